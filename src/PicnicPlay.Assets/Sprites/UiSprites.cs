/*
 * Draws the dialog panel, ribbon, reward icons and pointing hand as vector shapes, and registers
 * each painter with SpriteLibrary under a string key. The registration also carries the sprite's
 * size and, where needed, its stretch borders or pivot. Painters share constants but no mutable
 * state, and within each one the draw order is the layering, since later shapes cover earlier
 * ones. Sizes, borders and drawn coordinates depend on each other, so change them together.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>Dialog pieces, rewards and the hint finger.</summary>
internal static class UiSprites
{
    public const float PanelSize = 240f;
    public const float PanelCorner = 44f;
    public const float PanelShadowDrop = 10f;
    /// <summary>
    /// Must exceed the outline inset plus PanelCorner, or the rounded corners would reach into the
    /// stretched middle.
    /// </summary>
    public const float PanelBorder = 64f;
    public const float RibbonWidth = 520f;
    public const float RibbonHeight = 124f;
    /// <summary>
    /// Each fixed end must hold a whole tail (to x = 96) and the face's rounded corner (72 + 12 =
    /// 84). At width 520, 520 - 2 * 124 = 272 is left to stretch.
    /// </summary>
    public const float RibbonBorder = 124f;
    public const float RewardSize = 128f;

    public static void Register()
    {
        // The second border component is 64 + 10 = 74, because the shadow takes up extra room
        // below the body.
        SpriteLibrary.Register("Sprite/ui/panel", PanelSize, PanelSize, UiPanel,
            border: new Vector4(PanelBorder, PanelBorder + PanelShadowDrop, PanelBorder, PanelBorder));
        SpriteLibrary.Register("Sprite/ui/ribbon", RibbonWidth, RibbonHeight, UiRibbon,
            border: new Vector4(RibbonBorder, 0, RibbonBorder, 0));
        SpriteLibrary.Register("Sprite/ui/star", RewardSize, RewardSize, UiStar);
        SpriteLibrary.Register("Sprite/ui/heart", RewardSize, RewardSize, UiHeart);
        SpriteLibrary.Register("Sprite/ui/coin", RewardSize, RewardSize, UiCoin);
        // The canvas counts y downwards and the pivot counts it upwards, hence the 1 - y. The tip
        // at (66, 8) in 168 by 208 becomes about (0.39, 0.96).
        SpriteLibrary.Register("Sprite/fx/hand", HandWidth, HandHeight, FxHand,
            pivot: new Vector2(HandTipX / HandWidth, 1 - HandTipY / HandHeight));
    }

    private static void UiPanel(SKCanvas c, float w, float h)
    {
        var inset = ArtStyle.PanelOutline;
        // The body stops PanelShadowDrop short of the bottom inset, so the shadow, the same
        // rectangle moved down by that much, ends exactly on the inset.
        var body = new SKRect(inset, inset, w - inset, h - inset - PanelShadowDrop);
        var shadowRect = body;
        shadowRect.Offset(0, PanelShadowDrop);
        using (var shadow = Shapes.RoundRect(shadowRect, PanelCorner))
            Shapes.Fill(c, shadow, Palette.Ink.WithAlpha((byte)(ArtStyle.ShadowAlpha * 255)));
        using var path = Shapes.RoundRect(body, PanelCorner);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                   new[] { Palette.Paper, Palette.Paper, Palette.Cream }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(path, paint);
        // SKRect is a struct, so shrinking this copy leaves body alone. Taking the same 16 off the
        // radius (44 to 28) keeps the stitch parallel to the panel's corners.
        var inner = body;
        inner.Inflate(-16, -16);
        using (var stitch = Shapes.RoundRect(inner, PanelCorner - 16))
            Shapes.Outline(c, stitch, Palette.Mix(Palette.Cream, Palette.Peach, 0.45f), 4);
        Shapes.Outline(c, path, Palette.Ink, ArtStyle.PanelOutline);
    }

    /// <summary>A banner with folded tails; only its middle stretches.</summary>
    private static void UiRibbon(SKCanvas c, float w, float h)
    {
        var color = Palette.Tomato;
        var dark = Palette.Mix(color, Palette.OutlineOf(color), 0.45f);
        var line = Palette.OutlineOf(color);
        const float band = 84f, tail = 96f, drop = 30f, fold = 24f, notch = 26f;
        var top = 6f;
        for (var side = 0; side < 2; side++)
        {
            var mirror = side == 1;
            // Both tails are written in left-hand coordinates; the second pass reflects them, so x
            // = 4 becomes 516 at width 520.
            float X(float x) => mirror ? w - x : x;
            using var tailPath = Shapes.RoundedPolygon(new SKPoint[]
            {
                new(X(4), top + drop), new(X(tail), top + drop), new(X(tail), top + drop + band),
                new(X(4), top + drop + band), new(X(notch), top + drop + band / 2),
            }, 4);
            Shapes.Fill(c, tailPath, dark);
            Shapes.Outline(c, tailPath, line);
            // This triangle joins the face's bottom edge (y = 90) to the tail's bottom (y = 120),
            // so the tail seems to fold behind the face.
            using var foldPath = Shapes.RoundedPolygon(new SKPoint[]
            {
                new(X(tail - fold), top + band), new(X(tail), top + band), new(X(tail), top + drop + band),
            }, 2);
            Shapes.Fill(c, foldPath, Palette.Mix(dark, line, 0.5f));
            Shapes.Outline(c, foldPath, line);
        }
        // The face overlaps each tail by fold, spanning x = 72 to 448 at width 520. It is drawn
        // after the loop to cover the tails' inner ends.
        var face = new SKRect(tail - fold, top, w - tail + fold, top + band);
        using var facePath = Shapes.RoundRect(face, 12);
        Shapes.Shaded(c, facePath, color);
        Shapes.Line(c, face.Left + 18, face.Top + 14, face.Right - 18, face.Top + 14, SKColors.White.WithAlpha(90), 6);
        Shapes.Line(c, face.Left + 10, face.Bottom - 12, face.Right - 10, face.Bottom - 12, dark.WithAlpha(120), 3);
        Shapes.Outline(c, facePath, line);
    }

    private static void UiStar(SKCanvas c, float w, float h)
    {
        using var path = Icons.Path(Icon.Star, new SKRect(6, 4, w - 6, h - 8));
        Shapes.Volume(c, path, Palette.Sunflower);
        Sparkle(c, w * 0.8f, h * 0.18f, 10);
    }

    private static void UiHeart(SKCanvas c, float w, float h)
    {
        using var path = Icons.Path(Icon.Heart, new SKRect(6, 8, w - 6, h - 4));
        Shapes.Volume(c, path, Palette.Tomato);
    }

    private static void UiCoin(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2;
        var r = w / 2 - 6;
        using (var rim = Shapes.Circle(cx, cy + 4, r - 2))
            Shapes.Fill(c, rim, Palette.Mix(Palette.Honey, Palette.Toast, 0.4f));
        using (var disc = Shapes.Circle(cx, cy, r - 2))
            Shapes.Shaded(c, disc, Palette.Sunflower);
        using (var face = Shapes.Circle(cx, cy, r * 0.72f))
        {
            Shapes.Fill(c, face, Palette.Mix(Palette.Sunflower, Palette.Honey, 0.45f));
            Shapes.Outline(c, face, Palette.Mix(Palette.Honey, Palette.Toast, 0.5f), 3);
        }
        using (var emboss = Icons.StarPath(cx, cy + 2, r * 0.44f, r * 0.2f, 3))
        {
            Shapes.Fill(c, emboss, Palette.Lighter(Palette.Sunflower, 0.3f));
            Shapes.Outline(c, emboss, Palette.Mix(Palette.Honey, Palette.Toast, 0.3f), 3);
        }
        // The disc and the rim 4 below it are merged so that one outline runs round the coin's
        // whole thickness, with no line between the two.
        using var front = Shapes.Circle(cx, cy, r - 2);
        using var edge = Shapes.Circle(cx, cy + 4, r - 2);
        using var whole = Shapes.Union(front, edge);
        Shapes.Highlight(c, whole);
        Shapes.Outline(c, whole, Palette.OutlineOf(Palette.Sunflower));
    }

    /// <summary>A four-pointed twinkle used beside shiny things.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r);
        // Using the centre as control point bends each side inwards: with r = 10 the curve's
        // middle lies 2.5 from the centre on each axis, where a straight side would pass at 5.
        b.QuadTo(cx, cy, cx + r, cy);
        b.QuadTo(cx, cy, cx, cy + r);
        b.QuadTo(cx, cy, cx - r, cy);
        b.QuadTo(cx, cy, cx, cy - r);
        b.Close();
        using var p = b.Detach();
        Shapes.Fill(c, p, Palette.Paper);
        Shapes.Outline(c, p, Palette.OutlineOf(Palette.Sunflower), ArtStyle.SmallOutline);
    }

    /// <summary>
    /// FxHand draws the fist, cuff, thumb and curled fingers at fixed coordinates for this box; the
    /// tip constants move only the finger, its nail and the pivot.
    /// </summary>
    public const float HandWidth = 168f;
    public const float HandHeight = 208f;
    public const float HandTipX = 66f;
    public const float HandTipY = 8f;

    /// <summary>A cartoon hand pointing up with its index finger; the pivot is the fingertip.</summary>
    private static void FxHand(SKCanvas c, float w, float h)
    {
        var skin = Palette.Peach;
        using var finger = Shapes.RoundRect(new SKRect(HandTipX - 20, HandTipY, HandTipX + 20, 124), 20);
        using var fist = Shapes.RoundRect(new SKRect(36, 80, 142, 170), 38);
        using var cuff = Shapes.RoundRect(new SKRect(50, 156, 136, 202), 14);
        var curled = new SKPath[3];
        // Each finger is 28 tall but set 25 below the last, so neighbours overlap by 3, and each
        // ends 4 further left.
        for (var i = 0; i < curled.Length; i++)
            curled[i] = Shapes.RoundRect(new SKRect(86, 86 + i * 25, 146 - i * 4, 114 + i * 25), 14);
        using var thumb = Shapes.RoundRect(new SKRect(26, 118, 100, 150), 16);
        // Turns the thumb about its own centre, (63, 134), raising its right end. The shadow
        // copies this path, so the turn must come first.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-18, 63, 134));

        using (var b = new SKPathBuilder())
        {
            // One combined path gives an even shadow; translucent parts drawn separately would
            // darken where they overlap.
            foreach (var part in new[] { finger, fist, cuff, thumb }) b.AddPath(part);
            using var all = b.Detach();
            all.Transform(SKMatrix.CreateTranslation(8, 6));
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            using var shadowPaint = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(40), MaskFilter = blur };
            c.DrawPath(all, shadowPaint);
        }

        // From here the layers go from back to front: the fist hides the cuff's top and the
        // finger's base, the curled fingers lie on the fist, and the thumb covers their left ends.
        Shapes.Volume(c, cuff, Palette.Sky);
        Shapes.Line(c, 62, 190, 124, 190, Palette.Lighter(Palette.Sky, 0.5f), 6);
        Shapes.Volume(c, finger, skin, highlight: false);
        using (var nail = Shapes.RoundRect(new SKRect(HandTipX - 11, HandTipY + 8, HandTipX + 11, HandTipY + 32), 10))
            Shapes.Fill(c, nail, Palette.Lighter(skin, 0.45f));
        Shapes.Volume(c, fist, skin);
        foreach (var part in curled)
        {
            Shapes.Volume(c, part, skin, ArtStyle.Outline * 0.75f, false);
            part.Dispose();
        }
        Shapes.Volume(c, thumb, skin);
    }
}
