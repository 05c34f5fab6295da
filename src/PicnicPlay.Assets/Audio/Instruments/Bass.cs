using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A round, soft bass: a sine with a little second harmonic and a touch of triangle so small speakers still carry it.</summary>
internal static class Bass
{
    private static readonly Adsr Envelope = new(0.008f, 0.25f, 0.55f, 0.07f);

    public static void Play(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed)
    {
        int length = Math.Min(SynthMath.Samples(Envelope.Total(seconds)), dst.Length - start);
        if (length <= 0) return;
        var osc = new Oscillator(hz);
        var edge = new Oscillator(hz, 0.25f);
        float dt = 1f / SynthMath.SampleRate;
        for (int i = 0; i < length; i++)
        {
            float p = osc.Phase;
            float v = osc.Sine() + 0.22f * SineTable.At(p * 2f) + 0.12f * edge.Triangle();
            dst[start + i] += v * velocity * Envelope.Level(i * dt, seconds);
        }
    }
}
