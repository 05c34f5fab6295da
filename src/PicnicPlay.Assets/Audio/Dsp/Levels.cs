namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Measuring and setting loudness: RMS, peak, loudness as heard, normalising under a ceiling, a smooth limiter, edge fades.</summary>
internal static class Levels
{
    /// <summary>How long the ear sums a short sound over when judging how loud it is.</summary>
    public const float LoudnessWindowSeconds = 0.2f;
    /// <summary>A hair under −1 dBFS so 16-bit rounding never pushes a peak over it.</summary>
    public const float CeilingDb = -1.1f;

    private const float LimiterAttackSeconds = 0.003f;
    private const float LimiterReleaseSeconds = 0.06f;

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return 0f;
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    public static float ToDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    /// <summary>
    /// How loud the clip sounds, in dB: weighted the way the ear weighs (bass rolled off, a lift
    /// above about 1.5 kHz) and taken over its loudest <see cref="LoudnessWindowSeconds"/>, so a
    /// short tick counts for less than a held tone of the same peak.
    /// </summary>
    public static float LoudnessDb(ReadOnlySpan<float> s)
    {
        using var weighted = new ScratchSamples(s.Length);
        var w = weighted.Span;
        s.CopyTo(w);
        EarWeight(w);
        int window = SynthMath.Samples(LoudnessWindowSeconds);
        double sum = 0, loudest = 0;
        for (int i = 0; i < w.Length; i++)
        {
            sum += w[i] * w[i];
            if (i >= window) sum -= w[i - window] * w[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return 10f * MathF.Log10((float)Math.Max(loudest / window, 1e-18));
    }

    /// <summary>The two filters of the broadcast loudness weighting: a high shelf of +4 dB, then a gentle bass cut.</summary>
    private static void EarWeight(Span<float> s)
    {
        Biquad(s, HighShelf(1681.97f, 4f, 0.7072f));
        Biquad(s, HighPass(38.14f, 0.5003f));
    }

    private static (float B0, float B1, float B2, float A1, float A2) HighShelf(float hz, float gainDb, float q)
    {
        float a = MathF.Pow(10f, gainDb / 40f);
        float w0 = SynthMath.TwoPi * hz / SynthMath.SampleRate;
        float cos = MathF.Cos(w0), alpha = MathF.Sin(w0) / (2f * q), root = 2f * MathF.Sqrt(a) * alpha;
        float a0 = (a + 1) - (a - 1) * cos + root;
        return (a * ((a + 1) + (a - 1) * cos + root) / a0, -2f * a * ((a - 1) + (a + 1) * cos) / a0,
            a * ((a + 1) + (a - 1) * cos - root) / a0, 2f * ((a - 1) - (a + 1) * cos) / a0, ((a + 1) - (a - 1) * cos - root) / a0);
    }

    private static (float B0, float B1, float B2, float A1, float A2) HighPass(float hz, float q)
    {
        float w0 = SynthMath.TwoPi * hz / SynthMath.SampleRate;
        float cos = MathF.Cos(w0), alpha = MathF.Sin(w0) / (2f * q), a0 = 1f + alpha;
        return ((1f + cos) / 2f / a0, -(1f + cos) / a0, (1f + cos) / 2f / a0, -2f * cos / a0, (1f - alpha) / a0);
    }

    private static void Biquad(Span<float> s, (float B0, float B1, float B2, float A1, float A2) c)
    {
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            float y = c.B0 * x + c.B1 * x1 + c.B2 * x2 - c.A1 * y1 - c.A2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            s[i] = y;
        }
    }

    public static void Scale(Span<float> s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>
    /// Moves the clip from its measured level to the target, but lets the limiter take at most
    /// <paramref name="maxLimitDb"/> off the peaks: a sharp tick stays a tick and ends up a little
    /// quieter than its target rather than squashed.
    /// </summary>
    public static void Normalize(Span<float> s, float measuredDb, float targetDb, float maxLimitDb)
    {
        if (Peak(s) <= 0f) return;
        float gain = SynthMath.DbToGain(targetDb - measuredDb);
        float ceiling = SynthMath.DbToGain(CeilingDb);
        float allowed = ceiling * SynthMath.DbToGain(maxLimitDb);
        float peak = Peak(s) * gain;
        if (peak > allowed) gain *= allowed / peak;
        Scale(s, gain);
        Limit(s, ceiling);
    }

    /// <summary>
    /// Rides the gain down ahead of each peak and back up after it, in straight ramps; no wave
    /// shaping, so nothing buzzes.
    /// </summary>
    public static void Limit(Span<float> s, float ceiling)
    {
        if (Peak(s) <= ceiling) return;
        int n = s.Length;
        using var gains = new ScratchSamples(n);
        var g = gains.Span;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(s[i]);
            g[i] = a > ceiling ? ceiling / a : 1f;
        }
        float attackStep = 1f / (LimiterAttackSeconds * SynthMath.SampleRate);
        float releaseStep = 1f / (LimiterReleaseSeconds * SynthMath.SampleRate);
        for (int i = n - 2; i >= 0; i--) g[i] = MathF.Min(g[i], g[i + 1] + attackStep);
        for (int i = 1; i < n; i++) g[i] = MathF.Min(g[i], g[i - 1] + releaseStep);
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i] * g[i], -ceiling, ceiling);
    }

    /// <summary>Quarter-sine fade in and out, so an effect starts and ends at silence.</summary>
    public static void FadeEdges(Span<float> s, float inSeconds, float outSeconds)
    {
        int fin = Math.Min(SynthMath.Samples(inSeconds), s.Length);
        int fout = Math.Min(SynthMath.Samples(outSeconds), s.Length);
        for (int i = 0; i < fin; i++) s[i] *= MathF.Sin(0.5f * MathF.PI * i / fin);
        for (int i = 0; i < fout; i++) s[s.Length - 1 - i] *= MathF.Sin(0.5f * MathF.PI * i / fout);
    }
}
