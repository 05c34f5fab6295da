using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The hand hint every cooking component shows. Each component keeps its own finger, tween and
/// speed; these are the moves they share: one slide of the finger, the blink on a switch and the
/// up-down rub.
/// </summary>
public static class HintFinger
{
    /// <summary>World units per second of a hint slide.</summary>
    public const float SPEED = 20f;

    /// <summary>Rest between two repetitions of a hint.</summary>
    public const float PAUSE = 2f;

    public const float STAY_SHOW = 0.4f;
    public const float STAY_GAP = 0.2f;

    /// <summary>How far above and below the item the rub hint starts and ends.</summary>
    public static readonly Vector3 RUB_REACH = new(0, 5, 0);

    /// <summary>
    /// Kills <paramref name="tween"/>, puts the finger at <paramref name="origin"/>, shows it and slides it to
    /// <paramref name="target"/>. The finger hides whenever the slide dies, finished or killed. Returns the slide's seconds.
    /// </summary>
    public static float Move(GameObject finger, ref Tween? tween, Vector3 origin, Vector3 target, float speed = SPEED)
    {
        tween?.Kill();
        finger.Transform.Position = origin;
        finger.SetActive(true);
        var d = Vector3.Distance(origin, target) / speed;
        tween = finger.Transform.MoveTo(target, d).OnKill(() => finger.SetActive(false));
        return d;
    }

    /// <summary>Kills the slide, which hides the finger.</summary>
    public static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>A tap hint: the finger blinks twice at <paramref name="pos"/>, then rests; for ever.</summary>
    public static IEnumerator Stay(Component owner, GameObject finger, Vector3 pos)
    {
        while (true)
        {
            finger.Transform.Position = pos;
            finger.SetActive(true);
            yield return owner.Seconds(STAY_SHOW);
            finger.SetActive(false);
            yield return owner.Seconds(STAY_GAP);
            finger.SetActive(true);
            yield return owner.Seconds(STAY_SHOW);
            finger.SetActive(false);
            yield return owner.Seconds(PAUSE);
        }
    }
}
