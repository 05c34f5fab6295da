/*
 * Checks the washing scene: how rubbing is measured, which potato may be washed, and how the scene
 * ends. Most tests start with DropFirstPotato, which opens the tap and leaves potato_1 in the
 * water with no rubbing counted, then press on the potato and move the pointer by known distances.
 * Washing needs 9600 px of travel near the potato, shown by the slider and by the fading dirt. The
 * first counted move is measured from the screen origin, so tests that need an exact amount
 * include that jump in their sums.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.fries;

public class WashTests
{
    /// <summary>Drags potato 1 over the water and lets go the moment it drops in, so no rub is counted on the way.</summary>
    private static Wash2Potato DropFirstPotato(GameHarness game)
    {
        // The tap comes first, as in a full play of the scene, before any potato is taken to the
        // water.
        game.OpenOrCloseTap();
        var potato = game.Get<Wash2Potato>("potato_1");
        game.PressOn("potato_1");
        var from = game.ScreenOf("potato_1");
        var to = game.ScreenOf("water");
        for (var i = 1; i <= 40 && potato.state != Wash2Potato.inWater; i++)
        {
            // Sets the pointer one frame at a time instead of using DragTo, so that the loop can
            // stop on the very frame the state changes.
            game.Engine.Input.SetPointer(Vector2.Lerp(from, to, i / 40f), true);
            game.Step();
        }
        game.Release();
        Assert.Equal(Wash2Potato.inWater, potato.state);
        return potato;
    }

    [Fact]
    public void Rub_TakesExactly9600PixelsNearThePotato_FirstFromTheScreenOrigin_AndDirtFollowsTheBar()
    {
        using var game = CookingHarness.Open("Fries_1");
        var potato = DropFirstPotato(game);
        // The counter starts at 96 for 9600 px, so one unit stands for 100 px of rubbing.
        Assert.Equal(96f, potato.allDistance);
        var centre = game.ScreenOf("potato_1");
        var bar = game.Get<Slider>("slider_0");
        var dirt = potato.dirtSpite.GetComponent<Image>()!;

        game.Press(centre);
        // Far from the potato nothing counts.
        foreach (var far in new[] { new Vector2(0, 200), new Vector2(300, 220), new Vector2(-250, 160) })
            game.DragTo(centre + far, 1);
        Assert.Equal(96f, potato.allDistance);

        var first = centre + new Vector2(FriesPlay.RUB_SWING, 0);
        game.DragTo(first, 1);
        // No rub point has been stored yet, so this move counts as the full distance from (0, 0).
        // A first point at (600, 300) would already count about 671 px.
        var travelled = first.Length();
        var right = false;
        // Leaves the loop once another 120 px swing would reach 9600, so the potato must still be
        // dirty here and the single swing after the loop must finish it.
        while (travelled + 2 * FriesPlay.RUB_SWING < 9600f)
        {
            game.DragTo(centre + new Vector2(right ? FriesPlay.RUB_SWING : -FriesPlay.RUB_SWING, 0), 1);
            travelled += 2 * FriesPlay.RUB_SWING;
            right = !right;
            Assert.Equal(travelled / 9600f, bar.Value, 3);
            Assert.Equal(1f - bar.Value, dirt.Color.A, 3);
        }
        Assert.Equal(Wash2Potato.inWater, potato.state);
        Assert.Contains("wash", game.LongClipsPlaying());

        game.DragTo(centre + new Vector2(right ? FriesPlay.RUB_SWING : -FriesPlay.RUB_SWING, 0), 1);
        Assert.Equal(Wash2Potato.clean, potato.state);
        Assert.False(bar.GameObject.ActiveSelf);
        // The in-water picture is hidden while the clean potato is held; it comes back if the
        // potato is let go off the plate.
        Assert.False(potato.inWaterSpite.ActiveSelf);
        Assert.DoesNotContain("wash", game.LongClipsPlaying());
    }

    [Fact]
    public void ShortScrubs_OfAFewPixels_AllCount()
    {
        using var game = CookingHarness.Open("Fries_1");
        DropFirstPotato(game);
        var centre = game.ScreenOf("potato_1");
        var bar = game.Get<Slider>("slider_0");
        // The first counted move, from the screen origin to the finger.
        game.Press(centre);
        game.Step();
        game.Release();
        // Read after the jump from the origin has been counted, so only the scrubs below make up
        // the difference.
        var before = bar.Value;

        for (var scrub = 0; scrub < 5; scrub++)
        {
            game.Press(centre);
            // Even k goes 4 px right and odd k 4 px left, so each scrub ends at -4. The five
            // scrubs add 236 px, about 0.0246 of the bar; losing even one 4 px move would shift it
            // by 0.0004, which five decimals reveal.
            for (var k = 0; k < 6; k++) game.DragTo(centre + new Vector2(k % 2 == 0 ? 4 : -4, 0), 1);
            game.Release();
        }

        // 4 px out and five 8 px swings; each later scrub also counts the 4 px back to the centre.
        Assert.Equal(before + (44 + 4 * 48) / 9600f, bar.Value, 5);
    }

    [Fact]
    public void DirtOpacity_IsHalf_AtHalfTheBar()
    {
        using var game = CookingHarness.Open("Fries_1");
        var potato = DropFirstPotato(game);
        var centre = game.ScreenOf("potato_1");
        game.Press(centre);
        var first = centre + new Vector2(FriesPlay.RUB_SWING, 0);
        game.DragTo(first, 1);
        // The jump to the first point is already on the bar, so only the rest of the 4800 px is
        // rubbed. Rub begins with a stroke to the right, where the pointer already is; that stroke
        // has zero length and adds nothing.
        game.Rub(centre, 4800f - first.Length());
        Assert.Equal(0.5f, game.Get<Slider>("slider_0").Value, 2);
        Assert.Equal(0.5f, potato.dirtSpite.GetComponent<Image>()!.Color.A, 2);
    }

    [Fact]
    public void OnlyOnePotato_IsWashedAtATime_TheOthersWakeWhenItIsOnThePlate()
    {
        using var game = CookingHarness.Open("Fries_1");
        DropFirstPotato(game);
        var second = game.Get<Wash2Potato>("potato_2");
        var slotPos = second.Transform.Position;
        // Dragged to the water while potato_1 is still being washed, so it must be ignored and
        // stay in its slot.
        game.DragOnto("potato_2", "water");
        Assert.Equal(Wash2Potato.wait, second.state);
        Assert.Equal(slotPos, second.Transform.Position);
        Assert.Equal(Wash2Potato.wait, game.Get<Wash2Potato>("potato_3").state);

        var centre = game.ScreenOf("potato_1");
        game.Press(centre);
        // 200 px more than needed, so the potato is clean before it is carried off.
        game.Rub(centre, 9800);
        game.DragTo(game.ScreenOf("plate"), 20);
        game.Release();
        game.Step(3);
        Assert.Equal(Wash2Potato.done, game.Get<Wash2Potato>("potato_1").state);
        Assert.Equal(Wash2Potato.outWater, second.state);
        Assert.Equal(Wash2Potato.outWater, game.Get<Wash2Potato>("potato_3").state);
        // The count stands at 2 after the tap was opened and one potato plated; it is 5 once the
        // tap has been closed again at the end.
        Assert.Equal(2, game.Get<Wash2Step>("steps").count);
        // The washed potato has left this group, though it can still be found by name.
        Assert.Equal(2, game.Get("potatos").Transform.ChildCount);
    }

    [Fact]
    public void CleanPotato_LetGoOffThePlate_GoesBackIntoTheWater_WithTheDownPop()
    {
        using var game = CookingHarness.Open("Fries_1");
        var potato = DropFirstPotato(game);
        var centre = game.ScreenOf("potato_1");
        game.Press(centre);
        game.Rub(centre, 9800);
        Assert.Equal(Wash2Potato.clean, potato.state);
        game.DragTo(new Vector2(900, 650), 20);
        // Holding still for half a second separates the sounds of the release from those made
        // earlier in the drag.
        game.StepSeconds(0.5f);
        game.Release();

        Assert.Equal(Wash2Potato.clean, potato.state);
        Assert.Equal(potato.inWaterPos.Transform.Position, potato.Transform.Position);
        Assert.True(potato.inWaterSpite.ActiveSelf);
        Assert.True(potato.Transform.GetChild(0).GameObject.ActiveSelf);
        var sounding = game.EffectsSounding();
        Assert.Contains("button_down", sounding);
        Assert.DoesNotContain("button_up", sounding);
    }

    [Fact]
    public void NextButton_AppearsTwoSecondsAfterTheTapCloses_AndNothingElseComesWithIt()
    {
        using var game = CookingHarness.Open("Fries_1");
        game.OpenOrCloseTap();
        for (var n = 1; n <= 3; n++) game.WashPotato(n);
        var step = game.Get<Wash2Step>("steps");
        Assert.Equal(Wash2Step.CLOSE_TAP, step.count);
        game.TapOn("tap");
        var frames = 0;
        while (step.count != 5 && frames++ < 200) game.Step();
        Assert.True(step.SuccessParticle.ActiveSelf);
        Assert.False(step.finger.ActiveSelf);
        Assert.Contains("success", game.EffectsSounding());
        // 1.97 s and then 0.05 s more straddle the two-second mark, which pins the delay to within
        // a few frames.
        game.StepSeconds(1.97f);
        Assert.False(step.NextSceneBtn.ActiveSelf);
        game.StepSeconds(0.05f);
        Assert.True(step.NextSceneBtn.ActiveSelf);
        Assert.False(step.finger.ActiveSelf);
    }
}
