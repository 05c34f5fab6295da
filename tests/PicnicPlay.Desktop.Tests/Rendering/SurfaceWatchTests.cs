using PicnicPlay.Desktop.Rendering;

namespace PicnicPlay.Desktop.Tests.Rendering;

public class SurfaceWatchTests
{
    /// <summary>
    /// Each frame's two readings of the window's size, before its first draw and after its drawing
    /// ('A' 1440 × 810, 'B' 1024 × 768; '|' a frame presented without them), and the sizes the
    /// server told of passing through before a reading ('a', 'b'); after each frame whether it was
    /// drawn on the last one's buffer ('k') or not ('-').
    /// </summary>
    [Theory]
    [InlineData("steady from the first frame", "AA AA AA", "-kk")]
    [InlineData("resized between two frames", "AA AA BB BB BB", "-k-kk")]
    // The driver's ask for the second frame came before or after the resize: the third frame may be
    // on a new buffer, the fourth surely on the third's.
    [InlineData("resized while a frame draws", "AA AB BB BB", "---k")]
    [InlineData("back and forth", "AB AB AA AA", "---k")]
    [InlineData("a frame presented without readings", "AA AA | AA AA", "-k--k")]
    // The readings agree, but the driver's ask may have fallen on the other size: two new buffers.
    [InlineData("resized and back while a frame draws", "AA AA AbaA AA AA", "-k--k")]
    // The driver asks nothing between frames; the frame after is drawn whole all the same.
    [InlineData("resized and back between two frames", "AA AA baAA AA AA", "-k-kk")]
    [InlineData("told only of the size it has", "AA AA aAaA AA", "-kkk")]
    public void Kept_OnlyWhenThisFramesReadingsAndTheLastOnesAgree(string sequence, string frames, string expected)
    {
        var watch = new SurfaceWatch();
        var seen = "";
        foreach (var frame in frames.Split(' '))
        {
            if (frame == "|")
            {
                watch.Forget();
                seen += '-';
                continue;
            }
            foreach (var r in frame)
            {
                var (w, h) = char.ToUpperInvariant(r) == 'A' ? (1440, 810) : (1024, 768);
                if (char.IsUpper(r)) watch.Seen(w, h);
                else watch.Passed(w, h);
            }
            seen += watch.Kept ? 'k' : '-';
        }
        Assert.True(expected == seen, $"{sequence}: {frames} gave {seen}, not {expected}");
    }
}
