/*
 * Holds the object kinds and small drawing helpers that several themes share. Themes list the
 * kinds in their own tables, while the helpers (sunglasses, party hat, ladybird, drop) are called
 * from inside Draw callbacks here and in theme classes. Sky kinds are drawn around their middle;
 * ground kinds stand on y = 0 and extend into negative y. Later calls paint over earlier ones, so
 * many shapes rely on the next one to hide their joins.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>Things that turn up in several themes: sun, clouds, trees, birds, balls, flowers.</summary>
internal static class CommonObjects
{
    /// <summary>
    /// These three colours must stay above the kinds, whose Colours arrays copy them during
    /// initialisation. Further down they would still be the default, fully transparent colour.
    /// </summary>
    private static readonly SKColor Foliage = Palette.Darker(Palette.Leaf, 0.1f);
    private static readonly SKColor Pine = Palette.Darker(Palette.Leaf, 0.28f);
    private static readonly SKColor Blossom = Palette.Lighter(Palette.Tomato, 0.45f);

    public static readonly ObjectKind Sun = new()
    {
        Name = "sun", Zone = ObjectZone.Sky, Limit = 1,
        Bounds = new SKRect(-50, -50, 50, 50),
        Colours = new[] { Palette.Sunflower, Palette.Tomato },
        Draw = (b, o, _) =>
        {
            using (var rays = new SKPathBuilder())
            {
                for (var i = 0; i < 10; i++)
                {
                    // Ten rays, 36 degrees apart. A ray spans about 13 degrees either side of its
                    // axis, which leaves gaps of roughly 10 degrees. Ray 0 runs from (29.2, -6.7)
                    // to the tip (46, 0) and back to (29.2, 6.7).
                    var a = MathF.PI * i / 5;
                    var side = MathF.PI / 14;
                    rays.MoveTo(MathF.Cos(a - side) * 30, MathF.Sin(a - side) * 30);
                    rays.LineTo(MathF.Cos(a) * 46, MathF.Sin(a) * 46);
                    rays.LineTo(MathF.Cos(a + side) * 30, MathF.Sin(a + side) * 30);
                    rays.Close();
                }
                b.Shape(rays, Palette.Lighter(o.Main, 0.15f), FineLine + 0.5f);
            }
            // The disc has the radius of the ray bases, 30, and comes after them to hide their
            // inner edges.
            b.Ball(0, 0, 30, o.Main);
            b.Face(0, 2, 20);
            if (o.Detail) Shades(b, 0, -3, 14);
        },
    };

    public static readonly ObjectKind Cloud = new()
    {
        Name = "cloud", Zone = ObjectZone.Sky, Asymmetric = true,
        Bounds = new SKRect(-58, -46, 58, 56),
        Colours = new[] { Palette.Paper, Palette.Steel },
        Draw = (b, o, _) =>
        {
            // Rain is drawn before the cloud so that the puffs cover the pointed tops. The drops
            // sit at x = -30, 0 and 30, with the middle one 6 lower.
            if (o.Detail)
                for (var i = 0; i < 3; i++)
                    Drop(b, -30 + i * 30, 40 + (i % 2) * 6, 11, Palette.Sky);
            b.Blobs(o.Main, (-30, 2, 21), (-2, -14, 30), (30, 0, 24), (-40, 12, 14), (42, 12, 13), (0, 8, 26));
        },
    };

    public static readonly ObjectKind Bird = new()
    {
        Name = "bird", Zone = ObjectZone.Sky, Asymmetric = true,
        Bounds = new SKRect(-30, -40, 44, 22),
        Colours = new[] { Palette.Sky, Palette.Tomato, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Poly(Palette.Lighter(o.Main, 0.2f), P(-18, -2), P(-28, -12), P(-28, 8));
            b.Oval(0, 0, 22, 16, o.Main);
            // The beak precedes the head, whose edge at x = 32 covers the beak's base at x = 30.
            b.Poly(Palette.Honey, P(30, -10), P(41, -6), P(30, -2));
            b.Ball(19, -9, 13, o.Main);
            b.Oval(-4, -2, 12, 7, Palette.Lighter(o.Main, 0.35f), FineLine);
            b.Dot(23, -12, 2.6f, Palette.Ink);
            if (o.Detail) b.Bow(16, -24, 8, o.Accent);
        },
    };

    public static readonly ObjectKind Tree = new()
    {
        Name = "tree", Asymmetric = true,
        Bounds = new SKRect(-64, -152, 64, 4),
        Colours = new[] { Foliage, Palette.Honey, Blossom },
        Draw = (b, o, _) =>
        {
            // The trunk runs up to -72, into the crown, which is painted next and hides its top.
            b.Box(-11, -72, 11, 0, 5, Palette.Wood);
            b.Blobs(o.Main, (0, -108, 40), (-32, -82, 28), (30, -86, 29), (-18, -122, 26));
            if (o.Detail)
            {
                b.Ball(-18, -98, 13, Palette.Tomato, FineLine);
                b.Ball(18, -116, 13, Palette.Tomato, FineLine);
                b.Ball(14, -80, 13, Palette.Tomato, FineLine);
            }
        },
    };

    public static readonly ObjectKind PineTree = new()
    {
        Name = "pine", Limit = 3,
        Bounds = new SKRect(-44, -168, 44, 4),
        Colours = new[] { Pine, Palette.Pool, Palette.Honey },
        Draw = (b, o, _) =>
        {
            b.Box(-8, -30, 8, 0, 3, Palette.Wood);
            // Tiers go from bottom to top, so the base of one overlaps the tip of the tier below:
            // the second starts at -66 while the first peaks at -92. Higher tiers are slightly
            // paler to keep them apart.
            b.Poly(o.Main, P(-40, -28), P(40, -28), P(0, -92));
            b.Poly(Palette.Lighter(o.Main, 0.06f), P(-32, -66), P(32, -66), P(0, -122));
            b.Poly(Palette.Lighter(o.Main, 0.12f), P(-24, -100), P(24, -100), P(0, -146));
            if (o.Detail) b.Star(0, -150, 22, Palette.Sunflower);
        },
    };

    public static readonly ObjectKind Ball = new()
    {
        Name = "ball", Limit = 1,
        Bounds = new SKRect(-28, -54, 28, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Ball(0, -26, 25, o.Main);
            using (var seam = new SKPathBuilder())
            {
                seam.MoveTo(-22, -36);
                seam.QuadTo(0, -18, 22, -36);
                // A second MoveTo starts a new contour, so both seams share one stroke without a
                // line joining them.
                seam.MoveTo(-8, -49);
                seam.QuadTo(-2, -26, -10, -3);
                b.Stroke(seam, Palette.Lighter(o.Main, 0.65f), 5);
            }
            if (o.Detail) b.Star(4, -26, 17, Palette.Paper);
        },
    };

    /// <summary>
    /// Step is 30 while Bounds is 42 wide, so neighbouring flowers overlap by up to 12 and read as
    /// a clump.
    /// </summary>
    public static readonly ObjectKind Flowers = new()
    {
        Name = "flowers", MinCount = 2, MaxCount = 4, Step = new SKPoint(30, 0),
        Bounds = new SKRect(-21, -68, 21, 2),
        Colours = new[] { Palette.Tomato, Palette.Grape, Palette.Sky, Palette.Sunflower },
        Draw = (b, o, i) =>
        {
            b.Stroke(0, 0, 0, -44, Palette.Darker(Palette.Leaf, 0.15f), 4);
            b.Oval(-8, -16, 9, 5, Palette.Leaf, FineLine);
            for (var p = 0; p < 5; p++)
            {
                // Petals are 72 degrees apart. Subtracting a quarter turn puts petal 0 straight
                // up, at (0, -59), because y grows downwards.
                var a = MathF.PI * 2 * p / 5 - MathF.PI / 2;
                b.Ball(MathF.Cos(a) * 11, -48 + MathF.Sin(a) * 11, 9, o.Main, FineLine);
            }
            // Sunflower petals get a Honey centre, since a centre of the same colour would
            // disappear.
            b.Ball(0, -48, 7, o.Main == Palette.Sunflower ? Palette.Honey : Palette.Sunflower, FineLine);
            if (o.Detail && i == 0) Ladybug(b, 9, -22);
        },
    };

    public static readonly ObjectKind Bush = new()
    {
        Name = "bush",
        Bounds = new SKRect(-54, -62, 54, 4),
        Colours = new[] { Foliage, Palette.Honey },
        Draw = (b, o, _) =>
        {
            b.Blobs(o.Main, (-30, -24, 24), (0, -36, 28), (30, -24, 24), (0, -20, 26));
            if (o.Detail)
            {
                b.Ball(-26, -30, 10, Palette.Grape, FineLine);
                b.Ball(4, -46, 10, Palette.Grape, FineLine);
                b.Ball(28, -26, 10, Palette.Grape, FineLine);
                b.Ball(-2, -18, 10, Palette.Grape, FineLine);
            }
        },
    };

    public static readonly ObjectKind Balloon = new()
    {
        Name = "balloon", Zone = ObjectZone.Sky,
        Bounds = new SKRect(-26, -34, 26, 62),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Grape, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            using (var s = new SKPathBuilder())
            {
                s.MoveTo(0, 30);
                s.CubicTo(-10, 40, 10, 48, 0, 60);
                b.Stroke(s, Palette.Ink, 2);
            }
            // The knot hides the top of the string, and the balloon painted next hides the tip of
            // the knot.
            b.Poly(o.Main, P(-5, 31), P(5, 31), P(0, 24));
            b.Oval(0, 0, 23, 29, o.Main);
            if (o.Detail) b.Heart(1, 2, 19, Palette.Paper);
        },
    };

    /// <summary>Little round sunglasses.</summary>
    public static void Shades(PuzzleBrush b, float cx, float cy, float r)
    {
        // The lenses leave a gap of 0.3 r between them, and the bridge reaches 0.4 r either side
        // so its ends lie under both. With r = 14 the gap is 4.2 wide and the bridge 11.2.
        b.Stroke(cx - r * 0.4f, cy, cx + r * 0.4f, cy, Palette.Charcoal, 3);
        b.FlatOval(cx - r * 1.1f, cy, r * 0.95f, r * 0.75f, Palette.Charcoal);
        b.FlatOval(cx + r * 1.1f, cy, r * 0.95f, r * 0.75f, Palette.Charcoal);
    }

    /// <summary>A small pointed party hat with a bobble, its brim centred at (cx, cy).</summary>
    public static void PartyHat(PuzzleBrush b, float cx, float cy, float size, SKColor fill)
    {
        // The tip is 1.2 times size above the brim and the brim is 1.1 times size wide: size 16
        // gives a hat 17.6 wide and 19.2 tall, plus the bobble.
        b.Poly(fill, P(cx - size * 0.55f, cy), P(cx + size * 0.55f, cy), P(cx, cy - size * 1.2f));
        b.Ball(cx, cy - size * 1.2f, size * 0.2f, Palette.Paper, FineLine);
    }

    /// <summary>
    /// Has a fixed size of about 19 by 14 units and faces right; (cx, cy) is the middle of the
    /// body. The head is drawn first so the body overlaps it.
    /// </summary>
    public static void Ladybug(PuzzleBrush b, float cx, float cy)
    {
        b.Ball(cx + 7, cy, 4, Palette.Charcoal, FineLine);
        b.Oval(cx, cy, 8, 7, Palette.Tomato, FineLine);
        b.Dot(cx - 3, cy - 2, 1.8f, Palette.Charcoal);
        b.Dot(cx + 2, cy + 2, 1.8f, Palette.Charcoal);
    }

    /// <summary>
    /// Draws a teardrop whose (cx, cy) is the centre of the round part, not of the whole shape: it
    /// reaches 1.9 r above and r below. Rain, berries of flame and the like must be placed with
    /// that in mind.
    /// </summary>
    public static void Drop(PuzzleBrush b, float cx, float cy, float r, SKColor fill)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy - r * 1.9f);
        p.CubicTo(cx + r * 0.6f, cy - r, cx + r, cy - r * 0.4f, cx + r, cy);
        // Starts at the right-hand side, where the first curve ended, and sweeps 180 degrees
        // through the bottom to the left. Passing false continues the same contour, so the outline
        // stays one closed shape.
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.4f, cx - r * 0.6f, cy - r, cx, cy - r * 1.9f);
        p.Close();
        b.Shape(p, fill, FineLine);
    }
}
