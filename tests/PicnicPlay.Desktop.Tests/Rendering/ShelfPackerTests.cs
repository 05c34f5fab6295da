/*
 * Places rectangles of mixed sizes on a 512-pixel page and checks each against the page's edges
 * and all earlier ones, then fills the page until the packer refuses.
 */
using PicnicPlay.Desktop.Rendering;

namespace PicnicPlay.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    /// <summary>
    /// Overlap test with Gap added on both axes; rectangles exactly Gap apart are far enough.
    /// </summary>
    private static bool TooClose((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W + ShelfPacker.Gap && b.X < a.X + a.W + ShelfPacker.Gap &&
        a.Y < b.Y + b.H + ShelfPacker.Gap && b.Y < a.Y + a.H + ShelfPacker.Gap;

    [Fact]
    public void Places_NeverOverlap_KeepTheirGap_AndStopWhenThePageIsFull()
    {
        var packer = new ShelfPacker(512);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (100, 40), (60, 90), (120, 30), (30, 30), (200, 50), (90, 90) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out var x, out var y));
            Assert.True(x >= ShelfPacker.Gap && y >= ShelfPacker.Gap && x + w + ShelfPacker.Gap <= 512 && y + h + ShelfPacker.Gap <= 512);
            foreach (var o in placed)
                Assert.False(TooClose((x, y, w, h), o), $"({x},{y},{w},{h}) touches {o}");
            placed.Add((x, y, w, h));
        }
        // Wider than the whole page, so it is refused however much room is left.
        Assert.False(packer.TryPlace(600, 10, out _, out _));
        // Ends only because a full page makes TryPlace return false; the next call must refuse
        // again.
        while (packer.TryPlace(100, 100, out _, out _)) { }
        Assert.False(packer.TryPlace(100, 100, out _, out _));
    }
}
