/*
 * Lets two HostEventLog objects write to one file from parallel loop bodies, then reads the file
 * back and parses each line as JSON. Every event carries a unique level text, which is how lost,
 * torn or reordered lines are noticed.
 */
using System.Text.Json;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>Two games started on one data folder (a launcher clicked twice) both record their events into the one file.</summary>
public class SharedEventLogTests
{
    [Fact]
    public void Events_OfTwoGamesWritingAtOnce_AreEachAWholeLine_AndNoneIsLost()
    {
        const int each = 2000;
        var folder = Directory.CreateTempSubdirectory("pp-events-").FullName;
        try
        {
            var logs = new[] { new MemoryLog(), new MemoryLog() };
            // Holds both games until each has built its log, so that their writes really overlap.
            using var start = new Barrier(2);
            Parallel.For(0, 2, game =>
            {
                var events = new HostEventLog(folder, new FixedClock(), logs[game]);
                start.SignalAndWait();
                for (var i = 0; i < each; i++) events.GamePause(game, $"{game}-{i}");
            });

            var lines = File.ReadAllLines(Path.Combine(folder, HostEventLog.FileName));
            var levels = new List<string>();
            foreach (var line in lines)
            {
                using var doc = JsonDocument.Parse(line);
                levels.Add(doc.RootElement.GetProperty("level").GetString()!);
            }
            // 2 * 2000 = 4000 different levels must be there; a lost event lowers the count, and a
            // torn line already fails in the parser.
            Assert.Equal(2 * each, levels.Distinct().Count());
            // Each game's own events stay in the order it recorded them.
            for (var game = 0; game < 2; game++)
                Assert.Equal(Enumerable.Range(0, each).Select(i => $"{game}-{i}"), levels.Where(l => l.StartsWith($"{game}-", StringComparison.Ordinal)));
            // A write that failed and was only logged would show here.
            Assert.All(logs, l => Assert.Empty(l.Messages(LogLevel.Error)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
