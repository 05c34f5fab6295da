/*
 * Clicks the camera key in a running game and checks the photo file it leaves: its folder, its log
 * line, its size and that it holds a picture.
 */
using SkiaSharp;

namespace PicnicPlay.Desktop.Tests.Window;

public class PhotoWindowTests
{
    [MouseWindowFact]
    public void CameraKey_InTheWindow_KeepsAPhotoOfTheStage_640High_InThePhotosFolder()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "stage.png");
        // The camera key sits at canvas (-560, -250): window (160, 655) in a 1440 × 810 window.
        var mouse = run.AwaitLog(WindowRun.SplashGone) +
                    "sleep 1\nxdotool mousemove 160 655 mousedown 1\nsleep 0.15\nxdotool mouseup 1";
        // The screenshot's delay also keeps the game alive until the splash has gone and the click
        // has been handled.
        var code = run.RunWithMouse("1440x810", mouse, "--scene", "Hotdog_5", "--screenshot", shot, "--after", "7");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var photo = Assert.Single(Directory.GetFiles(Path.Combine(run.Data, "photos"), "*.png"));
        Assert.Contains("Photo saved: " + photo, run.Log);
        using var bitmap = SKBitmap.Decode(photo);
        // The stage keeps the window's shape: 640 × 1440 / 810 is 1137.8, and the expected width
        // drops the fraction.
        Assert.Equal((1137, 640), (bitmap.Width, bitmap.Height));
        // A real picture of the stage, not an empty target.
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 7)
            for (var x = 0; x < bitmap.Width; x += 7)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the photo has only {colours.Count} colours");
    }
}
