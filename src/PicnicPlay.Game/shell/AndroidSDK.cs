using PicnicPlay.Engine;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.shell;

/// <summary>
/// The thin bridge that calls the host app's methods by name and hands back its answers untouched.
/// A host that throws (a missing method, a failure of its own, no answer where one is due) must not
/// stop the game: the failure is logged once for that method, a question is answered false, and
/// play goes on.
/// </summary>
public sealed class AndroidSDK
{
    private readonly IHostActivity activity;
    private readonly ILog log;
    private readonly HashSet<string> failed = new();

    /// <summary>Binds to the running host; without one, start-up cannot go on and the failure reaches the caller.</summary>
    public AndroidSDK(ILog log)
    {
        activity = HostPlayer.currentActivity ?? throw new InvalidOperationException("No host activity is running.");
        this.log = log;
    }

    public void initAdsAndroid() => Call("initAds");
    public void rateAndroid() => Call("rate");
    public bool isDebugAndroid() => Ask("isDebug");
    public bool isTestAndroid() => Ask("isTest");
    public bool isOppoAndroid() => Ask("isOppo");
    public bool isHuaweiAndroid() => Ask("isHuawei");
    public bool isSignInAndroid() => Ask("isSignIn");
    public bool isCommentOpenAndroid() => Ask("isCommentOpen");
    public void showBannerAndroid() => Call("showBanner");
    public void hideBannerAndroid() => Call("hideBanner");
    public void removeSplashAndroid() => Call("removeSplashView");
    public void escAndroid() => Call("esc");
    public void setBannerBottomAndroid(bool value) => Call("setBannerBottom", value);
    public void gamePauseAndroid(int state, string level) => Call("gamePause", state, level);
    public bool isVideoReadyAndroid() => Ask("isVideoReady");
    public void playVideoAndroid(string type) => Call("playVideo", type);
    public bool isAdOpenAndroid() => Ask("isAdOpen");
    public void showPrivacyAndroid(int value) => Call("showPrivacy", value);
    public void uEvent(string name) => Call("uEvent", name);
    public void uEvent(string name, string param) => Call("uEvent", name, param);

    public void setBannerVisibility(bool visible)
    {
        if (visible) showBannerAndroid();
        else hideBannerAndroid();
    }

    private void Call(string method, params object[] args)
    {
        try
        {
            activity.Call(method, args);
        }
        catch (Exception e)
        {
            Failed(method, e);
        }
    }

    private bool Ask(string method)
    {
        try
        {
            return activity.Call<bool>(method);
        }
        catch (Exception e)
        {
            Failed(method, e);
            return false;
        }
    }

    private void Failed(string method, Exception e)
    {
        if (!failed.Add(method)) return;
        log.Error($"The host's '{method}' failed ({e.GetType().Name}: {e.Message}); the game goes on without it. Later failures of it are not logged.");
    }
}
