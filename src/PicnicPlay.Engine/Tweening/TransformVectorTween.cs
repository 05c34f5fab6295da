using System.Numerics;

namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// A move or scale of a transform to an end, or by an amount from wherever it is when the tween
/// first plays. It writes absolute values, so a later tween of the same vector overrides it.
/// </summary>
internal sealed class TransformVectorTween : Tweener
{
    private readonly GameObject _object;
    private readonly TransformVector _vector;
    private readonly VectorAxis _axis;
    private Vector3 _endOrAmount;
    private bool _relative;
    private Vector3 _start;
    private Vector3 _change;

    public TransformVectorTween(Transform transform, TransformVector vector, VectorAxis axis, Vector3 endOrAmount, bool relative, float duration)
        : base(transform.GameObject.Engine.Tweens, transform.GameObject, duration)
    {
        // The object, not the transform: adding a UI component swaps its transform for a rect transform.
        _object = transform.GameObject;
        _vector = vector;
        _axis = axis;
        _endOrAmount = endOrAmount;
        _relative = relative;
    }

    /// <summary>
    /// <paramref name="reuse"/> run again towards <paramref name="endOrAmount"/> when it is a live tween of the same
    /// vector and axis of this object, outside a sequence; otherwise a new tween.
    /// </summary>
    public static TransformVectorTween Make(Tweener? reuse, Transform transform, TransformVector vector, VectorAxis axis, Vector3 endOrAmount,
        bool relative, float duration)
    {
        if (reuse is TransformVectorTween old && old.CanRunAgain(transform, vector, axis))
        {
            old._endOrAmount = endOrAmount;
            old._relative = relative;
            old.BeginRun(duration);
            return old;
        }
        return new TransformVectorTween(transform, vector, axis, endOrAmount, relative, duration);
    }

    // A dead tween stays dead, so that a handle kept from before it died can never touch a later run.
    private bool CanRunAgain(Transform transform, TransformVector vector, VectorAxis axis) =>
        IsActive && !IsInSequence && _object == transform.GameObject && _vector == vector && _axis == axis;

    protected override void CaptureStart()
    {
        _start = TransformVectorAccess.Read(_object.Transform, _vector);
        _change = _relative ? _endOrAmount : _endOrAmount - _start;
    }

    protected override void ApplyProgress(float k)
    {
        var value = _start + _change * k;
        var transform = _object.Transform;
        if (_axis != VectorAxis.All)
        {
            var current = TransformVectorAccess.Read(transform, _vector);
            if (_axis == VectorAxis.X) current.X = value.X;
            else current.Y = value.Y;
            value = current;
        }
        TransformVectorAccess.Write(transform, _vector, value);
    }
}
