/*
 * Checks the stored gold and level: the starting values, their survival of a restart with no
 * closing save, and the split between stored progress and the slot to play. Settings is static, so
 * a test builds its GameHarness before touching it.
 */
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

public class SettingsTests
{
    [Fact]
    public void FreshInstall_Has1500GoldAndLevelZero_AndEmptyStrings()
    {
        using var game = new GameHarness();
        Assert.Equal(1500, Settings.getGold());
        Assert.Equal(0, Settings.getCurrentLevel());
        Assert.Equal("", PlayerPrefs.GetString("bucket"));
    }

    [Fact]
    public void GoldAndProgress_AreDurable_WhenTheAppIsKilledRightAfter()
    {
        using var game = new GameHarness();
        Settings.setGold(40);
        Settings.saveLevel(5);
        // No shutdown save: the next process reads what the calls wrote.
        using var again = game.Restart();
        Assert.Equal(40, Settings.getGold());
        Assert.Equal(5, Settings.getCurrentLevel());
    }

    [Fact]
    public void SaveLevel_MovesOnlyStoredProgress_NotTheSlotToPlay()
    {
        using var game = new GameHarness();
        Settings.current_level = 3;
        Settings.saveLevel(5);
        // The field keeps the 3 assigned above while the getter answers the saved 5, so saving
        // progress does not change which puzzle is being played.
        Assert.Equal(3, Settings.current_level);
        Assert.Equal(5, Settings.getCurrentLevel());
    }
}
