using System.Diagnostics;
using System.Text.Json;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Bench;

/// <summary>
/// The long monkey run: random play spread over every registered scene, in runs of a few thousand
/// events, each with its own seed and its own randomly drawn host. The game keeps process-wide
/// values, so each scene plays in a process of its own, a few at a time. Prints the totals, every
/// distinct exception, every stuck scene, and the peak memory of the busiest process.
/// </summary>
public static class MonkeyBench
{
    public const int DefaultEvents = 1_000_000;
    public const int EventsPerRun = 5_000;
    public const string SceneFlag = "--monkey-scene";

    /// <summary>What one scene's process found, as it prints it on its last line.</summary>
    public sealed record SceneResult(string Scene, long Events, long Frames, List<string> Exceptions, List<string> Stuck,
        List<string> BackKeyOnly, long PeakWorkingSet, long PeakHeap, long RetainedAfterFirstRun, long RetainedAfterLastRun);

    public static int Run(int totalEvents, int jobs)
    {
        var scenes = Monkey.SceneNames();
        var perScene = Math.Max(1, totalEvents / scenes.Count);
        Console.WriteLine($"Monkey: {totalEvents} events over {scenes.Count} scenes ({perScene} each, runs of {EventsPerRun}, {jobs} at a time)");
        var clock = Stopwatch.StartNew();
        var results = new SceneResult?[scenes.Count];
        Parallel.For(0, scenes.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            results[i] = RunChild(scenes[i], perScene, seedBase: i * 100_000 + 1);
            lock (results)
                Console.WriteLine(results[i] is { } r
                    ? $"  {r.Scene,-22} {r.Events,9} events  {r.Exceptions.Count,4} exceptions  {r.Stuck.Count} stuck  " +
                      $"peak {r.PeakWorkingSet / (1024 * 1024)} MB (heap {r.PeakHeap / (1024 * 1024)} MB; " +
                      $"held after the first run {r.RetainedAfterFirstRun / (1024 * 1024)} MB, after the last {r.RetainedAfterLastRun / (1024 * 1024)} MB)"
                    : $"  {scenes[i],-22} its process died");
        });

        var done = results.Where(r => r != null).Select(r => r!).ToList();
        var exceptions = done.SelectMany(r => r.Exceptions).GroupBy(e => e).ToList();
        var stuck = done.SelectMany(r => r.Stuck).ToList();
        var backKeyOnly = done.SelectMany(r => r.BackKeyOnly).ToList();
        Console.WriteLine($"Events: {done.Sum(r => r.Events)}; frames: {done.Sum(r => r.Frames)}; time: {clock.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"Exceptions: {exceptions.Sum(g => g.Count())} ({exceptions.Count} distinct)");
        foreach (var g in exceptions) Console.WriteLine($"  {g.Count()} x {g.Key}");
        Console.WriteLine($"Stuck scenes: {stuck.Count}");
        foreach (var s in stuck) Console.WriteLine($"  {s}");
        Console.WriteLine($"Left only by the back key: {backKeyOnly.Count}");
        foreach (var s in backKeyOnly.Take(10)) Console.WriteLine($"  {s}");
        Console.WriteLine($"Peak memory of a scene's process: working set {done.Max(r => r.PeakWorkingSet) / (1024 * 1024)} MB, " +
                          $"managed heap {done.Max(r => r.PeakHeap) / (1024 * 1024)} MB");
        var died = results.Count(r => r == null);
        if (died > 0) Console.WriteLine($"Processes that died: {died}");
        return exceptions.Count == 0 && stuck.Count == 0 && died == 0 ? 0 : 1;
    }

    private static SceneResult? RunChild(string scene, int events, int seedBase)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(MonkeyBench).Assembly.Location);
        foreach (var a in new[] { SceneFlag, scene, events.ToString(), seedBase.ToString() }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string? last = null;
        for (var line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine()) last = line;
        process.WaitForExit();
        return process.ExitCode == 0 && last != null ? JsonSerializer.Deserialize<SceneResult>(last) : null;
    }

    /// <summary>One scene's share, in this process; the result goes out as one line of JSON.</summary>
    public static int RunScene(string scene, int events, int seedBase)
    {
        long played = 0, frames = 0, peakHeap = 0;
        var exceptions = new List<string>();
        var stuck = new List<string>();
        var backKeyOnly = new List<string>();
        var retained = new List<long>();
        var seed = seedBase;
        while (played < events)
        {
            var count = (int)Math.Min(EventsPerRun, events - played);
            using var monkey = new Monkey(seed++);
            var report = monkey.Play(scene, count);
            // A run the game closed early still counts what it was given.
            played += Math.Max(report.Events, 1);
            frames += report.Frames;
            exceptions.AddRange(report.Exceptions.Select(FirstLine));
            if (report.Stuck) stuck.Add($"{scene} (seed {seed - 1}): {report.StuckIn}");
            if (report.BackKeyOnly) backKeyOnly.Add($"{scene} (seed {seed - 1}) ended in {LastScene(report)}; host [{report.Host}]");
            peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
            // What is still held once a run's game is gone: it should not climb from run to run.
            retained.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine(JsonSerializer.Serialize(new SceneResult(scene, played, frames, exceptions, stuck, backKeyOnly,
            self.PeakWorkingSet64, peakHeap, retained.First(), retained.Last())));
        return 0;
    }

    private static string FirstLine(string text)
    {
        var cut = text.IndexOf('\n');
        return cut < 0 ? text : text[..cut].TrimEnd();
    }

    private static string LastScene(Monkey.Report report) =>
        report.ScenesVisited.Count > 0 ? report.ScenesVisited[^1] : report.Scene;
}
