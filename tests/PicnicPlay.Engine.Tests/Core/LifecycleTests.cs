using PicnicPlay.Engine;

namespace PicnicPlay.Engine.Tests.Core;

public class LifecycleTests
{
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
            fieldSeenInAwake = r.Calls.Count == 0 ? "none yet" : "already";
        });
        Assert.Equal("none yet", fieldSeenInAwake);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, r!.Calls);
        engine.Tick(0.016f);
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
        Assert.NotNull(engine.Find("victim"));
        Assert.True(victim!.IsAlive);
        engine.Tick(0.016f);
        Assert.Null(engine.Find("victim"));
        Assert.False(victim.IsAlive);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" },
            RecorderOf(victim).Calls);
    }

    private static Recorder RecorderOf(GameObject go) => (Recorder)go.ComponentList[0];

    [Fact]
    public void ThrowingUpdate_IsLoggedWithComponentAndCallback_AndFrameGoesOn()
    {
        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log });
        Recorder? after = null;
        engine.Scenes.Register("T", e =>
        {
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
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, r!.Calls);
    }

    [Fact]
    public void LoadScene_ReplacesSceneObjects_ButKeepsSurvivors()
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        engine.Scenes.Register("A", e =>
        {
            var keep = new GameObject(e, "keeper");
            e.MarkSurvivesLoads(keep);
            new GameObject(e, "onlyA");
        });
        engine.Scenes.Register("B", e => new GameObject(e, "onlyB"));
        engine.Scenes.LoadFirst();
        engine.Scenes.LoadScene("B");
        Assert.NotNull(engine.Find("onlyA"));
        engine.Tick(0.016f);
        Assert.Null(engine.Find("onlyA"));
        Assert.NotNull(engine.Find("onlyB"));
        Assert.NotNull(engine.Find("keeper"));
        Assert.Equal("B", engine.Scenes.ActiveSceneName);
    }
}
