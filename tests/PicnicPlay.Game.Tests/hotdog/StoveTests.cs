/*
 * Plays the frying scene, Hotdog_2, by touch and checks what each step allows. The steps run in a
 * fixed order: stove on, oil poured, three sausages fried, stove off, and a test must play the
 * earlier ones before it can reach a later one. The moves come from the HotdogPlay extensions,
 * while the step counter, the tongs' fields, the sprites and the playing clips are read straight
 * from the scene.
 */
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class StoveTests
{
    private static string SwitchSprite(GameHarness game) => game.Get<Image>("stove_btn").Sprite!.Name;

    [Fact]
    public void StoveSwitch_IsLocked_WhilePouringAndWhileFrying()
    {
        using var game = CookingHarness.Open("Hotdog_2");
        var step = game.Get<HotdogStep>("steps");
        game.TapStove();
        // The sprite's name stands for the switch's position, so it is kept here, after the stove
        // is on, to show that later taps change nothing.
        var on = SwitchSprite(game);
        Assert.Equal(HotdogStep.POUR, step.count);

        game.DragOnto("oil_bottle", "pan");
        // Two seconds fall inside the pour, so the tap that follows must be ignored. The wait
        // after it covers the rest of POUR_DONE, and only then may the step move on to FRY.
        game.StepSeconds(2f);
        game.TapStove();
        Assert.Equal(on, SwitchSprite(game));
        Assert.Equal(HotdogStep.POUR, step.count);
        game.StepSeconds(OilBottle.POUR_DONE - 2f);
        Assert.Equal(HotdogStep.FRY, step.count);

        for (var n = 1; n <= 3; n++) game.FrySausage(n);
        game.StepSeconds(3f);
        game.TapStove();
        Assert.Equal(on, SwitchSprite(game));
        Assert.Equal(HotdogStep.FRY, step.count);
        Assert.Contains(HotdogClamp.FRYING_CLIP, game.LongClipsPlaying());
    }

    [Fact]
    public void BottleHint_FirstShows_OnlyAfterTheBottleIsLetGoAwayFromThePan()
    {
        using var game = CookingHarness.Open("Hotdog_2");
        var step = game.Get<HotdogStep>("steps");
        game.TapStove();
        // Waiting alone must not bring the hint, however idle the child is; it takes a release of
        // the bottle away from the pan.
        game.StepSeconds(6f);
        Assert.Null(step.tween);
        game.PressOn("oil_bottle");
        game.DragTo(game.ScreenOf("oil_bottle") + new System.Numerics.Vector2(-60, 100), 6);
        game.Release();
        Assert.True(step.finger.ActiveSelf);
        Assert.NotNull(step.tween);
    }

    [Fact]
    public void Tongs_HoldOneSausageAtATime_AndOneLetGoShortOfThePanGoesBackAtAnAngle()
    {
        using var game = CookingHarness.Open("Hotdog_2");
        var tongs = game.Get<HotdogClamp>("tongs");
        game.TapStove();
        game.PourOil();
        var first = game.Get("sausage_1");
        var second = game.Get("sausage_2");
        var rest = second.GetComponent<HotdogSausage>()!.oldPos;

        game.PressOn("tongs");
        game.DragTo(game.TongsHeldOver(first), 15);
        game.Step(2);
        Assert.Same(first, tongs.nowSausage);
        // The tongs still hold the first sausage when their tips reach the second, so the second
        // must keep both its parent and its resting place.
        game.DragTo(game.TongsHeldOver(second), 15);
        game.Step(2);
        Assert.Same(first, tongs.nowSausage);
        Assert.Same(game.Get("sausages").Transform, second.Transform.Parent);
        Assert.Equal(rest, second.Transform.Position);

        game.Release();
        Assert.False(tongs.isUsing);
        Assert.Same(game.Get("sausages").Transform, first.Transform.Parent);
        Assert.Equal(first.GetComponent<HotdogSausage>()!.oldPos, first.Transform.Position);
        Assert.Equal(HotdogClamp.DROPPED_ANGLE, first.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Frying_StartsOnlyWithTheThirdSausage_LastsTenSeconds_AndPutsTheTongsAway()
    {
        using var game = CookingHarness.Open("Hotdog_2");
        var step = game.Get<HotdogStep>("steps");
        var tongs = game.Get<HotdogClamp>("tongs");
        game.TapStove();
        game.PourOil();
        var pan = game.Get("pan").Transform.Position;
        for (var n = 1; n <= 2; n++)
        {
            game.FrySausage(n);
            var s = game.Get<HotdogSausage>("sausage_" + n);
            Assert.True(s.inPan);
            // Each sausage gets its own place around the pan's centre: the first is moved by (1,
            // 5) and the second by (3, 10).
            Assert.Equal(pan + new System.Numerics.Vector3(2 * n - 1, 5 * n, 0), s.Transform.Position);
            Assert.Null(game.Find("slider"));
        }
        Assert.Same(game.Get("sausage_3"), tongs.nowPointObj);

        game.FrySausage(3);
        Assert.NotNull(game.Find("slider"));
        Assert.Contains(HotdogClamp.FRYING_CLIP, game.LongClipsPlaying());
        Assert.Equal(tongs.oldPos, tongs.Transform.Position);
        // The two waits straddle the end of the frying: the first stops 0.3 seconds short of
        // FRY_TIME, and the second carries the time 0.2 seconds past it.
        game.StepSeconds(HotdogClamp.FRY_TIME - 0.3f);
        Assert.Equal(HotdogStep.FRY, step.count);
        game.StepSeconds(0.5f);
        Assert.Equal(HotdogStep.STOVE_OFF, step.count);
        Assert.Null(game.Find("slider"));
        Assert.DoesNotContain(HotdogClamp.FRYING_CLIP, game.LongClipsPlaying());

        // The tongs stay put now, and a sausage in the pan cannot be taken out again.
        var rest = tongs.Transform.Position;
        game.PressOn("tongs");
        game.DragTo(game.TongsHeldOver(game.Get("sausage_1")), 10);
        Assert.Equal(rest, tongs.Transform.Position);
        game.Release();
        Assert.False(tongs.isUsing);
    }

    [Fact]
    public void StoveOff_StopsTheSounds_AndFreezesTheSausagesWhereTheyAre()
    {
        using var game = CookingHarness.Open("Hotdog_2");
        game.PlayStove();
        Assert.DoesNotContain(StoveBtn.STOVE_CLIP, game.LongClipsPlaying());
        Assert.DoesNotContain(HotdogClamp.FRYING_CLIP, game.LongClipsPlaying());
        var s = game.Get("sausage_2").Transform;
        // The place is taken after the stove is off, so a sausage that still moved during the next
        // second would show up as a difference.
        var at = s.Position;
        game.StepSeconds(1f);
        Assert.Equal(at, s.Position);
    }
}
