using System.Numerics;

namespace PicnicPlay.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private static readonly int[] CornerOrder = { 0, 1, 2, 3 };
    private static readonly int[] OnePiece = { 0, 4 };

    public BoxCollider2D()
    {
        PieceIndices = CornerOrder;
        PieceStarts = OnePiece;
    }

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void RefreshWorldShape()
    {
        var h = Vector2.Abs(Size) / 2;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        SetWorldPolygon(corners);
    }
}
