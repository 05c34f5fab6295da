namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Two ways to close a loop so its end runs straight into its start.</summary>
internal static class LoopSeam
{
    /// <summary>
    /// For music and patterns of events: everything rendered past the loop length (ringing notes,
    /// echo and reverb tails) is added back onto the head, as it would sound on the second pass.
    /// </summary>
    public static float[] FoldTail(ReadOnlySpan<float> rendered, int loopLength)
    {
        var loop = new float[loopLength];
        rendered[..Math.Min(loopLength, rendered.Length)].CopyTo(loop);
        for (int i = loopLength; i < rendered.Length; i++) loop[(i - loopLength) % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>
    /// For noise beds: the overrun past the loop length fades into the head at equal power, so
    /// the last sample of the loop is followed by the very sample that came after it in the render.
    /// </summary>
    public static float[] CrossfadeTailIntoHead(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        int overlap = Math.Min(rendered.Length - loopLength, loopLength);
        for (int i = 0; i < overlap; i++)
        {
            float t = (i + 0.5f) / overlap * 0.5f * MathF.PI;
            loop[i] = rendered[i] * MathF.Sin(t) + rendered[loopLength + i] * MathF.Cos(t);
        }
        return loop;
    }
}
