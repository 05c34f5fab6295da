namespace PicnicPlay.Engine;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a transform and its components.
/// Destroying is deferred to the end of the frame; until then the object is still found by scans.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _destroyed;

    /// <summary>Makes a scene root in the engine's current scene.</summary>
    public GameObject(GameEngine engine, string name = "GameObject")
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        engine.Objects.AddRoot(this);
        engine.Objects.NoteCreated(this);
    }

    /// <summary>Makes a child of <paramref name="parent"/>, placed at its origin.</summary>
    public GameObject(string name, Transform parent)
    {
        Engine = parent.GameObject.Engine;
        Name = name;
        Transform = new Transform(this);
        Transform.AttachInitial(parent);
        Engine.Objects.NoteCreated(this);
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; private set; }

    /// <summary>Set once the survive-scene-loads mark was given to this root.</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>Destroy was called; the object goes at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The object is gone: destroyed at the end of an earlier frame.</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            Transform.MarkTreeChanged();
        }
    }

    /// <summary>False once the object has been destroyed; safe to ask of any stale reference.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    internal bool Created { get; set; }
    internal IReadOnlyList<Component> ComponentList => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        Transform.MarkTreeChanged();
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive || Engine.Objects.IsConstructing) return;
        if (now) Engine.Lifecycle.Activate(this);
        else Engine.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already made component (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c is INeedsRectTransform) EnsureRectTransform();
        c.Bind(this);
        _components.Add(c);
        Transform.MarkTreeChanged();
        Engine.Lifecycle.Register(c);
        if (ActiveInHierarchy && Created && !Engine.Objects.IsConstructing) Engine.Lifecycle.Activate(c);
    }

    /// <summary>Turns the plain transform into a rect transform, keeping place, values and children.</summary>
    public UI.RectTransform EnsureRectTransform()
    {
        if (Transform is UI.RectTransform rt) return rt;
        rt = new UI.RectTransform(this);
        rt.TakeOver(Transform);
        Transform = rt;
        return rt;
    }

    public UI.RectTransform RectTransform => EnsureRectTransform();

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        Transform.MarkTreeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Searches this object and then its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Transform.Path;
}
