namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>
/// A light room: parallel damped combs into series all-passes (the Schroeder/Freeverb layout),
/// mono. Works on whole buffers, comb by comb, which keeps each delay line hot in cache.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491 };
    private static readonly int[] AllpassLengths = { 556, 441, 341 };
    private const float AllpassFeedback = 0.5f;

    public static void AddTo(Span<float> dst, ReadOnlySpan<float> send, float size, float damping, float gain)
    {
        using var wet = new ScratchSamples(Math.Min(dst.Length, send.Length));
        AddTo(dst, send, wet.Span, size, damping, gain);
    }

    /// <param name="scratch">Where the wet signal gathers, as long as <paramref name="dst"/>; it must be clear.</param>
    /// <param name="size">Comb feedback, 0.7 (small room) to 0.88 (hall).</param>
    /// <param name="damping">0 bright .. 0.6 dull: how fast highs die in the tail.</param>
    public static void AddTo(Span<float> dst, ReadOnlySpan<float> send, Span<float> scratch, float size, float damping, float gain)
    {
        int n = Math.Min(dst.Length, send.Length);
        var wet = scratch[..n];
        foreach (int length in CombLengths)
        {
            var line = new float[length];
            int i = 0;
            float store = 0f;
            for (int s = 0; s < n; s++)
            {
                float y = line[i];
                store = y * (1f - damping) + store * damping;
                line[i] = send[s] + store * size;
                wet[s] += y;
                if (++i == length) i = 0;
            }
        }
        foreach (int length in AllpassLengths)
        {
            var line = new float[length];
            int i = 0;
            for (int s = 0; s < n; s++)
            {
                float b = line[i];
                float x = wet[s];
                line[i] = x + b * AllpassFeedback;
                wet[s] = b - x;
                if (++i == length) i = 0;
            }
        }
        float g = gain * (1f - size) / CombLengths.Length * 4f;
        for (int s = 0; s < n; s++) dst[s] += wet[s] * g;
    }
}
