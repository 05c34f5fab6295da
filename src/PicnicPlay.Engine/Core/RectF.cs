/*
 * Derives its edges, size and centre from the stored corner and extent, so nothing needs updating
 * together.
 */
using System.Numerics;

namespace PicnicPlay.Engine;

/// <summary>An axis-aligned rectangle: lower-left corner (X, Y), width and height; y up.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons: rectangles that merely share an edge do not overlap, though Contains
    /// accepts a point on that edge for both.
    /// </summary>
    public bool Overlaps(RectF o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
}
