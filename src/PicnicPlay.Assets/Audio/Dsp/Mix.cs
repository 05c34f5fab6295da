namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Summing buffers.</summary>
internal static class Mix
{
    public static void Add(float[] dst, float[] src, float gain)
    {
        int n = Math.Min(dst.Length, src.Length);
        for (int i = 0; i < n; i++) dst[i] += src[i] * gain;
    }

    /// <summary>Adds a short sound into a longer one at a sample offset, cut at the end.</summary>
    public static void AddAt(float[] dst, int offset, float[] src, float gain)
    {
        int n = Math.Min(src.Length, dst.Length - offset);
        for (int i = Math.Max(0, -offset); i < n; i++) dst[offset + i] += src[i] * gain;
    }
}
