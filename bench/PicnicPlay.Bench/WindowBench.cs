/*
 * Starts the published game under a virtual X display, waits for it to write its measurements to a
 * JSON file, and prints those as tables. All timing happens inside the game; this side only
 * launches, checks and formats. Run goes through three gates (xvfb-run present, build published,
 * child succeeded) before it reads the file, and the return value becomes part of the bench's exit
 * code. The property names read here must match what the game writes, since a missing one throws.
 */
using System.Diagnostics;
using System.Text.Json;

namespace PicnicPlay.Bench;

/// <summary>
/// Runs the real executable, built as shipped, under Xvfb with --bench and prints what it measured: the time from process
/// start to the first frame with content, each scene's frame cost beside a bare MonoGame loop drawing
/// the same rectangles, the worst frame entering each scene and opening a puzzle, and resident memory.
/// </summary>
public static class WindowBench
{
    /// <param name="shortRun">Only the first scene's entry and the puzzle openings (the game's --bench-short).</param>
    public static int Run(bool shortRun = false)
    {
        // A machine without xvfb-run counts as skipped rather than failed: the 0 leaves the
        // combined exit code in Program to LaunchIdleBench.
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("Window: skipped (xvfb-run not installed; apt-get install xvfb xauth)");
            return 0;
        }
        // Game is lazy, so the first read in the process publishes both the game and the bench,
        // and it is null if either of them failed.
        if (ShippedBuild.Game is not { } exe)
        {
            Console.WriteLine("Window: no shipped build to start");
            return 1;
        }
        using var folder = new TempFolder();
        var output = Path.Combine(folder.Path, "bench.json");
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The arguments before exe belong to xvfb-run: -a picks a free display number, and -s
        // takes the whole screen setting as one argument, which ArgumentList keeps together
        // despite its spaces. Those after exe go to the game.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", exe, "--data", Path.Combine(folder.Path, "data"),
                                 "--cache", Path.Combine(folder.Path, "cache"), "--bench", output })
            psi.ArgumentList.Add(a);
        if (shortRun) psi.ArgumentList.Add("--bench-short");
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read to its end;
        // reading them one after the other could leave the child blocked on a full pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        // The order matters: ExitCode throws while the process is still running, so it is read
        // only once WaitForExit has returned true. A clean exit without a result file is a failure
        // too.
        if (!p.WaitForExit(TimeSpan.FromMinutes(10)) || p.ExitCode != 0 || !File.Exists(output))
        {
            // After a timeout there is no exit code to read, so −1 is printed instead.
            Console.WriteLine($"Window: the run failed (exit {(p.HasExited ? p.ExitCode : -1)})");
            Console.WriteLine(stderr.Result);
            return 1;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(output));
        var root = doc.RootElement;
        double D(JsonElement e, string name) => e.GetProperty(name).GetDouble();
        Console.WriteLine();
        Console.WriteLine("Window (the shipped build under Xvfb, software GL; vsync off, variable step; a frame is update + draw + present)");
        Console.WriteLine($"Launch to the first frame with the first scene's content, in this run: {D(root, "firstContentSeconds"):0.00} s (as a child gets it: below)");
        // A short run prints one scene and the puzzles, then leaves before the scene table, the
        // memory table and the cache launches.
        if (shortRun)
        {
            var first = root.GetProperty("scenes")[0];
            Console.WriteLine($"{first.GetProperty("scene").GetString()}: worst of its first 30 frames {D(first, "firstEntryWorstMs"):0.0} ms, switch {D(first, "firstSwitchMs"):0} ms");
            PrintPuzzles(root);
            return 0;
        }
        Console.WriteLine($"{root.GetProperty("measuredFrames").GetInt32()} frames a scene, then a bare loop of the same rectangles from textures of the same sizes");
        Console.WriteLine("entry: the worst frame of the first 30 on entering; switch: ms from asking for the scene to its first frame on screen");
        // The column widths here repeat those of the row below, so change both together.
        Console.WriteLine($"{"scene",-22} {"quads",6} {"median ms",10} {"p99 ms",8} {"bare median",12} {"bare p99",9} {"ratio",6} {"entry 1st",10} {"entry 2nd",10} {"switch 1st",11} {"switch 2nd",11}");
        foreach (var s in root.GetProperty("scenes").EnumerateArray())
            Console.WriteLine($"{s.GetProperty("scene").GetString(),-22} {s.GetProperty("quads").GetInt32(),6} " +
                              $"{D(s, "medianMs"),10:0.000} {D(s, "p99Ms"),8:0.000} {D(s, "bareMedianMs"),12:0.000} {D(s, "bareP99Ms"),9:0.000} " +
                              $"{D(s, "ratio"),6:0.00} {D(s, "firstEntryWorstMs"),10:0.0} {D(s, "secondEntryWorstMs"),10:0.0} " +
                              $"{D(s, "firstSwitchMs"),11:0} {D(s, "secondSwitchMs"),11:0}");
        PrintPuzzles(root);
        Console.WriteLine($"{"memory, MB",-28} {"resident",9} {"managed",8} {"textures",9}");
        foreach (var (label, name) in new[] { ("at the first screen", "memoryMbAtFirstScreen"), ("after a tour of every scene", "memoryMbAfterTour"), ("after the first puzzle", "memoryMbAfterFirstPuzzle"),
                                              ($"after {root.GetProperty("puzzles").GetInt32()} puzzles", "memoryMbAfterPuzzles") })
        {
            var m = root.GetProperty(name);
            Console.WriteLine($"{label,-28} {D(m, "resident"),9:0} {D(m, "managed"),8:0} {D(m, "textures"),9:0}");
        }
        foreach (var line in CacheBench.Launch(exe)) Console.WriteLine(line);
        return 0;
    }

    /// <summary>
    /// Both run modes end up here, so a short run's JSON needs the puzzle figures as well.
    /// </summary>
    private static void PrintPuzzles(JsonElement root)
    {
        double D(string name) => root.GetProperty(name).GetDouble();
        Console.WriteLine($"Opening a puzzle ({root.GetProperty("puzzles").GetInt32()} in a row, from the press, none made ahead): worst frame {D("worstPuzzleOpenMs"):0.0} ms; " +
                          $"switch median {D("medianPuzzleSwitchMs"):0} ms, worst {D("worstPuzzleSwitchMs"):0} ms " +
                          $"(of which making the puzzle, to the scene's build: median {D("medianPuzzleBuiltMs"):0}, worst {D("worstPuzzleBuiltMs"):0} ms)");
    }
}
