/*
 * Draws real strings with the shipped faces and checks the sprites that come back by their size,
 * pivot and raw pixels. Style() supplies a centred white style without outline or wrapping, from
 * which a test changes only what it is about, and Coverage() measures how much was drawn. Most
 * size checks compare two sprites from the same text, so they don't depend on exact font metrics.
 * Tests of the cache keep one rasteriser throughout, because the cached sprites belong to that
 * instance.
 */
using PicnicPlay.Assets.Text;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Assets.Tests.Text;

public class SkiaTextRasterizerTests
{
    private static readonly Color Ink = Color.FromHex("#4A2E1E");

    private static TextStyle Style(string font = "Rounded", float size = 48, float outline = 0, TextAlign align = TextAlign.Center, float maxWidth = 0) =>
        new(font, size, Color.White, outline, Ink, align, maxWidth);

    /// <summary>
    /// Counts texels with alpha above 128. Starting at index 3 and stepping by 4 reads just the
    /// last byte of each four-byte texel, so faint edges don't count as ink.
    /// </summary>
    private static int Coverage(Sprite s)
    {
        var n = 0;
        for (var i = 3; i < s.Texture.Pixels.Length; i += 4)
            if (s.Texture.Pixels[i] > 128) n++;
        return n;
    }

    [Theory]
    [InlineData("Rounded", "0123456789")]
    [InlineData("Rounded", "Level 7")]
    [InlineData("Caption", "第")]
    [InlineData("Caption", "关")]
    [InlineData("Caption", "第 12 关")]
    [InlineData("Rounded", "第 3 关")]
    public void Rasterize_ShippedFaces_DrawInk(string font, string text)
    {
        var sprite = new SkiaTextRasterizer().Rasterize(text, Style(font));

        Assert.True(sprite.Width > 0 && sprite.Height > 0);
        Assert.True(Coverage(sprite) > 100, $"'{text}' in {font} drew almost nothing");
    }

    /// <summary>
    /// GetRuneAt joins a surrogate pair, so the emoji, two chars long, is asked about as one code
    /// point. A space counts as drawable although it leaves no ink.
    /// </summary>
    [Theory]
    [InlineData("a", true)]
    [InlineData("Ë", true)]
    [InlineData(" ", true)]
    [InlineData("第", true)]
    [InlineData("한", false)]
    [InlineData("\U0001F600", false)]
    public void CanDraw_AnswersForEitherShippedFace(string character, bool drawn) =>
        Assert.Equal(drawn, new SkiaTextRasterizer().CanDraw(System.Text.Rune.GetRuneAt(character, 0)));

    [Theory]
    [InlineData("第")]
    [InlineData("关")]
    public void CaptionFace_HoldsTheCaptionGlyphs_AndRoundedDoesNot(string glyph)
    {
        var cp = char.ConvertToUtf32(glyph, 0);
        using var caption = new SkiaSharp.SKFont(ShippedFonts.Caption);
        using var rounded = new SkiaSharp.SKFont(ShippedFonts.Rounded);
        Assert.True(caption.ContainsGlyph(cp));
        Assert.False(rounded.ContainsGlyph(cp));
    }

    [Fact]
    public void ShippedFonts_AreTheEmbeddedFaces()
    {
        Assert.Equal("Quicksand", ShippedFonts.Rounded.FamilyName);
        Assert.Contains("CJK SC", ShippedFonts.Caption.FamilyName);
    }

    [Fact]
    public void Rasterize_SameTextAndStyle_ReturnsTheCachedSprite()
    {
        var r = new SkiaTextRasterizer();
        var a = r.Rasterize("12", Style());
        Assert.Same(a, r.Rasterize("12", Style()));
        Assert.NotSame(a, r.Rasterize("12", Style(size: 60)));
        // Two entries: size 48, asked for twice, and size 60.
        Assert.Equal(2, r.CachedCount);
    }

    [Fact]
    public void Rasterize_PastCapacity_ForgetsTheLeastRecentlyUsed()
    {
        var r = new SkiaTextRasterizer(capacity: 2);
        var one = r.Rasterize("1", Style());
        var two = r.Rasterize("2", Style());
        // This use makes "2" the oldest entry, so adding "3" to the full cache drops "2" and not
        // "1".
        Assert.Same(one, r.Rasterize("1", Style()));
        r.Rasterize("3", Style());

        Assert.Equal(2, r.CachedCount);
        // "1" must be checked before "2": drawing "2" again adds an entry to a full cache and
        // would push "1" out.
        Assert.Same(one, r.Rasterize("1", Style()));
        Assert.NotSame(two, r.Rasterize("2", Style()));
    }

    [Fact]
    public void Rasterize_Outline_DrawsInkAroundTheFill()
    {
        var r = new SkiaTextRasterizer();
        var plain = r.Rasterize("8", Style());
        var outlined = r.Rasterize("8", Style(outline: 4));

        // An outline of 4 widens the sprite by 4 on each side, 8 in all; 0.01 allows for float
        // rounding.
        Assert.True(outlined.Width >= plain.Width + 8 - 0.01f);
        var px = outlined.Texture.Pixels;
        var inkTexels = 0;
        var whiteTexels = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            // Edge texels blend two colours, so only nearly opaque ones are judged.
            if (px[i + 3] < 250) continue;
            if (Math.Abs(px[i] - 0x4A) < 8 && Math.Abs(px[i + 1] - 0x2E) < 8 && Math.Abs(px[i + 2] - 0x1E) < 8) inkTexels++;
            if (px[i] > 245 && px[i + 1] > 245 && px[i + 2] > 245) whiteTexels++;
        }
        Assert.True(inkTexels > 50, "no ink outline");
        Assert.True(whiteTexels > 50, "the fill is covered by the outline");
    }

    [Fact]
    public void Rasterize_MaxWidthWithSpaces_WrapsIntoLines()
    {
        var r = new SkiaTextRasterizer();
        var one = r.Rasterize("tap the pan", Style());
        var wrapped = r.Rasterize("tap the pan", Style(maxWidth: one.Width * 0.6f));

        // The sprite may pass the wrapping width by a margin of 2 on each side.
        Assert.True(wrapped.Width <= one.Width * 0.6f + 2 * 2f);
        Assert.True(wrapped.Height > one.Height * 1.5f);
    }

    [Fact]
    public void Rasterize_MaxWidthOneLongWord_ShrinksToFit()
    {
        var r = new SkiaTextRasterizer();
        var one = r.Rasterize("1234567890", Style(outline: 3));
        var fitted = r.Rasterize("1234567890", Style(outline: 3, maxWidth: 200));

        // With no space to break at, the word is scaled down. The limit is 200 + 2 * (3 + 2) + 0.5
        // = 210.5: outline and margin on both sides, plus rounding.
        Assert.True(fitted.Width <= 200 + 2 * (3 + 2f) + 0.5f);
        Assert.True(fitted.Height < one.Height);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f, 0.2f)]
    [InlineData(TextAlign.Center, 0.5f, 0.5f)]
    [InlineData(TextAlign.Right, 0.8f, 1f)]
    public void Rasterize_Pivot_FollowsTheAlignment(TextAlign align, float min, float max)
    {
        var sprite = new SkiaTextRasterizer().Rasterize("42 apples", Style(align: align));
        Assert.InRange(sprite.Pivot.X, min, max);
        Assert.Equal(0.5f, sprite.Pivot.Y);
    }

    [Fact]
    public void Rasterize_AtRasterScaleTwo_KeepsTheDesignSize()
    {
        var one = new SkiaTextRasterizer(1f).Rasterize("5", Style());
        var two = new SkiaTextRasterizer(2f).Rasterize("5", Style());

        // Width is in design units and must not follow the raster scale; only the texture doubles,
        // give or take 2 texels.
        Assert.Equal(one.Width, two.Width, 3);
        Assert.InRange(two.Texture.Width, one.Texture.Width * 2 - 2, one.Texture.Width * 2 + 2);
    }

    [Fact]
    public void Rasterize_EmptyText_GivesAnInvisibleSpriteInsteadOfFailing()
    {
        var sprite = new SkiaTextRasterizer().Rasterize("", Style(outline: 4));

        Assert.True(sprite.Width > 0 && sprite.Height > 0);
        Assert.Equal(0, Coverage(sprite));
    }
}
