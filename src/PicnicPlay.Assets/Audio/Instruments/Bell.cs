using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>
/// Frequency-modulated bells: a bright strike that mellows into a near sine as the modulation
/// index falls. With a whole-number ratio it is a celesta or music-box tine; with a ratio like 3.5
/// a small glass bell.
/// </summary>
internal static class Bell
{
    private const float TinePartial = 5.93f;
    /// <summary>Whole cycles added to the modulated phase so it never goes negative (the table wraps whole cycles).</summary>
    private const float ModulationOffset = 4f;

    /// <summary>Music box: harmonic FM, a quiet high tine partial, a faint detuned twin for shimmer.</summary>
    public static void MusicBox(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed)
    {
        float natural = Math.Clamp(1.1f * MathF.Pow(523f / hz, 0.6f), 0.35f, 1.8f);
        float decay = MathF.Min(natural, 0.2f + 0.55f * seconds);
        Strike(dst, start, hz, velocity, 1f, 0.7f, decay, seed);
    }

    public static void Strike(Span<float> dst, int start, float hz, float velocity, float ratio, float index, float decaySeconds, uint seed)
    {
        var noise = new Noise(seed);
        float f = hz * SynthMath.Cents(noise.Range(-3f, 3f));
        int length = Math.Min(SynthMath.Samples(decaySeconds * 4f), dst.Length - start);
        if (length <= 0) return;

        var carrier = new Oscillator(f);
        var twin = new Oscillator(f * SynthMath.Cents(3.5f), 0.3f);
        var modulator = new Oscillator(f * ratio);
        var tine = new Oscillator(f * TinePartial, 0.7f);
        float amp = velocity, ka = SynthMath.DecayPerSample(decaySeconds);
        float idx = index * (0.6f + 0.4f * velocity), kIdx = SynthMath.DecayPerSample(0.12f);
        float tineAmp = f * TinePartial < 9000f ? 0.12f * velocity : 0f, kTine = SynthMath.DecayPerSample(0.05f);
        float floorIdx = 0.12f * index;
        int tineEnd = Math.Min(length, SynthMath.Samples(0.35));
        int attack = SynthMath.Samples(0.004);
        int fadeFrom = length - SynthMath.Samples(0.01);

        for (int i = 0; i < length; i++)
        {
            float m = modulator.Sine() * (idx + floorIdx);
            float cPhase = carrier.Phase;
            carrier.Sine();
            float v = amp * (SineTable.At(cPhase + m + ModulationOffset) + 0.25f * twin.Sine());
            amp *= ka; idx *= kIdx;
            if (i < tineEnd)
            {
                v += tineAmp * tine.Sine();
                tineAmp *= kTine;
            }
            if (i < attack) v *= (float)i / attack;
            else if (i > fadeFrom) v *= (float)(length - i) / (length - fadeFrom);
            dst[start + i] += v;
        }
    }
}
