using SkiaSharp;

namespace PicnicPlay.Assets.Art;

/// <summary>
/// Helpers for backdrops drawn larger than their design area: the design area stays in the middle and
/// the scenery goes on round it, so a window of any shape shows more of the same place.
/// </summary>
public static class Backdrops
{
    /// <summary>
    /// Moves the origin to the design area's top-left corner, the area sitting in the middle of a
    /// w × h picture, and returns the whole picture's rectangle in those coordinates.
    /// </summary>
    public static SKRect Centre(SKCanvas c, float w, float h, float designWidth, float designHeight)
    {
        var ox = (w - designWidth) / 2f;
        var oy = (h - designHeight) / 2f;
        c.Translate(ox, oy);
        return new SKRect(-ox, -oy, w - ox, h - oy);
    }

    /// <summary>The first multiple of <paramref name="step"/> at or before <paramref name="value"/>, so patterns keep their grid as a picture grows.</summary>
    public static float AlignDown(float value, float step) => MathF.Floor(value / step) * step;

    /// <summary>
    /// Points on a jittered grid over <paramref name="area"/> that lie outside <paramref name="keepOut"/>.
    /// The grid is pinned to the design origin and each cell's jitter comes from the cell alone, so a
    /// larger picture adds points without moving the ones a smaller one showed.
    /// </summary>
    public static List<SKPoint> Scatter(SKRect area, SKRect keepOut, float step, int seed)
    {
        var points = new List<SKPoint>();
        for (var y = AlignDown(area.Top, step); y < area.Bottom; y += step)
        for (var x = AlignDown(area.Left, step); x < area.Right; x += step)
        {
            var i = (int)MathF.Round(x / step);
            var j = (int)MathF.Round(y / step);
            var p = new SKPoint(x + Jitter(i, j, seed) * step * 0.7f, y + Jitter(j, i, seed + 1) * step * 0.7f);
            if (!area.Contains(p) || keepOut.Contains(p)) continue;
            points.Add(p);
        }
        return points;
    }

    /// <summary>A value in [0, 1) fixed by a grid cell and a seed.</summary>
    public static float Jitter(int i, int j, int seed)
    {
        var hash = (uint)(i * 73856093) ^ (uint)(j * 19349663) ^ (uint)(seed * 83492791);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        return (hash & 0xFFFFFF) / (float)0x1000000;
    }
}
