using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The answer of a thing touched before its turn: a quick side-to-side shake that ends where it
/// began, so the child sees it is alive but not ready yet. The turns are blendable, so a shake
/// started over the item's own tilt or tween still comes back to rest.
/// </summary>
public static class Wiggle
{
    public const float ANGLE = 9f;
    public const float STEP = 0.07f;

    /// <summary>
    /// Shakes the item unless it is shaking already: one shake at a time keeps a quick run of taps
    /// from piling up into a wider swing, and leaves one handle to settle when the item is taken.
    /// </summary>
    public static void Shake(GameObject go, ref Sequence? shake)
    {
        if (shake is { IsActive: true }) return;
        var t = go.Transform;
        shake = go.Engine.Tweens.Sequence(go)
            .Append(t.BlendableRotateBy(ANGLE, STEP).SetEase(Ease.OutSine))
            .Append(t.BlendableRotateBy(-2 * ANGLE, 2 * STEP).SetEase(Ease.InOutQuart))
            .Append(t.BlendableRotateBy(2 * ANGLE, 2 * STEP).SetEase(Ease.InOutQuart))
            .Append(t.BlendableRotateBy(-ANGLE, STEP).SetEase(Ease.InSine));
    }

    /// <summary>
    /// Ends a shake at once, back at its starting angle: the item is being taken, and whatever it
    /// does next (a tilt of its own, a pour, a chop) starts from rest.
    /// </summary>
    public static void Settle(ref Sequence? shake)
    {
        shake?.Kill(complete: true);
        shake = null;
    }
}
