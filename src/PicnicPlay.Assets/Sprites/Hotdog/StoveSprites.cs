/*
 * Draws the frying stage: a kitchen backdrop and the separate sprites laid over it, from stove,
 * flames and pan to oil, tongs and sausages. Register ties each name and size to a drawing
 * routine, with short lambdas where one routine serves two states, as for the knob and the
 * sausage. StoveCorner works in the sheet coordinates that HotdogArt.Scenery sets up and hands the
 * hood and rail to helpers; the sprite routines work from their own top left corner. Many offsets
 * are plain numbers fitted to the registered sizes, so changing a size means checking its routine
 * too.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using PicnicPlay.Engine.UI;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>The stove corner where the sausages fry: the wall, the stove, its switch, the pan, the oil, the tongs, the sausages.</summary>
internal static class StoveSprites
{

    /// <summary>The worktop's edge, from the backdrop's top (canvas y −60 in the scene).</summary>
    public const float WorktopTop = 600f;

    public const float StoveW = 800f;
    public const float StoveH = 340f;
    public const float PanW = 600f;
    public const float PanH = 230f;
    /// <summary>
    /// The pool is drawn 4 inside this size, so it measures 382 × 120 and fits the pan's 434 × 166
    /// inner bowl with a dark margin around it. Resize it together with the pan.
    /// </summary>
    public const float OilW = 390f;
    public const float OilH = 128f;
    public const float KnobSize = 150f;
    public const float BottleW = 150f;
    public const float BottleH = 310f;
    public const float TongsW = 130f;
    public const float TongsH = 380f;
    public const float SausageW = 230f;
    public const float SausageH = 72f;

    /// <summary>
    /// Shared by the pool, the bottle and the falling drop, so the oil keeps one colour from
    /// pouring to frying.
    /// </summary>
    private static readonly SKColor Oil = Palette.Mix(Palette.Sunflower, Palette.Honey, 0.3f);

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/stove_corner", DesignCanvas.Width, DesignCanvas.Height, StoveCorner);
        SpriteLibrary.Register("Sprite/hotdog/stove", StoveW, StoveH, Stove);
        SpriteLibrary.Register("Sprite/hotdog/flames", 460, 90, Flames);
        // The bowl takes the left 80% of the sprite and the handle the rest, so the pivot at 0.4
        // of the width, x 240 of 600, sits near the bowl's middle instead of the sprite's.
        SpriteLibrary.Register("Sprite/hotdog/pan", PanW, PanH, Pan, pivot: new Vector2(0.4f, 0.5f));
        SpriteLibrary.Register("Sprite/hotdog/pan_oil", OilW, OilH, PanOil);
        SpriteLibrary.Register("Sprite/hotdog/knob_off", KnobSize, KnobSize, (c, w, h) => Knob(c, w, false));
        SpriteLibrary.Register("Sprite/hotdog/knob_on", KnobSize, KnobSize, (c, w, h) => Knob(c, w, true));
        SpriteLibrary.Register("Sprite/hotdog/oil_bottle", BottleW, BottleH, Bottle);
        SpriteLibrary.Register("Sprite/hotdog/oil_drop", 30, 38, Drop);
        SpriteLibrary.Register("Sprite/hotdog/tongs", TongsW, TongsH, Tongs);
        // Raw and fried use the same size and the same inset of 4, so exchanging one for the other
        // changes the colour and marks but not the outline.
        SpriteLibrary.Register("Sprite/hotdog/sausage_raw", SausageW, SausageH, (c, w, h) => HotdogArt.Sausage(c, new SKRect(4, 4, w - 4, h - 4), false));
        SpriteLibrary.Register("Sprite/hotdog/sausage_fried", SausageW, SausageH, (c, w, h) => HotdogArt.Sausage(c, new SKRect(4, 4, w - 4, h - 4), true));
        SpriteLibrary.Register("Sprite/hotdog/board", 470, 210, Board);
    }

    /// <summary>A cosy stove corner: cream tiles with a sky band, a steel hood, hanging spoons, a wooden worktop.</summary>
    private static void StoveCorner(SKCanvas c, float w, float h)
    {
        var full = HotdogArt.Scenery(c, w, h);
        // Left and top are aligned to the 80 tile size so the grid keeps its place on the sheet as
        // the picture grows. The wall runs 10 below the worktop's edge, and the counter drawn last
        // covers that strip.
        var wall = new SKRect(Backdrops.AlignDown(full.Left, 80), Backdrops.AlignDown(full.Top, 80), full.Right, WorktopTop + 10);
        Patterns.Tiles(c, wall, 80, Palette.Cream, Palette.Lighter(Palette.Steel, 0.45f));
        using (var band = new SKPaint { Color = Palette.Lighter(Palette.Sky, 0.45f) })
            c.DrawRect(new SKRect(full.Left, WorktopTop - 250, full.Right, WorktopTop - 170), band);
        // The hood's foot ends at y 318, just above the sky band that starts at 350. The chimney
        // is given full.Top so that it reaches the top of a taller picture.
        Hood(c, 800, 60, full.Top);
        // The rail comes after the band because its tools hang down to y 440, across the band's
        // 350 to 430.
        Rail(c, 1350, 230);
        // The shadow deepens from clear to alpha 40 over the last 40 above the worktop, so the
        // wall seems to stand behind it.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, WorktopTop - 40), new SKPoint(0, WorktopTop),
                   new[] { Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(40) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shade })
            c.DrawRect(new SKRect(full.Left, WorktopTop - 40, full.Right, WorktopTop), paint);
        // The counter reaches down to the picture's foot or the sheet's, whichever is lower, and
        // its left side is aligned to 200 like the tiles are to 80.
        Patterns.WoodCounter(c, new SKRect(Backdrops.AlignDown(full.Left, 200), WorktopTop, full.Right, MathF.Max(full.Bottom, HotdogArt.SceneryH)), 36, 200f, seed: 11);
    }

    /// <summary>
    /// Builds the hood from the ceiling down, each piece overlapping the one before: the chimney
    /// ends at top + 60 while the cone starts at top + 40, and the lip covers the cone's last 10.
    /// </summary>
    private static void Hood(SKCanvas c, float cx, float top, float ceiling)
    {
        var steel = Palette.Lighter(Palette.Steel, 0.25f);
        // Starting 20 above the ceiling pushes the rounded upper corners, radius 10, out of the
        // picture, so the chimney seems to pass through its top edge.
        using (var chimney = Shapes.RoundRect(new SKRect(cx - 110, ceiling - 20, cx + 110, top + 60), 10))
            Shapes.Flat(c, chimney, steel);
        using var hood = Shapes.RoundedPolygon(new SKPoint[] { new(cx - 130, top + 40), new(cx + 130, top + 40), new(cx + 330, top + 230), new(cx - 330, top + 230) }, 20);
        Shapes.Flat(c, hood, steel);
        using var lip = Shapes.RoundRect(new SKRect(cx - 350, top + 220, cx + 350, top + 258), 14);
        Shapes.Flat(c, lip, Palette.Steel);
        foreach (var x in new[] { -200f, 0f, 200f })
        {
            // The height of top + 239 is the middle of the lip, which spans top + 220 to top +
            // 258.
            using var lamp = Shapes.Circle(cx + x, top + 239, 9);
            Shapes.Fill(c, lamp, Palette.Lighter(Palette.Sunflower, 0.3f));
        }
    }

    /// <summary>A rail of hanging spoons and a ladle, flat and quiet.</summary>
    private static void Rail(SKCanvas c, float cx, float y)
    {
        Shapes.Line(c, cx - 220, y, cx + 220, y, Palette.Steel, 12);
        var tool = Palette.Lighter(Palette.Wood, 0.3f);
        for (var i = 0; i < 4; i++)
        {
            // Four tools 100 apart stand evenly about the middle, at cx − 150, − 50, + 50 and +
            // 150.
            var x = cx - 150 + i * 100;
            Shapes.Line(c, x, y, x, y + 150, tool, 14);
            // Even tools get a round head and odd ones a rounded slab. The second alone has a
            // steel head, though its handle stays wooden like the others.
            using var head = i % 2 == 0 ? Shapes.Circle(x, y + 175, 30) : Shapes.RoundRect(new SKRect(x - 24, y + 150, x + 24, y + 210), 14);
            Shapes.Flat(c, head, i == 1 ? Palette.Lighter(Palette.Steel, 0.2f) : tool, 3);
        }
    }

    /// <summary>The stove: a dark hob with a round burner on top, a cream front with a panel for the switch.</summary>
    private static void Stove(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 8, w - 40, 26);
        // The front starts at y 150 but the hob, drawn later, reaches down to 168 and hides its
        // top edge, so the two join without a gap.
        using (var front = Shapes.RoundRect(new SKRect(16, 150, w - 16, h - 14), 26))
            Shapes.Volume(c, front, Palette.Cream);
        using (var panel = Shapes.RoundRect(new SKRect(w / 2 - 150, 180, w / 2 + 150, h - 40), 22))
            Shapes.Flat(c, panel, Palette.Lighter(Palette.Steel, 0.35f), 3);
        using (var oven = Shapes.RoundRect(new SKRect(40, 190, w / 2 - 180, h - 50), 18))
            Shapes.Flat(c, oven, Palette.Lighter(Palette.Charcoal, 0.55f), 3);
        using (var oven2 = Shapes.RoundRect(new SKRect(w / 2 + 180, 190, w - 40, h - 50), 18))
            Shapes.Flat(c, oven2, Palette.Lighter(Palette.Charcoal, 0.55f), 3);
        using (var hob = Shapes.RoundRect(new SKRect(6, 10, w - 6, 168), 30))
            Shapes.Volume(c, hob, Palette.Charcoal);
        var ring = Palette.Lighter(Palette.Charcoal, 0.3f);
        // The big burner is centred at 45% of the width, x 360 of 800, and spans 150 to 570. That
        // leaves room on the right for the small one, from 630 to 760.
        using (var burner = Shapes.Ellipse(new SKRect(w * 0.45f - 210, 40, w * 0.45f + 210, 150)))
            Shapes.Outline(c, burner, ring, 8);
        using (var small = Shapes.Ellipse(new SKRect(w - 170, 60, w - 40, 130)))
            Shapes.Outline(c, small, ring, 6);
        Shapes.Line(c, 60, 30, 220, 30, SKColors.White.WithAlpha(70), 6);
    }

    /// <summary>A ring of soft blue gas flames with warm tips, seen from the front.</summary>
    private static void Flames(SKCanvas c, float w, float h)
    {
        for (var i = 0; i < 9; i++)
        {
            // Nine flames are spread from 30 to w − 30. At the registered width of 460 they stand
            // 50 apart with feet 44 wide, so neighbours stay just clear of each other.
            var x = 30 + i * (w - 60) / 8f;
            // Tall and short flames alternate, and with nine of them both ends are tall, so the
            // ring is symmetrical. At a height of 90 the tops lie at y 4.5 and 22.5.
            var tall = i % 2 == 0 ? 0.95f : 0.75f;
            using var b = new SKPathBuilder();
            b.MoveTo(x - 22, h - 6);
            b.QuadTo(x - 26, h - h * tall * 0.6f, x, h - h * tall);
            b.QuadTo(x + 26, h - h * tall * 0.6f, x + 22, h - 6);
            b.Close();
            using var flame = b.Detach();
            Shapes.Volume(c, flame, Palette.Sky, 3, highlight: false);
            using var tip = Shapes.Circle(x, h - h * tall * 0.45f, 7);
            Shapes.Fill(c, tip, Palette.Lighter(Palette.Sunflower, 0.3f));
        }
    }

    /// <summary>A frying pan seen from the front and above: the dark open bowl, a steel rim, a long handle to the right.</summary>
    private static void Pan(SKCanvas c, float w, float h)
    {
        var bowlW = w * 0.8f;
        // The handle starts 40 inside the bowl's right side and is drawn before it, so the body
        // covers the joint.
        using (var handle = Shapes.RoundRect(new SKRect(bowlW - 40, h / 2 - 22, w - 6, h / 2 + 22), 22))
            Shapes.Volume(c, handle, Palette.Charcoal);
        using (var rivet = Shapes.Circle(bowlW - 8, h / 2, 8))
            Shapes.Fill(c, rivet, Palette.Steel);
        using (var body = Shapes.Ellipse(new SKRect(6, 20, bowlW, h - 6)))
            Shapes.Volume(c, body, Palette.Steel);
        // The opening sits nearer the top than the bottom: 10 of rim shows behind it and 28 in
        // front, which gives the view from above.
        using (var inside = Shapes.Ellipse(new SKRect(26, 30, bowlW - 20, h - 34)))
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(bowlW / 2, h / 2), bowlW / 2,
                new[] { Palette.Lighter(Palette.Charcoal, 0.15f), Palette.Charcoal }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(inside, paint);
            Shapes.Outline(c, inside, Palette.Darker(Palette.Charcoal, 0.2f), 3);
        }
        Shapes.Line(c, 90, 58, 200, 44, SKColors.White.WithAlpha(60), 6);
    }

    /// <summary>A pool of golden oil with a shine, sized to the pan's bowl.</summary>
    private static void PanOil(SKCanvas c, float w, float h)
    {
        using var pool = Shapes.Ellipse(new SKRect(4, 4, w - 4, h - 4));
        // The bright centre lies up and left of the middle, matching the larger shine. The far
        // right edge is about 210 away, beyond the radius of 195, and Clamp carries the darker
        // last colour out to it. Alpha of 220 to 235 lets a little of the pan show through.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.45f, h * 0.4f), w / 2,
            new[] { Palette.Lighter(Oil, 0.35f).WithAlpha(235), Oil.WithAlpha(220), Palette.Mix(Oil, Palette.Toast, 0.3f).WithAlpha(220) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(pool, paint);
        Shapes.Outline(c, pool, Palette.OutlineOf(Oil).WithAlpha(160), 3);
        Shapes.Line(c, w * 0.2f, h * 0.32f, w * 0.45f, h * 0.24f, SKColors.White.WithAlpha(170), 8);
        Shapes.Line(c, w * 0.58f, h * 0.7f, w * 0.72f, h * 0.66f, SKColors.White.WithAlpha(110), 6);
    }

    /// <summary>The stove switch: a big round key; on, its pointer turns and a red ring glows around it.</summary>
    private static void Knob(SKCanvas c, float s, bool on)
    {
        var cx = s / 2;
        // The dial sits 4 above the middle to leave room for the dark ring, drawn 6 lower, that
        // shows beneath it as the knob's thickness.
        var cy = s / 2 - 4;
        if (on)
        {
            // The glow is drawn first and its radius is 6 larger than the dial's, so just its
            // blurred rim shows around the knob.
            using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Tomato.WithAlpha(170), MaskFilter = glow };
            c.DrawCircle(cx, cy, s / 2 - 8, paint);
        }
        using (var baseRing = Shapes.Circle(cx, cy + 6, s / 2 - 14))
            Shapes.Fill(c, baseRing, Palette.OutlineOf(Palette.Steel));
        using (var dial = Shapes.Circle(cx, cy, s / 2 - 14))
            Shapes.Volume(c, dial, on ? Palette.Lighter(Palette.Tomato, 0.1f) : Palette.Lighter(Palette.Steel, 0.2f));
        using (var cap = Shapes.Circle(cx, cy, s / 2 - 40))
            Shapes.Volume(c, cap, on ? Palette.Tomato : Palette.Steel, 3);
        // Canvas y grows downwards, so −90° points straight up and 35° points down to the right, a
        // clockwise turn of 125°. With a size of 150 the pointer is 49 long and its tip moves from
        // (75, 22) to about (115, 99).
        var angle = on ? 35f : -90f;
        var rad = angle * MathF.PI / 180f;
        var len = s / 2 - 26;
        Shapes.Line(c, cx, cy, cx + MathF.Cos(rad) * len, cy + MathF.Sin(rad) * len, Palette.Paper, 14);
        Shapes.Line(c, cx, cy, cx + MathF.Cos(rad) * len, cy + MathF.Sin(rad) * len, Palette.OutlineOf(Palette.Steel).WithAlpha(80), 3);
    }

    /// <summary>A bottle of golden oil: clear glass showing the oil, a leaf-green cap and a label with a drop.</summary>
    private static void Bottle(SKCanvas c, float w, float h)
    {
        var glass = Palette.Lighter(Palette.Sky, 0.7f);
        using var outline = new SKPathBuilder();
        // The outline goes clockwise from the mouth: neck, right shoulder, base, then the left
        // side as a mirror image.
        outline.MoveTo(w / 2 - 20, 40);
        outline.LineTo(w / 2 + 20, 40);
        outline.LineTo(w / 2 + 22, 90);
        outline.QuadTo(w - 10, 120, w - 12, 170);
        outline.LineTo(w - 12, h - 30);
        outline.QuadTo(w - 12, h - 8, w - 40, h - 8);
        outline.LineTo(40, h - 8);
        outline.QuadTo(12, h - 8, 12, h - 30);
        outline.LineTo(12, 170);
        outline.QuadTo(10, 120, w / 2 - 22, 90);
        outline.Close();
        using var bottle = outline.Detach();
        Shapes.Fill(c, bottle, glass.WithAlpha(230));
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        // The oil is a plain rectangle from y 130 down, cut to the bottle by the clip; the glass
        // above stays empty. The clip is lifted before the outline, which would otherwise lose its
        // outer half.
        using (var oil = new SKPaint { IsAntialias = true, Color = Oil })
            c.DrawRect(new SKRect(0, 130, w, h), oil);
        c.Restore();
        Shapes.Highlight(c, bottle, 0.4f);
        Shapes.Outline(c, bottle, Palette.OutlineOf(Palette.Honey));
        using (var label = Shapes.RoundRect(new SKRect(22, 175, w - 22, 255), 16))
            Shapes.Volume(c, label, Palette.Cream, 3);
        using (var drop = Shapes.Blob(new SKPoint[] { new(w / 2, 188), new(w / 2 + 18, 222), new(w / 2, 240), new(w / 2 - 18, 222) }))
            Shapes.Volume(c, drop, Palette.Honey, 3);
        // The cap reaches down to 48, past the mouth at 40, and so hides the flat top of the neck.
        using (var cap = Shapes.RoundRect(new SKRect(w / 2 - 28, 8, w / 2 + 28, 48), 12))
            Shapes.Volume(c, cap, Palette.Leaf);
        Shapes.Line(c, 30, 140, 30, h - 50, SKColors.White.WithAlpha(120), 6);
    }

    /// <summary>
    /// Four points joined into a drop, pointed towards the top and widest at 62% of the height,
    /// which puts the weight low.
    /// </summary>
    private static void Drop(SKCanvas c, float w, float h)
    {
        using var drop = Shapes.Blob(new SKPoint[] { new(w / 2, 3), new(w - 5, h * 0.62f), new(w / 2, h - 3), new(5, h * 0.62f) });
        Shapes.Volume(c, drop, Oil, 2);
    }

    /// <summary>Steel kitchen tongs standing upright: a looped grip at the top, two arms, scalloped tips at the bottom.</summary>
    private static void Tongs(SKCanvas c, float w, float h)
    {
        var steel = Palette.Lighter(Palette.Steel, 0.15f);
        foreach (var side in new[] { -1, 1 })
        {
            using var b = new SKPathBuilder();
            var x0 = w / 2 + side * 10;
            b.MoveTo(x0, 40);
            b.QuadTo(w / 2 + side * 50, h * 0.45f, w / 2 + side * 34, h - 50);
            using var arm = b.Detach();
            // The arm is a bare curve, so it is turned into a band 24 wide that Volume can fill
            // and shade like the other shapes.
            using var stroke = Shapes.StrokeOf(arm, 24);
            Shapes.Volume(c, stroke, steel, 3);
            // The tip starts 20 above the arm's end and is drawn over it, which hides the cut end
            // of the band.
            using var tip = Shapes.RoundRect(new SKRect(w / 2 + side * 34 - 22, h - 70, w / 2 + side * 34 + 22, h - 8), 14);
            Shapes.Volume(c, tip, Palette.Tomato, 3);
        }
        // Drawn after both arms, the grip spans y 6 to 64 and covers their starts at y 40, joining
        // them into one tool.
        using var grip = Shapes.RoundRect(new SKRect(w / 2 - 36, 6, w / 2 + 36, 64), 28);
        Shapes.Volume(c, grip, Palette.Tomato);
    }

    /// <summary>A little wooden board the raw sausages wait on.</summary>
    private static void Board(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 16, w - 30, 34);
        using var board = Shapes.RoundRect(new SKRect(6, 10, w - 6, h - 22), 44);
        Shapes.Volume(c, board, Palette.Lighter(Palette.Wood, 0.35f));
        // A half-clear strip over the lowest 24 of the board, ending on the same line at h − 22,
        // suggests the front thickness while the shading beneath shows through.
        using var edge = Shapes.RoundRect(new SKRect(6, h - 46, w - 6, h - 22), 12);
        Shapes.Fill(c, edge, Palette.Wood.WithAlpha(150));
    }
}
