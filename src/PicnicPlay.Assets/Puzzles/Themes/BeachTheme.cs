/*
 * Supplies the beach scene: a set of object kinds and a backdrop, gathered into the Theme record
 * that a puzzle is drawn from. A kind holds fixed data (bounds, colours, repeat counts) and a Draw
 * callback, which gets the brush, the colours and Detail flag picked for that object, and a copy
 * index. Shapes are drawn around a local origin at ground level, with y negative upwards, and
 * later calls paint over earlier ones, so call order is layering. DrawBackdrop paints the scenery
 * from far to near and takes its variation from the random source it is given. Theme reads the
 * kind fields while the class initialises, so it has to stay below them.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A day at the beach: sky, a strip of sea, warm sand, buckets and sea creatures.</summary>
internal static class BeachTheme
{
    /// <summary>
    /// Shared by the backdrop and by the notch in the crab's claws, so changing it shifts both.
    /// </summary>
    private static readonly SKColor Sand = Palette.Lighter(Palette.Honey, 0.55f);

    public static readonly ObjectKind Bucket = new()
    {
        Name = "bucket",
        Bounds = new SKRect(-34, -74, 34, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            // The handle goes first so that the body and rim cover its two ends at y = -46. Its
            // control point is at -90, but the curve only climbs to -68 (a quarter of each end
            // plus half the control), which keeps it under the top bound of -74.
            using (var handle = new SKPathBuilder())
            {
                handle.MoveTo(-26, -46);
                handle.QuadTo(0, -90, 26, -46);
                b.Stroke(handle, Palette.OutlineOf(o.Main), 4);
            }
            b.Poly(o.Main, P(-30, -50), P(30, -50), P(22, 0), P(-22, 0));
            b.FlatBox(-32, -56, 32, -46, 5, Palette.Lighter(o.Main, 0.25f));
            // Detail adds one extra mark to an otherwise identical object. Bounds is the same with
            // or without it, so an extra has to fit inside.
            if (o.Detail) b.Star(0, -24, 13, Palette.Paper);
        },
    };

    public static readonly ObjectKind Spade = new()
    {
        Name = "spade", Asymmetric = true,
        Bounds = new SKRect(-22, -96, 30, 3),
        Colours = new[] { Palette.Sky, Palette.Tomato, Palette.Grape, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            // The spade is drawn upright and leaned 14 degrees clockwise about (0, -40), where
            // blade meets shaft. Save and Restore must stay paired, or the lean would carry over
            // to whatever is drawn next. The lean pushes the grip to the right, hence a right
            // bound of 30 against 22 on the left.
            b.Canvas.Save();
            b.Canvas.RotateDegrees(14, 0, -40);
            b.Box(-4, -88, 4, -36, 3, Palette.Wood, FineLine + 0.5f);
            b.Box(-12, -96, 12, -84, 5, o.Main, FineLine + 0.5f);
            using (var blade = new SKPathBuilder())
            {
                blade.MoveTo(-16, -40);
                blade.LineTo(16, -40);
                blade.LineTo(14, -14);
                blade.QuadTo(0, 4, -14, -14);
                blade.Close();
                b.Shape(blade, o.Main);
            }
            if (o.Detail) b.Ball(0, -22, 6, Palette.Paper, FineLine);
            b.Canvas.Restore();
        },
    };

    /// <summary>
    /// Step equals the 34-unit width of Bounds, so copies set one Step apart sit edge to edge; four
    /// of them span 136.
    /// </summary>
    public static readonly ObjectKind Shells = new()
    {
        Name = "shells", MinCount = 2, MaxCount = 4, Step = new SKPoint(34, 0),
        Bounds = new SKRect(-17, -30, 17, 2),
        Colours = new[] { Palette.Peach, Palette.Grape, Palette.Sky },
        Draw = (b, o, i) =>
        {
            using (var shell = new SKPathBuilder())
            {
                shell.MoveTo(-4, 0);
                shell.LineTo(-15, -14);
                shell.QuadTo(0, -40, 15, -14);
                shell.LineTo(4, 0);
                shell.Close();
                // Even copies take the main colour and odd ones a paler tint, so neighbouring
                // shells stay distinct.
                b.Shape(shell, i % 2 == 0 ? o.Main : Palette.Lighter(o.Main, 0.2f), FineLine + 0.5f);
            }
            b.Stroke(0, -4, 0, -24, Palette.OutlineOf(o.Main), 1.8f);
            b.Stroke(-3, -4, -9, -18, Palette.OutlineOf(o.Main), 1.8f);
            b.Stroke(3, -4, 9, -18, Palette.OutlineOf(o.Main), 1.8f);
            // Only copy 0 gets the pearl, so a group shows the extra once however many shells it
            // has.
            if (o.Detail && i == 0) b.Ball(0, -6, 5, Palette.Paper, FineLine);
        },
    };

    public static readonly ObjectKind Crab = new()
    {
        Name = "crab",
        Bounds = new SKRect(-50, -66, 50, 3),
        Colours = new[] { Palette.Tomato, Palette.Honey, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // Runs twice, with s = -1 and then 1, and mirrors legs, arm and claw by multiplying x
            // by s. The inner ends, such as (18, -10), lie within the body oval painted later,
            // which hides the joins.
            for (var s = -1; s <= 1; s += 2)
            {
                b.Stroke(s * 18, -10, s * 30, 0, Palette.OutlineOf(o.Main), 4);
                b.Stroke(s * 24, -16, s * 40, -6, Palette.OutlineOf(o.Main), 4);
                b.Stroke(s * 26, -26, s * 38, -40, Palette.OutlineOf(o.Main), 5);
                b.Ball(s * 38, -46, 11, o.Main, FineLine + 0.5f);
                // A wedge in the colour that DrawBackdrop uses at the far edge of the sand makes
                // the claw look open. Change the two tints together.
                b.Poly(Palette.Lighter(Sand, 0.3f), P(s * 38, -46), P(s * 44, -58), P(s * 50, -46));
            }
            // Stalks come before the body, which covers their feet, and before the eyes, which
            // cover their tops.
            b.Stroke(-8, -30, -10, -44, Palette.OutlineOf(o.Main), 3);
            b.Stroke(8, -30, 10, -44, Palette.OutlineOf(o.Main), 3);
            b.Oval(0, -20, 30, 19, o.Main);
            b.Ball(-10, -46, 6, Palette.Paper, FineLine);
            b.Ball(10, -46, 6, Palette.Paper, FineLine);
            b.Dot(-10, -46, 3, Palette.Ink);
            b.Dot(10, -46, 3, Palette.Ink);
            using (var smile = new SKPathBuilder())
            {
                smile.MoveTo(-8, -18);
                smile.QuadTo(0, -10, 8, -18);
                b.Stroke(smile, Palette.Ink, 2.5f);
            }
            if (o.Detail) CommonObjects.PartyHat(b, 0, -38, 16, o.Accent);
        },
    };

    public static readonly ObjectKind Umbrella = new()
    {
        Name = "umbrella", Asymmetric = true,
        Bounds = new SKRect(-88, -180, 70, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Grape, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            b.Canvas.Save();
            // Turning about (0, 0) keeps the foot of the pole planted while the top swings left,
            // so Bounds reaches 88 to the left but only 70 to the right.
            b.Canvas.RotateDegrees(-10, 0, 0);
            b.Box(-3.5f, -130, 3.5f, 0, 3, Palette.Cream, FineLine + 0.5f);
            using (var canopy = new SKPathBuilder())
            {
                canopy.MoveTo(-72, -112);
                canopy.QuadTo(-64, -168, 0, -170);
                canopy.QuadTo(64, -168, 72, -112);
                // Four scallops, 36 wide, run right to left along the rim: x = 72, 36, 0 and -36.
                // The last ends at (-72, -112), exactly the starting point, so Close adds no
                // visible edge. The control point at -100 is below the rim line, so the scallops
                // bulge downwards.
                for (var x = 72f; x > -72; x -= 36) canopy.QuadTo(x - 18, -100, x - 36, -112);
                canopy.Close();
                b.Shape(canopy, o.Main);
            }
            using (var stripes = new SKPathBuilder())
            {
                stripes.MoveTo(-24, -114);
                stripes.QuadTo(-20, -150, 0, -168);
                stripes.QuadTo(20, -150, 24, -114);
                b.Stroke(stripes, Palette.Paper, 9);
            }
            b.Ball(0, -172, 5, o.Main, FineLine);
            if (o.Detail) b.Star(-44, -132, 11, Palette.Sunflower);
            b.Canvas.Restore();
        },
    };

    public static readonly ObjectKind BeachBall = new()
    {
        Name = "beach_ball",
        Bounds = new SKRect(-32, -62, 32, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Grape },
        Draw = (b, o, _) =>
        {
            b.Ball(0, -30, 29, Palette.Paper);
            b.Canvas.Save();
            using (var clip = new SKPathBuilder())
            {
                // The clip radius is 2 less than the ball's 29, which keeps the coloured panels
                // off the ball's edge.
                clip.AddCircle(0, -30, 27);
                // ClipPath needs a finished path, so the builder hands one over here; it is
                // disposed at the end of this block, once the clip is set.
                using var c = clip.Detach();
                b.Canvas.ClipPath(c, antialias: true);
            }
            using (var band = new SKPathBuilder())
            {
                // These ovals reach past the ball on purpose. The clip trims them into curved side
                // panels.
                band.AddOval(new SKRect(-36, -44, -8, 0));
                band.AddOval(new SKRect(8, -44, 36, 0));
                b.Soft(band, o.Main);
            }
            using (var top = new SKPathBuilder())
            {
                top.AddOval(new SKRect(-12, -64, 12, -36));
                b.Soft(top, Palette.Sunflower);
            }
            // The clip must be lifted before the rim is stroked, because the rim at radius 29 lies
            // outside the clip of 27.
            b.Canvas.Restore();
            using (var rim = new SKPathBuilder())
            {
                rim.AddCircle(0, -30, 29);
                b.Stroke(rim, Palette.OutlineOf(o.Main), Line);
            }
            b.Dot(-11, -44, 6, SKColors.White.WithAlpha(0x90));
            // The heart switches to Sky when the panels are Tomato, so it never has the same
            // colour as them.
            if (o.Detail) b.Heart(0, -14, 9, Palette.Tomato == o.Main ? Palette.Sky : Palette.Tomato);
        },
    };

    public static readonly ObjectKind Sandcastle = new()
    {
        Name = "sandcastle", Asymmetric = true,
        Bounds = new SKRect(-58, -132, 58, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // A separate tint based on Toast, not the Sand field, so the castle does not share the
            // colour of the beach it stands on.
            var sand = Palette.Lighter(Palette.Toast, 0.35f);
            b.Box(-54, -46, 54, 0, 6, sand);
            b.Box(-50, -70, -18, -44, 4, sand);
            b.Box(18, -70, 50, -44, 4, sand);
            b.Box(-22, -92, 22, -44, 5, sand);
            // x takes the values -48, -34, -20, -6, 8, 22 and 36. The test drops -6 and 8, leaving
            // five battlements.
            for (var x = -48; x <= 40; x += 14)
                if (x < -16 || x > 12) b.FlatBox(x, -78, x + 8, -68, 2, sand);
            b.FlatBox(-8, -24, 8, 0, 8, Palette.Darker(sand, 0.35f));
            b.Stroke(12, -92, 12, -122, Palette.Wood, 3);
            b.Poly(o.Main, P(13, -122), P(34, -114), P(13, -106));
            if (o.Detail)
            {
                b.Ball(-32, -56, 9, Palette.Pool, FineLine);
                b.Ball(34, -56, 9, Palette.Pool, FineLine);
                b.Star(0, -64, 17, Palette.Sunflower);
            }
        },
    };

    public static readonly ObjectKind Starfish = new()
    {
        Name = "starfish", Asymmetric = true,
        Bounds = new SKRect(-36, -66, 36, 3),
        Colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Grape, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Canvas.Save();
            // Tilts about the star's own centre, so star, face and bow turn together without
            // shifting sideways.
            b.Canvas.RotateDegrees(12, 0, -32);
            b.Star(0, -32, 34, o.Main, Line);
            b.Face(0, -32, 14);
            if (o.Detail) b.Bow(0, -58, 9, o.Accent);
            b.Canvas.Restore();
        },
    };

    /// <summary>
    /// Static fields initialise in textual order. Placed above the kinds, this would store nulls in
    /// GroundKinds.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "beach",
        HorizonMin = 250, HorizonMax = 290,
        SkyCount = 4, GroundCount = 13,
        SkyKinds = new[] { CommonObjects.Sun, CommonObjects.Cloud, CommonObjects.Bird },
        GroundKinds = new[] { Bucket, Spade, Shells, Crab, Umbrella, BeachBall, Sandcastle, Starfish },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        // The sea starts 70 to 100 above the horizon: with a horizon of 270 and a draw of 85 it
        // starts at 185. Sky and clouds end there rather than at the horizon. Adding or reordering
        // rng calls changes what the later ones receive.
        var seaTop = horizon - rng.Range(70, 100);
        Backdrops.Sky(b, seaTop, Palette.Lighter(Palette.Sky, rng.Range(0.2f, 0.35f)), Palette.Lighter(Palette.Sky, 0.7f));
        Backdrops.FarClouds(b, seaTop, Palette.Lighter(Palette.Sky, 0.85f), rng, 3);
        Backdrops.Waves(b, seaTop, horizon + 10, Palette.Lighter(Palette.Pool, 0.35f), Palette.Lighter(Palette.Sky, 0.6f), rng);
        using (var shore = new SKPathBuilder())
        {
            shore.MoveTo(0, horizon + 14);
            // Scallops 60 wide peak at about horizon + 1, above the sea's lower edge at horizon +
            // 10, so the sand laps over the water. The loop may end past the right edge, which
            // leaves no gap there.
            for (var x = 0f; x < PuzzleGenerator.Width; x += 60) shore.QuadTo(x + 30, horizon - 4, x + 60, horizon + 6);
            shore.LineTo(PuzzleGenerator.Width, PuzzleGenerator.Height);
            shore.LineTo(0, PuzzleGenerator.Height);
            shore.Close();
            b.Soft(shore, Palette.Lighter(Sand, 0.5f));
        }
        // Covers the shore shape from horizon + 14 down, so only its scalloped top stays visible
        // as a pale strip by the water.
        Backdrops.Gradient(b, horizon + 14, PuzzleGenerator.Height, Palette.Lighter(Sand, 0.3f), Sand);
        Backdrops.Speckles(b, horizon + 20, PuzzleGenerator.Height, Palette.Darker(Sand, 0.08f), rng, 60, 2.2f);
    }
}
