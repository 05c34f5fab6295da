/*
 * Adds a ping onto the destination: each partial is a sine with its own decay, summed with a short
 * burst of band-passed noise. It lasts five decay times unless the buffer ends first, and the seed
 * sets both the starting phases and the noise.
 */
using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A light metal ping: a few inharmonic partials that die fast, higher ones first, over a tiny click.</summary>
internal static class Metal
{
    private static readonly float[] Ratios = { 1f, 1.52f, 2.13f, 2.71f };
    private static readonly float[] Levels = { 1f, 0.6f, 0.4f, 0.22f };

    public static void Ping(Span<float> dst, int start, float hz, float velocity, float decaySeconds, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(decaySeconds * 5f), dst.Length - start);
        if (length <= 0) return;
        Span<Oscillator> osc = stackalloc Oscillator[Ratios.Length];
        Span<float> amp = stackalloc float[Ratios.Length];
        Span<float> k = stackalloc float[Ratios.Length];
        for (int p = 0; p < Ratios.Length; p++)
        {
            float f = hz * Ratios[p];
            osc[p] = new Oscillator(f, noise.Uniform());
            // Partials at 16 kHz or above are silenced, well short of the 22.05 kHz limit: with hz
            // at 6000 the top one would land on 16260.
            amp[p] = f < 16000f ? Levels[p] * velocity : 0f;
            // Decay shortens up the series: the last partial, p = 3, gets decaySeconds / 2.8.
            k[p] = SynthMath.DecayPerSample(decaySeconds / (1f + 0.6f * p));
        }
        var click = new Filter(hz * 2f, 1f);
        float c = 0.4f * velocity, kc = SynthMath.DecayPerSample(0.001f);
        int attack = SynthMath.Samples(0.0006);
        for (int i = 0; i < length; i++)
        {
            float v = c * click.Band(noise.White());
            c *= kc;
            for (int p = 0; p < osc.Length; p++)
            {
                v += amp[p] * osc[p].Sine();
                amp[p] *= k[p];
            }
            if (i < attack) v *= (float)i / attack;
            dst[start + i] += v * Percussion.Tail(i, length);
        }
    }
}
