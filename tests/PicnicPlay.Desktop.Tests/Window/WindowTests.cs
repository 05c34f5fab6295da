/*
 * Runs the built game in a real window on a virtual X screen and judges it by what it leaves
 * behind: its exit code, its log, its data folder and a saved screenshot. Each test makes its own
 * WindowRun, whose temporary folder holds all of these and is deleted when the test ends. Tests
 * marked WindowFact pass flags only; those marked MouseWindowFact also pass a shell script that
 * acts on the game while it runs. The exit code is checked before the files, because a run that
 * failed may have left no log or picture to read.
 */
using SkiaSharp;

namespace PicnicPlay.Desktop.Tests.Window;

public class WindowTests
{
    /// <summary>Colours on a 9-pixel grid: a handful means a blank or nearly blank frame.</summary>
    internal static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        // A 1440 × 810 frame is sampled at 160 × 90 = 14,400 points, so a detail smaller than the
        // grid can be missed.
        for (var y = 0; y < bitmap.Height; y += 9)
            for (var x = 0; x < bitmap.Width; x += 9)
                colours.Add((uint)bitmap.GetPixel(x, y));
        return colours.Count;
    }

    [WindowFact]
    public void Executable_UnderXvfb_StartsRemovesTheSplashAndSavesAFrameOfTheWindowsSize()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "small.png");
        var code = run.Run(underXvfb: true, "--window", "960x540", "--screenshot", shot, "--after", "0.5");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((960, 540), (bitmap.Width, bitmap.Height));
        var log = run.Log;
        Assert.Contains("Window open at 960x540", log);
        // The home's ALSA null device stands in for a sound card, so the real output opens.
        Assert.Contains("Sound: playing through the default sound device", log);
        Assert.Contains("Host: splash view removed", log);
        Assert.Contains($"Screenshot saved to {shot}", log);
        Assert.Contains("Window closed; settings saved", log);
        // The data folder is new for this run, so the file can only have been written by it.
        Assert.True(File.Exists(Path.Combine(run.Data, "prefs.json")), "the store was not saved on exit");
    }

    [WindowFact]
    public void Executable_UnderXvfb_DrawsTheRoutedSceneOnceTheSplashHasGone()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "out.png");
        // The splash stays a second and fades for a little over half a second more.
        var code = run.Run(underXvfb: true, "--window", "1440x810", "--screenshot", shot, "--after", "2");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1440, 810), (bitmap.Width, bitmap.Height));
        var colours = DistinctColours(bitmap);
        Assert.True(colours >= 4, $"the frame is nearly blank: {colours} colours");
        Assert.Contains("Host: splash view removed", run.Log);
        Assert.Contains("Development: scene 'Start' open", run.Log);
        Assert.DoesNotContain("Start-up routing did not leave", run.Log);
        // The hub's wooden counter fills the bottom of the frame: warm brown, not the cream splash.
        var counter = bitmap.GetPixel(720, 790);
        // Red over green over blue is the order of a brown; the upper limit on red keeps the
        // bright splash from passing as the counter.
        Assert.True(counter.Red > counter.Green && counter.Green > counter.Blue && counter.Red < 230,
            $"expected the kitchen counter at the bottom, got {counter}");
    }

    [WindowFact]
    public void Executable_AWindowLargerThanTheScreen_IsShrunkToFitTheScreen()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "big.png");
        // The first argument is the screen's size and --window the size asked for. Both have the
        // same shape, so each side shrinks by the same 5/6 and the window fills the screen
        // exactly.
        var code = run.Run("1600x900", "--window", "1920x1080", "--screenshot", shot, "--after", "0.5");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1600, 900), (bitmap.Width, bitmap.Height));
        Assert.Contains("Window of 1920x1080 is larger than the 1600x900 screen; shrunk to 1600x900", run.Log);
    }

    [WindowFact]
    public void Executable_Fullscreen_FillsTheScreenAtItsOwnSize()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "full.png");
        // No --window is given, so the picture's size has to come from the screen.
        var code = run.Run("1600x900", "--fullscreen", "--screenshot", shot, "--after", "1");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1600, 900), (bitmap.Width, bitmap.Height));
    }

    [MouseWindowFact]
    public void Executable_F11_FillsTheScreen_AndASecondF11GivesTheWindowBack()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "back.png");
        // The shell looks the window up afresh each time the key is sent; head keeps one id should
        // the search find several.
        var key = $"{WindowRun.Xdotool} key --window $({WindowRun.Xdotool} search --name '{PicnicPlay.Desktop.Window.PicnicPlayGame.Title}' | head -1) F11";
        // The pause between the keys gives the change to full screen time to finish and be logged
        // before the second key undoes it.
        var script = run.AwaitLog(PicnicPlay.Desktop.Window.LaunchClock.FirstFrameLine) + $"sleep 0.5\n{key}\nsleep 1.5\n{key}";
        var code = run.RunScripted("1600x900", "1024x768", script, "--screenshot", shot, "--after", "8");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var log = run.Log;
        var full = log.IndexOf("Window now 1600x900, full screen", StringComparison.Ordinal);
        var back = log.IndexOf("Window now 1024x768", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so this fails when either line is absent as well as
        // when they come in the wrong order.
        Assert.True(full >= 0 && back > full, $"expected full screen, then the old window; log:\n{log}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1024, 768), (bitmap.Width, bitmap.Height));
    }

    [MouseWindowFact]
    public void Executable_StartedInFullScreen_CoversTheScreenFromItsFirstFrame()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "full.png");
        var log = Path.Combine(run.Data, "picnic-play.log");
        var geometry = Path.Combine(run.Root, "geometry.txt");
        // No window manager runs under Xvfb, so the window's own size is what is seen, full screen or not.
        var script = $"for i in $(seq 1 300); do grep -q 'Launch: first frame presented' '{log}' 2>/dev/null && break; sleep 0.05; done\n" +
                     $"{WindowRun.Xdotool} search --name '{PicnicPlay.Desktop.Window.PicnicPlayGame.Title}' getwindowgeometry > '{geometry}'";
        // The window asked for is larger than the screen, so a window that kept its asked size
        // would show in the geometry. The script reads that geometry as soon as the first frame is
        // logged, so a later correction would come too late to pass.
        var code = run.RunScripted("1024x768", "1440x810", script, "--fullscreen", "--screenshot", shot, "--after", "1");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var where = File.ReadAllText(geometry);
        Assert.Contains("Position: 0,0", where);
        Assert.Contains("Geometry: 1024x768", where);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1024, 768), (bitmap.Width, bitmap.Height));
    }

    [MouseWindowFact]
    public void Executable_UnderXvfb_AHeldMouseDragsTheFriesIntoTheFryer()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "drag.png");
        // Press on the basket on the plate, carry it over the fryer in small moves, let go there, once
        // the splash has let touches through.
        var mouse = run.AwaitLog(WindowRun.SplashGone) +
                    "sleep 0.5\nxdotool mousemove 1150 575 mousedown 1\nsleep 0.2\n" +
                    "for i in $(seq 1 15); do xdotool mousemove $((1150 - 35 * i)) $((575 - 12 * i)); sleep 0.05; done\n" +
                    "sleep 0.3\nxdotool mouseup 1";
        // The fifteen moves of (-35, -12) carry the pointer from (1150, 575) to (625, 395). Those
        // points are window pixels, so they hold only for this window size.
        var code = run.RunWithMouse("1440x810", mouse, "--scene", "Fries_3", "--screenshot", shot, "--after", "8");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        using var bitmap = SKBitmap.Decode(shot);
        // The basket has left the plate: its middle shows the plate's cream well, not the wire basket.
        var plate = bitmap.GetPixel(1150, 640);
        Assert.True(plate.Red > 230 && plate.Green > 215 && plate.Blue > 180,
            $"the fries basket is still on the plate ({plate}); the drag did not follow the mouse");
    }

    [MouseWindowFact]
    public void Executable_EndedBySigterm_SavesAsItsCloseButtonWould()
    {
        using var run = new WindowRun();
        var script = run.AwaitLog(WindowRun.SplashGone) +
                     "kill -TERM $game";
        // Neither --screenshot nor --after is given, so the signal alone ends the run; were it
        // ignored, WindowRun would give up after its timeout and throw. A process killed outright
        // by SIGTERM would make the shell's wait return 143, so exit code 0 shows that the game
        // closed itself.
        var code = run.RunWithMouse("1024x768", script);

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        Assert.Contains("SIGTERM received; closing the window", run.Log);
        Assert.Contains("Window closed; settings saved", run.Log);
        // The sound switches are first written without a save, so only the closing save puts them on disk.
        Assert.Contains("shortClipKey", File.ReadAllText(Path.Combine(run.Data, "prefs.json")));
    }

    [MouseWindowFact]
    public void Executable_ThroughAStormOfResizesMinimisesAndFullScreens_KeepsPlaying_AndFitsTheWindowAgain()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "storm.png");
        // Waits for the scene and not for the splash, so the storm may begin while the splash
        // still covers it. The sizes run from a single pixel to more than the screen holds, and
        // each turn also sends F11, minimises the window and maps it again.
        var storm = run.AwaitLog("scene 'Garden' open") +
                    "w=$(xdotool search --name 'Picnic Play' | head -1)\n" +
                    "for size in '1 1' '4000 3000' '200 900' '1900 300' '64 64' '1440 810'; do\n" +
                    "  xdotool windowsize $w $size; sleep 0.15; xdotool key --window $w F11; sleep 0.15\n" +
                    "  xdotool windowminimize $w 2>/dev/null; sleep 0.1; xdotool windowmap $w; sleep 0.1\n" +
                    "done\n" +
                    "xdotool key --window $w F11; sleep 0.3; xdotool windowsize $w 1440 810";
        // The storm's own pauses add up to 3.3 seconds, six turns of 0.5 and a last 0.3, and have
        // to be over before the screenshot is taken. Lengthen --after along with the script.
        var code = run.RunWithMouse("1920x1080", storm, "--window", "1440x810", "--scene", "Garden", "--screenshot", shot, "--after", "9");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var lines = run.Log.Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        using var bitmap = SKBitmap.Decode(shot);
        Assert.True(DistinctColours(bitmap) >= 4, "the frame after the storm is nearly blank");
    }

    /// <summary>
    /// Both runs share one WindowRun, and with it the temporary home that holds the cache; a second
    /// WindowRun would start cold again.
    /// </summary>
    [WindowFact]
    public void Executable_SecondStartReadsItsArtFromTheCache_AndDrawsTheSameFrame()
    {
        using var run = new WindowRun();
        var cold = Path.Combine(run.Root, "cold.png");
        var warm = Path.Combine(run.Root, "warm.png");
        // Late enough that the splash has gone on a busy machine too, which a slower cold start fades later.
        string[] flags = { "--window", "1024x768", "--scene", "Garden", "--after", "4", "--screenshot" };

        Assert.Equal(0, run.Run(underXvfb: true, flags.Append(cold).ToArray()));
        // The cache is looked at between the two runs, so what is found there was written by the
        // cold start. Single also requires that start to have made exactly one folder.
        var build = Assert.Single(Directory.GetDirectories(run.Cache));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(build, "art@0.75")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(build, "clips")));
        Assert.Equal(0, run.Run(underXvfb: true, flags.Append(warm).ToArray()));

        Assert.DoesNotContain("damaged", run.Log);
        using var first = SKBitmap.Decode(cold);
        using var second = SKBitmap.Decode(warm);
        // Two blank frames would be equal too, so the first must be shown to hold a picture before
        // the comparison means anything.
        Assert.True(DistinctColours(first) >= 20, "the cold start's frame is nearly blank");
        // Compares every pixel, so art that changes at all on its way through the cache fails
        // here.
        Assert.Equal(first.Pixels, second.Pixels);
    }
}
