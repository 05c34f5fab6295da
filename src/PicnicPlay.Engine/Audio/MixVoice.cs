namespace PicnicPlay.Engine.Audio;

/// <summary>One voice inside the mixer: where it is in its clip, its gliding volume and its fade.</summary>
internal sealed class MixVoice
{
    public int Handle;
    public float[] Samples = Array.Empty<float>();
    public bool Loop;
    public int Position;

    /// <summary>The volume asked for, and the one now heard, which glides towards it.</summary>
    public float Volume;
    public float Gain;

    /// <summary>The fade, 0..1, and how much it moves each sample (up while fading in, down while fading out).</summary>
    public float Fade = 1f;
    public float FadeStep;

    /// <summary>Held where it is (after its pause fade has reached silence).</summary>
    public bool Held;

    /// <summary>What reaching silence means: the end of the voice, or a pause.</summary>
    public bool EndsAtSilence;
}
