/*
 * Tries level data that fails at two stages. In the first test the table has loaded but the entry
 * for the opened puzzle is bad: Table damages it, the result goes into Settings.allLevel, and
 * opening the puzzle must end in a menu scene with one logged error. In the second the asset
 * cannot become a table at all, and LevelTable.initData runs on a bare engine without a scene.
 * Both stages meet in static settings, so the data has to be in place before the call that reads
 * it.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>Level data that is missing, cut short or wrong in one entry: no puzzle half made, no screen dead.</summary>
public class BrokenLevelDataTests
{
    private const int Puzzle = 100;
    private const string BadName = "fixture/broken";
    private const string HugeName = "fixture/a_99999999999-200";

    public static TheoryData<string, string> Tables() => new()
    {
        { "short", "none numbered 100" },
        { "eight pieces", "fewer than 9" },
        { "no centre", "does not end in _X-Y" },
        { "centre too far", "too large or too small" },
        { "no sprite", "no sprite for piece" },
        { "empty", "none numbered 100" },
    };

    /// <summary>
    /// Damages the table for one puzzle. The short kind keeps entries 0 to 49, so index 100 no
    /// longer exists; the other named kinds spoil or shorten the names of entry 100.
    /// </summary>
    private static LvlData[] Table(string kind)
    {
        var table = PuzzleRig.Table();
        var names = table[Puzzle].filenames;
        switch (kind)
        {
            case "short": return table[..50];
            case "empty": return Array.Empty<LvlData>();
            case "eight pieces": names = names[..8]; break;
            case "no centre": names[3] = BadName; break;
            case "centre too far": names[3] = HugeName; break;
            case "no sprite": names[3] = "fixture/zz_100-200"; break;
        }
        // Nine names are exactly one draw, so the bad name at index 3 is sure to come up; with
        // spare names it could be left out. Math.Min keeps the eight-name case from slicing past
        // its end.
        table[Puzzle] = new LvlData("100", names[..Math.Min(names.Length, 9)]);
        return table;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Puzzle_WithABrokenEntry_SendsTheChildBackToTheMenu_AndTheLogSaysWhy(string kind, string reason)
    {
        using var rig = new PuzzleRig(openScene: false);
        // The badly named pieces have pictures, so it is the name that fails, not the picture.
        var pictures = new TableResourceProvider();
        var pixel = new Texture(1, 1, new byte[] { 255, 255, 255, 255 });
        foreach (var name in new[] { BadName, HugeName })
        {
            var path = LevelTable.piecePath(name);
            pictures.Add(path, () => new Sprite(path, pixel, 50, 50));
        }
        rig.Game.Engine.Resources.AddProvider(pictures);
        // Set before Open, because opening the scene is what reads it.
        Settings.allLevel = Table(kind);
        rig.Open();
        rig.Game.Step(3);

        Assert.Contains(rig.Game.Scene, PuzzleRig.MenuScenes);
        var error = Assert.Single(rig.Game.Errors);
        Assert.Contains("Level 1 cannot be played", error);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("""{"level":[{"lvl":"1","filenames":["a_1-1"]},{"lvl":"2","file""", "")]
    [InlineData("""{"level":{"lvl":"1"}}""", "not an array")]
    [InlineData("""{"level":[{"lvl":"1","filenames":["a_1-1"]},{"lvl":"2"}]}""", "entry 1")]
    [InlineData("""{"level":[{"lvl":"1","filenames":["a_1-1"]},"junk"]}""", "entry 1")]
    [InlineData("""[1,2,3]""", "no \"level\" array")]
    public void LevelData_Unreadable_IsLoggedOnce_AndLeavesAnEmptyTable(string? json, string reason)
    {
        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log });
        if (json != null)
        {
            var provider = new TableResourceProvider();
            provider.Add(LevelTable.DATA_PATH, () => new TextAsset(LevelTable.DATA_PATH, json));
            engine.Resources.AddProvider(provider);
        }
        GameStatics.ResetAll();
        try
        {
            LevelTable.initData(engine);
            // Repeated on purpose: Assert.Single below fails if the second call logs the error
            // again.
            LevelTable.initData(engine);
            Assert.Empty(Settings.allLevel!);
            var error = Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(LevelTable.DATA_PATH));
            // Entries count from zero, so entry 1 is the second one. The good entry 0 does not
            // survive it either: the table must be empty.
            Assert.Contains(reason, error);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }
}
