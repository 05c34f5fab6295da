/*
 * Plays the way into the parents' corner and what can be changed there. The padlock tests go in by
 * holding the pointer, while the others open the corner directly and tap its buttons by name.
 * Results are read from the game's static settings, which belong to the child now playing, so a
 * test must look at them while the right profile is current. Lasting effects are checked by
 * starting the game again on the same data folder.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;
using PicnicPlay.Game.Tests.spot;

namespace PicnicPlay.Game.Tests.parents;

/// <summary>The parents' side played as a parent would: the held padlock, the corner's switches and the children.</summary>
public class ParentCornerTests
{
    private static void TapNamed(GameHarness game, string name) => game.Tap(game.CentreOf(game.Get(name)));

    /// <summary>Holds the pointer on the padlock for <paramref name="seconds"/>, then lets go.</summary>
    private static void HoldPadlock(GameHarness game, float seconds)
    {
        game.Press(game.CentreOf(game.Get("parent_lock")));
        // The pointer is set down where it already is, so the time passes with a steady hold on
        // the padlock.
        game.Engine.Input.SetPointer(game.Engine.Input.PointerPosition, true);
        game.StepSeconds(seconds);
        game.Release();
        game.Step(2);
    }

    private static GameHarness Hub(string? folder = null)
    {
        var game = new GameHarness(dataFolder: folder);
        game.Step(3);
        // Start-up lands here only when there is nobody to choose between; a folder with two
        // children opens the players' scene instead and would fail this check.
        Assert.Equal(StartScene.Name, game.Scene);
        return game;
    }

    [Fact]
    public void Padlock_OpensTheCornerOnlyAfterTheFullHold_AndTheHouseKeyGoesBack()
    {
        using var game = Hub();
        TapNamed(game, "parent_lock");
        game.Step(2);
        // A tap comes first and then a hold half a second too short, so neither may open the
        // corner, and the tap must not count towards the hold.
        HoldPadlock(game, HoldGate.HOLD_SECONDS - 0.5f);
        Assert.Equal(StartScene.Name, game.Scene);

        HoldPadlock(game, HoldGate.HOLD_SECONDS + 0.1f);
        Assert.Equal(ParentCornerScene.Name, game.Scene);
        TapNamed(game, "home");
        game.Step(2);
        Assert.Equal(StartScene.Name, game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Padlock_SlidingOffEmptiesTheRing()
    {
        using var game = Hub();
        var pad = game.Get("parent_lock");
        game.Press(game.CentreOf(pad));
        game.StepSeconds(HoldGate.HOLD_SECONDS - 1f);
        game.DragTo(new Vector2(720, 405), 5);
        // The time on the padlock and the time off it add up to half a second more than
        // HOLD_SECONDS, so a ring that kept filling after the slide would open the corner.
        game.StepSeconds(1.5f);
        game.Release();
        game.Step(2);
        Assert.Equal(StartScene.Name, game.Scene);
        Assert.Equal(HoldGate.idle, pad.GetComponent<HoldGate>()!.state);
    }

    [Fact]
    public void Corner_SwitchesAreStoredForTheChild_AndTheTimeLimitCycles()
    {
        using var game = Hub();
        ParentCornerScript.open(game.Engine, StartScene.Name);
        game.Step(2);
        TapNamed(game, "gentle");
        TapNamed(game, "music");
        TapNamed(game, "time");
        // Each tap moves one place along TIME_LIMITS, so two taps from the first entry reach index
        // 2.
        TapNamed(game, "time");
        game.Step();
        Assert.True(GentleMode.isOn);
        Assert.False(AudioManager.instance!.musicOn);
        Assert.Equal(ParentSettings.TIME_LIMITS[2], ParentSettings.TimeLimitMinutes);
        Assert.Equal(ParentSettings.TIME_LIMITS[2].ToString(), game.Get("minutes").GetComponent<PicnicPlay.Engine.UI.Text>()!.Value);

        using var again = game.Restart();
        again.Step(3);
        Assert.True(GentleMode.isOn);
        Assert.False(AudioManager.instance!.musicOn);
        Assert.Equal(ParentSettings.TIME_LIMITS[2], ParentSettings.TimeLimitMinutes);
    }

    [Fact]
    public void Reset_AsksASecondTime_ThenTheChildStartsOver()
    {
        using var game = Hub();
        // The level and the gold are set away from their starting values, so that a reset can be
        // seen.
        Settings.saveLevel(40);
        Settings.setGold(90);
        ParentCornerScript.open(game.Engine, StartScene.Name);
        game.Step(2);
        TapNamed(game, "reset");
        game.Step();
        // The first tap only asks the question; the progress must survive both the asking and the
        // "no".
        Assert.Equal(40, Settings.getCurrentLevel());
        TapNamed(game, "no");
        game.Step();
        Assert.Equal(40, Settings.getCurrentLevel());
        TapNamed(game, "reset");
        game.Step();
        TapNamed(game, "yes");
        game.Step();
        Assert.Equal(0, Settings.getCurrentLevel());
        Assert.Equal(Settings.DEFAULT_GOLD, Settings.getGold());
    }

    [Fact]
    public void Profiles_KeepTheirOwnStoreAndGarden_TheFirstIsTheOldFolder_AndStartUpAsksWhoPlays()
    {
        var folder = Directory.CreateTempSubdirectory("picnic-profiles-").FullName;
        try
        {
            // One child played before profiles existed: their progress and garden are where they were.
            using (var before = Hub(folder))
            {
                Settings.saveLevel(12);
                Settings.setGold(777);
            }
            // Written after the first game is closed, straight into the top folder, where the
            // garden of a single child is kept.
            File.WriteAllText(Path.Combine(folder, WidgetFile.FILE_NAME), "{\"widgets\":[\"2,10,20\"]}");

            using (var game = Hub(folder))
            {
                Assert.Equal(12, Settings.getCurrentLevel());
                ParentCornerScript.open(game.Engine, StartScene.Name);
                game.Step(2);
                TapNamed(game, "add");
                game.Step(2);
                Assert.Equal(2, ChildProfiles.Count);
                // Adding a child also makes them the current one. Profiles count from 0, so the
                // second is 1, though their folder is named "2".
                Assert.Equal(1, ChildProfiles.Current);
                // The level was 12 a moment ago for the first child, so a 0 here shows that the
                // settings now read from another store.
                Assert.Equal(0, Settings.getCurrentLevel());
                Assert.Equal(Settings.DEFAULT_GOLD, Settings.getGold());
                // The second child buys a decoration in their own garden.
                game.Engine.Scenes.LoadScene(GardenScene.Name);
                game.Step(3);
                var garden = game.Engine.FindFirst<GardenScript>()!;
                game.StepSeconds(0.4f);
                game.Tap(game.CentreOf(garden.items[0]));
                game.Step(2);
                // The gold is spent from the second child's purse, which had the default amount.
                Assert.Equal(Settings.DEFAULT_GOLD - GardenScript.DEFAULT_PRICES[0], Settings.getGold());
            }
            // The first child's garden must be the same text as before, while the purchase, item
            // 0, appears only in the second child's file.
            Assert.Equal("{\"widgets\":[\"2,10,20\"]}", File.ReadAllText(Path.Combine(folder, WidgetFile.FILE_NAME)));
            var second = Path.Combine(folder, ChildProfiles.CHILDREN_FOLDER, "2");
            Assert.Equal("{\"widgets\":[\"0,0,0\"]}", File.ReadAllText(Path.Combine(second, WidgetFile.FILE_NAME)));

            using var next = new GameHarness(dataFolder: folder);
            next.Step(3);
            Assert.Equal(PlayersScene.Name, next.Scene);
            // Choosing the first child must bring back the level and gold saved before there was a
            // second one.
            TapNamed(next, "child_0");
            next.Step(2);
            Assert.Equal(StartScene.Name, next.Scene);
            Assert.Equal(12, Settings.getCurrentLevel());
            Assert.Equal(777, Settings.getGold());
            Assert.Empty(next.Errors);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
