using PicnicPlay.Bench;

// Headless figures for every scene, then the window figures from the real executable under Xvfb.
// --monkey [EVENTS] [JOBS] instead plays random input on every scene and prints what broke;
// --launch-idle prints only the start-up and idle figures beside a bare window; --puzzles only the
// window's first scene entry and the puzzle openings.
var bare = Array.IndexOf(args, BareWindow.Flag);
if (bare >= 0) return BareWindow.Run(double.Parse(args[bare + 1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Contains(LaunchIdleBench.Flag)) return LaunchIdleBench.Run();
var sceneRun = Array.IndexOf(args, MonkeyBench.SceneFlag);
if (sceneRun >= 0) return MonkeyBench.RunScene(args[sceneRun + 1], int.Parse(args[sceneRun + 2]), int.Parse(args[sceneRun + 3]));
var monkey = Array.IndexOf(args, "--monkey");
if (monkey >= 0)
{
    var events = monkey + 1 < args.Length && int.TryParse(args[monkey + 1], out var n) ? n : MonkeyBench.DefaultEvents;
    var jobs = monkey + 2 < args.Length && int.TryParse(args[monkey + 2], out var j) ? j : Math.Max(1, Environment.ProcessorCount / 4);
    return MonkeyBench.Run(events, jobs);
}
var headless = args.Contains("--headless-only");
if (args.Contains("--garden"))
{
    foreach (var count in HeadlessBench.GardenDecorations) Console.WriteLine(HeadlessBench.Garden(count));
    return 0;
}
if (args.Contains("--puzzles")) return WindowBench.Run(shortRun: true);
if (args.Contains("--cache"))
{
    foreach (var line in CacheBench.Headless()) Console.WriteLine(line);
    if (ShippedBuild.Game is not { } game) return 1;
    foreach (var line in CacheBench.Launch(game)) Console.WriteLine(line);
    return 0;
}
Console.WriteLine("Headless: 600 frames per scene after loading (Tick + Render at 60 fps)");
Console.WriteLine($"{"scene",-22} {"load ms",9} {"median ms",10} {"p99 ms",8} {"bytes/frame",12} {"frames",7}");
foreach (var r in HeadlessBench.RunAll())
    Console.WriteLine($"{r.Scene,-22} {r.LoadMs,9:0.0} {r.MedianMs,10:0.000} {r.P99Ms,8:0.000} {r.BytesPerFrame,12:0.##} {r.Frames,7}");

foreach (var line in HeadlessBench.Extras()) Console.WriteLine(line);

if (headless) return 0;
var window = WindowBench.Run();
return LaunchIdleBench.Run() | window;
