using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>The hint finger pops in each time it is shown.</summary>
public sealed class FingerControl : Component
{
    private const float START_SCALE = 0.6f;
    private const float POP_TIME = 0.4f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1);
        Transform.ScaleTo(1f, POP_TIME).SetEase(Ease.OutBack);
    }
}
