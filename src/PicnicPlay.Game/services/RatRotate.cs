using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>A steady spin, quick unless told otherwise.</summary>
public sealed class RatRotate : Component
{
    public const float DEGREES_PER_SECOND = 500f;

    public float degreesPerSecond = DEGREES_PER_SECOND;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
