namespace PicnicPlay.Assets.Text;

/// <summary>What a drawn text's sprite is made of before its pixels: the texture's size in texels, the sprite's in design units and where its pivot sits across.</summary>
internal readonly record struct TextGeometry(int TextureWidth, int TextureHeight, float Width, float Height, float PivotX)
{
    public int PixelBytes => TextureWidth * TextureHeight * 4;
}
