using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The answer of a thing touched before its turn: a quick side-to-side shake that ends where it
/// began, so the child sees it is alive but not ready yet. The turns are blendable, so a shake
/// started over another, or over the item's own tilt, still comes back to rest.
/// </summary>
public static class Wiggle
{
    public const float ANGLE = 9f;
    public const float STEP = 0.07f;

    public static Sequence Shake(GameObject go)
    {
        var t = go.Transform;
        return go.Engine.Tweens.Sequence(go)
            .Append(t.BlendableRotateBy(ANGLE, STEP).SetEase(Ease.OutSine))
            .Append(t.BlendableRotateBy(-2 * ANGLE, 2 * STEP).SetEase(Ease.InOutQuart))
            .Append(t.BlendableRotateBy(2 * ANGLE, 2 * STEP).SetEase(Ease.InOutQuart))
            .Append(t.BlendableRotateBy(-ANGLE, STEP).SetEase(Ease.InSine));
    }
}
