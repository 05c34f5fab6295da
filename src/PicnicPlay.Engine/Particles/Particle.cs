using System.Numerics;

namespace PicnicPlay.Engine.Particles;

/// <summary>One live particle, in its emitter's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float RotationSpeed;
}
