using SkiaSharp;

namespace PicnicPlay.Assets.Art;

/// <summary>
/// 3-D keys: a lit face over a darker base. The drawing fills a <c>size</c> × <c>size + ButtonBase</c>
/// area; the pressed face sits lower on a flattened base (the UI also shrinks it to 0.92).
/// </summary>
public static class Buttons
{
    private const float Margin = ArtStyle.Outline;
    private const float IconShare = 0.56f;

    public static void Draw(SKCanvas c, float width, float height, ButtonShape shape, SKColor color, Icon? icon, bool pressed)
    {
        var face = width - 2 * Margin;
        var top = Margin + (pressed ? ArtStyle.ButtonBase - ArtStyle.PressedBase : 0);
        var baseDrop = pressed ? ArtStyle.PressedBase : ArtStyle.ButtonBase;
        var faceRect = new SKRect(Margin, top, Margin + face, top + face);
        var baseRect = faceRect;
        baseRect.Offset(0, baseDrop);

        var outline = Palette.OutlineOf(color);
        using (var basePath = Outline(shape, baseRect))
        {
            Shapes.Fill(c, basePath, Palette.Mix(color, outline, 0.6f));
            Shapes.Outline(c, basePath, outline);
        }
        using (var facePath = Outline(shape, faceRect))
        {
            Shapes.Shaded(c, facePath, color);
            Shapes.Highlight(c, facePath);
            Shapes.Outline(c, facePath, outline);
        }
        if (icon is { } i) DrawIcon(c, i, faceRect, color);
    }

    /// <summary>The button's own icon: white on the face, with a soft dark drop under it for depth.</summary>
    public static void DrawIcon(SKCanvas c, Icon icon, SKRect faceRect, SKColor color)
    {
        var size = faceRect.Width * IconShare;
        var box = SKRect.Create(faceRect.MidX - size / 2, faceRect.MidY - size / 2, size, size);
        var outline = Palette.OutlineOf(color);
        var drop = box;
        drop.Offset(0, size * 0.05f);
        using (var shadow = Icons.Path(icon, drop))
            Shapes.Fill(c, shadow, outline.WithAlpha(110));
        Icons.Draw(c, icon, box, Palette.Paper, outline, ArtStyle.Outline * 0.75f);
    }

    public static SKPath Outline(ButtonShape shape, SKRect r) => shape == ButtonShape.Round
        ? Shapes.Ellipse(r)
        : Shapes.RoundRect(r, r.Width * 0.26f);
}
