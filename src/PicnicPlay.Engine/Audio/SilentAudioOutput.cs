namespace PicnicPlay.Engine.Audio;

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
