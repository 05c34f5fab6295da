using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tests.UI;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Engine.Tests.Rendering;

/// <summary>Draws every text as one picture, its own: another rasteriser's picture is another texture.</summary>
internal sealed class OnePictureRasterizer : ITextRasterizer
{
    private readonly Sprite _sprite = UiScene.Sprite(40, 20);
    public Sprite Rasterize(string text, TextStyle style) => _sprite;
    public bool CanDraw(System.Text.Rune character) => true;
}
