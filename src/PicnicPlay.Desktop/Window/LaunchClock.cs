using System.Diagnostics;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Notes in the log how long after the process started the window presented its first frame, its
/// first frame with the first scene's content (something drawn by a scene past the boot scene) and
/// the first with that content uncovered by the splash view: what a child waits for after starting
/// the game. The benchmark reads the lines.
/// </summary>
public sealed class LaunchClock
{
    public const string FirstFrameLine = "Launch: first frame presented after";
    public const string FirstContentLine = "Launch: first frame with the first scene's content presented after";
    public const string UncoveredLine = "Launch: first frame with the first scene's content uncovered presented after";

    private readonly DateTime _started = Process.GetCurrentProcess().StartTime;
    private bool _framed, _content, _uncovered;

    /// <summary>Seconds from process start to the first frame with the first scene's content; −1 until then.</summary>
    public double FirstContentSeconds { get; private set; } = -1;

    /// <summary>Called once a frame is presented: whether it showed the first scene's content, and whether the splash covered it.</summary>
    public void Presented(bool firstSceneContent, bool covered, ILog log)
    {
        if (_uncovered) return;
        var seconds = (DateTime.Now - _started).TotalSeconds;
        Note(ref _framed, true, FirstFrameLine, seconds, log);
        if (Note(ref _content, firstSceneContent, FirstContentLine, seconds, log)) FirstContentSeconds = seconds;
        Note(ref _uncovered, firstSceneContent && !covered, UncoveredLine, seconds, log);
    }

    /// <summary>Logs the moment the first time it comes; true then.</summary>
    private static bool Note(ref bool noted, bool now, string line, double seconds, ILog log)
    {
        if (noted || !now) return false;
        noted = true;
        log.Debug($"{line} {seconds:0.000} s");
        return true;
    }
}
