/*
 * Plays random input over the scenes one after another and sums up what went wrong. Each scene
 * gets an equal share of the events, split into runs that each use a new Monkey and the next seed.
 * The reports feed shared totals, printed after the last scene, and the return value turns them
 * into a pass or a failure.
 */
using System.Diagnostics;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Bench;

/// <summary>
/// The long monkey run: random play spread over every registered scene, in runs of a few thousand
/// events, each with its own seed and its own randomly drawn host. Prints the totals, every distinct
/// exception, every stuck scene, and the peak memory of the process.
/// </summary>
public static class MonkeyBench
{
    public const int DefaultEvents = 1_000_000;
    public const int EventsPerRun = 5_000;

    public static int Run(int totalEvents)
    {
        var scenes = Monkey.SceneNames();
        // Integer division drops the remainder, so 1,000 events over 30 scenes give 33 each, 990
        // in all. The floor of 1 still plays each scene when fewer events than scenes are asked
        // for.
        var perScene = Math.Max(1, totalEvents / scenes.Count);
        Console.WriteLine($"Monkey: {totalEvents} events over {scenes.Count} scenes ({perScene} each, runs of {EventsPerRun})");
        var clock = Stopwatch.StartNew();
        long events = 0, frames = 0, peakHeap = 0;
        var exceptions = new Dictionary<string, int>();
        var stuck = new List<string>();
        var backKeyOnly = new List<string>();
        var seed = 1;
        foreach (var scene in scenes)
        {
            long sceneEvents = 0;
            var sceneExceptions = 0;
            while (sceneEvents < perScene)
            {
                // The last run takes what is left: a share of 12,000 is played as 5,000, 5,000 and
                // 2,000.
                var count = (int)Math.Min(EventsPerRun, perScene - sceneEvents);
                using var monkey = new Monkey(seed++);
                var report = monkey.Play(scene, count);
                sceneEvents += report.Events;
                // A run the game closed early (its back key on the title) still counts what it played.
                if (report.Events == 0) sceneEvents += count;
                frames += report.Frames;
                foreach (var e in report.Exceptions)
                {
                    // Exceptions are grouped by first line alone, so the same message with
                    // different stack traces counts as one distinct entry.
                    var key = FirstLine(e);
                    exceptions[key] = exceptions.GetValueOrDefault(key) + 1;
                    sceneExceptions++;
                }
                // The seed was already advanced when the monkey was made, so seed - 1 is the one
                // that replays this run.
                if (report.Stuck) stuck.Add($"{scene} (seed {seed - 1}): {report.StuckIn}");
                if (report.BackKeyOnly) backKeyOnly.Add($"{scene} (seed {seed - 1}), ended in {LastScene(report)}; host [{report.Host}]");
                // Sampled after each run without forcing a collection, so the figure includes
                // garbage not yet collected.
                peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
            }
            events += sceneEvents;
            Console.WriteLine($"  {scene,-22} {sceneEvents,9} events  {sceneExceptions,4} exceptions");
        }
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine($"Events: {events}; frames: {frames}; time: {clock.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"Exceptions: {exceptions.Values.Sum()} ({exceptions.Count} distinct)");
        foreach (var (text, n) in exceptions) Console.WriteLine($"  {n} x {text}");
        Console.WriteLine($"Stuck scenes: {stuck.Count}");
        foreach (var s in stuck) Console.WriteLine($"  {s}");
        Console.WriteLine($"Left only by the back key: {backKeyOnly.Count}");
        foreach (var s in backKeyOnly.Take(10)) Console.WriteLine($"  {s}");
        Console.WriteLine($"Peak memory: working set {process.PeakWorkingSet64 / (1024 * 1024)} MB; managed heap {peakHeap / (1024 * 1024)} MB");
        // Scenes left only by the back key are listed but do not fail the run.
        return exceptions.Count == 0 && stuck.Count == 0 ? 0 : 1;
    }

    private static string FirstLine(string text)
    {
        // TrimEnd also removes the carriage return of a Windows line ending, which would otherwise
        // split equal messages into two keys.
        var cut = text.IndexOf('\n');
        return cut < 0 ? text : text[..cut].TrimEnd();
    }

    private static string LastScene(Monkey.Report report) =>
        report.ScenesVisited.Count > 0 ? report.ScenesVisited[^1] : report.Scene;
}
