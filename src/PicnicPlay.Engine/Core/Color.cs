/*
 * Keeps a colour as four floats that are stored as given, so arithmetic may carry a channel
 * outside 0..1. Hex text is split into bytes, which are then scaled to floats.
 */
namespace PicnicPlay.Engine;

/// <summary>An RGBA colour with float channels in 0..1, not premultiplied.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Reads the two digits of channel i: in "FF8000", Part(1) parses "80" to 128, about 0.502
        // once scaled. Fewer than six digits throws.
        byte Part(int i) => byte.Parse(s.AsSpan(i * 2, 2), System.Globalization.NumberStyles.HexNumber);
        var a = s.Length >= 8 ? Part(3) : (byte)255;
        return FromBytes(Part(0), Part(1), Part(2), a);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// t is not clamped: from 0.2 to 0.6, t = 1.5 gives 0.8.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Tints channel by channel, alpha included, so White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Exact comparison, without tolerance: nearly equal computed colours count as different.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
