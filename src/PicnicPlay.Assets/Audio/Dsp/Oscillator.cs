/*
 * Keeps a position within the cycle, from 0 to 1, and a step per sample. Each wave method reads
 * its value at the current position and then advances, so call just one of them, once per sample.
 * Saw and square use Blep to round off their jumps.
 */
namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>
/// A phase accumulator with sine, triangle and band-limited (polyBLEP) saw and square, so the
/// bright waves stay smooth instead of buzzing with aliases.
/// </summary>
internal struct Oscillator
{
    private float _phase;
    private float _inc;

    public Oscillator(float hz, float phase = 0f)
    {
        _phase = phase - MathF.Floor(phase);
        _inc = 0f;
        SetFrequency(hz);
    }

    public void SetFrequency(float hz) => _inc = hz / SynthMath.SampleRate;

    public float Phase => _phase;

    private void Advance()
    {
        _phase += _inc;
        // One subtraction is enough while the frequency stays between 0 and the sample rate.
        if (_phase >= 1f) _phase -= 1f;
    }

    public float Sine()
    {
        float v = SineTable.At(_phase);
        Advance();
        return v;
    }

    public float Triangle()
    {
        float v = 1f - 4f * MathF.Abs(_phase - 0.5f);
        Advance();
        return v;
    }

    public float Saw()
    {
        float v = 2f * _phase - 1f - Blep(_phase, _inc);
        Advance();
        return v;
    }

    public float Square()
    {
        float t = _phase;
        float v = t < 0.5f ? 1f : -1f;
        float t2 = t + 0.5f;
        if (t2 >= 1f) t2 -= 1f;
        v += Blep(t, _inc) - Blep(t2, _inc);
        Advance();
        return v;
    }

    /// <summary>
    /// Correction within one step of a jump, otherwise 0: at t = 0 it gives -1, which lifts the saw
    /// from -1 to 0, midway through its jump.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
