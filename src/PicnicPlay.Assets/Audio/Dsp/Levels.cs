namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Measuring and setting loudness: RMS, peak, normalising under a ceiling, a smooth limiter, edge fades.</summary>
internal static class Levels
{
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

    public static void Scale(Span<float> s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>
    /// Sets the clip's RMS to the target, but lets the limiter take at most
    /// <paramref name="maxLimitDb"/> off the peaks: a sharp tick stays a tick and ends up a little
    /// quieter than its target rather than squashed.
    /// </summary>
    public static void Normalize(float[] s, float targetRmsDb, float maxLimitDb)
    {
        float rms = Rms(s);
        if (rms <= 0f) return;
        float gain = SynthMath.DbToGain(targetRmsDb) / rms;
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
    public static void Limit(float[] s, float ceiling)
    {
        if (Peak(s) <= ceiling) return;
        int n = s.Length;
        var g = new float[n];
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
    public static void FadeEdges(float[] s, float inSeconds, float outSeconds)
    {
        int fin = Math.Min(SynthMath.Samples(inSeconds), s.Length);
        int fout = Math.Min(SynthMath.Samples(outSeconds), s.Length);
        for (int i = 0; i < fin; i++) s[i] *= MathF.Sin(0.5f * MathF.PI * i / fin);
        for (int i = 0; i < fout; i++) s[s.Length - 1 - i] *= MathF.Sin(0.5f * MathF.PI * i / fout);
    }
}
