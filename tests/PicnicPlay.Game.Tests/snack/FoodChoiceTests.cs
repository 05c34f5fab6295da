/*
 * Checks the choice scenes Wing_4 and OnionRing_4, where the child picks a bucket, a snack and a
 * sauce from a tabbed list. A pick changes the picture on the dish and is stored by name in
 * PlayerPrefs, which is how later scenes and later runs learn of it. With ads on, some options
 * carry a lock that a watched video removes. Open starts each game with a scripted host, and
 * TapTab changes the visible list.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.shell;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

public class FoodChoiceTests
{
    private static GameHarness Open(string scene, bool adsOn = false, GameHarness? before = null)
    {
        var host = new ScriptedHost();
        // Set before the game is opened, so the ad answer is in place from its first frame.
        host.Answers["isAdOpen"] = adsOn;
        GameHarness game;
        if (before == null)
        {
            game = CookingHarness.Open(scene, host);
        }
        else
        {
            // Restarting from an earlier harness lets a test check what outlives a run. The scene
            // then has to be loaded by hand, since CookingHarness.Open is bypassed.
            game = before.Restart(host, CookingHarness.Scenes);
            game.Step();
            game.Engine.Scenes.LoadScene(scene);
        }
        // The tabs come in one after another.
        game.StepSeconds(0.6f);
        return game;
    }

    private static void TapTab(GameHarness game, int tab)
    {
        game.TapOn("tab_" + tab);
        game.Step(30);
    }

    [Theory]
    [InlineData("Wing_4", "wing_heap")]
    [InlineData("OnionRing_4", "ring_heap")]
    public void LeavingWithoutAPick_KeepsTheDishsOwnPicturesAsTheChoice(string scene, string food)
    {
        using var game = Open(scene);
        game.StepSeconds(1);
        game.TapOn("NextSceneBtn");
        game.Step(2);
        // No option was tapped, so these names come from the pictures the dish already shows. The
        // food is the one value that differs between the two scenes.
        Assert.Equal(food, PlayerPrefs.GetString(ChangeListType.FOOD_KEY));
        Assert.Equal("bucket_stripes", PlayerPrefs.GetString(ChangeListType.BUCKET_KEY));
        Assert.Equal("snack_fries", PlayerPrefs.GetString(ChangeListType.SNACK_KEY));
        Assert.Equal("sauce_ketchup", PlayerPrefs.GetString(ChangeListType.SAUCE_KEY));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1, "snack_")]
    [InlineData(2, "sauce_")]
    [InlineData(0, "bucket_")]
    public void ATab_ShowsOnlyItsEntries_FromTheTopOfTheList_SizedToThem(int tab, string prefix)
    {
        using var game = Open("Wing_4");
        var list = game.Get<ChangeListType>("Canvas");
        // Scrolls the list away first, so the position checked after the tap proves a reset and
        // not an untouched list.
        list.content.Transform.LocalPosition = new Vector3(0, -400, 0);
        TapTab(game, tab);

        Assert.Equal(tab, list.listType);
        Assert.Equal(new Vector3(0, -ChangeListType.SPACING, 0), list.content.Transform.LocalPosition);
        var expected = 0f;
        var top = float.MaxValue;
        // Goes through all three lists, so entries of the other tabs are checked to be hidden as
        // well as the tab's own to be shown.
        foreach (var entry in list.buckets.Concat(list.snacks).Concat(list.sauces))
        {
            Assert.Equal(entry.Name.StartsWith(prefix), entry.ActiveSelf);
            if (!entry.ActiveSelf) continue;
            var rt = entry.RectTransform;
            // Each visible entry adds its height plus one spacing, the last included. With a
            // spacing of 10, three entries of height 100 would need a content height of 330.
            expected += rt.Rect.Height + ChangeListType.SPACING;
            Assert.True(entry.Transform.Position.Y < top, "entries stack downward in order");
            top = entry.Transform.Position.Y;
        }
        Assert.Equal(expected, list.content.RectTransform.Rect.Height, 3);
    }

    [Fact]
    public void Picks_ShowOnTheDish_AndAreRemembered_OnlyTheSnackTakingItsPicturesSize()
    {
        using var game = Open("OnionRing_4");
        var list = game.Get<ChangeListType>("Canvas");
        // Sizes are taken before any pick, to compare with the frames afterwards.
        var bucketSize = list.bucketSprite.RectTransform.Size;
        var sauceSize = list.saucesSprite.RectTransform.Size;

        game.TapOn("bucket_stars");
        TapTab(game, ChangeListType.SNACKS);
        game.TapOn("snack_corn");
        TapTab(game, ChangeListType.SAUCES);
        game.TapOn("sauce_mayo");
        // A second sauce straight after the first checks that the later pick replaces the earlier
        // one.
        game.TapOn("sauce_mustard");
        game.Step();

        Assert.Equal("bucket_stars", PlayerPrefs.GetString(ChangeListType.BUCKET_KEY));
        Assert.Equal("snack_corn", PlayerPrefs.GetString(ChangeListType.SNACK_KEY));
        Assert.Equal("sauce_mustard", PlayerPrefs.GetString(ChangeListType.SAUCE_KEY));
        Assert.Equal("Sprite/bucket_stars", list.bucketSprite.Sprite!.Name);
        Assert.Equal("Sprite/sauce_mustard", list.saucesSprite.Sprite!.Name);
        Assert.Equal(list.snacksSprite.Sprite!.Size, list.snacksSprite.RectTransform.Size);
        // The new picture's size differs from the frame's, so the unchanged frame checked next
        // cannot be a coincidence.
        Assert.NotEqual(bucketSize, list.bucketSprite.Sprite.Size);
        Assert.Equal(bucketSize, list.bucketSprite.RectTransform.Size);
        Assert.Equal(sauceSize, list.saucesSprite.RectTransform.Size);
    }

    [Fact]
    public void ALockedOption_WithAdsOn_AsksForAVideo_AndIsFreeForGoodOnceWatched()
    {
        using var game = Open("Wing_4", adsOn: true);
        const string locked = "bucket_hearts";
        Assert.NotNull(game.Find("Canvas/list/content/" + locked + "/lock"));
        Assert.Equal(ItemLock.LOCKED, PlayerPrefs.GetInt(locked + ItemLock.KEY_SUFFIX, -1));
        game.TapOn(locked);
        game.Step(40);
        // The tap on a locked option must leave the stored bucket as it was.
        Assert.Equal("bucket_stripes", PlayerPrefs.GetString(ChangeListType.BUCKET_KEY));
        var yes = game.Engine.Renderer.LocalToScreen(game.Get("yes").Transform, Vector2.Zero);
        game.Tap(yes);
        Assert.Contains(game.Host.Calls, c => c.Method == "playVideo");
        // The host has so far just recorded the request; this call plays the end of the video,
        // after which the lock and the dialog must be gone.
        game.Host.FinishVideo();
        game.Step(2);

        Assert.Null(game.Find("Canvas/list/content/" + locked + "/lock"));
        Assert.Empty(game.Engine.FindAllWithTag(Ads2DialogControl.TAG));
        game.TapOn(locked);
        Assert.Equal(locked, PlayerPrefs.GetString(ChangeListType.BUCKET_KEY));

        // A new host and the other dish's scene: the unlock has to come from what was stored, and
        // it holds for the option whichever dish is open.
        using var again = Open("OnionRing_4", adsOn: true, before: game);
        Assert.Null(again.Find("Canvas/list/content/" + locked + "/lock"));
        again.TapOn(locked);
        Assert.Equal(locked, PlayerPrefs.GetString(ChangeListType.BUCKET_KEY));
        TapTab(again, ChangeListType.SNACKS);
        // Another option is still locked, so one video frees one option and not the whole list.
        Assert.NotNull(again.Find("Canvas/list/content/snack_salad/lock"));
    }
}
