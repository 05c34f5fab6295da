/*
 * Builds the underwater puzzle theme: drawable object kinds plus the backdrop painted behind them.
 * Each ObjectKind pairs its data with a Draw callback that paints one object around its own
 * origin, with y growing downward, and shapes are painted back to front, so the order of calls
 * decides what covers what. Swimming kinds are drawn about their middle, while those standing on
 * the sand have their base at y = 0. Theme gathers the kinds, with three more from BeachTheme, and
 * hands over DrawBackdrop as a delegate. It reads the kinds during static initialisation, so they
 * must be declared above it.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>Under the sea: blue water with light from above, a sandy floor, fish and treasure.</summary>
internal static class SeaTheme
{
    /// <summary>
    /// Bounds uses the same local units as Draw, so moving a shape outward means checking Bounds
    /// too; here the tail tips at x = -46 sit just inside the left edge at -48.
    /// </summary>
    public static readonly ObjectKind Fish = new()
    {
        Name = "fish", Zone = ObjectZone.Sky, Asymmetric = true, Limit = 3,
        Bounds = new SKRect(-48, -40, 42, 30),
        Colours = new[] { Palette.Sunflower, Palette.Tomato, Palette.Grape, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            // The tail and the fin go first because the body oval, which reaches x = -32, then
            // hides the tail's point at -24 and the fin's lower corners.
            b.Poly(Palette.Lighter(o.Main, 0.1f), P(-24, 0), P(-46, -22), P(-42, 0), P(-46, 22));
            b.Poly(Palette.Lighter(o.Main, 0.1f), P(-6, -20), P(8, -28), P(12, -18));
            b.Oval(0, 0, 32, 22, o.Main);
            b.Stroke(-4, -16, -4, 16, Palette.Lighter(o.Main, 0.5f), 5);
            b.Dot(18, -5, 4.5f, Palette.Ink);
            b.Dot(17, -6.5f, 1.6f, SKColors.White);
            using (var smile = new SKPathBuilder())
            {
                smile.MoveTo(22, 6);
                // The control point at y = 9 lies below both ends, which bends the line into a
                // smile.
                smile.QuadTo(27, 9, 30, 4);
                b.Stroke(smile, Palette.Ink, 2);
            }
            if (o.Detail) CommonObjects.PartyHat(b, 12, -18, 14, o.Accent);
        },
    };

    public static readonly ObjectKind Octopus = new()
    {
        Name = "octopus", Zone = ObjectZone.Sky, Limit = 1,
        Bounds = new SKRect(-50, -56, 50, 54),
        Colours = new[] { Palette.Grape, Palette.Tomato, Palette.Peach },
        Draw = (b, o, _) =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The five legs start at x = -32, -16, 0, 16 and 32, and the (i - 2) * 6 term
                // below fans their tips out to -44, -22, 0, 22 and 44.
                var x = -32 + i * 16;
                using var leg = new SKPathBuilder();
                leg.MoveTo(x, 8);
                leg.CubicTo(x - 10, 26, x + 12, 36, x + (i - 2) * 6, 48);
                // Stroking 13 wide in the outline colour and then 7 wide in the main colour leaves
                // a rim of 3 on each side. Swapping the two calls would hide the main colour.
                b.Stroke(leg, Palette.OutlineOf(o.Main), 13);
                b.Stroke(leg, o.Main, 7);
            }
            // The head reaches down to y = 28, so painting it after the legs hides their cut tops
            // at y = 8.
            b.Oval(0, -8, 38, 36, o.Main);
            b.Face(0, 0, 22);
            if (o.Detail) b.Box(-26, -56, 26, -32, 8, Palette.Sunflower, FineLine + 0.5f);
        },
    };

    public static readonly ObjectKind Jellyfish = new()
    {
        Name = "jellyfish", Zone = ObjectZone.Sky,
        Bounds = new SKRect(-34, -30, 34, 56),
        Colours = new[] { Palette.Lighter(Palette.Grape, 0.3f), Palette.Lighter(Palette.Tomato, 0.3f), Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            // Gives four tentacles, at x = -18, -6, 6 and 18, whose tops at y = 2 are later
            // covered by the bell.
            for (var x = -18; x <= 18; x += 12)
            {
                using var t = new SKPathBuilder();
                t.MoveTo(x, 2);
                t.CubicTo(x - 8, 18, x + 8, 34, x, 52);
                b.Stroke(t, Palette.OutlineOf(o.Main), 3);
            }
            using (var bell = new SKPathBuilder())
            {
                bell.MoveTo(-30, 6);
                bell.QuadTo(-30, -30, 0, -30);
                bell.QuadTo(30, -30, 30, 6);
                // Walks back along the hem in four scallops, from x = 30 to 15, 0, -15 and -30.
                // The last one lands on the starting point, so Close adds no visible edge; a step
                // that does not divide 60 evenly would break that.
                for (var x = 30f; x > -30; x -= 15) bell.QuadTo(x - 7.5f, 14, x - 15, 6);
                bell.Close();
                b.Shape(bell, o.Main);
            }
            b.Face(0, -8, 14);
            if (o.Detail) b.Star(0, -22, 8, Palette.Paper);
        },
    };

    public static readonly ObjectKind Turtle = new()
    {
        Name = "turtle", Zone = ObjectZone.Sky, Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-52, -38, 60, 34),
        Colours = new[] { Palette.Leaf, Palette.Honey, Palette.Sky },
        Draw = (b, o, _) =>
        {
            // The skin stays the same pale green whatever o.Main is, so only the shell changes
            // colour and it still stands apart when Main is Leaf.
            var skin = Palette.Lighter(Palette.Leaf, 0.35f);
            b.Oval(-30, 22, 14, 8, skin);
            b.Oval(24, 22, 14, 8, skin);
            b.Oval(-24, -22, 14, 8, skin);
            b.Poly(skin, P(-42, 4), P(-52, 10), P(-40, 12));
            b.Ball(44, -6, 15, skin);
            b.Dot(48, -10, 3, Palette.Ink);
            // The shell follows the flippers, tail and head in order to cover their inner ends.
            b.Oval(0, 0, 40, 28, o.Main);
            b.FlatOval(-12, -4, 10, 8, Palette.Darker(o.Main, 0.15f), 0);
            b.FlatOval(12, -4, 10, 8, Palette.Darker(o.Main, 0.15f), 0);
            b.FlatOval(0, 12, 9, 6, Palette.Darker(o.Main, 0.15f), 0);
            if (o.Detail) b.Star(0, -18, 9, Palette.Sunflower);
        },
    };

    public static readonly ObjectKind Bubbles = new()
    {
        Name = "bubbles", Zone = ObjectZone.Sky, MinCount = 3, MaxCount = 4, Step = new SKPoint(10, -30),
        Bounds = new SKRect(-14, -14, 14, 14),
        Colours = new[] { Palette.Paper },
        Draw = (b, o, i) =>
        {
            // Later bubbles shrink: i = 0 to 3 gives radii of 12, 10.5, 9 and 7.5. The radius
            // would reach zero at i = 8, so a much larger MaxCount needs a gentler slope.
            var r = 12 - i * 1.5f;
            using var p = new SKPathBuilder();
            p.AddCircle(0, 0, r);
            // Detach moves the outline out of the builder into a path of its own, which is used
            // for both fill and rim and is disposed separately.
            using var c = p.Detach();
            b.Soft(c, SKColors.White.WithAlpha(0x50));
            b.Stroke(c, Palette.Paper, 2.5f);
            b.Dot(-r * 0.35f, -r * 0.35f, r * 0.25f, Palette.Paper);
            // Testing i == 0 gives the heart to one bubble of the group instead of all of them.
            if (o.Detail && i == 0) b.Heart(0, 1, 6, Palette.Tomato, 1.5f);
        },
    };

    public static readonly ObjectKind Seaweed = new()
    {
        Name = "seaweed", Asymmetric = true, Limit = 3,
        Bounds = new SKRect(-30, -130, 30, 3),
        Colours = new[] { Palette.Leaf, Palette.Grape, Palette.Honey },
        Draw = (b, o, _) =>
        {
            using (var blade = new SKPathBuilder())
            {
                blade.MoveTo(-12, 0);
                // The two curves meet at the tip (-10, -126) and end 24 units apart at y = 0,
                // giving a blade that is wide at the root and pointed on top.
                blade.CubicTo(-30, -40, 10, -70, -10, -126);
                blade.CubicTo(24, -80, -4, -40, 12, 0);
                blade.Close();
                b.Shape(blade, o.Main);
            }
            using (var small = new SKPathBuilder())
            {
                small.MoveTo(6, 0);
                small.CubicTo(26, -30, 8, -50, 24, -78);
                small.CubicTo(30, -50, 24, -30, 20, 0);
                small.Close();
                b.Shape(small, Palette.Lighter(o.Main, 0.15f));
            }
            if (o.Detail) b.Ball(-6, -64, 7, Palette.Tomato, FineLine);
        },
    };

    public static readonly ObjectKind Chest = new()
    {
        Name = "chest", Limit = 1,
        Bounds = new SKRect(-52, -98, 52, 3),
        Colours = new[] { Palette.Wood, Palette.Tomato, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Box(-48, -48, 48, 0, 6, o.Main);
            using (var lid = new SKPathBuilder())
            {
                // The lid starts at y = -46, two units below the top of the box, so no gap can
                // show between them.
                lid.MoveTo(-48, -46);
                lid.QuadTo(-48, -82, 0, -82);
                lid.QuadTo(48, -82, 48, -46);
                lid.Close();
                b.Shape(lid, Palette.Lighter(o.Main, 0.12f));
            }
            b.FlatBox(-32, -84, -22, 0, 2, Palette.Sunflower);
            b.FlatBox(22, -84, 32, 0, 2, Palette.Sunflower);
            // The lock plate spans -56 to -36, which centres it on the seam at -46.
            b.Box(-9, -56, 9, -36, 4, Palette.Sunflower, FineLine + 0.5f);
            if (o.Detail)
            {
                b.Ball(-8, -88, 7, Palette.Sunflower, FineLine);
                b.Ball(8, -90, 6, Palette.Sunflower, FineLine);
            }
        },
    };

    public static readonly ObjectKind Coral = new()
    {
        Name = "coral", Asymmetric = true,
        Bounds = new SKRect(-42, -92, 44, 3),
        Colours = new[] { Palette.Tomato, Palette.Grape, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            // All the branches share one path so that the whole outline is painted before the
            // whole fill. Stroking branch by branch would draw outlines across the joints.
            using (var c = new SKPathBuilder())
            {
                c.MoveTo(0, 0);
                c.LineTo(0, -50);
                c.LineTo(-24, -72);
                c.MoveTo(0, -50);
                c.LineTo(14, -84);
                c.MoveTo(0, -30);
                c.LineTo(30, -54);
                c.LineTo(32, -70);
                // This twig starts about halfway along the left branch, whose midpoint is (-12,
                // -61), so it looks attached.
                c.MoveTo(-12, -60);
                c.LineTo(-30, -50);
                using var path = c.Detach();
                b.Stroke(path, Palette.OutlineOf(o.Main), 17);
                b.Stroke(path, o.Main, 11);
            }
            if (o.Detail) b.Ball(14, -84, 7, Palette.Paper, FineLine);
        },
    };

    /// <summary>
    /// Reading BeachTheme's fields here can start that class's own initialisers, so a field there
    /// that read back from this class during start-up could see null.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "sea",
        HorizonMin = 440, HorizonMax = 480,
        SkyCount = 9, GroundCount = 8,
        SkyKinds = new[] { Fish, Octopus, Jellyfish, Turtle, Bubbles, Fish },
        GroundKinds = new[] { Seaweed, Chest, BeachTheme.Starfish, BeachTheme.Shells, BeachTheme.Crab, Coral },
        DrawBackdrop = DrawBackdrop,
    };

    /// <summary>
    /// Paints from far to near: water, light, specks, then sand. The rng calls share one sequence,
    /// so adding, removing or reordering one changes the values every later call receives.
    /// </summary>
    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Gradient(b, 0, horizon + 10, Palette.Lighter(Palette.Sky, rng.Range(0.2f, 0.35f)), Palette.Lighter(Palette.Pool, 0.25f));
        for (var i = 0; i < 4; i++)
        {
            var x = rng.Range(0, PuzzleGenerator.Width);
            using var ray = new SKPathBuilder();
            // Each shaft is 40 wide at the surface and 60 wide at the horizon, where it spans x -
            // 90 to x - 30, so the light slants left and spreads.
            ray.MoveTo(x, 0);
            ray.LineTo(x + 40, 0);
            ray.LineTo(x - 30, horizon);
            ray.LineTo(x - 90, horizon);
            ray.Close();
            b.Soft(ray, SKColors.White.WithAlpha(0x1C));
        }
        Backdrops.Speckles(b, 20, horizon, SKColors.White.WithAlpha(0x40), rng, 24, 4);
        var sand = Palette.Lighter(Palette.Honey, 0.5f);
        using (var floor = new SKPathBuilder())
        {
            floor.MoveTo(0, horizon);
            // Each ripple is 95 wide and peaks at half its control height, 3 to 11 units above the
            // horizon. The last may run past the right edge, which keeps the floor free of a gap
            // there.
            for (var x = 0f; x < PuzzleGenerator.Width; x += 95) floor.QuadTo(x + 47, horizon - rng.Range(6, 22), x + 95, horizon);
            floor.LineTo(PuzzleGenerator.Width, PuzzleGenerator.Height);
            floor.LineTo(0, PuzzleGenerator.Height);
            floor.Close();
            using var path = floor.Detach();
            b.Soft(path, sand);
        }
        // Starts in the same sand colour 4 units under the rippled edge, so its straight top does
        // not show against the floor already painted.
        Backdrops.Gradient(b, horizon + 4, PuzzleGenerator.Height, sand, Palette.Darker(sand, 0.05f));
        Backdrops.Speckles(b, horizon + 10, PuzzleGenerator.Height, Palette.Darker(sand, 0.1f), rng, 40, 2.2f);
    }
}
