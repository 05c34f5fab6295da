using PicnicPlay.Engine;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.shell;

/// <summary>
/// Starts the app and is the one facade to the host: banners, rewarded videos, level results,
/// analytics and the build's switches. Every question goes to the host each time; nothing is cached.
/// </summary>
public sealed class AdManager : Component
{
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>The host's splash goes on this frame of ours, not the first.</summary>
    public const int SPLASH_FRAME = 3;

    public static AdManager? instance;

    public bool hasInited;
    public bool isLoading = true;
    public bool startGame;
    public bool hasRemoveSplash;
    public int a;
    public Action? videoCallback;
    public AndroidSDK? androidSDK;

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.TargetFrameRate = TARGET_FRAME_RATE;
        Settings.isAndroid = true;
        androidSDK = new AndroidSDK(Log);
        isLoading = false;
        Engine.MarkSurvivesLoads(GameObject);
        Engine.Scenes.SceneLoaded += DropReward;
    }

    protected override void OnDestroy()
    {
        if (instance == this) Engine.Scenes.SceneLoaded -= DropReward;
    }

    // A reward belongs to the scene that asked for the video: once it has gone, a late
    // end-of-video message would pay into objects that no longer exist.
    private void DropReward(string scene) => videoCallback = null;

    protected override void Update()
    {
        if (!hasRemoveSplash)
        {
            a++;
            if (a >= SPLASH_FRAME)
            {
                hasRemoveSplash = true;
                removeSplash();
            }
        }
        if (!startGame && !isLoading)
        {
            startGame = true;
            AudioManager.instance!.PlayBGM();
            Engine.Scenes.LoadScene(PlayersScript.route(FirstPlayScene()));
        }
    }

    private string FirstPlayScene()
    {
        if (Settings.isAndroid) return isCommentOpen() ? "Garden" : "Start";
        return isAdOpen() ? "LevelSelect" : "Garden";
    }

    public void setLoadFinished() => isLoading = false;

    public void init()
    {
        if (hasInited) return;
        hasInited = true;
        androidSDK!.initAdsAndroid();
    }

    public bool isCommentOpen() => androidSDK!.isCommentOpenAndroid();
    public void rate() => androidSDK!.rateAndroid();
    public bool isDebug() => androidSDK!.isDebugAndroid();
    public bool isTest() => androidSDK!.isTestAndroid();
    public bool isOppo() => androidSDK!.isOppoAndroid();
    public bool isHuawei() => androidSDK!.isHuaweiAndroid();
    public bool isSignIn() => androidSDK!.isSignInAndroid();
    public void gamePause(int state, string level) => androidSDK!.gamePauseAndroid(state, level);
    public void showPrivacy(int value) => androidSDK!.showPrivacyAndroid(value);
    public void removeSplash() => androidSDK!.removeSplashAndroid();

    /// <summary>Keeps the callback for when the video is watched; false (and no video) when none is ready.</summary>
    public bool showRewardedAd(string type, Action call)
    {
        videoCallback = call;
        if (!androidSDK!.isVideoReadyAndroid()) return false;
        androidSDK.playVideoAndroid(type);
        return true;
    }

    /// <summary>The host's word that a video was watched to the end; the reward is paid once.</summary>
    public void OnVideoFinish(string msg)
    {
        var call = videoCallback;
        // Cleared before the call, so a reward that asks for another video keeps the new callback.
        videoCallback = null;
        call?.Invoke();
    }

    public bool isVideoReady() => androidSDK!.isVideoReadyAndroid();
    public void setBannerVisibility(bool value) => androidSDK!.setBannerVisibility(value);
    public void setBannerBottom(bool value) => androidSDK!.setBannerBottomAndroid(value);
    public bool isAdOpen() => androidSDK!.isAdOpenAndroid();
    public void exit() => androidSDK!.escAndroid();
    public void UEvent(string name) => androidSDK!.uEvent(name);
    public void UEvent(string name, string param) => androidSDK!.uEvent(name, param);

    internal static void ResetStatics() => instance = null;
}
