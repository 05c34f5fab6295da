/*
 * Checks how a child's name is typed, cleaned, stored and shown. Most tests open the parents'
 * corner with two children, tap a pencil, wait 20 frames for the field to open, and type one
 * character a frame. The result is then read in three places: the entry's state, the labels on
 * screen and the parent's JSON file. The tests of damaged files go the other way, writing that
 * file first and starting the game on it.
 */
using System.Text.Json;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.parents;

/// <summary>A parent names the children in the corner, typing as the window hands the game its keyboard.</summary>
public class ChildNameTests
{
    /// <summary>Counts the frames a component would have taken Escape as the back key.</summary>
    private sealed class BackKeyProbe : Component
    {
        public int seen;

        /// <summary>
        /// It asks for the key as any component in the scene would, so a count of zero shows that
        /// the typing field kept Escape to itself.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) seen++;
        }
    }

    private static void TapNamed(GameHarness game, string name) => game.Tap(game.CentreOf(game.Get(name)));

    /// <summary>
    /// Types as the window does: each character through its text input, one a frame; Backspace, Enter
    /// and Escape come as text and as the key itself.
    /// </summary>
    private static void Type(GameHarness game, string text)
    {
        // The loop goes by UTF-16 units, so an emoji arrives as two halves in two separate frames.
        foreach (var c in text)
        {
            game.Engine.Input.TypeCharacter(c);
            // The cast makes the whole switch a nullable Key; plain letters give null and are sent
            // as text alone.
            var key = c switch { '\b' => Key.Backspace, '\r' => Key.Enter, '\u001b' => Key.Escape, _ => (Key?)null };
            if (key is { } k) game.Engine.Input.PressKey(k);
            game.Step();
        }
        // One more frame lets the labels and the state catch up with the last character before a
        // test reads them.
        game.Step();
    }

    private static GameHarness Corner(string? folder = null, int children = 2)
    {
        var game = new GameHarness(dataFolder: folder);
        game.Step(3);
        ParentCornerScript.open(game.Engine, StartScene.Name);
        game.Step(2);
        // A new data folder starts with fewer children than most tests need, so the add button is
        // tapped until there are enough. A folder that already has them is left as it is.
        while (ChildProfiles.Count < children)
        {
            TapNamed(game, "add");
            game.Step(2);
        }
        return game;
    }

    /// <summary>
    /// Runs one tick and one draw directly on the engine, so that a measurement around it covers
    /// the game's own frame.
    /// </summary>
    private static void Frame(GameHarness game)
    {
        game.Engine.Tick(GameHarness.FrameTime);
        game.Engine.Render();
    }

    private static NameEntry Entry(GameHarness game) => game.Engine.FindFirst<NameEntry>()!;

    /// <summary>
    /// Gives null when the label is not in the scene, which is how the tests tell a child without a
    /// name from one whose text is empty.
    /// </summary>
    private static string? Shown(GameHarness game, string label) => game.Find(label)?.GetComponent<Text>()?.Value;

    private static string ParentFile(string folder) =>
        Path.Combine(folder, ParentSettings.FOLDER, PersistentStore.FileName);

    /// <summary>
    /// Reads the file itself rather than the running game, so it proves what was written. A missing
    /// key gives null, but a missing file or "strings" section throws and fails the test.
    /// </summary>
    private static string? StoredName(string folder, int child)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ParentFile(folder)));
        return doc.RootElement.GetProperty("strings").TryGetProperty(ParentSettings.NAME_KEY + child, out var v) ? v.GetString() : null;
    }

    [Fact]
    public void Name_TypedAndKept_IsSavedAtOnce_AndShowsInTheCornerAndOnWhoIsPlaying_AfterARestart()
    {
        using var game = Corner();
        var childFile = Path.Combine(ChildProfiles.Folder(0), PersistentStore.FileName);
        // The child's store may not exist yet, so null stands for "no file" and the later
        // comparison also catches one being created.
        var childBefore = File.Exists(childFile) ? File.ReadAllText(childFile) : null;

        TapNamed(game, "pencil_0");
        game.Step(20);
        Assert.Equal(NameEntry.typing, Entry(game).state);
        // The backspace takes away the x: "Mix" becomes "Mi", and the last letter makes it "Mia".
        Type(game, "Mix\ba");
        Assert.Equal("Mia", Shown(game, "typed"));
        Type(game, "\r");

        Assert.Equal(NameEntry.closed, Entry(game).state);
        Assert.Equal("Mia", StoredName(game.DataFolder, 0));
        Assert.Equal("Mia", Shown(game, "name_0"));
        Assert.Null(game.Find("name_1"));
        // The child's own store holds no name: the profile is the parent's.
        Assert.Equal(childBefore, File.Exists(childFile) ? File.ReadAllText(childFile) : null);

        using var next = game.Restart();
        next.Step(3);
        Assert.Equal(PlayersScene.Name, next.Scene);
        Assert.Equal("Mia", Shown(next, "name_0"));
        Assert.Null(next.Find("name_1"));
        TapNamed(next, "child_0");
        next.Step(2);
        Assert.Equal(StartScene.Name, next.Scene);
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void Name_TheTickKeeps_AndBackspacingToNothingClearsIt()
    {
        using var game = Corner();
        TapNamed(game, "pencil_1");
        game.Step(20);
        Type(game, "Bo");
        TapNamed(game, "name_keep");
        game.Step(20);
        Assert.Equal("Bo", StoredName(game.DataFolder, 1));
        Assert.Equal("Bo", Shown(game, "name_1"));

        TapNamed(game, "pencil_1");
        game.Step(20);
        Assert.Equal("Bo", Shown(game, "typed"));
        // Three backspaces for two letters: the extra one meets an empty field and must do no
        // harm.
        Type(game, "\b\b\b");
        TapNamed(game, "name_keep");
        game.Step(20);
        // An emptied name is removed from the file rather than stored as an empty string, so the
        // key itself is gone.
        Assert.Null(StoredName(game.DataFolder, 1));
        Assert.Null(game.Find("name_1"));
        Assert.Equal("", ChildProfiles.Name(game.Engine, 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Name_EscapeOrTheCross_LeavesItAsItWas_AndEscapeIsNotTheBackKeyWhileTyping(bool escape)
    {
        using var game = Corner();
        TapNamed(game, "pencil_0");
        game.Step(20);
        Type(game, "Mia\r");
        game.Step(20);
        // Taken once "Mia" is saved, so the comparison below would show any write made by the
        // cancelled edit.
        var file = File.ReadAllText(ParentFile(game.DataFolder));
        // The probe is added between the two edits, so it counts only the Escape presses from here
        // on.
        var probe = game.Find("board")!.AddComponent<BackKeyProbe>();
        var musicOn = AudioManager.instance!.musicOn;

        TapNamed(game, "pencil_0");
        game.Step(20);
        Type(game, "\b\b\bBob");
        if (escape) Type(game, "\u001b");
        else TapNamed(game, "name_cancel");
        game.Step(20);

        Assert.Equal(NameEntry.closed, Entry(game).state);
        Assert.Equal("Mia", Shown(game, "name_0"));
        Assert.Equal(file, File.ReadAllText(ParentFile(game.DataFolder)));
        Assert.Equal(ParentCornerScene.Name, game.Scene);
        Assert.Equal(musicOn, AudioManager.instance!.musicOn);
        Assert.Equal(0, game.Host.CountOf("esc"));
        Assert.Equal(0, probe.seen);

        // The keyboard is the game's again once the field is shut.
        Type(game, "\u001b");
        // This second Escape proves that the probe works, so the zero above means the key was held
        // back and not that nobody was listening.
        Assert.Equal(1, probe.seen);
        Assert.Equal(NameEntry.closed, Entry(game).state);
    }

    [Fact]
    public void Name_FieldLeftOpen_BlinksItsCaretWithoutAllocating()
    {
        using var game = Corner();
        TapNamed(game, "pencil_0");
        game.Step(20);
        // Idle frames are measured with a name in the field, so its text is on screen while the
        // caret blinks.
        Type(game, "Mia");
        // The first drawn frames rasterise the scene's texts.
        for (var i = 0; i < 60; i++) Frame(game);
        var caret = game.Find("caret")!;
        var blinks = 0;
        var shown = caret.ActiveSelf;
        var allocated = 0L;
        for (var i = 0; i < 120; i++)
        {
            // The counter covers this thread and only grows, even when a collection runs, so the
            // difference is what the one frame allocated. The caret is read after the second
            // reading to stay out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (caret.ActiveSelf != shown) blinks++;
            shown = caret.ActiveSelf;
        }
        // Without this check a caret that had stopped blinking would pass the allocation test for
        // nothing.
        Assert.True(blinks >= 3, $"the caret changed {blinks} times in two seconds");
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Names are cut to 12 characters, so the 14 of "Maximilianaxyz" lose their last two. Spaces go
    /// at both ends but stay inside, and control characters, emoji and the Hangul letter are
    /// dropped, while accents and the Chinese character are kept.
    /// </summary>
    [Theory]
    [InlineData("Maximilianaxyz", "Maximilianax")]
    [InlineData("   ", "")]
    [InlineData("  Ana  Lu ", "Ana  Lu")]
    [InlineData("Zoë José", "Zoë José")]
    [InlineData("Jo한\ud83d\ude00e", "Joe")]
    [InlineData("A\tB\u0007C\u007f\u0000D", "ABCD")]
    [InlineData("第", "第")]
    public void Name_OddTyping_KeepsOnlyWhatTheFacesDraw(string typed, string kept)
    {
        using var game = Corner();
        TapNamed(game, "pencil_0");
        game.Step(20);
        Type(game, typed);
        Type(game, "\r");

        Assert.Equal(kept, ChildProfiles.Name(game.Engine, 0));
        Assert.Equal(kept.Length == 0 ? null : kept, Shown(game, "name_0"));
        Assert.Equal(kept.Length == 0 ? null : kept, StoredName(game.DataFolder, 0));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The same rules hold for names read from disk. The first 12 characters of "Bartholomew the
    /// Great" end in a space, which is trimmed away as well. The doubled backslashes put JSON
    /// escapes in the file, so broken surrogate halves reach the game's own reader.
    /// </summary>
    [Theory]
    [InlineData("\"name_0\": \"Bartholomew the Great\"", "Bartholomew")]
    [InlineData("\"name_0\": \"  \\u0007Bo\\u0000b\\n  \"", "Bob")]
    [InlineData("\"name_0\": \"\\ud800Ann\\udfff\"", "")]
    [InlineData("\"name_0\": \"\\ud83d\\ude00\\ud83d\\ude00\"", "")]
    [InlineData("\"name_0\": \"\"", "")]
    public void Name_DamagedInTheFile_IsCutOrIgnored_NeverACrash(string entry, string shown) =>
        WithParentFile($"{{\"ints\": {{\"profiles\": 2}}, \"strings\": {{{entry}}}}}", game =>
        {
            Assert.Equal(PlayersScene.Name, game.Scene);
            Assert.Equal(shown.Length == 0 ? null : shown, Shown(game, "name_0"));

            ParentCornerScript.open(game.Engine, StartScene.Name);
            game.Step(2);
            Assert.Equal(shown.Length == 0 ? null : shown, Shown(game, "name_0"));
            TapNamed(game, "pencil_0");
            game.Step(20);
            // The open field has a label even without a name, so here an ignored name reads as an
            // empty string and not as null.
            Assert.Equal(shown, Shown(game, "typed"));
            Assert.Empty(game.Errors);
        });

    /// <summary>
    /// The number for name_1 sits among the ints, where a name does not belong. It must not show,
    /// and it must not cost the other child's name or the count of profiles.
    /// </summary>
    [Fact]
    public void Name_StoredAsANumber_IsIgnored_AndTheRestOfTheFileIsKept() =>
        WithParentFile("{\"ints\": {\"profiles\": 2, \"name_1\": 7}, \"strings\": {\"name_0\": \"Ida\"}}", game =>
        {
            Assert.Equal("Ida", Shown(game, "name_0"));
            Assert.Null(game.Find("name_1"));
            Assert.Equal(2, ChildProfiles.Count);
            Assert.Empty(game.Errors);
        });

    /// <summary>Starts the game on a data folder whose parent file holds <paramref name="json"/>, as a hand edit or a damaged disk might leave it.</summary>
    private static void WithParentFile(string json, Action<GameHarness> play)
    {
        var folder = Directory.CreateTempSubdirectory("picnic-names-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, ParentSettings.FOLDER));
            File.WriteAllText(ParentFile(folder), json);
            // The harness is disposed when the try block ends, before the finally deletes the
            // folder it works in.
            using var game = new GameHarness(dataFolder: folder);
            game.Step(3);
            play(game);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
