/*
 * Each sample moves the stored output a fraction of the way to the input, so samples must arrive
 * in order.
 */
namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>A one-pole smoother: a gentle 6 dB/octave low-pass.</summary>
internal struct OnePole
{
    private float _a;
    private float _z;

    public OnePole(float hz)
    {
        _a = 0f;
        _z = 0f;
        SetCutoff(hz);
    }

    /// <summary>
    /// Changes only the fraction; the stored output carries on.
    /// </summary>
    public void SetCutoff(float hz) => _a = 1f - MathF.Exp(-SynthMath.TwoPi * hz / SynthMath.SampleRate);

    public float Low(float x)
    {
        _z += _a * (x - _z);
        return _z;
    }
}
