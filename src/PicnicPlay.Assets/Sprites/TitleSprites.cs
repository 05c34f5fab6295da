/*
 * Draws the game's title as one wide sprite, letters first and a basket at their right. UiTitle
 * lays the glyphs out as paths along a baseline at zero, joins them to measure the whole, then
 * scales and centres that layout in the sprite before it paints anything. Painting goes from
 * shadow through sticker edge to letters, and Basket comes last under the same transform. The
 * basket's size is not measured but taken from constants, so a change to its drawing may need a
 * change there too.
 */
using PicnicPlay.Assets.Art;
using PicnicPlay.Assets.Text;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>The game's name as chunky, bouncing sticker letters with a picnic basket.</summary>
internal static class TitleSprites
{
    public const float Width = 1240f;
    public const float Height = 340f;
    private const string FirstWord = "Picnic";
    private const string SecondWord = "Play";
    private const float LetterSize = 176f;
    /// <summary>
    /// Stroke width laid round each glyph; half of it falls outside, so letters grow by 9 units on
    /// each side.
    /// </summary>
    private const float Fatten = 18f;
    private const float Tracking = 12f;
    private const float WordGap = 46f;
    private const float StickerEdge = 26f;
    private const float Bounce = 9f;
    private const float Tilt = 4f;
    private const float BasketScale = 1.3f;
    private const float BasketTilt = 6f;
    /// <summary>
    /// Box reserved for the basket when fitting, 247 by 299 units after scaling. Basket draws in
    /// unscaled units and does not read it.
    /// </summary>
    private const float BasketWidth = 190f * BasketScale;
    private const float BasketHeight = 230f * BasketScale;
    /// <summary>
    /// Negative to take back part of the space left after the last letter: 12 of tracking and 46 of
    /// word gap, less 10, leave 48.
    /// </summary>
    private const float BasketGap = -10f;
    private const float Margin = 12f;

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/ui/title", Width, Height, UiTitle);
    }

    private static void UiTitle(SKCanvas c, float w, float h)
    {
        using var font = new SKFont(ShippedFonts.Rounded, LetterSize) { Edging = SKFontEdging.Antialias };
        // Owns its paths. They outlive the glyph loop, so they are disposed by hand once the last
        // letter is painted.
        var letters = new List<(SKPath Path, SKColor Color)>();
        const float baseline = 0f;
        var x = 0f;
        // Counts on across both words, so the up and down rhythm does not restart: "Play" begins
        // at 6, an even index, and its first letter is raised.
        var index = 0;
        foreach (var (word, color) in new[] { (FirstWord, Palette.Tomato), (SecondWord, Palette.Sunflower) })
        {
            var glyphs = font.GetGlyphs(word);
            var widths = font.GetGlyphWidths(word);
            for (var i = 0; i < glyphs.Length; i++, index++)
            {
                // A glyph without an outline gives null; an empty path lets it still take up its
                // width.
                using var raw = font.GetGlyphPath(glyphs[i]) ?? new SKPath();
                using var stroke = Shapes.StrokeOf(raw, Fatten);
                var letter = Shapes.Union(raw, stroke);
                var up = index % 2 == 0 ? -Bounce : Bounce;
                // Read before the move, so the rotation centre below has to add x and the bounce
                // itself. Turning about the letter's own middle keeps the tilt from shifting it
                // sideways.
                var b = letter.Bounds;
                letter.Transform(SKMatrix.CreateTranslation(x, baseline + up));
                letter.Transform(SKMatrix.CreateRotationDegrees(index % 2 == 0 ? -Tilt : Tilt, x + b.MidX, baseline + up + b.MidY));
                letters.Add((letter, color));
                x += widths[i] + Tracking;
            }
            x += WordGap;
        }

        using var builder = new SKPathBuilder();
        foreach (var (path, _) in letters) builder.AddPath(path);
        using var all = builder.Detach();

        // Fit the letters and the basket together into the sprite, centred.
        var basketX = x + BasketGap + BasketWidth / 2;
        // Grown by half the sticker stroke, the part that sticks out beyond the letters.
        var content = all.Bounds;
        content.Inflate(StickerEdge / 2, StickerEdge / 2);
        content.Union(new SKRect(basketX - BasketWidth / 2, baseline - BasketHeight, basketX + BasketWidth / 2, baseline + 30));
        // Takes the tighter of the two fits and does not enlarge. The basket's box alone is 329
        // high, so with 316 units available the scale is at most about 0.96.
        var k = MathF.Min(1f, MathF.Min((w - 2 * Margin) / content.Width, (h - 2 * Margin) / content.Height));
        c.Save();
        c.Translate(w / 2, h / 2);
        c.Scale(k);
        // Canvas transforms apply to points in reverse order: the content's middle goes to zero,
        // is scaled there, and then moves to the sprite's middle.
        c.Translate(-content.MidX, -content.MidY);

        using var sticker = Shapes.StrokeOf(all, StickerEdge);
        using var shadowShape = new SKPath(sticker);
        shadowShape.Transform(SKMatrix.CreateTranslation(0, 12));
        Shapes.Fill(c, shadowShape, Palette.Ink.WithAlpha(60));
        Shapes.Fill(c, sticker, Palette.Ink);
        // 8 units narrower than the dark sticker beneath, so 4 units of ink remain visible as a
        // rim.
        using var edge = Shapes.StrokeOf(all, StickerEdge - 8);
        Shapes.Fill(c, edge, Palette.Paper);

        foreach (var (path, color) in letters)
        {
            // These bounds include bounce and tilt, so each letter runs through the full gradient
            // wherever it stands.
            var b = path.Bounds;
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                       new[] { Palette.Lighter(color, 0.15f), color, Palette.Darker(color, ArtStyle.ShadeDepth) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
                c.DrawPath(path, paint);
            Shapes.Highlight(c, path, 0.45f);
            Shapes.Outline(c, path, Palette.OutlineOf(color), ArtStyle.Outline);
        }
        foreach (var (path, _) in letters) path.Dispose();

        // Basket draws about its own foot at (0, 0), so the tilt pivots on the point where it
        // stands, 6 units below the baseline.
        c.Translate(basketX, baseline + 6);
        c.RotateDegrees(BasketTilt);
        c.Scale(BasketScale);
        Basket(c, 0, 0);
        c.Restore();
    }

    /// <summary>A wicker basket with a checked cloth, standing on (cx, bottom).</summary>
    private static void Basket(SKCanvas c, float cx, float bottom)
    {
        const float halfTop = 82f, halfBottom = 64f, height = 100f;
        var top = bottom - height;
        Shapes.ContactShadow(c, cx, bottom + 4, 190, 18, 0.25f);

        using (var b = new SKPathBuilder())
        {
            // Starting at 180 degrees and sweeping 180 gives the upper half of the oval, from left
            // to right over the top.
            b.AddArc(new SKRect(cx - 62, top - 92, cx + 62, top + 40), 180, 180);
            using var handle = b.Detach();
            using var handleFill = Shapes.StrokeOf(handle, 18);
            Shapes.Volume(c, handleFill, Palette.Toast, ArtStyle.Outline, false);
        }

        using (var cloth = Shapes.Blob(new SKPoint[]
               {
                   new(cx - 78, top + 6), new(cx - 50, top - 28), new(cx - 6, top - 18), new(cx + 36, top - 34),
                   new(cx + 80, top + 4), new(cx + 10, top + 14),
               }))
        {
            c.Save();
            // Trims the checks to the cloth. The clip is lifted before the outline, which would
            // otherwise lose its outer half.
            c.ClipPath(cloth, SKClipOperation.Intersect, true);
            Shapes.Fill(c, cloth, Palette.Paper);
            // Partly transparent, so the cloth looks darker where upright and level stripes cross.
            // Stripes are 14 wide and repeat every 28.
            using var check = new SKPaint { Color = Palette.Tomato.WithAlpha(170) };
            for (var gx = cx - 90; gx < cx + 90; gx += 28) c.DrawRect(new SKRect(gx, top - 40, gx + 14, top + 20), check);
            for (var gy = top - 40; gy < top + 20; gy += 28) c.DrawRect(new SKRect(cx - 90, gy, cx + 90, gy + 14), check);
            c.Restore();
            Shapes.Outline(c, cloth, Palette.OutlineOf(Palette.Tomato));
        }

        using var body = Shapes.RoundedPolygon(new SKPoint[]
        {
            new(cx - halfTop, top), new(cx + halfTop, top), new(cx + halfBottom, bottom), new(cx - halfBottom, bottom),
        }, 14);
        Shapes.Shaded(c, body, Palette.Honey);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var weave = Palette.Mix(Palette.Honey, Palette.Toast, 0.7f);
        // Three level lines at 25, 50 and 75 below the top. They span the full top width and rely
        // on the clip to end at the slanting sides.
        for (var row = 1; row < 4; row++)
            Shapes.Line(c, cx - halfTop, top + row * height / 4, cx + halfTop, top + row * height / 4, weave, 3);
        // Seven uprights lean in with the sides: the outermost goes from 72 off centre at the top
        // to 57 at the bottom, where the half width shrinks from 82 to 64.
        for (var col = -3; col <= 3; col++)
            Shapes.Line(c, cx + col * 24, top, cx + col * 19, bottom, weave, 3);
        c.Restore();
        Shapes.Highlight(c, body);
        Shapes.Outline(c, body, Palette.OutlineOf(Palette.Honey));
        // Painted last to hide the seam: it reaches 16 below the top, past the cloth's lowest
        // point at 14.
        using (var rim = Shapes.RoundRect(new SKRect(cx - halfTop - 8, top - 6, cx + halfTop + 8, top + 16), 10))
            Shapes.Volume(c, rim, Palette.Toast);
    }
}
