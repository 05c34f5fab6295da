using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>The two foods of the coated snack chain, and the looks a piece takes on its way.</summary>
internal enum Piece { Wing, Ring }

internal enum Look { Raw, Egg, Crumbs, Fried }

/// <summary>
/// Chicken wings and onion rings drawn in one frame per piece, so every look of a piece (raw, egg
/// coat, crumbs, fried, in the oil) lines up when one is laid over another.
/// </summary>
internal static class PieceArt
{
    public const float Width = 170f;
    public const float Height = 140f;

    private static readonly SKColor RawWing = Palette.Mix(Palette.Peach, Palette.Tomato, 0.18f);
    private static readonly SKColor RawRing = Palette.Mix(Palette.Cream, Palette.Leaf, 0.12f);
    private static readonly SKColor EggCoat = Palette.Lighter(Palette.Sunflower, 0.2f);
    private static readonly SKColor CrumbCoat = Palette.Mix(Palette.Cream, Palette.Toast, 0.45f);
    private static readonly SKColor FriedCoat = Palette.Mix(Palette.Honey, Palette.Toast, 0.45f);

    /// <summary>The piece's outline in a <see cref="Width"/> × <see cref="Height"/> frame.</summary>
    public static SKPath Shape(Piece piece, float w, float h) => piece == Piece.Wing ? Wing(w, h) : Ring(w, h);

    /// <summary>A plump drumette lying on its side, its bone knob poking out to the upper right.</summary>
    private static SKPath Wing(float w, float h)
    {
        var u = w / 170f;
        using var meat = Shapes.Blob(new SKPoint[]
        {
            new(18 * u, 78 * u), new(34 * u, 36 * u), new(78 * u, 26 * u), new(118 * u, 44 * u),
            new(134 * u, 70 * u), new(118 * u, 104 * u), new(70 * u, 120 * u), new(30 * u, 110 * u),
        });
        using var bone = Shapes.Bar(120 * u, 62 * u, 146 * u, 44 * u, 20 * u);
        using var knob = Shapes.Circle(152 * u, 40 * u, 14 * u);
        using var tip = Shapes.Union(bone, knob);
        return Shapes.Union(meat, tip);
    }

    /// <summary>A round ring, the hole cut right through.</summary>
    private static SKPath Ring(float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2;
        var r = MathF.Min(w, h) / 2 - 6;
        using var outer = Shapes.Circle(cx, cy, r);
        using var inner = Shapes.Circle(cx, cy, r * 0.5f);
        return Shapes.Cut(outer, inner);
    }

    public static void Draw(SKCanvas c, float w, float h, Piece piece, Look look)
    {
        using var shape = Shape(piece, w, h);
        switch (look)
        {
            case Look.Raw: Raw(c, shape, piece, w, h); break;
            case Look.Egg: Egg(c, shape); break;
            case Look.Crumbs: Crumbed(c, shape, CrumbCoat, 11); break;
            case Look.Fried: Crumbed(c, shape, FriedCoat, 23); break;
        }
    }

    /// <summary>The same look sitting in hot oil: its lower part sunk under a glinting golden surface.</summary>
    public static void DrawInOil(SKCanvas c, float w, float h, Piece piece, Look look)
    {
        Draw(c, w, h, piece, look);
        using var shape = Shape(piece, w, h);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var oil = new SKPaint { IsAntialias = true, Color = Palette.Honey.WithAlpha(150) };
        c.DrawRect(new SKRect(0, h * 0.66f, w, h), oil);
        c.Restore();
        using var surface = new SKPathBuilder();
        surface.MoveTo(w * 0.06f, h * 0.66f);
        for (var x = w * 0.06f; x < w * 0.94f; x += w * 0.11f) surface.QuadTo(x + w * 0.055f, h * 0.62f, x + w * 0.11f, h * 0.66f);
        using var line = surface.Detach();
        using var edge = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round,
            Color = Palette.Lighter(Palette.Sunflower, 0.45f).WithAlpha(230),
        };
        c.DrawPath(line, edge);
    }

    private static void Raw(SKCanvas c, SKPath shape, Piece piece, float w, float h)
    {
        var fill = piece == Piece.Wing ? RawWing : RawRing;
        Shapes.Volume(c, shape, fill);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        if (piece == Piece.Wing)
        {
            // Pale skin bumps, and the bone's own cream colour past the meat.
            using var skin = new SKPaint { IsAntialias = true, Color = Palette.Lighter(fill, 0.45f).WithAlpha(150) };
            foreach (var (x, y) in new[] { (48f, 58f), (70f, 86f), (96f, 60f), (44f, 92f), (100f, 92f) })
                c.DrawCircle(x * w / 170f, y * h / 140f, 5, skin);
            using var bone = Shapes.Circle(152 * w / 170f, 40 * h / 140f, 14 * w / 170f);
            Shapes.Volume(c, bone, Palette.Cream, ArtStyle.SmallOutline);
        }
        else
        {
            // The onion's layers as soft rings inside the slice.
            var r = MathF.Min(w, h) / 2 - 6;
            foreach (var f in new[] { 0.62f, 0.75f, 0.88f })
            {
                using var layer = Shapes.Circle(w / 2, h / 2, r * f);
                Shapes.Outline(c, layer, Palette.Mix(fill, Palette.Leaf, 0.35f).WithAlpha(150), 3);
            }
        }
        c.Restore();
    }

    /// <summary>A glossy wet egg coat; it is laid over the piece and fades in as the child stirs.</summary>
    private static void Egg(SKCanvas c, SKPath shape)
    {
        Shapes.Fill(c, shape, EggCoat.WithAlpha(200));
        Shapes.Highlight(c, shape, 0.55f);
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        foreach (var (x, y, len) in new[] { (0.25f, 0.3f, 0.18f), (0.5f, 0.55f, 0.12f), (0.3f, 0.7f, 0.1f) })
            Shapes.Line(c, b.Left + b.Width * x, b.Top + b.Height * y, b.Left + b.Width * (x + len), b.Top + b.Height * y,
                SKColors.White.WithAlpha(170), 5);
        c.Restore();
        Shapes.Outline(c, shape, Palette.OutlineOf(Palette.Sunflower).WithAlpha(200), 3);
    }

    /// <summary>A bumpy crumb coat: the shape fattened a little by crumbs along its edge, speckled all over.</summary>
    private static void Crumbed(SKCanvas c, SKPath shape, SKColor coat, int seed)
    {
        var rnd = new Random(seed);
        using var builder = new SKPathBuilder();
        builder.AddPath(shape);
        using var measure = new SKPathMeasure(shape, true);
        do
        {
            var len = measure.Length;
            for (var d = 0f; d < len; d += 13)
                if (measure.GetPosition(d, out var p)) builder.AddCircle(p.X, p.Y, 5 + rnd.NextSingle() * 2);
        } while (measure.NextContour());
        using var raw = builder.Detach();
        using var coated = raw.Simplify() ?? new SKPath(raw);
        Shapes.Volume(c, coated, coat);
        c.Save();
        c.ClipPath(coated, SKClipOperation.Intersect, true);
        var b = coated.Bounds;
        using var dark = new SKPaint { IsAntialias = true, Color = Palette.Darker(coat, 0.22f) };
        using var light = new SKPaint { IsAntialias = true, Color = Palette.Lighter(coat, 0.45f) };
        for (var i = 0; i < 70; i++)
        {
            var x = b.Left + rnd.NextSingle() * b.Width;
            var y = b.Top + rnd.NextSingle() * b.Height;
            c.DrawCircle(x, y, 1.6f + rnd.NextSingle() * 2.2f, i % 3 == 0 ? light : dark);
        }
        c.Restore();
    }
}
