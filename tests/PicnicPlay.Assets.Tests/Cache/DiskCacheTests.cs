/*
 * Checks that drawn sprites and synthesised clips are kept on disk, read back by a later start,
 * and made again when their entry is missing, damaged or dropped. Load and Synthesise each play
 * one start of the game: they open the cache under the test's own root, fetch the asset, flush the
 * writes and report how often the drawing or synthesis ran. Between such starts the tests spoil,
 * rename or age the files that EntryOf points to. A count of 0 therefore means the disk answered,
 * and 1 that the asset was made afresh.
 */
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Storage;
using SkiaSharp;

namespace PicnicPlay.Assets.Tests.Cache;

/// <summary>
/// Each load opens the cache afresh, as a new start of the game would, and waits for its writes;
/// the drawings count how often they are really drawn.
/// </summary>
public sealed class DiskCacheTests : IDisposable
{
    /// <summary>
    /// Ball and Plum are registered at the same size, so an entry swapped between them cannot be
    /// told by its dimensions; one of the damage cases relies on this.
    /// </summary>
    private const string Ball = "Test/cache/ball";
    private const string Plum = "Test/cache/plum";
    private const string Sky = "Test/cache/sky";
    private static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Both counters are static and run on from test to test, so only the difference across a
    /// single load means anything.
    /// </summary>
    private static int _draws;
    private static int _clipRenders;

    /// <summary>
    /// Registration goes to the static SpriteLibrary, so it is done once for the class, while xUnit
    /// builds a new instance for each test.
    /// </summary>
    static DiskCacheTests()
    {
        SpriteLibrary.Register(Ball, 30, 20, (canvas, w, h) =>
        {
            Interlocked.Increment(ref _draws);
            using var fill = new SKPaint { Color = SKColors.Tomato, IsAntialias = true };
            canvas.DrawCircle(w / 2, h / 2, h / 2 - 2, fill);
        });
        SpriteLibrary.Register(Plum, 30, 20, (canvas, w, h) =>
        {
            Interlocked.Increment(ref _draws);
            using var fill = new SKPaint { Color = SKColors.Purple, IsAntialias = true };
            canvas.DrawOval(w / 2, h / 2, w / 2 - 2, h / 2 - 2, fill);
        });
        SpriteLibrary.RegisterBackdrop(Sky, 40, 20, (canvas, w, h) =>
        {
            Interlocked.Increment(ref _draws);
            using var fill = new SKPaint { Color = SKColors.SkyBlue };
            canvas.DrawRect(0, 0, w, h, fill);
        });
    }

    /// <summary>
    /// A new folder for each test, so no test starts with entries another one left.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("pp-cache-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private DiskCache OpenCache() => DiskCache.Open(_root, _log)!;

    /// <summary>Loads the sprite through a provider on a freshly opened cache; returns its pixels and how many drawings that took.</summary>
    private (byte[] Pixels, int Draws) Load(string path, float scale = 1f)
    {
        var before = Volatile.Read(ref _draws);
        // A new cache and a new provider each time, so that an earlier load's provider cannot
        // answer and a hit has to come from the disk.
        var disk = OpenCache();
        var sprite = new SpriteProvider(disk).Get(path, scale)!;
        // Without this wait the next load could open the cache before the entry is written, and
        // would draw again.
        Assert.True(disk.Flush(WriteWait), "the cache's writes did not land");
        return (sprite.Texture.Pixels, Volatile.Read(ref _draws) - before);
    }

    private string EntryOf(string path, float scale = 1f) =>
        Path.Combine(OpenCache().Folder, FormattableString.Invariant($"art@{scale}"), DiskCache.NameFor(path) + DiskCache.Extension);

    private IEnumerable<string> Warnings => _log.Messages(LogLevel.Warning);

    [Fact]
    public void SecondStart_ReadsTheSpriteBack_WithoutDrawingIt()
    {
        var first = Load(Ball);
        var second = Load(Ball);

        Assert.Equal(1, first.Draws);
        Assert.Equal(0, second.Draws);
        Assert.Equal(first.Pixels, second.Pixels);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void OtherScale_IsAnEntryOfItsOwn_AndEachIsReadBack()
    {
        Assert.Equal(1, Load(Ball, 1f).Draws);
        var large = Load(Ball, 2f);
        Assert.Equal(1, large.Draws);
        // The 30 by 20 sprite becomes 60 by 40 at scale 2, with four bytes a pixel.
        Assert.Equal(60 * 40 * 4, large.Pixels.Length);
        Assert.Equal(0, Load(Ball, 1f).Draws);
        Assert.Equal(0, Load(Ball, 2f).Draws);
    }

    /// <summary>
    /// Each case spoils the scale 1 entry of Ball in place. The last two copy a sound entry over it
    /// from scale 2 or from Plum, so those files must exist first; they show that an intact
    /// checksum is not enough and that an entry must also match what was asked for.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "truncated", f => Rewrite(f, b => b[..^10]) },
        { "empty", f => File.WriteAllBytes(f, Array.Empty<byte>()) },
        { "longer than its header says", f => Rewrite(f, b => b.Concat(new byte[16]).ToArray()) },
        { "foreign header", f => Rewrite(f, b => { b[0] ^= 0xFF; return b; }) },
        { "wrong element count", f => Rewrite(f, b => { b[16] ^= 0x04; return b; }) },
        { "payload byte flipped", f => Rewrite(f, b => { b[b.Length / 2 + 20] ^= 0x5A; return b; }) },
        { "checksum flipped", f => Rewrite(f, b => { b[^1] ^= 0x01; return b; }) },
        { "the same sprite's entry at another scale", f => File.Copy(f.Replace("art@1", "art@2"), f, overwrite: true) },
        { "another sprite's entry of the same size", f => File.Copy(f.Replace(DiskCache.NameFor(Ball), DiskCache.NameFor(Plum)), f, overwrite: true) },
    };

    private static void Rewrite(string file, Func<byte[], byte[]> change) => File.WriteAllBytes(file, change(File.ReadAllBytes(file)));

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedEntry_IsLoggedOnce_DrawnAgainTheSame_AndKeptMended(string damage, Action<string> spoil)
    {
        // These two loads only provide the donor files for the copying cases.
        Load(Ball, 2f);
        Load(Plum);
        var good = Load(Ball);
        spoil(EntryOf(Ball));

        var mended = Load(Ball);

        Assert.True(mended.Draws == 1, $"{damage}: the damaged entry was read as good");
        Assert.Equal(good.Pixels, mended.Pixels);
        Assert.Single(Warnings, w => w.Contains("damaged"));
        // No drawing now proves that the mended sprite was written back over the damaged entry.
        Assert.Equal(0, Load(Ball).Draws);
    }

    [Fact]
    public void EntriesOfOtherBuilds_AreNeverRead_AndGoWhenTheCacheOpens_ButForeignFoldersStay()
    {
        Load(Ball);
        var older = Path.Combine(_root, "v-0123456789abcdef");
        // Renaming the current folder makes its good entries look like those of another build. The
        // next load must therefore draw, and opening the cache must delete the renamed folder.
        Directory.Move(OpenCache().Folder, older);
        var foreign = Directory.CreateDirectory(Path.Combine(_root, "holiday photos")).FullName;

        Assert.Equal(1, Load(Ball).Draws);
        Assert.False(Directory.Exists(older));
        Assert.True(Directory.Exists(foreign));
    }

    [Fact]
    public void ArtOfManyScales_KeepsOnlyTheScalesUsedLast()
    {
        float[] scales = { 0.5f, 1f, 1.5f, 2f };
        foreach (var scale in scales) Load(Ball, scale);
        // The loads above run too close together for their folder times to be a reliable order, so
        // the times are set by hand: 0.5 was used four hours ago, 1 three, 1.5 two and 2 one.
        var folder = OpenCache().Folder;
        for (var i = 0; i < scales.Length; i++)
            Directory.SetLastWriteTimeUtc(Path.GetDirectoryName(EntryOf(Ball, scales[i]))!, DateTime.UtcNow.AddHours(i - scales.Length));

        // Opening the provider drops the group used longest ago; reading a group marks it used.
        Assert.Equal(0, Load(Ball, 1f).Draws);
        Assert.False(Directory.Exists(Path.Combine(folder, "art@0.5")));
        // Drawing 0.5 again brings the groups back to four. Scale 1 was read a moment ago, so the
        // next start drops 1.5 as the oldest.
        Assert.Equal(1, Load(Ball, 0.5f).Draws);
        Assert.Equal(0, Load(Ball, 1f).Draws);
        // Had reading not marked scale 1 as used, that group would have gone and 1.5 would still
        // be here.
        Assert.Equal(1, Load(Ball, 1.5f).Draws);
    }

    [Fact]
    public void Backdrop_KeepsOnlyItsLatestSizeOnDisk()
    {
        Load(Sky + "@80x20");
        Load(Sky + "@60x20");
        Load(Sky);

        var names = Directory.GetFiles(Path.GetDirectoryName(EntryOf(Sky))!).Select(Path.GetFileName).Order();
        // The 80x20 entry went when the 60x20 one was kept, while the entry without a size in its
        // name neither replaces a sized one nor is replaced by it.
        Assert.Equal(new[] { "Test_cache_sky.entry", "Test_cache_sky@60x20.entry" }, names);
        Assert.Equal(0, Load(Sky + "@60x20").Draws);
    }

    [Fact]
    public void HalfWrittenEntryOfAKilledRun_IsRemovedWhenTheCacheOpens()
    {
        Load(Ball);
        var half = EntryOf(Ball) + ".1-1" + AtomicFile.TempSuffix;
        File.WriteAllBytes(half, new byte[] { 1, 2, 3 });
        // The file is made one second older than LeftoverAge because opening the cache judges
        // leftovers by age.
        File.SetLastWriteTimeUtc(half, DateTime.UtcNow - AtomicFile.LeftoverAge - TimeSpan.FromSeconds(1));

        Assert.Equal(0, Load(Ball).Draws);
        Assert.False(File.Exists(half));
    }

    [Fact]
    public void RootThatCannotBeMade_GivesNoCache_SaidOnce_AndTheGameStillLoadsArt()
    {
        // A plain file stands where a parent folder would be needed, so creating the cache folder
        // has to fail.
        var blocked = Path.Combine(_root, "a-file");
        File.WriteAllText(blocked, "not a folder");
        var engine = new GameEngine(new EngineOptions { Log = _log, CachePath = Path.Combine(blocked, "cache"), RandomSeed = 1 });

        AssetLibrary.Install(engine);

        Assert.NotNull(engine.Resources.Load<Sprite>("Sprite/ui/star"));
        Assert.Single(Warnings, w => w.Contains("cannot be used"));
    }

    [Fact]
    public void FolderThatCannotBeWritten_IsSaidOnce_AndSpritesAreStillDrawn()
    {
        var disk = OpenCache();
        // A file holding the group folder's name makes each write at scale 1 fail, though the
        // cache itself opened normally.
        File.WriteAllText(Path.Combine(disk.Folder, "art@1"), "in the way of the group's folder");
        var provider = new SpriteProvider(disk);

        Assert.NotNull(provider.Get(Ball, 1f));
        // The first failure must have happened before the next sprites are asked for, or the test
        // would not show that later ones stay quiet. Flush returns true even though the write
        // failed.
        Assert.True(disk.Flush(WriteWait));
        Assert.NotNull(provider.Get(Sky, 1f));
        Assert.NotNull(provider.Get(Ball, 2f));
        Assert.True(disk.Flush(WriteWait));

        Assert.Contains("cannot be written", Assert.Single(Warnings));
    }

    /// <summary>
    /// Plays the part of the drawings for sound: it counts its runs and gives the same samples each
    /// time, so a clip made again can be compared exactly.
    /// </summary>
    private static float[] Tone()
    {
        Interlocked.Increment(ref _clipRenders);
        var samples = new float[4410];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.06f);
        return samples;
    }

    private (float[] Samples, int Renders) Synthesise()
    {
        var before = Volatile.Read(ref _clipRenders);
        var disk = OpenCache();
        // The recipe is handed straight to Render, so the test tone need not be among the
        // library's own sounds.
        var clip = SoundLibrary.Render(new ClipRecipe("test_tone", ClipKind.Effect, Tone), disk);
        Assert.True(disk.Flush(WriteWait));
        return (clip.Samples, Volatile.Read(ref _clipRenders) - before);
    }

    [Fact]
    public void Clip_IsReadBackOnTheNextStart_WithoutBeingMade()
    {
        var first = Synthesise();
        var second = Synthesise();

        Assert.Equal((1, 0), (first.Renders, second.Renders));
        Assert.Equal(first.Samples, second.Samples);
    }

    public static TheoryData<string, Func<byte[], byte[]>> ClipDamages => new()
    {
        { "payload byte flipped", b => { b[b.Length / 2] ^= 0x40; return b; } },
        // 4410 samples is 0x113A: flipping bit 1 of the count's low byte makes the header claim 4408.
        { "element count lowered", b => { b[16] ^= 0x02; return b; } },
    };

    [Theory]
    [MemberData(nameof(ClipDamages))]
    public void DamagedClip_IsMadeAgainTheSame(string damage, Func<byte[], byte[]> spoil)
    {
        var first = Synthesise();
        // The clip's file is named after the recipe in a clips folder, with no scale in the path
        // as sprites have.
        Rewrite(Path.Combine(OpenCache().Folder, "clips", "test_tone" + DiskCache.Extension), spoil);

        var mended = Synthesise();

        Assert.True(mended.Renders == 1, $"{damage}: the damaged clip was read as good");
        Assert.Equal(first.Samples, mended.Samples);
        Assert.Single(Warnings, w => w.Contains("damaged"));
    }
}
