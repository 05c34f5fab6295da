using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>The frying scene: the fryer, the basket of fries, the sticks, the skimmer and the oil bubbles.</summary>
internal static class FrySprites
{
    public const float FryerW = 440f;
    public const float FryerH = 350f;
    public const float StickW = 22f;
    public const float StickH = 110f;
    public const float SkimmerW = 140f;
    public const float SkimmerH = 300f;
    public const float BowlY = 235f;
    public const float BowlR = 62f;
    public const float PopSize = 48f;

    private static readonly SKColor Raw = Palette.Mix(Palette.Cream, Palette.Peach, 0.35f);
    private static readonly SKColor Golden = Palette.Mix(Palette.Sunflower, Palette.Honey, 0.35f);

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/fries/fryer", FryerW, FryerH, Fryer);
        SpriteLibrary.Register("Sprite/fries/basket_raw", 200, 130, (c, w, h) => FryBasket(c, w, h, Raw));
        SpriteLibrary.Register("Sprite/fries/basket_golden", 200, 130, (c, w, h) => FryBasket(c, w, h, Golden));
        SpriteLibrary.Register("Sprite/fries/stick_raw", StickW, StickH, (c, w, h) => Stick(c, new SKRect(2, 2, w - 2, h - 2), Raw));
        SpriteLibrary.Register("Sprite/fries/stick_golden", StickW, StickH, (c, w, h) => Stick(c, new SKRect(2, 2, w - 2, h - 2), Golden));
        var bowl = new Vector2(0.5f, 1 - BowlY / SkimmerH);
        SpriteLibrary.Register("Sprite/fries/skimmer", SkimmerW, SkimmerH, Skimmer, pivot: bowl);
        SpriteLibrary.Register("Sprite/fries/skimmer_fries", SkimmerW, SkimmerH, SkimmerFries, pivot: bowl);
        for (var i = 0; i < 4; i++)
        {
            var frame = i;
            SpriteLibrary.Register("Sprite/oil_pop_" + frame, PopSize, PopSize, (c, w, h) => Pop(c, frame));
        }
    }

    /// <summary>A steel fryer seen from the front: its oil well along the top, a panel with a dial below.</summary>
    private static void Fryer(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 10, w - 40, 30);
        using (var body = Shapes.RoundRect(new SKRect(20, 2, w - 20, h - 24), 34))
            Shapes.Volume(c, body, Palette.Steel);
        using (var well = Shapes.RoundRect(new SKRect(44, 10, w - 44, 140), 24))
            Shapes.Flat(c, well, Palette.Charcoal, ArtStyle.Outline);
        using (var oil = Shapes.RoundRect(new SKRect(56, 18, w - 56, 130), 18))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 18), new SKPoint(0, 130),
                new[] { Palette.Lighter(Palette.Sunflower, 0.2f), Palette.Honey, Palette.Mix(Palette.Honey, Palette.Toast, 0.5f) }, null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(oil, paint);
            Shapes.Line(c, 90, 34, 200, 34, SKColors.White.WithAlpha(120), 6);
        }
        using (var panel = Shapes.RoundRect(new SKRect(46, 160, w - 46, h - 44), 22))
            Shapes.Flat(c, panel, Palette.Lighter(Palette.Steel, 0.35f), 3);
        using (var dial = Shapes.Circle(w - 92, 286, 22))
            Shapes.Volume(c, dial, Palette.Tomato);
        using (var lamp = Shapes.Circle(92, 286, 12))
            Shapes.Volume(c, lamp, Palette.Leaf, 3);
        foreach (var x in new[] { 60f, w - 80 })
        {
            using var leg = Shapes.RoundRect(new SKRect(x, h - 30, x + 20, h - 8), 6);
            Shapes.Flat(c, leg, Palette.Charcoal, 3);
        }
    }

    private static void Stick(SKCanvas c, SKRect r, SKColor color)
    {
        using var path = Shapes.RoundRect(r, 8);
        Shapes.Volume(c, path, color, 3);
    }

    private static void FryBasket(SKCanvas c, float w, float h, SKColor fries)
    {
        var rnd = new Random(5);
        for (var i = 0; i < 9; i++)
        {
            var x = 34 + i * 16 + rnd.Next(-4, 5);
            c.Save();
            c.RotateDegrees(rnd.Next(-14, 15), x, 60);
            Stick(c, new SKRect(x - 9, 8 + rnd.Next(0, 16), x + 9, 96), fries);
            c.Restore();
        }
        using var body = Shapes.RoundedPolygon(new SKPoint[] { new(16, 50), new(w - 16, 50), new(w - 30, h - 8), new(30, h - 8) }, 14);
        Shapes.Fill(c, body, Palette.Steel.WithAlpha(150));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var wire = Palette.OutlineOf(Palette.Steel);
        for (var x = 10f; x < w; x += 18) Shapes.Line(c, x, 40, x + 10, h, wire, 2);
        for (var y = 62f; y < h; y += 18) Shapes.Line(c, 0, y, w, y, wire, 2);
        c.Restore();
        Shapes.Outline(c, body, wire);
        using var rim = Shapes.RoundRect(new SKRect(10, 42, w - 10, 58), 8);
        Shapes.Volume(c, rim, Palette.Steel, 3);
    }

    private static SKPath Bowl() => Shapes.Circle(SkimmerW / 2, BowlY, BowlR);

    private static void Skimmer(SKCanvas c, float w, float h)
    {
        using (var handle = Shapes.RoundRect(new SKRect(w / 2 - 12, 6, w / 2 + 12, BowlY - BowlR + 8), 12))
            Shapes.Volume(c, handle, Palette.Wood);
        using var bowl = Bowl();
        Shapes.Fill(c, bowl, Palette.Steel.WithAlpha(120));
        c.Save();
        c.ClipPath(bowl, SKClipOperation.Intersect, true);
        var wire = Palette.OutlineOf(Palette.Steel);
        for (var x = 0f; x < w; x += 16) Shapes.Line(c, x, BowlY - BowlR, x, BowlY + BowlR, wire, 2);
        for (var y = BowlY - BowlR; y < BowlY + BowlR; y += 16) Shapes.Line(c, 0, y, w, y, wire, 2);
        c.Restore();
        using var ring = Shapes.Circle(w / 2, BowlY, BowlR);
        Shapes.Outline(c, ring, Palette.Lighter(Palette.Steel, 0.2f), 10);
        Shapes.Outline(c, ring, wire, 3);
    }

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
            var a = i * MathF.PI / 3;
            using var drop = Shapes.Circle(cx + MathF.Cos(a) * 16, cy + MathF.Sin(a) * 16, 4);
            Shapes.Fill(c, drop, skin);
            Shapes.Outline(c, drop, Palette.OutlineOf(Palette.Honey), 2);
        }
    }
}
