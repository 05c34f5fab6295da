using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.shell;

/// <summary>The thin bridge that calls the host app's methods by name and hands back its answers untouched.</summary>
public sealed class AndroidSDK
{
    private readonly IHostActivity activity;

    /// <summary>Binds to the running host; without one, start-up cannot go on and the failure reaches the caller.</summary>
    public AndroidSDK()
    {
        activity = HostPlayer.currentActivity ?? throw new InvalidOperationException("No host activity is running.");
    }

    public void initAdsAndroid() => activity.Call("initAds");
    public void rateAndroid() => activity.Call("rate");
    public bool isDebugAndroid() => activity.Call<bool>("isDebug");
    public bool isTestAndroid() => activity.Call<bool>("isTest");
    public bool isOppoAndroid() => activity.Call<bool>("isOppo");
    public bool isHuaweiAndroid() => activity.Call<bool>("isHuawei");
    public bool isSignInAndroid() => activity.Call<bool>("isSignIn");
    public bool isCommentOpenAndroid() => activity.Call<bool>("isCommentOpen");
    public void showBannerAndroid() => activity.Call("showBanner");
    public void hideBannerAndroid() => activity.Call("hideBanner");
    public void removeSplashAndroid() => activity.Call("removeSplashView");
    public void escAndroid() => activity.Call("esc");
    public void setBannerBottomAndroid(bool value) => activity.Call("setBannerBottom", value);
    public void gamePauseAndroid(int state, string level) => activity.Call("gamePause", state, level);
    public bool isVideoReadyAndroid() => activity.Call<bool>("isVideoReady");
    public void playVideoAndroid(string type) => activity.Call("playVideo", type);
    public bool isAdOpenAndroid() => activity.Call<bool>("isAdOpen");
    public void showPrivacyAndroid(int value) => activity.Call("showPrivacy", value);
    public void uEvent(string name) => activity.Call("uEvent", name);
    public void uEvent(string name, string param) => activity.Call("uEvent", name, param);

    public void setBannerVisibility(bool visible)
    {
        if (visible) showBannerAndroid();
        else hideBannerAndroid();
    }
}
