using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Desktop.Audio;

/// <summary>
/// The engine's sound output from the first moment, while the sound device opens on a worker (which
/// can take tens of milliseconds, a sound server's among them): the mixer takes every voice from the
/// start and the device plays it once open. Should no device answer, the mixer is let go and what
/// follows goes nowhere, as on a machine without sound; the engine keeps each source's state itself,
/// so the game behaves the same either way.
/// </summary>
public sealed class OpeningAudioOutput : IAudioOutput, IDisposable
{
    private readonly object _gate = new();
    private readonly Task<IDisposable?> _opening;
    private IAudioOutput _target;
    private int _disposed;

    /// <param name="open">Opens a device that plays the mixer; null when there is none.</param>
    public OpeningAudioOutput(Func<Mixer, IDisposable?> open)
    {
        var mixer = new Mixer();
        _target = mixer;
        _opening = Task.Run(() =>
        {
            var device = open(mixer);
            if (device == null)
                lock (_gate) _target = new SilentAudioOutput();
            return device;
        });
    }

    public int Play(AudioClip clip, bool loop, float volume, float fadeIn)
    {
        lock (_gate) return _target.Play(clip, loop, volume, fadeIn);
    }

    public void Stop(int voice, float fadeOut)
    {
        lock (_gate) _target.Stop(voice, fadeOut);
    }

    public void Pause(int voice, float fadeOut)
    {
        lock (_gate) _target.Pause(voice, fadeOut);
    }

    public void Resume(int voice, float fadeIn)
    {
        lock (_gate) _target.Resume(voice, fadeIn);
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate) _target.SetVolume(voice, volume);
    }

    /// <summary>Closes the device once it has finished opening; a second call does nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 0) _opening.GetAwaiter().GetResult()?.Dispose();
    }
}
