/*
 * Supplies the data and drawing code for one puzzle scene. Theme bundles the horizon range, the
 * object lists and DrawBackdrop; the two object kinds declared here join its ground list beside
 * kinds borrowed from other themes. Objects are drawn around a local origin on their base line,
 * with negative y pointing up. Static fields initialise in textual order, so Blocks and Teddy must
 * stay above Theme, whose array would otherwise capture nulls.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A playroom: striped wallpaper with pictures and balloons, a wooden floor and a rug full of toys.</summary>
internal static class ToyRoomTheme
{
    /// <summary>
    /// Step is 46 units and a block is 42 wide, which leaves a gap of 4 between neighbours. The top
    /// of Bounds, -86, makes room for the second block that Detail stacks on the first one, up to
    /// -84.
    /// </summary>
    public static readonly ObjectKind Blocks = new()
    {
        Name = "blocks", MinCount = 2, MaxCount = 3, Step = new SKPoint(46, 0),
        Bounds = new SKRect(-23, -86, 23, 2),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Leaf },
        Draw = (b, o, i) =>
        {
            var fill = i % 2 == 0 ? o.Main : Palette.Lighter(o.Main, 0.35f);
            b.Box(-21, -42, 21, 0, 6, fill);
            b.FlatBox(-12, -33, 12, -9, 4, Palette.Lighter(fill, 0.5f));
            if (o.Detail && i == 0) b.Box(-21, -84, 21, -42, 6, o.Accent);
        },
    };

    public static readonly ObjectKind Teddy = new()
    {
        Name = "teddy",
        Bounds = new SKRect(-44, -106, 44, 3),
        Colours = new[] { Palette.Toast, Palette.Peach, Palette.Steel },
        Draw = (b, o, _) =>
        {
            var light = Palette.Lighter(o.Main, 0.45f);
            b.Oval(-30, -36, 10, 17, o.Main);
            b.Oval(30, -36, 10, 17, o.Main);
            b.Oval(0, -30, 30, 30, o.Main);
            b.FlatOval(0, -26, 16, 16, light);
            b.Oval(-20, -8, 13, 9, o.Main);
            b.Oval(20, -8, 13, 9, o.Main);
            // The ears go down before the head, which then covers their inner parts; the muzzle
            // and eyes must follow the head or it would paint over them.
            b.Ball(-20, -92, 10, o.Main);
            b.Ball(20, -92, 10, o.Main);
            b.Ball(0, -74, 24, o.Main);
            b.FlatOval(0, -66, 11, 8, light);
            b.Dot(0, -69, 3.5f, Palette.Ink);
            b.Dot(-9, -79, 3, Palette.Ink);
            b.Dot(9, -79, 3, Palette.Ink);
            if (o.Detail) b.Bow(0, -50, 12, o.Accent);
        },
    };

    public static readonly PuzzleTheme Theme = new()
    {
        Name = "toy_room",
        HorizonMin = 300, HorizonMax = 340,
        SkyCount = 4, GroundCount = 12,
        SkyKinds = new[] { KitchenTheme.WallPicture, KitchenTheme.Clock, CommonObjects.Balloon, CommonObjects.Balloon },
        GroundKinds = new[] { Blocks, Teddy, CommonObjects.Ball, SnowTheme.Present, BeachTheme.BeachBall, KitchenTheme.PlantPot, Teddy },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        var paper = rng.Chance(0.5f) ? Palette.Sky : Palette.Grape;
        Backdrops.Gradient(b, 0, horizon, Palette.Lighter(paper, 0.72f), Palette.Lighter(paper, 0.78f));
        for (var x = 0f; x < PuzzleGenerator.Width; x += 48)
        {
            using var stripe = new SKPathBuilder();
            stripe.AddRect(new SKRect(x, 0, x + 20, horizon));
            b.Soft(stripe, Palette.Lighter(paper, 0.64f));
        }
        Backdrops.Gradient(b, horizon - 14, horizon + 2, Palette.Paper, Palette.Cream);
        Backdrops.Boards(b, horizon, horizon + 36, 50);
        // The rug centre lies 58% of the way down the floor, so it moves by 42% of any horizon
        // change: from 300 to 340 the rug sinks 16.8 units.
        var cy = horizon + (PuzzleGenerator.Height - horizon) * 0.58f;
        using var rug = new SKPathBuilder();
        rug.AddOval(new SKRect(40, cy - 90, PuzzleGenerator.Width - 40, cy + 90));
        b.Soft(rug, Palette.Lighter(Palette.Tomato, 0.62f));
        using var ring = new SKPathBuilder();
        ring.AddOval(new SKRect(70, cy - 70, PuzzleGenerator.Width - 70, cy + 70));
        b.Stroke(ring, Palette.Lighter(Palette.Tomato, 0.5f), 6);
    }
}
