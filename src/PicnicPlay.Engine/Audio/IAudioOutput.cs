namespace PicnicPlay.Engine.Audio;

/// <summary>
/// Where sound goes. The engine keeps each source's state itself; the output only plays what it is
/// told. Voice numbers are the output's own handles.
/// </summary>
public interface IAudioOutput
{
    int Play(AudioClip clip, bool loop, float volume);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
}

/// <summary>The output used when there is no sound device: the game behaves the same, nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;
    public int Play(AudioClip clip, bool loop, float volume) => ++_next;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
}
