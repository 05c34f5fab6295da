using System.Numerics;

namespace PicnicPlay.Engine.Physics;

/// <summary>
/// A trigger shape on a scene object, placed in world space by the object's transform (position,
/// rotation, scale, parents included). While the object is active and the collider enabled, the
/// physics step checks it against every other collider and reports contact begin / continue / end
/// to the <see cref="ITriggerEnterHandler"/>-style components of both objects.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;

    // World-space shape, refreshed from the transform before each use.
    internal bool IsCircle;
    internal Vector2 WorldCenter;
    internal float WorldRadius;
    internal Vector2[] WorldPoints = Array.Empty<Vector2>();
    internal int[] PieceIndices = Array.Empty<int>();
    internal int[] PieceStarts = { 0 };
    internal RectF WorldBounds;

    /// <summary>Stable number for pair keys, given by the world on first registration (0 = none yet).</summary>
    internal int Id;
    internal int RegistryIndex = -1;
    internal Rigidbody2D? StepBody;

    internal int PieceCount => PieceStarts.Length - 1;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>
    /// On by default: this engine has no dynamics, so every shape is a trigger. A pair is reported
    /// when at least one of its colliders is a trigger; two solid colliders never report.
    /// </summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The world-space box around the shape as the transform places it now.</summary>
    public RectF Bounds
    {
        get
        {
            RefreshWorldShape();
            return WorldBounds;
        }
    }

    /// <summary>The body this collider moves with: one on its own object or the nearest parent.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether the two shapes overlap where their transforms place them now (touching counts).</summary>
    public bool Overlaps(Collider2D other)
    {
        RefreshWorldShape();
        other.RefreshWorldShape();
        return Geometry2D.Overlap(this, other);
    }

    /// <summary>Whether the world point lies inside or on the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        RefreshWorldShape();
        return Geometry2D.ContainsPoint(this, worldPoint);
    }

    internal abstract void RefreshWorldShape();

    /// <summary>Sets the polygon outline from local points: the offset is added and the transform applied.</summary>
    internal void SetWorldPolygon(ReadOnlySpan<Vector2> localPoints)
    {
        IsCircle = false;
        if (WorldPoints.Length != localPoints.Length) WorldPoints = new Vector2[localPoints.Length];
        var m = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < localPoints.Length; i++)
        {
            var w = Vector2.Transform(localPoints[i] + _offset, m);
            WorldPoints[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        WorldBounds = localPoints.Length == 0 ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected internal sealed override void OnEnable() => Engine.Physics.Add(this);

    protected internal sealed override void OnDisable() => Engine.Physics.Remove(this);
}
