using System.Numerics;
using PicnicPlay.Assets;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Game;
using PicnicPlay.Game.platform;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>The real game's start-up and reward path talking to the desktop host, as the executable wires them.</summary>
[Collection(GameStaticsCollection.Name)]
public class GameWithDesktopHostTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string _data = Directory.CreateTempSubdirectory("pp-game-").FullName;
    private GameEngine _engine = null!;
    private DesktopHost _host = null!;

    public GameWithDesktopHostTests() => Boot(new HostSettings());

    private void Boot(HostSettings settings)
    {
        GameStatics.ResetAll();
        // Frames here take no wall time: slow work is done when asked for, not left to worker threads.
        _engine = new GameEngine(new EngineOptions { Log = new MemoryLog(), DataPath = _data, WorkInBackground = false });
        AssetLibrary.Install(_engine);
        GameSetup.Install(_engine);
        _host = new DesktopHost(_engine, settings, _data);
        HostPlayer.currentActivity = _host;
        _engine.Scenes.LoadFirst();
    }

    public void Dispose()
    {
        HostPlayer.currentActivity = null;
        GameStatics.ResetAll();
        Directory.Delete(_data, recursive: true);
    }

    private void Step(float dt)
    {
        _host.Update(dt);
        _engine.Tick(dt);
    }

    [Fact]
    public void StartUp_RemovesTheSplashOnTheThirdFrame()
    {
        Step(Frame);
        Step(Frame);
        Assert.False(_host.Splash.Removed);
        Step(Frame);
        Assert.True(_host.Splash.Removed);
    }

    [Fact]
    public void RewardedVideo_WatchedToTheEnd_PaysTheGamesCallbackOnce()
    {
        Step(Frame);
        var paid = 0;
        Assert.True(AdManager.instance!.showRewardedAd("hint", () => paid++));
        Assert.True(_host.Video.IsOpen);
        for (var t = 0f; t < VideoOverlay.Duration + 1f; t += Frame) Step(Frame);
        Assert.Equal(1, paid);
        Assert.False(_host.Video.IsOpen);
    }

    [Fact]
    public void RewardedVideo_ClosedEarly_PaysNothing()
    {
        Step(Frame);
        var paid = 0;
        AdManager.instance!.showRewardedAd("heart", () => paid++);
        Step(1f);
        Assert.True(_host.HandleBackKey());
        for (var t = 0f; t < VideoOverlay.Duration + 1f; t += Frame) Step(Frame);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void AdsOn_TheEntryKeyAndTheSelectsBackKeyAreClearOfTheBanner_AndTapsTakeTheRouteToTheTitle()
    {
        Boot(new HostSettings { Ads = true });
        // The splash takes every touch until it has gone.
        while (_host.Splash.IsVisible) Step(Frame);
        Assert.True(_host.Banner.Visible);
        var entry = _engine.Find("btn_entry")!;
        Assert.True(entry.ActiveInHierarchy);
        // The prompt is open on the first visit; answer no so the hub takes touches again.
        Tap(CentreOf(_engine.Find("diff_entry")!.Transform.Find("dialog/bg/no")!.GameObject));
        for (var i = 0; i < 30; i++) Step(Frame);

        AssertClearOfTheBanner(entry);
        Tap(CentreOf(entry));
        for (var i = 0; i < 5; i++) Step(Frame);
        Assert.Equal("LevelSelect", _engine.Scenes.ActiveSceneName);

        // The banner stays up here: the back key must take taps on the small levels and the big ones.
        Assert.True(_host.Banner.Visible);
        var back = _engine.Find("btn_back")!;
        AssertClearOfTheBanner(back);
        Tap(CentreOf(back));
        Assert.True(_engine.Find("bigLevelGroup")!.ActiveInHierarchy);
        Tap(CentreOf(back));
        for (var i = 0; i < 5; i++) Step(Frame);
        Assert.Equal("Main", _engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Puzzle_WonWhileNothingCanBeWritten_StillOpensTheDialogAndPays_AndEverythingIsWrittenOnceItCan()
    {
        var events = Path.Combine(_data, HostEventLog.FileName);
        var prefsTemp = AtomicFile.TempPathFor(Path.Combine(_data, PersistentStore.FileName));
        Directory.CreateDirectory(events);
        Directory.CreateDirectory(prefsTemp);
        // The splash takes every touch until it has gone.
        while (_host.Splash.IsVisible) Step(Frame);
        Settings.current_level = 0;
        _engine.Scenes.LoadScene(MainGameScript.SCENE_NAME);
        Step(Frame);
        Step(Frame);
        var script = _engine.FindFirst<MainGameScript>()!;
        var gold = Settings.getGold();
        foreach (var r in script.rects)
        {
            var world = script.leftImage!.Transform.TransformPoint(new Vector3(r.X, r.Y, 0));
            Tap(new Vector2(world.X, world.Y));
        }
        for (var i = 0; i < 120; i++) Step(Frame);

        Assert.NotNull(_engine.Find(MainGameScript.SUCCESS_DIALOG));
        Assert.Equal(gold + MainGameScript.GOLD_PER_WIN, Settings.getGold());
        var log = (MemoryLog)_engine.Log;
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(HostEventLog.FileName));
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("Saving settings"));
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains(" threw "));

        Directory.Delete(events);
        Directory.Delete(prefsTemp);
        for (var t = 0f; t < PersistentStore.RetrySeconds + 1f; t += Frame) Step(Frame);
        Assert.Equal(gold + MainGameScript.GOLD_PER_WIN, new PersistentStore(_data, new MemoryLog()).GetInt(Settings.GOLD_KEY));
        // The pass that waited goes out, first, with the next event.
        Assert.True(_host.Events.Waiting > 0);
        AdManager.instance!.UEvent("reward", "hint");
        var lines = File.ReadAllLines(events);
        Assert.Contains("\"state\":1", lines[0]);
        Assert.Contains("reward", lines[^1]);
    }

    [Fact]
    public void Title_BackKey_AsksBeforeClosing_AndLeaveCloses()
    {
        while (_host.Splash.IsVisible) Step(Frame);
        _engine.Scenes.LoadScene("Main");
        for (var i = 0; i < 10; i++) Step(Frame);
        PressBackKey();
        Assert.True(_host.Quit.IsOpen);
        Assert.False(_engine.QuitRequested);

        // The back key again means stay; the title keeps going.
        PressBackKey();
        Assert.False(_host.Quit.IsOpen);
        Assert.False(_engine.QuitRequested);
        Assert.Equal("Main", _engine.Scenes.ActiveSceneName);

        PressBackKey();
        Tap(HostLayout.QuitLeave(_engine.ScreenWidth, _engine.ScreenHeight).Center);
        Assert.True(_engine.QuitRequested);
    }

    /// <summary>The back key as the window feeds it: the host first, then the game when the host passes.</summary>
    private void PressBackKey()
    {
        if (!_host.HandleBackKey()) _engine.Input.PressKey(PicnicPlay.Engine.Input.Key.Escape);
        Step(Frame);
        Step(Frame);
    }

    private void AssertClearOfTheBanner(GameObject go)
    {
        var rect = go.RectTransform.Rect;
        var top = _engine.Renderer.LocalToScreen(go.Transform, new Vector2(rect.X, rect.YMax)).Y;
        Assert.True(top <= _engine.ScreenHeight - HostLayout.BannerHeight, $"{go.Name} reaches {top}, under the banner");
    }

    private Vector2 CentreOf(GameObject go)
    {
        var r = go.RectTransform.Rect;
        return _engine.Renderer.LocalToScreen(go.Transform, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>A press and release as the window feeds them: the host first, then the game when the host passes.</summary>
    private void Tap(Vector2 at)
    {
        foreach (var held in new[] { true, false })
        {
            if (!_host.HandlePointer(at, held)) _engine.Input.SetPointer(at, held);
            Step(Frame);
        }
    }
}
