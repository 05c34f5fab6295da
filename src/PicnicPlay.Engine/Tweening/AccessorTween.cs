namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// Any value, through a getter and a setter made once when the tween is made. The interpolation is
/// unclamped, so overshooting eases and incremental loops carry on past the end.
/// </summary>
internal sealed class AccessorTween<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public AccessorTween(TweenManager manager, GameObject? target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    protected override void CaptureStart() => _start = _getter();

    protected override void ApplyProgress(float k) => _setter(_lerp(_start, _end, k));
}
