using System.Globalization;
using System.Runtime.InteropServices;

namespace PicnicPlay.Bench;

/// <summary>CPU time of processes read from /proc: a child's own and its descendants' by name.</summary>
public static class ProcTimes
{
    private const int ClockTicksName = 2;

    [DllImport("libc", EntryPoint = "sysconf")]
    private static extern long SysConf(int name);

    private static readonly double TicksPerSecond = SysConf(ClockTicksName) is var t and > 0 ? t : 100;

    /// <summary>User and system CPU seconds the process has used so far; −1 once it is gone.</summary>
    public static double CpuSeconds(int pid)
    {
        var fields = Fields(pid);
        if (fields == null) return -1;
        // After the name: state is field 3, utime 14 and stime 15 (proc(5), counted from 1).
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>The first descendant of <paramref name="ancestor"/> whose command name is <paramref name="name"/>, or −1.</summary>
    public static int FindDescendant(int ancestor, string name)
    {
        var parents = new Dictionary<int, (int Parent, string Name)>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(System.IO.Path.GetFileName(dir), out var pid)) continue;
            var (comm, fields) = Stat(pid);
            if (fields != null) parents[pid] = (int.Parse(fields[1], CultureInfo.InvariantCulture), comm);
        }
        foreach (var (pid, (_, comm)) in parents)
        {
            if (comm != name) continue;
            for (var p = pid; parents.TryGetValue(p, out var up) && up.Parent > 0; p = up.Parent)
                if (up.Parent == ancestor) return pid;
        }
        return -1;
    }

    private static string[]? Fields(int pid) => Stat(pid).Fields;

    /// <summary>The command name and the fields after it (state first) of /proc/PID/stat.</summary>
    private static (string Name, string[]? Fields) Stat(int pid)
    {
        string text;
        try
        {
            text = File.ReadAllText($"/proc/{pid}/stat");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ("", null);
        }
        // The name is in parentheses and may itself hold spaces or parentheses.
        var open = text.IndexOf('(');
        var close = text.LastIndexOf(')');
        if (open < 0 || close < open) return ("", null);
        return (text[(open + 1)..close], text[(close + 2)..].Split(' '));
    }
}
