namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Pixels to draw: straight RGBA, 8 bits a channel, rows from the top. The backend uploads them
/// once on first draw and keeps the upload under <see cref="Id"/>.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Width = width;
        Height = height;
        Pixels = rgba;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// Belongs to one scene's resources (a puzzle picture or piece) and is released with them: the
    /// backend keeps such textures apart from the long-lived ones, so their pages empty and go.
    /// </summary>
    public bool SceneOwned { get; internal set; }

    /// <summary>Alpha 0..1 at texel (x, y), y from the top; 0 outside.</summary>
    public float AlphaAt(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Pixels[(y * Width + x) * 4 + 3] / 255f;

    /// <summary>A 1 × 1 white texture, tinted for flat fills.</summary>
    public static readonly Texture White = new(1, 1, new byte[] { 255, 255, 255, 255 });
}
