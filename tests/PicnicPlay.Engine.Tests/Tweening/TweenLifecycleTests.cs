/*
 * Follows single tweens from creation to death: when they first move, which defaults they take,
 * how they are paused, scaled, restarted, completed and killed, and what happens when their target
 * or one of their actions fails. The tests create tweens through a TweenRig, play frames with Run
 * or Tick, and check positions, flags and the order of recorded events. A killed tween stays dead,
 * while one with auto-kill off can be restarted after it completes. Linear easing is set where a
 * value part way through is checked exactly.
 */
using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    /// <summary>
    /// Makes its tween from inside Update, so that the test can create one while a frame is being
    /// played.
    /// </summary>
    private sealed class TweensInUpdate : Component
    {
        public Tween? Made;
        public float XAfterMaking = float.NaN;

        protected internal override void Update()
        {
            // Update runs every frame; without this check a new tween would be started each time.
            if (Made != null) return;
            Made = Transform.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
            XAfterMaking = Transform.LocalPosition.X;
        }
    }

    [Fact]
    public void Tween_MadeDuringAFrame_FirstMovesInTheNextFrame()
    {
        var rig = new TweenRig();
        var maker = rig.Obj.AddComponent<TweensInUpdate>();
        rig.Engine.Tick(TweenRig.Dt);
        Assert.NotNull(maker.Made);
        Assert.Equal(0f, rig.T.LocalPosition.X);
        // The second frame is the first to move the tween, and by a single frame's time: 10 * Dt,
        // not twice that.
        rig.Engine.Tick(TweenRig.Dt);
        TweenRig.Near(10f * TweenRig.Dt, rig.T.LocalPosition.X);
    }

    [Fact]
    public void Tween_MadeBetweenFrames_GetsTheWholeNextFrame()
    {
        var rig = new TweenRig();
        rig.T.LocalMoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear);
        // The whole 0.25 s counts, because the tween was there before the frame began: a quarter
        // of 8 is 2.
        rig.Engine.Tick(0.25f);
        TweenRig.Near(2f, rig.T.LocalPosition.X);
    }

    [Fact]
    public void Tween_ReachingItsEnd_CompletesThenDies()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        var tween = rig.T.MoveTo(new Vector3(3, 4, 0), 0.5f)
            .OnStart(() => events.Add("start"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // 0.1 s frames sum to a hair under 0.5: the tween must still end on the fifth frame.
        for (var i = 0; i < 5; i++) rig.Engine.Tick(0.1f);
        TweenRig.Near(new Vector3(3, 4, 0), rig.T.Position, 1e-6f);
        Assert.Equal(new[] { "start", "complete", "kill" }, events);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void SetDelay_HoldsTheStartValueUnreadUntilTheDelayPasses()
    {
        var rig = new TweenRig();
        rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        rig.Run(0.25f);
        // Moved during the delay. The start value is read only when the delay ends, so the tween
        // goes from 2 to 10 and is at 6 half way. A value read at creation would give 5.
        rig.T.LocalPosition = new Vector3(2, 0, 0);
        rig.Run(0.25f);
        Assert.Equal(2f, rig.T.LocalPosition.X);
        rig.Run(0.5f);
        TweenRig.Near(6f, rig.T.LocalPosition.X);
    }

    [Fact]
    public void Defaults_AreTakenWhenATweenIsMade()
    {
        var rig = new TweenRig();
        Assert.Equal(Ease.OutQuad, rig.Tweens.DefaultEase);
        Assert.Equal(LoopType.Restart, rig.Tweens.DefaultLoopType);
        // Made before the defaults change, so it must keep OutQuad and Restart, while the tween
        // and the sequence made afterwards take the new ones.
        var before = rig.T.LocalMoveXTo(1f, 1f).SetLoops(3);
        rig.Tweens.DefaultEase = Ease.Linear;
        rig.Tweens.DefaultLoopType = LoopType.Incremental;
        var after = rig.T.LocalMoveYTo(1f, 1f).SetLoops(3);
        var seq = rig.Tweens.Sequence();

        Assert.Equal((Ease.OutQuad, LoopType.Restart), (before.Ease, before.LoopType));
        Assert.Equal((Ease.Linear, LoopType.Incremental), (after.Ease, after.LoopType));
        Assert.Equal(LoopType.Incremental, seq.LoopType);
        Assert.Equal(Ease.Linear, seq.Ease);

        // OutQuad at half way is 1 - 0.5 * 0.5 = 0.75; the linear tween is at 0.5.
        rig.Run(0.5f);
        TweenRig.Near(0.75f, rig.T.LocalPosition.X); // OutQuad at half way
        TweenRig.Near(0.5f, rig.T.LocalPosition.Y);
    }

    /// <summary>
    /// Defaults are kept per engine, so changing them in one rig must not reach tweens made in
    /// another.
    /// </summary>
    [Fact]
    public void Defaults_BelongToOneEngine()
    {
        var a = new TweenRig();
        var b = new TweenRig();
        a.Tweens.DefaultEase = Ease.OutBounce;
        a.Tweens.DefaultLoopType = LoopType.Yoyo;
        Assert.Equal(Ease.OutQuad, b.Tweens.DefaultEase);
        Assert.Equal(LoopType.Restart, b.Tweens.DefaultLoopType);
    }

    [Fact]
    public void TimeScale_ZeroHoldsTheTweenAndOneResumesIt()
    {
        var rig = new TweenRig();
        var tween = rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
        rig.Run(0.25f);
        tween.TimeScale = 0f;
        rig.Run(1f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X);
        Assert.True(tween.IsActive);
        tween.TimeScale = 2f;
        // At double speed 0.25 s counts as 0.5 s, which takes X from 2.5 to 7.5.
        rig.Run(0.25f);
        TweenRig.Near(7.5f, rig.T.LocalPosition.X);
    }

    [Fact]
    public void UnscaledTime_IgnoresTheEngineTimeScale()
    {
        var rig = new TweenRig();
        rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
        rig.T.LocalMoveYTo(10f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        rig.Engine.Time.TimeScale = 0.5f;
        // With the engine at half speed, X gets 0.25 s and Y, on unscaled time, the full 0.5 s.
        rig.Run(0.5f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X);
        TweenRig.Near(5f, rig.T.LocalPosition.Y);
    }

    [Fact]
    public void PauseAndPlay_StopAndResumeWhereItWas()
    {
        var rig = new TweenRig();
        var tween = rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
        rig.Run(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        rig.Run(0.5f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X);
        tween.Play();
        rig.Run(0.25f);
        TweenRig.Near(5f, rig.T.LocalPosition.X);
    }

    [Fact]
    public void Restart_RewindsToTheStartValuesAndPlaysAgain()
    {
        var rig = new TweenRig();
        var move = rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
        var blend = rig.T.BlendableLocalMoveBy(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        rig.Run(0.75f);
        // The blend waited 0.25 s first, so it has played for 0.5 s and is at half of its 4.
        TweenRig.Near(new Vector3(7.5f, 2f, 0), rig.T.LocalPosition);
        move.Restart();
        blend.Restart();
        // Both axes are back at their start before another frame is played.
        Assert.Equal(new Vector3(0, 0, 0), rig.T.LocalPosition);
        rig.Run(0.25f);
        TweenRig.Near(new Vector3(2.5f, 0f, 0), rig.T.LocalPosition); // the delay is waited again
        rig.Run(1f);
        TweenRig.Near(new Vector3(10f, 4f, 0), rig.T.LocalPosition);
    }

    [Fact]
    public void Kill_RunsOnKillButNotOnComplete_AndLeavesTheValue()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        var tween = rig.T.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        rig.Run(0.25f);
        tween.Kill();
        // Neither the second Kill nor the Restart has any effect on a dead tween: OnKill runs once
        // and X stays at 2.5.
        tween.Kill();
        tween.Restart();
        rig.Run(1f);
        TweenRig.Near(2.5f, rig.T.LocalPosition.X);
        Assert.Equal(new[] { "kill" }, events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithComplete_JumpsToTheEndAndRunsBothActions()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        var tween = rig.T.LocalMoveXTo(10f, 1f)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        rig.Run(0.25f);
        // Completing sets the end value first, then runs OnComplete, and OnKill last.
        tween.Kill(complete: true);
        Assert.Equal(10f, rig.T.LocalPosition.X);
        Assert.Equal(new[] { "complete", "kill" }, events);
    }

    [Fact]
    public void Complete_OnAnEndlessTween_EndsTheCurrentLoop()
    {
        var rig = new TweenRig();
        var completed = 0;
        var spin = rig.T.BlendableRotateBy(90f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            .OnComplete(() => completed++);
        rig.Run(1.5f);
        // At 1.5 s the second loop is half done at 135 degrees. An endless tween has no last loop,
        // so Complete goes to the end of the current one, 180, and then ends the tween.
        spin.Complete();
        TweenRig.Near(180f, rig.T.LocalRotation);
        Assert.Equal(1, completed);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void AutoKillOff_KeepsTheCompletedTweenForARestart()
    {
        var rig = new TweenRig();
        var completed = 0;
        // With auto-kill off the tween stays active after completing but no longer plays, so
        // Restart can use it again, and OnComplete runs a second time.
        var tween = rig.T.LocalMoveXTo(4f, 0.5f).SetAutoKill(false).OnComplete(() => completed++);
        rig.Run(1f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        tween.Restart();
        rig.Run(0.0625f);
        Assert.True(rig.T.LocalPosition.X < 4f);
        rig.Run(1f);
        Assert.Equal(4f, rig.T.LocalPosition.X);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void DestroyedTarget_KillsTheTweenQuietly()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        var tween = rig.T.LocalMoveXTo(10f, 1f)
            .OnUpdate(() => events.Add("update")).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        rig.Run(0.25f);
        // Clears the updates of the first quarter second, so that only what follows the Destroy
        // call is compared.
        events.Clear();
        rig.Engine.Destroy(rig.Obj);
        rig.Run(2f);
        Assert.False(tween.IsActive);
        Assert.Equal(new[] { "update", "kill" }, events); // the frame of the Destroy call still plays
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void SceneUnload_EndsTweensOfItsObjects()
    {
        var rig = new TweenRig();
        var killed = false;
        // Loops for ever, so only the unloading of the scene can end it here.
        rig.T.BlendableRotateBy(360f, 1f).SetLoops(-1).OnKill(() => killed = true);
        rig.Engine.Scenes.Register("Other", _ => { });
        rig.Engine.Scenes.LoadScene("Other");
        rig.Run(0.25f);
        Assert.True(killed);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void ThrowingEndAction_IsLoggedAndTheFrameGoesOn()
    {
        var rig = new TweenRig();
        // The exception is caught and logged with the action's name and its message. The second
        // tween, which is still running at that point, must reach its end as usual.
        rig.T.LocalMoveXTo(1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom"));
        var other = rig.T.LocalMoveYTo(1f, 0.25f);
        rig.Run(0.5f);
        Assert.Contains(rig.Errors, m => m.Contains("OnComplete") && m.Contains("boom"));
        Assert.Equal(1f, rig.T.LocalPosition.Y);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void ThrowingSetter_DropsOnlyThatTween()
    {
        var rig = new TweenRig();
        var value = 0f;
        // It has no target, so only its failing setter can end it early. It is dropped at the
        // first failure: a single error is logged although the run has many frames.
        var bad = rig.Tweens.To(null, () => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        rig.Tweens.To(rig.Obj, () => value, v => value = v, 1f, 0.5f);
        rig.Run(1f);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, value);
        Assert.Single(rig.Errors, m => m.Contains("setter"));
    }

    [Fact]
    public void KillTweens_EndsEveryTweenOfThatObjectOnly()
    {
        var rig = new TweenRig();
        var other = new GameObject(rig.Engine, "other");
        rig.T.LocalMoveXTo(1f, 1f);
        rig.T.ScaleTo(2f, 1f);
        // The sequence belongs to the object through its own target, although it holds only an
        // interval. It therefore makes the third of the three that KillTweens reports.
        var seq = rig.Tweens.Sequence(rig.Obj).AppendInterval(1f);
        var kept = other.Transform.LocalMoveXTo(1f, 1f);
        Assert.True(rig.Tweens.IsTweening(rig.Obj));
        Assert.Equal(3, rig.T.KillTweens());
        Assert.False(rig.Tweens.IsTweening(rig.Obj));
        Assert.False(seq.IsActive);
        Assert.True(kept.IsActive);
    }
}
