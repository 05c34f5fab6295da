namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>
/// Attack, exponential decay to a sustain level, and a release that reaches exactly zero, so a
/// note never ends on a step.
/// </summary>
internal readonly struct Adsr
{
    public Adsr(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, 1e-4f);
        Decay = MathF.Max(decay, 1e-4f);
        Sustain = sustain;
        Release = MathF.Max(release, 1e-4f);
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>Seconds from the start until the release has ended, for a key held <paramref name="gate"/> seconds.</summary>
    public float Total(float gate) => gate + Release;

    public float Level(float t, float gate)
    {
        if (t < gate) return Held(t);
        float r = (t - gate) / Release;
        if (r >= 1f) return 0f;
        float fall = 1f - r;
        return Held(gate) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            float a = t / Attack;
            return a * (2f - a);
        }
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
    }
}
