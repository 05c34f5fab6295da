/*
 * Checks the renderer's arithmetic on plain values, with no graphics device: clip rectangles, the
 * choice of exact texel drawing, the search for the last covering quad, and premultiplied alpha in
 * both directions. Upright and Turned pass their corners through a DrawList, so the tests see
 * commands as AddQuad makes them. The window is 1440 by 810 throughout, with y pointing up in the
 * engine and down on the device.
 */
using Microsoft.Xna.Framework;
using PicnicPlay.Desktop.Rendering;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Desktop.Tests.Rendering;

public class QuadRendererTests
{
    /// <summary>
    /// The device's top is 810 - (y + h), so the first row gives 810 - 50 = 760. Fractions widen
    /// outward: 10.5 to 30.5 becomes 10 to 31, a width of 21. In the same row the top at 900 is cut
    /// to 810, leaving a height of 110. A rectangle wholly to the right ends with zero width at x
    /// 1440, not a negative one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 50, 0, 760, 100, 50)]
    [InlineData(10.5f, 700, 20, 200, 10, 0, 21, 110)]
    [InlineData(-50, -50, 100, 100, 0, 760, 50, 50)]
    [InlineData(2000, 0, 10, 10, 1440, 800, 0, 10)]
    public void ToScissor_FlipsYUpToTheDevicesYDown_AndCutsToTheScreen(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        Assert.Equal(new Rectangle(sx, sy, sw, sh), QuadRenderer.ToScissor(new RectF(x, y, w, h), 1440, 810));
    }

    /// <summary>
    /// A quad is exact when it is upright, starts on whole pixels and covers as many pixels as
    /// texels. The left half passes because 0.5 of 100 texels fills 50 pixels; 110 pixels for 100
    /// texels does not. The one-texel texture passes at any stretch shown, having a single colour
    /// to sample.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Quads()
    {
        var picture = new Texture(100, 50, new byte[100 * 50 * 4]);
        var dot = Texture.White;
        return new TheoryData<string, DrawCommand, bool>
        {
            { "one texel a pixel", Upright(picture, 10, 20, 100, 50, 0, 0, 1, 1), true },
            { "mirrored", Upright(picture, 10, 20, 100, 50, 1, 0, 0, 1), true },
            { "the left half, one to one", Upright(picture, 10, 20, 50, 50, 0, 0, 0.5f, 1), true },
            { "half a pixel off", Upright(picture, 10.5f, 20, 100, 50, 0, 0, 1, 1), false },
            { "scaled", Upright(picture, 10, 20, 110, 55, 0, 0, 1, 1), false },
            { "a one-texel fill stretched", Upright(dot, 0, 0, 1440, 810, 0, 0, 1, 1), true },
            { "turned", Turned(picture), false },
        };
    }

    /// <summary>
    /// Corners go bottom left, top left, top right, bottom right with y up; AddQuad depends on this
    /// order to match them with the texture coordinates.
    /// </summary>
    private static DrawCommand Upright(Texture t, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var list = new DrawList();
        list.AddQuad(t, new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y), u0, v0, u1, v1, PicnicPlay.Engine.Color.White);
        return list[0];
    }

    private static DrawCommand Turned(Texture t)
    {
        var list = new DrawList();
        list.AddQuad(t, new(10, 0), new(0, 50), new(100, 60), new(110, 10), 0, 0, 1, 1, PicnicPlay.Engine.Color.White);
        return list[0];
    }

    [Theory]
    [MemberData(nameof(Quads))]
    public void TexelForPixel_OnlyWhereFilteringWouldChangeNothing(string quad, DrawCommand command, bool exact)
    {
        // Assert.True is used for its message, which names the failing case.
        Assert.True(exact == QuadRenderer.TexelForPixel(command), quad);
    }

    /// <summary>
    /// The number is the index of the last covering command, or -1 when there is none.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int> Covers()
    {
        var picture = new Texture(100, 50, new byte[100 * 50 * 4]);
        var cover = Upright(Texture.White, 0, 0, 1440, 810, 0, 0, 1, 1);
        // Assignment copies the command, so changing the copies leaves cover opaque and unclipped
        // for the rows that need it.
        var fading = cover;
        fading.Color = PicnicPlay.Engine.Color.White.WithAlpha(0.99f);
        var clipped = cover;
        clipped.Clip = new RectF(0, 0, 100, 100);
        var dot = Upright(picture, 10, 20, 100, 50, 0, 0, 1, 1);
        // Its bounds hold the window, its corners do not.
        var diamond = new DrawList();
        // Window corner (0, 0) falls outside: 720/1220 + 405/905 is about 1.04, and a point inside
        // the diamond gives at most 1.
        diamond.AddQuad(Texture.White, new(720, -500), new(-500, 405), new(720, 1310), new(1940, 405), 0, 0, 1, 1, PicnicPlay.Engine.Color.White);
        return new TheoryData<string, DrawCommand[], int>
        {
            { "an opaque fill over the window", new[] { dot, cover, dot }, 1 },
            { "the last of two", new[] { cover, dot, cover, dot }, 2 },
            { "beyond the window", new[] { dot, Upright(Texture.White, -10, -10, 1500, 900, 0, 0, 1, 1) }, 1 },
            { "fading", new[] { dot, fading }, -1 },
            { "clipped", new[] { dot, clipped }, -1 },
            { "short of the window", new[] { dot, Upright(Texture.White, 0, 1, 1440, 809, 0, 0, 1, 1) }, -1 },
            { "a picture, which may have holes", new[] { Upright(picture, 0, 0, 1440, 810, 0, 0, 1, 1) }, -1 },
            { "turned", new[] { dot, diamond[0] }, -1 },
        };
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void LastCover_IsAnOpaqueUprightFillOverTheWholeWindow(string quads, DrawCommand[] commands, int cover)
    {
        var list = new DrawList();
        // Add returns a reference to the new slot, which the assignment fills.
        foreach (var c in commands) list.Add() = c;
        Assert.True(cover == QuadRenderer.LastCover(list, 1440, 810), quads);
    }

    [Fact]
    public void Premultiplied_ScalesTheTintByItsAlpha()
    {
        // Red is 1 × 0.5 × 255 = 127.5, rounded to 128; green is 0.5 × 0.5 × 255 = 63.75, rounded
        // to 64. Values outside 0 to 1 are clamped, as the second colour shows.
        var c = QuadRenderer.Premultiplied(new PicnicPlay.Engine.Color(1f, 0.5f, 0f, 0.5f));
        Assert.Equal((128, 64, 0, 128), (c.R, c.G, c.B, c.A));
        var clamped = QuadRenderer.Premultiplied(new PicnicPlay.Engine.Color(2f, -1f, 1f, 1.5f));
        Assert.Equal((255, 0, 255, 255), (clamped.R, clamped.G, clamped.B, clamped.A));
    }

    [Fact]
    public void Premultiply_OnUpload_KeepsOpaqueAndClearsTransparent()
    {
        var straight = new byte[] { 200, 100, 50, 255, 200, 100, 50, 0, 255, 255, 255, 128 };
        Assert.Equal(new byte[] { 200, 100, 50, 255, 0, 0, 0, 0, 128, 128, 128, 128 }, TextureCache.Premultiply(straight));
    }

    /// <summary>Runs of opaque, clear and half-covered texels that fill whole vectors, straddle them and end in a tail.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Premultiply_LongRuns_MatchTheRuleTexelByTexel(int seed)
    {
        var random = new Random(seed);
        // 453 texels make 1812 bytes, which is no multiple of 16, 32 or 64, so vectors of those
        // sizes leave a tail.
        var straight = new byte[(64 * 7 + 5) * 4];
        random.NextBytes(straight);
        for (var texel = 0; texel < straight.Length / 4; texel++)
        {
            // Runs are 3 + seed texels long and cycle through opaque, clear and random alpha. Seed
            // 0 changes kind every 3 texels, seed 7 every 10, so the borders fall at different
            // places in a vector.
            var run = texel / (3 + seed) % 3;
            straight[texel * 4 + 3] = run switch { 0 => 255, 1 => 0, _ => straight[texel * 4 + 3] };
        }

        var premultiplied = TextureCache.Premultiply(straight);

        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            var expected = new byte[] { Times(straight[i], a), Times(straight[i + 1], a), Times(straight[i + 2], a), a };
            Assert.Equal(expected, premultiplied[i..(i + 4)]);
        }
    }

    /// <summary>
    /// The reference rule, worked out one channel at a time in floating point.
    /// </summary>
    private static byte Times(byte channel, byte alpha) => (byte)Math.Round(channel * alpha / 255.0, MidpointRounding.AwayFromZero);

    [Fact]
    public void Unpremultiply_AfterCapture_UndoesTheUploadsPremultiply()
    {
        var straight = new byte[] { 200, 100, 50, 255, 240, 16, 0, 128, 255, 255, 255, 3, 9, 9, 9, 0 };
        var back = TextureCache.Premultiply(straight);
        OffscreenCapture.Unpremultiply(back);
        // Rounding to bytes costs up to one step: 240 at alpha 128 is stored as 120 and comes back
        // as about 239.
        for (var i = 0; i < 8; i++) Assert.InRange(back[i], straight[i] - 1, straight[i] + 1);
        Assert.Equal(3, back[11]);
        // A clear texel's colour was lost on upload, so the 9s come back as zeros.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, back[12..]);
    }
}
