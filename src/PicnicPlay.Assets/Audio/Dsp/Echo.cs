/*
 * Mixes delayed copies of send into dst through a ring buffer, which needs delaySamples of at
 * least 1.
 */
namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>A feedback delay whose repeats grow darker, like a tape echo.</summary>
internal static class Echo
{
    public static void AddTo(Span<float> dst, ReadOnlySpan<float> send, int delaySamples, float feedback, float dampHz, float gain)
    {
        int n = Math.Min(dst.Length, send.Length);
        var line = new float[delaySamples];
        var tone = new OnePole(dampHz);
        int i = 0;
        for (int s = 0; s < n; s++)
        {
            // Read before the slot is overwritten, so y is exactly delaySamples old.
            float y = line[i];
            dst[s] += y * gain;
            line[i] = send[s] + tone.Low(y) * feedback;
            if (++i == delaySamples) i = 0;
        }
    }
}
