/*
 * Covers the first cooking step in Wing_1 and OnionRing_1: dropping the eggs and salt into the
 * bowl in turn, then stirring with the spoon until it leaves the scene and the next button
 * follows. StepControl on the bowl holds the items in order and wakes each after a delay, so the
 * helpers wait between drops. The spoon tests must run DropEggsAndSalt first, then drive the spoon
 * through press, drag and release.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.snack;

public class EggBowlTests
{
    [Theory]
    [InlineData("Wing_1", "Wing_2")]
    [InlineData("OnionRing_1", "OnionRing_2")]
    public void EggBowl_PlayedByPointer_EndsOnTheNextButton_WhichOpensTheCoating(string scene, string next)
    {
        using var game = CookingHarness.Open(scene);
        game.PlayEggBowl();
        // The spoon's absence is the sign that stirring is complete. If it is still there, the
        // message gives the distance left and its state, which tells a short stir from a missed
        // contact.
        Assert.True(game.Find("spoon") == null, $"stirring left {game.Find("spoon")?.GetComponent<SpoonControl>()?.allDistance} state {game.Find("spoon")?.GetComponent<SpoonControl>()?.state}");
        Assert.NotNull(game.Find("SuccessParticle"));
        // The button is not up two frames after the release; PressNext waits 2.1 seconds before
        // tapping it.
        Assert.Null(game.Find("NextSceneBtn"));
        game.PressNext();
        Assert.Equal(next, game.Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheNextEgg_WakesExactly3sAfterThePreviousTouchedTheBowl()
    {
        using var game = CookingHarness.Open("Wing_1");
        var bowl = game.Get<StepControl>("bowl");
        var second = bowl.stepObjs[1];
        var home = second.Transform.Position;
        var first = bowl.stepObjs[0].GetComponent<Egg>()!;
        // The time returned is the frame on which the egg first reads done, before the pointer is
        // released, so the delay is measured from the landing.
        var landed = game.CarryUntil(first.GameObject, game.ScreenOf("bowl"), () => first.state == Egg.done);

        game.StepSeconds(StepControl.NEXT_ITEM_DELAY - 0.1f);
        Assert.Equal(Egg.wait, second.GetComponent<Egg>()!.state);
        // Tries to drag the second egg while it still waits; it must not leave its place.
        game.Press(game.ScreenOf(second));
        game.DragTo(game.ScreenOf("bowl"), 4);
        Assert.Equal(home, second.Transform.Position);
        game.Release();

        while (second.GetComponent<Egg>()!.state == Egg.wait) game.Step();
        Assert.InRange(game.Time - landed, StepControl.NEXT_ITEM_DELAY - 0.02f, StepControl.NEXT_ITEM_DELAY + 0.04f);
    }

    [Fact]
    public void AnEggDroppedBesideTheBowl_GoesHome_StillPulsing_WithNoHintUntilTheNextTurn()
    {
        using var game = CookingHarness.Open("OnionRing_1");
        var bowl = game.Get<StepControl>("bowl");
        var egg = bowl.stepObjs[0].GetComponent<Egg>()!;
        var home = egg.Transform.LocalPosition;
        game.Carry(egg.GameObject, game.ScreenOf(egg.GameObject) + new Vector2(0, 300));
        game.Step(2);

        Assert.Equal(home, egg.Transform.LocalPosition);
        Assert.True(egg.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Contains("button_up", game.EffectsSounding());
        // Sampled once the egg is home. A different scale four seconds later shows that the pulse
        // is still running.
        var scale = egg.Transform.LocalScale;
        game.StepSeconds(4);
        Assert.Null(game.Find("finger"));
        Assert.NotEqual(scale, egg.Transform.LocalScale);
    }

    [Fact]
    public void TheSpoon_LetGoWhileStirring_StaysInTheBowl_AndTheStirringSoundFollowsTheHold()
    {
        using var game = CookingHarness.Open("Wing_1");
        game.DropEggsAndSalt();
        var spoon = game.Get<SpoonControl>("spoon");
        game.Press(game.ScreenOf("spoon"));
        game.DragTo(game.StirPoint(), 20);
        game.Stir(game.StirPoint(), 1500);
        Assert.Contains(SpoonControl.MIX_CLIP, game.LongClipsPlaying());
        game.Release();
        game.Step(2);

        Assert.Equal(SpoonControl.inbowl, spoon.state);
        Assert.Equal(SpoonControl.InBowlPos, spoon.Transform.LocalPosition);
        Assert.Equal("Sprite/snack/spoon_in_bowl", spoon.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.DoesNotContain(SpoonControl.MIX_CLIP, game.LongClipsPlaying());
        // Kept to show below that lifting the spoon out never gives back stirring already done.
        var left = spoon.allDistance;

        game.Press(game.ScreenOf(spoon.GameObject));
        // No drag comes before the check, so holding the spoon in the bowl is enough to bring the
        // sound back.
        game.Step(2);
        Assert.Contains(SpoonControl.MIX_CLIP, game.LongClipsPlaying());
        game.DragTo(game.ScreenOf(spoon.GameObject) + new Vector2(0, 400), 10);
        game.Step(3);
        Assert.DoesNotContain(SpoonControl.MIX_CLIP, game.LongClipsPlaying());
        Assert.Equal("Sprite/snack/spoon_eggy", spoon.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(spoon.allDistance <= left);
        game.Release();
    }

    [Fact]
    public void TheFirstCountedStir_MeasuresFromTheScreenOrigin()
    {
        using var game = CookingHarness.Open("Wing_1");
        game.DropEggsAndSalt();
        var spoon = game.Get<SpoonControl>("spoon");
        game.Press(game.ScreenOf("spoon"));
        // A single-frame drag makes the first contact one jump, and the still frames after it add
        // no distance.
        game.DragTo(game.StirPoint(), 1);
        game.Step(3);
        var counted = spoon.mouseOldPos;

        // Guards the next check: with a zero position the formula gives 96, which a spoon that had
        // counted nothing could also meet.
        Assert.NotEqual(Vector3.Zero, counted);
        // The remaining distance drops by the pointer's length from the origin over 100. A first
        // contact at (300, 400) has length 500, so 5 is taken and 91 is left.
        Assert.Equal(96f - counted.Length() / 100f, spoon.allDistance, 2);
        game.Release();
    }
}
