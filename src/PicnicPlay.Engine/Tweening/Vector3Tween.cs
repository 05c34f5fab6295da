/*
 * Moves a vector in a straight line: the base has CaptureStart read the start once at first play,
 * then ApplyProgress writes each eased position.
 */
using System.Numerics;

namespace PicnicPlay.Engine.Tweening;

/// <summary>Any vector, through a getter and a setter made once when the tween is made.</summary>
internal sealed class Vector3Tween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private Vector3 _start;
    private Vector3 _change;

    public Vector3Tween(TweenManager manager, GameObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    protected override void CaptureStart()
    {
        _start = _getter();
        _change = _end - _start;
    }

    /// <summary>
    /// Unclamped, so k = 1.1 overshoots the end by a tenth of the change and k = 2 lands one whole
    /// change past it.
    /// </summary>
    protected override void ApplyProgress(float k) => _setter(_start + _change * k);
}
