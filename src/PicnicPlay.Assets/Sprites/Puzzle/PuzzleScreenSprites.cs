/*
 * Supplies the puzzle screen's vector drawings and enters them in SpriteLibrary under one path
 * prefix. Register stores each drawing function with its design size and makes no pixels; the
 * library runs the function later, when a texture at some scale is wanted. Filling the library's
 * table calls Register, and Register's own first lookup can start that filling, so its opening
 * guard has to stay. The drawing methods keep no state: each gets a canvas already scaled to
 * design units, derives its geometry from the width and height, and paints from back to front.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Puzzle;

/// <summary>
/// The puzzle screen's own pieces: the sunny backdrop, the frames round the two copies, the marks a
/// touch leaves (found frame, cross, twinkle, sparks, the hint's flying spot), hearts, progress
/// ticks and the three faces of the hint button. The dialogs' art is in <see cref="PuzzleDialogSprites"/>.
/// </summary>
public static class PuzzleScreenSprites
{
    public const string Folder = "Sprite/puzzle/";
    public const float ScreenWidth = 1440f;
    public const float ScreenHeight = 810f;
    public const float FrameWidth = 598f;
    public const float FrameHeight = 668f;
    /// <summary>
    /// Sets the opening of the picture frame: 14 units come off each side, so a 598 by 668 frame
    /// shows a hole of 570 by 640.
    /// </summary>
    public const float FrameBand = 14f;
    public const float FoundSize = 96f;
    /// <summary>
    /// Nine-slice border that keeps the corners from stretching. It matches FoundFrame, whose outer
    /// edge is inset by 2 with a corner radius of 14, so that curve ends at 16; change them
    /// together.
    /// </summary>
    public const float FoundBorder = 16f;
    public const float TickSize = 44f;
    public const float HeartSize = 80f;
    public const float HintSize = 112f;
    public const float CrossSize = 72f;
    public const float TwinkleSize = 60f;
    public const float SparkSize = 28f;
    public const float SpotSize = 72f;
    public const float RingSize = 160f;
    /// <summary>Particles are drawn square, so the confetti is square too.</summary>
    public const float ConfettiSize = 24f;

    /// <summary>The confetti's colours, one sprite each ("confetti_0" ..).</summary>
    public static readonly SKColor[] ConfettiColours = { Palette.Tomato, Palette.Sunflower, Palette.Leaf, Palette.Sky, Palette.Grape };

    /// <summary>Adds the family once; calling it again (before and after the library lists it) does nothing.</summary>
    public static void Register()
    {
        // The backdrop stands for the whole family. If this lookup is the first use of the
        // library, it fills the table, which calls Register again from inside; that inner call
        // adds everything, and this one then finds the path and returns. Without the guard the
        // second pass would throw, as a path can be registered once.
        if (SpriteLibrary.TryGet(Folder + "bg", out _)) return;
        // Registered as a backdrop, so a sized path such as "bg@WxH" makes Backdrop run with a
        // width and height at or above the design size.
        SpriteLibrary.RegisterBackdrop(Folder + "bg", ScreenWidth, ScreenHeight, Backdrop);
        Add("frame", FrameWidth, FrameHeight, PictureFrame);
        // Goes to the library directly because Add has no way to pass a border.
        SpriteLibrary.Register(Folder + "found", FoundSize, FoundSize, FoundFrame,
            border: new Vector4(FoundBorder, FoundBorder, FoundBorder, FoundBorder));
        Add("tick", TickSize, TickSize, Tick);
        Add("tick_slot", TickSize, TickSize, TickSlot);
        Add("heart_full", HeartSize, HeartSize, (c, w, h) => Heart(c, w, h, true));
        Add("heart_empty", HeartSize, HeartSize, (c, w, h) => Heart(c, w, h, false));
        // The three hint faces are taller than wide by the button's base, and share one size so
        // that swapping them does not shift the button.
        Add("hint_video", HintSize, HintSize + ArtStyle.ButtonBase, HintVideo);
        Add("hint_off", HintSize, HintSize + ArtStyle.ButtonBase, HintOff);
        Add("hint_ready", HintSize, HintSize + ArtStyle.ButtonBase, HintReady);
        Add("cross", CrossSize, CrossSize, Cross);
        Add("twinkle", TwinkleSize, TwinkleSize, Twinkle);
        Add("spark", SparkSize, SparkSize, Spark);
        Add("spot", SpotSize, SpotSize, Spot);
        Add("ring", RingSize, RingSize, Ring);
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            // Each lambda needs its own copy. A for loop has one i for all its turns, so a lambda
            // reading ConfettiColours[i] when drawn later would see i at 5, past the end of the
            // array.
            var colour = ConfettiColours[i];
            Add("confetti_" + i, ConfettiSize, ConfettiSize, (c, w, h) => Confetti(c, w, h, colour));
        }
        // Behind the same guard, so the dialog art joins the table together with the screen's own.
        PuzzleDialogSprites.Register();
    }

    /// <summary>
    /// Prefixes the folder and leaves the border at zero and the pivot at the centre. The library
    /// throws on a size that is not positive or a path already taken.
    /// </summary>
    internal static void Add(string name, float w, float h, SpriteDrawing draw) => SpriteLibrary.Register(Folder + name, w, h, draw);

    /// <summary>A calm sky with soft sun rays from the top and a strip of lawn; the pictures are what catch the eye.</summary>
    private static void Backdrop(SKCanvas c, float w, float h)
    {
        // From here on coordinates are those of the 1440 by 810 design area, while full is the
        // whole area to paint and may reach beyond it on each side.
        var full = Backdrops.Centre(c, w, h, ScreenWidth, ScreenHeight);
        Patterns.Sky(c, full);
        c.Save();
        c.Translate(ScreenWidth / 2, -60);
        // Rays must run off the picture at any size, so the reach grows with the larger excess: a
        // backdrop 2000 wide and 810 high gives 1800 + 560 = 2360.
        var reach = 1800 + MathF.Max(full.Width - ScreenWidth, full.Height - ScreenHeight);
        using (var ray = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.Sunflower, 0.55f).WithAlpha(70) })
            for (var i = 0; i < 16; i++)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(0, 0);
                // Sixteen rays 22.5 degrees apart make a full turn. Each is 8 degrees wide,
                // leaving gaps of 14.5; ray 1 spans 18.5 to 26.5 degrees.
                var a0 = (i * 22.5f - 4f) * MathF.PI / 180f;
                var a1 = (i * 22.5f + 4f) * MathF.PI / 180f;
                b.LineTo(MathF.Cos(a0) * reach, MathF.Sin(a0) * reach);
                b.LineTo(MathF.Cos(a1) * reach, MathF.Sin(a1) * reach);
                b.Close();
                using var p = b.Detach();
                c.DrawPath(p, ray);
            }
        // Drops the shift to the sun's centre, since the clouds and lawn are placed in design
        // coordinates.
        c.Restore();
        Patterns.Cloud(c, 110, 120, 170, 3);
        Patterns.Cloud(c, 1330, 90, 150, 3);
        // The seed is fixed and the size comes from the cloud's own position, so the same backdrop
        // size gives the same sky each time it is drawn.
        foreach (var p in Backdrops.Scatter(new SKRect(full.Left, full.Top, full.Right, full.Bottom - 220), new SKRect(-40, -40, ScreenWidth + 40, ScreenHeight), 400, seed: 23))
            Patterns.Cloud(c, p.X, p.Y, 140 + Backdrops.Jitter((int)p.X, (int)p.Y, 8) * 80, 3);
        // Measured from full and not from the design height, so the grass stays on the real bottom
        // edge of a taller backdrop.
        Patterns.Lawn(c, new SKRect(full.Left, full.Bottom - 70, full.Right, full.Bottom), seed: 7);
    }

    /// <summary>A honey-wood frame with a sunny inner lip; the middle is open so the picture shows through.</summary>
    private static void PictureFrame(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(2, 2, w - 2, h - 2);
        var inner = new SKRect(FrameBand, FrameBand, w - FrameBand, h - FrameBand);
        // SKRect is a struct, so this is a copy and the offset leaves outer where it was.
        var shadow = outer;
        shadow.Offset(0, 6);
        // The hole is cut at the unshifted inner edge; otherwise the lowered shadow would darken
        // the top of the opening, where the picture shows.
        using (var s = Shapes.RoundRect(shadow, 26))
        using (var hole = Shapes.RoundRect(inner, 10))
        using (var ring = Shapes.Cut(s, hole))
            Shapes.Fill(c, ring, Palette.Ink.WithAlpha((byte)(ArtStyle.ShadowAlpha * 255)));
        using var outerPath = Shapes.RoundRect(outer, 26);
        using var innerPath = Shapes.RoundRect(inner, 10);
        using var band = Shapes.Cut(outerPath, innerPath);
        Shapes.Shaded(c, band, Palette.Sunflower);
        Shapes.Highlight(c, band);
        var lip = inner;
        lip.Inflate(3, 3);
        using (var lipPath = Shapes.RoundRect(lip, 12))
            Shapes.Outline(c, lipPath, Palette.Honey, 4);
        Shapes.Outline(c, outerPath, Palette.OutlineOf(Palette.Sunflower));
        Shapes.Outline(c, innerPath, Palette.OutlineOf(Palette.Sunflower), 3);
        for (var i = 0; i < 4; i++)
        {
            // Goes top left, top right, bottom left, bottom right. A stud centred at (16, 16) lies
            // 11.3 from the centre of the opening's corner arc at (24, 24), whose radius is 10, so
            // it sits on the wood and laps slightly over the opening.
            var x = i % 2 == 0 ? 16f : w - 16f;
            var y = i < 2 ? 16f : h - 16f;
            CornerStud(c, x, y);
        }
    }

    private static void CornerStud(SKCanvas c, float x, float y)
    {
        using var dot = Shapes.Circle(x, y, 7);
        Shapes.Volume(c, dot, Palette.Tomato, ArtStyle.SmallOutline);
    }

    /// <summary>White ring with a green rim, drawn white so a tint can recolour it (the debug frames go blue).</summary>
    private static void FoundFrame(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(2, 2, w - 2, h - 2);
        var inner = new SKRect(10, 10, w - 10, h - 10);
        using var o = Shapes.RoundRect(outer, 14);
        using var i = Shapes.RoundRect(inner, 8);
        // Cutting the inner shape out leaves the middle transparent, so the marked difference
        // stays visible.
        using var ring = Shapes.Cut(o, i);
        Shapes.Fill(c, ring, Palette.Paper);
        Shapes.Outline(c, o, Palette.Leaf, 4);
        Shapes.Outline(c, i, Palette.Leaf, 3);
    }

    private static void Tick(SKCanvas c, float w, float h)
    {
        using var disc = Shapes.Circle(w / 2, h / 2, w / 2 - 3);
        Shapes.Volume(c, disc, Palette.Leaf, 3);
        Icons.Draw(c, Icon.Tick, new SKRect(w * 0.22f, h * 0.24f, w * 0.78f, h * 0.8f), Palette.Paper, Palette.OutlineOf(Palette.Leaf), 2.5f);
    }

    private static void TickSlot(SKCanvas c, float w, float h)
    {
        // One unit smaller in radius than the disc of Tick (18 against 19 at size 44), so a tick
        // laid on a slot of the same size covers its disc.
        using var disc = Shapes.Circle(w / 2, h / 2, w / 2 - 4);
        Shapes.Flat(c, disc, Palette.Mix(Palette.Cream, Palette.Steel, 0.25f), 3);
    }

    private static void Heart(SKCanvas c, float w, float h, bool full)
    {
        // Both states use the same path, so changing from full to empty does not move the heart.
        using var path = Icons.Path(Icon.Heart, new SKRect(5, 7, w - 5, h - 4));
        if (full) Shapes.Volume(c, path, Palette.Tomato);
        else Shapes.Flat(c, path, Palette.Mix(Palette.Cream, Palette.Steel, 0.45f));
    }

    private static void HintReady(SKCanvas c, float w, float h)
    {
        Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Sunflower, Icon.Lightbulb, false);
        Badge(c, w, h, Palette.Leaf, Icon.Tick);
    }

    private static void HintVideo(SKCanvas c, float w, float h)
    {
        Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Honey, Icon.Lightbulb, false);
        Badge(c, w, h, Palette.Pool, Icon.Film);
    }

    private static void HintOff(SKCanvas c, float w, float h) =>
        Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Steel, Icon.Lightbulb, false);

    /// <summary>A small round badge on the lower right of a button face.</summary>
    private static void Badge(SKCanvas c, float w, float h, SKColor color, Icon icon)
    {
        var r = w * 0.2f;
        var cx = w - r - 3;
        // Takes the button's base off the height so the badge sits on the face. At width 112 the
        // radius is 22.4 and the centre is at (86.6, 87.6).
        var cy = h - r - ArtStyle.ButtonBase - 2;
        using var disc = Shapes.Circle(cx, cy, r);
        Shapes.Volume(c, disc, color, 3);
        // The icon's box reaches 0.6 r each way, so its corners are about 0.85 r from the centre
        // and stay within the disc.
        Icons.Draw(c, icon, new SKRect(cx - r * 0.6f, cy - r * 0.6f, cx + r * 0.6f, cy + r * 0.6f), Palette.Paper, Palette.OutlineOf(color), 2f);
    }

    private static void Cross(SKCanvas c, float w, float h)
    {
        using var path = Icons.Path(Icon.Close, new SKRect(6, 6, w - 6, h - 6));
        Shapes.Volume(c, path, Palette.Tomato);
    }

    private static void Twinkle(SKCanvas c, float w, float h)
    {
        // Painted first so that the sparkle lies on top of its glow.
        using var glow = Shapes.Circle(w / 2, h / 2, w * 0.22f);
        Shapes.Fill(c, glow, Palette.Lighter(Palette.Sunflower, 0.5f).WithAlpha(160));
        UiSprites.Sparkle(c, w / 2, h / 2, w / 2 - 3);
    }

    private static void Spark(SKCanvas c, float w, float h)
    {
        using var star = Icons.StarPath(w / 2, h / 2 + 1, w / 2 - 2, w / 4 - 1, 2);
        Shapes.Volume(c, star, Palette.Sunflower, ArtStyle.SmallOutline, false);
    }

    /// <summary>A warm glow with a bright core: the light the hint carries to a difference.</summary>
    private static void Spot(SKCanvas c, float w, float h)
    {
        // White at the centre turns yellow at 0.45 of the radius (16.2 of 36) and then fades out.
        // The last stop is the same yellow with zero alpha, so only the opacity changes there, and
        // the circle ends without a hard edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            new[] { Palette.Paper, Palette.Sunflower, Palette.Sunflower.WithAlpha(0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(w / 2, h / 2, w / 2, paint);
    }

    /// <summary>A bright gold ring that pops out round a found difference, and marks the hint's find.</summary>
    private static void Ring(SKCanvas c, float w, float h)
    {
        const float band = 16f;
        // Leaves room for half the band and the outline, so the band's outer edge stops one
        // outline width short of the sprite's edge.
        var r = w / 2 - band / 2 - ArtStyle.Outline;
        using var circle = Shapes.Circle(w / 2, h / 2, r);
        // Turns the stroke into a closed shape, which Volume can then shade like any other.
        using var ring = Shapes.StrokeOf(circle, band);
        Shapes.Volume(c, ring, Palette.Sunflower);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Paper.WithAlpha(170), StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from three o'clock, so 200 to 260 degrees puts the shine at the
        // upper left, along the middle of the band.
        c.DrawArc(new SKRect(w / 2 - r, h / 2 - r, w / 2 + r, h / 2 + r), 200, 60, false, shine);
    }

    private static void Confetti(SKCanvas c, float w, float h, SKColor colour)
    {
        using var piece = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), 5);
        Shapes.Volume(c, piece, colour, ArtStyle.SmallOutline);
    }
}
