/*
 * Draws the pond scene: a frog and a duck of its own, kinds borrowed from other themes, and a
 * meadow backdrop with a pool placed at random. Both animals stand on y = 0 and rise into negative
 * y, painted from back to front. DrawBackdrop picks one centre for the pool, and the bank, water
 * and ripples are all laid out from it, so they move together.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A meadow pond: a round pool in the grass, frogs and ducks on its banks, reeds and flowers.</summary>
internal static class PondTheme
{
    public static readonly ObjectKind Frog = new()
    {
        Name = "frog",
        Bounds = new SKRect(-44, -84, 44, 3),
        Colours = new[] { Palette.Leaf, Palette.Sky, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            b.Oval(-26, -8, 15, 8, Palette.Darker(o.Main, 0.08f));
            b.Oval(26, -8, 15, 8, Palette.Darker(o.Main, 0.08f));
            b.Oval(0, -26, 32, 24, o.Main);
            b.FlatOval(0, -18, 18, 10, Palette.Lighter(o.Main, 0.45f));
            b.Ball(-15, -48, 11, o.Main);
            b.Ball(15, -48, 11, o.Main);
            b.Ball(-15, -49, 6, Palette.Paper, FineLine);
            b.Ball(15, -49, 6, Palette.Paper, FineLine);
            // Both pupils sit 1 unit right of their eye centres, so the eyes look the same way.
            b.Dot(-14, -49, 3, Palette.Ink);
            b.Dot(16, -49, 3, Palette.Ink);
            using (var smile = new SKPathBuilder())
            {
                smile.MoveTo(-12, -34);
                smile.QuadTo(0, -26, 12, -34);
                b.Stroke(smile, Palette.OutlineOf(o.Main), 3);
            }
            // The crown's base at -54 cuts across the eyes, which reach up to -59, so it is
            // painted last. Its tips at -82 set the height Bounds needs.
            if (o.Detail) b.Poly(Palette.Sunflower, P(-20, -54), P(20, -54), P(24, -80), P(10, -68), P(0, -82), P(-10, -68), P(-24, -80));
        },
    };

    public static readonly ObjectKind Duck = new()
    {
        Name = "duck", Asymmetric = true,
        Bounds = new SKRect(-50, -74, 54, 3),
        Colours = new[] { Palette.Sunflower, Palette.Paper, Palette.Toast },
        Draw = (b, o, _) =>
        {
            // Tail first, then body and head, then beak, eye and wing: the tail's root is hidden,
            // while the beak, which starts inside the head circle, stays visible.
            b.Poly(o.Main, P(-30, -34), P(-48, -48), P(-40, -18));
            b.Oval(-4, -22, 38, 22, o.Main);
            b.Ball(26, -52, 17, o.Main);
            b.Poly(Palette.Honey, P(38, -56), P(52, -50), P(38, -44));
            b.Dot(30, -57, 3, Palette.Ink);
            b.Oval(-10, -24, 20, 11, Palette.Lighter(o.Main, 0.3f), FineLine);
            if (o.Detail) b.Bow(18, -36, 10, o.Accent);
        },
    };

    /// <summary>
    /// Listed kinds must already be initialised, so this field stays below Frog and Duck. The
    /// borrowed themes must not read PondTheme during their own initialisation.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "pond",
        HorizonMin = 230, HorizonMax = 270,
        SkyCount = 4, GroundCount = 13,
        SkyKinds = new[] { CommonObjects.Sun, CommonObjects.Cloud, GardenTheme.Butterfly, CommonObjects.Bird },
        GroundKinds = new[] { Frog, Duck, CommonObjects.Flowers, GardenTheme.Snail, CommonObjects.Bush, ForestTheme.Rabbit, ForestTheme.Log, Duck },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.25f, 0.4f)), Palette.Lighter(Palette.Sky, 0.7f));
        Backdrops.FarClouds(b, horizon, Palette.Lighter(Palette.Sky, 0.85f), rng, 2);
        Backdrops.Hills(b, horizon, Palette.Lighter(Palette.Leaf, 0.5f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Leaf, 0.32f), Palette.Lighter(Palette.Leaf, 0.12f));
        // The centre lies 40 to 55 percent of the way from the horizon to the bottom edge. It is
        // drawn before cx, and that order is part of what a seed reproduces.
        var cy = horizon + (PuzzleGenerator.Height - horizon) * rng.Range(0.4f, 0.55f);
        var cx = PuzzleGenerator.Width * rng.Range(0.4f, 0.6f);
        using (var bank = new SKPathBuilder())
        {
            // The bank exceeds the water by 14 at the sides and 10 above and below, which leaves a
            // rim once the water covers it.
            bank.AddOval(new SKRect(cx - 230, cy - 62, cx + 230, cy + 62));
            b.Soft(bank, Palette.Lighter(Palette.Toast, 0.55f));
        }
        using (var water = new SKPathBuilder())
        {
            water.AddOval(new SKRect(cx - 216, cy - 52, cx + 216, cy + 52));
            using var p = water.Detach();
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient ends match the water's top and bottom, cy - 52 and cy + 52, so they
            // must change together. Equal x values make it purely vertical.
            using var shade = SKShader.CreateLinearGradient(new SKPoint(0, cy - 52), new SKPoint(0, cy + 52),
                new[] { Palette.Lighter(Palette.Sky, 0.35f), Palette.Lighter(Palette.Pool, 0.3f) }, SKShaderTileMode.Clamp);
            paint.Shader = shade;
            b.Canvas.DrawPath(p, paint);
        }
        // Three ripples, each 40 long, start at cx - 120, cx - 30 and cx + 60. The term i % 2 * 20
        // drops the middle one from cy - 14 to cy + 6.
        for (var i = 0; i < 3; i++)
            b.Stroke(cx - 120 + i * 90, cy - 14 + i % 2 * 20, cx - 80 + i * 90, cy - 14 + i % 2 * 20, Palette.Lighter(Palette.Sky, 0.7f), 3);
        Backdrops.Tufts(b, horizon, Palette.Darker(Palette.Leaf, 0.05f), rng, 18);
    }
}
