using PicnicPlay.Game.cooking;
using PicnicPlay.Game.Tests.fries;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.cooking;

/// <summary>A tool touched before its turn answers with a shake and is left as it was.</summary>
public class WiggleTests
{
    /// <summary>The tap, once open, waits for the potatoes; the knife waits for a potato on the board.</summary>
    [Theory]
    [InlineData("Fries_1", "tap")]
    [InlineData("Fries_2", "knife")]
    public void ToolBeforeItsTurn_WigglesWhenTouched_AndComesBackToRest(string scene, string tool)
    {
        using var game = CookingHarness.Open(scene);
        game.Step(2);
        if (tool == "tap") game.OpenOrCloseTap();
        var item = game.Get(tool).Transform;
        var rest = (item.Position, item.LocalRotation);
        game.TapOn(tool);
        game.StepSeconds(Wiggle.STEP);
        Assert.True(MathF.Abs(item.LocalRotation - rest.LocalRotation) > Wiggle.ANGLE / 2, "it should tilt");
        game.StepSeconds(6 * Wiggle.STEP + 0.1f);
        Assert.Equal(rest.LocalRotation, item.LocalRotation, 1);
        Assert.Equal(rest.Position, item.Position);
    }
}
