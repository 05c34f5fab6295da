/*
 * Pins down LevelTable, which turns a slot into a puzzle, builds picture paths, reads a piece's
 * centre out of its file name and parses the level data. Most tests call its static methods
 * directly with small inputs. The last one runs initData against a game engine with a fixture
 * provider, because the parsed table is kept in the static Settings.allLevel and shared from then
 * on.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Resources;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

public class LevelTableTests
{
    /// <summary>
    /// The rows fit puzzle = (slot + 100) mod 233 and picture = puzzle + 201. Slot 1079 gives 1179
    /// mod 233 = 14 and so picture 215, while slot 133 is the first to wrap round to puzzle 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "301")]
    [InlineData(132, 232, "433")]
    [InlineData(133, 0, "201")]
    [InlineData(1079, 14, "215")]
    [InlineData(366, 0, "201")] // slot s and s + 233 share a puzzle
    public void RealLevel_MapsSlotsOntoTheTable(int slot, int puzzle, string pictureNumber)
    {
        Assert.Equal(puzzle, LevelTable.realLevel(slot));
        Assert.Equal("Sprite/dreams/dream/dream" + pictureNumber, LevelTable.basePicturePath(puzzle));
    }

    /// <summary>
    /// Folders and piece names may hold underscores and dashes of their own, so only the last of
    /// each counts. In the second row everything before "285-0" is skipped, although "7-9" looks
    /// like a centre too.
    /// </summary>
    [Theory]
    [InlineData("lvl5/piece_100-200", 100, 200)]
    [InlineData("a-b_c/x_y-1_7-9_285-0", 285, 0)]
    [InlineData("p_0-640", 0, 640)]
    public void PieceCentre_IsReadAfterTheLastUnderscoreAndDash(string name, int x, int y)
    {
        Assert.Equal((x, y), LevelTable.pieceCentre(name));
    }

    /// <summary>
    /// The rows break the rule in three ways: no underscore at all, a last dash that stands before
    /// the last underscore, and an x that is not a number.
    /// </summary>
    [Theory]
    [InlineData("piece100-200")]
    [InlineData("piece-1_200")]
    [InlineData("piece_ab-200")]
    public void PieceCentre_RejectsNamesThatBreakTheRule(string name)
    {
        Assert.ThrowsAny<FormatException>(() => LevelTable.pieceCentre(name));
    }

    [Fact]
    public void PictureName_ReplacesEveryLvl()
    {
        // The name holds "lvl" in both the folder and the file part; replacing only the first
        // would give a path that mixes the two spellings.
        Assert.Equal("Sprite/dreams/dream12/dream12_a_1-2", LevelTable.piecePath(LevelTable.pictureName("lvl12/lvl12_a_1-2")));
    }

    [Fact]
    public void Parse_KeepsFileOrder_AndIgnoresOtherKeys()
    {
        // Ids are strings in the data but integers in the table, and a negative one is accepted.
        // The names are deliberately out of alphabetical order, so sorting them would show.
        var table = LevelTable.parse("""{"v":2,"level":[{"lvl":"7","filenames":["b_1-2","a_3-4"]},{"lvl":"-3","filenames":[]}]}""");
        Assert.Equal(2, table.Length);
        Assert.Equal(7, table[0].lvl);
        Assert.Equal(new[] { "b_1-2", "a_3-4" }, table[0].filenames);
        Assert.Equal(-3, table[1].lvl);
    }

    /// <summary>
    /// In order: the "level" key is missing, the id is a number instead of a string, the id has a
    /// stray letter, a name is a number, a name is null, the id is null. The exception type is left
    /// open.
    /// </summary>
    [Theory]
    [InlineData("""{"levels":[]}""")]
    [InlineData("""{"level":[{"lvl":7,"filenames":[]}]}""")]
    [InlineData("""{"level":[{"lvl":"7a","filenames":[]}]}""")]
    [InlineData("""{"level":[{"lvl":"7","filenames":[3]}]}""")]
    [InlineData("""{"level":[{"lvl":"7","filenames":["a_1-2",null]}]}""")]
    [InlineData("""{"level":[{"lvl":null,"filenames":[]}]}""")]
    public void Parse_MalformedData_Throws(string json)
    {
        Assert.ThrowsAny<Exception>(() => LevelTable.parse(json));
    }

    /// <summary>
    /// Registers the JSON under the path LevelTable reads. The factory adds an entry to the
    /// caller's list each time it runs, so the list's length is the number of reads.
    /// </summary>
    private static void Data(GameEngine engine, string json, List<int> reads)
    {
        var provider = new TableResourceProvider();
        provider.Add(LevelTable.DATA_PATH, () =>
        {
            reads.Add(1);
            return new TextAsset(LevelTable.DATA_PATH, json);
        });
        engine.Resources.AddProvider(provider);
    }

    [Fact]
    public void InitData_ReadsTheResourceOncePerRun()
    {
        var reads = new List<int>();
        using var game = new GameHarness(extraScenes: e => Data(e, """{"level":[{"lvl":"1","filenames":["a_1-1"]}]}""", reads));
        LevelTable.initData(game.Engine);
        var first = Settings.allLevel;
        Assert.NotNull(first);
        LevelTable.initData(game.Engine);
        // The same array instance must come back: an equal but newly parsed table would fail this.
        Assert.Same(first, Settings.allLevel);
        // The real table wins over this fixture once it is installed; either way nothing is read twice.
        Assert.True(reads.Count <= 1);
    }
}
