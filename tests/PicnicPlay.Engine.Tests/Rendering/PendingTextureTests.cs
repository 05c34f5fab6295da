/*
 * Checks a texture built from a task that delivers its pixels later. A TaskCompletionSource lets
 * the test choose when they arrive, so it can look at the texture before and after.
 */
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.Tests.Rendering;

/// <summary>A texture handed out while its pixels are still being drawn elsewhere.</summary>
public class PendingTextureTests
{
    [Fact]
    public void ItsSizeIsKnownAtOnce_AndReadingThePixelsWaitsForThem()
    {
        var making = new TaskCompletionSource<byte[]>();
        var texture = new Texture(2, 1, making.Task);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.False(texture.IsReady);
        Assert.False(texture.WaitReady(TimeSpan.FromMilliseconds(5)));

        var pixels = new byte[] { 1, 2, 3, 255, 4, 5, 6, 0 };
        var reader = Task.Run(() => texture.AlphaAt(0, 0));
        // The reader is still blocked after 20 ms; SetResult releases it, and the first pixel's
        // alpha byte of 255 reads as 1.
        Assert.False(reader.Wait(20));
        making.SetResult(pixels);
        Assert.Equal(1f, reader.Result);
        Assert.True(texture.IsReady);
        Assert.Same(pixels, texture.Pixels);
    }

    /// <summary>
    /// A 2 × 2 texture needs 16 bytes and gets 4. The task is complete, so waiting succeeds, and
    /// the length is checked only on reading.
    /// </summary>
    [Fact]
    public void PixelsOfTheWrongSize_AreRefusedWhenRead()
    {
        var texture = new Texture(2, 2, Task.FromResult(new byte[4]));
        Assert.True(texture.WaitReady(TimeSpan.Zero));
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }
}
