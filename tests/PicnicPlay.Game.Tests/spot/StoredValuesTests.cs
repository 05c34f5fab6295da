/*
 * Feeds out-of-range gold and levels into the store, by file or by key, and checks that the garden
 * shows usable values and that a win stops at the gold ceiling.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>Gold and progress as a hand-edited or damaged settings file may hold them.</summary>
public class StoredValuesTests
{
    /// <summary>
    /// The shown level is the stored index plus one, so 41 shows as 42, and -200 is raised to 0 and
    /// shows as 1.
    /// </summary>
    [Theory]
    [InlineData(-200, 1, -5, 0)]
    [InlineData(2147483647, 1, 2147483647, Settings.MAX_GOLD)] // past the last slot, the garden starts again at the first
    [InlineData(-2147483648, 1, -2147483648, 0)]
    [InlineData(41, 42, 1234, 1234)]
    public void Garden_ShowsStoredValuesOutOfRangeAsTheNearestSoundOnes_AndPlaysAPuzzleThatExists(
        int storedLevel, int shownLevel, int storedGold, int shownGold)
    {
        var folder = Directory.CreateTempSubdirectory("picnic-stored-").FullName;
        // Written before the rig exists, so the game boots with these values already on disk.
        File.WriteAllText(Path.Combine(folder, PersistentStore.FileName),
            $"{{\"ints\":{{\"current_level\":{storedLevel},\"gold\":{storedGold}}},\"strings\":{{}}}}");
        using var rig = new SelectsRig(dataFolder: folder);
        rig.Open(GardenScene.Name);
        var garden = rig.Script<GardenScript>();
        Assert.Equal(shownLevel.ToString(), garden.tv_level!.GetComponent<Text>()!.Value);
        Assert.Equal(shownGold.ToString(), garden.tv_gold!.GetComponent<Text>()!.Value);
        Assert.InRange(Settings.getCurrentLevel(), 0, Settings.SHOW_MAX_LEVEL);
        Assert.Empty(rig.Game.Errors);
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(Settings.MAX_GOLD - 50, Settings.MAX_GOLD)]
    [InlineData(int.MaxValue, Settings.MAX_GOLD)]
    [InlineData(-300, MainGameScript.GOLD_PER_WIN)]
    public void Win_WithGoldNearTheCeilingOrBelowZero_SaturatesInsteadOfWrapping(int stored, int after)
    {
        using var rig = new PuzzleRig();
        // Goes straight to the store, so the raw number is in place when the win adds to it. A
        // stored -300 counts as 0, leaving exactly one win's gold.
        rig.Game.Engine.Store.SetInt(Settings.GOLD_KEY, stored);
        rig.FindAll();
        rig.Game.StepSeconds(2f);
        Assert.Equal(after, Settings.getGold());
        // The getter could hide a bad number by limiting it on reading, so the stored value is
        // checked as well.
        Assert.Equal(after, rig.Game.Engine.Store.GetInt(Settings.GOLD_KEY));
    }
}
