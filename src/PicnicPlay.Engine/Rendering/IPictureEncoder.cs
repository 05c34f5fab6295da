namespace PicnicPlay.Engine.Rendering;

/// <summary>Turns a picture into a PNG file's bytes (the photo a child keeps); the assets supply it.</summary>
public interface IPictureEncoder
{
    byte[] EncodePng(Texture picture);
}
