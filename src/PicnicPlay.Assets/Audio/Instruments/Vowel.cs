/*
 * Sums two band-filtered copies of a softened saw with a little of the saw itself and adds the
 * result to the buffer. The envelope sets the total length, so the sound outlasts the glide and
 * holds the final pitch while it fades.
 */
using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A hummed "aww": a soft saw through two vowel formants, sliding in pitch with a little vibrato.</summary>
internal static class Vowel
{
    private static readonly Adsr Envelope = new(0.05f, 0.4f, 0.8f, 0.2f);
    private const float FirstFormant = 700f;
    private const float SecondFormant = 1100f;

    public static void Slide(Span<float> dst, int start, float fromHz, float toHz, float seconds, float velocity)
    {
        int length = Math.Min(SynthMath.Samples(Envelope.Total(seconds)), dst.Length - start);
        if (length <= 0) return;
        // At least one sample, so the exponent below never divides by zero.
        int glide = Math.Max(1, SynthMath.Samples(seconds));
        // Equal ratios per sample make the slide even in musical pitch: from 400 to 200 Hz, the
        // halfway point is about 283 Hz.
        float step = MathF.Pow(toHz / fromHz, 1f / glide);
        float f = fromHz;
        var osc = new Oscillator(f);
        var vibrato = new Oscillator(5f);
        var f1 = new Filter(FirstFormant, 4f);
        var f2 = new Filter(SecondFormant, 5f);
        var soft = new OnePole(2500f);
        float dt = 1f / SynthMath.SampleRate;
        for (int i = 0; i < length; i++)
        {
            if (i < glide) f *= step;
            // Vibrato bends a copy of the pitch by up to 0.8 %, so it never builds up in f.
            osc.SetFrequency(f * (1f + 0.008f * vibrato.Sine()));
            float src = soft.Low(osc.Saw());
            float v = f1.Band(src) + 0.5f * f2.Band(src) + 0.25f * src;
            dst[start + i] += v * velocity * Envelope.Level(i * dt, seconds);
        }
    }
}
