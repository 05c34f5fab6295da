/*
 * Checks that a generated puzzle comes back unchanged from the disk cache, that a damaged entry is
 * replaced, and that old entries are trimmed. ReadOrGenerate opens the cache in the test's
 * temporary folder, asks PuzzleCache for a puzzle and flushes before it returns. Tests then
 * compare pictures with AssertSame and use the shared log to tell a clean read from a damaged one.
 */
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Engine;

namespace PicnicPlay.Assets.Tests.Puzzles;

/// <summary>Each read opens the cache afresh, as a new start of the game would.</summary>
public sealed class PuzzleCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the folder or log of
    /// another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("pp-puzzles-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private DiskCache Open() => DiskCache.Open(_root, _log)!;

    private PuzzlePicture ReadOrGenerate(int index)
    {
        var disk = Open();
        var picture = PuzzleCache.ReadOrGenerate(disk, index);
        // Wait for pending writes; otherwise the next open, or a test looking for the file, could
        // come before the entry is on disk.
        Assert.True(disk.Flush(TimeSpan.FromSeconds(30)));
        return picture;
    }

    private static void AssertSame(PuzzlePicture expected, PuzzlePicture actual)
    {
        Assert.Equal((expected.Index, expected.Theme), (actual.Index, actual.Theme));
        Assert.Equal(expected.BaseRgba, actual.BaseRgba);
        Assert.Equal(expected.Pieces.Count, actual.Pieces.Count);
        for (var i = 0; i < expected.Pieces.Count; i++)
        {
            var (e, a) = (expected.Pieces[i], actual.Pieces[i]);
            Assert.Equal((e.Name, e.Kind, e.Left, e.Top, e.Width, e.Height), (a.Name, a.Kind, a.Left, a.Top, a.Width, a.Height));
            Assert.Equal(e.Rgba, a.Rgba);
        }
    }

    private string EntryFile(int index) =>
        Path.Combine(Open().Folder, PuzzleCache.GroupPrefix + (index + PuzzleGenerator.FirstNumber), "puzzle" + DiskCache.Extension);

    [Fact]
    public void APuzzleGeneratedOnce_IsReadBackWhole_OnTheNextStart()
    {
        var generated = ReadOrGenerate(7);
        AssertSame(PuzzleGenerator.Generate(7), generated);
        Assert.True(File.Exists(EntryFile(7)));

        AssertSame(generated, ReadOrGenerate(7));
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void TheKeptEntry_IsWhatIsServed_NotAFreshGeneration()
    {
        // Another puzzle's picture planted under puzzle 3's name and key shows the read is from disk.
        var planted = PuzzleGenerator.Generate(4);
        var disk = Open();
        // Group, name and key must all be the ones the cache looks up, or puzzle 3 would be
        // generated and the theme check below would fail.
        disk.Write(PuzzleCache.GroupPrefix + (3 + PuzzleGenerator.FirstNumber), "puzzle", $"puzzle 3 {PuzzleGenerator.Width}x{PuzzleGenerator.Height}",
            PuzzleCache.Encode(planted), compress: true);
        Assert.True(disk.Flush(TimeSpan.FromSeconds(30)));

        var served = ReadOrGenerate(3);
        Assert.Equal(planted.Theme, served.Theme);
        Assert.Equal(planted.BaseRgba, served.BaseRgba);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped byte")]
    [InlineData("empty")]
    public void ADamagedEntry_IsGeneratedAfresh_AndKeptWholeAgain(string damage)
    {
        var whole = ReadOrGenerate(11);
        var file = EntryFile(11);
        var bytes = File.ReadAllBytes(file);
        // Half the file, one inverted byte 100 from the end, or no bytes at all; the last arm
        // takes the "empty" case.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped byte" => bytes.Select((b, i) => i == bytes.Length - 100 ? (byte)~b : b).ToArray(),
            _ => [],
        });

        AssertSame(whole, ReadOrGenerate(11));
        Assert.Single(_log.Messages(LogLevel.Warning), m => m.Contains("damaged"));
        // The read before this one put a whole entry back, so this one must add no second warning.
        AssertSame(whole, ReadOrGenerate(11));
        Assert.Single(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Decode_RefusesBytesThatHoldNoWholePuzzle()
    {
        var bytes = PuzzleCache.Encode(PuzzleGenerator.Generate(2));
        Assert.NotNull(PuzzleCache.Decode(2, bytes));
        // One byte too few and one byte too many are both refused: the length has to fit exactly.
        Assert.Null(PuzzleCache.Decode(2, bytes[..^1]));
        Assert.Null(PuzzleCache.Decode(2, [.. bytes, 0]));
        Assert.Null(PuzzleCache.Decode(2, []));
    }

    [Fact]
    public void Trim_KeepsOnlyThePuzzlesUsedLast()
    {
        var disk = Open();
        for (var i = 0; i < PuzzleCache.KeptPuzzles + 2; i++)
        {
            var group = Directory.CreateDirectory(Path.Combine(disk.Folder, PuzzleCache.GroupPrefix + (i + PuzzleGenerator.FirstNumber)));
            // Index 0 is 100 minutes old, index 1 is 99, and so on. With two folders more than are
            // kept, exactly those two oldest must go.
            group.LastWriteTimeUtc = DateTime.UtcNow.AddMinutes(i - 100);
        }

        PuzzleCache.Trim(disk);
        var left = Directory.GetDirectories(disk.Folder, PuzzleCache.GroupPrefix + "*").Select(Path.GetFileName).ToHashSet();
        Assert.Equal(PuzzleCache.KeptPuzzles, left.Count);
        Assert.DoesNotContain(PuzzleCache.GroupPrefix + PuzzleGenerator.FirstNumber, left);
        Assert.DoesNotContain(PuzzleCache.GroupPrefix + (1 + PuzzleGenerator.FirstNumber), left);
    }
}
