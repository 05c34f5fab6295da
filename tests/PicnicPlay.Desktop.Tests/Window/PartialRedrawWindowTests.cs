using PicnicPlay.Desktop.Rendering;

namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>
/// The window draws again only what changed since the last frame. With --check-frames every frame
/// so drawn is also drawn whole and compared pixel for pixel; these runs play real scenes that way.
/// </summary>
public class PartialRedrawWindowTests
{
    private static void AssertEveryPartialFrameWasWhole(WindowRun run, int code, string what, int atLeast, string? timeline = null)
    {
        Assert.True(code == 0, $"{what}: exit code {code}; output:\n{run.Output}");
        var log = run.Log;
        var lines = log.Split('\n');
        var summary = lines.SingleOrDefault(l => l.StartsWith(FrameCheck.SummaryLine, StringComparison.Ordinal));
        // Everything one failure on a busy machine needs to tell its cause: the differing frames with
        // the frames before them, the sizes the game took, and when the window was resized.
        var why = $"{what}: {summary ?? "no frame check summary"}\n" +
                  string.Join('\n', lines.Where(l => l.Contains(FrameCheck.SummaryLine) || l.Contains("Window now") || l.StartsWith('['))) +
                  (timeline == null ? "" : "\nresizes (unix ms):\n" + timeline);
        Assert.True(summary != null && !log.Contains("differs from a whole redraw"), why);
        var frames = int.Parse(summary.Split(' ')[2]);
        Assert.True(frames >= atLeast, $"only {frames} frames were drawn in part; " + why);
        Assert.True(summary.TrimEnd().EndsWith(" 0 differed from a whole redraw", StringComparison.Ordinal), why);
    }

    [MouseWindowFact]
    public void Hub_WithTheBanner_Touched_AndResized_DrawsInPartWhatAWholeRedrawDraws()
    {
        using var run = new WindowRun();
        var timeline = Path.Combine(run.Root, "resizes.txt");
        // Over the dishes, then the gear (top right) folds the sound switches out; then the window is
        // resized back and forth while the banner and the switches move. The X server resizes at once
        // and the game hears of it a frame or more later: a frame drawn in part in between lands on
        // the driver's new, empty buffer unless the composer notices. However slow the machine, the
        // window closes only once the check has seen enough frames drawn in part, the last of them
        // after the last resize.
        var progress = FrameCheck.ProgressLine;
        var mouse = run.AwaitLog(WindowRun.SplashGone) +
                    "sleep 0.5\nxdotool mousemove 700 400\nsleep 0.4\nxdotool mousemove 1343 95 click 1\nsleep 1.5\n" +
                    "w=$(xdotool search --name 'Picnic Play' | head -1)\n" +
                    $"size() {{ echo \"$(date +%s%3N) $1x$2 asked\" >> '{timeline}'; xdotool windowsize $w $1 $2; echo \"$(date +%s%3N) done\" >> '{timeline}'; }}\n" +
                    "for i in $(seq 8); do size 1024 768; sleep 0.13; size 1440 810; sleep 0.11; done\n" +
                    $"size 1024 768\nwant=$(( {run.CountLog(progress)} + 2 ))\n[ $want -ge {PartialFrames / FrameCheck.ProgressEvery} ] || want={PartialFrames / FrameCheck.ProgressEvery}\n" +
                    run.AwaitLogLines(progress, "$want") +
                    "kill -TERM $game";
        var code = run.RunWithMouse("1440x810", mouse, "--ads", "on", "--check-frames");

        AssertEveryPartialFrameWasWhole(run, code, "hub", PartialFrames, File.Exists(timeline) ? File.ReadAllText(timeline) : "none were made");
        Assert.Contains("Window now 1024x768", run.Log);
    }

    private const int PartialFrames = 100;

    [WindowFact]
    public void GardenFriesAndPuzzle_DrawInPartWhatAWholeRedrawDraws_InTheBackBufferOrARenderTarget()
    {
        // A software renderer keeps the picture in the back buffer; --own-picture takes the path a GPU takes.
        foreach (var (scene, own) in new[] { ("Garden", false), ("Fries_1", false), ("Fries_1", true), ("MainGame", true) })
        {
            using var run = new WindowRun();
            var shot = Path.Combine(run.Root, scene + ".png");
            var flags = new List<string> { "--window", "1440x810", "--scene", scene, "--check-frames", "--screenshot", shot, "--after", "4" };
            if (own) flags.Add("--own-picture");
            var code = run.Run(underXvfb: true, flags.ToArray());
            AssertEveryPartialFrameWasWhole(run, code, own ? scene + " in a render target" : scene, 10);
            Assert.Contains(own ? "the picture is kept in a render target" : "the picture is kept in the back buffer", run.Log);
        }
    }
}
