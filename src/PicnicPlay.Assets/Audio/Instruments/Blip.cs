using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>
/// A short tone whose pitch slides from one frequency towards another while it dies away:
/// pops, blips, bonks, boings, bubbles and plops are all this with different numbers.
/// </summary>
internal static class Blip
{
    /// <param name="glideSeconds">Time constant of the slide towards <paramref name="toHz"/>.</param>
    /// <param name="overtone">Level of the second harmonic, for a rounder or brighter body.</param>
    /// <param name="wobbleHz">Rate of a spring-like pitch wobble that dies with the tone (0 for none).</param>
    public static void Play(Span<float> dst, int start, float fromHz, float toHz, float glideSeconds, float decaySeconds,
        float velocity, float attackSeconds = 0.002f, float overtone = 0f, float wobbleHz = 0f, float wobbleDepth = 0f)
    {
        int length = Math.Min(SynthMath.Samples(decaySeconds * 6f + attackSeconds), dst.Length - start);
        if (length <= 0) return;
        int attack = Math.Max(1, SynthMath.Samples(attackSeconds));
        float diff = fromHz - toHz, kGlide = SynthMath.DecayPerSample(glideSeconds);
        float amp = velocity, kAmp = SynthMath.DecayPerSample(decaySeconds);
        var wobble = new Oscillator(wobbleHz);
        float phase = 0f, dt = 1f / SynthMath.SampleRate;
        for (int i = 0; i < length; i++)
        {
            float f = toHz + diff;
            diff *= kGlide;
            if (wobbleDepth > 0f) f *= 1f + wobbleDepth * (amp / velocity) * wobble.Sine();
            phase += f * dt;
            if (phase >= 1f) phase -= 1f;
            float v = SineTable.At(phase) + overtone * SineTable.At(phase * 2f);
            if (i < attack)
            {
                float a = (float)i / attack;
                v *= a * (2f - a);
            }
            else amp *= kAmp;
            dst[start + i] += v * amp * Percussion.Tail(i, length);
        }
    }
}
