using PicnicPlay.Engine.Audio;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Engine;

/// <summary>
/// One running game: its objects, scenes, clock, input, tweens, routines, physics, audio, store and
/// resources. Nothing here is static, so each test can boot its own. A backend calls
/// <see cref="Tick"/> once a frame and draws <see cref="Render"/>'s list.
///
/// Frame order: input and the idle clock, messages, Start of new components, fixed steps (FixedUpdate, triggers, fixed-step
/// routines), pointer events, Update, timed calls and routines, tweens, LateUpdate, audio, a retry of
/// a failed save, then the end-of-frame point: destroys, scene swap.
/// </summary>
public sealed class GameEngine
{
    private const float MaxFixedCatchUp = 0.25f;
    private float _fixedAccumulator;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new ConsoleLog();
        DataPath = options.DataPath;
        CachePath = options.CachePath;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Random = new Random(options.RandomSeed);
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Messages = new MessageQueue(this);
        WorkInBackground = options.WorkInBackground;
        Scenes = new SceneManager(this, options.WorkInBackground);
        Resources = new ResourceManager(Log);
        if (options.DataPath != null && AtomicFile.RemoveLeftovers(options.DataPath) is var leftovers and > 0)
            Log.Info($"Removed {leftovers} unfinished temporary file(s) left in {options.DataPath} by a run that was stopped mid-write.");
        Store = new PersistentStore(options.DataPath, Log);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, options.AudioOutput ?? new SilentAudioOutput());
        Events = new EventSystem(this);
        Renderer = new Renderer(this);
    }

    public ILog Log { get; }
    public string? DataPath { get; private set; }
    /// <summary>The folder for the disk cache of drawn art and made sounds; null when there is none.</summary>
    public string? CachePath { get; }

    /// <summary>Whether slow work (drawing art, a scene's needs) runs on worker threads; see <see cref="EngineOptions.WorkInBackground"/>.</summary>
    public bool WorkInBackground { get; }
    public Time Time { get; } = new();
    public Input.InputState Input { get; } = new();
    public IdleRest Idle { get; } = new();
    public Random Random { get; }
    public SceneManager Scenes { get; }
    public MessageQueue Messages { get; }
    public ResourceManager Resources { get; }
    public PersistentStore Store { get; private set; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public EventSystem Events { get; }
    public Renderer Renderer { get; }

    internal ObjectRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }
    internal Scheduler Scheduler { get; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Frames per second the backend should aim for; −1 lets it choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set when the game asked to close; the backend ends the process.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    private readonly TaskCompletionSource _firstScreenShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Done once the backend has put the first scene's content on screen. Start-up work that only
    /// later screens need waits for it, so it takes no core from the first one.
    /// </summary>
    public Task FirstScreenShown => _firstScreenShown.Task;

    /// <summary>Backend: the first frame with the first scene's content has been presented.</summary>
    public void NoteFirstScreenShown() => _firstScreenShown.TrySetResult();

    /// <summary>
    /// Moves the data path and the store to another folder (another child's): whatever the current
    /// store holds unsaved is written to its own file first, then the new folder's file is read.
    /// </summary>
    public void UseDataFolder(string folder)
    {
        if (Store.IsDirty) Store.Save();
        DataPath = folder;
        Store = new PersistentStore(folder, Log);
    }

    /// <summary>
    /// Backend: the process is about to end. Components that still hold unsaved work hear
    /// OnApplicationQuit and write it, then the store is written.
    /// </summary>
    public void Shutdown()
    {
        Lifecycle.RunAll(Callback.OnApplicationQuit);
        Store.Save();
    }

    /// <summary>After the window's drawable size changed, with the new size already in place.</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Backend: the window's drawable size in pixels.</summary>
    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenSizeChanged?.Invoke();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Tick(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Input.BeginFrame();
        Idle.Advance(deltaSeconds, Input.Touched);
        Messages.Deliver();
        Lifecycle.RunStarts();

        _fixedAccumulator = Math.Min(_fixedAccumulator + Time.DeltaTime, MaxFixedCatchUp);
        Time.InFixedStep = true;
        while (_fixedAccumulator >= Time.FixedDeltaTime)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Lifecycle.RunAll(Callback.FixedUpdate);
            Physics.Step();
            Scheduler.FixedStep();
        }
        Time.InFixedStep = false;

        Events.Process();
        Lifecycle.RunAll(Callback.Update);
        Scheduler.Update();
        Tweens.Update();
        Lifecycle.RunAll(Callback.LateUpdate);
        Audio.Update();
        Store.RetryIfFailed(Time.UnscaledDeltaTime);

        Objects.FlushDestroys();
        Scenes.ApplyPending();
        Lifecycle.Compact();
    }

    /// <summary>Builds this frame's draw list.</summary>
    public DrawList Render() => Renderer.BuildDrawList();

    public void Destroy(GameObject obj) => Objects.QueueDestroy(obj);
    public void Destroy(Component component) => Objects.QueueDestroy(component);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void MarkSurvivesLoads(GameObject obj) => Objects.MarkSurvivesLoads(obj);

    /// <summary>Builds a copy of a template under <paramref name="parent"/> and awakes it before returning.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Objects.BeginConstruction();
        try
        {
            var root = template.Build(this, parent);
            if (parent != null && root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
            return root;
        }
        finally
        {
            Objects.EndConstruction();
        }
    }

    /// <summary>Finds an active object by name, or by a path from a root ("Canvas/bg/yes").</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            for (var i = 0; i < Objects.RootCount; i++)
            {
                var r = Objects.GetRoot(i);
                if (r.Name != rootName || r.IsDestroyed) continue;
                var t = r.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        for (var i = 0; i < Objects.RootCount; i++)
        {
            var found = FindIn(Objects.GetRoot(i), nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindIn(c.GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every active object with the tag, in scene order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        ForEachActive(go => { if (go.Tag == tag) result.Add(go); });
        return result;
    }

    /// <summary>Every live component of a type on active objects, in scene order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        ForEachActive(go => go.GetComponents(result));
        return result;
    }

    public T? FindFirst<T>() where T : class
    {
        var all = FindAll<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Visits active objects depth first, survivors first; not for per-frame code.</summary>
    public void ForEachActive(Action<GameObject> visit)
    {
        for (var i = 0; i < Objects.RootCount; i++) Visit(Objects.GetRoot(i), visit);
    }

    private static void Visit(GameObject go, Action<GameObject> visit)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        visit(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, visit);
    }

    /// <summary>Number of scene roots, survivors first; for systems that walk the tree each frame.</summary>
    public int RootCount => Objects.RootCount;
    public GameObject GetRoot(int index) => Objects.GetRoot(index);

    internal void ReportException(Component c, string callback, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{SafePath(c)}' threw in {callback}: {e}");

    private static string SafePath(Component c)
    {
        try { return c.GameObject.Transform.Path; }
        catch (InvalidOperationException) { return "?"; }
    }
}
