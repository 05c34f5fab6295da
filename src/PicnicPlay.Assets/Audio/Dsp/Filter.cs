namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>
/// A two-pole (biquad-class) state-variable filter in the trapezoidal form: low-, band- and
/// high-pass from one structure, and it stays stable while its cutoff sweeps, which the noise
/// textures do all the time.
/// </summary>
internal struct Filter
{
    private float _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public Filter(float hz, float q)
    {
        _k = _a1 = _a2 = _a3 = 0f;
        _ic1 = _ic2 = 0f;
        Set(hz, q);
    }

    public void Set(float hz, float q)
    {
        hz = Math.Clamp(hz, 10f, SynthMath.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * hz / SynthMath.SampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    private void Step(float x, out float band, out float low)
    {
        float v3 = x - _ic2;
        band = _a1 * _ic1 + _a2 * v3;
        low = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * band - _ic1;
        _ic2 = 2f * low - _ic2;
    }

    public float Low(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    /// <summary>Band-pass with unity gain at the centre, so sweeping it keeps the level.</summary>
    public float Band(float x)
    {
        Step(x, out float band, out _);
        return band * _k;
    }

    public float High(float x)
    {
        Step(x, out float band, out float low);
        return x - _k * band - low;
    }
}
