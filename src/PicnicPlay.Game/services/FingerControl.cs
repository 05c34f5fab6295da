using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>The hint finger pops in each time it is shown. One scale tween, run again each time, serves every pop and press.</summary>
public sealed class FingerControl : Component
{
    private const float START_SCALE = 0.6f;
    private const float POP_TIME = 0.4f;

    private Tweener? _scale;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1);
        ScaleTo(Vector3.One, POP_TIME, Ease.OutBack);
    }

    /// <summary>A tap shown on the spot: from full size down to <paramref name="scale"/>, in place of the pop-in.</summary>
    public void PressTo(float scale, float time)
    {
        Transform.LocalScale = Vector3.One;
        ScaleTo(new Vector3(scale, scale, 1), time, Engine.Tweens.DefaultEase);
    }

    private void ScaleTo(Vector3 end, float time, Ease ease)
    {
        var last = _scale;
        _scale = Transform.ScaleTo(end, time, last).SetEase(ease).SetAutoKill(false);
        if (_scale != last) last?.Kill();
    }
}
