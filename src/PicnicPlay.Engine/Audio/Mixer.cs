namespace PicnicPlay.Engine.Audio;

/// <summary>
/// A software mixer: every voice handed to it is summed into one mono stream, with fades and volume
/// glides exact to the sample, and a peak guard on the sum as the last line against clipping (the
/// levels of the clips and the music's dip are what keep a scene under it). The game thread gives
/// orders; the sound thread pulls blocks with <see cref="Render"/>.
/// </summary>
public sealed class Mixer : IAudioOutput
{
    /// <summary>No sample of the mix goes past −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    private const float GuardReleaseSeconds = 0.25f;
    private const float VolumeGlideSeconds = 0.005f;

    private readonly object _gate = new();
    private readonly List<MixVoice> _voices = new();
    private readonly float _glide;
    private readonly float _release;
    private int _next;
    private float _guard = 1f;

    public Mixer(int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        _glide = 1f - MathF.Exp(-1f / (VolumeGlideSeconds * sampleRate));
        _release = 1f - MathF.Exp(-1f / (GuardReleaseSeconds * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>The loudest sample the voices summed to, before the guard; above <see cref="Ceiling"/> the guard had to act.</summary>
    public float PeakBeforeGuard { get; private set; }

    public int VoiceCount
    {
        get { lock (_gate) return _voices.Count; }
    }

    /// <summary>Whether any voice is sounding now; held (paused) voices are silent.</summary>
    public bool Sounding
    {
        get
        {
            lock (_gate)
            {
                foreach (var v in _voices)
                    if (!v.Held) return true;
                return false;
            }
        }
    }

    public int Play(AudioClip clip, bool loop, float volume, float fadeIn)
    {
        lock (_gate)
        {
            var handle = ++_next;
            if (clip.Samples.Length == 0) return handle;
            var v = new MixVoice { Handle = handle, Samples = clip.Samples, Loop = loop, Volume = volume, Gain = volume };
            StartFade(v, fadeIn, true);
            _voices.Add(v);
            return handle;
        }
    }

    public void Stop(int voice, float fadeOut) => FadeOut(voice, fadeOut, true);

    public void Pause(int voice, float fadeOut) => FadeOut(voice, fadeOut, false);

    public void Resume(int voice, float fadeIn)
    {
        lock (_gate)
        {
            if (Find(voice) is not { EndsAtSilence: false } v || !(v.Held || v.FadeStep < 0)) return;
            StartFade(v, fadeIn, v.Held);
            v.Held = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
        {
            if (Find(voice) is { } v) v.Volume = volume;
        }
    }

    /// <summary>Mixes the next <paramref name="block"/>.Length samples of every voice into <paramref name="block"/>.</summary>
    public void Render(Span<float> block)
    {
        block.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (MixInto(_voices[i], block)) continue;
                _voices[i] = _voices[^1];
                _voices.RemoveAt(_voices.Count - 1);
            }
        }
        var peak = PeakBeforeGuard;
        for (var i = 0; i < block.Length; i++)
        {
            var x = block[i];
            var a = MathF.Abs(x);
            if (a > peak) peak = a;
            if (a * _guard > Ceiling) _guard = Ceiling / a;
            block[i] = x * _guard;
            _guard += (1f - _guard) * _release;
        }
        PeakBeforeGuard = peak;
    }

    /// <summary>Adds the voice's next samples; false once it has ended.</summary>
    private bool MixInto(MixVoice v, Span<float> block)
    {
        if (v.Held) return true;
        var samples = v.Samples;
        for (var i = 0; i < block.Length; i++)
        {
            if (v.FadeStep != 0f)
            {
                v.Fade += v.FadeStep;
                if (v.Fade >= 1f)
                {
                    v.Fade = 1f;
                    v.FadeStep = 0f;
                }
                else if (v.Fade <= 0f)
                {
                    v.Fade = 0f;
                    v.FadeStep = 0f;
                    if (v.EndsAtSilence) return false;
                    v.Held = true;
                    return true;
                }
            }
            v.Gain += (v.Volume - v.Gain) * _glide;
            block[i] += samples[v.Position] * v.Gain * v.Fade;
            if (++v.Position < samples.Length) continue;
            if (!v.Loop) return false;
            v.Position = 0;
        }
        return true;
    }

    private void FadeOut(int voice, float seconds, bool ends)
    {
        lock (_gate)
        {
            if (Find(voice) is not { } v) return;
            if (ends) v.EndsAtSilence = true;
            var samples = seconds * SampleRate;
            if (samples < 1f || v.Held)
            {
                if (ends) _voices.Remove(v);
                else v.Held = true;
                return;
            }
            v.FadeStep = -1f / samples;
        }
    }

    /// <summary>Fades the voice up to full, from silence or from where a fade out has brought it.</summary>
    private void StartFade(MixVoice v, float seconds, bool fromSilence)
    {
        var samples = seconds * SampleRate;
        if (samples < 1f)
        {
            v.Fade = 1f;
            v.FadeStep = 0f;
            return;
        }
        if (fromSilence) v.Fade = 0f;
        v.FadeStep = 1f / samples;
    }

    private MixVoice? Find(int handle)
    {
        foreach (var v in _voices)
            if (v.Handle == handle) return v;
        return null;
    }
}
