namespace PicnicPlay.Engine.Tweening;

/// <summary>Runs the engine's tweens and sequences each frame.</summary>
public sealed class TweenManager
{
    private readonly GameEngine _engine;

    internal TweenManager(GameEngine engine) => _engine = engine;

    internal void Update() { }
}
