/*
 * Checks the bun-cutting scene, where a bun is dragged to the rag, grows, shows a guide of dashes
 * and is cut by drawing the knife over them. BunControl and KnifeControl depend on each other: the
 * bun's guide unlocks the knife, and the last dash cut finishes the bun and locks the knife again.
 * The tests use the timing constants of the game code to look just before and after each change,
 * and the harness helpers to find the guide on screen.
 */
using System.Numerics;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class BunTests
{
    /// <summary>Presses the knife and drags it well away; true when it followed the pointer.</summary>
    private static bool KnifeFollows(GameHarness game)
    {
        var knife = game.Get("knife").Transform;
        var rest = knife.Position;
        game.PressOn("knife");
        game.DragTo(game.ScreenOf("knife") + new Vector2(-200, -60), 8);
        // Compared while the pointer is still down, because letting go can send the knife home and
        // hide that it moved.
        var moved = knife.Position != rest;
        game.Release();
        return moved;
    }

    [Fact]
    public void Knife_IsLockedUntilTheGuideIsShown_AndBetweenBuns()
    {
        using var game = CookingHarness.Open("Hotdog_1");
        Assert.False(KnifeFollows(game));
        game.DragOnto("bun_1", "rag");
        // The bun has finished growing here but the guide is not out yet, so the knife must still
        // be locked.
        game.StepSeconds(BunControl.GROW_TIME + 0.5f);
        Assert.False(KnifeFollows(game));
        game.StepSeconds(HotdogPlay.REVEAL);
        Assert.True(KnifeFollows(game));

        game.CutAlongGuide(1);
        Assert.Equal(BunControl.done, game.Get<BunControl>("bun_1").state);
        Assert.False(KnifeFollows(game));
        // The next bun becomes available once the finished one is back, yet the knife stays locked
        // until that bun shows its own guide.
        game.StepSeconds(BunControl.BACK_TIME);
        Assert.Equal(BunControl.in_shelf, game.Get<BunControl>("bun_2").state);
        Assert.False(KnifeFollows(game));
    }

    [Fact]
    public void Dash_CutOnce_IsGoneForGood_AndTheWaveSkipsIt()
    {
        using var game = CookingHarness.Open("Hotdog_1");
        var knife = game.Get<KnifeControl>("knife");
        var bun = game.Get<BunControl>("bun_1");
        game.DragOnto("bun_1", "rag");
        game.StepSeconds(HotdogPlay.REVEAL);
        var guide = game.Guide(1).Transform;
        // The last child is the dash at the far end, where both the cut and the wave begin.
        var at = game.Screen(guide.GetChild(guide.ChildCount - 1).Position);
        var below = at + new Vector2(0, 90);

        // Up onto the far end of the guide, then back and forth over the same place.
        game.PressOn("knife");
        game.DragTo(below, 8);
        game.DragTo(at, 4);
        var left = knife.line_count;
        // At least one dash must be cut and at least one left; with none left the bun would be
        // finished and the second half of the test would have nothing to check.
        Assert.InRange(left, 1, KnifeControl.LINES - 1);
        for (var i = 0; i < 3; i++)
        {
            game.DragTo(below, 4);
            game.DragTo(at, 4);
        }
        game.Release();
        Assert.Equal(left, knife.line_count);
        Assert.Equal(left, guide.ChildCount);
        // Cut dashes leave the guide but keep their entries in lines, so code that walks that list
        // has to pass over the dead ones.
        Assert.Equal(KnifeControl.LINES - left, bun.lines.Count(l => !l.IsAlive));

        // The wave starts at the far end: past the cut dashes it pops the first one left straight away.
        var firstLeft = guide.GetChild(guide.ChildCount - 1);
        // Restarted so that the wave begins again at the far end, whatever point it had reached.
        bun.StopRoutine(nameof(BunControl.BlackLineAnimation));
        bun.StartRoutine(nameof(BunControl.BlackLineAnimation));
        // No frame is stepped after the start, so the pop must come at once, without a pause spent
        // on each cut dash.
        Assert.Equal(BunControl.DASH_POP, firstLeft.LocalScale.X, 3);
    }

    [Fact]
    public void FifteenthDash_SendsTheKnifeHome_EvenWhileItIsStillHeld()
    {
        using var game = CookingHarness.Open("Hotdog_1");
        var knife = game.Get<KnifeControl>("knife");
        var rest = knife.Transform.Position;
        game.DragOnto("bun_1", "rag");
        game.StepSeconds(HotdogPlay.REVEAL);
        // All points are read before cutting, since a dash that is gone can no longer be located.
        var dashes = game.DashPoints(1);
        game.PressOn("knife");
        for (var i = dashes.Count - 1; i >= 0; i--) game.DragTo(dashes[i], 3);
        // Moves on with the pointer still down, to show that the finished knife no longer follows
        // it.
        game.DragTo(dashes[0] + new Vector2(-60, 0), 3);

        Assert.True(game.Engine.Input.PointerHeld);
        Assert.Equal(0, knife.line_count);
        Assert.Equal(KnifeControl.wait, knife.state);
        Assert.Equal(rest, knife.Transform.Position);
        Assert.DoesNotContain(KnifeControl.CUT_CLIP, game.LongClipsPlaying());
        Assert.Equal(BunControl.done, game.Get<BunControl>("bun_1").state);
        game.Release();
        // The late release must not move the knife or start a second return.
        Assert.Equal(rest, knife.Transform.Position);
    }

    [Fact]
    public void Bun_LetGoAwayFromTheRag_GoesBackToTheShelf_AndTheHintComesBackAfterItsPause()
    {
        using var game = CookingHarness.Open("Hotdog_1");
        var bun = game.Get<BunControl>("bun_1");
        var shelf = bun.Transform.Position;
        game.PressOn("bun_1");
        game.DragTo(game.ScreenOf("bun_1") + new Vector2(-250, 40), 10);
        Assert.False(bun.finger.ActiveSelf);
        game.Release();
        Assert.Equal(shelf, bun.Transform.Position);
        Assert.Equal(BunControl.in_shelf, bun.state);
        Assert.Contains("button_up", game.EffectsSounding());
        // 1.9 s without the hint and 2.1 s with it bracket a pause of about two seconds after the
        // release.
        game.StepSeconds(1.9f);
        Assert.False(bun.finger.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.True(bun.finger.ActiveSelf);
    }

    [Fact]
    public void Buns_CutOneAfterAnother_GoBackSlicedToTheShelf_AndTheLastEndsTheScene()
    {
        using var game = CookingHarness.Open("Hotdog_1");
        var offsets = new List<Vector3>();
        for (var n = 1; n <= 3; n++)
        {
            var bun = game.Get<BunControl>("bun_" + n);
            var shelf = bun.Transform.Position;
            game.CutBun(n);
            Assert.Equal(BunControl.done, bun.state);
            // Measured from each bun's own place on the shelf, so the same offset must hold for
            // all three although they lie in different spots.
            offsets.Add(bun.Transform.Position - shelf);
            Assert.Equal(BunControl.SLICED_SCALE, bun.Transform.LocalScale.X, 3);
            Assert.Equal(BunControl.SLICED_SPRITE, bun.bun.GameObject.GetComponent<Engine.UI.Image>()!.Sprite!.Name);
        }
        Assert.All(offsets, o => Assert.True(Vector3.Distance(BunControl.SlicedOffset, o) < 0.01f));
        Assert.Contains("success", game.EffectsSounding());
        Assert.Null(game.Find("NextSceneBtn"));
        game.StepSeconds(2.05f);
        Assert.NotNull(game.Find("NextSceneBtn"));
        Assert.Empty(game.Errors);
    }
}
