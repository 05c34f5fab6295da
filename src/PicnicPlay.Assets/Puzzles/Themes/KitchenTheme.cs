/*
 * Draws the kitchen scene: objects for the wall and the counter, a tiled backdrop, and the Theme
 * that combines them. Things that hang on the wall use the Sky zone, so the horizon acts here as
 * the line between wall and counter. Wall objects are drawn around an origin near their middle,
 * and counter objects stand on y = 0 and rise into negative y. Draw lambdas paint from back to
 * front and use o.Detail to add an optional extra. Jars and Apples also use the index argument,
 * because they are drawn as a row of copies.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A warm kitchen: tiled wall with things hung on it, a wooden counter with pots, cups and treats.</summary>
internal static class KitchenTheme
{
    public static readonly ObjectKind Clock = new()
    {
        Name = "clock", Zone = ObjectZone.Sky, Limit = 1, Asymmetric = true,
        Bounds = new SKRect(-40, -40, 40, 40),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Ball(0, 0, 36, o.Main);
            b.Ball(0, 0, 27, Palette.Paper, FineLine);
            // Stepping by 3 gives four marks, at 12, 3, 6 and 9 o'clock. Each hour is PI / 6,
            // measured clockwise from the top, hence sine for x and negated cosine for y: i = 3
            // gives (21, 0), the right-hand mark.
            for (var i = 0; i < 12; i += 3)
            {
                var a = MathF.PI * i / 6;
                b.Dot(MathF.Sin(a) * 21, -MathF.Cos(a) * 21, 2.5f, Palette.Ink);
            }
            b.Stroke(0, 0, 0, -17, Palette.Ink, 3.5f);
            b.Stroke(0, 0, 12, 4, Palette.Ink, 3.5f);
            // The hub is painted after both hands so that it covers the point where they meet.
            b.Dot(0, 0, 3.5f, Palette.Tomato);
            if (o.Detail) b.Bow(0, -38, 11, o.Accent);
        },
    };

    public static readonly ObjectKind Pan = new()
    {
        Name = "pan", Zone = ObjectZone.Sky, Asymmetric = true,
        Bounds = new SKRect(-38, -76, 38, 40),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // Hook, handle and pan overlap in turn: the handle starts above the hook's lower end,
            // and the pan's top edge at -30 covers the handle's end at -24. The order of these
            // three calls hides both joints.
            b.Stroke(0, -76, 0, -64, Palette.Steel, 3);
            b.Box(-6, -68, 6, -24, 5, Palette.Wood, FineLine + 0.5f);
            b.Ball(0, 4, 34, o.Main);
            b.Ball(0, 4, 24, Palette.Charcoal, FineLine);
            if (o.Detail) b.Heart(0, 4, 13, Palette.Paper);
        },
    };

    /// <summary>
    /// Bounds describes one jar, and Step moves each further copy 40 to the right. The shelf piece
    /// is 48 wide, so neighbours overlap by 8 and read as one shelf; four jars make it 3 * 40 + 48
    /// = 168 wide. Keep the step below the shelf width or gaps appear.
    /// </summary>
    public static readonly ObjectKind Jars = new()
    {
        Name = "jars", Zone = ObjectZone.Sky, MinCount = 2, MaxCount = 4, Step = new SKPoint(40, 0),
        Bounds = new SKRect(-24, -50, 24, 16),
        Colours = new[] { Palette.Tomato, Palette.Grape, Palette.Sunflower, Palette.Leaf },
        Draw = (b, o, i) =>
        {
            b.FlatBox(-24, 2, 24, 12, 3, Palette.Wood);
            // Copies 0 and 2 get the full colour and copies 1 and 3 the paler one, so neighbouring
            // jars differ.
            var fill = i % 2 == 0 ? o.Main : Palette.Lighter(o.Main, 0.3f);
            b.Box(-16, -38, 16, 2, 7, Palette.Lighter(Palette.Sky, 0.75f), FineLine + 0.5f);
            b.FlatBox(-13, -26, 13, -1, 6, fill, 0);
            // The lid is tomato unless the jar already has that colour, in which case it turns to
            // leaf so that it still stands out.
            b.Box(-18, -48, 18, -36, 4, Palette.Tomato == o.Main ? Palette.Leaf : Palette.Tomato, FineLine + 0.5f);
            // The index test puts the extra on the first jar only, so it appears once in the row.
            if (o.Detail && i == 0) b.Heart(0, -14, 8, Palette.Paper);
        },
    };

    public static readonly ObjectKind WallPicture = new()
    {
        Name = "wall_picture", Zone = ObjectZone.Sky, Limit = 1,
        Bounds = new SKRect(-44, -40, 44, 40),
        Colours = new[] { Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Box(-40, -36, 40, 36, 6, Palette.Wood);
            b.FlatBox(-30, -26, 30, 26, 3, Palette.Lighter(o.Main, 0.4f));
            b.Oval(-4, 26, 40, 14, Palette.Leaf, FineLine);
            b.Ball(10, -6, 9, Palette.Sunflower, FineLine);
            if (o.Detail) b.Ball(-14, -8, 7, Palette.Tomato, FineLine);
        },
    };

    public static readonly ObjectKind Pot = new()
    {
        Name = "pot",
        Bounds = new SKRect(-56, -86, 56, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf, Palette.Steel },
        Draw = (b, o, _) =>
        {
            // The handles run 6 units under the body, whose sides are at -42 and 42, so they are
            // painted first and seem to come out from behind it.
            b.Box(-54, -50, -36, -36, 6, Palette.Charcoal, FineLine);
            b.Box(36, -50, 54, -36, 6, Palette.Charcoal, FineLine);
            b.Box(-42, -62, 42, 0, 14, o.Main);
            b.Box(-46, -72, 46, -58, 7, Palette.Lighter(o.Main, 0.2f));
            b.Box(-9, -84, 9, -70, 5, Palette.Charcoal, FineLine);
            if (o.Detail)
            {
                b.Ball(-22, -28, 11, Palette.Paper, FineLine);
                b.Ball(0, -28, 11, Palette.Paper, FineLine);
                b.Ball(22, -28, 11, Palette.Paper, FineLine);
            }
        },
    };

    public static readonly ObjectKind Cup = new()
    {
        Name = "cup", Asymmetric = true,
        Bounds = new SKRect(-30, -76, 44, 3),
        Colours = new[] { Palette.Sky, Palette.Tomato, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            using (var handle = new SKPathBuilder())
            {
                // The ring is centred on the cup's right edge, x = 28, so the body painted next
                // hides its left half and leaves a C-shaped handle.
                handle.AddCircle(28, -28, 12);
                b.Stroke(handle, Palette.OutlineOf(o.Main), 10);
                b.Stroke(handle, o.Main, 4.5f);
            }
            b.Box(-28, -54, 28, 0, 11, o.Main);
            b.FlatOval(0, -52, 26, 5, Palette.Toast);
            if (o.Detail)
                for (var s = -1; s <= 1; s += 2)
                {
                    // s is -1 and then 1, which puts the wisps at x = -8 and x = 8. The bends of
                    // -8 and +8 are not multiplied by s, so both wisps curve the same way instead
                    // of mirroring each other.
                    using var steam = new SKPathBuilder();
                    steam.MoveTo(s * 8, -60);
                    steam.CubicTo(s * 8 - 8, -66, s * 8 + 8, -70, s * 8, -76);
                    b.Stroke(steam, Palette.Steel, 4);
                }
            b.Heart(0, -26, 10, Palette.Paper);
        },
    };

    public static readonly ObjectKind Teapot = new()
    {
        Name = "teapot", Asymmetric = true,
        Bounds = new SKRect(-66, -96, 62, 3),
        Colours = new[] { Palette.Grape, Palette.Tomato, Palette.Sky, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            // Spout and handle both reach inside the body oval, which spans x = -44 to 44. They
            // have to come before it, or their inner ends would show on the front of the pot.
            b.Poly(o.Main, P(30, -30), P(58, -66), P(62, -58), P(40, -16));
            using (var handle = new SKPathBuilder())
            {
                handle.AddOval(new SKRect(-62, -66, -30, -22));
                b.Stroke(handle, Palette.OutlineOf(o.Main), 10);
                b.Stroke(handle, o.Main, 4.5f);
            }
            b.Oval(0, -38, 44, 38, o.Main);
            b.FlatOval(0, -74, 26, 6, Palette.Lighter(o.Main, 0.2f));
            b.Ball(0, -84, 8, Palette.Lighter(o.Main, 0.2f), FineLine);
            if (o.Detail)
            {
                b.Ball(-16, -40, 11, Palette.Paper, FineLine);
                b.Ball(14, -28, 11, Palette.Paper, FineLine);
                b.Ball(6, -56, 10, Palette.Paper, FineLine);
            }
        },
    };

    public static readonly ObjectKind FruitBowl = new()
    {
        Name = "fruit_bowl", Asymmetric = true,
        Bounds = new SKRect(-58, -80, 58, 3),
        Colours = new[] { Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Ball(-22, -44, 18, Palette.Tomato);
            b.Ball(22, -46, 17, Palette.Leaf);
            b.Ball(0, -56, 19, Palette.Honey);
            b.Stroke(0, -75, 3, -82, Palette.Wood, 3);
            if (o.Detail) b.Oval(-34, -62, 14, 10, Palette.Grape, FineLine);
            // The bowl goes on last, so its rim at y = -40 cuts off the lower part of the fruit.
            // The tomato ball, for example, reaches down to -26 and loses its bottom 14 units.
            using var bowl = new SKPathBuilder();
            bowl.MoveTo(-56, -40);
            bowl.LineTo(56, -40);
            bowl.QuadTo(52, 0, 0, 0);
            bowl.QuadTo(-52, 0, -56, -40);
            bowl.Close();
            b.Shape(bowl, o.Main);
        },
    };

    public static readonly ObjectKind Cupcake = new()
    {
        Name = "cupcake",
        Bounds = new SKRect(-36, -88, 36, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Grape, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            b.Poly(Palette.Honey, P(-28, -40), P(28, -40), P(20, 0), P(-20, 0));
            // Five pleats at x = -16, -8, 0, 8 and 16. Scaling the lower end by 0.75 leans them
            // inward with the tapering case: the pleat at -16 ends at -12.
            for (var x = -16; x <= 16; x += 8) b.Stroke(x, -36, x * 0.75f, -4, Palette.OutlineOf(Palette.Honey), 1.8f);
            // The side blobs reach down to -32, so painting them after the pleats covers the pleat
            // tops at -36.
            b.Blobs(Palette.Lighter(o.Main, 0.45f), (-18, -46, 14), (18, -46, 14), (0, -52, 18), (0, -66, 14));
            b.Ball(0, -80, 8, Palette.Tomato, FineLine);
            if (o.Detail)
            {
                b.Star(-12, -54, 6, Palette.Sunflower, 1.5f);
                b.Star(12, -58, 6, Palette.Sunflower, 1.5f);
                b.Star(2, -44, 6, Palette.Sunflower, 1.5f);
            }
        },
    };

    /// <summary>
    /// Each apple is 36 wide and Step is 38, which leaves 2 units between neighbours before
    /// outlines. Changing the radius means changing Step and Bounds too.
    /// </summary>
    public static readonly ObjectKind Apples = new()
    {
        Name = "apples", MinCount = 2, MaxCount = 4, Step = new SKPoint(38, 0),
        Bounds = new SKRect(-20, -50, 20, 3),
        Colours = new[] { Palette.Tomato, Palette.Leaf, Palette.Sunflower },
        Draw = (b, o, i) =>
        {
            b.Ball(0, -19, 18, o.Main);
            b.Stroke(0, -35, 2, -44, Palette.Wood, 3);
            // Even copies get a leaf, so a row alternates between apples with and without one.
            if (i % 2 == 0) b.Oval(9, -41, 7, 4, Palette.Leaf, FineLine);
            if (o.Detail && i == 0) b.Ball(-6, -22, 4, Palette.Toast, FineLine);
        },
    };

    public static readonly ObjectKind PlantPot = new()
    {
        Name = "plant", Asymmetric = true,
        Bounds = new SKRect(-42, -112, 42, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            // The two side leaves reach down to about -40, below the top of the rim at -52, so the
            // pot and its rim are painted afterwards to hide the leaf ends.
            b.Oval(-18, -66, 12, 26, Palette.Leaf);
            b.Oval(16, -72, 11, 30, Palette.Leaf);
            b.Oval(0, -82, 12, 26, Palette.Darker(Palette.Leaf, 0.1f));
            if (o.Detail) CommonObjects.Ladybug(b, -16, -72);
            b.Poly(o.Main, P(-28, -46), P(28, -46), P(20, 0), P(-20, 0));
            b.FlatBox(-32, -52, 32, -40, 4, Palette.Lighter(o.Main, 0.2f));
        },
    };

    /// <summary>
    /// Keep this field last among the objects: its arrays copy their references while the class
    /// initialises in textual order, and a kind declared further down would still be null.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "kitchen",
        HorizonMin = 300, HorizonMax = 340,
        SkyCount = 5, GroundCount = 11,
        SkyKinds = new[] { Clock, Pan, Jars, WallPicture, Pan },
        GroundKinds = new[] { Pot, Cup, Teapot, FruitBowl, Cupcake, Apples, PlantPot },
        DrawBackdrop = DrawBackdrop,
    };

    /// <summary>
    /// The wall colour is drawn from rng first and the tile size second. Swapping the two draws
    /// would change the kitchen that a given seed produces.
    /// </summary>
    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        var wall = rng.Chance(0.5f) ? Palette.Mint : Palette.Lighter(Palette.Peach, 0.5f);
        Backdrops.Tiles(b, 0, horizon - 10, rng.Chance(0.5f) ? 48 : 60, Palette.Lighter(wall, 0.3f), wall);
        // This band starts 16 units above the point where the tiles end, and the boards start 10
        // units above its lower edge. The overlaps leave no bare strip, but they make the call
        // order matter.
        Backdrops.Gradient(b, horizon - 26, horizon, Palette.Darker(Palette.Wood, 0.05f), Palette.Wood);
        Backdrops.Boards(b, horizon - 10, horizon + 40, 60);
    }
}
