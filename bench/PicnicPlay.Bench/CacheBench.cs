/*
 * Measures what the disk cache saves and returns the figures as text lines for the caller to
 * print. Headless times sprites and clips in this process, in the same order for both: a pass
 * without a cache, an untimed pass that fills one, a flush, then a timed pass over a newly opened
 * cache on the same folder. Launch instead times whole child processes, three starts per round.
 * Temporary folders keep the measurements apart and are deleted when each ends.
 */
using System.Diagnostics;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;

namespace PicnicPlay.Bench;

/// <summary>
/// What the disk cache saves: every sprite drawn against read back, every clip made against read
/// back (from a cache just written, so from the system's file cache), the cache's size, and the
/// real executable's start with an empty cache against one filled by the start before.
/// </summary>
public static class CacheBench
{
    private static readonly float[] Scales = { 1f, 2f };
    private const int Launches = 3;
    private static readonly TimeSpan WriteWait = TimeSpan.FromMinutes(1);

    /// <summary>
    /// This is an iterator, so each measurement runs only when the caller asks for its line.
    /// </summary>
    public static IEnumerable<string> Headless()
    {
        yield return "";
        foreach (var scale in Scales) yield return Art(scale);
        yield return Sound();
    }

    private static string Art(float scale)
    {
        using var folder = new TempFolder();
        var paths = SpriteLibrary.Paths;
        var drawMs = Time(() => LoadAll(new SpriteProvider(), paths, scale));
        var disk = DiskCache.Open(folder.Path, new MemoryLog())!;
        LoadAll(new SpriteProvider(disk), paths, scale);
        // The flush has to come before the timed read and the size count, which both depend on the
        // files being on disk.
        disk.Flush(WriteWait);
        // A new provider and a newly opened cache do the reading, so the timed pass does not use
        // the instances that filled the folder.
        var readMs = Time(() => LoadAll(new SpriteProvider(DiskCache.Open(folder.Path, new MemoryLog())), paths, scale));
        return $"Art, {paths.Count} sprites at scale {scale}: drawn {drawMs:0} ms, read back from the disk cache {readMs:0} ms " +
               $"({drawMs / readMs:0.0}x faster), {Megabytes(folder.Path):0.0} MB on disk";
    }

    private static void LoadAll(SpriteProvider provider, IReadOnlyList<string> paths, float scale)
    {
        foreach (var path in paths) provider.Get(path, scale);
    }

    private static string Sound()
    {
        using var folder = new TempFolder();
        var names = SoundLibrary.Names;
        var makeMs = Time(() => { foreach (var name in names) SoundLibrary.Make(name); });
        var disk = DiskCache.Open(folder.Path, new MemoryLog())!;
        foreach (var name in names) SoundLibrary.Make(name, disk);
        disk.Flush(WriteWait);
        var again = DiskCache.Open(folder.Path, new MemoryLog())!;
        var readMs = Time(() => { foreach (var name in names) SoundLibrary.Make(name, again); });
        return $"Sound, {names.Count} clips one after another: made {makeMs:0} ms, read back from the disk cache {readMs:0} ms " +
               $"({makeMs / readMs:0.0}x faster), {Megabytes(folder.Path):0.0} MB on disk";
    }

    /// <summary>
    /// Wall seconds from starting the executable (under its own xvfb-run) to its exit after a
    /// screenshot of the first scene, the median of a few, with no cache, an empty one and one the start before filled.
    /// </summary>
    public static IEnumerable<string> Launch(string exe)
    {
        var none = new double[Launches];
        var cold = new double[Launches];
        var warm = new double[Launches];
        // The order within a round matters: the second start finds no cache folder and fills it,
        // and the third reuses that same path. A new temporary folder each round makes the second
        // start cold again.
        for (var i = 0; i < Launches; i++)
        {
            using var folder = new TempFolder();
            var cache = Path.Combine(folder.Path, "cache");
            none[i] = Run(exe, folder.Path, "--no-cache");
            cold[i] = Run(exe, folder.Path, "--cache", cache);
            warm[i] = Run(exe, folder.Path, "--cache", cache);
        }
        yield return $"Launch to a screenshot of the first scene and exit (xvfb-run included), median of {Launches}: " +
                     $"no cache {Median(none):0.00} s, empty cache {Median(cold):0.00} s, filled cache {Median(warm):0.00} s " +
                     $"(filled / no cache {Median(warm) / Median(none):0.00})";
    }

    private static double Run(string exe, string folder, params string[] cacheFlags)
    {
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each entry reaches xvfb-run as one argument, so the -screen text with its spaces stays
        // whole as the value of -s.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", exe, "--data", Path.Combine(folder, "data"),
                                  "--screenshot", Path.Combine(folder, "shot.png"), "--after", "0" }.Concat(cacheFlags))
            psi.ArgumentList.Add(a);
        var start = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        // Error output is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang once the child filled the unread pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = stderr.Result;
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Time(Action work)
    {
        var t = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its order. Three values give index 1, the true
    /// middle; an even count would give the upper of the two middle values, and an empty array
    /// throws.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Counts decimal megabytes, subfolders included: 2,500,000 bytes give 2.5.
    /// </summary>
    private static double Megabytes(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) / 1e6;
}
