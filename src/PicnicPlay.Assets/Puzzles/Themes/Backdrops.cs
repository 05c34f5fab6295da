/*
 * Paints the still layers behind a puzzle's objects, straight onto the brush's canvas, with y
 * growing downwards. Layers cover whatever was drawn before them, so a theme has to call them from
 * back to front: sky, far shapes, ground, then details on the ground. No state is kept between
 * calls; what varies comes from the SeededRandom passed in. The number and order of its draws are
 * therefore part of the picture: one draw added, dropped or moved shifts every later value taken
 * from the same source.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>
/// Calm backdrop layers the themes stack: gradient skies and grounds, far hills, fences, tufts,
/// tiles, sparkles. Lighter and flatter than the objects, with thin outlines at most.
/// </summary>
internal static class Backdrops
{
    private const float W = PuzzleGenerator.Width;
    private const float H = PuzzleGenerator.Height;

    /// <summary>
    /// Both gradient points share x = 0, so the colour changes only with height, from the first
    /// colour at the top edge to the second at the bottom edge.
    /// </summary>
    public static void Gradient(PuzzleBrush b, float top, float bottom, SKColor from, SKColor to)
    {
        using var paint = new SKPaint();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { from, to }, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        b.Canvas.DrawRect(0, top, W, bottom - top, paint);
    }

    /// <summary>
    /// Reaches 2 pixels below the horizon, so ground painted afterwards overlaps it and a
    /// fractional horizon leaves no bare seam.
    /// </summary>
    public static void Sky(PuzzleBrush b, float horizon, SKColor top, SKColor low) => Gradient(b, 0, horizon + 2, top, low);

    public static void Ground(PuzzleBrush b, float horizon, SKColor far, SKColor near) => Gradient(b, horizon, H, far, near);

    /// <summary>Two or three soft rolling hills standing on the horizon.</summary>
    public static void Hills(PuzzleBrush b, float horizon, SKColor colour, SeededRandom rng)
    {
        // The upper bound is exclusive, so this gives 2 or 3.
        var n = rng.Next(2, 4);
        for (var i = 0; i < n; i++)
        {
            var cx = rng.Range(-40, W + 40);
            var rx = rng.Range(150, 260);
            var ry = rng.Range(40, 80);
            using var p = new SKPathBuilder();
            // The oval is centred on the horizon, so its lower half hangs below; ground painted
            // later hides that half and leaves a dome.
            p.AddOval(new SKRect(cx - rx, horizon - ry, cx + rx, horizon + ry));
            // Every second hill is slightly darker, which keeps overlapping hills apart without an
            // outline.
            b.Soft(p, i % 2 == 0 ? colour : Palette.Darker(colour, 0.06f));
        }
    }

    /// <summary>A row of flat far pine shapes standing on the horizon.</summary>
    public static void FarPines(PuzzleBrush b, float horizon, SKColor colour, SeededRandom rng)
    {
        // Each pine is 52 wide at its foot and the step is at most 52, so neighbouring feet meet
        // or overlap and the row has no gaps.
        for (var x = -20f; x < W + 20; x += rng.Range(34, 52))
        {
            var h = rng.Range(70, 130);
            using var p = new SKPathBuilder();
            p.MoveTo(x - 26, horizon + 4);
            p.LineTo(x, horizon - h);
            p.LineTo(x + 26, horizon + 4);
            p.Close();
            b.Soft(p, rng.Chance(0.5f) ? colour : Palette.Darker(colour, 0.06f));
        }
    }

    /// <summary>A low picket fence along the horizon.</summary>
    public static void Fence(PuzzleBrush b, float horizon, SKColor colour)
    {
        var outline = Palette.Mix(Palette.OutlineOf(colour), colour, 0.4f);
        using var rail = new SKPathBuilder();
        rail.AddRect(new SKRect(0, horizon - 30, W, horizon - 24));
        rail.AddRect(new SKRect(0, horizon - 14, W, horizon - 8));
        b.Soft(rail, Palette.Darker(colour, 0.08f));
        // With a width of 570 the pickets start at 8, 38 and so on up to 548; being 14 wide, the
        // last ends at 562, leaving the same 8 pixels at both sides.
        for (var x = 8f; x < W; x += 30)
        {
            using var p = new SKPathBuilder();
            p.MoveTo(x, horizon + 4);
            p.LineTo(x, horizon - 36);
            p.LineTo(x + 7, horizon - 44);
            p.LineTo(x + 14, horizon - 36);
            p.LineTo(x + 14, horizon + 4);
            p.Close();
            b.Soft(p, colour);
            b.Stroke(p, outline, 1.5f);
        }
    }

    /// <summary>Small grass tufts scattered over the ground.</summary>
    public static void Tufts(PuzzleBrush b, float horizon, SKColor colour, SeededRandom rng, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(10, W - 10);
            var y = rng.Range(horizon + 20, H - 6);
            var s = 0.6f + 0.6f * (y - horizon) / (H - horizon);
            using var p = new SKPathBuilder();
            p.MoveTo(x - 8 * s, y);
            p.QuadTo(x - 9 * s, y - 8 * s, x - 12 * s, y - 12 * s);
            p.MoveTo(x, y);
            p.LineTo(x, y - 15 * s);
            p.MoveTo(x + 8 * s, y);
            p.QuadTo(x + 9 * s, y - 8 * s, x + 12 * s, y - 12 * s);
            b.Stroke(p, colour, 3 * s);
        }
    }

    /// <summary>A wooden floor from <paramref name="top"/> down, its boards <paramref name="step"/> apart.</summary>
    public static void Boards(PuzzleBrush b, float top, float firstLine, float step)
    {
        Gradient(b, top, H, Palette.Lighter(Palette.Wood, 0.45f), Palette.Lighter(Palette.Wood, 0.25f));
        // The step must be above zero, or the loop never ends.
        for (var y = firstLine; y < H; y += step)
            b.Stroke(0, y, W, y, Palette.Lighter(Palette.Wood, 0.15f), 2);
    }

    /// <summary>A grid of rounded tiles with soft grout, for walls.</summary>
    public static void Tiles(PuzzleBrush b, float top, float bottom, float size, SKColor tile, SKColor grout)
    {
        using var g = new SKPathBuilder();
        g.AddRect(new SKRect(0, top, W, bottom));
        b.Soft(g, grout);
        for (var y = top + 2; y < bottom; y += size)
            for (var x = 2f; x < W; x += size)
            {
                using var p = new SKPathBuilder();
                // Size is the spacing, not the tile's width: at 60, tiles span 2 to 58 and 62 to
                // 118, with 4 pixels of grout between. The last row is cut off at the bottom edge.
                p.AddRoundRect(new SKRect(x, y, x + size - 4, Math.Min(bottom, y + size - 4)), 6, 6);
                b.Soft(p, tile);
            }
    }

    /// <summary>Scattered small round dots (stars, far bubbles, snow), faint.</summary>
    public static void Speckles(PuzzleBrush b, float top, float bottom, SKColor colour, SeededRandom rng, int count, float maxRadius)
    {
        for (var i = 0; i < count; i++)
            b.Dot(rng.Range(0, W), rng.Range(top, bottom), rng.Range(1.2f, maxRadius), colour);
    }

    /// <summary>Flat soft cloud shapes far away in the sky.</summary>
    public static void FarClouds(PuzzleBrush b, float horizon, SKColor colour, SeededRandom rng, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, W);
            // The floor of 40 keeps the range from turning over under a low horizon value: at 70
            // the clouds lie between 20 and 40, at 300 between 20 and 240.
            var y = rng.Range(20, Math.Max(40, horizon - 60));
            var s = rng.Range(0.6f, 1f);
            using var p = new SKPathBuilder();
            p.AddRoundRect(new SKRect(x - 50 * s, y - 10 * s, x + 50 * s, y + 12 * s), 11 * s, 11 * s);
            p.AddCircle(x - 14 * s, y - 10 * s, 18 * s);
            p.AddCircle(x + 16 * s, y - 6 * s, 14 * s);
            b.Soft(p, colour);
        }
    }

    /// <summary>A band of gentle waves from the horizon down to a given depth.</summary>
    public static void Waves(PuzzleBrush b, float top, float bottom, SKColor colour, SKColor crest, SeededRandom rng)
    {
        Gradient(b, top, bottom, Palette.Lighter(colour, 0.15f), colour);
        // Crests repeat every 40 pixels, so this shifts the pattern sideways by up to one full
        // repeat.
        var phase = rng.Range(0, 40);
        for (var y = top + 14; y < bottom - 6; y += 22)
        {
            using var p = new SKPathBuilder();
            for (var x = -40 + phase + (y % 44 == 0 ? 0 : 20); x < W + 40; x += 40)
            {
                p.MoveTo(x, y);
                // Each crest is 20 wide with a 20 gap after it; the control point 6 above lifts
                // the curve's middle by 3.
                p.QuadTo(x + 10, y - 6, x + 20, y);
            }
            b.Stroke(p, crest, 2.5f);
        }
    }
}
