/*
 * Supplies the farmyard scene: buildings, animals, a tractor and crops as object kinds, a
 * backdrop, and the Theme that ties them together with shared kinds. A Draw callback paints one
 * object back to front around an origin at ground level, with y negative upwards, using the
 * colours and Detail flag picked for it. DrawBackdrop lays down the scenery from the sky forward
 * to the fence, drawing on the random source as it goes. Theme copies the kind references during
 * static initialisation, so it must remain below the kinds.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A farmyard: rolling fields, a barn, animals, a tractor and pumpkins.</summary>
internal static class FarmTheme
{
    public static readonly ObjectKind Barn = new()
    {
        Name = "barn", Limit = 1, Asymmetric = true,
        Bounds = new SKRect(-76, -156, 76, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            b.Poly(o.Main, P(-70, 0), P(-70, -92), P(0, -150), P(70, -92), P(70, 0));
            // The roof is a bent band: the first three points trace its outer edge and the last
            // three its inner edge. The wall peak at -150 falls between the two, at -154 and -140,
            // so the band hides the top of the wall.
            b.Poly(Palette.Cream, P(-78, -88), P(0, -154), P(78, -88), P(70, -82), P(0, -140), P(-70, -82));
            b.Box(-28, -62, 28, 0, 3, Palette.Lighter(o.Main, 0.3f));
            b.Stroke(-26, -60, 26, -2, Palette.Paper, 4);
            b.Stroke(26, -60, -26, -2, Palette.Paper, 4);
            b.Box(-14, -116, 14, -90, 4, Palette.Cream, FineLine + 0.5f);
            // The window fits on the wall between the door's edge at 28 and the corner at 70. It
            // appears on one side only, so the barn is not its own mirror image.
            if (o.Detail) b.Box(28, -70, 60, -38, 4, Palette.Sky, FineLine + 0.5f);
        },
    };

    public static readonly ObjectKind Cow = new()
    {
        Name = "cow", Asymmetric = true,
        Bounds = new SKRect(-58, -92, 60, 3),
        Colours = new[] { Palette.Charcoal, Palette.Toast, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // Two passes, x = -40 and x = 30, draw a pair of legs each. The second leg is 14
            // further right, which gives four legs starting at -40, -26, 30 and 44. They precede
            // the body, which covers their tops.
            for (var x = -40; x <= 30; x += 70)
            {
                b.Box(x, -30, x + 12, 0, 4, Palette.Paper, FineLine + 0.5f);
                b.Box(x + 14, -30, x + 26, 0, 4, Palette.Paper, FineLine + 0.5f);
            }
            b.Stroke(-46, -50, -56, -30, Palette.OutlineOf(Palette.Paper), 3);
            b.Box(-48, -70, 36, -24, 20, Palette.Paper);
            // The picked colour is used for the patches only; the body stays Paper whichever
            // colour comes up.
            b.FlatOval(-20, -54, 14, 10, o.Main, 0);
            b.FlatOval(12, -40, 10, 8, o.Main, 0);
            // The horns go before the head so that it overlaps their bases.
            b.Poly(Palette.Cream, P(30, -78), P(26, -92), P(38, -80));
            b.Poly(Palette.Cream, P(52, -78), P(58, -92), P(46, -80));
            b.Oval(42, -64, 20, 18, Palette.Paper);
            b.FlatOval(46, -52, 15, 9, Palette.Lighter(Palette.Tomato, 0.5f));
            b.Dot(36, -70, 3, Palette.Ink);
            b.Dot(50, -70, 3, Palette.Ink);
            if (o.Detail)
            {
                b.Stroke(34, -40, 34, -34, Palette.OutlineOf(Palette.Sunflower), 2);
                b.Ball(34, -30, 7, Palette.Sunflower, FineLine);
            }
        },
    };

    public static readonly ObjectKind Hen = new()
    {
        Name = "hen", Asymmetric = true,
        Bounds = new SKRect(-48, -80, 38, 3),
        Colours = new[] { Palette.Paper, Palette.Honey, Palette.Toast },
        Draw = (b, o, _) =>
        {
            b.Stroke(-6, -12, -8, 0, Palette.Honey, 3);
            b.Stroke(6, -12, 8, 0, Palette.Honey, 3);
            // The tail feathers come before the body, which hides where they join.
            b.Poly(o.Main, P(-20, -36), P(-34, -58), P(-10, -46));
            b.Oval(0, -30, 24, 20, o.Main);
            b.Ball(16, -56, 14, o.Main);
            b.Blobs(Palette.Tomato, (12, -72, 5), (18, -74, 5), (24, -70, 4));
            b.Poly(Palette.Honey, P(28, -58), P(38, -54), P(28, -50));
            b.Dot(20, -58, 2.6f, Palette.Ink);
            b.Oval(-4, -30, 12, 8, Palette.Lighter(o.Main, 0.35f), FineLine);
            // The egg lies behind the hen and reaches x = -44, beyond the tail at -34. The left
            // bound of -48 makes room for it.
            if (o.Detail) b.FlatOval(-34, -6, 10, 12, Palette.Cream);
        },
    };

    public static readonly ObjectKind Tractor = new()
    {
        Name = "tractor", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-62, -106, 62, 3),
        Colours = new[] { Palette.Leaf, Palette.Tomato, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Box(-42, -100, 6, -52, 6, Palette.Lighter(Palette.Sky, 0.55f), FineLine + 0.5f);
            b.Stroke(-42, -100, 6, -100, Palette.OutlineOf(o.Main), 6);
            // The body's top at -60 overlaps the cab's lower edge at -52, so it must be painted
            // after the cab.
            b.Box(-50, -60, 60, -20, 10, o.Main);
            b.Box(30, -80, 38, -58, 2, Palette.Charcoal, FineLine);
            // The wheels come last among the large parts, to stand in front of the body. Centre
            // height matches radius, so they rest on the ground: -26 with radius 26 touches 0, and
            // -18 with radius 17 ends at -1.
            b.Ball(-28, -26, 26, Palette.Charcoal);
            b.Ball(-28, -26, 11, Palette.Sunflower, FineLine);
            b.Ball(40, -18, 17, Palette.Charcoal);
            b.Ball(40, -18, 7, Palette.Sunflower, FineLine);
            if (o.Detail) b.Star(10, -40, 11, Palette.Sunflower);
        },
    };

    /// <summary>
    /// Step is 46 against a Bounds width of 52, so neighbouring pumpkins may overlap by up to 6.
    /// </summary>
    public static readonly ObjectKind Pumpkins = new()
    {
        Name = "pumpkins", MinCount = 2, MaxCount = 3, Step = new SKPoint(46, 0),
        Bounds = new SKRect(-26, -52, 26, 3),
        Colours = new[] { Palette.Honey, Palette.Leaf, Palette.Sunflower },
        Draw = (b, o, i) =>
        {
            // The stem starts at -38, just below the middle lobe's top at -40, so that lobe hides
            // its foot.
            b.Stroke(0, -38, 4, -50, Palette.Darker(Palette.Leaf, 0.2f), 5);
            b.Oval(-10, -20, 14, 19, o.Main);
            b.Oval(10, -20, 14, 19, o.Main);
            // The middle lobe is painted last and a little paler, which makes the two outer ones
            // look like ribs behind it.
            b.Oval(0, -20, 13, 20, Palette.Lighter(o.Main, 0.1f));
            if (o.Detail && i == 0) b.Oval(12, -46, 8, 4, Palette.Leaf, FineLine);
        },
    };

    public static readonly ObjectKind Haystack = new()
    {
        Name = "haystack",
        Bounds = new SKRect(-52, -80, 52, 3),
        Colours = new[] { Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            using (var hay = new SKPathBuilder())
            {
                hay.MoveTo(-50, 0);
                hay.QuadTo(-50, -78, 0, -78);
                hay.QuadTo(50, -78, 50, 0);
                hay.Close();
                b.Shape(hay, o.Main);
            }
            // Five straws start at x = -30, -15, 0, 15 and 30. Multiplying the upper x by 0.6
            // draws them together, so the outermost lean in to -18 and 18 and follow the narrowing
            // stack.
            for (var x = -30; x <= 30; x += 15) b.Stroke(x, -8, x * 0.6f, -36, Palette.OutlineOf(o.Main), 2);
            if (o.Detail) b.Stroke(-10, -60, 24, -72, Palette.Wood, 4);
        },
    };

    public static readonly ObjectKind Pig = new()
    {
        Name = "pig", Asymmetric = true,
        Bounds = new SKRect(-46, -70, 52, 3),
        Colours = new[] { Palette.Peach, Palette.Toast, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // The body tint follows the picked colour, so despite its name it need not be pink:
            // Toast and Grape are lightened in the same way.
            var pink = Palette.Lighter(o.Main, 0.2f);
            b.Box(-30, -16, -20, 0, 3, pink, FineLine);
            b.Box(14, -16, 24, 0, 3, pink, FineLine);
            using (var tail = new SKPathBuilder())
            {
                // The tail starts inside the body oval, whose left edge is at -38, so the body
                // painted later covers its root.
                tail.MoveTo(-36, -32);
                tail.CubicTo(-48, -36, -42, -48, -38, -40);
                b.Stroke(tail, Palette.OutlineOf(o.Main), 2.5f);
            }
            b.Oval(-6, -30, 32, 22, pink);
            b.Poly(pink, P(20, -58), P(24, -70), P(32, -60));
            b.Ball(28, -42, 18, pink);
            b.FlatOval(40, -38, 8, 6, Palette.Darker(pink, 0.08f));
            b.Dot(38, -38, 1.8f, Palette.Ink);
            b.Dot(42, -38, 1.8f, Palette.Ink);
            b.Dot(26, -48, 2.8f, Palette.Ink);
            if (o.Detail) b.Bow(18, -58, 8, Palette.Sky);
        },
    };

    /// <summary>
    /// Hen appears twice in GroundKinds and so holds two of the nine entries.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "farm",
        HorizonMin = 230, HorizonMax = 270,
        SkyCount = 4, GroundCount = 12,
        SkyKinds = new[] { CommonObjects.Sun, CommonObjects.Cloud, CommonObjects.Bird },
        GroundKinds = new[] { Barn, Cow, Hen, Tractor, Pumpkins, Haystack, Pig, CommonObjects.Tree, Hen },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.2f, 0.35f)), Palette.Lighter(Palette.Sunflower, 0.8f));
        Backdrops.Hills(b, horizon, Palette.Lighter(Palette.Leaf, 0.4f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Sunflower, 0.55f), Palette.Lighter(Palette.Leaf, 0.3f));
        // Furrows start 30 below the horizon and repeat at intervals of 46 to the bottom. The
        // right end is shifted by up to 8 either way so they do not look ruled. A furrow uses one
        // random value, so the number consumed depends on the horizon.
        for (var y = horizon + 30; y < PuzzleGenerator.Height; y += 46)
            b.Stroke(0, y, PuzzleGenerator.Width, y + rng.Range(-8, 8), Palette.Lighter(Palette.Leaf, 0.45f), 6);
        // The fence follows the furrows so that they do not run across it.
        Backdrops.Fence(b, horizon, Palette.Lighter(Palette.Wood, 0.35f));
    }
}
