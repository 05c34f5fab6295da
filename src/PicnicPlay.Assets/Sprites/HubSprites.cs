/*
 * Builds the hub's dish keys, a normal and a pressed sprite for each dish. Register passes a name,
 * a key colour and a dish painter to Add, which registers a drawing callback that paints the key,
 * a plate and then the dish. The painters know nothing of the button: they get a square and map a
 * 100 by 100 grid onto it with local X and Y helpers, so they scale with the square. Within a dish
 * the order of calls is the depth order, from back to front.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The kitchen hub's four dish buttons: a round 3-D key, each in its own colour, with the finished
/// dish drawn large on its face, so a child picks by picture.
/// </summary>
internal static class HubSprites
{
    public const float Size = 220f;
    /// <summary>
    /// Side of the dish's square as a share of the key's face. A face 200 wide gives a square of
    /// 148.
    /// </summary>
    private const float DishShare = 0.74f;

    public static void Register()
    {
        Add("fries", Palette.Tomato, Fries);
        Add("hotdog", Palette.Sky, HotDog);
        Add("wings", Palette.Leaf, Wings);
        Add("onion_rings", Palette.Grape, OnionRings);
    }

    private static void Add(string name, SKColor color, Action<SKCanvas, SKRect> dish)
    {
        // The loop variable is new on each pass, so each callback keeps its own pressed value even
        // when it is run later.
        foreach (var pressed in new[] { false, true })
        {
            var path = "Sprite/hub/" + name + (pressed ? ButtonSprites.PressedSuffix : "");
            // The sprite is taller than wide by ButtonBase, which leaves room for the key's side
            // under its round face. Both states have the same size, so swapping them does not
            // shift the button.
            SpriteLibrary.Register(path, Size, Size + ArtStyle.ButtonBase, (c, w, h) =>
            {
                Buttons.Draw(c, w, h, ButtonShape.Round, color, null, pressed);
                var face = w - 2 * ArtStyle.Outline;
                // A pressed key shows PressedBase in place of ButtonBase, so its face sits lower
                // by the difference. Plate and dish take the same drop through cy and stay put on
                // the face.
                var drop = pressed ? ArtStyle.ButtonBase - ArtStyle.PressedBase : 0f;
                var size = face * DishShare;
                var cx = w / 2;
                var cy = ArtStyle.Outline + drop + face / 2;
                // A paper plate behind the dish keeps every food readable on any key colour.
                using (var plate = Shapes.Circle(cx, cy, size * 0.56f))
                    Shapes.Flat(c, plate, Palette.Cream, ArtStyle.SmallOutline);
                dish(c, SKRect.Create(cx - size / 2, cy - size / 2, size, size));
            });
        }
    }

    private static void Fries(SKCanvas c, SKRect r)
    {
        // One grid unit in pixels: a 148 square gives 1.48. Width alone sets the scale for both
        // axes, which relies on r being square, as Add makes it.
        var u = r.Width / 100f;
        float X(float v) => r.Left + v * u;
        float Y(float v) => r.Top + v * u;
        // Sticks fan out of the carton, longest in the middle.
        var sticks = new (float x, float top, float tilt)[] { (32, 20, -12), (42, 12, -5), (52, 8, 2), (62, 13, 8), (70, 22, 14), (37, 26, -8), (58, 24, 5) };
        foreach (var (x, top, tilt) in sticks)
        {
            c.Save();
            // Turning about (x, 70) keeps the foot in place while the top swings; negative tilts
            // lean left. The carton, painted later from y 46 down, hides these pivots.
            c.RotateDegrees(tilt, X(x), Y(70));
            using var stick = Shapes.RoundRect(new SKRect(X(x - 4.5f), Y(top), X(x + 4.5f), Y(70)), 2.5f * u);
            Shapes.Volume(c, stick, Palette.Sunflower, ArtStyle.SmallOutline * 1.5f, false);
            c.Restore();
        }
        using var carton = Shapes.RoundedPolygon(new[]
        {
            new SKPoint(X(22), Y(46)), new SKPoint(X(78), Y(46)), new SKPoint(X(70), Y(92)), new SKPoint(X(30), Y(92)),
        }, 5 * u);
        Shapes.Volume(c, carton, Palette.Tomato);
        using var band = Shapes.RoundRect(new SKRect(X(36), Y(60), X(64), Y(76)), 7 * u);
        Shapes.Flat(c, band, Palette.Paper, ArtStyle.SmallOutline);
    }

    private static void HotDog(SKCanvas c, SKRect r)
    {
        var u = r.Width / 100f;
        float X(float v) => r.Left + v * u;
        float Y(float v) => r.Top + v * u;
        c.Save();
        // Tilts the whole hot dog, right end up. The parts below are laid out level, so they must
        // stay between Save and Restore.
        c.RotateDegrees(-14, X(50), Y(50));
        using (var backBun = Shapes.RoundRect(new SKRect(X(10), Y(34), X(90), Y(62)), 14 * u))
            Shapes.Volume(c, backBun, Palette.Toast);
        using (var sausage = Shapes.RoundRect(new SKRect(X(4), Y(40), X(96), Y(60)), 10 * u))
            Shapes.Volume(c, sausage, Palette.Mix(Palette.Tomato, Palette.Toast, 0.45f));
        using (var squiggle = new SKPathBuilder())
        {
            squiggle.MoveTo(X(16), Y(48));
            // Six arcs, 12 units wide, run from x 16 to 88 and bend up and down in turn. A
            // quadratic curve gets halfway to its control point, so 41 and 55 give a swing of 3.5
            // around y 48, and the stroke stays just above the front bun's edge at 54.
            for (var i = 0; i < 6; i++) squiggle.QuadTo(X(22 + i * 12), Y(i % 2 == 0 ? 41 : 55), X(28 + i * 12), Y(48));
            using var mustard = squiggle.Detach();
            using var stroke = Shapes.StrokeOf(mustard, 4.5f * u);
            Shapes.Volume(c, stroke, Palette.Sunflower, ArtStyle.SmallOutline, false);
        }
        using (var frontBun = Shapes.RoundRect(new SKRect(X(8), Y(54), X(92), Y(76)), 11 * u))
            Shapes.Volume(c, frontBun, Palette.Honey);
        c.Restore();
    }

    private static void Wings(SKCanvas c, SKRect r)
    {
        var u = r.Width / 100f;
        float X(float v) => r.Left + v * u;
        float Y(float v) => r.Top + v * u;
        // Three crumbed drumettes in a small bucket.
        foreach (var (x, y, tilt) in new[] { (32f, 34f, -24f), (68f, 34f, 24f), (50f, 28f, 0f) })
        {
            c.Save();
            // The pivot lies inside the meat, so bone and meat lean together as one piece.
            c.RotateDegrees(tilt, X(x), Y(y + 16));
            using (var bone = Shapes.RoundRect(new SKRect(X(x - 4), Y(y - 22), X(x + 4), Y(y)), 3 * u))
                Shapes.Volume(c, bone, Palette.Cream, ArtStyle.SmallOutline, false);
            using (var knob = Shapes.Circle(X(x), Y(y - 22), 5 * u))
                Shapes.Volume(c, knob, Palette.Cream, ArtStyle.SmallOutline, false);
            // Painted over the bone, whose lower 8 units it covers, so the bone seems to grow out
            // of the meat.
            using (var meat = Shapes.Blob(new[]
            {
                new SKPoint(X(x - 12), Y(y + 4)), new SKPoint(X(x - 8), Y(y - 8)), new SKPoint(X(x + 8), Y(y - 8)),
                new SKPoint(X(x + 13), Y(y + 6)), new SKPoint(X(x + 6), Y(y + 28)), new SKPoint(X(x - 6), Y(y + 28)),
            }))
                Shapes.Volume(c, meat, Palette.Honey);
            c.Restore();
        }
        using var bucket = Shapes.RoundedPolygon(new[]
        {
            new SKPoint(X(18), Y(52)), new SKPoint(X(82), Y(52)), new SKPoint(X(74), Y(94)), new SKPoint(X(26), Y(94)),
        }, 5 * u);
        Shapes.Volume(c, bucket, Palette.Paper);
        for (var i = 0; i < 3; i++)
        {
            using var stripe = Shapes.RoundRect(new SKRect(X(30 + i * 15), Y(56), X(38 + i * 15), Y(90)), 3 * u);
            Shapes.Fill(c, stripe, Palette.Tomato);
        }
        // Repeats the bucket's four corners to lay a steel-toned edge over the finished bucket.
        // Change both lists together, or the edge will no longer fit the fill.
        using var outline = Shapes.RoundedPolygon(new[]
        {
            new SKPoint(X(18), Y(52)), new SKPoint(X(82), Y(52)), new SKPoint(X(74), Y(94)), new SKPoint(X(26), Y(94)),
        }, 5 * u);
        Shapes.Outline(c, outline, Palette.OutlineOf(Palette.Steel));
    }

    private static void OnionRings(SKCanvas c, SKRect r)
    {
        var u = r.Width / 100f;
        float X(float v) => r.Left + v * u;
        float Y(float v) => r.Top + v * u;
        // A little stack of golden rings, the holes cut out so the plate shows through.
        foreach (var (x, y, rx, ry) in new[] { (50f, 74f, 38f, 16f), (46f, 58f, 34f, 15f), (54f, 42f, 30f, 14f), (48f, 27f, 26f, 12f) })
        {
            using var outer = Shapes.Ellipse(new SKRect(X(x - rx), Y(y - ry), X(x + rx), Y(y + ry)));
            using var inner = Shapes.Ellipse(new SKRect(X(x - rx * 0.52f), Y(y - ry * 0.45f), X(x + rx * 0.52f), Y(y + ry * 0.45f)));
            using var ring = Shapes.Cut(outer, inner);
            // The mix amount rises up the stack, from 0.06 at y 74 to 0.53 at y 27, which gives
            // neighbouring rings different tones.
            Shapes.Volume(c, ring, Palette.Mix(Palette.Honey, Palette.Toast, (80 - y) / 100f));
            // Crumb specks on the coat.
            for (var i = 0; i < 7; i++)
            {
                // Seven steps of 0.9 radians end at 5.4, short of a full turn, so no speck lands
                // on the first. Adding y starts each ring at another angle, and the result is the
                // same on every draw. At 0.78 and 0.72 of the radii the specks fall between the
                // hole and the outer edge.
                var a = i * 0.9f + y;
                using var speck = Shapes.Circle(X(x + MathF.Cos(a) * rx * 0.78f), Y(y + MathF.Sin(a) * ry * 0.72f), 1.4f * u);
                Shapes.Fill(c, speck, Palette.Toast);
            }
        }
    }
}
