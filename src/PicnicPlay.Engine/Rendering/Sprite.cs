using System.Numerics;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// A picture: a region of a texture with its size in design units (the "pixel size" layout code
/// uses), a pivot, and borders for nine-slice drawing (design units: left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, float width, float height, RectF? region = null)
    {
        Name = name;
        Texture = texture;
        Width = width;
        Height = height;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Texel rectangle in the texture, origin at the texture's top left.</summary>
    public RectF Region { get; }

    public float Width { get; }
    public float Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector4 Border { get; init; }

    /// <summary>Texture u for a point <paramref name="fx"/> of the way across the sprite.</summary>
    internal float U(float fx) => (Region.X + fx * Region.Width) / Texture.Width;

    /// <summary>Texture v (rows run down) for a point <paramref name="fy"/> of the way up the sprite.</summary>
    internal float V(float fy) => (Region.Y + (1 - fy) * Region.Height) / Texture.Height;

    /// <summary>Alpha 0..1 at a point given as 0..1 of the sprite (u right, v up).</summary>
    public float AlphaAt(float u, float v)
    {
        // Clamp to the region so the far edges (u or v = 1) read the last texel, not a neighbour's.
        var x = (int)Math.Min(Region.X + u * Region.Width, Region.XMax - 1);
        var y = (int)Math.Min(Region.Y + (1 - v) * Region.Height, Region.YMax - 1);
        return Texture.AlphaAt(x, y);
    }
}
