using System.Text.Json;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>
/// A full disk or a folder that is not ours: the host's event log and the log file report the
/// trouble once, never throw, and write again once they can. /dev/full stands for the full disk
/// (every write fails with "no space left"); a folder where a file should be stands for a path
/// that cannot be written even by root, who ignores read-only modes.
/// </summary>
public class FailingWritesTests
{
    [Fact]
    public void Events_ThatCannotBeWritten_AreReportedOnce_AndWrittenInOrderOnceTheyCan()
    {
        using var f = new HostFixture();
        var path = Path.Combine(f.Data, HostEventLog.FileName);
        Directory.CreateDirectory(path);

        f.Host.Call("gamePause", 1, "1");
        f.Host.Call("uEvent", "reward", "hint");
        f.Host.Call("gamePause", 2, "2");
        Assert.Equal(3, f.Host.Events.Waiting);
        Assert.Single(f.Log.Messages(LogLevel.Error), m => m.Contains(HostEventLog.FileName));

        Directory.Delete(path);
        f.Host.Call("gamePause", 1, "3");
        var levels = f.EventLines().Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.TryGetProperty("level", out var lv) ? lv.GetString() : e.GetProperty("value").GetString());
        Assert.Equal(new[] { "1", "hint", "2", "3" }, levels);
        Assert.Equal(0, f.Host.Events.Waiting);
        Assert.Contains(f.Log.Messages(LogLevel.Info), m => m.Contains("again"));
    }

    [Fact]
    public void Events_OnAFullDisk_LeaveNoTornLine()
    {
        using var f = new HostFixture();
        var path = Path.Combine(f.Data, HostEventLog.FileName);
        File.CreateSymbolicLink(path, "/dev/full");
        for (var i = 0; i < 3; i++) f.Host.Call("gamePause", 0, "Fries");
        Assert.Single(f.Log.Messages(LogLevel.Error));

        File.Delete(path);
        f.Host.Call("gamePause", 0, "Fries");
        Assert.All(f.EventLines(), l => JsonDocument.Parse(l).Dispose());
        Assert.Equal(4, f.EventLines().Length);
    }

    [Fact]
    public void LogFile_OnAFullDisk_SaysSoOnceOnTheConsole_AndWritesAgainAfterAPause()
    {
        var folder = Directory.CreateTempSubdirectory("pp-log-").FullName;
        try
        {
            var path = Path.Combine(folder, FileLog.FileName);
            File.CreateSymbolicLink(path, "/dev/full");
            var console = new StringWriter();
            var clock = new SteppedClock();
            using var log = new FileLog(folder, console, clock);
            for (var i = 0; i < 5; i++) log.Info($"line {i}");
            Assert.Contains("line 4", console.ToString());
            Assert.Single(console.ToString().Split('\n'), l => l.Contains("Cannot write the log file"));

            File.Delete(path);
            log.Info("too soon");
            Assert.False(File.Exists(path));
            clock.Advance(FileLog.RetryAfter);
            log.Info("written");
            Assert.Equal("written", File.ReadAllText(path).Trim());
            Assert.Contains("can be written again", console.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class SteppedClock : TimeProvider
    {
        private long _ticks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => _ticks;
        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
