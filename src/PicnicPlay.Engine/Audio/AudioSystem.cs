namespace PicnicPlay.Engine.Audio;

/// <summary>Tracks every audio source's state and drives the output.</summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;

    internal AudioSystem(GameEngine engine, IAudioOutput output)
    {
        _engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }

    internal void Update() { }
}
