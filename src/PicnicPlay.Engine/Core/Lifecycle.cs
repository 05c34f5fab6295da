namespace PicnicPlay.Engine;

/// <summary>
/// Runs component callbacks in lifecycle order and keeps the lists of live components that the
/// frame walks. The lists only grow during a frame (new components wait for their Start) and are
/// compacted at the end of the frame, so nothing is mutated while it is being walked.
/// A per-frame callback walks only the components whose class has one, so thousands of still
/// objects with none cost the frame nothing here.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameEngine _engine;
    private readonly List<Component> _live = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private bool _needsCompaction;

    public Lifecycle(GameEngine engine) => _engine = engine;

    public int LiveCount => _live.Count;

    public void Register(Component c)
    {
        _live.Add(c);
        var frame = FrameCallbackLookup.Of(c.GetType());
        if ((frame & FrameCallbacks.Fixed) != 0) _fixedUpdates.Add(c);
        if ((frame & FrameCallbacks.Update) != 0) _updates.Add(c);
        if ((frame & FrameCallbacks.Late) != 0) _lateUpdates.Add(c);
    }

    /// <summary>Activates one object's own components (Awake, then OnEnable), not its children.</summary>
    public void ActivateSelf(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && go.ActiveInHierarchy) Activate(c);
        }
    }

    /// <summary>The object (and every child that is active itself) just became active in the hierarchy.</summary>
    public void Activate(GameObject go)
    {
        go.Created = true;
        ActivateSelf(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Activate(child);
        }
    }

    public void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, Callback.Awake);
            // Awake may have deactivated or destroyed its own object.
            if (!c.GameObject.ActiveInHierarchy || c.IsDestroying) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, Callback.OnEnable);
            if (!c.Started) _pendingStart.Add(c);
        }
    }

    /// <summary>The object just stopped being active in the hierarchy: OnDisable down the subtree, routines end.</summary>
    public void Deactivate(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            _engine.Scheduler.StopRoutines(c, null);
            Disable(c);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    public void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, Callback.OnDisable);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroying = true;
        Disable(c);
        _engine.Scheduler.Forget(c);
        if (c.Awoken) Call(c, Callback.OnDestroy);
        c.IsDestroyed = true;
        _needsCompaction = true;
    }

    /// <summary>Start for every component enabled since the last call, before its first update.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, Callback.Start);
        }
        _pendingStart.Clear();
    }

    public void RunAll(Callback callback)
    {
        var list = callback switch
        {
            Callback.FixedUpdate => _fixedUpdates,
            Callback.Update => _updates,
            Callback.LateUpdate => _lateUpdates,
            _ => _live,
        };
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.Started && !c.IsDestroyed && c.EnabledCalled) Call(c, callback);
        }
    }

    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _live.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
    }

    public void Call(Component c, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.Start: c.Start(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.Update: c.Update(); break;
                case Callback.LateUpdate: c.LateUpdate(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
                case Callback.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            _engine.ReportException(c, callback.ToString(), e);
        }
    }
}

internal enum Callback { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, OnApplicationQuit }
