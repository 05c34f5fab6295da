using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>A steady spin, quick unless told otherwise; it holds still once the game has been left alone a while.</summary>
public sealed class RatRotate : Component
{
    public const float DEGREES_PER_SECOND = 500f;

    public float degreesPerSecond = DEGREES_PER_SECOND;

    protected override void Update()
    {
        if (!Engine.Idle.IsResting(IdleRest.AmbientAfter)) Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
    }
}
