/*
 * Supplies the woodland scene: mushrooms, a log and animals as object kinds, a backdrop, and the
 * Theme that joins them with shared trees, sky objects and a butterfly from the garden set. Draw
 * callbacks paint back to front around an origin at ground level, with y negative upwards, so a
 * part that should hide a join has to come later. Several of these kinds are also used by the camp
 * scene, so a change to one shows up in both. Theme must stay below the kinds it lists, because
 * static fields initialise in textual order.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A friendly wood: far pines, a mossy floor, mushrooms and forest animals.</summary>
internal static class ForestTheme
{
    private static readonly SKColor Fur = Palette.Honey;

    public static readonly ObjectKind Mushrooms = new()
    {
        Name = "mushrooms", MinCount = 2, MaxCount = 3, Step = new SKPoint(42, 0),
        Bounds = new SKRect(-24, -56, 24, 3),
        Colours = new[] { Palette.Tomato, Palette.Honey, Palette.Grape },
        Draw = (b, o, i) =>
        {
            // Odd copies are 20% shorter: the cap peaks at -44.8 instead of -56. Only heights are
            // scaled, so widths and the foot at y = 0 stay put and the group still stands on one
            // line.
            var h = i % 2 == 0 ? 1f : 0.8f;
            b.Box(-8, -34 * h, 8, 0, 6, Palette.Cream, FineLine + 0.5f);
            using (var cap = new SKPathBuilder())
            {
                cap.MoveTo(-22, -30 * h);
                cap.QuadTo(-20, -56 * h, 0, -56 * h);
                cap.QuadTo(20, -56 * h, 22, -30 * h);
                cap.Close();
                b.Shape(cap, o.Main);
            }
            b.Dot(-9, -40 * h, 3.5f, Palette.Paper);
            b.Dot(8, -46 * h, 3, Palette.Paper);
            // The face needs no scaling by h, because it is drawn for copy 0 only, where h is 1.
            if (o.Detail && i == 0) b.Face(0, -18, 8);
        },
    };

    public static readonly ObjectKind Hedgehog = new()
    {
        Name = "hedgehog", Asymmetric = true,
        Bounds = new SKRect(-48, -58, 50, 3),
        Colours = new[] { Palette.Toast, Palette.Grape, Palette.Sky },
        Draw = (b, o, _) =>
        {
            using (var spikes = new SKPathBuilder())
            {
                spikes.MoveTo(26, -8);
                for (var i = 0; i <= 8; i++)
                {
                    // Nine spike tips sweep over the back from 9 degrees at the front to 180
                    // degrees at the rear. The valleys, at a2, lie half a step further on and
                    // closer in, at radii of 32 and 34 instead of 46 and 48.
                    var a = MathF.PI * (0.05f + 0.95f * i / 8f);
                    var a2 = MathF.PI * (0.05f + 0.95f * (i + 0.5f) / 8f);
                    // The sine is subtracted because y grows downwards; adding it would put the
                    // spikes underground. The first tip lands near (39, -16), where the face
                    // painted later covers it.
                    spikes.LineTo(-6 + MathF.Cos(a) * 46, -8 - MathF.Sin(a) * 48);
                    // Skipped after the last tip, since a valley there would go beyond 180 degrees
                    // and dip under the body.
                    if (i < 8) spikes.LineTo(-6 + MathF.Cos(a2) * 32, -8 - MathF.Sin(a2) * 34);
                }
                spikes.LineTo(-40, 0);
                spikes.Close();
                b.Shape(spikes, o.Main);
            }
            b.Oval(22, -16, 24, 15, Palette.Peach);
            // The nose sits on the face's right edge, 22 + 24 = 46.
            b.Dot(46, -18, 4.5f, Palette.Ink);
            b.Dot(24, -22, 3, Palette.Ink);
            b.Dot(26, -10, 3, Palette.Tomato.WithAlpha(0x70));
            b.Stroke(-20, -2, -20, 2, Palette.Ink, 4);
            b.Stroke(10, -2, 10, 2, Palette.Ink, 4);
            if (o.Detail) b.Ball(-12, -48, 8, Palette.Tomato, FineLine);
        },
    };

    public static readonly ObjectKind Fox = new()
    {
        Name = "fox", Asymmetric = true,
        Bounds = new SKRect(-70, -100, 44, 3),
        Colours = new[] { Palette.Honey, Palette.Grape, Palette.Steel },
        Draw = (b, o, _) =>
        {
            // The tail goes first so the body hides its root at x = -22. It is also why Bounds
            // reaches 70 to the left but only 44 to the right.
            using (var tail = new SKPathBuilder())
            {
                tail.MoveTo(-22, -18);
                tail.CubicTo(-60, -14, -74, -48, -58, -68);
                tail.CubicTo(-48, -46, -30, -40, -16, -36);
                tail.Close();
                b.Shape(tail, o.Main);
            }
            b.Ball(-60, -64, 8, Palette.Paper, FineLine);
            b.Oval(0, -28, 26, 26, o.Main);
            b.Oval(0, -18, 13, 16, Palette.Paper, FineLine);
            b.Poly(o.Main, P(-20, -78), P(-16, -98), P(-4, -82));
            b.Poly(o.Main, P(20, -78), P(16, -98), P(4, -82));
            // Painted after the ears so that the head overlaps their inner corners.
            b.Oval(2, -66, 24, 20, o.Main);
            // The white muzzle runs to (40, -58), and the nose is centred on that same point; move
            // them together.
            b.Poly(Palette.Paper, P(10, -62), P(40, -58), P(14, -50));
            b.Dot(40, -58, 4, Palette.Ink);
            b.Dot(-6, -70, 3.2f, Palette.Ink);
            b.Dot(14, -70, 3.2f, Palette.Ink);
            if (o.Detail) b.Bow(0, -44, 10, o.Accent);
        },
    };

    public static readonly ObjectKind Owl = new()
    {
        Name = "owl",
        Bounds = new SKRect(-38, -116, 38, 3),
        Colours = new[] { Palette.Toast, Palette.Grape, Palette.Sky },
        Draw = (b, o, _) =>
        {
            // The stump is part of the owl, so y = 0 is the stump's foot. The owl's body, centred
            // at -70 with a half-height of 40, ends at -30, exactly the stump's top.
            b.Box(-30, -30, 30, 0, 8, Palette.Wood);
            b.FlatOval(0, -30, 30, 7, Palette.Lighter(Palette.Wood, 0.35f));
            b.Poly(o.Main, P(-26, -100), P(-20, -116), P(-10, -102));
            b.Poly(o.Main, P(26, -100), P(20, -116), P(10, -102));
            b.Oval(0, -70, 28, 40, o.Main);
            b.Oval(0, -60, 16, 20, Palette.Lighter(o.Main, 0.45f), FineLine);
            b.Ball(-11, -88, 10, Palette.Paper, FineLine);
            b.Ball(11, -88, 10, Palette.Paper, FineLine);
            // The pupils sit at 10 from the middle while the eyes sit at 11, which turns the gaze
            // slightly inwards.
            b.Dot(-10, -88, 4.5f, Palette.Ink);
            b.Dot(10, -88, 4.5f, Palette.Ink);
            b.Poly(Palette.Honey, P(-5, -80), P(5, -80), P(0, -72));
            if (o.Detail) CommonObjects.Shades(b, 0, -88, 14);
        },
    };

    public static readonly ObjectKind Log = new()
    {
        Name = "log", Asymmetric = true,
        Bounds = new SKRect(-62, -50, 60, 3),
        Colours = new[] { Palette.Wood },
        Draw = (b, o, _) =>
        {
            b.Box(-50, -44, 44, 0, 20, o.Main);
            // The cut end is centred on the trunk's right edge and painted over it, so the trunk
            // appears to end in a round face.
            b.Oval(44, -22, 15, 22, Palette.Lighter(o.Main, 0.45f));
            b.FlatOval(44, -22, 7, 11, Palette.Lighter(o.Main, 0.2f), 1.5f);
            b.Stroke(-30, -30, -10, -30, Palette.OutlineOf(o.Main), 2);
            b.Stroke(-20, -14, 10, -14, Palette.OutlineOf(o.Main), 2);
            // The ladybird and the leaf are alternatives: without Detail a leaf lies on top of the
            // log instead, so the two versions differ by a swap and not just an addition.
            if (o.Detail) CommonObjects.Ladybug(b, -16, -44);
            else b.Oval(-36, -46, 12, 5, Palette.Leaf, FineLine);
        },
    };

    public static readonly ObjectKind Rabbit = new()
    {
        Name = "rabbit", Asymmetric = true,
        Bounds = new SKRect(-40, -104, 38, 3),
        Colours = new[] { Palette.Paper, Palette.Toast, Palette.Steel },
        Draw = (b, o, _) =>
        {
            b.Ball(-30, -20, 10, Palette.Paper, FineLine + 0.5f);
            b.Oval(-4, -26, 28, 26, o.Main);
            // The ears reach down to about -54, inside the head circle whose top is at -68. The
            // head must therefore follow both the ears and their inner linings.
            b.Oval(-4, -78, 8, 24, o.Main);
            b.Oval(14, -76, 8, 24, o.Main);
            b.FlatOval(-4, -78, 3.5f, 16, Palette.Lighter(Palette.Tomato, 0.5f), 0);
            b.FlatOval(14, -76, 3.5f, 16, Palette.Lighter(Palette.Tomato, 0.5f), 0);
            b.Ball(8, -48, 20, o.Main);
            b.Face(10, -50, 14);
            b.Dot(12, -42, 2.5f, Palette.Tomato);
            if (o.Detail) b.Bow(4, -68, 9, o.Accent);
        },
    };

    /// <summary>
    /// Reading GardenTheme.Butterfly makes that class initialise first. If its initialisers read
    /// this class in turn, they could find fields here still null.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "forest",
        HorizonMin = 250, HorizonMax = 290,
        SkyCount = 4, GroundCount = 13,
        SkyKinds = new[] { CommonObjects.Bird, CommonObjects.Cloud, CommonObjects.Sun, GardenTheme.Butterfly },
        GroundKinds = new[] { CommonObjects.Tree, CommonObjects.PineTree, Mushrooms, Hedgehog, Fox, Owl, Log, Rabbit, CommonObjects.Bush },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        // The upper sky colour is the first random draw and the pines and tufts use later ones, so
        // a new draw placed before them changes their layout.
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.35f, 0.5f)), Palette.Lighter(Palette.Leaf, 0.75f));
        Backdrops.FarPines(b, horizon, Palette.Lighter(Palette.Leaf, 0.5f), rng);
        // Comes after the far pines so the ground is laid in front of them, and before the tufts,
        // which would otherwise be painted over.
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Leaf, 0.2f), Palette.Darker(Palette.Leaf, 0.02f));
        Backdrops.Tufts(b, horizon, Palette.Darker(Palette.Leaf, 0.12f), rng, 30);
    }
}
