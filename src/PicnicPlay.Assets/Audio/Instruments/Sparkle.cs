using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Assets.Audio.Music;

namespace PicnicPlay.Assets.Audio.Instruments;

/// <summary>A shower of tiny bells on a high major pentatonic, thinning out as it falls quiet.</summary>
internal static class Sparkle
{
    private static readonly int[] Scale = { 0, 2, 4, 7, 9 };

    /// <param name="rootMidi">Key of the sparkle; pings land in the two octaves above it.</param>
    public static void Shower(Span<float> dst, float fromSeconds, float toSeconds, int count, int rootMidi, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            float u = (float)i / count;
            float t = fromSeconds + (toSeconds - fromSeconds) * (u + noise.Range(0f, 0.6f / count));
            int midi = rootMidi + 12 * (int)noise.Range(0f, 1.99f) + Scale[(int)noise.Range(0f, 4.99f)];
            float vel = velocity * (1f - 0.7f * u) * noise.Range(0.6f, 1f);
            Bell.Strike(dst, SynthMath.Samples(t), Pitch.Hz(midi), vel, 2f, 0.35f, 0.08f, seed + (uint)i * 31u);
        }
    }
}
