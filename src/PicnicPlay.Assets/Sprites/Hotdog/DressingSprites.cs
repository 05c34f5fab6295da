/*
 * Draws the snack bar backdrop, the toppings for the hot dog, and the keys and boards around it.
 * Register loops over the choices and binds each number to a salad back, a salad front, a cheese,
 * a sauce and their three keys, so one number selects the same variety in the topping and on its
 * key. Topping painters share one sheet size and place their points through At, which lets the
 * layers be stacked at one origin without offsets. Key draws the button and then calls a small
 * emblem painter on its face.
 */
using PicnicPlay.Assets.Art;
using PicnicPlay.Engine.UI;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>
/// The dressing bar: its wall, the toppings (each drawn on a sheet the size of the hot dog, centred on
/// it, so a topping lands in its place at the hot dog's origin) and the bar's keys. Salads come as a
/// piece behind the sausage and one over the bun's front; cheese and sauce lie on the sausage.
/// </summary>
internal static class DressingSprites
{
    /// <summary>
    /// At centres its coordinates on this sheet, so a new size moves the origin but does not scale
    /// the toppings.
    /// </summary>
    public const float SheetW = 380f;
    public const float SheetH = 230f;
    public const float KeySize = 130f;
    public const float BigKeySize = 150f;
    /// <summary>
    /// The switches below draw every number above 2 with their last branch, so raising this count
    /// alone would register further salads and cheeses that look like the third.
    /// </summary>
    public const int Choices = 3;

    private static readonly SKColor Lettuce = Palette.Leaf;
    private static readonly SKColor Cheese = Palette.Sunflower;
    private static readonly SKColor Pickle = Palette.Mix(Palette.Leaf, Palette.Pool, 0.25f);

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/diner", DesignCanvas.Width, DesignCanvas.Height, Diner);
        for (var k = 1; k <= Choices; k++)
        {
            // A for loop has one variable for all its rounds, and the lambdas capture variables,
            // not values. Without this copy, a callback run after the loop would see 4 whatever
            // its name says.
            var choice = k;
            SpriteLibrary.Register("Sprite/back_0" + k, SheetW, SheetH, (c, w, h) => SaladBack(c, choice));
            SpriteLibrary.Register("Sprite/front_0" + k, SheetW, SheetH, (c, w, h) => SaladFront(c, choice));
            // The digit before k tells the layers on the sausage apart: cheeses are mid_11 to
            // mid_13 and sauces mid_21 to mid_23.
            SpriteLibrary.Register("Sprite/mid_1" + k, SheetW, SheetH, (c, w, h) => CheeseLayer(c, choice));
            SpriteLibrary.Register("Sprite/mid_2" + k, SheetW, SheetH, (c, w, h) => Sauce(c, SauceColor(choice), choice));
            // The sprite is taller than wide by ButtonBase to leave room for the base under a
            // square face. Key gets only the width and adds the same amount itself, so the two
            // must agree.
            SpriteLibrary.Register("Sprite/hotdog/btn_salad_" + k, KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Cream, f => SaladEmblem(c, f, choice)));
            SpriteLibrary.Register("Sprite/hotdog/btn_cheese_" + k, KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Cream, f => CheeseEmblem(c, f, choice)));
            SpriteLibrary.Register("Sprite/hotdog/btn_sauce_" + k, KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Cream, f => Bottle(c, f, SauceColor(choice))));
        }
        // Tabs borrow the first choice's picture from each group and are told apart from the
        // choice keys by the colour of their face.
        SpriteLibrary.Register("Sprite/hotdog/tab_salad", KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Leaf, f => SaladEmblem(c, f, 1)));
        SpriteLibrary.Register("Sprite/hotdog/tab_cheese", KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Honey, f => CheeseEmblem(c, f, 1)));
        SpriteLibrary.Register("Sprite/hotdog/tab_sauce", KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Tomato, f => Bottle(c, f, Palette.Tomato)));
        SpriteLibrary.Register("Sprite/hotdog/btn_undo", KeySize, KeySize + ArtStyle.ButtonBase, (c, w, h) => Key(c, w, Palette.Sky, f => Undo(c, f)));
        // Drawn by Buttons directly, because this key uses a ready icon and needs no emblem.
        SpriteLibrary.Register("Sprite/hotdog/btn_done", BigKeySize, BigKeySize + ArtStyle.ButtonBase,
            (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Leaf, Icon.Tick, false));
        SpriteLibrary.Register("Sprite/hotdog/panel", 500, 190, Panel);
        SpriteLibrary.Register("Sprite/hotdog/serving_board", 560, 200, ServingBoard);
    }

    /// <summary>
    /// Used for both the sauce layer and its bottle key, which keeps their colours equal. Any
    /// number other than 1 or 2 gives cream.
    /// </summary>
    private static SKColor SauceColor(int k) => k switch
    {
        1 => Palette.Tomato,
        2 => Palette.Sunflower,
        _ => Palette.Cream,
    };

    /// <summary>Hot dog units (y up, origin at the sheet's middle) to the sheet's pixels.</summary>
    private static SKPoint At(float x, float y) => new(x + SheetW / 2, SheetH / 2 - y);

    /// <summary>A snack bar: mint and cream tiles, a menu board with pictures, a striped awning and a steel counter.</summary>
    private static void Diner(SKCanvas c, float w, float h)
    {
        var full = HotdogArt.Scenery(c, w, h);
        const float counter = 660f;
        // The 160 is one pair of 80-wide awning stripes. The stripes and the scallops both start
        // from this x, so they line up.
        var left = Backdrops.AlignDown(full.Left, 160);
        Patterns.Tiles(c, new SKRect(left, Backdrops.AlignDown(full.Top, 120), full.Right, counter + 10), 120, Palette.Lighter(Palette.Mint, 0.3f), Palette.Cream);
        Patterns.Stripes(c, new SKRect(left, 70, full.Right, 170), 80, Palette.Lighter(Palette.Tomato, 0.35f), Palette.Cream);
        // Hangs a half disc under each stripe: the circle is centred on the awning's lower edge, y
        // 170, and the clip keeps only what lies below. The stripe's index sets the colour, so x =
        // left + 240 is index 3, odd and cream. Rounding guards the index against float error
        // before the cast.
        for (var x = left; x < full.Right; x += 80)
        {
            using var scallop = Shapes.Circle(x + 40, 170, 40);
            c.Save();
            c.ClipRect(new SKRect(x, 170, x + 80, 212));
            Shapes.Fill(c, scallop, (int)MathF.Round((x - left) / 80) % 2 == 0 ? Palette.Lighter(Palette.Tomato, 0.35f) : Palette.Cream);
            c.Restore();
        }
        var board = new SKRect(260, 260, 780, 560);
        using (var frame = Shapes.RoundRect(board, 26))
            Shapes.Flat(c, frame, Palette.Lighter(Palette.Charcoal, 0.2f));
        // Columns stand 160 apart and 100 from the board's sides, which run from 260 to 780. Each
        // holds a coloured dot with two bars beneath it, the lower one shorter, like lines of
        // writing.
        foreach (var (x, color) in new[] { (360f, Palette.Tomato), (520f, Palette.Sunflower), (680f, Palette.Leaf) })
        {
            using var dot = Shapes.Circle(x, 360, 44);
            Shapes.Flat(c, dot, Palette.Lighter(color, 0.2f), 3);
            Shapes.Line(c, x - 50, 460, x + 50, 460, Palette.Lighter(Palette.Charcoal, 0.6f), 10);
            Shapes.Line(c, x - 34, 500, x + 34, 500, Palette.Lighter(Palette.Charcoal, 0.6f), 10);
        }
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, counter - 40), new SKPoint(0, counter),
                   new[] { Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(40) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shade })
            c.DrawRect(new SKRect(full.Left, counter - 40, full.Right, counter), paint);
        using (var top = new SKPaint { Color = Palette.Lighter(Palette.Steel, 0.35f) })
            c.DrawRect(new SKRect(full.Left, counter, full.Right, counter + 50), top);
        Shapes.Line(c, full.Left, counter + 50, full.Right, counter + 50, Palette.OutlineOf(Palette.Steel), 4);
        // The 140 is a pair of 70-wide stripes, aligned as on the awning. The front starts just
        // under the counter's edge line and reaches at least SceneryH.
        Patterns.Stripes(c, new SKRect(Backdrops.AlignDown(full.Left, 140), counter + 52, full.Right, MathF.Max(full.Bottom, HotdogArt.SceneryH)), 70,
            Palette.Lighter(Palette.Sky, 0.35f), Palette.Lighter(Palette.Sky, 0.55f));
    }

    /// <summary>A square key on a lit base with a picture in place of an icon.</summary>
    private static void Key(SKCanvas c, float w, SKColor color, Action<SKRect> emblem)
    {
        Buttons.Draw(c, w, w + ArtStyle.ButtonBase, ButtonShape.Square, color, null, false);
        var face = new SKRect(ArtStyle.Outline, ArtStyle.Outline, w - ArtStyle.Outline, w - ArtStyle.Outline);
        // Taking a fifth off each side leaves the middle 60 per cent of the face for the picture.
        // Both arguments are worked out before Inflate changes the rectangle, so the inset is
        // based on the full face.
        face.Inflate(-face.Width * 0.2f, -face.Height * 0.2f);
        emblem(face);
    }

    /// <summary>
    /// The numbers match SaladBack and SaladFront: 1 is a leaf, 2 a tomato slice, and the rest a
    /// pickle slice.
    /// </summary>
    private static void SaladEmblem(SKCanvas c, SKRect f, int k)
    {
        switch (k)
        {
            case 1:
                using (var leaf = Shapes.Blob(new SKPoint[] { new(f.Left, f.MidY), new(f.MidX, f.Top), new(f.Right, f.Top + 6), new(f.Right - 10, f.MidY + 10), new(f.MidX, f.Bottom) }))
                    Shapes.Volume(c, leaf, Lettuce, 3);
                Shapes.Line(c, f.Left + 12, f.MidY + 4, f.Right - 14, f.Top + 14, Palette.Lighter(Lettuce, 0.5f), 4);
                break;
            case 2:
                Slice(c, f.MidX, f.MidY, f.Width / 2, Palette.Tomato, Palette.Lighter(Palette.Tomato, 0.35f));
                break;
            default:
                Slice(c, f.MidX, f.MidY, f.Width / 2, Pickle, Palette.Lighter(Pickle, 0.55f));
                break;
        }
    }

    /// <summary>A round slice: skin, lighter flesh, a few seeds.</summary>
    private static void Slice(SKCanvas c, float cx, float cy, float r, SKColor skin, SKColor flesh)
    {
        using var outer = Shapes.Circle(cx, cy, r);
        Shapes.Volume(c, outer, skin, 3);
        using var inner = Shapes.Circle(cx, cy, r * 0.75f);
        Shapes.Fill(c, inner, flesh);
        // Five seeds sit 72 degrees apart at 0.42 of the radius, well inside the flesh at 0.75.
        // Their size is 0.09 of the radius but at least 2.5, so a slice of 34 has seeds of about
        // 3.1 and small slices keep visible ones.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            using var seed = Shapes.Circle(cx + MathF.Cos(a) * r * 0.42f, cy + MathF.Sin(a) * r * 0.42f, MathF.Max(2.5f, r * 0.09f));
            Shapes.Fill(c, seed, Palette.Lighter(skin, 0.75f));
        }
    }

    private static void CheeseEmblem(SKCanvas c, SKRect f, int k)
    {
        switch (k)
        {
            case 1:
                using (var wedge = Shapes.RoundedPolygon(new SKPoint[] { new(f.Left, f.Bottom - 6), new(f.Right, f.Bottom - 6), new(f.Right, f.Top + 14), new(f.Left + 8, f.MidY) }, 8))
                    Shapes.Volume(c, wedge, Cheese, 3);
                // x and y are shares of the emblem's frame, but r is in pixels, so the holes do
                // not scale with the key.
                foreach (var (x, y, r) in new[] { (0.6f, 0.55f, 7f), (0.35f, 0.75f, 5f), (0.82f, 0.78f, 6f) })
                {
                    using var hole = Shapes.Circle(f.Left + f.Width * x, f.Top + f.Height * y, r);
                    Shapes.Fill(c, hole, Palette.Honey);
                }
                break;
            case 2:
                // Remainders stagger the shreds without random numbers: the lower end is raised by
                // 0, 12 or 24 and the upper end lowered by 0 or 10. Shred 4, for instance, is
                // raised by 12 and not lowered.
                for (var i = 0; i < 7; i++)
                {
                    var x = f.Left + 8 + i * (f.Width - 16) / 6f;
                    // The dark line is 11 wide and the cheese line over it 7, which leaves a rim
                    // of 2 along each side.
                    Shapes.Line(c, x - 6, f.Bottom - 8 - (i % 3) * 12, x + 8, f.Top + 14 + (i % 2) * 10, Palette.OutlineOf(Cheese), 11);
                    Shapes.Line(c, x - 6, f.Bottom - 8 - (i % 3) * 12, x + 8, f.Top + 14 + (i % 2) * 10, Cheese, 7);
                }
                break;
            default:
                using (var drip = Shapes.Blob(new SKPoint[] { new(f.Left, f.Top + 10), new(f.Right, f.Top + 8), new(f.Right - 6, f.MidY + 16), new(f.MidX + 8, f.MidY), new(f.MidX - 4, f.Bottom), new(f.Left + 10, f.MidY + 6) }))
                    Shapes.Volume(c, drip, Palette.Lighter(Palette.Honey, 0.2f), 3);
                break;
        }
    }

    /// <summary>A squeeze bottle in the sauce's colour.</summary>
    private static void Bottle(SKCanvas c, SKRect f, SKColor color)
    {
        using var body = Shapes.RoundRect(new SKRect(f.Left + f.Width * 0.2f, f.Top + f.Height * 0.28f, f.Right - f.Width * 0.2f, f.Bottom), 14);
        Shapes.Volume(c, body, color, 3);
        // The cap's base lies at 0.3 of the height and the body's top at 0.28, so the cap, drawn
        // second, overlaps the body and closes the joint.
        using var cap = Shapes.RoundedPolygon(new SKPoint[] { new(f.MidX - 14, f.Top + f.Height * 0.3f), new(f.MidX + 14, f.Top + f.Height * 0.3f), new(f.MidX + 4, f.Top), new(f.MidX - 4, f.Top) }, 4);
        Shapes.Volume(c, cap, Palette.Lighter(color, 0.3f), 3);
    }

    private static void Undo(SKCanvas c, SKRect f)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(f.Left + f.Width * 0.3f, f.Top + f.Height * 0.32f);
        b.QuadTo(f.Right + 4, f.Top, f.Right - 6, f.MidY + 10);
        b.QuadTo(f.Right - 16, f.Bottom, f.MidX - 6, f.Bottom - 4);
        using var arc = b.Detach();
        // The arc is an open line, so it is first widened into a shape 14 thick, which can then be
        // filled and outlined like the arrowhead.
        using var stroke = Shapes.StrokeOf(arc, 14);
        Shapes.Fill(c, stroke, Palette.Paper);
        Shapes.Outline(c, stroke, Palette.OutlineOf(Palette.Sky), 3);
        // The head is drawn last because the arc starts at 0.3 of the width, inside the head,
        // which reaches from the left edge to 0.42. That hides the arc's blunt end.
        using var head = Shapes.RoundedPolygon(new SKPoint[] { new(f.Left, f.Top + f.Height * 0.32f), new(f.Left + f.Width * 0.42f, f.Top + 2), new(f.Left + f.Width * 0.42f, f.Top + f.Height * 0.62f) }, 5);
        Shapes.Fill(c, head, Palette.Paper);
        Shapes.Outline(c, head, Palette.OutlineOf(Palette.Sky), 3);
    }

    /// <summary>Salad peeking up behind the sausage, its lower part hidden by it.</summary>
    private static void SaladBack(SKCanvas c, int k)
    {
        switch (k)
        {
            case 1:
                using (var b = new SKPathBuilder())
                {
                    // In sheet pixels this is (-158 + 190, 115 - 40) = (32, 75). Larger y values
                    // in the topping code are higher up.
                    var start = At(-158, 40);
                    b.MoveTo(start);
                    // Nine frills of 36 run from x -158 to 166. Their control points at 96 lift
                    // the crests between two ends at 80 to about 88, and the flat base at 40
                    // closes the shape.
                    for (var x = -158f; x < 158; x += 36)
                    {
                        var top = At(x + 18, 96);
                        var end = At(x + 36, 80);
                        b.QuadTo(top, end);
                    }
                    b.LineTo(At(158, 40));
                    b.Close();
                    using var frill = b.Detach();
                    Shapes.Volume(c, frill, Lettuce);
                }
                break;
            case 2:
                foreach (var x in new[] { -110f, -36f, 38f, 112f })
                {
                    var p = At(x, 62);
                    Slice(c, p.X, p.Y, 34, Palette.Tomato, Palette.Lighter(Palette.Tomato, 0.35f));
                }
                break;
            default:
                foreach (var x in new[] { -125f, -62f, 0f, 62f, 125f })
                {
                    // The floats are whole numbers, so the remainder test is exact. It is zero for
                    // -62, 0 and 62, which rise to 64, while -125 and 125 stay at 58, giving a
                    // slight arch.
                    var p = At(x, 58 + (x % 2 == 0 ? 6 : 0));
                    Slice(c, p.X, p.Y, 28, Pickle, Palette.Lighter(Pickle, 0.55f));
                }
                break;
        }
    }

    /// <summary>Salad tucked along the front half's edge, in front of the sausage.</summary>
    private static void SaladFront(SKCanvas c, int k)
    {
        switch (k)
        {
            case 1:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(At(-150, 20));
                    // The lower edge is drawn left to right in ten scallops of 30, and the upper
                    // edge comes back in six bumps of 50. Both steps divide the length of 300
                    // evenly, so the edges meet their corners. Going round in one direction keeps
                    // the outline from crossing itself.
                    for (var x = -150f; x < 150; x += 30) b.QuadTo(At(x + 15, 2), At(x + 30, 18));
                    b.LineTo(At(150, 30));
                    for (var x = 150f; x > -150; x -= 50) b.QuadTo(At(x - 25, 40), At(x - 50, 30));
                    b.Close();
                    using var frill = b.Detach();
                    Shapes.Volume(c, frill, Palette.Lighter(Lettuce, 0.1f), 3);
                }
                break;
            case 2:
                foreach (var x in new[] { -80f, 0f, 80f })
                {
                    var p = At(x, 24);
                    c.Save();
                    // Keeps the upper half of the slice and 2 pixels more, as if the rest were
                    // tucked into the bun. Clips add up by intersection, so without Save and
                    // Restore in each round the next slice would be limited to this one's area and
                    // vanish.
                    c.ClipRect(new SKRect(p.X - 40, p.Y - 40, p.X + 40, p.Y + 2));
                    Slice(c, p.X, p.Y, 30, Palette.Tomato, Palette.Lighter(Palette.Tomato, 0.35f));
                    c.Restore();
                }
                break;
            default:
                foreach (var x in new[] { -100f, -34f, 34f, 100f })
                {
                    var p = At(x, 22);
                    using var chip = Shapes.Ellipse(new SKRect(p.X - 24, p.Y - 13, p.X + 24, p.Y + 13));
                    Shapes.Volume(c, chip, Pickle, 3);
                    Shapes.Line(c, p.X - 12, p.Y - 2, p.X + 12, p.Y - 2, Palette.Lighter(Pickle, 0.6f), 3);
                }
                break;
        }
    }

    /// <summary>Cheese on the sausage: a draped slice, grated shreds, or a melted drizzle.</summary>
    private static void CheeseLayer(SKCanvas c, int k)
    {
        switch (k)
        {
            case 1:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(At(-120, 66));
                    b.LineTo(At(120, 66));
                    b.LineTo(At(118, 34));
                    // Goes back along the lower edge in six rounds of 40, each a drip pulled
                    // towards y 6 and then a small rise towards 40. The last ends at x -122, and
                    // Close joins it to the top left corner.
                    for (var x = 118f; x > -120; x -= 40)
                    {
                        b.QuadTo(At(x - 10, 6), At(x - 20, 30));
                        b.QuadTo(At(x - 30, 40), At(x - 40, 32));
                    }
                    b.Close();
                    using var slice = b.Detach();
                    Shapes.Volume(c, slice, Cheese);
                }
                break;
            case 2:
                // The fixed seed scatters the shreds the same way on each drawing, so the cheese
                // does not jump when redrawn.
                var rnd = new Random(7);
                for (var i = 0; i < 22; i++)
                {
                    // Twenty-two shreds, 12.5 apart, run from x -130 to 132.5 at heights 40 to 65.
                    // The tilt of -14 to 14 moves each end by up to 5.6 in opposite directions.
                    var p = At(-130 + i * 12.5f, 40 + rnd.Next(0, 26));
                    var tilt = rnd.Next(-14, 15);
                    Shapes.Line(c, p.X - 8, p.Y + tilt * 0.4f, p.X + 8, p.Y - tilt * 0.4f, Palette.OutlineOf(Cheese), 9);
                    Shapes.Line(c, p.X - 8, p.Y + tilt * 0.4f, p.X + 8, p.Y - tilt * 0.4f, Palette.Lighter(Cheese, 0.2f), 5);
                }
                break;
            default:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(At(-135, 50));
                    // Six arches of 45 from x -135 to 135. Each starts and ends at 50 with its
                    // control point at 70, so it peaks near 60. The path stays open and is widened
                    // to 16 afterwards.
                    for (var x = -135f; x < 135; x += 45) b.QuadTo(At(x + 22, 70), At(x + 45, 50));
                    using var wave = b.Detach();
                    using var stroke = Shapes.StrokeOf(wave, 16);
                    Shapes.Volume(c, stroke, Palette.Lighter(Palette.Honey, 0.3f), 3);
                }
                break;
        }
    }

    /// <summary>A squeezed zigzag of sauce along the sausage; each sauce runs at its own beat so they stack visibly.</summary>
    private static void Sauce(SKCanvas c, SKColor color, int k)
    {
        // Choice 1 zigzags in steps of 30 between 26 and 50, choice 2 in steps of 34 between 22
        // and 44, and choice 3 in steps of 38 between 18 and 38. The different steps keep stacked
        // sauces from covering one another completely.
        var step = 26f + k * 4;
        var high = 56f - k * 6;
        var low = 30f - k * 4;
        using var b = new SKPathBuilder();
        b.MoveTo(At(-140, low));
        var up = true;
        // The line starts low, so the first point goes high and the flag flips with every step.
        // Points past x 140 are dropped: choice 1 ends at 130 after nine strokes and choice 3 at
        // 126 after seven.
        for (var x = -140f + step; x <= 140; x += step, up = !up) b.LineTo(At(x, up ? high : low));
        using var zig = b.Detach();
        using var stroke = Shapes.StrokeOf(zig, 12);
        Shapes.Volume(c, stroke, color, 3);
    }

    private static void Panel(SKCanvas c, float w, float h)
    {
        using var panel = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 6), 36);
        // Alpha 235 leaves the panel slightly see-through, so a trace of the scene behind it
        // remains.
        Shapes.Fill(c, panel, Palette.Cream.WithAlpha(235));
        Shapes.Outline(c, panel, Palette.OutlineOf(Palette.Cream), ArtStyle.PanelOutline);
    }

    /// <summary>A round wooden board the hot dog is dressed on.</summary>
    private static void ServingBoard(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h / 2 + 20, w - 30, h - 50);
        using var board = Shapes.Ellipse(new SKRect(8, 8, w - 8, h - 20));
        Shapes.Volume(c, board, Palette.Lighter(Palette.Wood, 0.3f));
        // The ring follows the board's shape, 32 in from the sides and 20 from top and bottom. It
        // is only outlined, in a tone between the board's colour and plain wood, and so reads as a
        // groove.
        using var ring = Shapes.Ellipse(new SKRect(40, 28, w - 40, h - 40));
        Shapes.Outline(c, ring, Palette.Mix(Palette.Lighter(Palette.Wood, 0.3f), Palette.Wood, 0.6f), 3);
    }
}
