/*
 * Keeps the colours as static values and derives shades from them by plain arithmetic on the
 * colour bytes. Scale and Mix do the work, and the other helpers go through them: an outline is
 * the fill at 55% brightness, moved 35% of the way to Ink. Each helper returns a new colour and
 * changes no state.
 */
using SkiaSharp;

namespace PicnicPlay.Assets.Art;

/// <summary>The game's fixed palette; scenes pick a few of these and tint them rather than add hues.</summary>
public static class Palette
{
    public static readonly SKColor Ink = SKColor.Parse("#4A2E1E");
    public static readonly SKColor Cream = SKColor.Parse("#FFF4E0");
    public static readonly SKColor Paper = SKColor.Parse("#FFFFFF");
    public static readonly SKColor Tomato = SKColor.Parse("#F0544F");
    public static readonly SKColor Sunflower = SKColor.Parse("#FFC93C");
    public static readonly SKColor Honey = SKColor.Parse("#F4A340");
    public static readonly SKColor Toast = SKColor.Parse("#C9783C");
    public static readonly SKColor Wood = SKColor.Parse("#B97A4A");
    public static readonly SKColor Leaf = SKColor.Parse("#6CC551");
    public static readonly SKColor Mint = SKColor.Parse("#BDE8D4");
    public static readonly SKColor Sky = SKColor.Parse("#5BC0EB");
    public static readonly SKColor Pool = SKColor.Parse("#2E86C1");
    public static readonly SKColor Grape = SKColor.Parse("#9B5DE5");
    public static readonly SKColor Peach = SKColor.Parse("#FFB385");
    public static readonly SKColor Steel = SKColor.Parse("#A9B4C2");
    public static readonly SKColor Charcoal = SKColor.Parse("#3D4451");

    /// <summary>The outline shade of a fill: darkened and pulled toward ink.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(Scale(fill, 0.55f), Ink, 0.35f);

    /// <summary>
    /// Multiplies red, green and blue and leaves alpha alone. The clamp stops a factor above 1 from
    /// wrapping, and the cast drops the fraction: Toast's red of 201 at 0.55 is 110.55, stored as
    /// 110.
    /// </summary>
    public static SKColor Scale(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    /// <summary>Linear mix: t = 0 gives a, 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White is opaque, so a translucent colour also gains alpha here. Keep t within 0 to 1, as Mix
    /// does not clamp.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black, t);
}
