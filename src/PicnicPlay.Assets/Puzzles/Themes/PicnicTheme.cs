/*
 * Draws the picnic scene from one object of its own, the basket, and many borrowed from other
 * themes, over a park backdrop with a checked blanket. Theme holds the object lists and settings,
 * and DrawBackdrop paints the scenery behind them. The blanket is computed from the horizon and
 * the picture size, so it follows when either changes.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A picnic in the park: a checked blanket on the grass with a basket, food and things to play with.</summary>
internal static class PicnicTheme
{
    public static readonly ObjectKind Basket = new()
    {
        Name = "basket", Asymmetric = true, Limit = 2,
        Bounds = new SKRect(-54, -92, 54, 3),
        Colours = new[] { Palette.Honey, Palette.Sky },
        Draw = (b, o, _) =>
        {
            using (var handle = new SKPathBuilder())
            {
                handle.MoveTo(-34, -44);
                // The control point at -120 is not reached: the curve peaks halfway to it, at y =
                // -82. With half the 10-wide stroke that is -87, still inside Bounds.
                handle.QuadTo(0, -120, 34, -44);
                b.Stroke(handle, Palette.OutlineOf(o.Main), 10);
                b.Stroke(handle, o.Main, 5);
            }
            if (o.Detail) b.Oval(-18, -60, 10, 24, Palette.Toast);
            b.Poly(o.Main, P(-48, -44), P(48, -44), P(38, 0), P(-38, 0));
            // The weave lines lean inward with the sides, as the factor 0.8 moves x = -30 to -24
            // at the foot.
            for (var x = -30; x <= 30; x += 15) b.Stroke(x, -38, x * 0.8f, -6, Palette.Darker(o.Main, 0.15f), 2.5f);
            b.Box(-52, -52, 52, -40, 5, Palette.Lighter(o.Main, 0.15f));
            b.Poly(Palette.Tomato, P(10, -50), P(34, -50), P(26, -26));
        },
    };

    /// <summary>
    /// Reading kinds from other themes runs their static initialisers first. Those must not read
    /// PicnicTheme in turn, or one side would see fields that are still null.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "picnic",
        HorizonMin = 230, HorizonMax = 270,
        SkyCount = 4, GroundCount = 13,
        SkyKinds = new[] { CommonObjects.Sun, CommonObjects.Cloud, GardenTheme.Butterfly, PlaygroundTheme.Kite, CommonObjects.Balloon },
        GroundKinds = new[] { Basket, KitchenTheme.FruitBowl, KitchenTheme.Cupcake, KitchenTheme.Teapot, KitchenTheme.Cup, KitchenTheme.Apples, CommonObjects.Ball, CommonObjects.Tree },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.2f, 0.35f)), Palette.Lighter(Palette.Sky, 0.72f));
        Backdrops.FarClouds(b, horizon, Palette.Lighter(Palette.Sky, 0.88f), rng, 3);
        Backdrops.Hills(b, horizon, Palette.Lighter(Palette.Leaf, 0.48f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Leaf, 0.3f), Palette.Lighter(Palette.Leaf, 0.08f));
        Backdrops.Tufts(b, horizon, Palette.Darker(Palette.Leaf, 0.05f), rng, 16);
        // The blanket lies flat, so it narrows toward the horizon.
        var top = horizon + (PuzzleGenerator.Height - horizon) * 0.25f;
        var bottom = PuzzleGenerator.Height - 30f;
        const float W = PuzzleGenerator.Width;
        // Maps blanket coordinates from 0 to 1 onto the picture. Width grows from 0.62 W at v = 0
        // to 0.92 W at v = 1, so the left edge runs from x = 0.19 W to 0.04 W.
        SKPoint At(float u, float v) => new(W / 2 + (u - 0.5f) * (W * 0.62f + v * W * 0.3f), top + v * (bottom - top));
        const int Checks = 6;
        for (var i = 0; i < Checks; i++)
            for (var j = 0; j < Checks; j++)
            {
                using var cell = new SKPathBuilder();
                // The float casts matter, since i / Checks in integers would be 0 for every cell.
                // Neighbours compute shared corners alike, so their edges meet.
                cell.AddPoly(new[] { At(i / (float)Checks, j / (float)Checks), At((i + 1) / (float)Checks, j / (float)Checks),
                    At((i + 1) / (float)Checks, (j + 1) / (float)Checks), At(i / (float)Checks, (j + 1) / (float)Checks) }, true);
                b.Soft(cell, (i + j) % 2 == 0 ? Palette.Lighter(Palette.Tomato, 0.55f) : Palette.Cream);
            }
    }
}
