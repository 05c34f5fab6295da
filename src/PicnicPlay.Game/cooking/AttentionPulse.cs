using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.cooking;

/// <summary>The scale loops that point a child at the tool or food to use next, until the game has been left alone a while.</summary>
public static class AttentionPulse
{
    public const float STEP = 0.2f;
    public const float SQUASH_REST = 2f;
    public const float WOBBLE_REST = 1f;

    private static readonly Vector3 SquashTall = new(0.9f, 1.1f, 1);
    private static readonly Vector3 SquashWide = new(1.05f, 0.95f, 1);

    /// <summary>How high a tool hops before it wobbles, in its parent's units.</summary>
    public static readonly Vector3 Hop = new(0, 50, 0);

    /// <summary>Tall, then wide with a bounce, then a rest.</summary>
    public static Sequence Squash(GameObject go)
    {
        var t = go.Transform;
        return go.Engine.Tweens.Sequence(go)
            .Append(t.ScaleTo(SquashTall, STEP))
            .Append(t.ScaleTo(SquashWide, STEP).SetEase(Ease.OutBounce))
            .AppendInterval(SQUASH_REST)
            .SetLoops(-1, LoopType.Restart)
            .SetAmbient(HintFinger.REST_AFTER);
    }

    /// <summary>Ends a pulse, leaving the scale where it stopped.</summary>
    public static void Kill(ref Sequence? seq)
    {
        seq?.Kill();
        seq = null;
    }

    /// <summary>Tall, wide, back to <paramref name="rest"/>, then a rest.</summary>
    public static Sequence Wobble(GameObject go, float rest) =>
        AppendWobble(go.Engine.Tweens.Sequence(go), go.Transform, rest).SetLoops(-1, LoopType.Restart).SetAmbient(HintFinger.REST_AFTER);

    /// <summary>
    /// A hop of <paramref name="hopper"/> (up fast, down again), then the wobble of <paramref name="go"/>
    /// round <paramref name="rest"/> and its rest: a tool calling to be picked up.
    /// </summary>
    public static Sequence HopWobble(GameObject go, Transform hopper, float rest)
    {
        var seq = go.Engine.Tweens.Sequence(go)
            .Append(hopper.LocalMoveBy(Hop, STEP).SetEase(Ease.OutCubic))
            .Append(hopper.LocalMoveBy(-Hop, STEP).SetEase(Ease.InCubic));
        return AppendWobble(seq, go.Transform, rest).SetLoops(-1, LoopType.Restart).SetAmbient(HintFinger.REST_AFTER);
    }

    /// <summary>One wobble of <paramref name="t"/> and its rest, added to the end of <paramref name="seq"/>.</summary>
    private static Sequence AppendWobble(Sequence seq, Transform t, float rest) =>
        seq.Append(t.ScaleTo(new Vector3(0.8f * rest, 1.2f * rest, 1), STEP))
            .Append(t.ScaleTo(new Vector3(1.2f * rest, 0.8f * rest, 1), STEP))
            .Append(t.ScaleTo(new Vector3(rest, rest, 1), STEP))
            .AppendInterval(WOBBLE_REST);
}
