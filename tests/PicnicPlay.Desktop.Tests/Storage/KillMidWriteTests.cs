using System.Diagnostics;
using System.Text.Json;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using SkiaSharp;

namespace PicnicPlay.Desktop.Tests.Storage;

/// <summary>
/// A process writing every file the game keeps is killed with SIGKILL at random moments, a hundred
/// times on four data folders at once; after each kill every file left parses and holds one whole
/// state, a round that was written, never a mix of two. Two such processes writing one folder at
/// once both go on writing.
/// </summary>
public class KillMidWriteTests
{
    private const int Kills = 100;
    private const int Lanes = 4;

    private static string Writer => Path.Combine(AppContext.BaseDirectory, "PicnicPlay.WriteStorm.dll");

    [Fact]
    public void Kill_AtAnyMoment_LeavesEveryFileWholeAndOfOneState_AndALaterStartClearsTheTemporaryFiles()
    {
        var failures = new List<string>();
        var leftovers = 0;
        Parallel.For(0, Lanes, lane =>
        {
            var folder = Directory.CreateTempSubdirectory("pp-kill-").FullName;
            var random = new Random(lane);
            var lastRound = 0;
            try
            {
                for (var k = 0; k < Kills / Lanes; k++)
                {
                    KillWhileWriting(folder, random.Next(10, 400));
                    var problem = Check(folder, ref lastRound, out var temps);
                    Interlocked.Add(ref leftovers, temps);
                    if (problem != null) lock (failures) failures.Add($"lane {lane}, kill {k}: {problem}");
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Not a target, a sign the kills did land mid-write: some temporary file was left at least once.
        Assert.True(leftovers > 0, "no kill landed mid-write; the writer may not be writing");
    }

    [Fact]
    public void TwoGamesWritingOneFolderAtOnce_BothKeepWriting_AndEveryFileStaysWhole()
    {
        var folder = Directory.CreateTempSubdirectory("pp-two-").FullName;
        try
        {
            // The second starts (and clears leftovers) while the first is writing; further starts clear
            // them again while both write.
            using var first = StartWriter(folder);
            using var second = StartWriter(folder);
            for (var i = 0; i < 20; i++)
            {
                AtomicFile.RemoveLeftovers(folder);
                Thread.Sleep(50);
            }
            foreach (var writer in new[] { first, second })
            {
                if (writer.HasExited) Assert.Fail("a writer stopped: " + writer.StandardOutput.ReadToEnd());
                writer.Kill();
                writer.WaitForExit();
            }
            var round = 0;
            Assert.Null(Check(folder, ref round, out _));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void KillWhileWriting(string folder, int afterMs)
    {
        using var process = StartWriter(folder);
        Thread.Sleep(afterMs);
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Starts the writer and returns once it has begun writing, so a kill can land in the middle of a write.</summary>
    private static Process StartWriter(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Writer);
        start.ArgumentList.Add(folder);
        var process = Process.Start(start)!;
        Assert.Equal("writing", process.StandardOutput.ReadLine());
        return process;
    }

    /// <summary>
    /// Null when every file is whole and of one round; also counts the temporary files left, which a
    /// start removes once they are old enough to be nobody's write in progress.
    /// </summary>
    private static string? Check(string folder, ref int lastRound, out int temps)
    {
        var left = Directory.GetFiles(folder, "*" + AtomicFile.TempSuffix, SearchOption.AllDirectories);
        temps = left.Length;
        foreach (var temp in left) File.SetLastWriteTimeUtc(temp, DateTime.UtcNow - AtomicFile.LeftoverAge - TimeSpan.FromSeconds(1));
        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log, DataPath = folder });
        if (Directory.EnumerateFiles(folder, "*" + AtomicFile.TempSuffix, SearchOption.AllDirectories).Any())
            return "temporary files are still there after a start";
        if (log.Messages(LogLevel.Warning).Any()) return "the settings did not read cleanly: " + log.Messages(LogLevel.Warning).First();

        var round = engine.Store.GetInt("round");
        // A kill before the first save leaves no settings: round 0, and no text either.
        var asText = round == 0 ? "" : round.ToString();
        if (engine.Store.GetInt("again") != round || engine.Store.GetString("as text") != asText)
            return $"the settings mix two rounds: {round}, {engine.Store.GetInt("again")}, '{engine.Store.GetString("as text")}'";
        if (round < lastRound) return $"the settings went back from round {lastRound} to {round}";
        lastRound = round;

        var widgets = Path.Combine(folder, WidgetFile.FILE_NAME);
        if (File.Exists(widgets))
        {
            var document = WidgetFile.ReadDocument(widgets, log);
            var entries = WidgetFile.Widgets(document, log);
            if (entries == null || entries.Count != 40) return "the garden file is not whole: " + File.ReadAllText(widgets);
            var rounds = entries.Select(e => e!.GetValue<string>().Split(',')[1]).Distinct().ToArray();
            if (rounds.Length != 1) return "the garden file mixes rounds " + string.Join(", ", rounds);
        }

        var events = Path.Combine(folder, HostEventLog.FileName);
        if (File.Exists(events))
        {
            var text = File.ReadAllText(events);
            if (text.Length > 0 && !text.EndsWith('\n')) return "the event log ends in a torn line";
            foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                try
                {
                    using var _ = JsonDocument.Parse(line);
                }
                catch (JsonException)
                {
                    return "an event line does not parse: " + line;
                }
            }
        }

        var photos = Path.Combine(folder, PhotoAlbum.FOLDER);
        if (Directory.Exists(photos))
            foreach (var png in Directory.EnumerateFiles(photos, "*.png"))
            {
                using var bitmap = SKBitmap.Decode(png);
                if (bitmap == null) return "a photo does not decode: " + png;
            }
        return null;
    }
}
