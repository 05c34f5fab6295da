using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (0..1 of the parent rect), a pivot
/// (0..1 of its own rect), an anchored position (pivot offset from the anchor reference point) and
/// a size delta (size beyond the anchors' span). Local position is derived from these.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private Vector2? _rootSize;

    internal RectTransform(GameObject owner) : base(owner) { }

    /// <summary>Size used for a rect transform whose parent is not a rect (a canvas root). Set by the canvas.</summary>
    internal Vector2? RootSize
    {
        get => _rootSize;
        set => Resize(ref _rootSize, value);
    }

    // Anchors, pivot and size shape the rect, and through it every child's place; a position moves only this.
    public Vector2 AnchorMin { get => _anchorMin; set => Resize(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Resize(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Resize(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Move(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Resize(ref _sizeDelta, value); }

    /// <summary>Sets anchors to one point and the size directly.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentSize * (_anchorMax - _anchorMin);
    }

    private void Resize(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkSubtreeChanged();
    }

    private void Resize(ref Vector2? field, Vector2? value)
    {
        if (field == value) return;
        field = value;
        MarkSubtreeChanged();
    }

    private void Move(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkChanged();
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    /// <summary>The rectangle in local space: its origin is the lower-left corner relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = RootSize ?? _sizeDelta + ParentSize * (_anchorMax - _anchorMin);
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where in the parent's local space the anchored position is measured from.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            if (RootSize != null || Parent is not RectTransform p) return Vector2.Zero;
            var pr = p.Rect;
            var anchorLo = new Vector2(pr.X, pr.Y) + pr.Size * _anchorMin;
            var anchorHi = new Vector2(pr.X, pr.Y) + pr.Size * _anchorMax;
            // With stretched anchors the pivot sits at its share of the span.
            return anchorLo + (anchorHi - anchorLo) * _pivot;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + _anchoredPosition;
            return new Vector3(p, _z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            if (_z == value.Z) return;
            _z = value.Z;
            MarkChanged();
        }
    }

    /// <summary>The four world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var l = Vector2.Transform(world, WorldToLocal);
        return Rect.Contains(l);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + _sizeDelta * _pivot;
        }
    }

    /// <summary>Anchors this rect to fill its parent exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
