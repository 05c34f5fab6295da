/*
 * Runs a TweenRig's engine through stretches without input and checks when ambient tweens,
 * routines and emitters come to rest and how they wake. Quiet advances the clock with the pointer
 * held at one place, and Touch moves it slightly, which takes effect at the next Tick. Tests
 * therefore go quiet past a loop's rest time, look at the held state, then call Touch, Tick and
 * Quiet again. The durations are chosen against the loop lengths, so changing one usually means
 * working out the others anew.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Tests.Tweening;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Core;

/// <summary>
/// Ambient loops (tweens, routines, emitters) come to rest once nobody has touched the game for their
/// time, hold still, and go on at the next touch; everything else plays on regardless.
/// </summary>
public class IdleRestTests
{
    private static readonly Vector2 Here = new(100, 100);

    private sealed class Chimes : Component
    {
        public int Rings;

        public IEnumerator Ring()
        {
            while (true)
            {
                // Waits before ringing, so a rest holds the next ring back; the fixed half second
                // afterwards is what spaces the rings while the game is awake.
                yield return WhileResting(2f);
                Rings++;
                yield return Seconds(0.5f);
            }
        }
    }

    private sealed class Spinner : Component
    {
        public int Turns;

        public IEnumerator Spin()
        {
            while (true)
            {
                // The only wait in the loop, and one that costs no time while the game is awake,
                // so nothing else here gives control back to the engine.
                yield return WhileResting();
                Turns++;
            }
        }
    }

    /// <summary>Frames of the rig's clock with the pointer lying still where it was.</summary>
    private static void Quiet(TweenRig rig, float seconds)
    {
        var frames = (int)MathF.Round(seconds / TweenRig.Dt);
        for (var i = 0; i < frames; i++)
        {
            // Set before each tick so the frame sees an unmoved pointer. After a Touch the first
            // call brings the pointer back to Here, which is a move too, so the quiet spell counts
            // from that frame.
            rig.Engine.Input.SetPointer(Here, false);
            rig.Engine.Tick(TweenRig.Dt);
        }
    }

    private static void Touch(TweenRig rig) => rig.Engine.Input.SetPointer(Here + new Vector2(3, 0), false);

    /// <summary>Swells to 1.5 and back in a second, then rests a second: a loop of two seconds that ends where it began.</summary>
    private static Sequence Swell(TweenRig rig, Transform t, float restAfter, float delay = 0f) =>
        rig.Tweens.Sequence(t.GameObject)
            .Append(t.ScaleTo(new Vector3(1.5f, 1.5f, 1), 0.5f))
            .Append(t.ScaleTo(Vector3.One, 0.5f))
            .AppendInterval(1f)
            .SetLoops(-1)
            .SetDelay(delay)
            .SetAmbient(restAfter);

    public static TheoryData<string> Inputs() => new() { "pointer moved", "pointer pressed", "key" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void QuietSpell_CountsUpWhileThePointerLiesStill_AndAnyInputEndsIt(string input)
    {
        var rig = new TweenRig();
        Quiet(rig, 30f);
        Assert.True(rig.Engine.Idle.IsResting(IdleRest.AmbientAfter), $"idle {rig.Engine.Idle.SecondsIdle} s");
        switch (input)
        {
            case "pointer moved": Touch(rig); break;
            case "pointer pressed": rig.Engine.Input.SetPointer(Here, true); break;
            case "key": rig.Engine.Input.PressKey(Key.Space); break;
        }
        rig.Engine.Tick(TweenRig.Dt);
        Assert.Equal(0f, rig.Engine.Idle.SecondsIdle);
    }

    [Fact]
    public void PointerHeldWithoutMoving_KeepsTheGameAwake()
    {
        var rig = new TweenRig();
        // The position is the same each frame, so only the held button can keep the idle time at
        // 0.
        for (var i = 0; i < 500; i++)
        {
            rig.Engine.Input.SetPointer(Here, true);
            rig.Engine.Tick(TweenRig.Dt);
        }
        Assert.Equal(0f, rig.Engine.Idle.SecondsIdle);
    }

    [Fact]
    public void NewScene_StartsAwake()
    {
        var rig = new TweenRig();
        Quiet(rig, 30f);
        rig.Engine.Scenes.LoadScene("T");
        rig.Engine.Tick(TweenRig.Dt);
        // Without a fresh start the 30 quiet seconds would still count and even this one-second
        // limit would be passed.
        Assert.False(rig.Engine.Idle.IsResting(1f));
    }

    [Fact]
    public void AmbientLoop_PlaysOnToTheEndOfItsLoop_HoldsThere_AndGoesOnAtTheNextTouch()
    {
        var rig = new TweenRig();
        // The quiet spell ends a quarter second into the third loop, mid-swell.
        var swell = Swell(rig, rig.T, restAfter: 4.25f);
        var other = new GameObject(rig.Engine, "other").Transform;
        // Not marked ambient, so it shows that a rest leaves other tweens alone: at 90 degrees a
        // second it turns 900 degrees in the ten seconds below.
        other.RotateBy(90f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Quiet(rig, 4.5f);
        // Settling, not frozen: it swells on and comes back.
        TweenRig.Near(new Vector3(1.5f, 1.5f, 1), rig.T.LocalScale);
        // Brings the clock to 6 s, the end of the third two-second loop, where the scale is back
        // at 1 and the loop may rest.
        Quiet(rig, 1.5f);
        Assert.True(swell.IsResting);
        TweenRig.Near(Vector3.One, rig.T.LocalScale);
        var turned = other.LocalRotation;
        Quiet(rig, 10f);
        Assert.Equal(Vector3.One, rig.T.LocalScale);
        // A resting tween still counts as playing; IsResting is what tells the two apart.
        Assert.True(swell.IsPlaying);
        TweenRig.Near(turned + 900f, other.LocalRotation);

        Touch(rig);
        rig.Engine.Tick(TweenRig.Dt);
        Quiet(rig, 0.25f);
        Assert.False(swell.IsResting);
        Assert.True(rig.T.LocalScale.X > 1.1f, $"swelling again, scale {rig.T.LocalScale.X}");
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void AmbientLoopsBegunInTurn_GoOnInTurnAfterARest()
    {
        var rig = new TweenRig();
        var first = rig.T;
        var second = new GameObject(rig.Engine, "second").Transform;
        Swell(rig, first, restAfter: 3f);
        Swell(rig, second, restAfter: 3f, delay: 1f);
        Quiet(rig, 10f);
        Assert.Equal(Vector3.One, first.LocalScale);
        Assert.Equal(Vector3.One, second.LocalScale);

        // Half a second after the touch the first is at its fullest, the second still waits its turn.
        Touch(rig);
        rig.Engine.Tick(TweenRig.Dt);
        // One step less, because the tick just above already took one; together they make half a
        // second.
        Quiet(rig, 0.5f - TweenRig.Dt);
        Assert.True(first.LocalScale.X > 1.4f && second.LocalScale.X == 1f, $"first {first.LocalScale.X}, second {second.LocalScale.X}");
        Quiet(rig, 1f);
        // At 1.5 s the second is half a second into its swell, as its one-second delay is kept
        // across the rest, and the first is in its pause at scale 1.
        Assert.True(second.LocalScale.X > 1.4f && first.LocalScale.X == 1f, $"first {first.LocalScale.X}, second {second.LocalScale.X}");
    }

    [Fact]
    public void YoyoLoop_SettlesWhereItBegan()
    {
        var rig = new TweenRig();
        // Out in loops 0 and 2, back in 1 and 3: the quiet spell ends on the way out.
        var yoyo = rig.T.ScaleTo(new Vector3(2, 2, 1), 1f).SetLoops(-1, LoopType.Yoyo).SetAmbient(2.5f);
        // The quiet spell passes 2.5 s in loop 2. At 3.25 s the tween is on its way back in loop 3
        // and must not rest yet: stopping at the end of loop 2 would have held it at scale 2.
        Quiet(rig, 3.25f);
        Assert.False(yoyo.IsResting);
        Quiet(rig, 1f);
        Assert.True(yoyo.IsResting);
        Assert.Equal(Vector3.One, rig.T.LocalScale);
    }

    [Fact]
    public void LoopLongerThanTheSettleLimit_StopsWhereItIs()
    {
        var rig = new TweenRig();
        // One turn takes 24 s, longer than the wait plus the settle limit, so the loop's end
        // cannot be what stops it. Keep it that way if the limit grows.
        var turn = rig.T.RotateBy(360f, 24f).SetEase(Ease.Linear).SetLoops(-1).SetAmbient(1f);
        Quiet(rig, 1f + IdleRest.SettleLimit + 0.5f);
        Assert.True(turn.IsResting);
        var held = rig.T.LocalRotation;
        // The turn runs at 360 / 24 = 15 degrees a second until the limit is up, so the held angle
        // is about 15 * (1 + SettleLimit).
        TweenRig.Near(360f * (1f + IdleRest.SettleLimit) / 24f, held, 1f);
        Quiet(rig, 5f);
        Assert.Equal(held, rig.T.LocalRotation);
    }

    [Fact]
    public void RoutineWaitingWhileResting_GoesOnAtOnceWhileSomeoneIsThere_AndSleepsThroughARest()
    {
        var rig = new TweenRig();
        var chimes = rig.Obj.AddComponent<Chimes>();
        chimes.StartRoutine(nameof(Chimes.Ring));
        // Rings at 0, 0.5, 1 and 1.5 s: while it is not quiet the rest wait costs no time at all.
        Assert.Equal(1, chimes.Rings);
        Quiet(rig, 1.75f);
        Assert.Equal(4, chimes.Rings);
        Quiet(rig, 10f);
        var rested = chimes.Rings;
        // The rest begins close to the ring due at 2 s, so the exact count depends on frame
        // timing; what matters is that it stays the same through the next ten seconds.
        Assert.InRange(rested, 4, 6);
        Quiet(rig, 10f);
        Assert.Equal(rested, chimes.Rings);

        Touch(rig);
        rig.Engine.Tick(TweenRig.Dt);
        rig.Engine.Tick(TweenRig.Dt);
        // Just one more: the rest wait ends with the touch, and the half-second wait after the
        // ring holds back a second one.
        Assert.Equal(rested + 1, chimes.Rings);
    }

    [Fact]
    public void RoutineOfNothingButRestWaits_StillComesBackToTheFrame()
    {
        var rig = new TweenRig();
        var spinner = rig.Obj.AddComponent<Spinner>();
        spinner.StartRoutine(nameof(Spinner.Spin));
        rig.Run(1f);
        // A routine that kept running without giving back the frame would hang the test. The upper
        // bound allows two turns a frame and one at the start.
        Assert.InRange(spinner.Turns, 1, 2 * (int)(1f / TweenRig.Dt) + 1);
    }

    [Fact]
    public void AmbientEmitter_StopsMakingParticlesThroughARest_AndStartsAgainAtTheNextTouch()
    {
        var rig = new TweenRig();
        var steam = rig.Obj.AddComponent<ParticleEmitter>();
        steam.Looping = true;
        steam.EmissionRate = 10f;
        steam.StartLifetime = 1f;
        steam.RestAfter = 2f;
        Quiet(rig, 1.5f);
        Assert.True(steam.ParticleCount > 0);
        // Emission stops at 2 s and the last particle lives 1 s more, so by 3.5 s none is left,
        // though the emitter still counts as playing.
        Quiet(rig, 2f);
        Assert.Equal(0, steam.ParticleCount);
        Assert.True(steam.IsPlaying);

        Touch(rig);
        rig.Engine.Tick(TweenRig.Dt);
        Quiet(rig, 0.5f);
        Assert.True(steam.ParticleCount > 0);
    }
}
