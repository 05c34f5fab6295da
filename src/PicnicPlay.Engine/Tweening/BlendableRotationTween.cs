namespace PicnicPlay.Engine.Tweening;

/// <summary>A relative turn about z that adds its own change of each frame, so several at once add up.</summary>
internal sealed class BlendableRotationTween : Tweener
{
    private readonly GameObject _object;
    private readonly float _amount;
    private float _applied;

    public BlendableRotationTween(Transform transform, float amount, float duration)
        : base(transform.GameObject.Engine.Tweens, transform.GameObject, duration)
    {
        _object = transform.GameObject;
        _amount = amount;
    }

    protected override void CaptureStart() => _applied = 0f;

    protected override void ApplyProgress(float k)
    {
        var wanted = _amount * k;
        _object.Transform.LocalRotation += wanted - _applied;
        _applied = wanted;
    }
}
