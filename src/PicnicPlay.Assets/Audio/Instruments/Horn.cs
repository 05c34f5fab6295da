/*
 * Adds one note onto the destination, cut off at the buffer's end. The seed picks the two
 * oscillators' starting phases; their detuned mix then passes through the low-pass and is scaled
 * by the envelope and velocity.
 */
using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A soft toy trumpet: a saw and a hollower square, detuned, through a low-pass that opens with the note's swell.</summary>
internal static class Horn
{
    private static readonly Adsr Envelope = new(0.03f, 0.2f, 0.75f, 0.08f);

    public static void Play(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(Envelope.Total(seconds)), dst.Length - start);
        if (length <= 0) return;
        var a = new Oscillator(hz * SynthMath.Cents(-5f), noise.Uniform());
        var b = new Oscillator(hz * SynthMath.Cents(5f), noise.Uniform());
        var vibrato = new Oscillator(5.5f);
        var tone = new Filter(hz * 2f, 0.9f);
        float dt = 1f / SynthMath.SampleRate;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float env = Envelope.Level(t, seconds);
            // Pitch and cutoff hold for 16 samples, sparing the power calls on the rest.
            if ((i & 15) == 0)
            {
                float wob = 1f + 0.004f * Math.Clamp((t - 0.12f) / 0.2f, 0f, 1f) * vibrato.Sine();
                a.SetFrequency(hz * SynthMath.Cents(-5f) * wob);
                b.SetFrequency(hz * SynthMath.Cents(5f) * wob);
                // The cutoff follows the envelope: 1.2 times the note at level 0, 3.5 times at
                // level 1.
                tone.Set(hz * (1.2f + 2.3f * env), 0.9f);
            }
            dst[start + i] += tone.Low(a.Saw() + 0.7f * b.Square()) * 0.5f * env * velocity;
        }
    }
}
