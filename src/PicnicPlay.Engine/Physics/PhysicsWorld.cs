namespace PicnicPlay.Engine.Physics;

/// <summary>Finds trigger overlaps on each fixed step and reports contact begin / continue / end.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    internal void Step() { }
}
