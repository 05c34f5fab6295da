using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>Pops its object in from nothing each time it is shown.</summary>
public sealed class DialogAnimation : Component
{
    private const float POP_TIME = 0.4f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(Vector3.One, POP_TIME).SetEase(Ease.OutBack);
    }
}
