namespace PicnicPlay.Engine.Audio;

/// <summary>
/// Where sound goes. The engine keeps each source's state itself; the output only plays what it is
/// told. Voice numbers are the output's own handles and must never be 0. The engine sends Stop for
/// every voice it is done with, including one whose clip has just run out, so a handle the output has
/// already let go of must be ignored. Fades are in seconds, 0 for a hard edge.
/// </summary>
public interface IAudioOutput
{
    int Play(AudioClip clip, bool loop, float volume, float fadeIn);
    void Stop(int voice, float fadeOut);
    void Pause(int voice, float fadeOut);
    void Resume(int voice, float fadeIn);

    /// <summary>The output glides to the new volume over a few milliseconds, so steps never click.</summary>
    void SetVolume(int voice, float volume);
}
