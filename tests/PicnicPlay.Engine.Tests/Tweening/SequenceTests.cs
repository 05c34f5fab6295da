/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them. Each
 * test builds a TweenRig, chains steps with Append, Insert, Join or their interval and callback
 * forms, runs the clock to a chosen time, and compares the transform, the durations or the
 * recorded events. Steps have to be placed before the sequence first plays; later additions are
 * refused. The later tests cover loops, delay, restart, kill, destroyed targets and nesting, where
 * the sequence alone decides what its steps do.
 */
using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Blendable moves add to the position instead of setting it, so any rounding left over from a
    /// loop would pile up. The long run would show it as a distance from the home position (5, 20).
    /// </summary>
    [Fact]
    public void EndlessUpAndDown_ReturnsHomeEveryLoopWithoutDrift()
    {
        var rig = new TweenRig();
        rig.T.LocalPosition = new Vector3(5, 20, 0);
        var seq = rig.Tweens.Sequence()
            .Append(rig.T.BlendableLocalMoveBy(new Vector3(0, 100, 0), 0.5f).SetEase(Ease.OutCubic))
            .Append(rig.T.BlendableLocalMoveBy(new Vector3(0, -100, 0), 0.5f).SetEase(Ease.InCubic))
            .SetLoops(-1);
        Assert.Equal(1f, seq.Duration);
        rig.Run(0.5f);
        TweenRig.Near(new Vector3(5, 120, 0), rig.T.LocalPosition);
        rig.Run(0.5f);
        TweenRig.Near(new Vector3(5, 20, 0), rig.T.LocalPosition);
        // This brings the total to 61.5 s, which is half way through a 1 s loop, so the object
        // must be at the top again.
        rig.Run(60.5f, 0.1f);
        TweenRig.Near(new Vector3(5, 120, 0), rig.T.LocalPosition);
        Assert.True(seq.IsPlaying);
    }

    /// <summary>
    /// The appended times fall before, inside and after the inserted tween, which runs from 0.5 to
    /// 0.8 s. Insert counts from the start of the timeline, so the scale values are the same for
    /// all of them.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Insert_StartsAtItsTimeWhateverWasAppended(float appendedSeconds)
    {
        var rig = new TweenRig();
        var seq = rig.Tweens.Sequence()
            .AppendInterval(appendedSeconds)
            .Insert(0.5f, rig.T.BlendableScaleBy(new Vector3(0.2f, 0.2f, 0), 0.3f).SetEase(Ease.Linear));

        rig.Run(0.5f);
        Assert.Equal(new Vector3(1, 1, 1), rig.T.LocalScale);
        // 0.125 s of a 0.3 s linear tween is 0.4167 of the change: 1 + 0.2 * 0.4167 = 1.0833.
        rig.Run(0.125f);
        TweenRig.Near(new Vector3(1.0833f, 1.0833f, 1), rig.T.LocalScale);
        rig.Run(0.25f);
        TweenRig.Near(new Vector3(1.2f, 1.2f, 1), rig.T.LocalScale);
        // The duration is the latest end on the timeline: 0.8 for appended times of 0 and 0.25,
        // otherwise the interval's own 1 or 3.
        Assert.Equal(MathF.Max(0.8f, appendedSeconds), seq.Duration);
    }

    /// <summary>
    /// The inserted move ends at 0.75 s and so sets the end of the timeline. The appended move runs
    /// from 0.75 to 1 s and is half done at 0.875.
    /// </summary>
    [Fact]
    public void Append_AfterAnInsert_GoesToTheNewEnd()
    {
        var rig = new TweenRig();
        var seq = rig.Tweens.Sequence()
            .Insert(0.5f, rig.T.LocalMoveYTo(1f, 0.25f))
            .Append(rig.T.LocalMoveXTo(1f, 0.25f).SetEase(Ease.Linear));
        rig.Run(0.875f);
        TweenRig.Near(new Vector3(0.5f, 1f, 0), rig.T.LocalPosition);
        Assert.Equal(1f, seq.Duration);
    }

    /// <summary>
    /// X runs from 0.5 to 1.5 s and the joined Y from 0.5 to 1 s. At 0.75 s X has done a quarter of
    /// 4 and Y half of 8. The scale step waits for the longer of the two and starts at 1.5 s.
    /// </summary>
    [Fact]
    public void Join_StartsWithTheTweenPlacedLast()
    {
        var rig = new TweenRig();
        rig.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(rig.T.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear))
            .Join(rig.T.LocalMoveYTo(8f, 0.5f).SetEase(Ease.Linear))
            .Append(rig.T.ScaleTo(3f, 0.5f));
        rig.Run(0.75f);
        TweenRig.Near(new Vector3(1, 4, 0), rig.T.LocalPosition);
        Assert.Equal(Vector3.One, rig.T.LocalScale);
        rig.Run(1.25f);
        TweenRig.Near(new Vector3(4, 8, 0), rig.T.LocalPosition);
        Assert.Equal(new Vector3(3), rig.T.LocalScale);
    }

    /// <summary>
    /// Callbacks run in timeline order, not in the order they were added: the one inserted at 0.125
    /// s comes first although it was added after two intervals. A callback at the very end still
    /// runs before OnComplete.
    /// </summary>
    [Fact]
    public void IntervalsAndCallbacks_FireWhenThePlayheadPassesThem()
    {
        var rig = new TweenRig();
        var fired = new List<(string, float)>();
        var seq = rig.Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => fired.Add(("after interval", rig.Engine.Time.Now)))
            .AppendInterval(0.5f)
            .InsertCallback(0.125f, () => fired.Add(("inserted", rig.Engine.Time.Now)))
            .AppendCallback(() => fired.Add(("end", rig.Engine.Time.Now)))
            .OnComplete(() => fired.Add(("complete", rig.Engine.Time.Now)));
        Assert.Equal(0.75f, seq.Duration);
        rig.Run(2f);
        // The sequence starts in the first frame, whose clock reads one frame's time.
        Assert.Equal(new[] { ("inserted", 0.125f), ("after interval", 0.25f), ("end", 0.75f), ("complete", 0.75f) }, fired);
    }

    [Fact]
    public void CallbackAtTheStart_FiresOnEveryRestartLoop()
    {
        var rig = new TweenRig();
        var count = 0;
        rig.Tweens.Sequence().AppendCallback(() => count++).AppendInterval(0.5f).SetLoops(-1);
        // Stopping one frame short of 2 s leaves four loop starts behind: at 0, 0.5, 1 and 1.5 s.
        rig.Run(2f - TweenRig.Dt);
        Assert.Equal(4, count);
        rig.Run(TweenRig.Dt); // a frame ending on a loop's end begins the next loop there
        Assert.Equal(5, count);
    }

    /// <summary>
    /// A step's OnComplete runs again in each loop, but its OnStart runs only in the first. The
    /// sequence's OnComplete comes once, after the last OnStepComplete.
    /// </summary>
    [Fact]
    public void StepEndActions_RunOnEveryPass()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        var seq = rig.Tweens.Sequence()
            .Append(rig.T.LocalMoveXTo(1f, 0.25f).OnStart(() => events.Add("start")).OnComplete(() => events.Add("step")))
            .AppendInterval(0.25f)
            .SetLoops(3)
            .OnStepComplete(() => events.Add("loop"))
            .OnComplete(() => events.Add("done"));
        rig.Run(2f);
        Assert.Equal(new[] { "start", "step", "loop", "step", "loop", "step", "loop", "done" }, events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void RestartLoops_RewindEveryStepToItsStartValues()
    {
        // A puff that rises, fades in and out, is reset by a callback and waits before the next puff.
        var rig = new TweenRig();
        var home = new Vector3(3, 7, 0);
        rig.T.LocalPosition = home;
        var colour = Color.White.WithAlpha(0f);
        // One loop lasts 7 s: two fades of 2 s, the callback at 4 s, then a 3 s wait. The rise and
        // the growth are inserted at 0 and span both fades.
        rig.Tweens.Sequence()
            .Append(rig.Tweens.To(rig.Obj, () => colour, c => colour = c, Color.White, 2f).SetEase(Ease.Linear))
            .Append(rig.Tweens.To(rig.Obj, () => colour, c => colour = c, Color.White.WithAlpha(0f), 2f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                rig.T.LocalPosition = home;
                rig.T.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            })
            .AppendInterval(3f)
            .Insert(0f, rig.T.LocalMoveTo(home + new Vector3(0, 100, 0), 4f).SetEase(Ease.Linear))
            .Insert(0f, rig.T.ScaleTo(1f, 4f).SetEase(Ease.Linear))
            .SetLoops(-1);
        // Set after the sequence is built but before it plays. The scale step reads its start
        // value when it first runs, so it grows from 0.3 and not from 1.
        rig.T.LocalScale = new Vector3(0.3f, 0.3f, 1f);

        rig.Run(1f);
        TweenRig.Near(0.5f, colour.A);
        TweenRig.Near(home + new Vector3(0, 25, 0), rig.T.LocalPosition);
        rig.Run(2f);
        TweenRig.Near(0.5f, colour.A);
        // At 5 s the callback has already moved the object home. The finished rise must not write
        // its end value again during the wait, or this would fail.
        rig.Run(2f);
        Assert.Equal(home, rig.T.LocalPosition);
        Assert.Equal(0f, colour.A);
        rig.Run(3f); // one second into the second puff
        TweenRig.Near(0.5f, colour.A);
        TweenRig.Near(home + new Vector3(0, 25, 0), rig.T.LocalPosition);
        // A quarter of the way from 0.3 to 1 is 0.3 + 0.7 * 0.25 = 0.475, so the second loop uses
        // the same start value as the first.
        TweenRig.Near(new Vector3(0.475f, 0.475f, 1f), rig.T.LocalScale);
    }

    [Fact]
    public void RestartLoops_OfAbsoluteScales_PulseFromTheRestScale()
    {
        var rig = new TweenRig();
        var rest = new Vector3(0.7f, 0.7f, 1f);
        rig.T.LocalScale = rest;
        rig.Tweens.Sequence()
            .Append(rig.T.ScaleTo(new Vector3(0.56f, 0.84f, 1), 0.25f))
            .Append(rig.T.ScaleTo(new Vector3(0.84f, 0.56f, 1), 0.25f))
            .Append(rig.T.ScaleTo(rest, 0.25f))
            .AppendInterval(1f)
            .SetLoops(-1);
        // The two runs add up to 1.75 s, the length of one loop, so each round of checks begins
        // exactly where a sequence loop begins.
        for (var loop = 0; loop < 3; loop++)
        {
            rig.Run(0.25f);
            TweenRig.Near(new Vector3(0.56f, 0.84f, 1), rig.T.LocalScale);
            rig.Run(1.5f);
            TweenRig.Near(rest, rig.T.LocalScale);
        }
    }

    [Fact]
    public void IncrementalLoops_CarryOnFromTheEndOfEachLoop()
    {
        var rig = new TweenRig();
        // Set before the sequence is made, because the default loop type is taken at that moment.
        rig.Tweens.DefaultLoopType = LoopType.Incremental;
        rig.Tweens.Sequence()
            .Append(rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear))
            .Append(rig.T.BlendableRotateBy(90f, 0.5f))
            .SetLoops(3);
        // A loop lasts 1.5 s, so 2 s is 0.5 s into the second: X has its first 10 plus half of
        // another 10. The turn has not started again and stays at 90.
        rig.Run(2f);
        TweenRig.Near(15f, rig.T.LocalPosition.X);
        TweenRig.Near(90f, rig.T.LocalRotation);
        rig.Run(3f);
        TweenRig.Near(30f, rig.T.LocalPosition.X);
        TweenRig.Near(270f, rig.T.LocalRotation);
    }

    [Fact]
    public void YoyoLoops_PlayTheTimelineBackwards()
    {
        var rig = new TweenRig();
        var passes = 0;
        var seq = rig.Tweens.Sequence()
            .Append(rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .AppendInterval(1f)
            .SetLoops(2, LoopType.Yoyo);
        // The way back begins at 2 s, so 2.5 s stands for 1.5 s on the timeline, inside the
        // interval, where X still holds its end value.
        rig.Run(2.5f);
        Assert.Equal(10f, rig.T.LocalPosition.X);
        rig.Run(1f);
        TweenRig.Near(5f, rig.T.LocalPosition.X);
        rig.Run(1f);
        Assert.Equal(0f, rig.T.LocalPosition.X);
        // The callback runs once going forwards at 1 s and once going backwards at 3 s.
        Assert.Equal(2, passes);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void TimeScaleZero_HoldsTheSequence_AndRestartPlaysItFromTheTop()
    {
        var rig = new TweenRig();
        var seq = rig.Tweens.Sequence()
            .Append(rig.T.BlendableLocalMoveBy(new Vector3(0, 50, 0), 0.25f).SetEase(Ease.Linear))
            .Append(rig.T.BlendableLocalMoveBy(new Vector3(0, -50, 0), 0.25f).SetEase(Ease.Linear))
            .SetLoops(-1);
        rig.Run(0.125f);
        seq.TimeScale = 0f;
        rig.Run(1f);
        TweenRig.Near(25f, rig.T.LocalPosition.Y);
        seq.TimeScale = 1f;
        // Restart puts the start values back at once; the check that follows passes without
        // another frame being played.
        seq.Restart();
        Assert.Equal(0f, rig.T.LocalPosition.Y, 4);
        rig.Run(0.25f);
        TweenRig.Near(50f, rig.T.LocalPosition.Y);
    }

    [Fact]
    public void SetDelay_OnASequence_PostponesItsStart()
    {
        var rig = new TweenRig();
        rig.Tweens.Sequence().Append(rig.T.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear)).SetDelay(0.5f).SetLoops(-1);
        rig.Run(0.5f);
        Assert.Equal(0f, rig.T.LocalPosition.X);
        // 1.75 s less the 0.5 s delay is 1.25 s of play, a quarter into the second loop.
        rig.Run(1.25f);
        TweenRig.Near(1f, rig.T.LocalPosition.X); // the delay comes once, not every loop
    }

    [Fact]
    public void Steps_AreDrivenOnlyByTheirSequence()
    {
        var rig = new TweenRig();
        var step = rig.T.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear);
        rig.Tweens.Sequence().AppendInterval(1f).Append(step);
        Assert.True(step.IsInSequence);
        rig.Run(1f);
        Assert.Equal(0f, rig.T.LocalPosition.X);
        // Kill and Pause on a step are refused with one warning each, and the step plays on to
        // half of 4. Only the sequence itself is counted as active.
        step.Kill();
        step.Pause();
        rig.Run(0.5f);
        TweenRig.Near(2f, rig.T.LocalPosition.X);
        Assert.Equal(2, rig.Warnings.Count(w => w.Contains("inside a sequence")));
        Assert.Equal(1, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Steps_AddedAfterTheSequenceStarted_AreRefused()
    {
        var rig = new TweenRig();
        var seq = rig.Tweens.Sequence().AppendInterval(1f);
        var running = rig.T.LocalMoveYTo(1f, 1f);
        rig.Run(0.25f);
        // Both calls are refused because the sequence has started, and the next line is refused
        // because that tween has. That makes three warnings, and the durations stay at 1 and 0.
        seq.Append(rig.T.LocalMoveXTo(4f, 1f)).AppendCallback(() => { });
        var fresh = rig.Tweens.Sequence().Append(running);
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(0f, fresh.Duration);
        Assert.False(running.IsInSequence);
        Assert.Equal(3, rig.Warnings.Count());
    }

    [Fact]
    public void Kill_EndsTheStepsToo_AndKillWithCompleteSetsTheirEnds()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        var seq = rig.Tweens.Sequence()
            .Append(rig.T.LocalMoveXTo(4f, 1f).OnKill(() => events.Add("step killed")))
            .Append(rig.T.ScaleTo(2f, 1f))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("killed"));
        rig.Run(0.25f);
        // The scale step would only start at 1 s, yet completing still takes it to its end. The
        // sequence's OnComplete runs first, then the step's OnKill, then the sequence's own.
        seq.Kill(complete: true);
        Assert.Equal(new Vector3(4, 0, 0), rig.T.LocalPosition);
        Assert.Equal(new Vector3(2), rig.T.LocalScale);
        Assert.Equal(new[] { "complete", "step killed", "killed" }, events);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void StepWithADestroyedTarget_DropsOut_AndTheRestPlaysOn()
    {
        var rig = new TweenRig();
        var image = new GameObject(rig.Engine, "image");
        var done = false;
        rig.Tweens.Sequence()
            .Append(image.Transform.BlendableLocalMoveBy(new Vector3(0, 10, 0), 0.5f))
            .Insert(0f, rig.T.LocalMoveXTo(4f, 1f))
            .AppendCallback(() => done = true);
        rig.Run(0.25f);
        rig.Engine.Destroy(image);
        rig.Run(1f);
        Assert.True(done);
        Assert.Equal(4f, rig.T.LocalPosition.X);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void EndlessSequence_WhoseStepsAllLostTheirTarget_DiesQuietly()
    {
        var rig = new TweenRig();
        var killed = false;
        var seq = rig.Tweens.Sequence()
            .Append(rig.T.BlendableScaleBy(new Vector3(0.1f), 0.15f))
            .Append(rig.T.BlendableScaleBy(new Vector3(-0.1f), 0.15f))
            .SetLoops(-1)
            .OnKill(() => killed = true);
        rig.Run(0.5f);
        // The sequence was made without a target of its own. With both of its steps gone nothing
        // is left to play, so it must end instead of looping for ever.
        rig.Engine.Destroy(rig.Obj);
        rig.Run(0.25f);
        Assert.True(killed);
        Assert.False(seq.IsActive);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void NestedSequence_PlaysItsOwnLoopsInsideTheOuterTimeline()
    {
        var rig = new TweenRig();
        var inner = rig.Tweens.Sequence()
            .Append(rig.T.BlendableLocalMoveBy(new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Incremental);
        var outer = rig.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Append(rig.T.LocalMoveYTo(2f, 0.5f));
        // The inner sequence counts with all its loops: 0.5 + 3 * 0.25 + 0.5 = 1.75.
        Assert.Equal(1.75f, outer.Duration);
        rig.Run(0.5f);
        Assert.Equal(0f, rig.T.LocalPosition.X);
        // This is 1.125 s in all, so 0.625 s into the inner sequence: two and a half loops of 0.25
        // s, each adding 1.
        rig.Run(0.625f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X);
        rig.Run(1f);
        TweenRig.Near(new Vector3(3, 2, 0), rig.T.LocalPosition);
        Assert.False(outer.IsActive);
    }

    /// <summary>
    /// This timeline has no length, so time alone could never use up its loops. One pass a frame
    /// keeps the frame from looping without end.
    /// </summary>
    [Fact]
    public void CallbackOnlySequence_LoopingForEver_RunsOncePerFrame()
    {
        var rig = new TweenRig();
        var count = 0;
        rig.Tweens.Sequence().AppendCallback(() => count++).SetLoops(-1);
        rig.Run(10 * TweenRig.Dt);
        Assert.Equal(10, count);
    }
}
