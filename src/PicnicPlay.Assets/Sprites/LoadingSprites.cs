/*
 * Draws the loading screen's pictures with Skia and hands the drawing callbacks to SpriteLibrary
 * under fixed names. Register is the entry point, and the callbacks work out their shapes from the
 * size they are given. Track and fill share Corner and one nine-slice border, so their round ends
 * must change together.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The loading screen: a cream track and a sunflower fill (nine-slice, so they stretch to any length)
/// and a big magnifier with a glinting lens.
/// </summary>
internal static class LoadingSprites
{
    public const float Width = 120f;
    public const float Height = 64f;
    private const float Corner = 28f;
    private const float Inset = 9f;
    public const float MagnifierSize = 250f;
    private const float LensCenter = 0.415f;
    private const float LensRadius = 0.25f;

    public static void Register()
    {
        // The round end starts Outline in from the edge and takes Corner more, so the border spans
        // both; a smaller one would let the curve stretch.
        var border = new Vector4(Corner + ArtStyle.Outline, 0, Corner + ArtStyle.Outline, 0);
        SpriteLibrary.Register("Sprite/ui/bar_track", Width, Height, Track, border);
        SpriteLibrary.Register("Sprite/ui/bar_fill", Width, Height, Fill, border);
        SpriteLibrary.Register("Sprite/ui/magnifier", MagnifierSize, MagnifierSize, Magnifier);
    }

    private static void Magnifier(SKCanvas c, float w, float h)
    {
        // The lens goes first so that the frame, painted later, covers its rim.
        using (var lens = Shapes.Circle(w * LensCenter, h * LensCenter, w * LensRadius))
        {
            Shapes.Fill(c, lens, Palette.Lighter(Palette.Sky, 0.75f).WithAlpha(220));
            Shapes.Highlight(c, lens, 0.8f);
        }
        var inset = ArtStyle.Outline * 2;
        using var frame = Icons.Path(Icon.Magnifier, new SKRect(inset, inset, w - inset, h - inset));
        Shapes.Volume(c, frame, Palette.Pool);
    }

    private static void Track(SKCanvas c, float w, float h)
    {
        var r = new SKRect(ArtStyle.Outline, ArtStyle.Outline, w - ArtStyle.Outline, h - ArtStyle.Outline);
        using var path = Shapes.RoundRect(r, Corner);
        Shapes.Fill(c, path, Palette.Darker(Palette.Cream, 0.08f));
        Shapes.Outline(c, path, Palette.OutlineOf(Palette.Wood), ArtStyle.Outline);
    }

    private static void Fill(SKCanvas c, float w, float h)
    {
        var r = new SKRect(Inset, Inset, w - Inset, h - Inset);
        // This radius gives the fill the track's arc centre: Inset + (Corner - Inset + Outline) =
        // Corner + Outline.
        using var path = Shapes.RoundRect(r, Corner - Inset + ArtStyle.Outline);
        Shapes.Volume(c, path, Palette.Sunflower, ArtStyle.SmallOutline);
    }
}
