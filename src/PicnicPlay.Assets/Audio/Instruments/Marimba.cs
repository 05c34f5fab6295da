using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>
/// A struck wooden bar: the fundamental plus the bar's tuned overtones near 4× and 10× that die
/// much faster, and a soft mallet knock. Rings on after short notes, as a bar does.
/// </summary>
internal static class Marimba
{
    private const float SecondMode = 3.93f;
    private const float ThirdMode = 9.7f;

    /// <summary>As a note of a part: a mallet lets a short note ring less than a long one.</summary>
    public static void Play(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed)
        => Strike(dst, start, hz, velocity, MathF.Min(1f, (0.12f + 0.6f * seconds) / NaturalRing(hz)), seed);

    private static float NaturalRing(float hz) => Math.Clamp(0.42f * MathF.Sqrt(523f / hz), 0.14f, 0.9f);

    /// <param name="ring">Scales how long the bar rings; below 1 for a drier, woodier knock.</param>
    public static void Strike(Span<float> dst, int start, float hz, float velocity, float ring, uint seed)
    {
        var noise = new Noise(seed);
        float f = hz * SynthMath.Cents(noise.Range(-4f, 4f));
        float tau = NaturalRing(f) * ring;
        int length = Math.Min(SynthMath.Samples(tau * 4.5f), dst.Length - start);
        if (length <= 0) return;

        var o1 = new Oscillator(f);
        var o2 = new Oscillator(f * SecondMode, 0.25f);
        var o3 = new Oscillator(f * ThirdMode, 0.5f);
        float a1 = velocity, a2 = 0.32f * velocity * velocity, a3 = f * ThirdMode < 15000f ? 0.1f * velocity * velocity : 0f;
        float k1 = SynthMath.DecayPerSample(tau), k2 = SynthMath.DecayPerSample(tau * 0.22f), k3 = SynthMath.DecayPerSample(tau * 0.07f);
        var knockTone = new OnePole(1800f);
        float knock = 0.25f * velocity, kk = SynthMath.DecayPerSample(0.0025f);
        int attack = SynthMath.Samples(0.0015);
        int fadeFrom = length - SynthMath.Samples(0.01);

        // The overtones and the knock die long before the fundamental: stop computing them then.
        int knockEnd = Math.Min(length, SynthMath.Samples(0.02));
        int thirdEnd = Math.Min(length, SynthMath.Samples(tau * 0.07f * 7f));
        int secondEnd = Math.Min(length, SynthMath.Samples(tau * 0.22f * 7f));
        for (int i = 0; i < length; i++)
        {
            float v = a1 * o1.Sine();
            a1 *= k1;
            if (i < secondEnd)
            {
                v += a2 * o2.Sine();
                a2 *= k2;
                if (i < thirdEnd)
                {
                    v += a3 * o3.Sine();
                    a3 *= k3;
                    if (i < knockEnd)
                    {
                        v += knock * knockTone.Low(noise.White());
                        knock *= kk;
                    }
                }
            }
            if (i < attack) v *= (float)i / attack;
            else if (i > fadeFrom) v *= (float)(length - i) / (length - fadeFrom);
            dst[start + i] += v;
        }
    }
}
