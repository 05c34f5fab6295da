using System.Numerics;

namespace PicnicPlay.Engine.Physics;

/// <summary>
/// A closed outline through <see cref="Points"/> in the object's local space, either winding. It may
/// be concave (it is cut into triangles when the points are set) but must not cross itself.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();

    public PolygonCollider2D() => Points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) };

    /// <summary>A copy of the outline; assign a new array to change it. Fewer than three points overlap nothing.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            Geometry2D.Decompose(_points, out PieceIndices, out PieceStarts);
        }
    }

    internal override void RefreshWorldShape() => SetWorldPolygon(_points);
}
