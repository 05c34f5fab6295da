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
    public string Cache => Path.Combine(Home, ".cache", "picnic-play");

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
    public string Log => File.ReadAllText(LogFile);

    private string LogFile => Path.Combine(Data, "picnic-play.log");

    public const string Xdotool = "/usr/bin/xdotool";

    /// <summary>The log line after which the splash has gone and touches reach the scene.</summary>
    public const string SplashGone = PicnicPlay.Desktop.Window.LaunchClock.UncoveredLine;

    /// <summary>
    /// A shell line for a script that waits (a minute at most) until the game's log holds
    /// <paramref name="text"/>: a busy machine can take seconds over what a quiet one does in one.
    /// </summary>
    public string AwaitLog(string text) =>
        $"for i in $(seq 1 300); do grep -qF {Quote(text)} {Quote(LogFile)} 2>/dev/null && break; sleep 0.2; done\n";

    /// <summary>A shell expression: how many lines of the game's log hold <paramref name="text"/> now.</summary>
    public string CountLog(string text) => $"$(grep -cF {Quote(text)} {Quote(LogFile)} 2>/dev/null)";

    /// <summary>
    /// A shell line for a script that waits (a minute at most) until at least <paramref name="count"/>
    /// (a shell expression) lines of the game's log hold <paramref name="text"/>.
    /// </summary>
    public string AwaitLogLines(string text, string count) =>
        $"for i in $(seq 1 300); do [ \"{CountLog(text)}\" -ge {count} ] 2>/dev/null && break; sleep 0.2; done\n";

    public static bool HasXdotool => File.Exists(Xdotool);

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>Runs picnic-play with the flags (under a virtual screen when asked); returns its exit code.</summary>
    public int Run(bool underXvfb, params string[] flags) => Run(underXvfb ? "1920x1080" : null, flags);

    /// <summary>Runs picnic-play with the flags on a virtual screen of that size (none: no virtual screen); returns its exit code.</summary>
    public int Run(string? screen, params string[] flags)
    {
        var start = Start(screen != null ? XvfbRun : Dotnet);
        if (screen != null)
        {
            AddXvfb(start, screen);
            start.ArgumentList.Add(Dotnet);
        }
        start.ArgumentList.Add(Game);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Data);
        foreach (var f in flags) start.ArgumentList.Add(f);
        return Finish(start);
    }

    /// <summary>
    /// Runs picnic-play with the flags on a virtual screen of the window's size while a shell script
    /// plays the mouse there with xdotool once the window is up; returns the game's exit code.
    /// </summary>
    public int RunWithMouse(string size, string mouseScript, params string[] flags) => RunScripted(size, size, mouseScript, flags);

    /// <summary>
    /// Runs picnic-play in a window of <paramref name="window"/> on a virtual screen of
    /// <paramref name="screen"/> while a shell script drives it with xdotool once the window is up.
    /// </summary>
    public int RunScripted(string screen, string window, string script, params string[] flags)
    {
        var game = string.Join(' ', new[] { Dotnet, Game, "--data", Data, "--window", window }.Concat(flags).Select(Quote));
        var whole = $"{game} & game=$!\n{Xdotool} search --sync --name {Quote(PicnicPlay.Desktop.Window.PicnicPlayGame.Title)} >/dev/null\n" +
                    $"{script}\nwait $game";
        var start = Start(XvfbRun);
        AddXvfb(start, screen);
        start.ArgumentList.Add("bash");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(whole);
        return Finish(start);
    }

    private static string Game => Path.Combine(AppContext.BaseDirectory, "picnic-play.dll");

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";

    private static void AddXvfb(ProcessStartInfo start, string size)
    {
        start.ArgumentList.Add("-a");
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add($"-screen 0 {size}x24");
    }

    private static ProcessStartInfo Start(string file) => new(file)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };

    private int Finish(ProcessStartInfo start)
    {
        start.Environment["HOME"] = Home;
        start.Environment.Remove("XDG_DATA_HOME");
        // The art and sound cache goes under the temporary home too, never the user's.
        start.Environment.Remove("XDG_CACHE_HOME");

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
