namespace PicnicPlay.Engine.Rendering;

public enum TextAlign { Left, Center, Right }

/// <summary>How a text is drawn. Font names the shipped faces ("Rounded", "Caption").</summary>
public readonly record struct TextStyle(
    string Font,
    float Size,
    Color Color,
    float OutlineWidth = 0f,
    Color OutlineColor = default,
    TextAlign Align = TextAlign.Center,
    float MaxWidth = 0f);

/// <summary>
/// Turns a string into a sprite (the backend-independent text path). Implementations cache by
/// text and style, so asking again for the same text costs a lookup.
/// </summary>
public interface ITextRasterizer
{
    Sprite Rasterize(string text, TextStyle style);

    /// <summary>Whether one of the shipped faces holds <paramref name="character"/>, so it is drawn rather than shown as a box.</summary>
    bool CanDraw(System.Text.Rune character);
}
