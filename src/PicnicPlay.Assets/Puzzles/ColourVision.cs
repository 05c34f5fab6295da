namespace PicnicPlay.Assets.Puzzles;

/// <summary>The ways of seeing colour a difference must stay visible to.</summary>
public enum Vision
{
    Normal,
    Protanope,
    Deuteranope,
    Tritanope,
}

/// <summary>
/// Shows a colour as a child with full red, green or blue colour blindness would see it (the
/// Machado–Oliveira–Fernandes matrices at full severity, applied to linear light), and gives
/// CIE lightness, which every kind of vision keeps.
/// </summary>
public static class ColourVision
{
    private const int LinearSteps = 4096;

    private static readonly float[][] Matrices =
    {
        new[] { 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f },
        new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f },
        new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f },
        new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f },
    };

    private static readonly float[] ToLinear = BuildToLinear();
    private static readonly byte[] ToSrgb = BuildToSrgb();

    public static readonly Vision[] All = Enum.GetValues<Vision>();

    /// <summary>The colour (r, g, b) as seen with <paramref name="vision"/>.</summary>
    public static (byte R, byte G, byte B) Simulate(byte r, byte g, byte b, Vision vision)
    {
        if (vision == Vision.Normal) return (r, g, b);
        var m = Matrices[(int)vision];
        float lr = ToLinear[r], lg = ToLinear[g], lb = ToLinear[b];
        return (Encode(m[0] * lr + m[1] * lg + m[2] * lb), Encode(m[3] * lr + m[4] * lg + m[5] * lb), Encode(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// <summary>CIE L* (0 black .. 100 white) of an sRGB colour.</summary>
    public static float Lightness(byte r, byte g, byte b)
    {
        var y = 0.2126f * ToLinear[r] + 0.7152f * ToLinear[g] + 0.0722f * ToLinear[b];
        var f = y > 216f / 24389f ? MathF.Cbrt(y) : (24389f / 27f * y + 16f) / 116f;
        return 116f * f - 16f;
    }

    private static byte Encode(float linear)
    {
        var i = (int)(Math.Clamp(linear, 0f, 1f) * (LinearSteps - 1) + 0.5f);
        return ToSrgb[i];
    }

    private static float[] BuildToLinear()
    {
        var t = new float[256];
        for (var i = 0; i < t.Length; i++)
        {
            var c = i / 255f;
            t[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return t;
    }

    private static byte[] BuildToSrgb()
    {
        var t = new byte[LinearSteps];
        for (var i = 0; i < t.Length; i++)
        {
            var l = i / (float)(LinearSteps - 1);
            var c = l <= 0.0031308f ? l * 12.92f : 1.055f * MathF.Pow(l, 1f / 2.4f) - 0.055f;
            t[i] = (byte)Math.Clamp((int)(c * 255f + 0.5f), 0, 255);
        }
        return t;
    }
}
