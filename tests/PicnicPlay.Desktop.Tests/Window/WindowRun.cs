using System.Diagnostics;
using PicnicPlay.Assets;
using PicnicPlay.Engine;
using PicnicPlay.Game;

namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>
/// Runs the built executable (the copy beside the tests) in a process of its own, with a temporary
/// home whose ALSA default is the null device, so the real audio path runs without sound hardware.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public const string XvfbRun = "/usr/bin/xvfb-run";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public readonly string Root = Directory.CreateTempSubdirectory("pp-window-").FullName;
    public string Data => Path.Combine(Root, "data");
    public string Home => Path.Combine(Root, "home");

    public WindowRun()
    {
        Directory.CreateDirectory(Home);
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
    }

    public static bool HasXvfb => File.Exists(XvfbRun);

    /// <summary>
    /// How many scenes the game as built registers: none and the executable refuses to start; the
    /// boot scene alone and start-up routing has no play scene to open yet.
    /// </summary>
    public string Log => File.ReadAllText(Path.Combine(Data, "picnic-play.log"));

    /// <summary>Runs picnic-play with the flags (under a virtual screen when asked); returns its exit code.</summary>
    public int Run(bool underXvfb, params string[] flags)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(underXvfb ? XvfbRun : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1920x1080x24");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "picnic-play.dll"));
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Data);
        foreach (var f in flags) start.ArgumentList.Add(f);
        start.Environment["HOME"] = Home;
        start.Environment.Remove("XDG_DATA_HOME");

        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"picnic-play did not finish within {Timeout}; stderr so far: {stderr.Result}");
        }
        Output = stdout.Result + stderr.Result;
        return process.ExitCode;
    }

    public string Output { get; private set; } = "";

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
