/*
 * Exercises a scene registered with two path lists besides its builder: the switch waits for the
 * first, while the second names art that may be made ahead. Boot opens "Select", whose Counter
 * shows whether the old scene still runs, and registers "Puzzle" with such lists and "Plain"
 * without. SlowProvider never finishes work by itself, so a test decides the moment of readiness
 * by adding a path to Done. The tests cover needs that become ready, needs that never do, and a
 * newer request that overtakes a waiting one.
 */
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Engine.Tests.Core;

/// <summary>A scene with slow needs is switched to only once they are made; the scene before goes on meanwhile.</summary>
public class SceneNeedsTests
{
    /// <summary>Makes "Slow/…" paths only when told they are done, and notes what it was asked to prepare and how often it made each.</summary>
    private sealed class SlowProvider : IResourceProvider
    {
        public readonly List<string> Prepared = new();
        public readonly HashSet<string> Done = new();
        public readonly Dictionary<string, int> Made = new();

        public object? Load(string path, Type type)
        {
            // A path not yet seen counts as 0, so its first load stores 1 and any repeated making
            // shows as 2 or more.
            Made[path] = Made.GetValueOrDefault(path) + 1;
            return new Sprite(path, new Texture(1, 1, new byte[4]), 1, 1);
        }

        /// <summary>
        /// "Art/frame" is ready at once, while "Slow/picture" is ready only after a test adds it to
        /// Done.
        /// </summary>
        public bool IsReady(string path) => !path.StartsWith("Slow/", StringComparison.Ordinal) || Done.Contains(path);
        /// <summary>
        /// Only notes the request. Readiness does not follow from it, so a scene can be kept
        /// waiting as long as a test likes.
        /// </summary>
        public void Prepare(string path) => Prepared.Add(path);
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// With waits false the engine does no background work, and pending needs do not hold a switch
    /// back. One frame has already run when this returns, so tests compare update counts with a
    /// value they read themselves.
    /// </summary>
    private static (GameEngine Engine, SlowProvider Provider, Counter OldScene, MemoryLog Log) Boot(bool waits = true)
    {
        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log, WorkInBackground = waits });
        var provider = new SlowProvider();
        engine.Resources.AddProvider(provider);
        var art = new TableResourceProvider();
        art.Add("Art/frame", () => new Sprite("frame", new Texture(1, 1, new byte[4]), 1, 1));
        engine.Resources.AddProvider(art);
        Counter? counter = null;
        engine.Scenes.Register("Select", e => counter = new GameObject(e, "select").AddComponent<Counter>());
        engine.Scenes.Register("Puzzle", e =>
        {
            new GameObject(e, "puzzle");
            // The builder loads the path itself, so Made has no entry for it as long as the switch
            // is held back.
            e.Resources.Load<Sprite>("Slow/picture");
            e.Resources.Load<Sprite>("Art/frame");
        }, () => new[] { "Slow/picture" }, () => new[] { "Art/frame" });
        engine.Scenes.Register("Plain", e => new GameObject(e, "plain"));
        engine.Scenes.LoadFirst();
        engine.Tick(0.1f);
        return (engine, provider, counter!, log);
    }

    [Fact]
    public void ASwitchWithItsNeedsPending_KeepsTheOldSceneRunning_AndSwitchesTheFrameTheyAreReady()
    {
        var (engine, provider, select, _) = Boot();
        engine.Scenes.LoadScene("Puzzle");
        Assert.Equal(new[] { "Slow/picture" }, provider.Prepared);
        // Nothing expected the scene, so its art is made now, to go up while it waits.
        var frame = engine.Resources.NextAhead;
        Assert.NotNull(frame);
        var before = select.Updates;
        for (var i = 0; i < 5; i++) engine.Tick(0.1f);
        Assert.True(engine.Scenes.IsWaiting);
        Assert.Equal("Select", engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.Find("select"));
        // Five frames must give exactly five more updates: the waiting switch neither pauses the
        // old scene nor runs it twice.
        Assert.Equal(before + 5, select.Updates);
        Assert.False(provider.Made.ContainsKey("Slow/picture"));

        provider.Done.Add("Slow/picture");
        engine.Tick(0.1f);
        Assert.Equal("Puzzle", engine.Scenes.ActiveSceneName);
        Assert.Null(engine.Find("select"));
        Assert.NotNull(engine.Find("puzzle"));
        Assert.False(engine.Scenes.IsWaiting);
        // The switch made it once, from what was prepared: nothing is made twice.
        Assert.Equal(1, provider.Made["Slow/picture"]);
        Assert.Same(frame, engine.Resources.Load<Sprite>("Art/frame")!.Texture);
    }

    [Fact]
    public void NeedsThatNeverComeReady_AreWaitedForOnlySoLong_ThenTheSceneOpensAndSaysSo()
    {
        var (engine, _, _, log) = Boot();
        engine.Scenes.LoadScene("Puzzle");
        var frames = 0;
        // The cap of 1000 frames, 100 seconds of engine time, ends the loop even if the scene
        // never opens; the assertion after it then fails instead of hanging the run.
        while (engine.Scenes.ActiveSceneName != "Puzzle" && frames < 1000)
        {
            engine.Tick(0.1f);
            frames++;
        }
        Assert.Equal("Puzzle", engine.Scenes.ActiveSceneName);
        // Time moves in frames of 0.1, so the switch can fall up to a frame away from the limit.
        // The margin of 0.15 allows one frame plus rounding.
        Assert.InRange(frames * 0.1f, SceneManager.MaxNeedsWait - 0.15f, SceneManager.MaxNeedsWait + 0.15f);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'Puzzle'") && m.Contains("Slow/picture"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALaterRequest_ReplacesOneStillWaiting_AndASwitchWithoutNeedsIsAtTheFramesEnd(bool waits)
    {
        var (engine, _, _, _) = Boot(waits);
        engine.Scenes.LoadScene("Puzzle");
        engine.Tick(0.1f);
        // "Slow/picture" is never marked done here. With background work the old scene therefore
        // stays, and without it "Puzzle" opens at the end of the first frame.
        Assert.Equal(waits ? "Select" : "Puzzle", engine.Scenes.ActiveSceneName);
        engine.Scenes.LoadScene("Plain");
        engine.Tick(0.1f);
        Assert.Equal("Plain", engine.Scenes.ActiveSceneName);
        // The waiting request for "Puzzle" must be dropped, not kept for later, once "Plain" has
        // taken its place.
        Assert.False(engine.Scenes.IsWaiting);
    }
}
