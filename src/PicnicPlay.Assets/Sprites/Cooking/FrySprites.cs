/*
 * Registers the pictures of the frying scene and paints them with Shapes and Palette on an
 * SKCanvas. Register binds names and sizes to drawing callbacks; the raw and golden variants run
 * the same method with another colour, so they differ in nothing but colour. Several pictures are
 * layers meant to be stacked: the front oil matches the oil in the fryer, and the fries for the
 * skimmer share its frame and pivot. Those matches rest on numbers repeated between methods, so a
 * change to one picture has to be carried over to its partner. Within a method, later calls paint
 * over earlier ones.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>The frying scene: the fryer, the basket of fries, the sticks, the skimmer and the oil bubbles.</summary>
internal static class FrySprites
{
    /// <summary>The fryer picture: the vat on the left, the basket handle reaching out on the right.</summary>
    public const float FryerW = 520f;
    public const float FryerH = 350f;
    /// <summary>
    /// The tub fills the left 440 of the fryer's 520 units; the remaining 80 are room for the
    /// basket's handle. Fryer therefore measures the tub from VatW and the handle from w.
    /// </summary>
    public const float VatW = 440f;
    public const float BasketW = 260f;
    public const float BasketH = 170f;
    public const float SteamSize = 96f;
    /// <summary>
    /// Equal to the width of the oil in Fryer, which runs from 44 to VatW - 44, so 440 - 88 = 352.
    /// Changing the vat's width or its oil inset means changing this too.
    /// </summary>
    public const float OilFrontW = 352f;
    public const float OilFrontH = 64f;
    public const float StickW = 22f;
    public const float StickH = 110f;
    public const float SkimmerW = 140f;
    public const float SkimmerH = 300f;
    /// <summary>
    /// Centre of the skimmer's bowl, counted down from the top of the frame. It places the bowl,
    /// the handle's lower end, the fries and the pivot, so they move together.
    /// </summary>
    public const float BowlY = 235f;
    public const float BowlR = 62f;
    public const float PopSize = 48f;

    private static readonly SKColor Raw = Palette.Mix(Palette.Cream, Palette.Peach, 0.35f);
    private static readonly SKColor Golden = Palette.Mix(Palette.Sunflower, Palette.Honey, 0.35f);

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/fries/fryer", FryerW, FryerH, Fryer);
        SpriteLibrary.Register("Sprite/fries/oil_front", OilFrontW, OilFrontH, OilFront);
        SpriteLibrary.Register("Sprite/fries/steam", SteamSize, SteamSize, Steam);
        // Both baskets go through FryBasket with its fixed seed, so the fries stand in the same
        // places and swapping one picture for the other changes their colour without a jump.
        SpriteLibrary.Register("Sprite/fries/basket_raw", BasketW, BasketH, (c, w, h) => FryBasket(c, w, h, Raw));
        SpriteLibrary.Register("Sprite/fries/basket_golden", BasketW, BasketH, (c, w, h) => FryBasket(c, w, h, Golden));
        SpriteLibrary.Register("Sprite/fries/stick_raw", StickW, StickH, (c, w, h) => Stick(c, new SKRect(2, 2, w - 2, h - 2), Raw));
        SpriteLibrary.Register("Sprite/fries/stick_golden", StickW, StickH, (c, w, h) => Stick(c, new SKRect(2, 2, w - 2, h - 2), Golden));
        // The pivot's y runs upward from the bottom, so the bowl's centre at 235 of 300 becomes
        // about 0.22. Both skimmer pictures use it, which keeps the fries in the bowl when both
        // are placed at one point.
        var bowl = new Vector2(0.5f, 1 - BowlY / SkimmerH);
        SpriteLibrary.Register("Sprite/fries/skimmer", SkimmerW, SkimmerH, Skimmer, pivot: bowl);
        SpriteLibrary.Register("Sprite/fries/skimmer_fries", SkimmerW, SkimmerH, SkimmerFries, pivot: bowl);
        for (var i = 0; i < 4; i++)
        {
            // A copy per turn, because the callback would otherwise share the loop's single i and
            // could find it at 4, past the last frame.
            var frame = i;
            SpriteLibrary.Register("Sprite/oil_pop_" + frame, PopSize, PopSize, (c, w, h) => Pop(c, frame));
        }
    }

    /// <summary>
    /// A deep fryer seen from the front and a little above: a steel tub whose wide lip frames the open
    /// vat of hot oil, the dark inner wall showing its depth, the wire basket's rim in the oil and its
    /// handle reaching out over the lip to the right, a heat dial and a glowing lamp on the front.
    /// </summary>
    private static void Fryer(SKCanvas c, float w, float h)
    {
        // The shadow, like the tub, is centred on VatW and not on w, since the handle's side of
        // the frame has nothing standing on the ground.
        Shapes.ContactShadow(c, VatW / 2 + 8, h - 10, VatW - 40, 30);
        using (var body = Shapes.RoundedPolygon(new SKPoint[] { new(24, 110), new(VatW - 24, 110), new(VatW - 46, h - 26), new(46, h - 26) }, 26))
            Shapes.Volume(c, body, Palette.Steel);
        using (var band = Shapes.RoundRect(new SKRect(40, 232, VatW - 40, 246), 7))
            Shapes.Fill(c, band, Palette.OutlineOf(Palette.Steel).WithAlpha(90));
        foreach (var x in new[] { 70f, VatW - 90 })
        {
            using var foot = Shapes.RoundRect(new SKRect(x, h - 32, x + 20, h - 8), 6);
            Shapes.Flat(c, foot, Palette.Charcoal, 3);
        }
        using (var dial = Shapes.Circle(VatW - 110, 280, 24))
            Shapes.Volume(c, dial, Palette.Tomato);
        Shapes.Line(c, VatW - 110, 280, VatW - 96, 266, Palette.Paper, 5);
        // The glow is 8 units wider than the lamp and goes under it, leaving a faint halo round
        // the bulb.
        using (var glow = Shapes.Circle(110, 280, 20))
            Shapes.Fill(c, glow, Palette.Sunflower.WithAlpha(90));
        using (var lamp = Shapes.Circle(110, 280, 12))
            Shapes.Volume(c, lamp, Palette.Sunflower, 3);

        // The lip reaches down to y = 150 and the body starts at 110, so the lip has to come after
        // the body to hide its top edge. The wall and the oil then nest inside it, each smaller
        // than the last.
        using (var lip = Shapes.RoundRect(new SKRect(10, 4, VatW - 10, 150), 44))
            Shapes.Volume(c, lip, Palette.Lighter(Palette.Steel, 0.2f));
        using (var wall = Shapes.RoundRect(new SKRect(34, 14, VatW - 34, 140), 32))
            Shapes.Flat(c, wall, Palette.Charcoal, 3);
        using (var oil = Shapes.RoundRect(new SKRect(44, 30, VatW - 44, 134), 26))
        {
            // No colour positions are given, so the three colours are spread evenly: pale at y =
            // 30, honey at 82, darkest at 134. The start and end repeat the oil's own top and
            // bottom.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 134),
                new[] { Palette.Lighter(Palette.Sunflower, 0.25f), Palette.Honey, Palette.Mix(Palette.Honey, Palette.Toast, 0.5f) }, null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(oil, paint);
            Shapes.Outline(c, oil, Palette.OutlineOf(Palette.Honey), 3);
        }
        foreach (var (x, y, len) in new[] { (84f, 52f, 90f), (250f, 62f, 60f), (150f, 110f, 70f) })
            Shapes.Line(c, x, y, x + len, y, SKColors.White.WithAlpha(130), 5);

        var wire = Palette.OutlineOf(Palette.Steel);
        using (var rim = Shapes.RoundRect(new SKRect(70, 42, VatW - 70, 128), 18))
            Shapes.Outline(c, rim, Palette.Lighter(Palette.Steel, 0.1f).WithAlpha(200), 6);
        // The rod starts at x = 354, inside the basket's rim, which ends at 370, and crosses the
        // lip. It is drawn after both so that it lies on top; the grip then covers its outer end
        // and the hook its inner end.
        using (var rod = Shapes.Bar(VatW - 86, 60, w - 64, 38, 16))
            Shapes.Volume(c, rod, Palette.Steel, 3, highlight: false);
        using (var grip = Shapes.Bar(w - 80, 44, w - 20, 22, 28))
            Shapes.Volume(c, grip, Palette.Charcoal);
        using (var hook = Shapes.Circle(VatW - 86, 60, 9))
            Shapes.Volume(c, hook, Palette.Steel, 3);
        Shapes.Line(c, VatW - 86, 60, VatW - 86, 84, wire, 3);
    }

    /// <summary>
    /// The near half of the fryer's oil, laid over the frying sticks so they sit in it: a rippled
    /// glinting surface line, the oil deepening below it, the basket's front rim under the surface.
    /// The oil's corners match the vat's (it spans the vat's oil from 43 units above its top edge).
    /// </summary>
    private static void OilFront(SKCanvas c, float w, float h)
    {
        // The top lies 43 units above the frame, so only the lower corners are rounded here. Laid
        // 43 units below the top of the fryer's oil, at y = 73, its bottom h - 3 = 61 falls on
        // 134, where that oil ends; the radius of 26 is the same as well.
        using var vat = Shapes.RoundRect(new SKRect(0, -43, w, h - 3), 26);
        c.Save();
        c.ClipPath(vat, SKClipOperation.Intersect, true);
        using (var surface = new SKPathBuilder())
        {
            Ripple(surface, w);
            surface.LineTo(w, h);
            surface.LineTo(0, h);
            surface.Close();
            using var path = surface.Detach();
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { Palette.Honey.WithAlpha(190), Palette.Mix(Palette.Honey, Palette.Toast, 0.5f).WithAlpha(235) }, null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(path, paint);
            using var edge = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round,
                Color = Palette.Lighter(Palette.Sunflower, 0.45f).WithAlpha(230),
            };
            // The surface line gets a path of its own. Stroking the closed shape above would also
            // draw a bright line down the sides and along the bottom.
            using var top = new SKPathBuilder();
            Ripple(top, w);
            using var topPath = top.Detach();
            c.DrawPath(topPath, edge);
        }
        Shapes.Line(c, 60, 30, 130, 30, SKColors.White.WithAlpha(120), 5);
        Shapes.Line(c, 210, 42, 260, 42, SKColors.White.WithAlpha(100), 4);
        c.Restore();
        // Painted after the restore, over the oil, so it is not dimmed by it; the partly clear
        // colour is what makes the rim look sunk.
        Shapes.Line(c, 40, h - 12, w - 40, h - 12, Palette.Lighter(Palette.Steel, 0.1f).WithAlpha(200), 6);
    }

    /// <summary>The oil's surface line, gently rippled, across <paramref name="w"/>.</summary>
    private static void Ripple(SKPathBuilder b, float w)
    {
        b.MoveTo(0, 8);
        // Each wave is 44 wide, and 352 / 44 = 8, so the last one ends exactly at w. With another
        // width the line would overshoot w before the caller draws down to the corner. The control
        // point at y = 2 is not reached: the crest is halfway to it, at y = 5.
        for (var x = 0f; x < w; x += 44) b.QuadTo(x + 22, 2, x + 44, 8);
    }

    /// <summary>A soft wisp of steam; the fryer breathes them up over the oil.</summary>
    private static void Steam(SKCanvas c, float w, float h)
    {
        // The blur spreads past the circles' edges. They keep about 13 units or more from the
        // frame's sides, so the soft border has room to fade out.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        // Lit from the top left like everything else: white there, a cool pale sky toward the lower right.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
            new[] { SKColors.White, Palette.Lighter(Palette.Sky, 0.7f) }, null, SKShaderTileMode.Clamp);
        // With a shader set, the paint's colour no longer gives the hue, but its alpha still
        // scales the result, so the 200 here thins the whole wisp.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200), Shader = shader, MaskFilter = blur };
        c.DrawCircle(w * 0.38f, h * 0.6f, w * 0.24f, paint);
        c.DrawCircle(w * 0.62f, h * 0.55f, w * 0.22f, paint);
        c.DrawCircle(w * 0.5f, h * 0.36f, w * 0.22f, paint);
    }

    private static void Stick(SKCanvas c, SKRect r, SKColor color)
    {
        using var path = Shapes.RoundRect(r, 8);
        Shapes.Volume(c, path, color, 3);
    }

    /// <summary>A wire fry basket heaped with sticks standing up out of it.</summary>
    private static void FryBasket(SKCanvas c, float w, float h, SKColor fries)
    {
        var rimY = h * 0.36f;
        var rnd = new Random(5);
        const int sticks = 11;
        // Eleven sticks have ten gaps: (260 - 68) / 10 = 19.2 units. Sticks are 22 wide, so
        // neighbours overlap a little and the heap looks dense.
        var step = (w - 68) / (sticks - 1);
        for (var i = 0; i < sticks; i++)
        {
            var x = 34 + i * step + rnd.Next(-4, 5);
            c.Save();
            // The turning point is 20 units below the rim's top, so the sticks fan out above the
            // basket while shifting little where the rim crosses them.
            c.RotateDegrees(rnd.Next(-14, 15), x, rimY + 20);
            Stick(c, new SKRect(x - 11, 6 + rnd.Next(0, 20), x + 11, h * 0.75f), fries);
            c.Restore();
        }
        using var body = Shapes.RoundedPolygon(new SKPoint[] { new(16, rimY + 8), new(w - 16, rimY + 8), new(w - 34, h - 8), new(34, h - 8) }, 16);
        // The steel is partly clear, so the lower parts of the sticks drawn before it show through
        // the mesh.
        Shapes.Fill(c, body, Palette.Steel.WithAlpha(150));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var wire = Palette.OutlineOf(Palette.Steel);
        for (var x = 10f; x < w; x += 20) Shapes.Line(c, x, rimY, x + 10, h, wire, 2.5f);
        for (var y = rimY + 22; y < h; y += 20) Shapes.Line(c, 0, y, w, y, wire, 2.5f);
        c.Restore();
        Shapes.Outline(c, body, wire);
        // Comes last to cover the upper edge of the mesh and cross in front of the sticks, which
        // makes them stand in the basket.
        using var rim = Shapes.RoundRect(new SKRect(8, rimY, w - 8, rimY + 20), 10);
        Shapes.Volume(c, rim, Palette.Steel, 3);
    }

    private static SKPath Bowl() => Shapes.Circle(SkimmerW / 2, BowlY, BowlR);

    private static void Skimmer(SKCanvas c, float w, float h)
    {
        // The handle ends 8 units below the top of the bowl, at y = 181, so the ring painted later
        // crosses it and no gap shows at the joint.
        using (var handle = Shapes.RoundRect(new SKRect(w / 2 - 12, 6, w / 2 + 12, BowlY - BowlR + 8), 12))
            Shapes.Volume(c, handle, Palette.Wood);
        using var bowl = Bowl();
        Shapes.Fill(c, bowl, Palette.Steel.WithAlpha(120));
        c.Save();
        c.ClipPath(bowl, SKClipOperation.Intersect, true);
        var wire = Palette.OutlineOf(Palette.Steel);
        // The wires run straight across the frame or the bowl's height; the clip trims them to the
        // circle. Spacing is 16 in both directions.
        for (var x = 0f; x < w; x += 16) Shapes.Line(c, x, BowlY - BowlR, x, BowlY + BowlR, wire, 2);
        for (var y = BowlY - BowlR; y < BowlY + BowlR; y += 16) Shapes.Line(c, 0, y, w, y, wire, 2);
        c.Restore();
        using var ring = Shapes.Circle(w / 2, BowlY, BowlR);
        // A wide light ring with a thin dark one on the same circle, so the second must follow the
        // first or be covered by it.
        Shapes.Outline(c, ring, Palette.Lighter(Palette.Steel, 0.2f), 10);
        Shapes.Outline(c, ring, wire, 3);
    }

    /// <summary>
    /// Draws the fries alone, without the bowl, as a layer over the plain skimmer. Seven sticks
    /// stand 14 units apart from x = 28 to 112 and each turns about its own middle at the bowl's
    /// height, by up to 50 degrees either way.
    /// </summary>
    private static void SkimmerFries(SKCanvas c, float w, float h)
    {
        var rnd = new Random(8);
        for (var i = 0; i < 7; i++)
        {
            var x = w / 2 - 42 + i * 14;
            c.Save();
            c.RotateDegrees(rnd.Next(-50, 51), x, BowlY);
            Stick(c, new SKRect(x - 9, BowlY - 40, x + 9, BowlY + 40), Golden);
            c.Restore();
        }
    }

    /// <summary>A bubble swelling in three frames and bursting into drops in the fourth.</summary>
    private static void Pop(SKCanvas c, int frame)
    {
        var cx = PopSize / 2;
        var cy = PopSize / 2;
        var skin = Palette.Lighter(Palette.Sunflower, 0.45f);
        if (frame < 3)
        {
            // The radius grows 8, 14, 20, so the largest bubble leaves 4 units on each side of the
            // 48-unit frame.
            var r = 8 + frame * 6f;
            using var bubble = Shapes.Circle(cx, cy, r);
            Shapes.Fill(c, bubble, skin.WithAlpha(170));
            Shapes.Outline(c, bubble, Palette.OutlineOf(Palette.Honey), frame == 2 ? 2 : 3);
            using var glint = Shapes.Circle(cx - r * 0.4f, cy - r * 0.4f, r * 0.25f);
            Shapes.Fill(c, glint, SKColors.White.WithAlpha(220));
            return;
        }
        for (var i = 0; i < 6; i++)
        {
            // Six drops 60 degrees apart. Their centres lie 16 from the middle and their radius is
            // 4, so they reach 20, the size of the last bubble, and the burst follows on from it.
            var a = i * MathF.PI / 3;
            using var drop = Shapes.Circle(cx + MathF.Cos(a) * 16, cy + MathF.Sin(a) * 16, 4);
            Shapes.Fill(c, drop, skin);
            Shapes.Outline(c, drop, Palette.OutlineOf(Palette.Honey), 2);
        }
    }
}
