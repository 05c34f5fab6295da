namespace PicnicPlay.Engine.Rendering;

/// <summary>An off-screen picture a camera renders into; <see cref="Texture"/> holds the last capture.</summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public Texture? Texture { get; internal set; }
}
