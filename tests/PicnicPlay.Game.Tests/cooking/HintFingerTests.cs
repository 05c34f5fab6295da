using System.Numerics;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.cooking;

public class HintFingerTests
{
    [Fact]
    public void Hint_SlidesToItsTarget_HidesThere_ComesBackAtTheOriginTwoSecondsLater_AndAPressHidesIt()
    {
        using var game = CookingHarness.Open("Fries_2");
        var step = game.Get<Cut3Step>("steps");
        var finger = step.finger;
        var origin = step.origin!.Transform.Position;
        var target = step.board.Transform.Position;
        var slide = Vector3.Distance(origin, target) / HintFinger.SPEED;

        Assert.True(finger.ActiveSelf);
        game.StepSeconds(slide + 0.05f);
        Assert.False(finger.ActiveSelf);
        Assert.Equal(target.X, finger.Transform.Position.X, 2);
        game.StepSeconds(HintFinger.PAUSE - 0.2f);
        Assert.False(finger.ActiveSelf);
        game.StepSeconds(0.25f);
        Assert.True(finger.ActiveSelf);
        Assert.InRange(Vector3.Distance(origin, finger.Transform.Position), 0f, 6f);

        game.PressOn(step.origin.Name);
        Assert.False(finger.ActiveSelf);
        game.Release();
        Assert.True(finger.ActiveSelf);
        Assert.True(Vector3.Distance(origin, finger.Transform.Position) < 3f);
    }
}
