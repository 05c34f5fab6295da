using SkiaSharp;

namespace PicnicPlay.Assets.Text;

/// <summary>
/// The faces the game ships inside this assembly. Text never comes from a system font, so it looks the
/// same on every machine: Quicksand Bold for Latin text and digits, and a tiny Noto Sans CJK SC Bold
/// subset holding only the caption glyphs.
/// </summary>
public static class ShippedFonts
{
    public const string RoundedName = "Rounded";
    public const string CaptionName = "Caption";

    private const string RoundedFile = "Quicksand-Bold.ttf";
    private const string CaptionFile = "NotoSansCJKsc-Bold-Caption.otf";

    private static readonly Lazy<SKTypeface> RoundedFace = new(() => Load(RoundedFile));
    private static readonly Lazy<SKTypeface> CaptionFace = new(() => Load(CaptionFile));

    public static SKTypeface Rounded => RoundedFace.Value;
    public static SKTypeface Caption => CaptionFace.Value;

    /// <summary>The face a style names; unknown names get the rounded face.</summary>
    public static SKTypeface ByName(string name) => name == CaptionName ? Caption : Rounded;

    private static SKTypeface Load(string file)
    {
        var asm = typeof(ShippedFonts).Assembly;
        string? resource = null;
        foreach (var n in asm.GetManifestResourceNames())
            if (n.EndsWith("." + file, StringComparison.Ordinal)) resource = n;
        using var stream = resource == null ? null : asm.GetManifestResourceStream(resource);
        if (stream == null) throw new InvalidOperationException($"The font {file} is not embedded in {asm.GetName().Name}.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        using var data = SKData.CreateCopy(copy.ToArray());
        return SKTypeface.FromData(data) ?? throw new InvalidOperationException($"Skia cannot read the font {file}.");
    }
}
