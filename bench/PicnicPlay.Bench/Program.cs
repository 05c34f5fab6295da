using PicnicPlay.Bench;

// Headless figures for every scene, then the window figures from the real executable under Xvfb.
// --monkey [EVENTS] instead plays random input on every scene and prints what broke.
var monkey = Array.IndexOf(args, "--monkey");
if (monkey >= 0)
{
    var events = monkey + 1 < args.Length && int.TryParse(args[monkey + 1], out var n) ? n : MonkeyBench.DefaultEvents;
    return MonkeyBench.Run(events);
}
var headless = args.Contains("--headless-only");
Console.WriteLine("Headless: 600 frames per scene after loading (Tick + Render at 60 fps)");
Console.WriteLine($"{"scene",-22} {"load ms",9} {"median ms",10} {"p99 ms",8} {"bytes/frame",12} {"frames",7}");
foreach (var r in HeadlessBench.RunAll())
    Console.WriteLine($"{r.Scene,-22} {r.LoadMs,9:0.0} {r.MedianMs,10:0.000} {r.P99Ms,8:0.000} {r.BytesPerFrame,12:0.0} {r.Frames,7}");

foreach (var line in HeadlessBench.Extras()) Console.WriteLine(line);

if (headless) return 0;
return WindowBench.Run();
