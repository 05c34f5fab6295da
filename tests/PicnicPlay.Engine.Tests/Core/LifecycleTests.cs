/*
 * Drives a real GameEngine by hand and checks when it calls a component's callbacks, when
 * destroyed objects go, how a throwing callback is treated and what a scene load keeps. Each test
 * builds its objects in a scene builder that runs while LoadFirst is called, so locals captured
 * there are set once it returns. After that, time moves only through Tick. Recorder and the ticker
 * components append a line per callback to a list, and most checks compare the whole list, so a
 * missing, extra or misplaced call fails the test.
 */
using PicnicPlay.Engine;

namespace PicnicPlay.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The prefix is read when a callback runs, not when the component is added. A Label set after
    /// AddComponent therefore still shows in the Awake entry, provided Awake has not run yet.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        protected internal override void Awake() => Calls.Add(Label + "Awake");
        protected internal override void OnEnable() => Calls.Add(Label + "OnEnable");
        protected internal override void Start() => Calls.Add(Label + "Start");
        protected internal override void Update() => Calls.Add(Label + "Update");
        protected internal override void OnDisable() => Calls.Add(Label + "OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + "OnDestroy");
    }

    private static GameEngine Boot(Action<GameEngine> scene)
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        engine.Scenes.Register("Test", scene);
        engine.Scenes.LoadFirst();
        return engine;
    }

    [Fact]
    public void SceneObjects_AwakeAfterTreeIsBuilt_ThenStartBeforeFirstUpdate()
    {
        Recorder? r = null;
        var fieldSeenInAwake = "";
        var engine = Boot(e =>
        {
            var go = new GameObject(e, "a");
            r = go.AddComponent<Recorder>();
            r.Label = "a.";
            // AddComponent has returned and Label is set, yet the list must still be empty: Awake
            // waits until the builder has finished, so it can rely on fields and objects set up
            // there.
            fieldSeenInAwake = r.Calls.Count == 0 ? "none yet" : "already";
        });
        Assert.Equal("none yet", fieldSeenInAwake);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, r!.Calls);
        engine.Tick(0.016f);
        // The second frame adds only "a.Update", which shows that Start is not repeated.
        engine.Tick(0.016f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update" }, r.Calls);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndGoneFromScansNextFrame()
    {
        GameObject? victim = null;
        var engine = Boot(e => { victim = new GameObject(e, "victim"); victim.AddComponent<Recorder>(); });
        engine.Tick(0.016f);
        engine.Destroy(victim!);
        // Destroy only marks the object here. It can still be found and counts as alive until the
        // next Tick ends.
        Assert.NotNull(engine.Find("victim"));
        Assert.True(victim!.IsAlive);
        engine.Tick(0.016f);
        Assert.Null(engine.Find("victim"));
        Assert.False(victim.IsAlive);
        // The second Update comes from the frame that follows the Destroy call: a doomed object
        // still gets its full frame, and only then OnDisable and OnDestroy.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" },
            RecorderOf(victim).Calls);
    }

    /// <summary>
    /// The Recorder must be the first component added to the object, or the cast throws. The list
    /// can still be read after the object is destroyed, which the test above needs.
    /// </summary>
    private static Recorder RecorderOf(GameObject go) => (Recorder)go.ComponentList[0];

    /// <summary>Per-frame callbacks by kind, written to one shared record.</summary>
    private class Ticker : Component
    {
        /// <summary>
        /// Must be set in the scene builder, before the first frame, because the callbacks use it
        /// without a null check.
        /// </summary>
        public List<string>? Record;
        protected internal override void FixedUpdate() => Record!.Add(GameObject.Name + ".Fixed");
    }

    private class UpdateTicker : Ticker
    {
        protected internal override void Update() => Record!.Add(GameObject.Name + ".Update");
    }

    /// <summary>
    /// Declares no Update of its own, so it is reached only if the engine also honours an override
    /// made in a base class.
    /// </summary>
    private sealed class InheritedUpdateTicker : UpdateTicker;

    private sealed class LateTicker : Component
    {
        public List<string>? Record;
        protected internal override void LateUpdate() => Record!.Add(GameObject.Name + ".Late");
    }

    /// <summary>
    /// Overrides nothing and must leave no trace in the record.
    /// </summary>
    private sealed class Still : Component;

    [Fact]
    public void FrameCallbacks_ReachEveryOverride_InheritedOnesToo_InTheOrderComponentsWereAdded()
    {
        var record = new List<string>();
        var engine = TestEngine.Boot(e =>
        {
            new GameObject(e, "still").AddComponent<Still>();
            // Added before the other recording objects but expected last: the kind of callback
            // decides the order first, and the order of adding counts only within one kind.
            new GameObject(e, "late").AddComponent<LateTicker>().Record = record;
            new GameObject(e, "inherited").AddComponent<InheritedUpdateTicker>().Record = record;
            new GameObject(e, "fixed").AddComponent<Ticker>().Record = record;
            new GameObject(e, "update").AddComponent<UpdateTicker>().Record = record;
        });
        // A frame of one fixed step makes each FixedUpdate appear exactly once, ahead of the
        // Update entries.
        engine.Tick(TestEngine.StepFrame);
        Assert.Equal(new[]
        {
            "inherited.Fixed", "fixed.Fixed", "update.Fixed",
            "inherited.Update", "update.Update",
            "late.Late",
        }, record);
    }

    [Fact]
    public void ThrowingUpdate_IsLoggedWithComponentAndCallback_AndFrameGoesOn()
    {
        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log });
        Recorder? after = null;
        engine.Scenes.Register("T", e =>
        {
            // The thrower must be added before the recorder. Its Update then runs first, and the
            // recorder's Update shows that the loop went on past the exception.
            new GameObject(e, "bad").AddComponent<Thrower>();
            after = new GameObject(e, "good").AddComponent<Recorder>();
        });
        engine.Scenes.LoadFirst();
        engine.Tick(0.016f);
        Assert.Contains("Update", after!.Calls);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Thrower on 'bad' threw in Update"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void SetActive_RunsDisableAndEnable_AndStartOnlyOnce()
    {
        Recorder? r = null;
        GameObject? go = null;
        var engine = Boot(e => { go = new GameObject(e, "x"); r = go.AddComponent<Recorder>(); });
        engine.Tick(0.016f);
        go!.SetActive(false);
        engine.Tick(0.016f);
        go.SetActive(true);
        engine.Tick(0.016f);
        // Frame one gives Start and Update, frame two gives no Update because the object is
        // inactive, and frame three gives Update without a second Start.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, r!.Calls);
    }

    [Fact]
    public void LoadScene_ReplacesSceneObjects_ButKeepsSurvivors()
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        engine.Scenes.Register("A", e =>
        {
            var keep = new GameObject(e, "keeper");
            // The mark is what carries "keeper" into scene B; "onlyA" is built by the same builder
            // without it and goes.
            e.MarkSurvivesLoads(keep);
            new GameObject(e, "onlyA");
        });
        engine.Scenes.Register("B", e => new GameObject(e, "onlyB"));
        engine.Scenes.LoadFirst();
        engine.Scenes.LoadScene("B");
        // LoadScene only files a request. The old scene stays whole until the end of the next
        // Tick.
        Assert.NotNull(engine.Find("onlyA"));
        engine.Tick(0.016f);
        Assert.Null(engine.Find("onlyA"));
        Assert.NotNull(engine.Find("onlyB"));
        Assert.NotNull(engine.Find("keeper"));
        Assert.Equal("B", engine.Scenes.ActiveSceneName);
    }
}
