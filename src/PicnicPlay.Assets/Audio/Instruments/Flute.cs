using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>
/// A soft flute or whistle: a near sine with a little second and third harmonic, breath noise
/// around the tone, a puff at the start, and a vibrato that grows in after the attack.
/// Can glide, for slides.
/// </summary>
internal static class Flute
{
    private const float VibratoHz = 5.2f;
    private const float VibratoDepth = 0.006f;
    private static readonly Adsr Envelope = new(0.035f, 0.35f, 0.82f, 0.09f);

    public static void Play(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed)
        => Blow(dst, start, hz, hz, seconds, velocity, seed);

    public static void Blow(Span<float> dst, int start, float fromHz, float toHz, float seconds, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(Envelope.Total(seconds)), dst.Length - start);
        if (length <= 0) return;
        int glide = Math.Max(1, SynthMath.Samples(seconds));
        float glideStep = MathF.Pow(toHz / fromHz, 1f / glide);
        float f = fromHz;
        float phase = 0f;
        var lfo = new Oscillator(VibratoHz, noise.Uniform());
        var breath = new Filter(fromHz * 2f, 1.2f);
        float dt = 1f / SynthMath.SampleRate;

        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float vibrato = 1f + VibratoDepth * Math.Clamp((t - 0.15f) / 0.3f, 0f, 1f) * lfo.Sine();
            phase += f * vibrato * dt;
            if (phase >= 1f) phase -= 1f;
            if (i < glide) f *= glideStep;
            if ((i & 31) == 0) breath.Set(f * 2f, 1.2f);
            float tone = SineTable.At(phase) + 0.16f * SineTable.At(phase * 2f) + 0.05f * SineTable.At(phase * 3f);
            float puff = 0.04f + 0.2f * MathF.Max(0f, 1f - t / 0.05f);
            float v = tone + puff * breath.Band(noise.White());
            dst[start + i] += v * velocity * Envelope.Level(t, seconds);
        }
    }
}
