using System.Numerics;

namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// Tweens of a transform, made on the engine of its object and targeting that object. "To" tweens
/// end at a value; "By" tweens move from wherever the transform is when they first play; the
/// "Blendable…By" ones add their change frame by frame, so several on one object add up. Angles are
/// degrees about z.
///
/// The "To" moves and scales take the tween they made last time as <c>reuse</c>: while it lives (auto-kill
/// off keeps it alive past its end) it runs again instead of a new tween being made, so a move repeated for
/// ever makes no garbage. The run again keeps its ease, loops, delay and callbacks as set, ends its last run
/// where it was without firing anything, and then plays as a new tween would: from the value as it is when
/// it first plays, OnStart and OnComplete once a run, OnKill once when it dies. A dead tween is never run
/// again: a new one is made, and the old handle stays harmless.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener MoveTo(this Transform transform, Vector3 end, float duration, Tweener? reuse = null) =>
        TransformVectorTween.Make(reuse, transform, TransformVector.Position, VectorAxis.All, end, false, duration);

    public static Tweener MoveXTo(this Transform transform, float endX, float duration) =>
        new TransformVectorTween(transform, TransformVector.Position, VectorAxis.X, new Vector3(endX, 0f, 0f), false, duration);

    public static Tweener MoveYTo(this Transform transform, float endY, float duration) =>
        new TransformVectorTween(transform, TransformVector.Position, VectorAxis.Y, new Vector3(0f, endY, 0f), false, duration);

    public static Tweener LocalMoveTo(this Transform transform, Vector3 end, float duration, Tweener? reuse = null) =>
        TransformVectorTween.Make(reuse, transform, TransformVector.LocalPosition, VectorAxis.All, end, false, duration);

    public static Tweener LocalMoveXTo(this Transform transform, float endX, float duration) =>
        new TransformVectorTween(transform, TransformVector.LocalPosition, VectorAxis.X, new Vector3(endX, 0f, 0f), false, duration);

    public static Tweener LocalMoveYTo(this Transform transform, float endY, float duration) =>
        new TransformVectorTween(transform, TransformVector.LocalPosition, VectorAxis.Y, new Vector3(0f, endY, 0f), false, duration);

    /// <summary>Moves the world position by <paramref name="amount"/>, setting absolute values (not blendable).</summary>
    public static Tweener MoveBy(this Transform transform, Vector3 amount, float duration) =>
        new TransformVectorTween(transform, TransformVector.Position, VectorAxis.All, amount, true, duration);

    public static Tweener LocalMoveBy(this Transform transform, Vector3 amount, float duration) =>
        new TransformVectorTween(transform, TransformVector.LocalPosition, VectorAxis.All, amount, true, duration);

    public static Tweener BlendableMoveBy(this Transform transform, Vector3 amount, float duration) =>
        new BlendableVectorTween(transform, TransformVector.Position, amount, duration);

    public static Tweener BlendableLocalMoveBy(this Transform transform, Vector3 amount, float duration) =>
        new BlendableVectorTween(transform, TransformVector.LocalPosition, amount, duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/>; Fast takes the shorter way round.</summary>
    public static Tweener RotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(transform, false, degrees, false, mode, duration);

    public static Tweener LocalRotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(transform, true, degrees, false, mode, duration);

    /// <summary>Turns by exactly <paramref name="degrees"/> (360 is a full turn), setting absolute values (not blendable).</summary>
    public static Tweener RotateBy(this Transform transform, float degrees, float duration) =>
        new RotationTween(transform, true, degrees, true, RotateMode.Full, duration);

    public static Tweener BlendableRotateBy(this Transform transform, float degrees, float duration) =>
        new BlendableRotationTween(transform, degrees, duration);

    public static Tweener ScaleTo(this Transform transform, Vector3 end, float duration, Tweener? reuse = null) =>
        TransformVectorTween.Make(reuse, transform, TransformVector.LocalScale, VectorAxis.All, end, false, duration);

    /// <summary>Scales every axis (z included) to <paramref name="end"/>.</summary>
    public static Tweener ScaleTo(this Transform transform, float end, float duration, Tweener? reuse = null) =>
        transform.ScaleTo(new Vector3(end), duration, reuse);

    /// <summary>Adds <paramref name="amount"/> to the local scale, setting absolute values (not blendable).</summary>
    public static Tweener ScaleBy(this Transform transform, Vector3 amount, float duration) =>
        new TransformVectorTween(transform, TransformVector.LocalScale, VectorAxis.All, amount, true, duration);

    public static Tweener BlendableScaleBy(this Transform transform, Vector3 amount, float duration) =>
        new BlendableVectorTween(transform, TransformVector.LocalScale, amount, duration);

    /// <summary>Kills the tweens and sequences whose target is this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.Engine.Tweens.Kill(transform.GameObject, complete);
}
