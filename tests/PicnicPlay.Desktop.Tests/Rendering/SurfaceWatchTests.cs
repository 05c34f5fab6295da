using PicnicPlay.Desktop.Rendering;

namespace PicnicPlay.Desktop.Tests.Rendering;

public class SurfaceWatchTests
{
    /// <summary>
    /// Readings of the window's size after each frame ('A' 1440 × 810, 'B' 1024 × 768, '|' a frame
    /// presented without one); after each reading whether that frame was drawn on the last one's
    /// buffer ('k') and whether the next may be drawn in part ('m' or 'k'; '-' neither).
    /// </summary>
    [Theory]
    [InlineData("steady from the first frame", "AAAA", "-mkk")]
    [InlineData("resized once", "AAABBBB", "-mk-mkk")]
    // The second B frame: the driver may have asked for the first one's buffer before the resize
    // and for this one's after it, so only the third is surely on a kept buffer.
    [InlineData("resized between a frame's draw and its reading", "AABB", "-m-m")]
    [InlineData("back and forth", "ABABAAA", "-----mk")]
    [InlineData("a frame presented without a reading", "AAA|AAA", "-mk--mk")]
    public void Kept_OnlyWhenTheReadingsAfterThisFrameAndTheTwoBeforeAgree(string sequence, string readings, string expected)
    {
        var watch = new SurfaceWatch();
        var seen = "";
        foreach (var r in readings)
        {
            if (r == '|')
            {
                watch.Forget();
                seen += '-';
                continue;
            }
            if (r == 'A') watch.Seen(1440, 810);
            else watch.Seen(1024, 768);
            seen += watch.Kept ? 'k' : watch.MayKeep ? 'm' : '-';
        }
        Assert.True(expected == seen, $"{sequence}: {readings} gave {seen}, not {expected}");
    }
}
