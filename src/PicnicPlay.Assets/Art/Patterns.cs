/*
 * Paints scene surfaces straight onto a canvas, each method working from a rectangle or centre
 * that the caller gives and layering from back to front. Colours come from Palette or the caller,
 * while paths, outlines and lines mostly go through Shapes. Repeating patterns step past the edges
 * of their area and rely on a clip to trim them, so each Save must be matched by its Restore
 * before anything meant to overhang is drawn. Lawn and WoodCounter take their irregularities from
 * a seeded Random, so the same arguments repeat the same layout.
 */
using SkiaSharp;

namespace PicnicPlay.Assets.Art;

/// <summary>Quiet surfaces for far backgrounds and middle grounds: walls, stripes, sky, lawn, wood.</summary>
public static class Patterns
{
    /// <summary>A wall of rounded square tiles with light grout and a faint sheen on each tile.</summary>
    public static void Tiles(SKCanvas c, SKRect area, float tile, SKColor fill, SKColor grout)
    {
        c.Save();
        c.ClipRect(area);
        using var groutPaint = new SKPaint { Color = grout };
        // Grout covers the whole area first; the joints are simply where no tile is painted over
        // it.
        c.DrawRect(area, groutPaint);
        // Half the gap is taken from each side of a tile: a 100 unit tile gets a gap of 5, and a
        // 20 unit tile gets the minimum of 2 rather than 1.
        var gap = MathF.Max(2f, tile * 0.05f);
        using var tilePaint = new SKPaint { IsAntialias = true, Color = fill };
        using var sheen = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) };
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.Darker(fill, 0.035f) };
        // Tile must be above zero, since it is the only thing that advances both loops. The last
        // row and column may overrun the area and are clipped.
        for (var y = area.Top; y < area.Bottom; y += tile)
        for (var x = area.Left; x < area.Right; x += tile)
        {
            var r = new SKRect(x + gap / 2, y + gap / 2, x + tile - gap / 2, y + tile - gap / 2);
            var radius = tile * 0.12f;
            c.DrawRoundRect(r, radius, radius, tilePaint);
            // The shade band is 12% of a tile high, but the next fill covers all except the lowest
            // 7%, leaving a thin darker lip with rounded corners.
            c.DrawRoundRect(new SKRect(r.Left, r.Bottom - tile * 0.12f, r.Right, r.Bottom), radius, radius, shade);
            c.DrawRoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - tile * 0.07f), radius, radius, tilePaint);
            c.DrawRoundRect(new SKRect(r.Left + tile * 0.1f, r.Top + tile * 0.1f, r.Left + tile * 0.34f, r.Top + tile * 0.17f), tile * 0.04f, tile * 0.04f, sheen);
        }
        c.Restore();
    }

    /// <summary>Soft vertical stripes, as on wallpaper or an awning.</summary>
    public static void Stripes(SKCanvas c, SKRect area, float stripe, SKColor a, SKColor b)
    {
        c.Save();
        c.ClipRect(area);
        using var pa = new SKPaint { Color = a };
        using var pb = new SKPaint { Color = b };
        var i = 0;
        // Stripes count from the left edge and start with colour a. An area 100 wide with stripes
        // of 30 gives a, b, a, b, the last clipped to 10. The stripe width must be above zero.
        for (var x = area.Left; x < area.Right; x += stripe, i++)
            c.DrawRect(new SKRect(x, area.Top, x + stripe, area.Bottom), i % 2 == 0 ? pa : pb);
        c.Restore();
    }

    /// <summary>A sky from a lighter top to a softer horizon.</summary>
    public static void Sky(SKCanvas c, SKRect area)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            new[] { Palette.Mix(Palette.Sky, Palette.Pool, 0.1f), Palette.Lighter(Palette.Sky, 0.55f) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(area, paint);
    }

    /// <summary>A puffy cloud <paramref name="width"/> across with a flat bottom, centred at (cx, cy).</summary>
    public static void Cloud(SKCanvas c, float cx, float cy, float width, float outline = ArtStyle.Outline)
    {
        // All proportions are in tenths of the width. At width 200 u is 20, so the tallest puff
        // reaches 80 above cy and the flat bottom lies 32 below it.
        var u = width / 10f;
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(cx - 5 * u, cy - 0.4f * u, cx + 5 * u, cy + 1.6f * u), u, u);
        b.AddCircle(cx - 2.6f * u, cy, 2 * u);
        b.AddCircle(cx + 0.2f * u, cy - 1.2f * u, 2.8f * u);
        b.AddCircle(cx + 2.9f * u, cy - 0.1f * u, 1.9f * u);
        using var puffs = b.Detach();
        // Merges the overlapping puffs into one contour; otherwise the outline would also trace
        // the edges inside the cloud.
        using var merged = puffs.Simplify() ?? new SKPath(puffs);
        // Two of the circles dip below the rounded base, to 2u and 1.8u, so everything under 1.6u
        // is cut away to make the bottom flat.
        using var bottom = Shapes.RoundRect(new SKRect(cx - 6 * u, cy + 1.6f * u, cx + 6 * u, cy + 6 * u), 0);
        using var cloud = Shapes.Cut(merged, bottom);
        Shapes.Fill(c, cloud, Palette.Paper);
        using var belly = Shapes.RoundRect(new SKRect(cx - 6 * u, cy + 0.6f * u, cx + 6 * u, cy + 2 * u), 0);
        // Tints only the part of the cloud below 0.6u. If the path operation fails, the empty path
        // draws nothing. The outline follows so that the tint cannot cover it.
        using (var under = cloud.Op(belly, SKPathOp.Intersect) ?? new SKPath())
            Shapes.Fill(c, under, Palette.Mix(Palette.Paper, Palette.Sky, 0.18f));
        Shapes.Outline(c, cloud, Palette.Mix(Palette.Sky, Palette.Pool, 0.35f), outline);
    }

    /// <summary>A lawn filling <paramref name="area"/>: a soft wavy top edge, two greens and a few tufts.</summary>
    public static void Lawn(SKCanvas c, SKRect area, int seed = 1)
    {
        // One generator serves the wavy edge and then the tufts, so an extra draw in the edge loop
        // would move every tuft.
        var rnd = new Random(seed);
        // The shape runs past the sides and bottom so only the wavy top edge gets an outline.
        const float bleed = 10f;
        using var edge = new SKPathBuilder();
        edge.MoveTo(area.Left - bleed, area.Bottom + bleed);
        edge.LineTo(area.Left - bleed, area.Top + 10);
        // About one bump per 160 units, and at least three. A width of 800 gives 5 bumps, each
        // (800 + 20) / 5 = 164 wide.
        var bumps = Math.Max(3, (int)(area.Width / 160));
        var step = (area.Width + 2 * bleed) / bumps;
        for (var i = 0; i < bumps; i++)
        {
            var x = area.Left - bleed + i * step;
            // A quadratic curve rises only halfway to its control point, so crests lie between 1
            // below and 2.5 above area.Top, while the dips sit 10 below it.
            edge.QuadTo(x + step / 2, area.Top - 8 - rnd.Next(8), x + step, area.Top + 10);
        }
        edge.LineTo(area.Right + bleed, area.Bottom + bleed);
        edge.Close();
        using var top = edge.Detach();
        c.Save();
        // The 40 units above the area leave room for the crests and their outline, while the other
        // sides cut off the bleed.
        c.ClipRect(new SKRect(area.Left, area.Top - 40, area.Right, area.Bottom));
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
                   new[] { Palette.Lighter(Palette.Leaf, 0.15f), Palette.Darker(Palette.Leaf, 0.08f) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(top, paint);
        Shapes.Outline(c, top, Palette.OutlineOf(Palette.Leaf));
        c.Restore();

        var tuftColor = Palette.Darker(Palette.Leaf, 0.18f);
        // One tuft per 9000 square units, rounded down: 1200 by 300 gives 40, and an area under
        // 9000 gives none.
        var count = (int)(area.Width * area.Height / 9000);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rnd.NextDouble() * area.Width;
            // Keeps roots at least 30 below the top and 10 above the bottom, which needs an area
            // more than 40 high.
            var y = area.Top + 30 + (float)rnd.NextDouble() * (area.Height - 40);
            Tuft(c, x, y, 10 + (float)rnd.NextDouble() * 6, tuftColor);
        }
    }

    private static void Tuft(SKCanvas c, float x, float y, float h, SKColor color)
    {
        // The outer blades lean away from the middle one and reach 80% of its height, all rooted
        // on the same y.
        Shapes.Line(c, x - h * 0.45f, y, x - h * 0.7f, y - h * 0.8f, color, 3);
        Shapes.Line(c, x, y, x, y - h, color, 3);
        Shapes.Line(c, x + h * 0.45f, y, x + h * 0.7f, y - h * 0.8f, color, 3);
    }

    /// <summary>
    /// A wooden counter: a lighter top lip of <paramref name="lip"/> units over a front of planks with
    /// wavy grain, outlined like any other object.
    /// </summary>
    public static void WoodCounter(SKCanvas c, SKRect area, float lip, float plank, int seed = 1)
    {
        var rnd = new Random(seed);
        var wood = Palette.Wood;
        var line = Palette.OutlineOf(wood);
        var front = new SKRect(area.Left, area.Top + lip, area.Right, area.Bottom);
        using (var frontPaint = new SKPaint { Color = wood })
            c.DrawRect(front, frontPaint);

        c.Save();
        c.ClipRect(front);
        var grain = Palette.Mix(wood, line, 0.35f);
        for (var x = area.Left; x < area.Right; x += plank)
        {
            // The first plank gets no seam, because its left side is the counter's own edge.
            if (x > area.Left) Shapes.Line(c, x, front.Top, x, front.Bottom, line, 3);
            for (var g = 0; g < 3; g++)
            {
                // Grain lines sit at 22%, 50% and 78% of the plank, each shifted by -6 to 5 units,
                // as the upper bound of Next is exclusive.
                var gx = x + plank * (0.22f + 0.28f * g) + rnd.Next(-6, 6);
                using var b = new SKPathBuilder();
                b.MoveTo(gx, front.Top + 12);
                var sway = 5 + rnd.Next(6);
                // Curves advance in whole steps of 60 and may run below the front, where the clip
                // ends them.
                for (var y = front.Top + 12; y < front.Bottom; y += 60)
                    b.QuadTo(gx + sway, y + 30, gx, y + 60);
                using var curve = b.Detach();
                using var grainPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = grain, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(curve, grainPaint);
                sway = -sway;
            }
        }
        // The lip's shadow fades out over 26 units and is painted after the planks so that it
        // darkens seams and grain too.
        using (var shadowShader = SKShader.CreateLinearGradient(new SKPoint(0, front.Top), new SKPoint(0, front.Top + 26),
                   new[] { Palette.Ink.WithAlpha(70), Palette.Ink.WithAlpha(0) }, SKShaderTileMode.Clamp))
        using (var shadow = new SKPaint { Shader = shadowShader })
            c.DrawRect(new SKRect(front.Left, front.Top, front.Right, front.Top + 26), shadow);
        c.Restore();

        // Drawn after Restore because the lip lies above the front and overhangs it by 20 on each
        // side; the front's clip would hide it.
        var top = new SKRect(area.Left - 20, area.Top, area.Right + 20, area.Top + lip);
        using (var topPath = Shapes.RoundRect(top, lip * 0.4f))
        {
            using var topShader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
                new[] { Palette.Lighter(Palette.Honey, 0.25f), Palette.Mix(Palette.Honey, wood, 0.5f) }, SKShaderTileMode.Clamp);
            using var topPaint = new SKPaint { IsAntialias = true, Shader = topShader };
            c.DrawPath(topPath, topPaint);
            Shapes.Outline(c, topPath, line);
        }
        // Starting one lip height in from each end keeps the gleam clear of the corners, whose
        // radius is 0.4 of the lip.
        Shapes.Line(c, top.Left + lip, top.Top + lip * 0.3f, top.Right - lip, top.Top + lip * 0.3f, SKColors.White.WithAlpha(80), 4);
    }
}
