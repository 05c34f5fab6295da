using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>The hint finger pops in each time it is shown.</summary>
public sealed class FingerControl : Component
{
    private const float START_SCALE = 0.6f;
    private const float POP_TIME = 0.4f;

    private Tween? _scale;

    protected override void OnEnable()
    {
        _scale?.Kill();
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1);
        _scale = Transform.ScaleTo(1f, POP_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>A tap shown on the spot: from full size down to <paramref name="scale"/>, in place of the pop-in.</summary>
    public void PressTo(float scale, float time)
    {
        _scale?.Kill();
        Transform.LocalScale = Vector3.One;
        _scale = Transform.ScaleTo(new Vector3(scale, scale, 1), time);
    }
}
