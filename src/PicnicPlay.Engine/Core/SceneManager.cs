namespace PicnicPlay.Engine;

/// <summary>A background scene load; the scene is swapped in only once activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;

    public string SceneName { get; }

    /// <summary>0.9 while held, 1 once the scene is in: the same numbers a loading bar expects.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
}

/// <summary>
/// Scenes registered by name as builder functions. A load replaces the current scene at the end of
/// the frame: every object that does not survive loads is destroyed and the new tree is built. A
/// scene registered with needs (resources that take long to make, such as a generated puzzle) has
/// them started on worker threads when it is asked for; the current scene goes on until they are
/// ready, or until <see cref="MaxNeedsWait"/> has passed, and then the switch happens. A scene
/// registered with its art can be expected: the scene likely to be opened next from the current one
/// has its art made, and put on the GPU by the backend, while the current one still shows.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Seconds a requested scene waits for its needs before it is built anyway (and its loads wait).</summary>
    public const float MaxNeedsWait = 3f;

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new();
    private readonly Dictionary<string, Func<IEnumerable<string>>> _needs = new();
    private readonly Dictionary<string, Func<IEnumerable<string>>> _art = new();
    private readonly List<string> _order = new();
    private string? _requested;
    private readonly List<string> _waitingFor = new();
    private float _waited;
    private SceneLoad? _background;
    // An unknown name is said once: a button pressed again and again needs no second line.
    private readonly HashSet<string> _unknownReported = new();

    private readonly bool _waitForNeeds;

    internal SceneManager(GameEngine engine, bool waitForNeeds)
    {
        _engine = engine;
        _waitForNeeds = waitForNeeds;
    }

    /// <summary>Name of the scene now shown ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    public IReadOnlyList<string> Names => _order;

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<string>? SceneLoaded;

    /// <param name="needs">Paths the scene will load that are slow to make, asked for when the scene is requested.</param>
    /// <param name="art">The sprites the scene draws that outlive it, loaded ahead when the scene is expected.</param>
    public void Register(string name, Action<GameEngine> build, Func<IEnumerable<string>>? needs = null, Func<IEnumerable<string>>? art = null)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = build;
        SetOrRemove(_needs, name, needs);
        SetOrRemove(_art, name, art);
    }

    private static void SetOrRemove(Dictionary<string, Func<IEnumerable<string>>> table, string name, Func<IEnumerable<string>>? paths)
    {
        if (paths != null) table[name] = paths;
        else table.Remove(name);
    }

    /// <summary>
    /// The current scene will likely open <paramref name="name"/> next (a level select its puzzle): the
    /// scene's art is loaded now, so it is drawn on workers and uploaded across the frames still to
    /// come, and the switch pays only for what is the scene's own. A scene registered without art
    /// has nothing made ahead, and what an earlier guess queued is dropped.
    /// </summary>
    public void Expect(string name) =>
        _engine.Resources.LoadAhead(_art.TryGetValue(name, out var art) ? art() : Array.Empty<string>());

    /// <summary>A scene has been asked for and waits for its needs while the current one goes on.</summary>
    public bool IsWaiting => _requested != null && _waitingFor.Count > 0;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. Unknown names are logged once and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            if (_unknownReported.Add(name))
                _engine.Log.Error($"LoadScene: no scene named '{name}' is registered; staying in '{ActiveSceneName}'.");
            return;
        }
        _requested = name;
        _waitingFor.Clear();
        _waited = 0f;
        if (!_waitForNeeds || !_needs.TryGetValue(name, out var needs)) return;
        foreach (var path in needs())
        {
            _engine.Resources.Prepare(path);
            _waitingFor.Add(path);
        }
        // A scene nothing expected still has its art made and uploaded while it waits for its needs.
        if (_waitingFor.Count > 0 && _art.ContainsKey(name)) Expect(name);
    }

    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            if (_unknownReported.Add(name)) _engine.Log.Error($"LoadSceneAsync: no scene named '{name}' is registered.");
            return null;
        }
        _background = new SceneLoad(name);
        return _background;
    }

    /// <summary>Builds the first registered scene at once; the engine's first frame follows.</summary>
    public void LoadFirst()
    {
        if (_order.Count == 0) throw new InvalidOperationException("No scene is registered.");
        Swap(_order[0]);
    }

    /// <summary>The end-of-frame point where a requested or released background load takes effect.</summary>
    internal void ApplyPending()
    {
        if (_background != null)
        {
            if (_background.AllowSceneActivation)
            {
                var load = _background;
                _background = null;
                _requested = null;
                Swap(load.SceneName);
                load.Progress = 1f;
                load.IsDone = true;
                return;
            }
            _background.Progress = 0.9f;
        }
        if (_requested == null || !NeedsReady()) return;
        var name = _requested;
        _requested = null;
        Swap(name);
    }

    private bool NeedsReady()
    {
        for (var i = _waitingFor.Count - 1; i >= 0; i--)
            if (_engine.Resources.IsReady(_waitingFor[i])) _waitingFor.RemoveAt(i);
        if (_waitingFor.Count == 0) return true;
        _waited += _engine.Time.UnscaledDeltaTime;
        if (_waited < MaxNeedsWait) return false;
        _engine.Log.Warning($"LoadScene: '{_requested}' still waits for {_waitingFor[0]} after {MaxNeedsWait} s; opening it anyway.");
        _waitingFor.Clear();
        return true;
    }

    private void Swap(string name)
    {
        _engine.Objects.UnloadScene();
        _engine.Resources.ReleaseSceneResources();
        ActiveSceneName = name;
        // A new scene shows its loops from the start, whoever asked for it.
        _engine.Idle.Wake();
        _engine.Objects.BeginConstruction();
        try
        {
            _builders[name](_engine);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            _engine.Objects.EndConstruction();
        }
        SceneLoaded?.Invoke(name);
    }
}
