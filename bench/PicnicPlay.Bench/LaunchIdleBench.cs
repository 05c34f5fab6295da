using System.Diagnostics;
using System.Globalization;
using PicnicPlay.Desktop.Window;
using PicnicPlay.Engine;

namespace PicnicPlay.Bench;

/// <summary>
/// Start-up and idle cost of the game as a child gets it (the shipped build, vsync on, the fixed step,
/// nothing touched), beside a bare MonoGame window built and started the same way under its own Xvfb. Launch is timed from
/// process start to the first presented frame (and, for the game, to the first with the hub's
/// content and to the hub uncovered by the splash), on the first start with an empty cache and
/// the median of a few later ones. Idle CPU is the process's user and system time from /proc
/// over a window of seconds: once while the hub's loops still play, once after they have come to rest.
/// </summary>
public static class LaunchIdleBench
{
    public const string Flag = "--launch-idle";
    public const int Launches = 5;
    public const double AwakeFrom = 5, AwakeTo = 20;
    /// <summary>After the ambient loops' rest and the longest settling of the hub's loops.</summary>
    public const double RestedFrom = IdleRest.AmbientAfter + 7, RestedTo = RestedFrom + 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private sealed record Launch(double FirstFrame, double FirstContent, double Uncovered);

    private sealed class Cpu
    {
        public double Awake, Rested, XAwake, XRested;
    }

    public static int Run()
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("Launch and idle: skipped (xvfb-run not installed; apt-get install xvfb xauth)");
            return 0;
        }
        if (ShippedBuild.Game is not { } game || ShippedBuild.Bench is not { } bench)
        {
            Console.WriteLine("Launch and idle: no shipped build to start");
            return 1;
        }
        using var folder = new TempFolder();

        var gameLaunches = new List<Launch>();
        var bareLaunches = new List<Launch>();
        var gameCpu = new Cpu();
        var bareCpu = new Cpu();
        // The game's disk cache starts empty, so its first start draws everything and the later ones draw nothing they drew before.
        var cache = Path.Combine(folder.Path, "cache");
        for (var i = 0; i < Launches; i++)
        {
            // The first start of each measures idle CPU too; the data folder is a fresh one every time.
            var data = Path.Combine(folder.Path, "data" + i);
            var gameLaunch = RunChild(new[] { game, "--data", data }, cache, () => ReadLaunch(Path.Combine(data, "picnic-play.log")), i == 0 ? gameCpu : null, RestedTo);
            var bareLaunch = RunChild(new[] { bench, BareWindow.Flag, (i == 0 ? AwakeTo + 3 : 1).ToString(CultureInfo.InvariantCulture) },
                cache, null, i == 0 ? bareCpu : null, AwakeTo);
            if (gameLaunch == null || bareLaunch == null)
            {
                Console.WriteLine("Launch and idle: a run failed");
                return 1;
            }
            gameLaunches.Add(gameLaunch);
            bareLaunches.Add(bareLaunch);
        }

        var bareFirst = Median(bareLaunches.Select(l => l.FirstFrame));
        var cold = gameLaunches[0];
        var warm = gameLaunches.Skip(1).ToList();
        Console.WriteLine();
        Console.WriteLine("Launch and idle (Xvfb, software GL; vsync on and the fixed step, as a child gets it; both built as shipped)");
        Console.WriteLine($"Launch: the game's first start on an empty cache, then the median of {warm.Count} more; the bare window's median of {Launches}");
        Console.WriteLine($"{"figure",-66} {"game",8} {"bare",8} {"ratio",6}");
        Row("launch to the first frame presented, first start, s", cold.FirstFrame, bareFirst);
        Row("launch to the first frame with the hub's content, first start, s", cold.FirstContent, bareFirst);
        Row("launch to the hub uncovered by the splash, first start, s", cold.Uncovered, bareFirst);
        Row("launch to the first frame presented, later starts, s", Median(warm.Select(l => l.FirstFrame)), bareFirst);
        Row("launch to the first frame with the hub's content, later starts, s", Median(warm.Select(l => l.FirstContent)), bareFirst);
        Row("launch to the hub uncovered by the splash, later starts, s", Median(warm.Select(l => l.Uncovered)), bareFirst);
        Row($"idle CPU {AwakeFrom:0}-{AwakeTo:0} s, hub's loops playing, cores", gameCpu.Awake, bareCpu.Awake);
        Row($"idle CPU {RestedFrom:0}-{RestedTo:0} s, hub at rest, cores", gameCpu.Rested, bareCpu.Awake);
        Console.WriteLine($"The X server beside them, cores: game {gameCpu.XAwake:0.00} playing, {gameCpu.XRested:0.00} at rest; bare {bareCpu.XAwake:0.00}");
        return 0;
    }

    private static void Row(string label, double game, double bare) =>
        Console.WriteLine($"{label,-66} {game,8:0.000} {bare,8:0.000} {(bare > 0 ? game / bare : 0),6:0.00}");

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Starts <paramref name="args"/> under xvfb-run and waits for its launch figures (from its log, or
    /// the bare window's own line). With <paramref name="cpu"/> it also times the process (and the X
    /// server) over the idle windows, counted from its first frame; it then ends it, or lets it end.
    /// </summary>
    private static Launch? RunChild(string[] args, string cache, Func<Launch?>? fromLog, Cpu? cpu, double until)
    {
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["XDG_CACHE_HOME"] = cache;
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }.Concat(args)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        Launch? launch = null;
        var bareLine = new TaskCompletionSource<Launch?>();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith(BareWindow.FirstFrameLine, StringComparison.Ordinal) == true)
            {
                var s = Seconds(e.Data[BareWindow.FirstFrameLine.Length..]);
                bareLine.TrySetResult(new Launch(s, s, s));
            }
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        try
        {
            while (launch == null && clock.Elapsed < Patience && !p.HasExited)
            {
                launch = fromLog != null ? fromLog() : bareLine.Task.IsCompleted ? bareLine.Task.Result : null;
                if (launch == null) Thread.Sleep(20);
            }
            if (launch == null) return null;
            var child = ProcTimes.FindDescendant(p.Id, ShippedBuild.CommandName(args[0]));
            var server = ProcTimes.FindDescendant(p.Id, "Xvfb");
            if (cpu != null)
            {
                var since = clock.Elapsed.TotalSeconds;
                (cpu.Awake, cpu.XAwake) = Measure(child, server, clock, since + AwakeFrom, since + AwakeTo);
                if (until > AwakeTo) (cpu.Rested, cpu.XRested) = Measure(child, server, clock, since + RestedFrom, since + RestedTo);
            }
            if (fromLog != null && child > 0) End(child);
            if (!p.WaitForExit(TimeSpan.FromSeconds(20))) p.Kill(entireProcessTree: true);
            return launch;
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Cores the two processes used between the two moments on <paramref name="clock"/>.</summary>
    private static (double Process, double Server) Measure(int pid, int server, Stopwatch clock, double from, double to)
    {
        SleepUntil(clock, from);
        var (p0, s0, t0) = (ProcTimes.CpuSeconds(pid), ProcTimes.CpuSeconds(server), clock.Elapsed.TotalSeconds);
        SleepUntil(clock, to);
        var (p1, s1, t1) = (ProcTimes.CpuSeconds(pid), ProcTimes.CpuSeconds(server), clock.Elapsed.TotalSeconds);
        return ((p1 - p0) / (t1 - t0), (s1 - s0) / (t1 - t0));
    }

    private static void SleepUntil(Stopwatch clock, double seconds)
    {
        var left = seconds - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>Asks the game to close as logout would: it saves and ends, and xvfb-run with it.</summary>
    private static void End(int pid)
    {
        try
        {
            Process.Start("kill", new[] { "-TERM", pid.ToString(CultureInfo.InvariantCulture) })?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }

    /// <summary>Both launch lines of the game's log once it has written them.</summary>
    private static Launch? ReadLaunch(string log)
    {
        if (!File.Exists(log)) return null;
        string[] lines;
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            lines = new StreamReader(stream).ReadToEnd().Split('\n');
        }
        catch (IOException)
        {
            return null;
        }
        double? first = null, content = null, uncovered = null;
        foreach (var line in lines)
        {
            var text = line.StartsWith("[Debug] ", StringComparison.Ordinal) ? line[8..] : line;
            first ??= After(text, LaunchClock.FirstFrameLine);
            content ??= After(text, LaunchClock.FirstContentLine);
            uncovered ??= After(text, LaunchClock.UncoveredLine);
        }
        return first is { } f && content is { } c && uncovered is { } u ? new Launch(f, c, u) : null;
    }

    private static double? After(string line, string start) =>
        line.StartsWith(start, StringComparison.Ordinal) ? Seconds(line[start.Length..]) : null;

    private static double Seconds(string text) =>
        double.Parse(text.Trim().TrimEnd('s').Trim(), CultureInfo.InvariantCulture);
}
