namespace PicnicPlay.Engine.Physics;

/// <summary>
/// How a body moves. There are no dynamics here, so kinematic is the only kind: the body goes
/// exactly where it is told and never reacts to what it touches.
/// </summary>
public enum RigidbodyType2D
{
    Kinematic,
}
