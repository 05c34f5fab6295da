using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Desktop.Audio;

/// <summary>
/// Plays engine clips through MonoGame: one SoundEffect per clip (16-bit PCM, made on first play)
/// and one SoundEffectInstance per voice. Finished one-shots are released on the next play.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice;

    private MonoGameAudioOutput()
    {
    }

    /// <summary>
    /// The real output when a sound device answers; otherwise one log line and the silent output,
    /// so a machine without sound (CI) runs the same game.
    /// </summary>
    public static IAudioOutput Create(ILog log)
    {
        try
        {
            // Making a tiny effect opens the device now rather than in the middle of a scene.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            log.Info("Sound: playing through the default sound device");
            return new MonoGameAudioOutput();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException)
        {
            log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return new SilentAudioOutput();
        }
    }

    public int ActiveVoices => _voices.Count;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        ReleaseFinished();
        var voice = ++_nextVoice;
        // An empty clip has nothing to hear; the engine still tracks its (zero) length itself.
        if (clip.Samples.Length == 0) return voice;
        var instance = EffectFor(clip).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        _voices[voice] = instance;
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing) instance.Pause();
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Paused) instance.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Dispose()
    {
        foreach (var instance in _voices.Values) instance.Dispose();
        _voices.Clear();
    }

    /// <summary>The clip as 16-bit little-endian mono PCM.</summary>
    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            bytes[i * 2] = (byte)s;
            bytes[i * 2 + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    private SoundEffect EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect)) return effect;
        effect = new SoundEffect(ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
        _effects.AddOrUpdate(clip, effect);
        return effect;
    }

    private void ReleaseFinished()
    {
        foreach (var (voice, instance) in _voices)
            if (instance.State == SoundState.Stopped) _finished.Add(voice);
        foreach (var voice in _finished) Stop(voice);
        _finished.Clear();
    }
}
