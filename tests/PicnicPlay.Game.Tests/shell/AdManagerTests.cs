/*
 * Checks AdManager, which picks the first scene, removes the splash view and passes calls on to
 * the host. ScriptedHost answers from its Answers table and records what it is asked in Calls, so
 * most tests step a few frames and then count or compare those records. The manager is reached
 * through a static instance that outlives scene loads, and a reward callback waits in it until the
 * host says the video has finished.
 */
using PicnicPlay.Engine;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.shell;

public class AdManagerTests
{
    /// <summary>Stand-ins so routing to a scene not built yet can be observed.</summary>
    private static void RoutingTargets(GameEngine e)
    {
        // A scene that is already registered is kept; only a missing name gets the empty marker
        // scene, so routing has somewhere to go.
        foreach (var name in new[] { "Garden", "Start" })
            if (!e.Scenes.IsRegistered(name)) e.Scenes.Register(name, eng => new GameObject(eng, name + "Marker"));
    }

    [Theory]
    [InlineData(true, "Garden")]
    [InlineData(false, "Start")]
    public void StartUp_RoutesByCommentSwitch_OnFirstFrame(bool commentOpen, string expected)
    {
        var host = new ScriptedHost();
        host.Answers["isCommentOpen"] = commentOpen;
        using var game = new GameHarness(host, extraScenes: RoutingTargets);
        // Building the harness only loads the boot scene; the question to the host and the move to
        // the next scene come with the first step.
        Assert.Equal(BootScene.Name, game.Scene);
        game.Step();
        Assert.Equal(expected, game.Scene);
        Assert.Equal(AdManager.TARGET_FRAME_RATE, game.Engine.TargetFrameRate);
        Assert.True(Settings.isAndroid);
    }

    [Fact]
    public void Splash_IsRemovedExactlyOnce_OnTheThirdFrame()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        game.Step(2);
        Assert.Equal(0, game.Host.CountOf("removeSplashView"));
        game.Step();
        Assert.Equal(1, game.Host.CountOf("removeSplashView"));
        game.Step(30);
        Assert.Equal(1, game.Host.CountOf("removeSplashView"));
    }

    [Fact]
    public void LoadingFirstSceneAgain_LeavesOneManager_AndDoesNotRouteAgain()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        game.Step(5);
        var first = AdManager.instance;
        game.Engine.Scenes.LoadScene(BootScene.Name);
        game.Step(5);
        // The scene stays on boot because the surviving manager has already routed once; a second
        // routing would also have asked isCommentOpen again.
        Assert.Equal(BootScene.Name, game.Scene);
        Assert.Same(first, AdManager.instance);
        Assert.Single(game.Engine.FindAll<AdManager>());
        Assert.Equal(1, game.Host.CountOf("isCommentOpen"));
    }

    [Fact]
    public void Init_CallsHostOnce()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        AdManager.instance!.init();
        AdManager.instance.init();
        Assert.Equal(1, game.Host.CountOf("initAds"));
    }

    [Fact]
    public void RewardedVideo_NotReady_ReturnsFalse_ButReplacesCallback()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        var paid = new List<string>();
        Assert.True(AdManager.instance!.showRewardedAd("hint", () => paid.Add("first")));
        game.Host.Answers["isVideoReady"] = false;
        // The refused request starts no video, yet its callback takes the place of the waiting
        // one. When the "hint" video ends, it is therefore "second" that gets paid.
        Assert.False(AdManager.instance.showRewardedAd("heart", () => paid.Add("second")));
        Assert.Equal(1, game.Host.CountOf("playVideo"));
        Assert.Equal("hint", game.Host.Calls.Single(c => c.Method == "playVideo").Args[0]);

        game.Host.FinishVideo();
        game.Step();
        Assert.Equal(new[] { "second" }, paid);
    }

    [Fact]
    public void VideoFinished_Twice_PaysOnce()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        var paid = 0;
        AdManager.instance!.showRewardedAd("heart", () => paid++);
        game.Host.FinishVideo();
        // Both reports arrive before a frame has run, and still the callback may run only once, or
        // one video would pay two rewards.
        game.Host.FinishVideo();
        game.Step(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Facade_ForwardsEveryCallWithItsValues_AndCachesNoAnswer()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        var ad = AdManager.instance!;
        // Drops the calls made during start-up, so the list compared below begins with gamePause.
        game.Host.Calls.Clear();
        ad.gamePause(Settings.GAME_PASS, "12");
        ad.setBannerVisibility(true);
        ad.setBannerVisibility(false);
        ad.setBannerBottom(true);
        ad.showPrivacy(2);
        ad.UEvent("prompt_diff", "show");
        ad.UEvent("solo");
        ad.exit();
        game.Host.Answers["isDebug"] = true;
        Assert.True(ad.isDebug());
        // The answer changes between two identical questions. Getting the new one, with two
        // isDebug() entries in the list, shows that the host is asked each time.
        game.Host.Answers["isDebug"] = false;
        Assert.False(ad.isDebug());

        var calls = game.Host.Calls.Select(c => c.Method + "(" + string.Join(",", c.Args) + ")").ToArray();
        Assert.Equal(new[]
        {
            "gamePause(1,12)", "showBanner()", "hideBanner()", "setBannerBottom(True)", "showPrivacy(2)",
            "uEvent(prompt_diff,show)", "uEvent(solo)", "esc()", "isDebug()", "isDebug()",
        }, calls);
    }

    [Fact]
    public void MissingHost_FailsStartUp_WithALoggedError()
    {
        using var game = new GameHarness(extraScenes: RoutingTargets);
        game.Step();
        HostPlayer.currentActivity = null;
        // The host is taken away first and the statics are reset next, so that the reloaded boot
        // scene has to start a new manager without a host instead of keeping the old one.
        GameStatics.ResetAll();
        game.Engine.Scenes.LoadScene(BootScene.Name);
        game.Step(3);
        Assert.Contains(game.Errors, e => e.Contains("AdManager") && e.Contains("No host activity"));
    }
}
