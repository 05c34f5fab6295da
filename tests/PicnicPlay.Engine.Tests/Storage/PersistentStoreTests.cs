/*
 * Tests a settings store that keeps ints and strings by key in one file. Setters and deletes
 * change memory and mark the store dirty; Save puts the whole on disk, and after a failure
 * RetryIfFailed tries again as time passes. Most tests write through one store and read through a
 * second one on the same folder, so the values must have come from disk. Stores made by Open share
 * one log, so message counts add up over the stores a test has opened.
 */
using PicnicPlay.Engine.Storage;
using PicnicPlay.Engine.Tests.Core;

namespace PicnicPlay.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsFile => _folder.File(PersistentStore.FileName);

    /// <summary>
    /// Each call reads the file afresh, much as a restart of the game would, and sees nothing of
    /// what another store holds unsaved.
    /// </summary>
    private PersistentStore Open() => new(_folder.Path, _log);

    [Fact]
    public void Save_RoundTripsIntsAndStrings_ToANewStoreOnTheSameFolder()
    {
        var first = Open();
        first.SetInt("level", 12);
        first.SetInt("negative", int.MinValue);
        // The quotes and the characters outside ASCII check both the escaping and the text
        // encoding.
        first.SetString("name", "Ana \"the chef\" 第1关");
        first.SetString("empty", "");
        first.SetInt("switched", 3);
        // A key holds one type at a time: setting the string removes the int, so GetInt below
        // falls back to -1.
        first.SetString("switched", "now text");
        Assert.True(first.IsDirty);
        first.Save();
        Assert.False(first.IsDirty);

        var second = Open();
        Assert.Equal(12, second.GetInt("level"));
        Assert.Equal(int.MinValue, second.GetInt("negative"));
        Assert.Equal("Ana \"the chef\" 第1关", second.GetString("name"));
        Assert.True(second.HasKey("empty"));
        // A stored empty string counts as a value, so the fallback isn't used.
        Assert.Equal("", second.GetString("empty", "fallback"));
        Assert.Equal("now text", second.GetString("switched"));
        Assert.Equal(-1, second.GetInt("switched", -1));
        Assert.False(second.IsDirty);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Getters_GiveTheDefault_ForMissingKeysAndKeysOfTheOtherType()
    {
        var store = Open();
        store.SetString("word", "hi");
        store.SetInt("count", 5);
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("dflt", store.GetString("missing", "dflt"));
        Assert.Equal("", store.GetString("missing"));
        // A value of the other type is not converted: \"count\" holds 5, yet GetString gives \"x\"
        // and not \"5\".
        Assert.Equal(9, store.GetInt("word", 9));
        Assert.Equal("x", store.GetString("count", "x"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void DeleteKey_IsDurableAfterSave()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.SetString("b", "two");
        first.Save();
        first.DeleteKey("a");
        first.DeleteKey("b");
        // Deleting has to mark the store dirty just as setting does, or the next Save could pass
        // over it.
        Assert.True(first.IsDirty);
        first.Save();

        var second = Open();
        Assert.False(second.HasKey("a"));
        Assert.False(second.HasKey("b"));
    }

    [Fact]
    public void Write_NotSaved_IsNotDurable()
    {
        var first = Open();
        first.SetInt("saved", 1);
        first.Save();
        first.SetInt("saved", 2);
        first.SetInt("unsaved", 3);
        // The same store sees its unsaved 2 at once, while the second store still reads the saved
        // 1.
        Assert.Equal(2, first.GetInt("saved"));

        var second = Open();
        Assert.Equal(1, second.GetInt("saved"));
        Assert.False(second.HasKey("unsaved"));
    }

    [Fact]
    public void Save_MakesAMissingFolder()
    {
        var nested = Path.Combine(_folder.Path, "not", "there", "yet");
        var first = new PersistentStore(nested, _log);
        // Opening a store on a missing folder creates nothing; the folders, all three levels,
        // appear with the first Save.
        Assert.False(Directory.Exists(nested));
        first.SetInt("k", 4);
        first.Save();

        Assert.Equal(4, new PersistentStore(nested, _log).GetInt("k"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Open_IgnoresATempFileLeftByACrash()
    {
        var first = Open();
        first.SetString("kept", "yes");
        first.Save();
        // This is the path that a Save on this thread will use, so the leftover is first ignored
        // on opening and then replaced by the save below.
        File.WriteAllText(AtomicFile.TempPathFor(PrefsFile), "{\"ints\": {\"half");

        var second = Open();
        Assert.Equal("yes", second.GetString("kept"));
        Assert.Empty(_log.Lines);
        second.SetInt("more", 1);
        second.Save();
        Assert.False(File.Exists(AtomicFile.TempPathFor(PrefsFile)));
        Assert.Equal(1, Open().GetInt("more"));
    }

    [Fact]
    public void Save_ThatCannotWrite_LogsAnError_KeepsTheOldFile_AndStaysDirty()
    {
        var first = Open();
        first.SetInt("score", 10);
        first.Save();
        var before = File.ReadAllText(PrefsFile);
        // A folder where the temporary file must go makes the write fail at its first step.
        Directory.CreateDirectory(AtomicFile.TempPathFor(PrefsFile));

        first.SetInt("score", 20);
        first.Save();
        // Staying dirty is what lets the later Save write 20 without the value being set again.
        Assert.True(first.IsDirty);
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("Saving settings"));
        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.Equal(10, Open().GetInt("score"));

        Directory.Delete(AtomicFile.TempPathFor(PrefsFile));
        first.Save();
        Assert.False(first.IsDirty);
        Assert.Equal(20, Open().GetInt("score"));
    }

    [Fact]
    public void Save_ThatKeepsFailing_IsReportedOnce_RetriedEveryFewSeconds_AndReportedWhenItWorksAgain()
    {
        var store = Open();
        Directory.CreateDirectory(AtomicFile.TempPathFor(PrefsFile));
        store.SetInt("gold", 1700);
        // Five failed saves, then 720 frames of a sixtieth of a second, or 12 seconds of retries,
        // may together log just one error.
        for (var i = 0; i < 5; i++) store.Save();
        for (var i = 0; i < 60 * 12; i++) store.RetryIfFailed(1f / 60f);
        Assert.True(store.SaveFailing);
        Assert.Single(_log.Messages(LogLevel.Error));
        Assert.False(File.Exists(PrefsFile));

        Directory.Delete(AtomicFile.TempPathFor(PrefsFile));
        // The retry timer may stand anywhere in its interval by now, so a full interval plus one
        // frame is run to be sure of reaching the next attempt.
        for (var i = 0; i < 60 * PersistentStore.RetrySeconds + 1; i++) store.RetryIfFailed(1f / 60f);
        Assert.False(store.SaveFailing);
        Assert.False(store.IsDirty);
        Assert.Equal(1700, Open().GetInt("gold"));
        Assert.Contains(_log.Messages(LogLevel.Info), m => m.Contains("saved") && m.Contains("again"));
        // The recovery is logged as information, so the error count stays at one.
        Assert.Single(_log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The cases are text that is not complete JSON, and valid JSON whose root is not an object.
    /// Either way the file is rejected as a whole, so even the intact \"keep\" in the first case is
    /// not rescued.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"keep\": 1}, ")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    public void Open_UnreadableFile_IsSetAsideWithAWarning_AndTheStoreStartsEmpty(string text)
    {
        File.WriteAllText(PrefsFile, text);

        var store = Open();
        Assert.False(store.HasKey("keep"));
        Assert.False(store.IsDirty);
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains("could not be read", warning);
        // The bad file is moved to the name with the corrupt suffix, which frees the usual name
        // for the next Save and keeps the text for inspection.
        Assert.False(File.Exists(PrefsFile));
        Assert.Equal(text, File.ReadAllText(PrefsFile + PersistentStore.CorruptSuffix));

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("fresh"));
        Assert.Single(_log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Here the root is an object, so each entry is judged alone. An int must be a whole number
    /// that fits: 1.5 is dropped, and so is 99999999999, being above 2147483647. When a key stands
    /// under both types the int is kept, and when \"ints\" appears twice the unusable array is
    /// reported while the later object still counts.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"keep\": 1}, \"strings\": 5}", "'strings'")]
    [InlineData("{\"ints\": {\"keep\": 1, \"a\": \"x\"}}", "'ints.a'")]
    [InlineData("{\"ints\": {\"keep\": 1, \"a\": 1.5}}", "'ints.a'")]
    [InlineData("{\"ints\": {\"keep\": 1, \"a\": 99999999999}}", "'ints.a'")]
    [InlineData("{\"ints\": {\"keep\": 1, \"a\": null}}", "'ints.a'")]
    [InlineData("{\"ints\": {\"keep\": 1, \"a\": true}}", "'ints.a'")]
    [InlineData("{\"ints\": {\"keep\": 1}, \"strings\": {\"s\": 3}}", "'strings.s'")]
    [InlineData("{\"ints\": {\"keep\": 1}, \"strings\": {\"s\": null}}", "'strings.s'")]
    [InlineData("{\"ints\": {\"keep\": 1}, \"strings\": {\"s\": \"\\ud800Ann\"}}", "'strings.s'")]
    [InlineData("{\"ints\": {\"keep\": 1}, \"strings\": {\"keep\": \"both\"}}", "'strings.keep'")]
    [InlineData("{\"ints\": {\"keep\": 1}, \"floats\": {}}", "'floats'")]
    [InlineData("{\"gold\": \"1234\", \"ints\": {\"keep\": 1}}", "'gold'")]
    [InlineData("{\"ints\": [1], \"strings\": {\"name\": \"Mia\"}, \"ints\": {\"keep\": 1}}", "'ints'")]
    public void Open_FileWithSomeUnusableEntries_KeepsTheRest_NamesTheDropped_AndSetsACopyAside(string text, string dropped)
    {
        File.WriteAllText(PrefsFile, text);

        var store = Open();
        Assert.Equal(1, store.GetInt("keep"));
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains(dropped, warning);
        // The copy holds the full old text, dropped entries included, because the file itself has
        // been rewritten without them.
        Assert.Equal(text, File.ReadAllText(PrefsFile + PersistentStore.CorruptSuffix));

        // The file was written again with what was sound, so the next start is quiet.
        var again = Open();
        Assert.Equal(1, again.GetInt("keep"));
        Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.False(File.Exists(PrefsFile + PersistentStore.CorruptSuffix + "-2"));
    }

    [Theory]
    [InlineData(500, 500)]
    [InlineData(-200, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 1080)]
    [InlineData(1081, 1080)]
    public void GetInt_WithARange_ReadsAStoredValueOutsideAsTheNearestEnd_LoggingItOnce(int stored, int read)
    {
        var store = Open();
        store.SetInt("level", stored);
        // The stored value is brought into range as it is read: 1081 gives 1080 and -200 gives 0.
        // The second read gives the same answer but must not log again, so an out-of-range value
        // leaves one warning and a value in range none.
        Assert.Equal(read, store.GetInt("level", 0, 0, 1080));
        Assert.Equal(read, store.GetInt("level", 0, 0, 1080));
        Assert.Equal(stored == read ? 0 : 1, _log.Messages(LogLevel.Warning).Count());
        Assert.Equal(7, store.GetInt("missing", 7, 0, 1080));
    }

    [Fact]
    public void Open_SecondCorruptFile_DoesNotOverwriteTheFirstOneSetAside()
    {
        File.WriteAllText(PrefsFile, "first broken");
        // Opening is what sets the broken file aside, so it must happen before the next one is
        // written. The first takes the plain suffix and the second gets \"-2\" added.
        Open();
        File.WriteAllText(PrefsFile, "second broken");
        Open();

        Assert.Equal("first broken", File.ReadAllText(PrefsFile + PersistentStore.CorruptSuffix));
        Assert.Equal("second broken", File.ReadAllText(PrefsFile + PersistentStore.CorruptSuffix + "-2"));
    }

    [Fact]
    public void Engine_WithADataFolder_KeepsItsStoreThere()
    {
        var engine = TestEngine.Boot(_ => { }, out _, dataPath: _folder.Path);
        engine.Store.SetString("player", "Mia");
        engine.Store.Save();
        // Reading through a separate store on the same folder proves that the engine passed its
        // data path on.
        Assert.Equal("Mia", new PersistentStore(_folder.Path, _log).GetString("player"));
    }

    [Fact]
    public void Store_WithoutAFolder_KeepsValuesInMemory()
    {
        var store = new PersistentStore(null, _log);
        store.SetInt("k", 2);
        // With no folder there is nothing to write, yet Save still clears the dirty mark and the
        // values stay readable.
        store.Save();
        Assert.Equal(2, store.GetInt("k"));
        Assert.False(store.IsDirty);
    }
}
