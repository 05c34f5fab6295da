/*
 * Tests potato cutting in Fries_2 with simulated pointer input: how long the knife rests after a
 * cut, where finished potatoes land on the plate, and what happens when the knife is let go
 * without cutting. ChopAndTimeInert makes one cut and measures the rest that follows. It needs a
 * potato on the board, and it relies on FriesPlay.FindLine to tell when a cutting line is showing.
 */
using PicnicPlay.Game.fries;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.fries;

public class CutTests
{
    /// <summary>Holds the knife on the next line until it chops, then keeps holding; returns how long the knife stays inert.</summary>
    private static float ChopAndTimeInert(GameHarness game, Cut3Knife knife)
    {
        // Waits up to 400 frames for a line, since none may be showing while the slab slides; if
        // none comes, the code below fails on the null.
        for (var wait = 0; wait < 400 && FriesPlay.FindLine(game) == null; wait++) game.Step();
        var line = FriesPlay.FindLine(game)!;
        game.StepSeconds(0.3f);
        game.PressOn("knife");
        var frames = 0;
        var from = game.Engine.Input.PointerPosition;
        var to = game.ScreenOf(line);
        while (!knife.isWait && frames++ < 30)
        {
            // The pointer reaches the line at frame 15. This Lerp does not clamp, so up to frame
            // 30 it runs on past the line by as much again, dragging the blade right across.
            game.Engine.Input.SetPointer(System.Numerics.Vector2.Lerp(from, to, frames / 15f), true);
            game.Step();
        }
        Assert.True(knife.isWait, "the knife did not chop");
        Assert.False(line.ActiveSelf);
        var inert = 0f;
        // Gives up after 4 s, so a result of 4 or more means that the knife did not come back
        // within that time; the sixth cut is recognised by this.
        while (knife.isWait && inert < 4f)
        {
            game.Step();
            inert += GameHarness.FrameTime;
        }
        game.Release();
        return inert;
    }

    [Fact]
    public void EveryPotato_TakesSixCuts_AndTheKnifeRestsForTheSlideAfterEach()
    {
        using var game = CookingHarness.Open("Fries_2");
        var knife = game.Get<Cut3Knife>("knife");
        var potato = game.Get<Cut3Potato>("potato_1");
        game.DragOnto("potato_1", "in_board_pos");
        Assert.Equal(Cut3Potato.inBoard, potato.state);
        Assert.Equal(Cut3Potato.wait, game.Get<Cut3Potato>("potato_2").state);

        // The chop takes 1 s; after the first three the slab slides for 0.3 s more; after the sixth the knife waits for the next potato.
        var expected = new[] { 1.3f, 1.3f, 1.3f, 1f, 1f };
        // Covers the first five cuts, compared to one decimal because the rest is measured in
        // whole frames. The sixth is checked separately, as the knife stays inert after it.
        for (var cut = 0; cut < 5; cut++)
        {
            Assert.Equal(expected[cut], ChopAndTimeInert(game, knife), 1);
            Assert.Equal(cut + 1, potato.line_count);
        }
        Assert.True(ChopAndTimeInert(game, knife) >= 4f);
        Assert.Equal(Cut3Potato.CUTS, potato.line_count);
        game.StepSeconds(2.4f);
        Assert.Equal(Cut3Potato.done, potato.state);
        // No second potato has been brought to the board, so the knife goes on waiting and no line
        // is offered.
        Assert.True(knife.isWait);
        Assert.Null(FriesPlay.FindLine(game));
    }

    [Fact]
    public void Sticks_GoToTheFreePlatePlaces_InChildOrder()
    {
        using var game = CookingHarness.Open("Fries_2");
        var places = game.Get("inPlatePos").Transform;
        for (var n = 1; n <= 3; n++)
        {
            // After potato n the first n places are filled and the others empty: with n = 2,
            // places 0 and 1 hold a child and place 2 onwards do not.
            game.CutPotato(n);
            for (var i = 0; i < places.ChildCount; i++)
                Assert.Equal(i < n, places.GetChild(i).ChildCount > 0);
            Assert.Equal("potato_" + n, places.GetChild(n - 1).GetChild(0).Name);
            Assert.Equal(places.GetChild(n - 1).Position, game.Get<Cut3Potato>("potato_" + n).second_done_potatos.Transform.Position);
        }
        Assert.Equal(3, game.Get<Cut3Step>("steps").count);
    }

    [Fact]
    public void Knife_LetGoWithoutCutting_GoesBackToItsRest_AndTheHintReturns()
    {
        using var game = CookingHarness.Open("Fries_2");
        var knife = game.Get<Cut3Knife>("knife");
        var rest = knife.Transform.Position;
        game.DragOnto("potato_1", "in_board_pos");
        game.StepSeconds(0.5f);
        game.PressOn("knife");
        // Drags the knife to a spot away from the line, so letting go there must leave line_count
        // at 0.
        game.DragTo(new System.Numerics.Vector2(300, 600), 10);
        Assert.NotEqual(rest, knife.Transform.Position);
        game.Release();
        Assert.Equal(rest, knife.Transform.Position);
        Assert.Equal(0, game.Get<Cut3Potato>("potato_1").line_count);
        Assert.NotNull(FriesPlay.FindLine(game));
        Assert.Contains("button_up", game.EffectsSounding());
    }
}
