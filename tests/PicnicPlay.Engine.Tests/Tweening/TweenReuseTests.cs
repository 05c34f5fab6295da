/*
 * Checks that a transform tween passed back into a move call is run again while it is live, and
 * that a dead or unsuitable one is left alone and a new tween is made. The tests build a TweenRig,
 * start tweens on its object, step frames by hand and then compare positions, callback order and
 * tween identity. Keeping a tween past its end takes SetAutoKill(false); without it the tween dies
 * when it finishes and can't be run again. Times are sums of TweenRig.Dt, so frames land exactly
 * on the halfway and end points that are checked.
 */
using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

/// <summary>A transform tween given back as reuse runs again while it lives, and never once it has died.</summary>
public class TweenReuseTests
{
    public static TheoryData<string> Offers() => new()
    {
        "live, mid-run", "live, past its end", "killed", "died at its end", "another object's", "another vector's", "in a sequence",
    };

    /// <summary>What is offered for a world move of the rig's object, and whether that tween is the one to run again.</summary>
    private static (Tweener Offered, bool Reused) Offer(TweenRig rig, string offer)
    {
        var other = new GameObject(rig.Engine, "other").Transform;
        Tweener tween;
        switch (offer)
        {
            case "live, mid-run":
                tween = rig.T.MoveTo(Vector3.One, 1f).SetAutoKill(false);
                rig.Run(0.25f);
                return (tween, true);
            case "live, past its end":
                tween = rig.T.MoveTo(Vector3.One, 0.25f).SetAutoKill(false);
                rig.Run(0.5f);
                Assert.True(tween.IsComplete);
                return (tween, true);
            case "killed":
                tween = rig.T.MoveTo(Vector3.One, 1f).SetAutoKill(false);
                tween.Kill();
                return (tween, false);
            // Auto-kill is left on here, so running 0.5 s past a 0.25 s tween ends its life,
            // unlike the "past its end" case above.
            case "died at its end":
                tween = rig.T.MoveTo(Vector3.One, 0.25f);
                rig.Run(0.5f);
                return (tween, false);
            case "another object's":
                return (other.MoveTo(Vector3.One, 1f).SetAutoKill(false), false);
            // Same object and still live, but it drives the scale, so it can't be turned into a
            // position move.
            case "another vector's":
                return (rig.T.ScaleTo(Vector3.One, 1f).SetAutoKill(false), false);
            default:
                tween = rig.T.MoveTo(Vector3.One, 1f).SetAutoKill(false);
                // Held, so that only the new move sets the position.
                rig.Tweens.Sequence().Append(tween).Pause();
                return (tween, false);
        }
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void MoveTo_RunsTheOfferedTweenAgainOnlyWhileItLivesOutsideASequence(string offer)
    {
        var rig = new TweenRig();
        var (offered, reused) = Offer(rig, offer);
        // Moves the object away from wherever the offered tween left it, so the new run must read
        // its start now: from -4 to 4 in 0.5 s, linear, it is at 0 after 0.25 s.
        rig.T.Position = new Vector3(-4, 0, 0);

        var move = rig.T.MoveTo(new Vector3(4, 0, 0), 0.5f, offered).SetEase(Ease.Linear);
        Assert.Equal(reused, ReferenceEquals(move, offered));
        rig.Run(0.25f);
        TweenRig.Near(new Vector3(0, 0, 0), rig.T.Position);
        rig.Run(0.25f);
        TweenRig.Near(new Vector3(4, 0, 0), rig.T.Position);
    }

    [Fact]
    public void RunAgain_PlaysLikeANewTween_FiringStartAndCompleteOnceARun_AndKillOnceAtTheEnd()
    {
        var rig = new TweenRig();
        var events = new List<string>();
        Tweener? move = null;
        for (var run = 1; run <= 3; run++)
        {
            // The first pass offers null and gets a new tween; later passes offer the same tween
            // back.
            move = rig.T.LocalMoveTo(new Vector3(run, 0, 0), 0.25f, move);
            // Settings and callbacks are given on the first run alone, so the later runs pass only
            // if the tween keeps its delay, ease and listeners when it is run again.
            if (run == 1)
                move.SetAutoKill(false).SetDelay(0.125f).SetEase(Ease.Linear)
                    .OnStart(() => events.Add("start"))
                    .OnComplete(() => events.Add("complete"))
                    .OnKill(() => events.Add("kill"));
            // Each run waits out the delay again, then starts from where the last one left the object.
            var from = rig.T.LocalPosition;
            rig.Run(TweenRig.Dt);
            Assert.Equal(from, rig.T.LocalPosition);
            // Together with the frame above this makes 0.25 s: 0.125 s of delay and half of the
            // 0.25 s move. On run 2 the object goes from 1 to 2 and is at 1.5 here.
            rig.Run(0.125f + 0.125f - TweenRig.Dt);
            TweenRig.Near(from.X + (run - from.X) / 2f, rig.T.LocalPosition.X);
            rig.Run(0.25f);
            TweenRig.Near(run, rig.T.LocalPosition.X);
        }
        Assert.Equal(new[] { "start", "complete", "start", "complete", "start", "complete" }, events);

        // A run cut short for a new one fires nothing for the cut run.
        move = rig.T.LocalMoveTo(Vector3.Zero, 1f, move);
        // Passes the 0.125 s delay, so this run fires the seventh event, "start", but is far from
        // its end.
        rig.Run(0.5f);
        move = rig.T.LocalMoveTo(Vector3.One, 1f, move);
        Assert.Equal(7, events.Count);
        // The newest run is killed before any frame plays, so it adds no "start"; the second Kill
        // finds a dead tween and adds no second "kill".
        move.Kill();
        move.Kill();
        Assert.Equal(new[] { "start", "kill" }, events.Skip(6));
    }

    /// <summary>
    /// Runs its tween again from inside a frame's Update, once for each time Again is set, since
    /// the flag is cleared before the move is made.
    /// </summary>
    private sealed class MovesAgainInUpdate : Component
    {
        public Tweener? Move;
        public bool Again;

        protected internal override void Update()
        {
            if (!Again) return;
            Again = false;
            Move = Transform.LocalMoveTo(new Vector3(10, 0, 0), 1f, Move);
        }
    }

    [Fact]
    public void RunAgain_DuringAFrame_FirstMovesInTheNextFrame()
    {
        var rig = new TweenRig();
        var mover = rig.Obj.AddComponent<MovesAgainInUpdate>();
        var first = mover.Move = rig.T.LocalMoveTo(new Vector3(2, 0, 0), 0.25f).SetAutoKill(false).SetEase(Ease.Linear);
        rig.Run(0.5f);
        mover.Again = true;
        // Update makes the new run during this frame, and the object must still be at exactly 2
        // when the frame ends.
        rig.Run(TweenRig.Dt);
        Assert.Same(first, mover.Move);
        Assert.Equal(2f, rig.T.LocalPosition.X);
        // The first step of the new run covers one frame of the 1 s way from 2 to 10: 8 * 0.0625 =
        // 0.5, so x is 2.5. The linear ease is carried over from the first run.
        rig.Run(TweenRig.Dt);
        TweenRig.Near(2f + 8f * TweenRig.Dt, rig.T.LocalPosition.X);
    }

    [Fact]
    public void StaleHandle_OfADeadTween_CannotTouchTheTweenMadeInItsPlace()
    {
        var rig = new TweenRig();
        var killedRuns = 0;
        var first = rig.T.ScaleTo(2f, 0.5f).SetAutoKill(false);
        first.Kill();
        var second = rig.T.ScaleTo(3f, 0.5f, first).SetEase(Ease.Linear).OnKill(() => killedRuns++);
        Assert.NotSame(first, second);

        // None of these calls on the dead handle may reach the second tween. It goes from 1 to 3
        // and so is at 2 halfway; a Complete that got through would have put it at 3.
        first.Kill();
        first.Restart();
        first.Complete();
        rig.Run(0.25f);
        TweenRig.Near(2f, rig.T.LocalScale.X);
        Assert.True(second.IsPlaying);
        Assert.Equal(0, killedRuns);
    }

    /// <summary>
    /// Neither tween is advancing when its object is destroyed: one has finished and is kept, the
    /// other is paused at half its length. Both must still be dropped, with one kill callback,
    /// within the next frames.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweenKeptForAnotherRun_DiesWithItsObject_PastItsEndOrPaused(bool paused)
    {
        var rig = new TweenRig();
        var kills = 0;
        var kept = rig.T.ScaleTo(2f, 0.25f).SetAutoKill(false).OnKill(() => kills++);
        rig.Run(paused ? 0.125f : 0.5f);
        if (paused) kept.Pause();
        else Assert.True(kept.IsComplete);

        rig.Engine.Destroy(rig.Obj);
        rig.Run(0.125f);
        Assert.False(kept.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void RunAgain_ForEver_MakesNoGarbage()
    {
        var rig = new TweenRig();
        // One delegate shared by all runs, so that passing callbacks allocates nothing inside the
        // measured loop.
        var hide = () => { };
        Tweener? move = null;
        // Lengths go from 0.125 to 0.3125 s, so each run ends within the 0.375 s played in the
        // measured loop. Glide is called directly and never made into a delegate, so its captured
        // variables need no heap object.
        void Glide(int i) => move = rig.T.MoveTo(new Vector3(i % 7, i % 3, 0), 0.125f + (i % 4) * TweenRig.Dt, move)
            .SetAutoKill(false).SetEase(Ease.InOutQuad).OnComplete(hide).OnKill(hide);

        // Twice before measuring, so that the code of a run made again has been compiled.
        for (var i = 0; i < 2; i++)
        {
            Glide(i);
            rig.Run(0.5f);
        }
        // The counter covers this thread alone, so tests running on other threads don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i <= 200; i++)
        {
            Glide(i);
            rig.Run(0.375f);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(move!.IsComplete);
        TweenRig.Near(new Vector3(200 % 7, 200 % 3, 0), rig.T.Position);
    }
}
