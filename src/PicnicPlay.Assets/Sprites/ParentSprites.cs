/*
 * Draws the pictures of the parents' screens and registers them with SpriteLibrary under one
 * folder, plus a night backdrop. Register connects names and sizes to drawing callbacks; the round
 * keys go through Buttons.Draw, and the animals go through Medallion, which paints the disc and
 * passes the animal its centre. The animals share Eyes, Blush and Smile. Shapes are painted from
 * back to front, so the order of statements decides what covers what. Many offsets are plain units
 * chosen for the registered sizes and do not scale with them.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The pictures of the parents' side: the padlock and its hold ring, the children's animal
/// medallions, the parent corner's switches, the field a child's name is typed in, and the sleeping bear of the rest screen.
/// </summary>
internal static class ParentSprites
{
    public const float Lock = 104f;
    public const float Ring = 136f;
    public const float Avatar = 200f;
    public const float Switch = 112f;
    public const float Field = 120f;
    /// <summary>
    /// The nine-slice border must hold the whole rounded corner: NameField uses a radius of
    /// FieldBorder - 12 = 28, set in by the outline width. With Field at 120, two borders of 40
    /// leave a middle of 40 to stretch.
    /// </summary>
    public const float FieldBorder = 40f;
    public const float CaretW = 12f;
    public const float CaretH = 64f;
    public const float SleeperW = 560f;
    public const float SleeperH = 380f;
    public const float NightW = 1440f;
    public const float NightH = 810f;

    private const string Folder = "Sprite/parents/";

    public static void Register()
    {
        // The canvas is taller than wide by ButtonBase, because the button stands on a base below
        // its round face.
        var lockHeight = Lock + ArtStyle.ButtonBase;
        SpriteLibrary.Register(Folder + "padlock", Lock, lockHeight, (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Steel, Icon.Padlock, false));
        SpriteLibrary.Register(Folder + "hold_ring", Ring, Ring, HoldRing);
        SpriteLibrary.Register(Folder + "avatar_fox", Avatar, Avatar, (c, w, h) => Medallion(c, w, Palette.Sky, Fox));
        SpriteLibrary.Register(Folder + "avatar_bear", Avatar, Avatar, (c, w, h) => Medallion(c, w, Palette.Leaf, Bear));
        SpriteLibrary.Register(Folder + "avatar_bunny", Avatar, Avatar, (c, w, h) => Medallion(c, w, Palette.Grape, Bunny));
        SpriteLibrary.Register(Folder + "avatar_cat", Avatar, Avatar, (c, w, h) => Medallion(c, w, Palette.Tomato, Cat));
        SpriteLibrary.Register(Folder + "avatar_frog", Avatar, Avatar, (c, w, h) => Medallion(c, w, Palette.Sunflower, Frog));
        SpriteLibrary.Register(Folder + "avatar_owl", Avatar, Avatar, (c, w, h) => Medallion(c, w, Palette.Pool, Owl));
        SpriteLibrary.Register(Folder + "avatar_add", Avatar, Avatar, AddChild);
        // The frame is 24 larger than a medallion, so it surrounds one drawn at the same centre:
        // its ring covers radii 98 to 110, while the medallion's disc has a radius of 94.
        SpriteLibrary.Register(Folder + "chosen", Avatar + 24, Avatar + 24, Chosen);
        var switchHeight = Switch + ArtStyle.ButtonBase;
        SpriteLibrary.Register(Folder + "switch_on", Switch, switchHeight, (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Leaf, Icon.Tick, false));
        SpriteLibrary.Register(Folder + "switch_off", Switch, switchHeight, (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Steel, Icon.Close, false));
        SpriteLibrary.Register(Folder + "clock", Switch, switchHeight, (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Honey, null, false));
        SpriteLibrary.Register(Folder + "name_field", Field, Field, NameField, border: new Vector4(FieldBorder));
        SpriteLibrary.Register(Folder + "caret", CaretW, CaretH, Caret);
        SpriteLibrary.Register(Folder + "sleeping_bear", SleeperW, SleeperH, SleepingBear);
        SpriteLibrary.RegisterBackdrop("Sprite/bg/night", NightW, NightH, Night);
    }

    /// <summary>A white writing field sunk into the panel: a soft shade along its top edge, a sky-blue rim.</summary>
    private static void NameField(SKCanvas c, float w, float h)
    {
        var inset = ArtStyle.Outline;
        var body = new SKRect(inset, inset, w - inset, h - inset);
        using var path = Shapes.RoundRect(body, FieldBorder - 12);
        Shapes.Fill(c, path, Palette.Paper);
        // The clip keeps the shade inside the rounded corners. It has to be lifted before the
        // outline is drawn, or the half of the rim that lies outside the path would be cut off.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The shade fades from alpha 40 to 0 over the top 18 units. Clamp repeats the clear end
        // colour below that, so the whole body can be painted without darkening the rest.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Top + 18),
                   new[] { Palette.Ink.WithAlpha(40), Palette.Ink.WithAlpha(0) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shade })
            c.DrawRect(body, paint);
        c.Restore();
        Shapes.Outline(c, path, Palette.OutlineOf(Palette.Sky));
    }

    /// <summary>The blinking bar where the next letter goes.</summary>
    private static void Caret(SKCanvas c, float w, float h)
    {
        // A radius of half the bar's width gives fully round ends: at a width of 12 the bar is 8
        // wide and the radius 4. The margin of 2 leaves room for the outline.
        using var bar = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), (w - 4) / 2);
        Shapes.Flat(c, bar, Palette.Pool, ArtStyle.SmallOutline);
    }

    private static void HoldRing(SKCanvas c, float w, float h)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Palette.Sunflower, StrokeCap = SKStrokeCap.Round };
        // The edge lines sit on the two rims of the band. At 136 wide the band has radius 58 and
        // stroke 14, so it covers 51 to 65, which are the radii of the two edge circles below. A
        // new stroke width needs new edge offsets as well.
        c.DrawCircle(w / 2, h / 2, w / 2 - 10, ring);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.OutlineOf(Palette.Sunflower) };
        c.DrawCircle(w / 2, h / 2, w / 2 - 3, edge);
        c.DrawCircle(w / 2, h / 2, w / 2 - 17, edge);
    }

    /// <summary>A coloured disc with a cream face plate, the animal drawn on it at (cx, cy).</summary>
    private static void Medallion(SKCanvas c, float size, SKColor colour, Action<SKCanvas, float, float> animal)
    {
        using (var disc = Shapes.Circle(size / 2, size / 2, size / 2 - 6)) Shapes.Volume(c, disc, colour);
        using (var plate = Shapes.Circle(size / 2, size / 2, size / 2 - 22)) Shapes.Flat(c, plate, Palette.Lighter(colour, 0.75f), 0);
        animal(c, size / 2, size / 2 + 6);
    }

    /// <summary>
    /// The gap is measured from the middle of the face to each eye, so the eyes stand twice that
    /// far apart. Both glints shift right and up, not mirrored, so the light seems to come from one
    /// side; with r = 7 the shift is 2.45 and the glint's radius 2.1.
    /// </summary>
    private static void Eyes(SKCanvas c, float cx, float cy, float gap, float r = 7f)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        c.DrawCircle(cx - gap, cy, r, ink);
        c.DrawCircle(cx + gap, cy, r, ink);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(cx - gap + r * 0.35f, cy - r * 0.35f, r * 0.3f, shine);
        c.DrawCircle(cx + gap + r * 0.35f, cy - r * 0.35f, r * 0.3f, shine);
    }

    /// <summary>
    /// The ovals are translucent and take their tint from the fur below, so this must be called
    /// after the head is painted. The 11 and 7 are half-sizes, and gap is again the distance from
    /// the middle.
    /// </summary>
    private static void Blush(SKCanvas c, float cx, float cy, float gap)
    {
        using var pink = new SKPaint { IsAntialias = true, Color = Palette.Tomato.WithAlpha(80) };
        c.DrawOval(cx - gap, cy, 11, 7, pink);
        c.DrawOval(cx + gap, cy, 11, 7, pink);
    }

    /// <summary>
    /// The control point lies 0.55 of the width below the ends, but a quadratic curve reaches only
    /// half of that at its middle: a smile 22 wide dips about 6, not 12. Callers need to allow for
    /// that depth inside a muzzle or chin.
    /// </summary>
    private static void Smile(SKCanvas c, float cx, float cy, float width)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - width / 2, cy);
        b.QuadTo(cx, cy + width * 0.55f, cx + width / 2, cy);
        using var path = b.Detach();
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Ink, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(path, ink);
    }

    private static void Fox(SKCanvas c, float cx, float cy)
    {
        var fur = Palette.Mix(Palette.Honey, Palette.Tomato, 0.25f);
        // Multiplying x offsets by side mirrors one set of points into two ears. They are painted
        // before the head, which then hides their inner ends.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.RoundedPolygon(new SKPoint[] { new(cx + side * 62, cy - 92), new(cx + side * 18, cy - 48), new(cx + side * 70, cy - 30) }, 8);
            Shapes.Volume(c, ear, fur);
        }
        using (var head = Shapes.RoundedPolygon(new SKPoint[] { new(cx - 70, cy - 50), new(cx + 70, cy - 50), new(cx + 56, cy + 20), new(cx, cy + 62), new(cx - 56, cy + 20) }, 26))
            Shapes.Volume(c, head, fur);
        using (var muzzle = Shapes.RoundedPolygon(new SKPoint[] { new(cx - 40, cy + 4), new(cx + 40, cy + 4), new(cx, cy + 60) }, 16))
            Shapes.Flat(c, muzzle, Palette.Cream, 0);
        Eyes(c, cx, cy - 14, 28);
        using var nose = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        c.DrawCircle(cx, cy + 44, 8, nose);
    }

    private static void Bear(SKCanvas c, float cx, float cy)
    {
        // Ears come before the head so that it overlaps them. Muzzle, nose and smile follow in
        // that order, and the smile at cy + 32 stays inside the muzzle, which ends at cy + 50.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Circle(cx + side * 52, cy - 52, 24);
            Shapes.Volume(c, ear, Palette.Toast);
        }
        using (var head = Shapes.Circle(cx, cy, 66)) Shapes.Volume(c, head, Palette.Toast);
        using (var muzzle = Shapes.Ellipse(new SKRect(cx - 32, cy + 6, cx + 32, cy + 50))) Shapes.Flat(c, muzzle, Palette.Peach, 0);
        Eyes(c, cx, cy - 12, 26);
        Blush(c, cx, cy + 14, 44);
        using var nose = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        c.DrawOval(cx, cy + 20, 11, 8, nose);
        Smile(c, cx, cy + 32, 22);
    }

    private static void Bunny(SKCanvas c, float cx, float cy)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Each ear gets its pink lining in the same pass. The ears span 14 to 46 units from
            // the middle, so they do not touch, and the head, painted later, hides their lower
            // ends.
            using var ear = Shapes.RoundRect(new SKRect(cx + side * 30 - 16, cy - 98, cx + side * 30 + 16, cy - 30), 16);
            Shapes.Volume(c, ear, Palette.Cream);
            using var inner = Shapes.RoundRect(new SKRect(cx + side * 30 - 7, cy - 88, cx + side * 30 + 7, cy - 44), 7);
            Shapes.Fill(c, inner, Palette.Peach);
        }
        using (var head = Shapes.Circle(cx, cy, 60)) Shapes.Volume(c, head, Palette.Cream);
        Eyes(c, cx, cy - 8, 24);
        Blush(c, cx, cy + 16, 40);
        using var nose = new SKPaint { IsAntialias = true, Color = Palette.Tomato };
        c.DrawOval(cx, cy + 16, 8, 6, nose);
        Smile(c, cx, cy + 26, 18);
    }

    private static void Cat(SKCanvas c, float cx, float cy)
    {
        var fur = Palette.Mix(Palette.Steel, Palette.Charcoal, 0.15f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.RoundedPolygon(new SKPoint[] { new(cx + side * 60, cy - 90), new(cx + side * 20, cy - 46), new(cx + side * 66, cy - 26) }, 8);
            Shapes.Volume(c, ear, fur);
        }
        using (var head = Shapes.Ellipse(new SKRect(cx - 70, cy - 58, cx + 70, cy + 58))) Shapes.Volume(c, head, fur);
        Eyes(c, cx, cy - 10, 28, 8);
        Blush(c, cx, cy + 16, 46);
        using var nose = new SKPaint { IsAntialias = true, Color = Palette.Tomato };
        c.DrawOval(cx, cy + 14, 7, 5, nose);
        Smile(c, cx, cy + 24, 20);
        // Three whiskers a side fan outwards: they start 8 apart on the cheek, at cy + 12, 20 and
        // 28, and end 14 apart, at cy + 2, 16 and 30. The ends at 72 pass just beyond the head's
        // half-width of 70.
        foreach (var side in new[] { -1f, 1f })
            for (var k = -1; k <= 1; k++)
                Shapes.Line(c, cx + side * 40, cy + 20 + k * 8, cx + side * 72, cy + 16 + k * 14, Palette.OutlineOf(fur), 2.5f);
    }

    private static void Frog(SKCanvas c, float cx, float cy)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var bump = Shapes.Circle(cx + side * 36, cy - 50, 26);
            Shapes.Volume(c, bump, Palette.Leaf);
        }
        using (var head = Shapes.Ellipse(new SKRect(cx - 74, cy - 46, cx + 74, cy + 52))) Shapes.Volume(c, head, Palette.Leaf);
        // The eye whites need a second loop after the head. They reach down to cy - 37 while the
        // head's top is at cy - 46, so painting them with the bumps would let the head cover their
        // lower part. Their offset of 36 must match the gap given to Eyes.
        foreach (var side in new[] { -1f, 1f })
        {
            using var white = Shapes.Circle(cx + side * 36, cy - 52, 15);
            Shapes.Fill(c, white, Palette.Paper);
        }
        Eyes(c, cx, cy - 52, 36, 8);
        Blush(c, cx, cy + 8, 50);
        Smile(c, cx, cy + 8, 56);
    }

    private static void Owl(SKCanvas c, float cx, float cy)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var tuft = Shapes.RoundedPolygon(new SKPoint[] { new(cx + side * 56, cy - 84), new(cx + side * 20, cy - 50), new(cx + side * 64, cy - 40) }, 6);
            Shapes.Volume(c, tuft, Palette.Wood);
        }
        using (var head = Shapes.Ellipse(new SKRect(cx - 68, cy - 62, cx + 68, cy + 60))) Shapes.Volume(c, head, Palette.Wood);
        // The rings share the offset of 30 with Eyes, which keeps the pupils centred. With radius
        // 26 they leave 8 units between them and end at cy + 14, where the beak begins.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ring = Shapes.Circle(cx + side * 30, cy - 12, 26);
            Shapes.Flat(c, ring, Palette.Cream, 2);
        }
        Eyes(c, cx, cy - 12, 30, 11);
        using var beak = Shapes.RoundedPolygon(new SKPoint[] { new(cx - 12, cy + 14), new(cx + 12, cy + 14), new(cx, cy + 36) }, 4);
        Shapes.Volume(c, beak, Palette.Sunflower, 2);
    }

    private static void AddChild(SKCanvas c, float w, float h)
    {
        using (var disc = Shapes.Circle(w / 2, h / 2, w / 2 - 6)) Shapes.Volume(c, disc, Palette.Cream);
        // The two bars are joined into one shape so that the outline runs round the plus and does
        // not cross its middle.
        using var plus = Shapes.Union(Shapes.RoundRect(new SKRect(w / 2 - 16, h / 2 - 60, w / 2 + 16, h / 2 + 60), 14),
            Shapes.RoundRect(new SKRect(w / 2 - 60, h / 2 - 16, w / 2 + 60, h / 2 + 16), 14));
        Shapes.Volume(c, plus, Palette.Leaf);
    }

    private static void Chosen(SKCanvas c, float w, float h)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Palette.Sunflower };
        c.DrawCircle(w / 2, h / 2, w / 2 - 8, ring);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.OutlineOf(Palette.Sunflower) };
        c.DrawCircle(w / 2, h / 2, w / 2 - 2, edge);
    }

    /// <summary>A bear asleep on a round cushion under a blanket, with a moon and floating z's.</summary>
    private static void SleepingBear(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 30, w * 0.8f, 40, 0.22f);
        using (var cushion = Shapes.Ellipse(new SKRect(40, h - 150, w - 40, h - 30))) Shapes.Volume(c, cushion, Palette.Grape);
        using (var body = Shapes.Ellipse(new SKRect(150, h - 230, w - 110, h - 100))) Shapes.Volume(c, body, Palette.Toast);
        using (var ear = Shapes.Circle(150, h - 250, 24)) Shapes.Volume(c, ear, Palette.Toast);
        using (var head = Shapes.Circle(180, h - 190, 72)) Shapes.Volume(c, head, Palette.Toast);
        using (var muzzle = Shapes.Ellipse(new SKRect(116, h - 178, 176, h - 134))) Shapes.Flat(c, muzzle, Palette.Peach, 0);
        // Skia measures arc angles clockwise from the right, so a start of 20 and a sweep of 140
        // follow the bottom of each oval. The false leaves the arc open, without lines to the
        // centre.
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Ink, StrokeCap = SKStrokeCap.Round })
        {
            // Closed eyes: two small downward arcs.
            c.DrawArc(new SKRect(150, h - 222, 176, h - 204), 20, 140, false, ink);
            c.DrawArc(new SKRect(196, h - 222, 222, h - 204), 20, 140, false, ink);
        }
        using (var nose = new SKPaint { IsAntialias = true, Color = Palette.Ink }) c.DrawOval(136, h - 166, 9, 7, nose);
        Blush(c, 190, h - 176, 32);
        using (var blanket = Shapes.RoundedPolygon(new SKPoint[] { new(250, h - 200), new(w - 100, h - 210), new(w - 90, h - 96), new(230, h - 90) }, 30))
        {
            Shapes.Shaded(c, blanket, Palette.Sky);
            // Stripes are painted as plain bars and trimmed by the clip to the blanket's shape.
            // Highlight and outline wait until after Restore, so the stripes do not cover them and
            // the rim is not clipped.
            c.Save();
            c.ClipPath(blanket, SKClipOperation.Intersect, true);
            using var stripe = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.Sky, 0.45f) };
            // Bars 24 wide every 56 units leave gaps of 32; at a width of 560 they start at 230,
            // 286, 342, 398, 454 and 510.
            for (var x = 230f; x < w; x += 56) c.DrawRect(x, h - 220, 24, 140, stripe);
            c.Restore();
            Shapes.Highlight(c, blanket);
            Shapes.Outline(c, blanket, Palette.OutlineOf(Palette.Sky));
        }
        // The cutting circle is smaller and shifted right and up, which leaves a crescent that is
        // thickest at the lower left.
        using (var moon = Shapes.Cut(Shapes.Circle(w - 90, 80, 52), Shapes.Circle(w - 64, 62, 46))) Shapes.Volume(c, moon, Palette.Sunflower);
        var z = Palette.Lighter(Palette.Grape, 0.3f);
        Zed(c, 270, 120, 30, z);
        Zed(c, 320, 70, 40, z);
        Zed(c, 380, 24, 26, z);
    }

    /// <summary>A calm night round the design area: a deep sky fading to violet, soft stars, and dark rolling hills.</summary>
    private static void Night(SKCanvas c, float w, float h)
    {
        var full = Backdrops.Centre(c, w, h, NightW, NightH);
        var top = Palette.Mix(Palette.Pool, Palette.Charcoal, 0.55f);
        var low = Palette.Mix(Palette.Grape, Palette.Charcoal, 0.35f);
        // The fade starts at the picture's real top, so extra height above the design area joins
        // the gradient instead of forming a flat band. It ends at 648, and Clamp holds the lower
        // colour from there down.
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, full.Top), new SKPoint(0, NightH * 0.8f), new[] { top, low }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(full, paint);
        var stars = Backdrops.Scatter(new SKRect(full.Left, full.Top, full.Right, NightH * 0.62f), SKRect.Empty, 110, seed: 21);
        for (var i = 0; i < stars.Count; i++)
        {
            // Size and brightness use different Jitter arguments, so they vary separately, and the
            // index keeps each star the same from run to run. The alpha below is cast to a byte,
            // so its sum must not pass 255; a Jitter of 1 gives 230.
            var r = 2f + 4f * Backdrops.Jitter(i, 1, 22);
            using var star = Icons.StarPath(stars[i].X, stars[i].Y, r * 2.2f, r, r * 0.4f);
            Shapes.Fill(c, star, Palette.Lighter(Palette.Sunflower, 0.4f).WithAlpha((byte)(110 + 120 * Backdrops.Jitter(i, 2, 23))));
        }
        // The farther hill, based at 567, is painted first, so the nearer one at 648 overlaps it.
        Hill(c, full, NightH * 0.7f, 70, Palette.Mix(Palette.Leaf, Palette.Charcoal, 0.72f));
        Hill(c, full, NightH * 0.8f, 50, Palette.Mix(Palette.Leaf, Palette.Charcoal, 0.6f));
    }

    /// <summary>A hill line that rolls on past the design area on both sides, filled down to the picture's foot.</summary>
    private static void Hill(SKCanvas c, SKRect full, float y, float rise, SKColor colour)
    {
        const float wave = 720f;
        using var b = new SKPathBuilder();
        // Starting on a multiple of the wave length ties the hills to design coordinates, so a
        // wider picture adds waves without moving the ones in view. The extra wave keeps the left
        // end out of sight: a left edge of -200 aligns to -720 and starts at -1440.
        var x0 = Backdrops.AlignDown(full.Left, wave) - wave;
        b.MoveTo(x0, y);
        // Each step ends at y - rise * 0.2, a little above the first starting point, and that
        // uneven start lies outside the picture. The loop runs one wave past the right edge, and
        // the foot goes 10 below the bottom, so the closing edges stay hidden too.
        for (var x = x0; x < full.Right + wave; x += wave)
            b.CubicTo(x + wave * 0.3f, y - rise, x + wave * 0.6f, y + rise * 0.4f, x + wave, y - rise * 0.2f);
        b.LineTo(full.Right + wave, full.Bottom + 10);
        b.LineTo(x0, full.Bottom + 10);
        b.Close();
        using var path = b.Detach();
        Shapes.Flat(c, path, colour);
    }

    private static void Zed(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y);
        b.LineTo(x + size, y);
        b.LineTo(x, y + size);
        b.LineTo(x + size, y + size);
        using var line = b.Detach();
        // The open line is turned into a closed shape, so Volume can shade it like a solid letter;
        // a size of 40 gives strokes 8.8 thick.
        using var path = Shapes.StrokeOf(line, size * 0.22f);
        Shapes.Volume(c, path, colour, 2);
    }
}
