using PicnicPlay.Assets;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Game;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>The real game's start-up and reward path talking to the desktop host, as the executable wires them.</summary>
[Collection(GameStaticsCollection.Name)]
public class GameWithDesktopHostTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string _data = Directory.CreateTempSubdirectory("pp-game-").FullName;
    private readonly GameEngine _engine;
    private readonly DesktopHost _host;

    public GameWithDesktopHostTests()
    {
        GameStatics.ResetAll();
        _engine = new GameEngine(new EngineOptions { Log = new MemoryLog(), DataPath = _data });
        AssetLibrary.Install(_engine);
        GameSetup.Install(_engine);
        _host = new DesktopHost(_engine, new HostSettings(), _data);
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
}
