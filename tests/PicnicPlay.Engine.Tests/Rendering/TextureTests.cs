/*
 * Checks that a texture gives the same alpha after its colours are dropped. The test builds a 3 by
 * 2 texture from bytes or from a finished task, samples it, calls KeepAlphaOnly and samples the
 * same points again.
 */
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.Tests.Rendering;

public class TextureTests
{
    [Theory]
    [InlineData(new byte[] { 0, 40, 128, 255, 255, 7 }, false)]
    [InlineData(new byte[] { 255, 255, 255, 255, 255, 255 }, false)]
    // Pixels drawn on a worker thread go the same way, and the finished task no longer holds them.
    [InlineData(new byte[] { 0, 40, 128, 255, 255, 7 }, true)]
    public void KeepAlphaOnly_HitTestsReadTheSameAlpha_AndTheColoursAreGone(byte[] alphas, bool fromWorker)
    {
        const int width = 3, height = 2;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < alphas.Length; i++)
        {
            rgba[i * 4] = (byte)(i * 40);
            rgba[i * 4 + 1] = 200;
            rgba[i * 4 + 2] = 9;
            rgba[i * 4 + 3] = alphas[i];
        }
        var texture = fromWorker ? new Texture(width, height, Task.FromResult(rgba)) : new Texture(width, height, rgba);
        var before = new List<float>();
        // Both loops go one pixel past each edge, giving 5 by 4 = 20 samples of which 14 lie
        // outside, so the answer for points off the picture is compared too.
        for (var y = -1; y <= height; y++)
            for (var x = -1; x <= width; x++) before.Add(texture.AlphaAt(x, y));

        texture.KeepAlphaOnly();

        var after = new List<float>();
        for (var y = -1; y <= height; y++)
            for (var x = -1; x <= width; x++) after.Add(texture.AlphaAt(x, y));
        Assert.Equal(before, after);
        Assert.False(texture.HasPixels);
        // Reading the colours afterwards has to throw, so a late caller can't mistake missing
        // pixels for a blank picture.
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }
}
