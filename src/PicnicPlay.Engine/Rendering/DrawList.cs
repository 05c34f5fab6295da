using System.Numerics;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// One textured quad in screen pixels (origin lower left, y up). Corners go lower-left, upper-left,
/// upper-right, lower-right; UVs are texture coordinates 0..1 with v down, in the same order.
/// </summary>
public struct DrawCommand
{
    public Texture Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    /// <summary>Clip rectangle in screen pixels; Width 0 means none.</summary>
    public RectF Clip;
}

/// <summary>The frame's draw commands in order, back to front. Reused frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }
    public ref DrawCommand this[int i] => ref _items[i];
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    /// <summary>Room for as many commands as <paramref name="other"/> has room for.</summary>
    internal void GrowLike(DrawList other)
    {
        if (_items.Length < other._items.Length) Array.Resize(ref _items, other._items.Length);
    }

    /// <summary>Appends <paramref name="count"/> commands of another list from <paramref name="start"/>.</summary>
    internal void AddRange(DrawList from, int start, int count)
    {
        if (Count + count > _items.Length) Array.Resize(ref _items, Math.Max(Count + count, _items.Length * 2));
        Array.Copy(from._items, start, _items, Count, count);
        Count += count;
    }

    /// <summary>Adds an axis-aligned or transformed quad with a sub-rectangle of the texture.</summary>
    public void AddQuad(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        float u0, float v0, float u1, float v1, Color color, RectF clip = default)
    {
        ref var c = ref Add();
        c.Texture = texture;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        // v runs down the texture: the lower corners take v1, the upper ones v0.
        c.Uv0 = new Vector2(u0, v1); c.Uv1 = new Vector2(u0, v0);
        c.Uv2 = new Vector2(u1, v0); c.Uv3 = new Vector2(u1, v1);
        c.Color = color;
        c.Clip = clip;
    }
}
