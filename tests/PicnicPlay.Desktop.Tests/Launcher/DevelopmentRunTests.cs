/*
 * Runs a DevelopmentRun beside an engine, frame by frame, to see when it opens the requested scene
 * and when its screenshot falls due. Boot builds the pair with three small scenes, and
 * FramesUntilDue ticks the engine before updating the run, so the run sees scene changes of the
 * same frame.
 */
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Tests.Launcher;

public class DevelopmentRunTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A boot scene that routes to "Start" on its first frame, the way the game's start-up does.</summary>
    private sealed class Router : Component
    {
        public string Target = "Start";
        protected override void Update()
        {
            // Target is cleared after the first request, so the scene is asked for only once.
            if (Target.Length == 0) return;
            Engine.Scenes.LoadScene(Target);
            Target = "";
        }
    }

    /// <summary>
    /// Boot is registered first because LoadFirst opens it, and the run is created before that
    /// load. With routes false nothing ever leaves Boot.
    /// </summary>
    private static (GameEngine, DevelopmentRun) Boot(LaunchOptions options, bool routes = true)
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        engine.Scenes.Register("Boot", e =>
        {
            var go = new GameObject(e, "AdManager");
            if (routes) go.AddComponent<Router>();
        });
        engine.Scenes.Register("Start", _ => { });
        engine.Scenes.Register("Garden", _ => { });
        var run = new DevelopmentRun(engine, options);
        engine.Scenes.LoadFirst();
        return (engine, run);
    }

    /// <summary>
    /// Returns the number of frames run, counted from 1, or -1 when the limit passes with nothing
    /// due.
    /// </summary>
    private static int FramesUntilDue(GameEngine engine, DevelopmentRun run, int limit)
    {
        for (var i = 1; i <= limit; i++)
        {
            engine.Tick(Frame);
            run.Update(Frame);
            if (run.ScreenshotDue) return i;
        }
        return -1;
    }

    [Fact]
    public void Screenshot_IsDueTheDelayAfterTheRoutedSceneOpened()
    {
        var (engine, run) = Boot(new LaunchOptions { ScreenshotPath = "/tmp/x.png", ScreenshotAfter = 1f });
        Assert.Equal("Boot", run.BootScene);
        var frames = FramesUntilDue(engine, run, 300);
        Assert.Equal("Start", engine.Scenes.ActiveSceneName);
        // The routed scene opens at the end of the first frame; one second of frames follows.
        Assert.InRange(frames, 60, 62);
        run.MarkTaken();
        Assert.False(run.ScreenshotDue);
    }

    [Fact]
    public void Scene_OpensAfterRoutingAndTheClockStartsThere()
    {
        var (engine, run) = Boot(new LaunchOptions { Scene = "Garden", ScreenshotPath = "/tmp/x.png", ScreenshotAfter = 0.5f });
        var loaded = new List<string>();
        // Subscribed after Boot has loaded, so the list holds only the scenes that follow.
        engine.Scenes.SceneLoaded += loaded.Add;
        var frames = FramesUntilDue(engine, run, 300);
        Assert.Equal(new[] { "Start", "Garden" }, loaded);
        Assert.Equal("Garden", engine.Scenes.ActiveSceneName);
        // About one frame for Start, one for Garden and 0.5 * 60 = 30 of delay make 32, with one
        // frame of slack either way.
        Assert.InRange(frames, 31, 33);
    }

    [Fact]
    public void Scene_WithoutScreenshot_IsOpenedAndNothingIsEverDue()
    {
        var (engine, run) = Boot(new LaunchOptions { Scene = "Garden" });
        Assert.Equal(-1, FramesUntilDue(engine, run, 120));
        Assert.Equal("Garden", engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Routing_ThatNeverLeavesBoot_GoesOnFromBootAfterTheTimeout()
    {
        // A delay of 0 leaves the routing timeout as the only wait, so the frames counted measure
        // it, to within 0.05 s or three frames.
        var (engine, run) = Boot(new LaunchOptions { ScreenshotPath = "/tmp/x.png", ScreenshotAfter = 0f }, routes: false);
        var frames = FramesUntilDue(engine, run, 600);
        Assert.Equal("Boot", engine.Scenes.ActiveSceneName);
        Assert.InRange(frames * Frame, DevelopmentRun.RoutingTimeout - 0.05f, DevelopmentRun.RoutingTimeout + 0.05f);
    }
}
