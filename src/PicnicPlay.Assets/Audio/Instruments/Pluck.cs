/*
 * Fills a delay line one pitch period long with filtered noise, then circulates it: each pass
 * reads a sample, averages it with the one before, scales it and writes it back through the
 * all-pass. The loop gain switches from ring to damped when the note's seconds are over, and the
 * output is added to the buffer.
 */
using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>
/// Karplus–Strong plucked string, tuned with an all-pass for the fraction of a sample, with a
/// small wooden body resonance: nylon ukulele strings. The string is damped when the note ends.
/// </summary>
internal static class Pluck
{
    private const float RingSeconds = 1.6f;
    private const float DampSeconds = 0.07f;

    public static void Play(Span<float> dst, int start, float hz, float seconds, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        float period = SynthMath.SampleRate / hz;
        int delay = (int)(period - 0.6f);
        // The loop must last exactly one period: the line, half a sample from the averaging, and
        // the all-pass for the rest. A period of 100.3 gives delay 99 and frac 0.8.
        float frac = period - 0.5f - delay;
        float c = (1f - frac) / (1f + frac);
        int length = Math.Min(SynthMath.Samples(seconds + DampSeconds * 2.5f), dst.Length - start);
        if (length <= 0 || delay < 2) return;

        var line = new float[delay];
        var pick = new OnePole(1200f + 3800f * velocity);
        float mean = 0f;
        for (int i = 0; i < delay; i++)
        {
            line[i] = pick.Low(noise.White());
            mean += line[i];
        }
        mean /= delay;
        // Removing the mean matters because averaging passes a constant offset unchanged, so it
        // would linger in the loop.
        for (int i = 0; i < delay; i++) line[i] = (line[i] - mean) * velocity * 1.6f;

        // The loop runs hz times a second, so this gain per pass reaches 0.001 after RingSeconds:
        // at 440 Hz, 704 passes at about 0.990.
        float ring = MathF.Pow(0.001f, 1f / (RingSeconds * hz));
        float damped = MathF.Pow(0.001f, 1f / (DampSeconds * hz));
        int release = SynthMath.Samples(seconds);
        var body = new Filter(420f, 1.4f);
        float last = 0f, apIn = 0f, apOut = 0f;
        int idx = 0;
        int fadeFrom = length - SynthMath.Samples(0.008);

        for (int i = 0; i < length; i++)
        {
            float y = line[idx];
            float avg = (i < release ? ring : damped) * 0.5f * (y + last);
            last = y;
            float ap = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = ap;
            line[idx] = ap;
            if (++idx == delay) idx = 0;
            float v = 0.8f * y + 0.5f * body.Band(y);
            if (i > fadeFrom) v *= (float)(length - i) / (length - fadeFrom);
            dst[start + i] += v;
        }
    }
}
