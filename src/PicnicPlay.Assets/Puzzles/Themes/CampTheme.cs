/*
 * Supplies the dusk campsite scene: two kinds of its own, a backdrop, and a Theme that borrows the
 * rest from the common, forest and space sets. Draw callbacks paint back to front around an origin
 * at ground level, with y negative upwards. Building Theme makes the classes it borrows from
 * initialise first, so none of them may read this class's fields while doing so, or they would see
 * null.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A campsite at dusk: a tent and a little fire in a clearing, pines behind, the moon coming up.</summary>
internal static class CampTheme
{
    public static readonly ObjectKind Tent = new()
    {
        Name = "tent", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-82, -142, 82, 3),
        Colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Poly(o.Main, P(-78, 0), P(0, -104), P(78, 0));
            b.Poly(Palette.Lighter(o.Main, 0.25f), P(0, -104), P(40, 0), P(78, 0));
            // The doorway is painted over both the front and the lighter side panel, so it must
            // follow them.
            b.Poly(Palette.Darker(o.Main, 0.4f), P(-22, 0), P(0, -62), P(14, 0));
            b.Stroke(-78, 0, 78, 0, Palette.OutlineOf(o.Main), 4);
            if (o.Detail)
            {
                // The flagpole rises to -140 although the tent peaks at -104; the top bound of
                // -142 leaves room for it.
                b.Stroke(0, -104, 0, -140, Palette.Wood, 4);
                b.Poly(o.Accent, P(2, -140), P(42, -126), P(2, -112));
            }
        },
    };

    public static readonly ObjectKind Campfire = new()
    {
        Name = "campfire", Limit = 1,
        Bounds = new SKRect(-50, -86, 66, 3),
        Colours = new[] { Palette.Honey },
        Draw = (b, o, _) =>
        {
            // The tip of a drop is 1.9 radii above its centre, so this flame reaches about -80 and
            // the inner one about -45. Both bottom out at -10, behind the log drawn next.
            CommonObjects.Drop(b, 0, -34, 24, o.Main);
            CommonObjects.Drop(b, 0, -22, 12, Palette.Sunflower);
            b.Box(-44, -16, 44, -2, 7, Palette.Wood);
            for (var i = 0; i < 5; i++) b.Ball(-40 + i * 20, -2, 7, Palette.Steel, FineLine);
            if (o.Detail)
            {
                // The toasting stick is why Bounds reaches 66 on the right but only 50 on the
                // left.
                b.Stroke(36, -6, 56, -60, Palette.Wood, 4);
                b.FlatBox(50, -80, 64, -60, 5, Palette.Paper);
            }
        },
    };

    public static readonly PuzzleTheme Theme = new()
    {
        Name = "camp",
        HorizonMin = 250, HorizonMax = 290,
        SkyCount = 4, GroundCount = 13,
        SkyKinds = new[] { SpaceTheme.Moon, SpaceTheme.Stars, CommonObjects.Cloud, SpaceTheme.Stars },
        GroundKinds = new[] { Tent, Campfire, CommonObjects.PineTree, ForestTheme.Log, ForestTheme.Fox, ForestTheme.Hedgehog, ForestTheme.Owl, ForestTheme.Rabbit, ForestTheme.Mushrooms },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Grape, 0.35f), Palette.Lighter(Palette.Honey, 0.5f));
        // Pale dots at about 63% opacity serve as stars, kept to the upper 60% of the sky: down to
        // 162 for a horizon of 270.
        Backdrops.Speckles(b, 0, horizon * 0.6f, Palette.Paper.WithAlpha(0xA0), rng, 30, 2.2f);
        // Grape is mixed into the dark green so the distant pines pick up the tone of the evening
        // sky.
        Backdrops.FarPines(b, horizon, Palette.Mix(Palette.Darker(Palette.Leaf, 0.3f), Palette.Grape, 0.25f), rng);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Leaf, 0.05f), Palette.Darker(Palette.Leaf, 0.08f));
        Backdrops.Tufts(b, horizon, Palette.Darker(Palette.Leaf, 0.22f), rng, 26);
    }
}
