using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>A steady spin.</summary>
public sealed class RatRotate : Component
{
    public const float DEGREES_PER_SECOND = 500f;

    protected override void Update() => Transform.LocalRotation += DEGREES_PER_SECOND * Time.DeltaTime;
}
