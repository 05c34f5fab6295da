/*
 * Checks the small UI helpers: point tests, shuffling, dialogs, tweened images, child order and
 * the looping or folding widgets. The tests that need a scene take a harness and an empty canvas
 * from Stage, build their objects under it, then advance the clock and compare positions, scales
 * or colours at chosen moments. Those moments matter: they sit just before or after a tween or
 * delay should end, so a changed duration shows up as a failure here.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.services;

public class WidgetsTests
{
    /// <summary>
    /// Ownership of the harness passes to the caller, which is why each test that calls this puts
    /// the returned game in a using variable.
    /// </summary>
    private static (GameHarness Game, Transform Canvas) Stage()
    {
        var game = new GameHarness();
        game.Step();
        var canvas = new GameObject(game.Engine, "TestCanvas").AddComponent<Canvas>();
        return (game, canvas.Transform);
    }

    private static Image ImageOn(Transform parent, string name) => new GameObject(name, parent).AddComponent<Image>();

    /// <summary>
    /// The rectangle's first two numbers act as its centre: with 0, 0 and a size of 10 it runs from
    /// -5, which is inside, up to 5, which is outside. Neighbouring rectangles therefore do not
    /// share an edge point.
    /// </summary>
    [Theory]
    [InlineData(-5, -5, true)]
    [InlineData(4, 4, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 5, false)]
    public void IsPointInRect_LeftAndBottomInside_RightAndTopOutside(int x, int y, bool inside) =>
        Assert.Equal(inside, MyUtils.isPointInRect(new RectF(0, 0, 10, 10), x, y));

    [Fact]
    public void Shuffle_OfShortLists_DrawsNoRandomNumbers()
    {
        MyUtils.r = new Random(7);
        MyUtils.Shuffle(new List<int>());
        MyUtils.Shuffle(new List<int> { 1 });
        // Both generators start from seed 7, so their next numbers agree only if neither shuffle
        // drew one.
        Assert.Equal(new Random(7).Next(), MyUtils.r.Next());
    }

    [Fact]
    public void Dialog_OpensToExactlyOne_AndClosesToInactiveAtZero()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var dialog = new GameObject("dialog", canvas);
        ImageOn(dialog.Transform, MyUtils.DIALOG_PANEL);
        dialog.SetActive(false);
        MyUtils.showDialog(dialog);
        var bg = dialog.Transform.Find("bg")!;
        game.StepSeconds(0.35f);
        Assert.Equal(1f, bg.LocalScale.X, 4);
        MyUtils.closeDialog(dialog);
        game.StepSeconds(0.2f);
        // Closing is still under way at 0.2 s, so the dialog must stay active; by 0.35 s it has
        // shrunk to 0 and been switched off.
        Assert.True(dialog.ActiveSelf);
        game.StepSeconds(0.15f);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(0f, bg.LocalScale.X, 4);
    }

    [Fact]
    public void TImage_SequenceBouncesUpAndBack_InsertStartsOnTime_AndFadeKeepsColour()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var sprite = game.Engine.Resources.Load<Sprite>("Sprite/ui/star");
        var t = new TImage(game.Engine, sprite).addTo(canvas).pos(0, 0);
        Assert.False(t.hasSeq);
        // The two moves play one after the other, up during the first 0.5 s and down during the
        // second. The scaling is inserted at 0.5 s and lasts 0.25 s, so X is still 1 at the
        // half-way check and 1 + 1 = 2 at the end.
        t.aMoveBy(0, 100, 0.5f).aMoveBy(0, -100, 0.5f).aScaleBy(0.5f, 1f, 1f, 0.25f);
        t.getSeq().SetEase(Ease.Linear);
        var red = new TImage(game.Engine, sprite).addTo((Transform?)null).color(new Color(1, 0, 0, 1));
        red.alpha(0, 1).SetEase(Ease.Linear);
        var obj = t.getSceneObject().Transform;

        game.StepSeconds(0.5f);
        Assert.Equal(100f, obj.LocalPosition.Y, 0);
        Assert.Equal(1f, obj.LocalScale.X, 3);
        game.StepSeconds(0.5f);
        Assert.Equal(0f, obj.LocalPosition.Y, 0);
        Assert.Equal(2f, obj.LocalScale.X, 2);
        Assert.Equal(new Color(1, 0, 0, 0), red.getImage().Color);
        Assert.Null(red.getSceneObject().Transform.Parent);
        // Scaling with two numbers sets Z to 0 rather than keeping the old depth scale.
        Assert.Equal(0f, t.scale(2, 2).getSceneObject().Transform.LocalScale.Z);
    }

    [Fact]
    public void TImage_Remove_DestroysTheImage_ButTheSequencePlaysOnToItsEnd()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var t = new TImage(game.Engine, game.Engine.Resources.Load<Sprite>("Sprite/ui/star")).addTo(canvas);
        var after = new List<string>();
        // The image is removed at 0.2 s, between the two moves. The check at 0.3 s falls inside
        // the second move, whose target is already destroyed, and the one at 0.6 s lies past the
        // end at 0.4 s, when both later callbacks must have run in order.
        t.aMoveBy(0, 50, 0.2f).appendCallback(t.remove).aMoveBy(0, 50, 0.2f).appendCallback(() => after.Add("callback"));
        t.getSeq().OnComplete(() => after.Add("complete"));

        game.StepSeconds(0.3f);
        Assert.True(t.getSceneObject().IsDestroyed);
        game.StepSeconds(0.3f);
        Assert.Equal(new[] { "callback", "complete" }, after);
    }

    [Fact]
    public void SetChilsPos_PutsNumberZeroOnTop()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var parent = new GameObject("pan", canvas);
        foreach (var n in new[] { "s_0", "s_1", "s_2" }) new GameObject(n, parent.Transform);
        parent.AddComponent<SetChildsTop>().SetChilsPos();
        // Later children are drawn over earlier ones, so being on top means being last in the
        // list.
        Assert.Equal(new[] { "s_2", "s_1", "s_0" }, parent.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void RatRotate_TurnsHalfACircleIn036Seconds()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var wheel = new GameObject("wheel", canvas).AddComponent<RatRotate>();
        game.Step();
        var start = wheel.Transform.LocalRotation;
        // The engine is ticked directly with a fixed 0.01 s: 36 ticks make 0.36 s, and 180 degrees
        // in that time is 500 degrees a second.
        for (var i = 0; i < 36; i++) game.Engine.Tick(0.01f);
        Assert.Equal(180f, wheel.Transform.LocalRotation - start, 2);
    }

    [Fact]
    public void Smoke_RepeatsEverySevenSeconds()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var puff = ImageOn(canvas, "puff");
        puff.AddComponent<Smoke2Control>();
        game.Step();
        game.StepSeconds(2f);
        var firstPeak = puff.Color.A;
        game.StepSeconds(3f);
        Assert.Equal(0f, puff.Color.A, 2);
        // The samples fall at about 2, 5 and 9 s; 9 - 7 = 2, so the last one meets the same point
        // of the cycle as the first.
        game.StepSeconds(4f);
        Assert.Equal(firstPeak, puff.Color.A, 1);
        Assert.True(firstPeak > 0.9f);
    }

    [Fact]
    public void ShowBtns_TwoQuickClicks_TakePressesAgainAfterTheFirstClicksDelay()
    {
        var (game, canvas) = Stage();
        using var _ = game;
        var group = new GameObject("group", canvas);
        var a = ImageOn(group.Transform, "a");
        a.RectTransform.AnchoredPosition = new Vector2(0, -100);
        var fold = group.AddComponent<ShowBtns>();
        game.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        fold.OnBtnClick();
        game.StepSeconds(0.1f);
        fold.OnBtnClick();
        Assert.False(a.RaycastTarget);
        // This is 0.32 s after the first click but only 0.22 s after the second, so the second
        // click must not have pushed back the moment when presses are taken again.
        game.StepSeconds(0.22f);
        Assert.True(a.RaycastTarget);
    }
}
