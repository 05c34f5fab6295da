namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>The sample rate every clip is made at, and the conversions the voices share.</summary>
internal static class SynthMath
{
    public const int SampleRate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Per-sample multiplier that decays by 1/e in <paramref name="seconds"/>.</summary>
    public static float DecayPerSample(float seconds) => MathF.Exp(-1f / (seconds * SampleRate));

    /// <summary>Frequency ratio of a pitch offset in cents.</summary>
    public static float Cents(float cents) => MathF.Pow(2f, cents / 1200f);
}
