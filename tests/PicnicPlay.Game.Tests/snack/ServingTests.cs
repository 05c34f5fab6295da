/*
 * Tests the serving scenes Wing_5 and OnionRing_5, where WingEnd dresses the dish in the choices
 * stored by the previous scene. Choices reach it as picture names in PlayerPrefs, so the tests
 * either tap them in the choice scene or write a key directly. The remaining test follows the
 * entrance over time and the way back to Start.
 */
using System.Numerics;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

public class ServingTests
{
    [Theory]
    [InlineData("Wing", new string[0], "bucket_stripes", "snack_fries", "sauce_ketchup")]
    [InlineData("OnionRing", new[] { "bucket_dots", "bucket_stars" }, "bucket_stars", "snack_fries", "sauce_ketchup")]
    [InlineData("Wing", new[] { "bucket_dots", "tab_1", "snack_popcorn", "snack_corn", "tab_2", "sauce_mayo" }, "bucket_dots", "snack_corn", "sauce_mayo")]
    public void TheServedDish_ShowsExactlyTheLastChoices_AtTheirOwnSize(string chain, string[] taps, string bucket, string snack, string sauce)
    {
        using var game = CookingHarness.Open(chain + "_4");
        game.StepSeconds(0.6f);
        // The names mix options and tabs in tapping order. In the last row popcorn is followed by
        // corn, so corn must be served.
        foreach (var name in taps)
        {
            game.TapOn(name);
            game.Step(30);
        }
        game.TapOn("NextSceneBtn");
        game.Step(2);
        Assert.Equal(chain + "_5", game.Scene);

        var end = game.Get<WingEnd>("dish");
        foreach (var (image, name) in new[] { (end.bucketSprite, bucket), (end.snacksSprite, snack), (end.saucesSprite, sauce) })
        {
            Assert.Equal(ChangeListType.SPRITE_PATH + name, image.Sprite!.Name);
            // Each image must take the size of its chosen picture, the bucket and sauce included,
            // unlike in the choice scene.
            Assert.Equal(image.Sprite.Size, image.RectTransform.Size);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithNothingStored_OrANameThatIsNoPicture_TheDishKeepsItsOwnPictures()
    {
        using var game = CookingHarness.Open("OnionRing_5");
        Assert.Equal("Sprite/bucket_stripes", game.Get<WingEnd>("dish").bucketSprite.Sprite!.Name);

        // Stores a name with no picture behind it and loads the other dish in the same game, so
        // the stored value is still there to be read.
        PlayerPrefs.SetString(ChangeListType.SAUCE_KEY, "no_such_sauce");
        game.Engine.Scenes.LoadScene("Wing_5");
        game.Step(2);
        Assert.Equal("Sprite/sauce_ketchup", game.Get<WingEnd>("dish").saucesSprite.Sprite!.Name);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Wing_5")]
    [InlineData("OnionRing_5")]
    public void TheDish_SwellsInWithAFanfare_ThenRaysAndSteamComeUp_AndNextGoesHome(string scene)
    {
        using var game = CookingHarness.Open(scene);
        var dish = game.Get("dish");
        Assert.Contains(WingEnd.END_CLIP, game.EffectsSounding());
        Assert.Null(game.Find("rays"));
        // The small margin carries the clock just past the delay, so the rays and steam are looked
        // for right after they are due.
        game.StepSeconds(WingEnd.RAYS_DELAY + 0.05f);
        Assert.NotNull(game.Find("rays"));
        Assert.NotNull(game.Find("steam"));
        Assert.Equal(new Vector3(WingEnd.END_SCALE, WingEnd.END_SCALE, 1), dish.Transform.LocalScale);
        Assert.Equal(WingEnd.EndPos.Y, dish.Transform.LocalPosition.Y, 2);
        game.TapOn("NextSceneBtn");
        game.Step(2);
        Assert.Equal("Start", game.Scene);
    }
}
