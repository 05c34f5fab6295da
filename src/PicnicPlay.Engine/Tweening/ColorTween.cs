namespace PicnicPlay.Engine.Tweening;

/// <summary>A colour, channel by channel, through a getter and a setter made once when the tween is made.</summary>
internal sealed class ColorTween : Tweener
{
    private readonly Func<Color> _getter;
    private readonly Action<Color> _setter;
    private readonly Color _end;
    private Color _start;

    public ColorTween(TweenManager manager, GameObject? target, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    protected override void CaptureStart() => _start = _getter();

    protected override void ApplyProgress(float k) => _setter(Color.Lerp(_start, _end, k));
}
