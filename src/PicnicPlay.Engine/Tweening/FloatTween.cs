namespace PicnicPlay.Engine.Tweening;

/// <summary>Any float, through a getter and a setter made once when the tween is made.</summary>
internal sealed class FloatTween : Tweener
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;
    private float _change;

    public FloatTween(TweenManager manager, GameObject? target, Func<float> getter, Action<float> setter, float end, float duration)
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

    protected override void ApplyProgress(float k) => _setter(_start + _change * k);
}
