/*
 * Checks the finger that shows the player what to drag where. The first test runs it in the real
 * Fries_2 scene, through its cycle of slide, pause and return, and through a press and release.
 * The second drives HintFinger.Move and HintFinger.Kill by hand on a bare engine with a single
 * finger, passing one tween variable by reference through the whole test, so its steps depend on
 * the ones before them.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.cooking;

public class HintFingerTests
{
    [Fact]
    public void Hint_SlidesToItsTarget_HidesThere_ComesBackAtTheOriginTwoSecondsLater_AndAPressHidesIt()
    {
        using var game = CookingHarness.Open("Fries_2");
        var step = game.Get<Cut3Step>("steps");
        var finger = step.finger;
        var origin = step.origin!.Transform.Position;
        var target = step.board.Transform.Position;
        // The slide runs at constant speed, so distance over SPEED gives its length in seconds;
        // the waits below are counted from it.
        var slide = Vector3.Distance(origin, target) / HintFinger.SPEED;

        Assert.True(finger.ActiveSelf);
        game.StepSeconds(slide + 0.05f);
        Assert.False(finger.ActiveSelf);
        Assert.Equal(target.X, finger.Transform.Position.X, 2);
        // Together with the 0.05 s above, this stops 0.15 s before the pause is over; the next
        // 0.25 s ends 0.1 s after it. The finger has then already begun to slide again, hence the
        // 6 units allowed from the origin.
        game.StepSeconds(HintFinger.PAUSE - 0.2f);
        Assert.False(finger.ActiveSelf);
        game.StepSeconds(0.25f);
        Assert.True(finger.ActiveSelf);
        Assert.InRange(Vector3.Distance(origin, finger.Transform.Position), 0f, 6f);

        game.PressOn(step.origin.Name);
        Assert.False(finger.ActiveSelf);
        game.Release();
        Assert.True(finger.ActiveSelf);
        Assert.True(Vector3.Distance(origin, finger.Transform.Position) < 3f);
    }

    /// <summary>
    /// The scale a finger has right after Move shows it; halfway through a slide it is expected to
    /// have grown to 1.
    /// </summary>
    private const float PoppedIn = 0.6f;

    /// <summary>A bare engine with one popping finger, hidden.</summary>
    private static (GameEngine Engine, GameObject Finger) FingerRig()
    {
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        GameObject? finger = null;
        engine.Scenes.Register("T", e =>
        {
            finger = new GameObject(e, "finger");
            finger.AddComponent<FingerControl>();
            finger.SetActive(false);
        });
        // The registered builder runs during this load, so finger is null until here and set
        // afterwards.
        engine.Scenes.LoadFirst();
        return (engine, finger!);
    }

    private static void Run(GameEngine engine, float seconds)
    {
        // Steps whole frames until the time is covered, so a run can overshoot by part of a frame.
        for (var t = 0f; t < seconds; t += GameHarness.FrameTime) engine.Tick(GameHarness.FrameTime);
    }

    [Fact]
    public void Slide_RunAgain_HidesAtItsEnd_PopsInAfreshWhenCutShort_AndAKillHidesOnlyASlideStillGoing()
    {
        var (engine, finger) = FingerRig();
        var a = new Vector3(-10, 0, 0);
        var b = new Vector3(10, 0, 0);
        Tween? tween = null;

        var d = HintFinger.Move(finger, ref tween, a, b);
        var slide = tween;
        Assert.True(finger.ActiveSelf);
        Assert.Equal(PoppedIn, finger.Transform.LocalScale.X);
        Run(engine, d + 0.05f);
        Assert.False(finger.ActiveSelf);
        Assert.Equal(b, finger.Transform.Position);

        // The next slide is the same tween run again, and pops in like the first.
        HintFinger.Move(finger, ref tween, b, a);
        Assert.Same(slide, tween);
        Assert.True(finger.ActiveSelf);
        Assert.Equal(PoppedIn, finger.Transform.LocalScale.X);
        Run(engine, d / 2);
        Assert.Equal(1f, finger.Transform.LocalScale.X, 2);
        // Halfway back from 10 to -10 the finger should be near 0; the range -9 to 9 proves it is
        // under way, so the next Move really does interrupt a slide.
        Assert.InRange(finger.Transform.Position.X, a.X + 1f, b.X - 1f);

        // Cut short by the next slide: it starts at its own origin and pops in again.
        HintFinger.Move(finger, ref tween, a, b);
        Assert.Same(slide, tween);
        Assert.Equal(PoppedIn, finger.Transform.LocalScale.X);
        Run(engine, GameHarness.FrameTime);
        // One frame on, the finger is still left of -9. Had the slide carried on from the middle,
        // it would be near 0.
        Assert.True(finger.Transform.Position.X < -9f);

        // Killed part-way, the finger hides; the next slide is a new tween, which the old handle cannot stop.
        HintFinger.Kill(ref tween);
        Assert.False(finger.ActiveSelf);
        Assert.Null(tween);
        HintFinger.Move(finger, ref tween, a, b);
        Assert.NotSame(slide, tween);
        // The first tween was replaced after Kill, so killing it through the old variable must
        // neither hide the finger nor stop the new slide.
        slide!.Kill();
        Assert.True(finger.ActiveSelf);
        Assert.True(tween!.IsPlaying);
        Run(engine, d + 0.05f);
        Assert.False(finger.ActiveSelf);
        Assert.Equal(b, finger.Transform.Position);

        // Killed after its end, it leaves a finger shown by something else alone.
        finger.SetActive(true);
        HintFinger.Kill(ref tween);
        Assert.True(finger.ActiveSelf);
    }
}
