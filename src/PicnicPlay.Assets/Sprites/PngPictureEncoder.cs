using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Assets.Sprites;

/// <summary>Encodes pictures with Skia, the same way drawn sprites are exported.</summary>
public sealed class PngPictureEncoder : IPictureEncoder
{
    public byte[] EncodePng(Texture picture) => SpriteLibrary.EncodePng(picture);
}
