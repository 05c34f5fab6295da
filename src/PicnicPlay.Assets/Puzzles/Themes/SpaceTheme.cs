/*
 * Builds the outer space puzzle theme: floating and moon-surface object kinds, plus the night
 * backdrop with its cratered ground. Draw callbacks work in local units with y growing downward
 * and paint back to front, hiding the joins of earlier shapes under later ones. Floating kinds are
 * laid out around the origin and surface kinds stand at about y = 0. Theme is initialised last
 * because it copies references to the kinds above it into its arrays, and it passes on
 * DrawBackdrop, which paints the scene behind the objects.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>Outer space: a deep purple sky full of tiny stars over a grey moon field, rockets and aliens.</summary>
internal static class SpaceTheme
{
    public static readonly ObjectKind Rocket = new()
    {
        Name = "rocket", Zone = ObjectZone.Sky, Limit = 1,
        Bounds = new SKRect(-40, -78, 40, 84),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            // The larger yellow flame must come before the red one, which is shorter and narrower
            // and would otherwise be hidden. Both start at y = 46, the flat base of the body.
            b.Poly(Palette.Sunflower, P(-14, 46), P(14, 46), P(0, 82));
            b.Poly(Palette.Tomato, P(-8, 46), P(8, 46), P(0, 66));
            // The fins precede the body so that it covers their inner corners; at y = 10 it is
            // about 23 wide to each side, just past the corners at 22.
            b.Poly(o.Main, P(-22, 10), P(-38, 46), P(-16, 40));
            b.Poly(o.Main, P(22, 10), P(38, 46), P(16, 40));
            using (var body = new SKPathBuilder())
            {
                body.MoveTo(0, -74);
                body.CubicTo(30, -50, 26, 10, 18, 46);
                body.LineTo(-18, 46);
                // Mirrors the right-hand curve, with its control points in reverse order and x
                // negated, so any change to one side must be made to the other.
                body.CubicTo(-26, 10, -30, -50, 0, -74);
                body.Close();
                b.Shape(body, Palette.Paper);
            }
            b.Ball(0, -14, 12, Palette.Sky);
            b.Dot(-4, -18, 3.5f, SKColors.White.WithAlpha(0xA0));
            b.Poly(o.Main, P(-14, -58), P(14, -58), P(0, -74));
            if (o.Detail) b.Star(0, 24, 9, o.Main);
        },
    };

    public static readonly ObjectKind Planet = new()
    {
        Name = "planet", Zone = ObjectZone.Sky, Asymmetric = true,
        Bounds = new SKRect(-60, -40, 60, 40),
        Colours = new[] { Palette.Honey, Palette.Grape, Palette.Leaf, Palette.Sky },
        Draw = (b, o, _) =>
        {
            // The tilt applies to ring, globe and spots alike. It must be undone by Restore, or
            // whatever is painted next on this canvas would be turned as well.
            b.Canvas.Save();
            b.Canvas.RotateDegrees(-16);
            using (var back = new SKPathBuilder())
            {
                // Angles run clockwise from the right, so 180 to 360 is the upper half of the
                // ring. It is painted before the globe and passes behind it.
                back.AddArc(new SKRect(-56, -14, 56, 14), 180, 180);
                b.Stroke(back, Palette.OutlineOf(Palette.Sunflower), 8);
                b.Stroke(back, Palette.Sunflower, 4);
            }
            b.Ball(0, 0, 30, o.Main);
            b.FlatOval(-8, 10, 8, 4, Palette.Darker(o.Main, 0.12f), 0);
            b.FlatOval(12, -8, 6, 3, Palette.Darker(o.Main, 0.12f), 0);
            using (var front = new SKPathBuilder())
            {
                // The lower half, from 0 to 180, goes on top of the globe, which makes the ring
                // appear to circle it. Both halves need the same rectangle for their ends to meet.
                front.AddArc(new SKRect(-56, -14, 56, 14), 0, 180);
                b.Stroke(front, Palette.OutlineOf(Palette.Sunflower), 8);
                b.Stroke(front, Palette.Sunflower, 4);
            }
            b.Canvas.Restore();
            // Drawn after Restore, so the small moon's position is in untilted units.
            if (o.Detail) b.Ball(44, -28, 8, Palette.Steel, FineLine);
        },
    };

    public static readonly ObjectKind Stars = new()
    {
        Name = "stars", Zone = ObjectZone.Sky, MinCount = 2, MaxCount = 4, Step = new SKPoint(34, 10),
        Bounds = new SKRect(-18, -18, 18, 18),
        Colours = new[] { Palette.Sunflower, Palette.Paper, Palette.Tomato },
        Draw = (b, o, i) =>
        {
            // Even members of the group have size 16 and odd ones 12, so the dot added below for i
            // == 0 always lands on a large star.
            b.Star(0, 0, i % 2 == 0 ? 16 : 12, o.Main, FineLine + 0.5f);
            if (o.Detail && i == 0) b.Dot(0, 1, 4, Palette.Tomato);
        },
    };

    public static readonly ObjectKind Moon = new()
    {
        Name = "moon", Zone = ObjectZone.Sky, Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-40, -44, 40, 44),
        Colours = new[] { Palette.Sunflower, Palette.Cream, Palette.Sky },
        Draw = (b, o, _) =>
        {
            using (var outer = new SKPathBuilder())
            using (var inner = new SKPathBuilder())
            {
                outer.AddCircle(0, 0, 38);
                inner.AddCircle(22, -10, 32);
                using var a = outer.Detach();
                using var c = inner.Detach();
                // Cutting the second circle out of the first leaves a crescent on the left. At y =
                // 0 it runs from x = -38 to about -8, which is why the eye and mouth sit left of
                // the centre. The result is a third path, so all three need disposing.
                using var moon = a.Op(c, SKPathOp.Difference);
                b.Shape(moon, o.Main);
            }
            b.Dot(-20, -4, 3, Palette.Ink);
            using (var smile = new SKPathBuilder())
            {
                smile.MoveTo(-24, 10);
                smile.QuadTo(-18, 16, -12, 12);
                b.Stroke(smile, Palette.Ink, 2.5f);
            }
            if (o.Detail) CommonObjects.PartyHat(b, -14, -30, 14, o.Accent);
        },
    };

    public static readonly ObjectKind Ufo = new()
    {
        Name = "ufo", Zone = ObjectZone.Sky, Limit = 3,
        Bounds = new SKRect(-56, -54, 56, 30),
        Colours = new[] { Palette.Leaf, Palette.Tomato, Palette.Grape, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Oval(0, -10, 24, 22, Palette.Lighter(Palette.Sky, 0.5f));
            // The pilot sits between dome and saucer in paint order: the saucer's top at y = -8
            // hides the lower part of the head, while the eyes at -13 stay visible.
            b.Ball(0, -12, 8, Palette.Leaf, FineLine);
            b.Dot(-3, -13, 1.8f, Palette.Ink);
            b.Dot(3, -13, 1.8f, Palette.Ink);
            b.Oval(0, 8, 52, 16, o.Main);
            // Gives four lights, at x = -30, -10, 10 and 30.
            for (var x = -30; x <= 30; x += 20) b.Ball(x, 10, 4.5f, Palette.Sunflower, 1.5f);
            // The antenna starts at y = -32, exactly the top of the dome.
            if (o.Detail) b.Stroke(0, -32, 0, -44, Palette.Steel, 3);
            if (o.Detail) b.Ball(0, -46, 5, Palette.Tomato, FineLine);
        },
    };

    public static readonly ObjectKind Comet = new()
    {
        Name = "comet", Zone = ObjectZone.Sky, Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-62, -28, 26, 28),
        Colours = new[] { Palette.Sunflower, Palette.Sky, Palette.Tomato },
        Draw = (b, o, _) =>
        {
            // The tail is 32 high at the star and 10 high at its far end. The star is painted over
            // the wide end.
            b.Poly(Palette.Lighter(o.Main, 0.4f), P(-4, -16), P(-58, -6), P(-60, 4), P(-4, 16));
            b.Star(0, 0, 22, o.Main, Line);
            if (o.Detail) b.Face(0, 1, 10);
        },
    };

    public static readonly ObjectKind Alien = new()
    {
        Name = "alien", Asymmetric = true,
        Bounds = new SKRect(-42, -112, 40, 3),
        Colours = new[] { Palette.Leaf, Palette.Grape, Palette.Sky },
        Draw = (b, o, _) =>
        {
            // The antennae start at y = -82, inside the head, whose top is at -90; the head is
            // painted later and covers their roots.
            b.Stroke(-10, -82, -18, -102, Palette.OutlineOf(o.Main), 3);
            b.Stroke(10, -82, 18, -102, Palette.OutlineOf(o.Main), 3);
            b.Ball(-18, -104, 6, Palette.Sunflower, FineLine);
            b.Ball(18, -104, 6, Palette.Sunflower, FineLine);
            b.Stroke(22, -40, 36, -56, Palette.OutlineOf(o.Main), 6);
            b.Box(-24, -50, 24, 0, 16, o.Main);
            b.Ball(0, -64, 26, o.Main);
            b.Ball(0, -68, 11, Palette.Paper, FineLine);
            // The pupil is 2 units right of the eye's centre, and with the single raised arm this
            // makes the alien differ from side to side.
            b.Dot(2, -68, 5, Palette.Ink);
            using (var smile = new SKPathBuilder())
            {
                smile.MoveTo(-9, -52);
                smile.QuadTo(0, -44, 9, -52);
                b.Stroke(smile, Palette.Ink, 2.5f);
            }
            if (o.Detail) b.Star(0, -24, 10, Palette.Sunflower);
        },
    };

    public static readonly ObjectKind Rover = new()
    {
        Name = "rover", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-56, -92, 58, 3),
        Colours = new[] { Palette.Sunflower, Palette.Sky, Palette.Tomato },
        Draw = (b, o, _) =>
        {
            // The mast overlaps both the camera and the chassis, which are painted over its two
            // ends.
            b.Stroke(30, -44, 30, -74, Palette.Steel, 4);
            b.Box(18, -90, 52, -72, 4, Palette.Sky, FineLine + 0.5f);
            b.Box(-50, -52, 50, -18, 8, o.Main);
            // Gives four wheels, at x = -36, -12, 12 and 36. They follow the chassis so that they
            // show in front of it.
            for (var x = -36; x <= 36; x += 24) b.Ball(x, -14, 11, Palette.Charcoal, FineLine + 0.5f);
            b.Box(-34, -44, -8, -28, 3, Palette.Lighter(Palette.Sky, 0.4f), FineLine);
            if (o.Detail) b.Heart(20, -36, 8, Palette.Tomato);
        },
    };

    public static readonly ObjectKind Flag = new()
    {
        Name = "flag", Asymmetric = true,
        Bounds = new SKRect(-20, -104, 50, 3),
        Colours = new[] { Palette.Tomato, Palette.Leaf, Palette.Sky, Palette.Sunflower },
        Draw = (b, o, _) =>
        {
            b.Box(-4, -100, 4, 0, 3, Palette.Steel, FineLine + 0.5f);
            using (var cloth = new SKPathBuilder())
            {
                cloth.MoveTo(4, -98);
                cloth.QuadTo(26, -106, 46, -96);
                cloth.LineTo(46, -64);
                // The lower edge arches upward like the upper one, so the cloth looks as if it
                // ripples as a whole.
                cloth.QuadTo(26, -74, 4, -66);
                cloth.Close();
                b.Shape(cloth, o.Main);
            }
            // Painted after the pole to bury its foot in a small mound.
            b.FlatOval(0, -2, 16, 5, Palette.Lighter(Palette.Steel, 0.2f));
            if (o.Detail) b.Star(25, -83, 10, Palette.Paper);
        },
    };

    /// <summary>
    /// A horizon of 450 to 490 leaves a tall sky, in line with ten sky objects against six on the
    /// ground.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "space",
        HorizonMin = 450, HorizonMax = 490,
        SkyCount = 10, GroundCount = 6,
        SkyKinds = new[] { Rocket, Planet, Stars, Moon, Ufo, Comet, Stars },
        GroundKinds = new[] { Alien, Rover, Flag, Alien },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        // One random mix drives both gradient colours, so top and bottom stay shades of the same
        // night whatever value is drawn.
        var night = Palette.Mix(Palette.Grape, Palette.Pool, rng.Range(0.2f, 0.6f));
        // The sky runs 10 units past the horizon because the ground's edge dips to horizon + 8
        // between its humps; stopping at the horizon would leave bare notches there.
        Backdrops.Gradient(b, 0, horizon + 10, Palette.Darker(night, 0.25f), Palette.Lighter(night, 0.15f));
        Backdrops.Speckles(b, 0, horizon, SKColors.White.WithAlpha(0x90), rng, 70, 2.2f);
        var rock = Palette.Lighter(Palette.Steel, 0.2f);
        using (var ground = new SKPathBuilder())
        {
            ground.MoveTo(0, horizon + 8);
            // A hump peaks midway between its ends and its control point, so a random 10 to 30
            // puts the crest about 1 to 11 units above the horizon.
            for (var x = 0f; x < PuzzleGenerator.Width; x += 114) ground.QuadTo(x + 57, horizon - rng.Range(10, 30), x + 114, horizon + 8);
            ground.LineTo(PuzzleGenerator.Width, PuzzleGenerator.Height);
            ground.LineTo(0, PuzzleGenerator.Height);
            ground.Close();
            using var path = ground.Detach();
            b.Soft(path, rock);
        }
        // Begins in the fill's own colour and below the lowest dip at horizon + 8, so the straight
        // upper edge stays inside the rock and does not show.
        Backdrops.Gradient(b, horizon + 10, PuzzleGenerator.Height, rock, Palette.Steel);
        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(20, PuzzleGenerator.Width - 20);
            var y = rng.Range(horizon + 30, PuzzleGenerator.Height - 20);
            var r = rng.Range(12, 26);
            using var crater = new SKPathBuilder();
            // Height is 0.4 of the width, as seen at a low angle: r = 20 gives a crater 40 wide
            // and 16 high. Even at r = 26 it reaches 10.4 up or down, so it clears both the
            // horizon and the bottom edge.
            crater.AddOval(new SKRect(x - r, y - r * 0.4f, x + r, y + r * 0.4f));
            b.Soft(crater, Palette.Darker(Palette.Steel, 0.1f));
        }
    }
}
