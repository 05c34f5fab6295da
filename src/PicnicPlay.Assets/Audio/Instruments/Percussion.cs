/*
 * Adds short percussive hits onto whatever the caller's buffer already holds, so hits can overlap.
 * Each call builds its own noise, filters and oscillators from its arguments, so no state passes
 * between hits and the same seed repeats the same sound. Lengths are cut to the room left after
 * start, so a start at or past the end adds nothing. Every sample passes through Tail last, which
 * also covers hits cut short by the buffer's end.
 */
using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>Soft hand percussion made of filtered noise and short tones: shaker, clap, wood block.</summary>
internal static class Percussion
{
    public static void Shaker(Span<float> dst, int start, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(0.075), dst.Length - start);
        var hp = new Filter(6500f, 0.8f);
        var soft = new OnePole(11000f);
        int attack = SynthMath.Samples(0.006);
        float amp = velocity, k = SynthMath.DecayPerSample(0.02f);
        for (int i = 0; i < length; i++)
        {
            float v = soft.Low(hp.High(noise.White())) * amp;
            // The level decays only once the attack is over, so the ramp climbs to the full
            // velocity first.
            if (i < attack) v *= (float)i / attack;
            else amp *= k;
            dst[start + i] += v * Tail(i, length);
        }
    }

    /// <summary>Three quick slaps and a short room, as two hands clapping.</summary>
    public static void Clap(Span<float> dst, int start, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(0.2), dst.Length - start);
        var band = new Filter(1150f, 1.1f);
        int slap = SynthMath.Samples(0.009);
        float k = SynthMath.DecayPerSample(0.004f), kTail = SynthMath.DecayPerSample(0.045f);
        float amp = 0f;
        for (int i = 0; i < length; i++)
        {
            // Restarts the level at 0, slap, 2 * slap and 3 * slap: three bursts at 0.7 with the
            // fast decay, then one at 0.9 that dies slowly as the room.
            if (i % slap == 0 && i <= 3 * slap) amp = i == 3 * slap ? 0.9f : 0.7f;
            amp *= i >= 3 * slap ? kTail : k;
            // Each slap fades in over 20 samples; from 3 * slap on, the added 1 keeps the ramp
            // full, or the room would dip once per slap period.
            float ramp = MathF.Min(1f, (i % slap) / 20f + (i >= 3 * slap ? 1f : 0f));
            dst[start + i] += band.Band(noise.White()) * amp * ramp * velocity * Tail(i, length);
        }
    }

    /// <summary>A hollow wooden knock: a quickly dying tone, an inharmonic partial and a tiny click.</summary>
    public static void WoodBlock(Span<float> dst, int start, float hz, float velocity, float decaySeconds, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(SynthMath.Samples(decaySeconds * 6f), dst.Length - start);
        var body = new Oscillator(hz);
        var partial = new Oscillator(hz * 2.76f, 0.3f);
        var click = new Filter(hz * 3f, 1.5f);
        float a = velocity, ka = SynthMath.DecayPerSample(decaySeconds);
        float b = 0.35f * velocity, kb = SynthMath.DecayPerSample(decaySeconds * 0.35f);
        float c = 0.5f * velocity, kc = SynthMath.DecayPerSample(0.0015f);
        int attack = SynthMath.Samples(0.0008);
        for (int i = 0; i < length; i++)
        {
            float v = a * body.Sine() + b * partial.Sine() + c * click.Band(noise.White());
            a *= ka; b *= kb; c *= kc;
            if (i < attack) v *= (float)i / attack;
            dst[start + i] += v * Tail(i, length);
        }
    }

    /// <summary>Ramps the last 5 ms of a hit to zero so a cut-off tail never clicks.</summary>
    internal static float Tail(int i, int length)
    {
        int left = length - i;
        const int fade = 220;
        // With 55 samples left the gain is 0.25. A hit shorter than 220 samples is already below
        // full gain at its first sample.
        return left >= fade ? 1f : (float)left / fade;
    }
}
