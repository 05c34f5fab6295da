using System.Numerics;

namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// A relative move or scale that adds its own change of each frame to the vector instead of setting
/// it, so several running on one object at once add up, and other code may move the object meanwhile.
/// </summary>
internal sealed class BlendableVectorTween : Tweener
{
    private readonly GameObject _object;
    private readonly TransformVector _vector;
    private readonly Vector3 _amount;
    private Vector3 _applied;

    public BlendableVectorTween(Transform transform, TransformVector vector, Vector3 amount, float duration)
        : base(transform.GameObject.Engine.Tweens, transform.GameObject, duration)
    {
        _object = transform.GameObject;
        _vector = vector;
        _amount = amount;
    }

    protected override void CaptureStart() => _applied = Vector3.Zero;

    protected override void ApplyProgress(float k)
    {
        var wanted = _amount * k;
        var delta = wanted - _applied;
        _applied = wanted;
        var transform = _object.Transform;
        TransformVectorAccess.Write(transform, _vector, TransformVectorAccess.Read(transform, _vector) + delta);
    }
}
