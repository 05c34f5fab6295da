/*
 * Checks where looping tweens stand at chosen moments under the Restart, Incremental and Yoyo loop
 * types. Each test builds its own TweenRig, starts a tween on rig.T, advances the clock with Run
 * or Tick, and then compares the transform or the callback counts with values worked out by hand.
 * Loops are set before the first frame is played.
 */
using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class LoopTests
{
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.25f, 2.5f)]
    [InlineData(10.75f, 7.5f)]
    public void RestartLoops_JumpBackToTheStartEachLoop(float at, float expectedX)
    {
        var rig = new TweenRig();
        rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // At 10.75 s ten whole loops fall away and 0.75 of the eleventh is left, so X is 7.5.
        rig.Run(at);
        TweenRig.Near(expectedX, rig.T.LocalPosition.X);
    }

    [Fact]
    public void IncrementalLoops_KeepTurningTheSameWay()
    {
        var rig = new TweenRig();
        rig.Tweens.DefaultLoopType = LoopType.Incremental;
        rig.Tweens.DefaultEase = Ease.Linear;
        var spin = rig.T.BlendableRotateBy(180f, 1.5f).SetLoops(-1);
        // Three loops of 1.5 s add 180 degrees each, giving 540, and half a loop more adds 90. The
        // angle is not wrapped at 360.
        rig.Run(4.5f);
        TweenRig.Near(540f, rig.T.LocalRotation);
        rig.Run(0.75f);
        TweenRig.Near(630f, rig.T.LocalRotation);
        Assert.True(spin.IsPlaying);
    }

    [Theory]
    [InlineData("moveTo")]
    [InlineData("moveBy")]
    [InlineData("rotateBy")]
    public void IncrementalLoops_AddTheLoopsChangeAgain(string kind)
    {
        var rig = new TweenRig();
        rig.T.LocalPosition = new Vector3(1, 0, 0);
        Tween tween = kind switch
        {
            "moveTo" => rig.T.LocalMoveXTo(3f, 0.5f),
            "moveBy" => rig.T.LocalMoveBy(new Vector3(2, 0, 0), 0.5f),
            _ => rig.T.RotateBy(2f, 0.5f),
        };
        // The change is repeated, not the target: going from 1 to 3 is a change of 2, so three
        // loops end at 7, which is 6 from the start.
        tween.SetLoops(3, LoopType.Incremental);
        rig.Run(2f);
        var value = kind == "rotateBy" ? rig.T.LocalRotation : rig.T.LocalPosition.X - 1f;
        TweenRig.Near(6f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void YoyoLoops_PlayBackAndForth_WithTheEaseMirrored()
    {
        var rig = new TweenRig();
        var steps = 0;
        var tween = rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.InQuad).SetLoops(3, LoopType.Yoyo).OnStepComplete(() => steps++);
        rig.Run(0.5f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X);
        rig.Run(1f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X); // half way back: the same curve, played in reverse
        rig.Run(0.5f);
        TweenRig.Near(0f, rig.T.LocalPosition.X);
        // The third pass runs forwards again, so an odd number of yoyo loops ends on the target.
        rig.Run(1f);
        Assert.Equal(10f, rig.T.LocalPosition.X);
        Assert.Equal(3, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void FiniteLoops_CountEveryLoopEvenWhenAFrameSpansSeveral()
    {
        var rig = new TweenRig();
        var steps = 0;
        var completes = 0;
        var tween = rig.T.LocalMoveXTo(1f, 0.125f).SetLoops(5).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // 0.3 s holds two whole loops of 0.125 s and part of a third, all in one frame.
        rig.Engine.Tick(0.3f);
        Assert.Equal(2, tween.CompletedLoops);
        rig.Engine.Tick(1f);
        Assert.Equal((5, 1), (steps, completes));
        Assert.Equal(1f, rig.T.LocalPosition.X);
    }
}
