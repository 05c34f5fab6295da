/*
 * Registers the pictures used by the cooking scenes and acts as the single entry point for the
 * cooking sprite classes. Register lets one caller through a locked flag, adds the shared pieces
 * and numbered video badges, then calls the other classes' Register methods in turn. The private
 * methods paint the shared pieces; Sunburst is open to the assembly, and SuccessGlow uses it for
 * its rays. Painters take their size from the w and h they are given.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>
/// The cooking scenes' own pictures: shared pieces (shadow, plate, progress bar, next button,
/// sparkle, video badges), the french fries chain and the coated snack chain. Registering twice is harmless.
/// </summary>
public static class CookingSprites
{
    public const int FIRST_BADGE = 1;
    public const int LAST_BADGE = 4;
    public const float NextSize = 170f;

    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>
    /// Holds one colour per badge number, found at n - FIRST_BADGE. Raising LAST_BADGE needs
    /// another colour here, or registration runs past the end of the array.
    /// </summary>
    private static readonly SKColor[] BadgeColors = { Palette.Pool, Palette.Grape, Palette.Tomato, Palette.Leaf };

    public static void Register()
    {
        lock (Gate)
        {
            // Testing and setting the flag under one lock means that only one of several
            // simultaneous callers goes on to register.
            if (_registered) return;
            _registered = true;
        }
        SpriteLibrary.Register("Sprite/cooking/shadow", 200, 60, (c, w, h) => Shapes.ContactShadow(c, w / 2, h / 2, w - 24, h - 20));
        SpriteLibrary.Register("Sprite/cooking/plate", 380, 130, Plate);
        SpriteLibrary.Register("Sprite/cooking/btn_next", NextSize, NextSize + ArtStyle.ButtonBase,
            (c, w, h) => Buttons.Draw(c, w, h, ButtonShape.Round, Palette.Leaf, Icon.ArrowRight, false));
        // The 28-unit borders match the round ends, an inset of 3 plus a radius of 25, so
        // stretching the bar leaves the ends in shape. For the fill below the sum is 1 + 19 = 20.
        // Change a bar's height or inset and its border together.
        SpriteLibrary.Register("Sprite/cooking/bar_back", 120, 56, BarBack, border: new Vector4(28, 0, 28, 0));
        SpriteLibrary.Register("Sprite/cooking/bar_fill", 60, 40, BarFill, border: new Vector4(20, 0, 20, 0));
        SpriteLibrary.Register("Sprite/cooking/sparkle", 48, 48, (c, w, h) => UiSprites.Sparkle(c, w / 2, h / 2, w / 2 - 3));
        SpriteLibrary.Register("Sprite/cooking/success_glow", 256, 256, SuccessGlow);
        for (var n = FIRST_BADGE; n <= LAST_BADGE; n++)
        {
            // Copied into a local because the closure would otherwise share the loop variable n,
            // which stands at 5 once the loop ends.
            var color = BadgeColors[n - FIRST_BADGE];
            SpriteLibrary.Register("Ads/watchVideo_" + n, 200, 200, (c, w, h) => Badge(c, w, h, color));
        }
        WashSprites.Register();
        CutSprites.Register();
        FrySprites.Register();
        Hotdog.HotdogSprites.Register();
        SnackSprites.Register();
        ChoiceSprites.Register();
    }

    private static void Plate(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 6, h / 2 + 16, w - 30, h - 40);
        // Rim, well and band share a centre, (190, 60) at 380 by 130, so their insets must change
        // together. The larger bottom insets leave space for the shadow.
        using var rim = Shapes.Ellipse(new SKRect(8, 8, w - 8, h - 18));
        Shapes.Volume(c, rim, Palette.Paper);
        using var well = Shapes.Ellipse(new SKRect(56, 26, w - 56, h - 36));
        Shapes.Flat(c, well, Palette.Cream, 3);
        using var band = Shapes.Ellipse(new SKRect(26, 14, w - 26, h - 24));
        Shapes.Outline(c, band, Palette.Lighter(Palette.Sky, 0.35f), 4);
    }

    /// <summary>A warm sunburst: soft golden light with broad rays, swelling behind a finished dish.</summary>
    private static void SuccessGlow(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2;
        var r = w / 2;
        Sunburst(c, cx, cy, r, 12, 0.45f,
            new[] { Palette.Lighter(Palette.Sunflower, 0.5f).WithAlpha(230), Palette.Sunflower.WithAlpha(150), Palette.Sunflower.WithAlpha(0) },
            new[] { 0f, 0.55f, 1f });
        // This disc is painted after the rays and reaches 70% of their radius, which melts their
        // meeting point into a solid bright centre.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 0.7f,
            new[] { Palette.Paper, Palette.Lighter(Palette.Sunflower, 0.4f).WithAlpha(230), Palette.Sunflower.WithAlpha(0) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var soft = new SKPaint { IsAntialias = true, Shader = glow };
        c.DrawCircle(cx, cy, r * 0.7f, soft);
    }

    /// <summary>
    /// <paramref name="count"/> wedges of light from (cx, cy) out to <paramref name="r"/>, each filling
    /// <paramref name="share"/> of its turn, fading outward through <paramref name="colors"/>.
    /// </summary>
    internal static void Sunburst(SKCanvas c, float cx, float cy, float r, int count, float share, SKColor[] colors, float[] stops)
    {
        // Collects the wedges in one path so that a single gradient, measured from the centre,
        // colours them together. The colors and stops arrays must be of equal length.
        using var rays = new SKPathBuilder();
        for (var i = 0; i < count; i++)
        {
            var a = i * 2 * MathF.PI / count;
            // Half of a wedge's angle. With 12 rays and a share of 0.45 each turn is 30 degrees,
            // of which 13.5 is light, 6.75 on either side of a. At a share of 1 neighbours would
            // touch.
            var half = MathF.PI / count * share;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + MathF.Cos(a - half) * r, cy + MathF.Sin(a - half) * r);
            rays.LineTo(cx + MathF.Cos(a + half) * r, cy + MathF.Sin(a + half) * r);
            rays.Close();
        }
        using var path = rays.Detach();
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    private static void BarBack(SKCanvas c, float w, float h)
    {
        using var path = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), (h - 6) / 2);
        Shapes.Fill(c, path, Palette.Cream);
        Shapes.Outline(c, path, Palette.Ink, ArtStyle.Outline);
    }

    private static void BarFill(SKCanvas c, float w, float h)
    {
        using var path = Shapes.RoundRect(new SKRect(1, 1, w - 1, h - 1), (h - 2) / 2);
        Shapes.Shaded(c, path, Palette.Leaf);
        // The gloss runs from x 14 to 46 at a width of 60, beyond the stretching middle from 20 to
        // 40, so it stays unbroken at any bar length.
        Shapes.Line(c, 14, 11, w - 14, 11, SKColors.White.WithAlpha(120), 6);
    }

    /// <summary>A misty veil over the locked item with a film key in the middle: watch to play.</summary>
    private static void Badge(SKCanvas c, float w, float h, SKColor color)
    {
        using var veil = Shapes.Circle(w / 2, h / 2, w / 2 - 4);
        Shapes.Fill(c, veil, Palette.Cream.WithAlpha(170));
        const float key = 128f;
        c.Save();
        // Buttons.Draw paints from the origin, so the canvas moves instead. The key is centred
        // with its base included, and at 200 wide it starts at x 36, inside the veil.
        c.Translate((w - key) / 2, (h - key - ArtStyle.ButtonBase) / 2);
        Buttons.Draw(c, key, key + ArtStyle.ButtonBase, ButtonShape.Round, color, Icon.Film, false);
        c.Restore();
    }
}
