/*
 * Draws the playground scene: play equipment, a bench and a kite, with a park backdrop that has a
 * pale patch in the grass. Ground objects stand on y = 0 and rise into negative y, while the kite
 * is centred on its origin with its tail hanging below. Draw lambdas paint from back to front, so
 * call order decides which joints are hidden. Theme combines these objects with shared ones and
 * sets counts and the horizon range for the scene.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A playground in the park: slide, swing, seesaw, sandbox, kites in the sky.</summary>
internal static class PlaygroundTheme
{
    public static readonly ObjectKind Slide = new()
    {
        Name = "slide", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-72, -160, 72, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // Both rails get their wide dark stroke first and the narrow steel stroke afterwards,
            // which leaves a 2.5 outline on each side.
            b.Stroke(-56, 0, -56, -120, Palette.OutlineOf(Palette.Steel), 9);
            b.Stroke(-24, 0, -24, -120, Palette.OutlineOf(Palette.Steel), 9);
            b.Stroke(-56, 0, -56, -120, Palette.Steel, 4);
            b.Stroke(-24, 0, -24, -120, Palette.Steel, 4);
            // Rungs fall at y = -100, -76, -52, -28 and -4; the y < 0 test stops the loop before
            // one lands below the ground.
            for (var y = -100; y < 0; y += 24) b.Stroke(-56, y, -24, y, Palette.OutlineOf(Palette.Steel), 5);
            using (var chute = new SKPathBuilder())
            {
                // The outline runs down the upper edge to the foot and back up the lower edge, and
                // Close draws the 18-unit left end. That end lies behind the rail top and platform
                // area, so the platform is painted later.
                chute.MoveTo(-28, -126);
                chute.LineTo(-14, -126);
                chute.CubicTo(20, -90, 30, -10, 70, -12);
                chute.LineTo(70, 0);
                chute.CubicTo(24, 2, 10, -76, -28, -108);
                chute.Close();
                b.Shape(chute, o.Main);
            }
            b.Box(-62, -134, -18, -120, 5, Palette.Lighter(o.Main, 0.2f));
            if (o.Detail) b.Poly(Palette.Sunflower, P(-40, -134), P(-40, -156), P(-22, -144));
        },
    };

    public static readonly ObjectKind Swing = new()
    {
        Name = "swing", Limit = 1,
        Bounds = new SKRect(-70, -150, 70, 3),
        Colours = new[] { Palette.Sky, Palette.Tomato, Palette.Leaf, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            var frame = Palette.Wood;
            b.Stroke(-64, 0, -48, -140, Palette.OutlineOf(frame), 10);
            b.Stroke(64, 0, 48, -140, Palette.OutlineOf(frame), 10);
            b.Stroke(-64, 0, -48, -140, frame, 5);
            b.Stroke(64, 0, 48, -140, frame, 5);
            // The legs end at -140, inside the beam's span of -148 to -136, so the beam has to
            // follow them to cover their tops.
            b.Box(-58, -148, 58, -136, 5, frame);
            b.Stroke(-16, -136, -16, -44, Palette.Steel, 3);
            b.Stroke(16, -136, 16, -44, Palette.Steel, 3);
            // The ropes run down to -44 and the seat starts at -48, so painting the seat last
            // hides their ends.
            b.Box(-22, -48, 22, -38, 4, o.Main);
            if (o.Detail) b.Ball(0, -60, 10, Palette.Tomato, FineLine);
        },
    };

    public static readonly ObjectKind Seesaw = new()
    {
        Name = "seesaw", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-74, -70, 74, 3),
        Colours = new[] { Palette.Grape, Palette.Tomato, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Poly(Palette.Steel, P(-16, 0), P(16, 0), P(0, -30));
            b.Canvas.Save();
            // The tilt turns about (0, -30), the tip of the stand, so the plank stays on its
            // support. Minus 14 degrees lifts the right end: the handle corner at (58, -56) lands
            // near y = -69, just inside the Bounds top of -70. A steeper angle would need larger
            // Bounds.
            b.Canvas.RotateDegrees(-14, 0, -30);
            b.Box(-70, -38, 70, -26, 6, o.Main);
            b.Stroke(-52, -38, -52, -52, Palette.OutlineOf(Palette.Charcoal), 4);
            b.Stroke(52, -38, 52, -52, Palette.OutlineOf(Palette.Charcoal), 4);
            b.Box(-58, -56, -46, -50, 3, Palette.Charcoal, FineLine);
            b.Box(46, -56, 58, -50, 3, Palette.Charcoal, FineLine);
            if (o.Detail) b.Ball(0, -48, 10, Palette.Sunflower, FineLine);
            // Must match the Save above; without it the tilt would carry over to whatever is drawn
            // next on this canvas.
            b.Canvas.Restore();
        },
    };

    public static readonly ObjectKind Sandbox = new()
    {
        Name = "sandbox", Limit = 1,
        Bounds = new SKRect(-74, -56, 74, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            b.Box(-70, -36, 70, 0, 6, o.Main);
            b.FlatBox(-60, -30, 60, -10, 4, Palette.Lighter(Palette.Honey, 0.45f), 0);
            using (var hill = new SKPathBuilder())
            {
                // The mound's flat base at y = -26 lies within the sand area, -30 to -10, so it
                // has to be painted after the sand.
                hill.MoveTo(-30, -26);
                hill.QuadTo(-14, -52, 8, -26);
                hill.Close();
                b.Shape(hill, Palette.Lighter(Palette.Honey, 0.35f), FineLine);
            }
            b.Box(20, -46, 44, -22, 4, Palette.Sunflower, FineLine + 0.5f);
            if (o.Detail) b.Stroke(-14, -44, -14, -60, Palette.Tomato, 3);
        },
    };

    public static readonly ObjectKind Kite = new()
    {
        Name = "kite", Zone = ObjectZone.Sky, Asymmetric = true,
        Bounds = new SKRect(-34, -44, 40, 86),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Grape, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            using (var tail = new SKPathBuilder())
            {
                tail.MoveTo(0, 40);
                tail.CubicTo(-20, 56, 24, 66, 10, 84);
                b.Stroke(tail, Palette.Ink, 2);
            }
            // The bows sit at fixed points about one and two thirds of the way along the tail
            // curve. They do not follow it, so reshaping the tail means moving them by hand.
            b.Bow(-4, 56, 7, Palette.Sunflower);
            b.Bow(10, 72, 7, Palette.Leaf);
            b.Poly(o.Main, P(0, -40), P(30, -2), P(0, 40), P(-30, -2));
            b.Stroke(0, -38, 0, 38, Palette.OutlineOf(o.Main), 2);
            b.Stroke(-28, -2, 28, -2, Palette.OutlineOf(o.Main), 2);
            if (o.Detail) b.Face(0, -4, 14);
        },
    };

    public static readonly ObjectKind Bench = new()
    {
        Name = "bench", Asymmetric = true,
        Bounds = new SKRect(-62, -74, 62, 3),
        Colours = new[] { Palette.Wood, Palette.Leaf, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Stroke(-44, 0, -44, -30, Palette.Charcoal, 5);
            b.Stroke(44, 0, 44, -30, Palette.Charcoal, 5);
            b.Box(-58, -60, 58, -48, 5, o.Main);
            b.Box(-58, -42, 58, -30, 5, o.Main);
            if (o.Detail) b.Ball(-30, -60, 10, Palette.Tomato, FineLine);
        },
    };

    /// <summary>
    /// Stays below the objects because static fields initialise in textual order. Kite is listed
    /// twice among the five sky entries.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "playground",
        HorizonMin = 240, HorizonMax = 280,
        SkyCount = 5, GroundCount = 12,
        SkyKinds = new[] { Kite, CommonObjects.Balloon, CommonObjects.Sun, CommonObjects.Cloud, Kite },
        GroundKinds = new[] { Slide, Swing, CommonObjects.Ball, Sandbox, Seesaw, Bench, CommonObjects.Tree, CommonObjects.Flowers, BeachTheme.Bucket },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.15f, 0.3f)), Palette.Lighter(Palette.Sky, 0.7f));
        Backdrops.FarClouds(b, horizon, Palette.Lighter(Palette.Sky, 0.85f), rng, 3);
        Backdrops.Hills(b, horizon, Palette.Lighter(Palette.Leaf, 0.5f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Leaf, 0.35f), Palette.Lighter(Palette.Leaf, 0.15f));
        using (var path = new SKPathBuilder())
        {
            var cx = rng.Range(100, PuzzleGenerator.Width - 100);
            // The oval is 440 wide but its centre may be as little as 100 from a side, so part of
            // it can fall outside the picture: a centre of 100 spans -120 to 320. The centre is
            // drawn between the hills and the tufts, so moving this block changes the tufts for a
            // given seed.
            path.AddOval(new SKRect(cx - 220, horizon + 80, cx + 220, horizon + 200));
            b.Soft(path, Palette.Lighter(Palette.Honey, 0.6f));
        }
        Backdrops.Tufts(b, horizon, Palette.Leaf, rng, 22);
    }
}
