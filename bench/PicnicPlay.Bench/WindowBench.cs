using System.Diagnostics;
using System.Text.Json;

namespace PicnicPlay.Bench;

/// <summary>
/// Runs the real executable under Xvfb with --bench and prints what it measured: the time from process
/// start to the first presented frame, and each scene's frame cost beside a bare MonoGame loop
/// drawing as many quads.
/// </summary>
public static class WindowBench
{
    public static int Run()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "picnic-play.dll");
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("Window: skipped (xvfb-run not installed; apt-get install xvfb xauth)");
            return 0;
        }
        using var folder = new TempFolder();
        var output = Path.Combine(folder.Path, "bench.json");
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", exe, "--data", Path.Combine(folder.Path, "data"), "--bench", output })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(10)) || p.ExitCode != 0 || !File.Exists(output))
        {
            Console.WriteLine($"Window: the run failed (exit {(p.HasExited ? p.ExitCode : -1)})");
            Console.WriteLine(stderr.Result);
            return 1;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(output));
        var root = doc.RootElement;
        Console.WriteLine();
        Console.WriteLine($"Window (Xvfb, software GL): first frame presented {root.GetProperty("firstFrameSeconds").GetDouble():0.00} s after process start");
        Console.WriteLine($"{"scene",-22} {"quads",6} {"median ms",10} {"p99 ms",8} {"bare median",12} {"bare p99",9} {"ratio",6}");
        foreach (var s in root.GetProperty("scenes").EnumerateArray())
            Console.WriteLine($"{s.GetProperty("scene").GetString(),-22} {s.GetProperty("quads").GetInt32(),6} " +
                              $"{s.GetProperty("medianMs").GetDouble(),10:0.000} {s.GetProperty("p99Ms").GetDouble(),8:0.000} " +
                              $"{s.GetProperty("bareMedianMs").GetDouble(),12:0.000} {s.GetProperty("bareP99Ms").GetDouble(),9:0.000} " +
                              $"{s.GetProperty("ratio").GetDouble(),6:0.00}");
        return 0;
    }
}
