namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>
/// A seeded xorshift stream: white, uniform and pink noise. A value type, so each voice owns its
/// own stream and a clip sounds the same on every run and on every thread.
/// </summary>
internal struct Noise
{
    private uint _state;
    private float _p0, _p1, _p2, _p3, _p4, _p5, _p6;

    public Noise(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
        _p0 = _p1 = _p2 = _p3 = _p4 = _p5 = _p6 = 0f;
        for (int i = 0; i < 4; i++) Next();
    }

    private uint Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>White noise in −1..1.</summary>
    public float White() => (int)Next() * (1f / 2147483648f);

    /// <summary>Uniform in 0..1.</summary>
    public float Uniform() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Uniform();

    /// <summary>Pink noise (Paul Kellet's filter), roughly −1..1.</summary>
    public float Pink()
    {
        float w = White();
        _p0 = 0.99886f * _p0 + w * 0.0555179f;
        _p1 = 0.99332f * _p1 + w * 0.0750759f;
        _p2 = 0.96900f * _p2 + w * 0.1538520f;
        _p3 = 0.86650f * _p3 + w * 0.3104856f;
        _p4 = 0.55000f * _p4 + w * 0.5329522f;
        _p5 = -0.7616f * _p5 - w * 0.0168980f;
        float pink = _p0 + _p1 + _p2 + _p3 + _p4 + _p5 + _p6 + w * 0.5362f;
        _p6 = w * 0.115926f;
        return pink * 0.11f;
    }
}
