/*
 * Checks that frames allocate no managed memory once a mixed load of tweens is running. It starts
 * endless tweens and sequences of several kinds, plays some frames to get one-off work out of the
 * way, and then compares the thread's allocation counter before and after a longer run. Two last
 * checks prove that the load was still alive, since an idle engine would pass as well.
 */
using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private const int TweenCount = 100;
    private const int WarmUpFrames = 30;
    /// <summary>
    /// At 60 frames a second this is 5 s, more than three times the longest loop of 1.5 s, so loop
    /// ends are measured along with plain frames.
    /// </summary>
    private const int MeasuredFrames = 300;

    [Fact]
    public void SteadyFrame_WithAHundredTweensRunning_AllocatesNothing()
    {
        var rig = new TweenRig();
        var made = 0;
        var roots = 0;
        var callbacks = 0;
        var value = 0f;
        var colour = Color.White;
        // Six objects give 15 tweens, so the count passes 100 in the middle of a round and stops
        // at 101.
        for (var i = 0; made < TweenCount; i++)
        {
            var t = new GameObject(rig.Engine, "o" + i).Transform;
            switch (i % 6)
            {
                case 0:
                    t.MoveTo(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
                    t.BlendableRotateBy(180f, 1.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    made += 2;
                    roots += 2;
                    break;
                case 1:
                    t.LocalMoveXTo(5f, 0.3f).SetEase(Ease.OutBounce).SetLoops(-1);
                    t.ScaleTo(2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    made += 2;
                    roots += 2;
                    break;
                case 2:
                    rig.Tweens.To(t.GameObject, () => value, v => value = v, 1f, 0.4f).SetLoops(-1, LoopType.Yoyo);
                    rig.Tweens.To(t.GameObject, () => colour, c => colour = c, Color.Clear, 0.9f).SetLoops(-1);
                    made += 2;
                    roots += 2;
                    break;
                case 3:
                    t.LocalRotateTo(270f, 0.6f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Incremental);
                    made++;
                    roots++;
                    break;
                default:
                    // Counts as four tweens, the sequence and its three steps, but as one root,
                    // because steps are not in ActiveCount.
                    rig.Tweens.Sequence()
                        .Append(t.BlendableLocalMoveBy(new Vector3(0, 5, 0), 0.2f).SetEase(Ease.OutCubic))
                        .Append(t.BlendableLocalMoveBy(new Vector3(0, -5, 0), 0.2f).SetEase(Ease.InCubic))
                        .Insert(0.1f, t.BlendableScaleBy(new Vector3(0.1f, 0.1f, 0), 0.2f))
                        .AppendCallback(() => callbacks++)
                        .AppendInterval(0.3f)
                        .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);
                    made += 4;
                    roots++;
                    break;
            }
        }

        for (var i = 0; i < WarmUpFrames; i++) rig.Engine.Tick(1f / 60f);
        var callbacksBefore = callbacks;
        // The counter covers this thread only, so allocations by tests running on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++) rig.Engine.Tick(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.True(callbacks > callbacksBefore, "the sequences kept running");
        Assert.Equal(roots, rig.Tweens.ActiveCount);
    }
}
