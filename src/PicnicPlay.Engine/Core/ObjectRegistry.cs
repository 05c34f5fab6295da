namespace PicnicPlay.Engine;

/// <summary>
/// The scene roots (of the current scene and the ones that survive loads), the construction
/// blocks in which new objects wait to be activated, and the queue of pending destroys.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly GameEngine _engine;
    private readonly List<GameObject> _sceneRoots = new();
    private readonly List<GameObject> _persistentRoots = new();
    private readonly List<GameObject> _constructed = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private int _constructionDepth;

    public ObjectRegistry(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Counts changes to what the renderer finds its layers from: roots and children and their order,
    /// active flags, components and whether they are enabled, and canvas and emitter sorting.
    /// </summary>
    public int TreeVersion { get; private set; }

    public void NoteTreeChanged() => TreeVersion++;

    public bool IsConstructing => _constructionDepth > 0;

    /// <summary>Roots in draw and search order: the survivors first, then the current scene's.</summary>
    public int RootCount => _persistentRoots.Count + _sceneRoots.Count;

    public GameObject GetRoot(int i) => i < _persistentRoots.Count ? _persistentRoots[i] : _sceneRoots[i - _persistentRoots.Count];

    public void AddRoot(GameObject go)
    {
        (go.SurvivesSceneLoads ? _persistentRoots : _sceneRoots).Add(go);
        TreeVersion++;
    }

    /// <summary>Records a child made while a construction block is open.</summary>
    public void NoteCreated(GameObject go)
    {
        if (IsConstructing) _constructed.Add(go);
        else go.Created = true;
    }

    public void RemoveRoot(GameObject go)
    {
        if (!_sceneRoots.Remove(go)) _persistentRoots.Remove(go);
        TreeVersion++;
    }

    public int RootIndex(GameObject go)
    {
        var i = _persistentRoots.IndexOf(go);
        return i >= 0 ? i : _sceneRoots.IndexOf(go);
    }

    public void SetRootIndex(GameObject go, int index)
    {
        var list = go.SurvivesSceneLoads ? _persistentRoots : _sceneRoots;
        list.Remove(go);
        list.Insert(Math.Clamp(index, 0, list.Count), go);
        TreeVersion++;
    }

    public void MarkSurvivesLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.SurvivesSceneLoads) return;
        _sceneRoots.Remove(root);
        root.SurvivesSceneLoads = true;
        _persistentRoots.Add(root);
        TreeVersion++;
    }

    /// <summary>Objects made inside a block are awoken together when the outermost block closes.</summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // Activation may build more objects (an Awake that makes a copy); those join the list.
        for (var i = 0; i < _constructed.Count; i++) _constructed[i].Created = true;
        for (var i = 0; i < _constructed.Count; i++)
        {
            var go = _constructed[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy) _engine.Lifecycle.ActivateSelf(go);
        }
        _constructed.Clear();
    }

    public void QueueDestroy(GameObject go)
    {
        if (go.IsDestroying || go.IsDestroyed) return;
        MarkDestroying(go);
        _destroyQueue.Add(go);
    }

    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var c in go.ComponentList) c.IsDestroying = true;
        foreach (var child in go.Transform.Children) MarkDestroying(child.GameObject);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroying || c.IsDestroyed) return;
        c.IsDestroying = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>The end-of-frame point where destroys take effect.</summary>
    public void FlushDestroys()
    {
        // A destroy callback may destroy more; loop until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (c.IsDestroyed) continue;
                _engine.Lifecycle.DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();

            for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
    }

    /// <summary>Tears an object and its subtree down at once: disable, destroy callbacks, detach.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroying(go);
        if (go.ActiveInHierarchy) _engine.Lifecycle.Deactivate(go);
        DestroyTree(go);
        if (go.Transform.Parent == null) RemoveRoot(go);
        else go.Transform.DetachFromParent();
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.Children) DestroyTree(child.GameObject);
        foreach (var c in go.ComponentList) _engine.Lifecycle.DestroyComponent(c);
        go.IsDestroyed = true;
    }

    /// <summary>Destroys every root of the current scene; the survivors stay.</summary>
    public void UnloadScene()
    {
        var roots = _sceneRoots.ToArray();
        foreach (var r in roots) DestroyNow(r);
        _sceneRoots.Clear();
        TreeVersion++;
    }
}
