using Microsoft.Xna.Framework;
using PicnicPlay.Desktop.Rendering;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Tests.Rendering;

public class QuadRendererTests
{
    [Theory]
    [InlineData(0, 0, 100, 50, 0, 760, 100, 50)]
    [InlineData(10.5f, 700, 20, 200, 10, 0, 21, 110)]
    [InlineData(-50, -50, 100, 100, 0, 760, 50, 50)]
    [InlineData(2000, 0, 10, 10, 1440, 800, 0, 10)]
    public void ToScissor_FlipsYUpToTheDevicesYDown_AndCutsToTheScreen(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        Assert.Equal(new Rectangle(sx, sy, sw, sh), QuadRenderer.ToScissor(new RectF(x, y, w, h), 1440, 810));
    }

    [Fact]
    public void Premultiplied_ScalesTheTintByItsAlpha()
    {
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

    [Fact]
    public void Unpremultiply_AfterCapture_UndoesTheUploadsPremultiply()
    {
        var straight = new byte[] { 200, 100, 50, 255, 240, 16, 0, 128, 255, 255, 255, 3, 9, 9, 9, 0 };
        var back = TextureCache.Premultiply(straight);
        OffscreenCapture.Unpremultiply(back);
        for (var i = 0; i < 8; i++) Assert.InRange(back[i], straight[i] - 1, straight[i] + 1);
        Assert.Equal(3, back[11]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, back[12..]);
    }
}
