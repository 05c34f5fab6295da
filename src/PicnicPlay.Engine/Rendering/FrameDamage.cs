using System.Numerics;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// The parts of the window a frame must draw again: whole-pixel rectangles (y up) that hold every
/// pixel where the new frame's quads differ from those already on screen, or the whole window.
/// Few and coarse on purpose: nearby changes are merged, and once redrawing the rectangles would
/// cost about as much as the whole window, it is the whole window.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>More separate rectangles than this are merged, the pair that grows least first.</summary>
    public const int MaxRegions = 6;
    /// <summary>Past this share of the window, drawing it all is as cheap and simpler.</summary>
    public const float WholeShare = 0.6f;
    /// <summary>Pixels added around a quad's bounds, for corners that round outward.</summary>
    private const float Margin = 1f;

    private readonly RectF[] _regions = new RectF[MaxRegions + 1];
    private float _width, _height;

    public bool Whole { get; private set; }
    public int Count { get; private set; }
    public ReadOnlySpan<RectF> Regions => _regions.AsSpan(0, Count);

    /// <summary>Nothing to draw again, or everything when <paramref name="whole"/>.</summary>
    internal void Reset(int width, int height, bool whole)
    {
        _width = width;
        _height = height;
        Count = 0;
        Whole = whole;
    }

    internal void SetWhole() => Whole = true;

    /// <summary>Marks what the quad covers, inside its clip and the window.</summary>
    internal void Add(in DrawCommand c)
    {
        if (Whole) return;
        var r = Bounds(c);
        var x0 = MathF.Max(MathF.Floor(r.X - Margin), 0f);
        var y0 = MathF.Max(MathF.Floor(r.Y - Margin), 0f);
        var x1 = MathF.Min(MathF.Ceiling(r.XMax + Margin), _width);
        var y1 = MathF.Min(MathF.Ceiling(r.YMax + Margin), _height);
        if (x1 <= x0 || y1 <= y0) return;
        Include(new RectF(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>The screen rectangle a quad can touch: its corners' box, cut to its clip.</summary>
    public static RectF Bounds(in DrawCommand c)
    {
        var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
        var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
        if (c.Clip.Width > 0)
        {
            min = Vector2.Max(min, new Vector2(c.Clip.X, c.Clip.Y));
            max = Vector2.Min(max, new Vector2(c.Clip.XMax, c.Clip.YMax));
        }
        return max.X <= min.X || max.Y <= min.Y ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Include(RectF r)
    {
        // A rectangle that touches others swallows them, and may then touch more.
        for (var i = 0; i < Count; i++)
        {
            if (!Touch(r, _regions[i])) continue;
            r = Union(r, _regions[i]);
            _regions[i] = _regions[--Count];
            i = -1;
        }
        _regions[Count++] = r;
        if (Count > MaxRegions) MergeCheapestPair();
        var area = 0f;
        for (var i = 0; i < Count; i++) area += _regions[i].Width * _regions[i].Height;
        if (area > WholeShare * _width * _height) Whole = true;
    }

    private void MergeCheapestPair()
    {
        int a = 0, b = 1;
        var best = float.MaxValue;
        for (var i = 0; i < Count; i++)
            for (var j = i + 1; j < Count; j++)
            {
                var grown = Area(Union(_regions[i], _regions[j])) - Area(_regions[i]) - Area(_regions[j]);
                if (grown >= best) continue;
                best = grown;
                (a, b) = (i, j);
            }
        var merged = Union(_regions[a], _regions[b]);
        // b lies after a, so taking b out first leaves a where it was; the merged pair may now
        // touch a third, so it goes back in the way any rectangle does.
        _regions[b] = _regions[--Count];
        _regions[a] = _regions[--Count];
        Include(merged);
    }

    private static bool Touch(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static float Area(RectF r) => r.Width * r.Height;

    private static RectF Union(RectF a, RectF b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
