using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A tiny windowed burst of band-passed noise: a crumb, a salt crystal, a crackle in the pan.</summary>
internal static class Grain
{
    public static void Play(Span<float> dst, int start, float seconds, float hz, float q, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        int length = Math.Min(Math.Max(2, SynthMath.Samples(seconds)), dst.Length - start);
        if (length <= 0) return;
        var band = new Filter(hz, q);
        float w = MathF.PI / length;
        for (int i = 0; i < length; i++)
        {
            float s = MathF.Sin(w * i);
            dst[start + i] += band.Band(noise.White()) * s * s * velocity;
        }
    }
}
