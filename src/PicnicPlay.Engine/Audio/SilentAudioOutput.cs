namespace PicnicPlay.Engine.Audio;

/// <summary>The output used when there is no sound device: the game behaves the same, nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;
    public int Play(AudioClip clip, bool loop, float volume, float fadeIn) => ++_next;
    public void Stop(int voice, float fadeOut) { }
    public void Pause(int voice, float fadeOut) { }
    public void Resume(int voice, float fadeIn) { }
    public void SetVolume(int voice, float volume) { }
}
