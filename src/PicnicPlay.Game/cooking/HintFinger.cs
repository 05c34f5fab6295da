using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The hand hint every cooking component shows. Each component keeps its own finger, tween, speed
/// and routine names; these are the moves they share: one slide of the finger, the endless hint
/// loop around it, the blink on a switch and the up-down rub.
/// </summary>
public static class HintFinger
{
    /// <summary>World units per second of a hint slide.</summary>
    public const float SPEED = 20f;

    /// <summary>Rest between two repetitions of a hint.</summary>
    public const float PAUSE = 2f;

    /// <summary>
    /// Quiet seconds after which hints and the pulses that point at the next thing to use stop
    /// repeating (until the next touch): long enough for a child who is looking to have seen the
    /// way many times over; a screen left alone then stops changing.
    /// </summary>
    public const float REST_AFTER = 60f;

    public const float STAY_SHOW = 0.4f;
    public const float STAY_GAP = 0.2f;

    /// <summary>How far above and below the item the rub hint starts and ends.</summary>
    public static readonly Vector3 RUB_REACH = new(0, 5, 0);

    /// <summary>
    /// Puts the finger at <paramref name="origin"/>, shows it and slides it to <paramref name="target"/>.
    /// The finger hides when the slide ends and when it is killed part-way. The slide in
    /// <paramref name="tween"/> runs again while it lives, so a hint repeated for ever makes no garbage.
    /// Returns the slide's seconds.
    /// </summary>
    public static float Move(GameObject finger, ref Tween? tween, Vector3 origin, Vector3 target, float speed = SPEED) =>
        Slide(finger, ref tween, origin, target, speed, local: false);

    /// <summary>
    /// The same slide in the finger's parent's units: from local <paramref name="origin"/> to local
    /// <paramref name="target"/> at <paramref name="speed"/> of those units a second.
    /// </summary>
    public static float MoveLocal(GameObject finger, ref Tween? tween, Vector3 origin, Vector3 target, float speed) =>
        Slide(finger, ref tween, origin, target, speed, local: true);

    private static float Slide(GameObject finger, ref Tween? tween, Vector3 origin, Vector3 target, float speed, bool local)
    {
        // A slide still going ends as a kill would: the finger hides, so that it pops in afresh.
        if (tween is { IsActive: true, IsComplete: false }) finger.SetActive(false);
        var t = finger.Transform;
        if (local) t.LocalPosition = origin;
        else t.Position = origin;
        var d = Vector3.Distance(origin, target) / speed;
        var reuse = tween as Tweener;
        var slide = local ? t.LocalMoveTo(target, d, reuse) : t.MoveTo(target, d, reuse);
        if (slide != tween)
        {
            tween?.Kill();
            HideAtTheEnd(finger, slide);
        }
        tween = slide;
        finger.SetActive(true);
        return d;
    }

    // Kept alive past its end to be run again; killed after it ended, it leaves the finger to whoever shows it now.
    private static void HideAtTheEnd(GameObject finger, Tweener slide) =>
        slide.SetAutoKill(false)
            .OnComplete(() => finger.SetActive(false))
            .OnKill(() =>
            {
                if (!slide.IsComplete) finger.SetActive(false);
            });

    /// <summary>Kills the slide; one still going hides the finger.</summary>
    public static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>
    /// A hint for ever: <paramref name="glide"/> slides the finger and returns its seconds; the loop waits
    /// them out, then rests. With <paramref name="restFirst"/> the rest comes before every slide, the
    /// first included. A glide with nothing to show returns 0 and the loop only rests.
    /// </summary>
    public static IEnumerator Repeat(Component owner, Func<float> glide, bool restFirst = false)
    {
        while (true)
        {
            yield return owner.WhileResting(REST_AFTER);
            if (restFirst) yield return owner.Seconds(PAUSE);
            var d = glide();
            if (d > 0f) yield return owner.Seconds(d);
            if (!restFirst) yield return owner.Seconds(PAUSE);
        }
    }

    /// <summary>
    /// A stirring hint for ever: <paramref name="sweeps"/> slides side to side, the first to the right,
    /// each waited out, then a rest. <paramref name="sweep"/> makes one slide (rightward when told true)
    /// and returns its seconds.
    /// </summary>
    public static IEnumerator SideToSide(Component owner, Func<bool, float> sweep, int sweeps)
    {
        while (true)
        {
            yield return owner.WhileResting(REST_AFTER);
            for (var i = 0; i < sweeps; i++) yield return owner.Seconds(sweep(i % 2 == 0));
            yield return owner.Seconds(PAUSE);
        }
    }

    /// <summary>Starts the owner's routine <paramref name="routine"/> from its beginning, ending any run of it.</summary>
    public static void Restart(Component owner, string routine)
    {
        owner.StopRoutine(routine);
        owner.StartRoutine(routine);
    }

    /// <summary>Ends the owner's routine <paramref name="tipName"/> and kills its slide, which hides the finger.</summary>
    public static void Stop(Component owner, string tipName, ref Tween? tween)
    {
        owner.StopRoutine(tipName);
        Kill(ref tween);
    }

    /// <summary>
    /// A tap hint: the finger blinks twice at <paramref name="pos"/>, then rests; for ever. With a
    /// <paramref name="pressScale"/> below one, each time it shows it also presses down to that scale.
    /// </summary>
    public static IEnumerator Stay(Component owner, GameObject finger, Vector3 pos, float pressScale = 1f)
    {
        while (true)
        {
            yield return owner.WhileResting(REST_AFTER);
            finger.Transform.Position = pos;
            Show(finger, pressScale);
            yield return owner.Seconds(STAY_SHOW);
            finger.SetActive(false);
            yield return owner.Seconds(STAY_GAP);
            Show(finger, pressScale);
            yield return owner.Seconds(STAY_SHOW);
            finger.SetActive(false);
            yield return owner.Seconds(PAUSE);
        }
    }

    private static void Show(GameObject finger, float pressScale)
    {
        finger.SetActive(true);
        if (pressScale < 1f) finger.GetComponent<FingerControl>()?.PressTo(pressScale, STAY_SHOW);
    }
}
