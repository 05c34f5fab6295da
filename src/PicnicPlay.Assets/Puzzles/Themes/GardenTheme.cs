/*
 * Draws the garden scene: four small vector objects and a backdrop, tied together in Theme by
 * object lists, counts and a horizon range. Each object is data plus a Draw lambda that paints
 * from back to front, so a later shape hides the ends of earlier ones. Y grows downward; the
 * ground objects stand on y = 0 and rise into negative values, while the butterfly is drawn around
 * its origin. Bounds is fixed, so it must also leave room for the extra part drawn when o.Detail
 * is set.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A sunny garden: lawn, a far hedge and picket fence, flowers and small garden creatures.</summary>
internal static class GardenTheme
{
    public static readonly ObjectKind Butterfly = new()
    {
        Name = "butterfly", Zone = ObjectZone.Sky,
        Bounds = new SKRect(-40, -36, 40, 34),
        Colours = new[] { Palette.Grape, Palette.Sunflower, Palette.Sky, Palette.Tomato },
        Draw = (b, o, _) =>
        {
            b.Oval(-20, -12, 19, 21, o.Main);
            b.Oval(20, -12, 19, 21, o.Main);
            b.Oval(-15, 16, 13, 14, Palette.Lighter(o.Main, 0.25f));
            b.Oval(15, 16, 13, 14, Palette.Lighter(o.Main, 0.25f));
            if (o.Detail)
            {
                b.Ball(-20, -14, 7, Palette.Paper, FineLine);
                b.Ball(20, -14, 7, Palette.Paper, FineLine);
            }
            // The upper wings stop at x = -1 and x = 1, so the body is painted after them to cover
            // the gap.
            b.Box(-5, -22, 5, 26, 5, Palette.Charcoal, FineLine);
            // The second MoveTo starts a new contour, so one stroke draws both feelers with no
            // line joining them.
            using var feelers = new SKPathBuilder();
            feelers.MoveTo(-2, -22);
            feelers.QuadTo(-6, -32, -14, -32);
            feelers.MoveTo(2, -22);
            feelers.QuadTo(6, -32, 14, -32);
            b.Stroke(feelers, Palette.Charcoal, 2.5f);
        },
    };

    public static readonly ObjectKind Snail = new()
    {
        Name = "snail", Asymmetric = true,
        Bounds = new SKRect(-42, -78, 46, 3),
        Colours = new[] { Palette.Honey, Palette.Grape, Palette.Sky },
        Draw = (b, o, _) =>
        {
            using (var body = new SKPathBuilder())
            {
                body.MoveTo(-40, 0);
                body.LineTo(30, 0);
                body.QuadTo(40, 0, 38, -14);
                body.LineTo(34, -40);
                body.QuadTo(30, -50, 22, -42);
                body.LineTo(14, -12);
                body.LineTo(-36, -10);
                body.QuadTo(-44, -6, -40, 0);
                body.Close();
                b.Shape(body, Palette.Lighter(Palette.Toast, 0.45f));
            }
            b.Stroke(26, -44, 22, -58, Palette.OutlineOf(Palette.Peach), 3);
            b.Stroke(32, -44, 36, -58, Palette.OutlineOf(Palette.Peach), 3);
            b.Dot(22, -59, 3.5f, Palette.Ink);
            b.Dot(36, -59, 3.5f, Palette.Ink);
            // The shell reaches down to y = -6, past the back of the body near -11, so it must
            // follow the body and precede the spiral.
            b.Ball(-6, -30, 24, o.Main);
            using (var spiral = new SKPathBuilder())
            {
                spiral.MoveTo(-6, -30);
                // Both arcs are centred on (-6, -30). The first has radius 6 and ends at the top,
                // (-6, -36); the second starts at (-6, -44) with radius 14, and forceMoveTo =
                // false adds the line between them.
                spiral.ArcTo(new SKRect(-12, -36, 0, -24), 0, 270, false);
                spiral.ArcTo(new SKRect(-20, -44, 8, -16), 270, 270, false);
                b.Stroke(spiral, Palette.OutlineOf(o.Main), 3);
            }
            b.Dot(29, -30, 2.2f, Palette.Ink);
            if (o.Detail) CommonObjects.PartyHat(b, 29, -62, 14, o.Accent);
        },
    };

    public static readonly ObjectKind WateringCan = new()
    {
        Name = "watering_can", Asymmetric = true,
        Bounds = new SKRect(-44, -70, 58, 3),
        Colours = new[] { Palette.Sky, Palette.Leaf, Palette.Tomato, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            // The spout's foot lies inside the body, whose right edge is x = 24, so the body has
            // to be painted later to hide the joint.
            b.Poly(o.Main, P(16, -20), P(46, -52), P(50, -46), P(22, -8));
            b.Box(42, -60, 56, -42, 4, Palette.Lighter(o.Main, 0.2f), FineLine);
            using (var handle = new SKPathBuilder())
            {
                handle.MoveTo(-26, -44);
                handle.QuadTo(-44, -46, -38, -20);
                // A 4-wide stroke over a 9-wide one leaves a 2.5 outline on each side; swapping
                // them would bury the colour.
                b.Stroke(handle, Palette.OutlineOf(o.Main), 9);
                b.Stroke(handle, o.Main, 4);
            }
            b.Box(-28, -52, 24, 0, 10, o.Main);
            b.Stroke(-18, -60, 14, -60, Palette.OutlineOf(o.Main), 8);
            b.Stroke(-18, -60, 14, -60, Palette.Lighter(o.Main, 0.2f), 3.5f);
            if (o.Detail) b.Heart(-2, -24, 14, Palette.Paper);
        },
    };

    public static readonly ObjectKind Birdhouse = new()
    {
        Name = "birdhouse",
        Bounds = new SKRect(-36, -150, 36, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Box(-6, -76, 6, 0, 3, Palette.Wood);
            // The chimney's foot at -118 is below the roof slope, so the roof must be painted
            // after it.
            if (o.Detail) b.Box(10, -144, 22, -118, 2, Palette.Toast, FineLine);
            b.Box(-26, -114, 26, -68, 5, o.Main);
            b.Poly(Palette.Wood, P(-34, -108), P(34, -108), P(0, -140));
            b.FlatOval(0, -92, 9, 9, Palette.Charcoal);
            b.Stroke(0, -76, 0, -72, Palette.Toast, 4);
        },
    };

    /// <summary>
    /// Static initialisers run in textual order, so Theme must stay below the objects it lists;
    /// above them, its arrays would capture null.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "garden",
        HorizonMin = 230, HorizonMax = 280,
        SkyCount = 5, GroundCount = 13,
        SkyKinds = new[] { CommonObjects.Sun, CommonObjects.Cloud, Butterfly, CommonObjects.Bird, Butterfly },
        GroundKinds = new[] { CommonObjects.Flowers, Snail, WateringCan, Birdhouse, CommonObjects.Tree, CommonObjects.Bush, CommonObjects.Ball, CommonObjects.Flowers },
        DrawBackdrop = DrawBackdrop,
    };

    /// <summary>
    /// Layers go from far to near. The rng draws happen in sequence, so adding or moving one
    /// changes the later layers for the same seed.
    /// </summary>
    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.25f, 0.4f)), Palette.Lighter(Palette.Sky, 0.75f));
        Backdrops.Hills(b, horizon, Palette.Lighter(Palette.Leaf, 0.45f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Leaf, 0.3f), Palette.Lighter(Palette.Leaf, 0.1f));
        Backdrops.Fence(b, horizon, Palette.Cream);
        Backdrops.Tufts(b, horizon, Palette.Darker(Palette.Leaf, 0.05f), rng, 26);
    }
}
