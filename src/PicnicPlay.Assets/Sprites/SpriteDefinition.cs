using System.Numerics;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// A registered drawing: its resource path, design size, how to draw it, and the nine-slice border
/// (design units: left, bottom, right, top) and pivot (0..1, y up) the sprite will carry.
/// </summary>
public sealed record SpriteDefinition(string Path, float Width, float Height, SpriteDrawing Draw)
{
    public Vector4 Border { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>A backdrop: it can be drawn at any larger size, its scenery going on past its design size.</summary>
    public bool Extends { get; init; }
}
