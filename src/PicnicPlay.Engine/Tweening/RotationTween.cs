namespace PicnicPlay.Engine.Tweening;

/// <summary>A rotation about z (degrees) to an angle, or by an amount from the angle it has when it first plays.</summary>
internal sealed class RotationTween : Tweener
{
    private readonly GameObject _object;
    private readonly bool _local;
    private readonly float _endOrAmount;
    private readonly bool _relative;
    private readonly RotateMode _mode;
    private float _start;
    private float _change;

    public RotationTween(Transform transform, bool local, float endOrAmount, bool relative, RotateMode mode, float duration)
        : base(transform.GameObject.Engine.Tweens, transform.GameObject, duration)
    {
        _object = transform.GameObject;
        _local = local;
        _endOrAmount = endOrAmount;
        _relative = relative;
        _mode = mode;
    }

    protected override void CaptureStart()
    {
        var transform = _object.Transform;
        _start = _local ? transform.LocalRotation : transform.Rotation;
        if (_relative) _change = _endOrAmount;
        else if (_mode == RotateMode.Fast)
        {
            // Start from the turn of the start angle that lies nearest the end, so the tween lands on the end angle itself.
            _change = ShortestTurn(_start, _endOrAmount);
            _start = _endOrAmount - _change;
        }
        else _change = _endOrAmount - _start;
    }

    protected override void ApplyProgress(float k)
    {
        var angle = _start + _change * k;
        if (_local) _object.Transform.LocalRotation = angle;
        else _object.Transform.Rotation = angle;
    }

    private static float ShortestTurn(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
