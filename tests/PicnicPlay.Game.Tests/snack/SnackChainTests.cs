/*
 * Plays each snack chain in one game, from the dish on the Start scene through egg bowl, coating,
 * frying and choosing to the served dish and back to Start. Unlike the single-scene tests, it
 * shows that each scene hands over to the next and that the picks reach WingEnd.
 */
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

public class SnackChainTests
{
    [Theory]
    [InlineData("dish_2", "Wing", "bucket_dots", "snack_popcorn", "sauce_mustard")]
    [InlineData("dish_3", "OnionRing", "bucket_stars", "snack_corn", "sauce_mayo")]
    public void AChain_PlayedFromTheHubToTheHub_ServesWhatTheChildChose(string dish, string chain, string bucket, string snack, string sauce)
    {
        using var game = new GameHarness();
        game.Step();
        game.Engine.Scenes.LoadScene("Start");
        game.Step(2);
        game.TapOn(dish);
        game.Step(2);
        Assert.Equal(chain + "_1", game.Scene);

        game.PlayEggBowl();
        game.PressNext();
        Assert.Equal(chain + "_2", game.Scene);
        game.PlayCoating();
        game.PressNext();
        Assert.Equal(chain + "_3", game.Scene);
        game.PlayFrying();
        game.PressNext();
        Assert.Equal(chain + "_4", game.Scene);

        game.StepSeconds(0.6f);
        // The bucket is tapped without opening a tab, as its list is showing when the scene opens;
        // snacks and sauces need their tabs first.
        game.TapOn(bucket);
        game.TapOn("tab_" + ChangeListType.SNACKS);
        game.Step(30);
        game.TapOn(snack);
        game.TapOn("tab_" + ChangeListType.SAUCES);
        game.Step(30);
        game.TapOn(sauce);
        game.TapOn("NextSceneBtn");
        game.Step(2);
        Assert.Equal(chain + "_5", game.Scene);
        var end = game.Get<WingEnd>("dish");
        Assert.Equal(ChangeListType.SPRITE_PATH + bucket, end.bucketSprite.Sprite!.Name);
        Assert.Equal(ChangeListType.SPRITE_PATH + snack, end.snacksSprite.Sprite!.Name);
        Assert.Equal(ChangeListType.SPRITE_PATH + sauce, end.saucesSprite.Sprite!.Name);

        game.StepSeconds(1.5f);
        game.TapOn("NextSceneBtn");
        game.Step(2);
        Assert.Equal("Start", game.Scene);
        // Checked at the end, so one pause report is allowed for the whole chain, and it must name
        // the coating scene: 1 and Wing_2 for the wings.
        Assert.Equal(new object[] { 1, chain + "_2" }, Assert.Single(game.Host.Calls, c => c.Method == "gamePause").Args);
        Assert.Empty(game.Errors);
    }
}
