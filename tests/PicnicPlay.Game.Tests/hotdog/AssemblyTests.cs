/*
 * Checks the scene where sausages are put into buns and the filled hot dogs are laid on a plate. A
 * bun is dragged to the rag, then asks for one sausage through nowSausage, and only that sausage
 * can be dragged into it. The tests cover the full run of three buns as well as drops in the wrong
 * place, which must return the piece to oldPos and leave it ready for another try.
 */
using System.Numerics;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class AssemblyTests
{
    [Fact]
    public void HotDogs_LieOnThePlate_AtTheirOffsets_AtHalfSize()
    {
        using var game = CookingHarness.Open("Hotdog_3");
        var plate = game.Get("plate").Transform.Position;
        // Each hot dog lies 4 right of and 6 above the one before, so the plate position must be
        // read once and the buns filled in order.
        var expected = new[] { new Vector3(-2, 1, 0), new Vector3(2, 7, 0), new Vector3(6, 13, 0) };
        for (var n = 1; n <= 3; n++)
        {
            game.FillBun(n);
            var bun = game.Get<HotdogBun>("bun_" + n);
            Assert.Equal(HotdogBun.done, bun.state);
            Assert.True(Vector3.Distance(plate + expected[n - 1], bun.Transform.Position) < 0.01f, $"bun {n} at {bun.Transform.Position - plate}");
            Assert.Equal(new Vector3(0.5f, 0.5f, 1), bun.Transform.LocalScale);
            Assert.True(bun.Transform.GetChild(3).GetChild(0).GameObject.ActiveSelf);
        }
        Assert.Equal(3, game.Get<HotdogMixStep>("steps").count);
    }

    [Fact]
    public void OnlyTheSausageAskedFor_MovesIntoTheBun_LastInTheDishFirst_AndOneLetGoAwayGoesBack()
    {
        using var game = CookingHarness.Open("Hotdog_3");
        game.DragOnto("bun_1", "rag");
        game.StepSeconds(0.4f);
        var bun = game.Get<HotdogBun>("bun_1");
        // The dish is emptied from the end, so the first bun asks for cooked_3 while cooked_2
        // stays locked.
        Assert.Equal("cooked_3", bun.nowSausage!.Name);
        Assert.True(game.Get<HotdogCookedSausage>("cooked_2").isWait);

        // A locked sausage does not follow the finger.
        var locked = game.Get("cooked_2").Transform;
        var lockedAt = locked.Position;
        game.PressOn("cooked_2");
        game.DragTo(game.BunCatch(1), 10);
        game.Release();
        Assert.Equal(lockedAt, locked.Position);
        Assert.Equal(HotdogBun.inTable, bun.state);

        // The asked-for one, let go away from the bun, goes back and wobbles on; the hint keeps pointing at it.
        var sausage = game.Get<HotdogCookedSausage>("cooked_3");
        game.PressOn("cooked_3");
        game.DragTo(game.ScreenOf("cooked_3") + new Vector2(0, 60), 8);
        game.Release();
        Assert.Equal(sausage.oldPos, sausage.Transform.Position);
        Assert.True(sausage.seq!.IsPlaying);
        game.StepSeconds(2.5f);
        // A failed drop must not end the hint, since the sausage is still needed.
        Assert.NotNull(bun.tween);

        game.PressOn("cooked_3");
        game.DragTo(game.BunCatch(1), 15);
        game.Release();
        Assert.Equal(HotdogBun.done, bun.state);
        // The sausage is looked up a frame after the drop, when it must no longer be found.
        game.Step();
        Assert.Null(game.Find("cooked_3"));
    }

    [Fact]
    public void Bun_LetGoAwayFromTheRag_GoesBack_AndKeepsWobbling()
    {
        using var game = CookingHarness.Open("Hotdog_3");
        var bun = game.Get<HotdogBun>("bun_1");
        game.PressOn("bun_1");
        game.DragTo(game.ScreenOf("bun_1") + new Vector2(60, 60), 8);
        game.Release();
        Assert.Equal(bun.oldPos, bun.Transform.Position);
        // Still outTable, so the bun can be picked up again, and the wobble and finger go on
        // inviting it.
        Assert.Equal(HotdogBun.outTable, bun.state);
        Assert.True(bun.seq!.IsPlaying);
        Assert.True(bun.finger.ActiveSelf);
    }
}
