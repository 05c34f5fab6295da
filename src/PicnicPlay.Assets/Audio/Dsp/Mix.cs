namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Summing buffers.</summary>
internal static class Mix
{
    public static void Add(float[] dst, float[] src, float gain)
    {
        int n = Math.Min(dst.Length, src.Length);
        for (int i = 0; i < n; i++) dst[i] += src[i] * gain;
    }

}
