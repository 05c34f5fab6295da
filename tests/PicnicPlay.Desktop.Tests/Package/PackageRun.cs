using System.Diagnostics;

namespace PicnicPlay.Desktop.Tests.Package;

/// <summary>Runs the packaging script and the system tools around it, with a scratch folder of its own.</summary>
internal sealed class PackageRun : IDisposable
{
    public const string EnableVariable = "PICNIC_PLAY_PACKAGE_TEST";
    public const string Xvfb = "/usr/bin/Xvfb";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    public readonly string Root = Directory.CreateTempSubdirectory("pp-package-").FullName;

    public static string Repository
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PicnicPlay.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("the repository above the test's folder");
        }
    }

    /// <summary>Runs a program to its end; returns its exit code, everything it printed and its standard output alone.</summary>
    public static (int Code, string Output, string Stdout) Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null,
        bool cleanEnvironment = false, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (cleanEnvironment) start.Environment.Clear();
        else
        {
            // The test host's own MSBuild settings would leak into a nested build.
            foreach (var key in start.Environment.Keys.ToList())
                if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key == "DOTNET_HOST_PATH")
                    start.Environment.Remove(key);
        }
        if (env != null) foreach (var (k, v) in env) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {Timeout}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result, stdout.Result);
    }

    /// <summary>Starts a virtual screen on a free display number and returns it with the display's name.</summary>
    public static (Process Server, string Display) StartXvfb(string size)
    {
        var start = new ProcessStartInfo(Xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        var line = server.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb named no display: '{line}'");
        }
        return (server, ":" + number);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
