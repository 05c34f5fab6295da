using PicnicPlay.Desktop.Launcher;
using SkiaSharp;

namespace PicnicPlay.Desktop.Tests.Window;

public class WindowTests
{
    [WindowFact]
    public void Executable_UnderXvfb_SavesTheRealFrameAfterTheSplashIsGone()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "out.png");
        var code = run.Run(underXvfb: true, "--window", "1440x810", "--screenshot", shot, "--after", "1");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        Assert.True(File.Exists(shot), run.Output);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1440, 810), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 9)
            for (var x = 0; x < bitmap.Width; x += 9)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count >= 4, $"the frame is nearly blank: {colours.Count} colours");
        var log = run.Log;
        Assert.Contains("Host: splash view removed", log);
        Assert.Contains($"Screenshot saved to {shot}", log);
        Assert.Contains("Window closed; settings saved", log);
    }

    [WithoutScenesFact]
    public void Executable_WithoutScenes_ExitsWithAClearLogLine()
    {
        using var run = new WindowRun();
        Assert.Equal(GameLauncher.ExitNoGame, run.Run(underXvfb: false));
        Assert.Contains("The game registers no scene", run.Log);
        Assert.DoesNotContain("Unhandled exception", run.Output);
    }
}
