/*
 * Registers the pictures of the coated snack chain, from eggs and mixing bowl to fryer and picnic
 * table, and paints them on an SKCanvas. Register binds sprite names and frame sizes to drawing
 * callbacks, and RegisterPieces adds the looks of one food by calling PieceArt. The bowls come in
 * a back and a front picture with the food meant to go between them, and Opening is the rectangle
 * both halves are built on. Small helpers such as EggPath and ShellHalf are shared by several
 * pictures. Shapes are painted back to front, and the scattered grains use fixed seeds, so they
 * land in the same places each time.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>
/// The coated snack chain: the mixing bowl and what goes into it, the crumb bowl, the coated pieces,
/// the wide fryer and the tongs, and the serving table's rays and blanket.
/// </summary>
internal static class SnackSprites
{
    /// <summary>
    /// The bowl drawings read these constants and Opening directly and ignore the size passed to
    /// the callback, so the registered size has to stay the same as these.
    /// </summary>
    public const float BowlW = 400f;
    public const float BowlH = 230f;
    /// <summary>The bowl's opening, in its picture: the mixture pictures fill it.</summary>
    public static readonly SKRect Opening = new(14, 12, 386, 124);
    public const float MixW = 330f;
    public const float MixH = 96f;
    public const float FryerW = 760f;
    public const float FryerH = 360f;
    public const float TongsW = 140f;
    public const float TongsH = 380f;
    public const float TwinkleW = 600f;
    public const float TwinkleH = 440f;
    /// <summary>
    /// Sets both the number of eggsInBowl pictures and the blending step in MixFrame, so a higher
    /// count gives finer steps between the same first and last look.
    /// </summary>
    public const int MIX_FRAMES = 7;
    public const int CRACK_FRAMES = 4;

    private static readonly SKColor Shell = Palette.Mix(Palette.Cream, Palette.Honey, 0.32f);
    private static readonly SKColor White = Palette.Paper;
    private static readonly SKColor Yolk = Palette.Mix(Palette.Sunflower, Palette.Honey, 0.25f);
    private static readonly SKColor Mixture = Palette.Lighter(Palette.Sunflower, 0.15f);
    private static readonly SKColor Crumbs = Palette.Mix(Palette.Cream, Palette.Toast, 0.45f);

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/snack/bowl_back", BowlW, BowlH, (c, w, h) => BowlBack(c, Palette.Sky, Palette.Cream));
        SpriteLibrary.Register("Sprite/snack/bowl_front", BowlW, BowlH, (c, w, h) => BowlFront(c, Palette.Sky));
        SpriteLibrary.Register("Sprite/snack/crumbs_back", BowlW, BowlH, CrumbsBack);
        SpriteLibrary.Register("Sprite/snack/crumbs_front", BowlW, BowlH, (c, w, h) => BowlFront(c, Palette.Wood));
        // The same egg whole and cracked: one method, one frame size and one position, so
        // replacing the first picture with the second adds the crack without moving the shell.
        SpriteLibrary.Register("Sprite/snack/egg", 110, 140, (c, w, h) => WholeEgg(c, w / 2, h / 2, 0));
        SpriteLibrary.Register("Sprite/egg_1", 110, 140, (c, w, h) => WholeEgg(c, w / 2, h / 2, 1));
        SpriteLibrary.Register("Sprite/egg_2", 130, 170, CrackOpen);
        // The spread grows from 26 to 48 between these two pictures, and the frame widens with it
        // from 190 to 220 to hold the shells.
        SpriteLibrary.Register("Sprite/egg_3", 190, 170, (c, w, h) => HalvesApart(c, w, h, 26, true));
        SpriteLibrary.Register("Sprite/egg_4", 220, 130, (c, w, h) => HalvesApart(c, w, h, 48, false));
        SpriteLibrary.Register("Sprite/snack/egg_in_bowl", 140, 74, EggInBowl);
        SpriteLibrary.Register("Sprite/snack/salt_in_bowl", 200, 60, SaltInBowl);
        for (var n = 0; n < MIX_FRAMES; n++)
        {
            // Each callback needs its own copy. The loop has one n, which stands at MIX_FRAMES
            // when the loop is over.
            var frame = n;
            SpriteLibrary.Register("Sprite/eggsInBowl_" + frame, MixW, MixH, (c, w, h) => MixFrame(c, w, h, frame));
        }
        SpriteLibrary.Register("Sprite/snack/salt", 100, 180, SaltShaker);
        SpriteLibrary.Register("Sprite/snack/salt_grain", 14, 14, SaltGrain);
        SpriteLibrary.Register("Sprite/snack/spoon", 90, 320, (c, w, h) => Spoon(c, w, h, false));
        SpriteLibrary.Register("Sprite/snack/spoon_eggy", 90, 320, (c, w, h) => Spoon(c, w, h, true));
        SpriteLibrary.Register("Sprite/snack/spoon_in_bowl", 120, 280, SpoonInBowl);
        SpriteLibrary.Register("Sprite/snack/board", 400, 130, Board);
        SpriteLibrary.Register("Sprite/snack/fryer", FryerW, FryerH, Fryer);
        SpriteLibrary.Register("Sprite/snack/tongs", TongsW, TongsH, Tongs);
        SpriteLibrary.Register("Sprite/snack/rays", 800, 800, Rays);
        SpriteLibrary.Register("Sprite/snack/blanket", 1100, 330, Blanket);
        SpriteLibrary.Register("Sprite/snack/twinkle_a", TwinkleW, TwinkleH, (c, w, h) => Twinkles(c, 0));
        SpriteLibrary.Register("Sprite/snack/twinkle_b", TwinkleW, TwinkleH, (c, w, h) => Twinkles(c, 1));
        RegisterPieces(Piece.Wing, "wing");
        RegisterPieces(Piece.Ring, "ring");
    }

    /// <summary>
    /// Registers six pictures of one food in the same frame, so they can be swapped or laid over
    /// each other in place. The crumb look serves both dry and in oil, and so does the fried look;
    /// only the call to Draw or DrawInOil differs. The callbacks take their size from the PieceArt
    /// constants and discard the one passed in.
    /// </summary>
    private static void RegisterPieces(Piece piece, string name)
    {
        var w = PieceArt.Width;
        var h = PieceArt.Height;
        var path = "Sprite/snack/" + name + "_";
        SpriteLibrary.Register(path + "raw", w, h, (c, _, _) => PieceArt.Draw(c, w, h, piece, Look.Raw));
        SpriteLibrary.Register(path + "egg", w, h, (c, _, _) => PieceArt.Draw(c, w, h, piece, Look.Egg));
        SpriteLibrary.Register(path + "bread", w, h, (c, _, _) => PieceArt.Draw(c, w, h, piece, Look.Crumbs));
        SpriteLibrary.Register(path + "in_oil", w, h, (c, _, _) => PieceArt.DrawInOil(c, w, h, piece, Look.Crumbs));
        SpriteLibrary.Register(path + "in_fried", w, h, (c, _, _) => PieceArt.DrawInOil(c, w, h, piece, Look.Fried));
        SpriteLibrary.Register(path + "out_fried", w, h, (c, _, _) => PieceArt.Draw(c, w, h, piece, Look.Fried));
    }

    /// <summary>The bowl's inside seen from above: the far wall darker, the floor lighter, and the rim's lip.</summary>
    private static void BowlBack(SKCanvas c, SKColor body, SKColor inside)
    {
        using var opening = Shapes.Ellipse(Opening);
        // The shading runs over the opening's height only, dark at the far rim and plain at the
        // near one, so the inside looks hollow.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, Opening.Top), new SKPoint(0, Opening.Bottom),
                   new[] { Palette.Darker(inside, 0.16f), inside }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(opening, paint);
        // A broad light line first and a thinner dark one over it on the same ellipse. BowlFront
        // repeats this pair along the front half, so the rim continues from one picture into the
        // other.
        Shapes.Outline(c, opening, Palette.Lighter(body, 0.25f), 12);
        Shapes.Outline(c, opening, Palette.OutlineOf(body));
    }

    /// <summary>
    /// The bowl's outside below the front of the rim: what it holds shows above this edge and hides
    /// behind it, so the food sits in the bowl.
    /// </summary>
    private static void BowlFront(SKCanvas c, SKColor body)
    {
        var o = Opening;
        var cy = o.MidY;
        Shapes.ContactShadow(c, BowlW / 2 + 6, BowlH - 16, BowlW - 120, 28);
        using var b = new SKPathBuilder();
        b.MoveTo(o.Left, cy);
        // Angles grow clockwise on screen, so starting at 180 and sweeping -180 goes from the left
        // end down along the near rim to the right end. A positive sweep would follow the far rim,
        // and the front would then cover the bowl's contents.
        b.ArcTo(o, 180, -180, false);
        // Two mirrored curves lead back from right to left and meet at the bottom centre, at (200,
        // 208). Their control points sit at equal distances from the middle, so an edit to one
        // needs the matching edit in the other.
        b.CubicTo(o.Right - 6, cy + 90, o.Right - 90, BowlH - 24, BowlW / 2, BowlH - 22);
        b.CubicTo(o.Left + 90, BowlH - 24, o.Left + 6, cy + 90, o.Left, cy);
        b.Close();
        using var front = b.Detach();
        Shapes.Volume(c, front, body);
        using var foot = Shapes.RoundRect(new SKRect(BowlW / 2 - 70, BowlH - 30, BowlW / 2 + 70, BowlH - 10), 10);
        Shapes.Volume(c, foot, Palette.Darker(body, 0.08f), 3, false);
        using var lip = new SKPathBuilder();
        // Only the near half of the rim, from 0 to 180 degrees. The path is left open, so no line
        // is drawn straight across the opening.
        lip.AddArc(o, 0, 180);
        using var lipPath = lip.Detach();
        Shapes.Outline(c, lipPath, Palette.Lighter(body, 0.3f), 12);
        Shapes.Outline(c, lipPath, Palette.OutlineOf(body));
        Shapes.Line(c, o.Left + 60, cy + 52, o.Left + 110, cy + 72, SKColors.White.WithAlpha(110), 8);
    }

    /// <summary>A wooden bowl heaped with golden bread crumbs.</summary>
    private static void CrumbsBack(SKCanvas c, float w, float h)
    {
        BowlBack(c, Palette.Wood, Palette.Darker(Palette.Wood, 0.1f));
        var o = Opening;
        // The lowest point lies 4 units below the opening. The front picture, laid over this one,
        // hides that part, so the heap seems to go on down into the bowl.
        using var heap = Shapes.Blob(new SKPoint[]
        {
            new(o.Left + 18, o.MidY + 10), new(o.Left + 70, o.Top + 14), new(o.MidX, o.Top + 2), new(o.Right - 70, o.Top + 14),
            new(o.Right - 18, o.MidY + 10), new(o.MidX, o.Bottom + 4),
        });
        Shapes.Volume(c, heap, Crumbs, ArtStyle.SmallOutline);
        CrumbSpecks(c, heap, 9, 160);
    }

    private static void CrumbSpecks(SKCanvas c, SKPath area, int seed, int count)
    {
        var rnd = new Random(seed);
        var b = area.Bounds;
        c.Save();
        // Specks are spread over the bounding box, so some fall outside the area and the clip
        // removes them. Fewer than count may therefore be seen.
        c.ClipPath(area, SKClipOperation.Intersect, true);
        using var dark = new SKPaint { IsAntialias = true, Color = Palette.Darker(Crumbs, 0.25f) };
        using var light = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Crumbs, 0.5f) };
        // The position and radius use three random values per speck, in that order. One in three
        // is light: of 160 specks 54 are light and 106 dark.
        for (var i = 0; i < count; i++)
            c.DrawCircle(b.Left + rnd.NextSingle() * b.Width, b.Top + rnd.NextSingle() * b.Height, 2 + rnd.NextSingle() * 2.5f, i % 3 == 0 ? light : dark);
        c.Restore();
    }

    /// <summary>
    /// Eight points clockwise from the top. The widest pair lies a quarter of ry below the centre
    /// and the upper pair is pulled in to 0.78 of rx, which gives the pointed end above and the
    /// blunt end below. It also serves for falling egg white and for the spoon's head.
    /// </summary>
    private static SKPath EggPath(float cx, float cy, float rx, float ry) => Shapes.Blob(new SKPoint[]
    {
        new(cx, cy - ry), new(cx + rx * 0.78f, cy - ry * 0.45f), new(cx + rx, cy + ry * 0.25f), new(cx + rx * 0.6f, cy + ry * 0.85f),
        new(cx, cy + ry), new(cx - rx * 0.6f, cy + ry * 0.85f), new(cx - rx, cy + ry * 0.25f), new(cx - rx * 0.78f, cy - ry * 0.45f),
    });

    /// <summary>A brown-white egg; with <paramref name="cracks"/> a zigzag split runs round its middle.</summary>
    private static void WholeEgg(SKCanvas c, float cx, float cy, int cracks)
    {
        Shapes.ContactShadow(c, cx + 4, cy + 58, 80, 16);
        using var egg = EggPath(cx, cy - 4, 46, 60);
        Shapes.Volume(c, egg, Shell);
        if (cracks == 0) return;
        using var zig = new SKPathBuilder();
        zig.MoveTo(cx - 44, cy + 2);
        var up = true;
        // Steps of 12 units, alternating 8 above and 6 below the middle. With cx = 55 the line
        // starts at x = 11 and its seven points run from 21 to 93, so it stays within the shell,
        // which is 46 wide to each side.
        for (var x = cx - 34; x <= cx + 46; x += 12, up = !up) zig.LineTo(x, cy + (up ? -8 : 6));
        using var line = zig.Detach();
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.OutlineOf(Shell),
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(line, paint);
    }

    /// <summary>The shell's halves an inch apart with the yolk bulging out between them.</summary>
    private static void CrackOpen(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        ShellHalf(c, cx, 62, 46, 40, top: true, tilt: -8);
        using var yolk = Shapes.Circle(cx, 90, 22);
        // The white is built after the yolk but painted before it, so the yolk lies on top.
        using var white = Shapes.Blob(new SKPoint[] { new(cx - 34, 84), new(cx, 70), new(cx + 34, 84), new(cx + 20, 108), new(cx - 20, 108) });
        Shapes.Volume(c, white, White, 3);
        Shapes.Volume(c, yolk, Yolk, 3);
        // The lower shell comes last and covers the bottom of the white, so the egg seems to rise
        // out of it. The upper shell was painted first and sits behind.
        ShellHalf(c, cx, 116, 46, 40, top: false, tilt: 6);
    }

    /// <summary>Two half shells tipping apart; the first time a yolk still falls between them.</summary>
    private static void HalvesApart(SKCanvas c, float w, float h, float spread, bool falling)
    {
        var cx = w / 2;
        // The left shell is a top half and the right one a bottom half turned most of the way
        // round, so both open sides face partly downward. A wider spread also turns them further:
        // 26 gives tilts of -53 and 153 degrees, 48 gives -64 and 164.
        ShellHalf(c, cx - spread - 16, h * 0.4f, 42, 38, top: true, tilt: -40 - spread / 2);
        ShellHalf(c, cx + spread + 16, h * 0.4f, 42, 38, top: false, tilt: 140 + spread / 2);
        if (!falling)
        {
            // With the egg already gone, a single small drop of white is left, and the early
            // return skips the yolk.
            using var drop = EggPath(cx, h * 0.78f, 8, 12);
            Shapes.Volume(c, drop, White, ArtStyle.SmallOutline);
            return;
        }
        using var white = EggPath(cx, h * 0.66f, 24, 32);
        Shapes.Volume(c, white, White, 3);
        using var yolk = Shapes.Circle(cx, h * 0.7f, 18);
        Shapes.Volume(c, yolk, Yolk, 3);
    }

    /// <summary>Half an egg shell with a jagged edge, centred at (cx, cy) and turned by <paramref name="tilt"/> degrees.</summary>
    private static void ShellHalf(SKCanvas c, float cx, float cy, float rx, float ry, bool top, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, cx, cy);
        using var b = new SKPathBuilder();
        var sign = top ? -1 : 1;
        b.MoveTo(cx - rx, cy);
        // The dome bends up for a top half and down for a bottom half. A curve reaches three
        // quarters of the way to its control points, and 0.75 × 1.3 is 0.975, so the dome ends up
        // close to ry high: 39 units for ry = 40.
        b.CubicTo(cx - rx, cy + sign * ry * 1.3f, cx + rx, cy + sign * ry * 1.3f, cx + rx, cy);
        var up = true;
        // The jagged edge goes back from right to left in steps of 12, its teeth pointing away
        // from the dome. The test is strict because for rx = 42 the seventh step lands exactly on
        // the starting point, and Close already draws that last side.
        for (var x = cx + rx - 12; x > cx - rx; x -= 12, up = !up) b.LineTo(x, cy + (up ? -sign * 8 : 0));
        b.Close();
        using var half = b.Detach();
        Shapes.Volume(c, half, Shell);
        c.Restore();
    }

    /// <summary>A cracked egg lying in the bowl: a wide white and a round yolk.</summary>
    private static void EggInBowl(SKCanvas c, float w, float h)
    {
        using var white = Shapes.Blob(new SKPoint[]
        {
            new(8, h / 2), new(w * 0.3f, 8), new(w * 0.7f, 10), new(w - 8, h / 2 + 2), new(w * 0.66f, h - 8), new(w * 0.3f, h - 6),
        });
        Shapes.Volume(c, white, White, 3);
        using var yolk = Shapes.Circle(w * 0.48f, h * 0.46f, h * 0.3f);
        Shapes.Volume(c, yolk, Yolk, 3);
    }

    private static void SaltInBowl(SKCanvas c, float w, float h)
    {
        var rnd = new Random(4);
        for (var i = 0; i < 60; i++)
        {
            var x = 12 + rnd.NextSingle() * (w - 24);
            // The last factor thins the strip toward its ends: it is 1 in the middle and about
            // 0.56 at x = 12. In the 60-unit frame grains stray up to 20 units from the middle
            // line at the centre but only about 11 at the sides.
            var y = h / 2 + (rnd.NextSingle() - 0.5f) * (h - 20) * (1 - MathF.Abs(x - w / 2) / w);
            using var grain = Shapes.RoundRect(SKRect.Create(x - 3, y - 3, 6, 6), 2);
            Shapes.Fill(c, grain, Palette.Paper);
            Shapes.Outline(c, grain, Palette.Steel, 1.5f);
        }
    }

    /// <summary>
    /// Three eggs and salt being stirred: at frame 0 the yolks are whole in their whites; each frame blends
    /// them further, with swirls while it is half mixed, until frame 6 is one smooth, fluffy yellow.
    /// </summary>
    private static void MixFrame(SKCanvas c, float w, float h, int n)
    {
        // Blending runs from 0 at the first frame to 1 at the last, so the divisor is one less
        // than the count. The cast is needed, as whole-number division would give 0 for every
        // frame before the last.
        var t = n / (float)(MIX_FRAMES - 1);
        using var pool = Shapes.Ellipse(new SKRect(6, 6, w - 6, h - 6));
        Shapes.Fill(c, pool, Palette.Mix(Palette.Lighter(White, 0), Mixture, t));
        Shapes.Outline(c, pool, Palette.Mix(Palette.Steel, Palette.OutlineOf(Palette.Sunflower), t).WithAlpha(160), 3);
        c.Save();
        c.ClipPath(pool, SKClipOperation.Intersect, true);
        foreach (var (x, y) in new[] { (0.28f, 0.5f), (0.52f, 0.42f), (0.74f, 0.56f) })
        {
            // The yolks shrink to 30 percent while fading out. At frame 3, t is 0.5, so the radius
            // falls from about 23 to 15 and the alpha from 255 to 127; at the last frame they are
            // fully clear.
            var r = h * 0.24f * (1 - t * 0.7f);
            // The offset pushes a yolk away from the middle as t grows, the left one by about 7
            // units to the left at the end, so the yolks drift apart while they dissolve.
            using var yolk = Shapes.Circle(w * x + t * 30 * (x - 0.5f), h * y, r);
            using var paint = new SKPaint { IsAntialias = true, Color = Yolk.WithAlpha((byte)(255 * (1 - t))) };
            c.DrawPath(yolk, paint);
        }
        if (n > 0 && n < MIX_FRAMES - 1)
        {
            using var swirl = new SKPathBuilder();
            // The arc starts 40 degrees further on in each frame, so the swirl seems to turn with
            // the stirring. The first and last frames have none, since one is unmixed and the
            // other smooth.
            swirl.AddArc(new SKRect(w * 0.2f, h * 0.2f, w * 0.8f, h * 0.8f), 200 + n * 40, 220);
            using var s = swirl.Detach();
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Yolk.WithAlpha(200) };
            c.DrawPath(s, paint);
        }
        Shapes.Line(c, w * 0.2f, h * 0.3f, w * 0.36f, h * 0.26f, SKColors.White.WithAlpha((byte)(80 + 120 * t)), 6);
        c.Restore();
    }

    /// <summary>A glass shaker of salt with a domed steel cap full of holes.</summary>
    private static void SaltShaker(SKCanvas c, float w, float h)
    {
        using (var body = Shapes.RoundRect(new SKRect(10, 62, w - 10, h - 8), 22))
        {
            Shapes.Fill(c, body, Palette.Lighter(Palette.Sky, 0.75f));
            // The salt stays 4 units inside the glass and starts at y = 100, lower than the
            // shoulder at 62, so the shaker looks partly filled. The highlight follows so that the
            // shine lies over the salt.
            using var salt = Shapes.RoundRect(new SKRect(14, 100, w - 14, h - 12), 18);
            Shapes.Fill(c, salt, Palette.Paper);
            Shapes.Highlight(c, body, 0.5f);
            Shapes.Outline(c, body, Palette.OutlineOf(Palette.Sky));
        }
        using (var neck = Shapes.RoundRect(new SKRect(16, 50, w - 16, 70), 6))
            Shapes.Volume(c, neck, Palette.Steel, 3);
        using var cap = new SKPathBuilder();
        cap.MoveTo(14, 56);
        // The control points at y = 8 lift the dome only to y = 20. The top hole, centred at 24
        // with a radius of 3.5, starts at 20.5 and so just fits beneath the edge; a flatter cap
        // would leave it hanging outside.
        cap.CubicTo(14, 8, w - 14, 8, w - 14, 56);
        cap.Close();
        using var capPath = cap.Detach();
        Shapes.Volume(c, capPath, Palette.Steel);
        foreach (var (x, y) in new[] { (w / 2, 24f), (w / 2 - 18, 36f), (w / 2 + 18, 36f), (w / 2, 44f) })
        {
            using var hole = Shapes.Circle(x, y, 3.5f);
            Shapes.Fill(c, hole, Palette.Charcoal);
        }
    }

    private static void SaltGrain(SKCanvas c, float w, float h)
    {
        using var grain = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), 3);
        Shapes.Fill(c, grain, Palette.Paper);
        Shapes.Outline(c, grain, Palette.Steel, ArtStyle.SmallOutline);
    }

    /// <summary>A wooden spoon, head down; <paramref name="eggy"/> drips with egg after stirring.</summary>
    private static void Spoon(SKCanvas c, float w, float h, bool eggy)
    {
        using (var handle = Shapes.RoundRect(new SKRect(w / 2 - 11, 8, w / 2 + 11, h - 100), 11))
            Shapes.Volume(c, handle, Palette.Wood);
        // The head reaches up to h - 104 and the handle down to h - 100, so the head covers the
        // end of the handle.
        using var head = EggPath(w / 2, h - 56, 36, 48);
        Shapes.Volume(c, head, Palette.Lighter(Palette.Wood, 0.12f));
        using (var dip = EggPath(w / 2, h - 52, 22, 32))
            Shapes.Fill(c, dip, Palette.Darker(Palette.Wood, 0.08f).WithAlpha(120));
        // The clean spoon is complete at this point. The eggy one adds a coat on top, so both
        // share frame and outline and can be swapped in place.
        if (!eggy) return;
        using var coat = Shapes.Blob(new SKPoint[]
        {
            new(w / 2 - 34, h - 62), new(w / 2, h - 80), new(w / 2 + 34, h - 62), new(w / 2 + 26, h - 22), new(w / 2 + 4, h - 6), new(w / 2 - 24, h - 22),
        });
        Shapes.Fill(c, coat, Mixture.WithAlpha(230));
        Shapes.Highlight(c, coat, 0.5f);
        Shapes.Outline(c, coat, Palette.OutlineOf(Palette.Sunflower), 3);
    }

    /// <summary>The spoon standing in the mixture, its head hidden, a ring of egg round the handle.</summary>
    private static void SpoonInBowl(SKCanvas c, float w, float h)
    {
        c.Save();
        // The handle leans 12 degrees about a point near its lower end, which therefore stays put
        // under the ripple.
        c.RotateDegrees(12, w / 2, h - 30);
        using (var handle = Shapes.RoundRect(new SKRect(w / 2 - 11, 8, w / 2 + 11, h - 24), 11))
            Shapes.Volume(c, handle, Palette.Wood);
        // Restored before the ripple is drawn, so the egg's surface stays level while the handle
        // leans. The ripple covers the handle's end, and the head needs no drawing.
        c.Restore();
        using var ripple = Shapes.Ellipse(new SKRect(w / 2 - 46, h - 42, w / 2 + 46, h - 12));
        Shapes.Fill(c, ripple, Mixture);
        Shapes.Outline(c, ripple, Palette.OutlineOf(Palette.Sunflower), 3);
        Shapes.Line(c, w / 2 - 26, h - 30, w / 2 - 8, h - 33, SKColors.White.WithAlpha(170), 4);
    }

    /// <summary>A chopping board the raw pieces wait on.</summary>
    private static void Board(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 6, h - 14, w - 40, 26);
        using var board = Shapes.RoundRect(new SKRect(8, 14, w - 8, h - 20), 34);
        Shapes.Volume(c, board, Palette.Lighter(Palette.Wood, 0.2f));
        foreach (var y in new[] { 40f, 62f, 84f })
            Shapes.Line(c, 40, y, w - 60, y + 4, Palette.Darker(Palette.Wood, 0.02f).WithAlpha(110), 3);
        // The hole is painted on in cream and not cut out of the board, so what lies behind the
        // board does not show through it.
        using var hole = Shapes.Circle(w - 36, 46, 9);
        Shapes.Flat(c, hole, Palette.Cream, 3);
    }

    /// <summary>
    /// A long twin-basket deep fryer seen from the front and above: the wide vat of golden oil behind a
    /// steel lip, two dials and a lamp on the front, short feet on the counter.
    /// </summary>
    private static void Fryer(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 10, w - 60, 30);
        using (var body = Shapes.RoundedPolygon(new SKPoint[] { new(20, 110), new(w - 20, 110), new(w - 44, h - 26), new(44, h - 26) }, 28))
            Shapes.Volume(c, body, Palette.Steel);
        using (var band = Shapes.RoundRect(new SKRect(40, 232, w - 40, 246), 7))
            Shapes.Fill(c, band, Palette.OutlineOf(Palette.Steel).WithAlpha(90));
        // The feet are painted after the body and start 6 units above its lower edge, so they
        // overlap it and no gap opens between them.
        foreach (var x in new[] { 80f, w - 100 })
        {
            using var foot = Shapes.RoundRect(new SKRect(x, h - 32, x + 24, h - 8), 6);
            Shapes.Flat(c, foot, Palette.Charcoal, 3);
        }
        foreach (var x in new[] { w / 2 - 90, w / 2 + 90 })
        {
            using var dial = Shapes.Circle(x, 290, 24);
            Shapes.Volume(c, dial, Palette.Tomato);
            Shapes.Line(c, x, 290, x + 14, 276, Palette.Paper, 5);
        }
        using (var glow = Shapes.Circle(w / 2, 290, 18))
            Shapes.Fill(c, glow, Palette.Sunflower.WithAlpha(90));
        using (var lamp = Shapes.Circle(w / 2, 290, 11))
            Shapes.Volume(c, lamp, Palette.Sunflower, 3);

        // From here on the top of the fryer is built up inward over the body: lip, wall, oil. Each
        // rectangle lies within the one before, and drawing them in another order would bury the
        // oil.
        using (var lip = Shapes.RoundRect(new SKRect(8, 4, w - 8, 150), 46))
            Shapes.Volume(c, lip, Palette.Lighter(Palette.Steel, 0.2f));
        using (var wall = Shapes.RoundRect(new SKRect(32, 14, w - 32, 140), 34))
            Shapes.Flat(c, wall, Palette.Charcoal, 3);
        using (var oil = Shapes.RoundRect(new SKRect(42, 30, w - 42, 134), 28))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 134),
                new[] { Palette.Lighter(Palette.Sunflower, 0.25f), Palette.Honey, Palette.Mix(Palette.Honey, Palette.Toast, 0.5f) }, null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(oil, paint);
            Shapes.Outline(c, oil, Palette.OutlineOf(Palette.Honey), 3);
        }
        foreach (var (x, y, len) in new[] { (90f, 52f, 110f), (360f, 60f, 80f), (520f, 108f, 120f), (200f, 112f, 70f) })
            Shapes.Line(c, x, y, x + len, y, SKColors.White.WithAlpha(130), 5);
        // A bar 10 units wide at the centre splits the vat in two. It comes after the oil and its
        // glints so that it crosses them.
        using var divider = Shapes.RoundRect(new SKRect(w / 2 - 5, 34, w / 2 + 5, 130), 5);
        Shapes.Fill(c, divider, Palette.Lighter(Palette.Steel, 0.1f).WithAlpha(170));
    }

    /// <summary>Kitchen tongs hanging tips down: two steel arms from a round hinge, with rubber grips and scalloped tips.</summary>
    private static void Tongs(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        // One set of numbers draws both arms, since side mirrors each x about the middle. The tips
        // are 28 wide and centred 20 units out, which leaves a gap of 12 between them.
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = new SKPathBuilder();
            arm.MoveTo(cx + side * 8, 30);
            arm.CubicTo(cx + side * 30, 120, cx + side * 34, 250, cx + side * 20, h - 24);
            using var line = arm.Detach();
            // Turns the curved centre line into a closed shape 18 units wide, because Volume
            // shades an area and a bare curve has none.
            using var stroke = Shapes.StrokeOf(line, 18);
            Shapes.Volume(c, stroke, Palette.Steel, ArtStyle.Outline, false);
            using var grip = Shapes.Bar(cx + side * 16, 70, cx + side * 28, 160, 24);
            Shapes.Volume(c, grip, Palette.Tomato, 3);
            using var tip = Shapes.RoundRect(new SKRect(cx + side * 20 - 14, h - 42, cx + side * 20 + 14, h - 8), 10);
            Shapes.Volume(c, tip, Palette.Lighter(Palette.Steel, 0.1f), 3);
        }
        // The hinge covers the upper ends of both arms, so it has to wait until the loop is done.
        using var hinge = Shapes.Circle(cx, 28, 20);
        Shapes.Volume(c, hinge, Palette.Steel);
        using var ring = Shapes.Circle(cx, 28, 8);
        Shapes.Flat(c, ring, Palette.Charcoal, 2);
    }

    /// <summary>Broad soft sun rays behind the served dish.</summary>
    private static void Rays(SKCanvas c, float w, float h) =>
        CookingSprites.Sunburst(c, w / 2, h / 2, w / 2, 16, 0.55f,
            new[] { Palette.Lighter(Palette.Sunflower, 0.55f).WithAlpha(220), Palette.Sunflower.WithAlpha(120), Palette.Sunflower.WithAlpha(0) },
            new[] { 0f, 0.6f, 1f });

    /// <summary>A red-and-white checked picnic blanket spread on the grass, seen in gentle perspective.</summary>
    private static void Blanket(SKCanvas c, float w, float h)
    {
        // These four corners are repeated as numbers in At below. If the cloth is reshaped here
        // alone, the checks no longer line up with its edges.
        var corners = new SKPoint[] { new(150, 20), new(w - 150, 20), new(w - 12, h - 30), new(12, h - 30) };
        using var cloth = Shapes.RoundedPolygon(corners, 24);
        Shapes.ContactShadow(c, w / 2, h - 24, w - 40, 40);
        Shapes.Fill(c, cloth, Palette.Paper);
        c.Save();
        // The checks have sharp corners and the cloth rounded ones, so without the clip the corner
        // checks would stick out.
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        const int cols = 12;
        const int rows = 4;
        using var check = new SKPaint { IsAntialias = true, Color = Palette.Tomato.WithAlpha(200) };
        for (var row = 0; row < rows; row++)
        for (var col = 0; col < cols; col++)
        {
            // Skips the squares whose row and column add up to an odd number; those stay the paper
            // colour already filled in. That leaves 24 of the 48 to paint red.
            if ((row + col) % 2 == 1) continue;
            var t0 = row / (float)rows;
            var t1 = (row + 1) / (float)rows;
            // Maps a place on the cloth to the picture: u runs from left to right and v from the
            // far edge to the near one. It finds the points on both slanted sides at height v and
            // goes u of the way between them. For u = 0 and v = 0.25 this is (115.5, 90). Squares
            // thus widen from about 67 units at the back to 90 at the front, while the rows keep
            // an equal height of 70.
            SKPoint At(float u, float v)
            {
                var left = new Vector2(Lerp(150, 12, v), Lerp(20, h - 30, v));
                var right = new Vector2(Lerp(w - 150, w - 12, v), Lerp(20, h - 30, v));
                var p = Vector2.Lerp(left, right, u);
                return new SKPoint(p.X, p.Y);
            }
            using var cell = new SKPathBuilder();
            cell.MoveTo(At(col / (float)cols, t0));
            cell.LineTo(At((col + 1) / (float)cols, t0));
            cell.LineTo(At((col + 1) / (float)cols, t1));
            cell.LineTo(At(col / (float)cols, t1));
            cell.Close();
            using var path = cell.Detach();
            c.DrawPath(path, check);
        }
        c.Restore();
        Shapes.Highlight(c, cloth, 0.25f);
        Shapes.Outline(c, cloth, Palette.OutlineOf(Palette.Tomato));
    }

    /// <summary>Sparkles round the served dish; the two sets take turns, so the dish twinkles.</summary>
    private static void Twinkles(SKCanvas c, int set)
    {
        // Positions and radii are given in the 600 × 440 twinkle frame and sit toward its borders,
        // leaving the middle free for the dish. A new size for the frame does not move them. Any
        // set other than 0 gives the second list.
        var spots = set == 0
            ? new[] { (60f, 120f, 40f), (520f, 80f, 44f), (300f, 40f, 30f), (550f, 330f, 34f), (50f, 380f, 28f) }
            : new[] { (140f, 50f, 34f), (470f, 190f, 30f), (40f, 250f, 40f), (400f, 40f, 44f), (530f, 400f, 28f) };
        foreach (var (x, y, r) in spots) UiSprites.Sparkle(c, x, y, r);
    }

    /// <summary>
    /// Does not limit t, so values outside 0 to 1 would run past a or b; Blanket passes row
    /// fractions that stay within that range.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
