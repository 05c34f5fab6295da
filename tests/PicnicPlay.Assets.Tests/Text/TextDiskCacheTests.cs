/*
 * Checks that drawn text is kept on disk between starts, and is drawn again only when no good
 * entry exists for exactly that text, style and scale. Show() carries the tests: it opens the
 * cache in the test's temporary folder, rasterises the texts, takes their pixels, flushes the
 * writes and returns the sprites with the count drawn. Calling it again on the same folder plays
 * the next start, where a count of 0 means everything came from disk. Some tests spoil or overfill
 * the folder between two calls. The folder and log belong to one test, and Dispose deletes the
 * folder.
 */
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Text;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Assets.Tests.Text;

/// <summary>
/// Each start opens the cache afresh with a new rasteriser, as a new start of the game would, and
/// waits for its writes; the rasteriser counts the texts it had to lay out with the drawing library.
/// </summary>
public sealed class TextDiskCacheTests : IDisposable
{
    private static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(20);
    private static readonly Color Cream = Color.FromHex("#FFF4D6");
    private static readonly Color Ink = Color.FromHex("#4A2E1E");
    private static readonly TextStyle Label = new("Rounded", 48, Cream, 4, Ink);

    private readonly string _root = Directory.CreateTempSubdirectory("pp-text-cache-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private DiskCache OpenCache() => DiskCache.Open(_root, _log)!;

    private sealed record Start(List<Sprite> Sprites, int Drawn);

    /// <summary>One start that shows the texts; their sprites (pixels taken) and how many it drew.</summary>
    private Start Show(float scale, params (string Text, TextStyle Style)[] texts)
    {
        var disk = OpenCache();
        var rasterizer = new SkiaTextRasterizer(scale, disk: disk);
        var sprites = texts.Select(t => rasterizer.Rasterize(t.Text, t.Style)).ToList();
        foreach (var s in sprites) _ = s.Texture.Pixels;
        // The flush has to finish before the next start reads the folder; a write still pending
        // would look like a missing entry and raise that start's Drawn count.
        Assert.True(disk.Flush(WriteWait), "the cache's writes did not land");
        return new Start(sprites, rasterizer.Drawn);
    }

    /// <summary>
    /// The scale 1.25 is also the default of TextGroup and TextEntries; they must agree, or the
    /// tests would look in another scale's folder.
    /// </summary>
    private Start Show(params (string, TextStyle)[] texts) => Show(1.25f, texts);

    /// <summary>
    /// Compares by content, because sprites from two starts are different objects even when the
    /// picture is the same.
    /// </summary>
    private static void AssertSame(Sprite expected, Sprite actual)
    {
        Assert.Equal(expected.Texture.Pixels, actual.Texture.Pixels);
        Assert.Equal((expected.Texture.Width, expected.Texture.Height), (actual.Texture.Width, actual.Texture.Height));
        Assert.Equal((expected.Width, expected.Height, expected.Pivot), (actual.Width, actual.Height, actual.Pivot));
    }

    private string TextGroup(float scale = 1.25f) => Path.Combine(OpenCache().Folder, FormattableString.Invariant($"text@{scale}"));

    /// <summary>
    /// The "t-" prefix leaves out the index file, which lies in the same folder with the same
    /// extension.
    /// </summary>
    private string[] TextEntries(float scale = 1.25f) =>
        Directory.GetFiles(TextGroup(scale), "t-*" + DiskCache.Extension);

    private IEnumerable<string> Warnings => _log.Messages(LogLevel.Warning);

    private static readonly (string, TextStyle)[] Mixed =
    {
        ("Level 7", Label),
        ("第 12 关", Label with { Font = "Caption" }),
        ("金币不够", Label with { Font = "Caption", Size = 40 }),
        ("tap the pan to fry", Label with { MaxWidth = 200, Align = TextAlign.Left }),
        ("1200", new TextStyle("Rounded", 36, Color.White, Align: TextAlign.Right)),
    };

    [Fact]
    public void SecondStart_DrawsNoText_AndGivesTheSameSprites_InBothLanguages()
    {
        var first = Show(Mixed);
        var second = Show(Mixed);

        Assert.Equal(Mixed.Length, first.Drawn);
        Assert.Equal(0, second.Drawn);
        for (var i = 0; i < Mixed.Length; i++) AssertSame(first.Sprites[i], second.Sprites[i]);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ReadingBackOnAWorker_GivesTheSizeAtOnce_AndTheSamePixels()
    {
        var drawn = Show(Mixed);
        var disk = OpenCache();
        var rasterizer = new SkiaTextRasterizer(1.25f, inBackground: true, disk: disk);

        var read = Mixed.Select(t => rasterizer.Rasterize(t.Item1, t.Item2)).ToList();

        // Checked before any pixels are taken, so the texts were found on disk without being
        // drawn. AssertSame then asks for the pixels and must get the finished pictures, even if a
        // worker is still reading them.
        Assert.Equal(0, rasterizer.Drawn);
        for (var i = 0; i < Mixed.Length; i++) AssertSame(drawn.Sprites[i], read[i]);
    }

    /// <summary>
    /// Each row departs from "Level 7" in Label at scale 1.25 in one respect, so a failing row
    /// names the part that the cache overlooked.
    /// </summary>
    public static TheoryData<string, string, TextStyle, float> Variants => new()
    {
        { "another string", "Level 8", Label, 1.25f },
        { "a string one character longer", "Level 77", Label, 1.25f },
        { "another face", "Level 7", Label with { Font = "Caption" }, 1.25f },
        { "another size", "Level 7", Label with { Size = 49 }, 1.25f },
        { "another colour", "Level 7", Label with { Color = Color.White }, 1.25f },
        { "another outline", "Level 7", Label with { OutlineWidth = 3 }, 1.25f },
        { "another outline colour", "Level 7", Label with { OutlineColor = Color.Black }, 1.25f },
        { "another alignment", "Level 7", Label with { Align = TextAlign.Left }, 1.25f },
        { "a wrapping width", "Level 7", Label with { MaxWidth = 120 }, 1.25f },
        { "another scale", "Level 7", Label, 2f },
        { "the other language's words", "第 7 关", Label, 1.25f },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void TextsThatDifferInAnyPart_NeverShareAnEntry(string change, string text, TextStyle style, float scale)
    {
        // The original is stored first, so a key that ignored the changed part would find its
        // entry and give a Drawn of 0 for the variant. Showing the original once more at the end
        // proves that the variant did not overwrite it.
        var original = Show(("Level 7", Label));

        var variant = Show(scale, (text, style));
        var again = Show(scale, (text, style));

        Assert.True(variant.Drawn == 1, $"{change}: read the original's picture");
        Assert.Equal(0, again.Drawn);
        AssertSame(variant.Sprites[0], again.Sprites[0]);
        var back = Show(("Level 7", Label));
        Assert.Equal(0, back.Drawn);
        AssertSame(original.Sprites[0], back.Sprites[0]);
    }

    private static void Rewrite(string file, Func<byte[], byte[]> change) => File.WriteAllBytes(file, change(File.ReadAllBytes(file)));

    /// <summary>
    /// Each action gets the folder of the text group and the paths of its entries. The two index
    /// cases leave the entries themselves untouched, yet the test still expects both texts to be
    /// drawn again.
    /// </summary>
    public static TheoryData<string, Action<string, string[]>> Damages => new()
    {
        { "a truncated entry", (_, entries) => { foreach (var e in entries) Rewrite(e, b => b[..^10]); } },
        { "a flipped pixel byte", (_, entries) => { foreach (var e in entries) Rewrite(e, b => { b[b.Length / 2 + 20] ^= 0x5A; return b; }); } },
        { "entries swapped between two texts", (_, entries) =>
            {
                // After the swap each file is still whole, so only a check that ties an entry to
                // its text can notice. The first file is held in memory because the copy
                // overwrites it.
                var a = File.ReadAllBytes(entries[0]);
                File.Copy(entries[1], entries[0], overwrite: true);
                File.WriteAllBytes(entries[1], a);
            } },
        { "entries gone", (_, entries) => { foreach (var e in entries) File.Delete(e); } },
        { "a damaged index", (group, _) => Rewrite(Path.Combine(group, "index" + DiskCache.Extension), b => { b[^1] ^= 0x01; return b; }) },
        { "an index gone", (group, _) => File.Delete(Path.Combine(group, "index" + DiskCache.Extension)) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedTexts_AreDrawnAgainTheSame_AndKeptMended(string damage, Action<string, string[]> spoil)
    {
        // Two texts are needed for the swap, and the mended start must draw exactly these two.
        var texts = new[] { ("Level 7", Label), ("第 12 关", Label with { Font = "Caption" }) };
        var good = Show(texts);
        spoil(TextGroup(), TextEntries());

        var mended = Show(texts);

        Assert.True(mended.Drawn == 2, $"{damage}: {2 - mended.Drawn} damaged text(s) read as good");
        for (var i = 0; i < texts.Length; i++) AssertSame(good.Sprites[i], mended.Sprites[i]);
        Assert.True(Warnings.Count(w => w.Contains("damaged")) <= 1, $"{damage}: said more than once");
        // A third start draws nothing, which shows that the mended entries were written back and
        // not just drawn for the moment.
        Assert.Equal(0, Show(texts).Drawn);
    }

    [Fact]
    public void ManyNumbers_KeepTheCacheBounded_DroppingTheTextUsedLongestAgo()
    {
        var title = ("Picnic", Label);
        Show(title);
        var numbers = Enumerable.Range(1, CachedTexts.Kept).Select(n => (n.ToString(System.Globalization.CultureInfo.InvariantCulture), Label with { Size = 8 })).ToArray();
        // The title and all the numbers make Kept + 1 texts, one more than the cache holds. The
        // title goes first, so it is the oldest when the limit is passed.
        Show(numbers.Prepend(title).ToArray());

        Assert.Equal(CachedTexts.Kept, TextEntries().Length);
        // The title, used before all the numbers, went; the numbers shown first and last stayed.
        var later = Show(numbers[^1], numbers[0], title);
        Assert.Equal(1, later.Drawn);
        // Storing the title again pushed out another entry, so the count stays at the limit.
        Assert.Equal(CachedTexts.Kept, TextEntries().Length);
    }

    [Fact]
    public void TextTooLongForAnEntry_IsDrawnEveryStart_AndNothingBreaks()
    {
        // Each letter takes at least one byte, so the string alone uses up the key limit before
        // anything of the style is added.
        var letter = (new string('a', DiskCache.MaxKeyBytes), Label with { Size = 6, MaxWidth = 400 });

        Assert.Equal(1, Show(letter).Drawn);
        Assert.Equal(1, Show(letter).Drawn);
        Assert.Empty(Warnings);
    }
}
