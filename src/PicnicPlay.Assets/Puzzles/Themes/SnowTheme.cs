/*
 * Builds the snowy puzzle theme: winter object kinds, a shared snow colour and the backdrop they
 * stand on. Every Draw callback paints in local units with y growing downward and layers its
 * shapes back to front; ground kinds rest near y = 0, while snowflakes are centred on the origin.
 * Where o.Detail is set, the callback adds an accessory such as a hat or a flag. Theme collects
 * these kinds together with several from CommonObjects and refers to DrawBackdrop, so it must stay
 * below the kinds it reads during static initialisation.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A snowy day: pale sky, soft white drifts, snowmen, penguins and pines.</summary>
internal static class SnowTheme
{
    /// <summary>
    /// Keeps a trace of the sky's blue. The ground and the drifts both derive from it, so they
    /// change together.
    /// </summary>
    private static readonly SKColor Snow = Palette.Lighter(Palette.Sky, 0.85f);

    public static readonly ObjectKind Snowman = new()
    {
        Name = "snowman", Asymmetric = true,
        Bounds = new SKRect(-48, -150, 52, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // The arm comes first so that the body ball hides the end at x = 26.
            b.Stroke(26, -70, 48, -90, Palette.Wood, 4);
            b.Ball(0, -36, 36, Palette.Paper);
            b.Ball(0, -94, 26, Palette.Paper);
            // The body's top at y = -72 and the head's bottom at -68 overlap by 4 units, and the
            // scarf is laid over that join. The scarf is the one part that takes o.Main.
            b.Box(-26, -72, 26, -62, 5, o.Main, FineLine + 0.5f);
            b.Box(8, -70, 20, -40, 4, o.Main, FineLine + 0.5f);
            b.Dot(-9, -100, 3.5f, Palette.Ink);
            b.Dot(9, -100, 3.5f, Palette.Ink);
            b.Poly(Palette.Honey, P(0, -94), P(22, -90), P(0, -86));
            b.Dot(0, -44, 3.5f, Palette.Ink);
            b.Dot(0, -26, 3.5f, Palette.Ink);
            if (o.Detail)
            {
                // The brim overlaps the top of the head at y = -120 and the crown overlaps the
                // brim, so the hat sits without gaps. The crown's top at -150 is what sets the
                // upper edge of Bounds.
                b.Box(-26, -126, 26, -114, 4, Palette.Charcoal, FineLine + 0.5f);
                b.Box(-17, -150, 17, -120, 4, Palette.Charcoal, FineLine + 0.5f);
            }
        },
    };

    public static readonly ObjectKind Penguin = new()
    {
        Name = "penguin", Asymmetric = true,
        Bounds = new SKRect(-36, -112, 40, 3),
        Colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Grape, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            b.FlatOval(-10, -2, 10, 4, Palette.Honey);
            b.FlatOval(12, -2, 10, 4, Palette.Honey);
            // One wing is drawn, and the body covers its inner half. The belly, head and face are
            // shifted 4 to 8 units right, which turns the penguin to that side.
            b.Oval(-24, -40, 8, 22, Palette.Charcoal);
            b.Oval(0, -44, 28, 42, Palette.Charcoal);
            b.Oval(4, -38, 18, 32, Palette.Paper, FineLine);
            b.Ball(4, -74, 20, Palette.Charcoal);
            b.FlatOval(8, -72, 13, 12, Palette.Paper, 0);
            b.Dot(4, -76, 2.8f, Palette.Ink);
            b.Dot(14, -76, 2.8f, Palette.Ink);
            b.Poly(Palette.Honey, P(8, -68), P(24, -66), P(8, -62));
            // Placed over the neck after head and body, the scarf is the part that shows o.Main;
            // the rest of the colours are fixed.
            b.Box(-16, -58, 26, -50, 4, o.Main, FineLine + 0.5f);
            if (o.Detail) CommonObjects.PartyHat(b, 4, -90, 14, o.Accent);
        },
    };

    public static readonly ObjectKind Sled = new()
    {
        Name = "sled", Asymmetric = true,
        Bounds = new SKRect(-58, -44, 58, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            using (var runner = new SKPathBuilder())
            {
                runner.MoveTo(-50, -4);
                runner.LineTo(40, -4);
                runner.QuadTo(56, -4, 54, -18);
                // The path is detached because it is stroked twice, 7 wide for the outline and 3
                // wide for the steel, which leaves a rim of 2 on each side.
                using var path = runner.Detach();
                b.Stroke(path, Palette.OutlineOf(Palette.Steel), 7);
                b.Stroke(path, Palette.Steel, 3);
            }
            // The struts run up to y = -18, just inside the deck, whose lower edge at -16 covers
            // their tops.
            b.Stroke(-30, -6, -30, -18, Palette.Steel, 4);
            b.Stroke(28, -6, 28, -18, Palette.Steel, 4);
            b.Box(-52, -34, 48, -16, 6, o.Main);
            // Gives four slats, at x = -36, -14, 8 and 30; the last needs the <= in the test.
            for (var x = -36; x <= 30; x += 22) b.Stroke(x, -30, x, -20, Palette.Lighter(o.Main, 0.35f), 3);
            if (o.Detail) b.Box(-30, -50, -4, -32, 4, Palette.Sunflower, FineLine + 0.5f);
        },
    };

    public static readonly ObjectKind Snowflakes = new()
    {
        Name = "snowflakes", Zone = ObjectZone.Sky, MinCount = 2, MaxCount = 4, Step = new SKPoint(36, 14),
        Bounds = new SKRect(-18, -18, 18, 18),
        Colours = new[] { Palette.Paper, Palette.Sky },
        Draw = (b, o, i) =>
        {
            var r = i % 2 == 0 ? 15f : 12f;
            using var flake = new SKPathBuilder();
            // Three lines through the centre, at 0, 60 and 120 degrees, make six arms. Going on to
            // a = 5 would only draw the same lines again.
            for (var a = 0; a < 3; a++)
            {
                var t = MathF.PI * a / 3;
                flake.MoveTo(MathF.Cos(t) * r, MathF.Sin(t) * r);
                flake.LineTo(-MathF.Cos(t) * r, -MathF.Sin(t) * r);
            }
            using var path = flake.Detach();
            // The outline is taken from Sky rather than o.Main, so it is the same for both flake
            // colours. Stroking the joined path also keeps outlines from cutting across the
            // centre.
            b.Stroke(path, Palette.OutlineOf(Palette.Sky), 7);
            b.Stroke(path, o.Main, 3.5f);
            if (o.Detail && i == 0) b.Ball(0, 0, 5, Palette.Sunflower, FineLine);
        },
    };

    public static readonly ObjectKind Igloo = new()
    {
        Name = "igloo", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-72, -104, 72, 3),
        Colours = new[] { Palette.Paper, Palette.Lighter(Palette.Sky, 0.3f) },
        Draw = (b, o, _) =>
        {
            using (var dome = new SKPathBuilder())
            {
                dome.MoveTo(-66, 0);
                dome.QuadTo(-66, -80, 0, -80);
                dome.QuadTo(66, -80, 66, 0);
                dome.Close();
                b.Shape(dome, o.Main);
            }
            var seam = Palette.Darker(o.Main, 0.15f);
            // The seams stop short of the curved wall: at y = -28 the dome is about 63 wide to
            // each side against 60 here, and at y = -56 about 52 against 44.
            b.Stroke(-60, -28, 60, -28, seam, 2);
            b.Stroke(-44, -56, 44, -56, seam, 2);
            b.Stroke(-20, -28, -20, 0, seam, 2);
            b.Stroke(0, -56, 0, -28, seam, 2);
            // The door follows the seams because it has to cover the right end of the lower one,
            // between x = 20 and 60.
            using (var door = new SKPathBuilder())
            {
                door.MoveTo(20, 0);
                door.LineTo(20, -20);
                door.QuadTo(20, -42, 40, -42);
                door.QuadTo(60, -42, 60, -20);
                door.LineTo(60, 0);
                door.Close();
                b.Flat(door, Palette.Pool);
            }
            if (o.Detail) b.Stroke(-10, -80, -10, -100, Palette.Wood, 3);
            if (o.Detail) b.Poly(Palette.Tomato, P(-10, -100), P(10, -94), P(-10, -88));
        },
    };

    public static readonly ObjectKind Present = new()
    {
        Name = "present",
        Bounds = new SKRect(-34, -76, 34, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Grape, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            b.Box(-30, -52, 30, 0, 5, o.Main);
            b.Box(-34, -60, 34, -46, 4, Palette.Lighter(o.Main, 0.15f));
            // A ribbon in the box's own colour would vanish, so a Sunflower box gets a Tomato
            // ribbon and any other box a Sunflower one.
            var ribbon = o.Main == Palette.Sunflower ? Palette.Tomato : Palette.Sunflower;
            b.FlatBox(-5, -58, 5, 0, 1, ribbon, 0);
            b.Bow(0, -64, 12, ribbon);
            if (o.Detail)
            {
                b.Dot(-18, -28, 10, Palette.Paper);
                b.Dot(18, -16, 10, Palette.Paper);
                b.Dot(18, -40, 9, Palette.Paper);
            }
        },
    };

    /// <summary>
    /// The horizon lies at 250 to 290, and with y growing downward a smaller value means less sky
    /// and more snow for the ground kinds.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "snow",
        HorizonMin = 250, HorizonMax = 290,
        SkyCount = 5, GroundCount = 12,
        SkyKinds = new[] { Snowflakes, CommonObjects.Cloud, CommonObjects.Bird, CommonObjects.Sun, Snowflakes },
        GroundKinds = new[] { Snowman, Penguin, Sled, CommonObjects.PineTree, Igloo, Present, Penguin },
        DrawBackdrop = DrawBackdrop,
    };

    /// <summary>
    /// Sky, hills and ground each cover the foot of the layer before, so their order matters. The
    /// falling specks come last and stop at the horizon.
    /// </summary>
    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.3f, 0.45f)), Palette.Lighter(Palette.Grape, 0.8f));
        Backdrops.Hills(b, horizon, Palette.Lighter(Palette.Sky, 0.7f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Snow, 0.3f), Snow);
        for (var i = 0; i < 5; i++)
        {
            var x = rng.Range(0, PuzzleGenerator.Width);
            // Drift centres lie at least 30 below the horizon and the ovals are 14 tall to each
            // side, so their tops stay 16 or more below it and never poke into the hills.
            var y = rng.Range(horizon + 30, PuzzleGenerator.Height);
            using var drift = new SKPathBuilder();
            drift.AddOval(new SKRect(x - 90, y - 14, x + 90, y + 14));
            b.Soft(drift, Palette.Darker(Snow, 0.04f));
        }
        Backdrops.Speckles(b, 0, horizon, SKColors.White.WithAlpha(0xB0), rng, 50, 3);
    }
}
