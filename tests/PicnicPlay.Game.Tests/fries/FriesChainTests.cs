/*
 * Plays each of the three fries scenes by pointer moves alone and checks that its next button
 * opens the scene that follows, with frying leading back to Start. Each test opens its own scene
 * directly, so none of them relies on another having run.
 */
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.fries;

public class FriesChainTests
{
    [Fact]
    public void Wash_PlayedByPointer_EndsOnTheNextButton_WhichOpensTheCuttingScene()
    {
        using var game = CookingHarness.Open("Fries_1");
        game.PlayWash();
        Assert.Null(game.Find("NextSceneBtn"));
        game.PressNext();
        Assert.Equal("Fries_2", game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Cut_PlayedByPointer_EndsOnTheNextButton_WhichOpensTheFryingScene()
    {
        using var game = CookingHarness.Open("Fries_2");
        game.PlayCut();
        game.PressNext();
        Assert.Equal("Fries_3", game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Fry_PlayedByPointer_EndsOnTheNextButton_WhichReturnsToTheHub()
    {
        using var game = CookingHarness.Open("Fries_3");
        game.PlayFry();
        game.PressNext();
        Assert.Equal("Start", game.Scene);
        Assert.Empty(game.Errors);
    }
}
