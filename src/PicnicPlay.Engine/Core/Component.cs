using System.Collections;

namespace PicnicPlay.Engine;

/// <summary>
/// Base of everything attached to a scene object. Lifecycle, in order:
/// Awake (once, when the object is first active; after the whole tree of a scene or template is built),
/// OnEnable (each time it becomes active and enabled), Start (once, at the next frame's start, before
/// its first Update), then every frame FixedUpdate (per 0.02 s step), Update and LateUpdate;
/// OnDisable when it stops being active and enabled, OnDestroy at the end of the frame it was destroyed in;
/// OnApplicationQuit, on every started component, when the backend is about to end the process.
/// A callback that throws is logged with the component and callback name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public GameEngine Engine => GameObject.Engine;
    public Time Time => Engine.Time;
    public Input.InputState Input => Engine.Input;
    public ILog Log => Engine.Log;
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool IsDestroyed
    {
        get => _destroyed;
        set
        {
            _destroyed = value;
            MarkTreeChanged();
        }
    }
    internal bool IsDestroying { get; set; }

    /// <summary>Whether the engine calls its Update; toggling runs OnEnable / OnDisable while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            MarkTreeChanged();
            if (_gameObject == null || !GameObject.Created || !GameObject.ActiveInHierarchy) return;
            if (value) Engine.Lifecycle.Activate(this);
            else Engine.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>False once this component or its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject != null && !GameObject.IsDestroyed;

    internal void Bind(GameObject go) => _gameObject = go;

    private bool _destroyed;

    /// <summary>For a setter that changes how this object draws: its kept quads are stale.</summary>
    protected void MarkDrawChanged() => _gameObject?.Transform.MarkChanged();

    /// <summary>As <see cref="MarkDrawChanged"/>, for what may change the renderer's layers too (see <see cref="ObjectRegistry.TreeVersion"/>).</summary>
    protected void MarkTreeChanged() => _gameObject?.Transform.MarkTreeChanged();

    /// <summary>Sets a field the renderer's layers are found from (a sorting order), marking the tree changed when it changes.</summary>
    protected void SetTreeField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkTreeChanged();
    }

    /// <summary>As <see cref="MarkDrawChanged"/>, for what changes how everything under this object draws.</summary>
    protected void MarkSubtreeDrawChanged() => _gameObject?.Transform.MarkSubtreeChanged();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Destroys an object (or a component) at the end of this frame.</summary>
    public void Destroy(GameObject obj) => Engine.Destroy(obj);
    public void Destroy(Component c) => Engine.Destroy(c);

    /// <summary>Runs a template's factory and places the copy under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => Engine.Instantiate(template, parent);

    public GameObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    // Timed calls: a method of this component, found by name, run after a delay in game seconds.

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Engine.Scheduler.Invoke(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);
    public void CancelInvoke() => Engine.Scheduler.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    // Stepwise routines: iterators yielding null (next frame), Wait.FixedStep, a Seconds(s) or a WhileResting(s) wait.

    /// <summary>Starts the routine method of that name (a parameterless method returning IEnumerator).</summary>
    public Routine StartRoutine(string methodName) => Engine.Scheduler.StartRoutine(this, methodName, null);

    /// <summary>Starts a routine under a name, so that StopRoutine(name) ends it.</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Engine.Scheduler.StartRoutine(this, name, routine);

    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.StartRoutine(this, null, routine);

    /// <summary>Stops every routine of that name on this component.</summary>
    public void StopRoutine(string name) => Engine.Scheduler.StopRoutines(this, name);

    public void StopRoutine(Routine routine) => Engine.Scheduler.Stop(routine);

    public void StopAllRoutines() => Engine.Scheduler.StopRoutines(this, null);

    /// <summary>A pooled wait of <paramref name="seconds"/> game seconds, to yield from a routine.</summary>
    public object Seconds(float seconds) => Engine.Scheduler.Seconds(seconds);

    /// <summary>
    /// A wait to yield at the quiet point of an endless routine that decorates or shows the way: it
    /// goes on at once, unless nobody has touched the game for <paramref name="restAfter"/> seconds,
    /// in which case it goes on at the next touch.
    /// </summary>
    public object WhileResting(float restAfter = IdleRest.AmbientAfter) => Engine.Scheduler.WhileResting(restAfter);

    /// <summary>Queues a named message with one argument for this object, delivered between frames.</summary>
    public void SendMessage(GameObject target, string method, string? arg = null) => Engine.Messages.Send(target, method, arg);

    public override string ToString() => $"{GetType().Name} on '{(_gameObject == null ? "?" : GameObject.Transform.Path)}'";
}
