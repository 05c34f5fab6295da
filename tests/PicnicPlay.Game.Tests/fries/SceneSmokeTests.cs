/*
 * Opens each fries scene, leaves it untouched for three seconds and checks that it stays open
 * without errors or missing resources.
 */
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.fries;

public class SceneSmokeTests
{
    [Theory]
    [InlineData("Fries_1")]
    [InlineData("Fries_2")]
    [InlineData("Fries_3")]
    public void Scene_BuildsAndRuns_WithoutErrors(string scene)
    {
        using var game = CookingHarness.Open(scene);
        game.StepSeconds(3);
        Assert.Equal(scene, game.Scene);
        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("Resource not found"));
    }
}
