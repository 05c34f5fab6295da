using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio.Music;

/// <summary>
/// A small mixing desk for one piece: each part renders into a scratch buffer, then goes to the dry
/// mix and to the echo and reverb sends at its own levels. Its buffers are the piece's full length
/// each and live only for the render, so they are scratch memory: dispose the bus once the mix is read.
/// </summary>
internal sealed class MixBus : IDisposable
{
    private readonly ScratchSamples _dry;
    private readonly ScratchSamples _scratch;
    private readonly ScratchSamples _reverbSend;
    private readonly ScratchSamples _echoSend;

    public MixBus(int length)
    {
        _dry = new ScratchSamples(length);
        _scratch = new ScratchSamples(length);
        _reverbSend = new ScratchSamples(length);
        _echoSend = new ScratchSamples(length);
    }

    public Span<float> Dry => _dry.Span;

    /// <summary>An empty buffer for the next part.</summary>
    public Span<float> Part()
    {
        var part = _scratch.Span;
        part.Clear();
        return part;
    }

    public void Send(float dry, float reverb, float echo = 0f)
    {
        var part = _scratch.Span;
        Mix.Add(Dry, part, dry);
        if (reverb > 0f) Mix.Add(_reverbSend.Span, part, reverb);
        if (echo > 0f) Mix.Add(_echoSend.Span, part, echo);
    }

    /// <summary>Runs the echo (its repeats also reach the reverb), then the reverb, into the dry mix, and gives the mix.</summary>
    public ReadOnlySpan<float> Finish(int echoDelay, float echoFeedback, float reverbSize, float reverbDamping, float reverbGain)
    {
        if (echoDelay > 0)
        {
            var repeats = Part();
            Echo.AddTo(repeats, _echoSend.Span, echoDelay, echoFeedback, 3000f, 1f);
            Mix.Add(Dry, repeats, 1f);
            Mix.Add(_reverbSend.Span, repeats, 0.5f);
        }
        // The part buffer is free again: the reverb gathers its wet signal there.
        Reverb.AddTo(Dry, _reverbSend.Span, Part(), reverbSize, reverbDamping, reverbGain);
        return Dry;
    }

    public void Dispose()
    {
        _dry.Dispose();
        _scratch.Dispose();
        _reverbSend.Dispose();
        _echoSend.Dispose();
    }
}
