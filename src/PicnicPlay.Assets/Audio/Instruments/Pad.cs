using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A warm held chord: two slightly detuned saws per tone through a low-pass, swelling in and out slowly.</summary>
internal static class Pad
{
    private const float DetuneCents = 7f;
    private const float CutoffHz = 850f;
    private static readonly Adsr Envelope = new(0.6f, 1.2f, 0.8f, 0.8f);

    public static void Chord(Span<float> dst, int start, ReadOnlySpan<float> hz, float seconds, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(Envelope.Total(seconds)), dst.Length - start);
        if (length <= 0) return;
        var osc = new Oscillator[hz.Length * 2];
        for (int k = 0; k < hz.Length; k++)
        {
            osc[2 * k] = new Oscillator(hz[k] * SynthMath.Cents(-DetuneCents), noise.Uniform());
            osc[2 * k + 1] = new Oscillator(hz[k] * SynthMath.Cents(DetuneCents), noise.Uniform());
        }
        var tone = new Filter(CutoffHz, 0.7f);
        float gain = velocity / hz.Length;
        float dt = 1f / SynthMath.SampleRate;
        float env = 0f;
        for (int i = 0; i < length; i++)
        {
            // The swell is slow; its level every 16 samples is smooth enough.
            if ((i & 15) == 0) env = gain * Envelope.Level(i * dt, seconds);
            float v = 0f;
            for (int k = 0; k < osc.Length; k++) v += osc[k].Saw();
            dst[start + i] += tone.Low(v) * env;
        }
    }
}
