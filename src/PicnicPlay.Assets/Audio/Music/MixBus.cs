using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Music;

/// <summary>
/// A small mixing desk for one piece: each part renders into a scratch buffer, then goes to the dry
/// mix and to the echo and reverb sends at its own levels.
/// </summary>
internal sealed class MixBus
{
    private readonly float[] _scratch;
    private readonly float[] _reverbSend;
    private readonly float[] _echoSend;

    public MixBus(int length)
    {
        Dry = new float[length];
        _scratch = new float[length];
        _reverbSend = new float[length];
        _echoSend = new float[length];
    }

    public float[] Dry { get; }

    /// <summary>An empty buffer for the next part.</summary>
    public float[] Part()
    {
        Array.Clear(_scratch);
        return _scratch;
    }

    public void Send(float dry, float reverb, float echo = 0f)
    {
        Mix.Add(Dry, _scratch, dry);
        if (reverb > 0f) Mix.Add(_reverbSend, _scratch, reverb);
        if (echo > 0f) Mix.Add(_echoSend, _scratch, echo);
    }

    /// <summary>Runs the echo (its repeats also reach the reverb), then the reverb, into the dry mix.</summary>
    public float[] Finish(int echoDelay, float echoFeedback, float reverbSize, float reverbDamping, float reverbGain)
    {
        if (echoDelay > 0)
        {
            var repeats = Part();
            Echo.AddTo(repeats, _echoSend, echoDelay, echoFeedback, 3000f, 1f);
            Mix.Add(Dry, repeats, 1f);
            Mix.Add(_reverbSend, repeats, 0.5f);
        }
        Reverb.AddTo(Dry, _reverbSend, reverbSize, reverbDamping, reverbGain);
        return Dry;
    }
}
