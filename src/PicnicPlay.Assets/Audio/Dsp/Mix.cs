/*
 * Adds a scaled source onto what the destination already holds, stopping at the shorter buffer.
 */
namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Summing buffers.</summary>
internal static class Mix
{
    public static void Add(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        int n = Math.Min(dst.Length, src.Length);
        for (int i = 0; i < n; i++) dst[i] += src[i] * gain;
    }

}
