using System.Numerics;

namespace PicnicPlay.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise, y up) and scale of a scene object,
/// relative to its parent. World values are derived by walking up the parents.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>
    /// Set when something about this object, or anything under it, may draw differently since the
    /// renderer last walked it; clear, the renderer may reuse the quads it kept (<see cref="Kept"/>).
    /// </summary>
    internal bool DrawChanged = true;

    /// <summary>The renderer's record of this object's quads in the last draw list.</summary>
    internal Rendering.KeptQuads Kept;

    /// <summary>Something here changed how this object draws, and so how every ancestor's quads read.</summary>
    internal void MarkChanged()
    {
        for (var t = this; t != null; t = t.Parent) t.DrawChanged = true;
    }

    /// <summary>As <see cref="MarkChanged"/>, for a change to the tree itself (see <see cref="ObjectRegistry.TreeVersion"/>).</summary>
    internal void MarkTreeChanged()
    {
        MarkChanged();
        GameObject.Engine.Objects.NoteTreeChanged();
    }

    /// <summary>As <see cref="MarkChanged"/>, and for every descendant too: a rect's size and pivot place its children.</summary>
    internal void MarkSubtreeChanged()
    {
        MarkChanged();
        MarkDescendants();
    }

    private void MarkDescendants()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].DrawChanged = true;
            _children[i].MarkDescendants();
        }
    }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public string Name => GameObject.Name;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkChanged();
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, _localRotation);
        set => LocalRotation = value.Z;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>Maps local points (x, y) to the parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                 * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Maps local points to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var t = Parent; t != null; t = t.Parent) m *= t.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    private float WorldZ
    {
        get
        {
            var z = LocalPosition.Z;
            for (var t = Parent; t != null; t = t.Parent) z += t.LocalPosition.Z;
            return z;
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = LocalPosition;
            var w = Parent == null ? new Vector2(p.X, p.Y) : Vector2.Transform(new Vector2(p.X, p.Y), Parent.LocalToWorld);
            return new Vector3(w, WorldZ);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            var l = Vector2.Transform(new Vector2(value.X, value.Y), Parent.WorldToLocal);
            LocalPosition = new Vector3(l, value.Z - Parent.WorldZ);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = _localRotation;
            for (var t = Parent; t != null; t = t.Parent) r += t._localRotation;
            return r;
        }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = Parent; t != null; t = t.Parent) s *= t._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var w = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(w, WorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var l = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal);
        return new Vector3(l, world.Z - WorldZ);
    }

    /// <summary>
    /// Moves this transform under a new parent (null: a scene root). With worldPositionStays the
    /// world position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var t = parent; t != null; t = t.Parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Parent?.MarkTreeChanged();
        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Engine.Objects.RemoveRoot(GameObject);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.Engine.Objects.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        OnParentChanged();
        MarkSubtreeChanged();
        MarkTreeChanged();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Lets derived transforms react when they move under another parent.</summary>
    protected virtual void OnParentChanged() { }

    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
        MarkTreeChanged();
    }

    internal void DetachFromParent()
    {
        Parent?.MarkTreeChanged();
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Takes the place of <paramref name="old"/> in the tree (a rect transform replacing a plain one).</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        Parent = old.Parent;
        if (Parent != null) Parent._children[Parent._children.IndexOf(old)] = this;
        _children.AddRange(old._children);
        foreach (var c in _children) c.Parent = this;
        old._children.Clear();
        MarkSubtreeChanged();
        MarkTreeChanged();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Engine.Objects.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Engine.Objects.SetRootIndex(GameObject, index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        MarkTreeChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names ("bg/yes"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.Name == part && !c.GameObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>The path from the scene root, for log lines.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;
}
