namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Pixels to draw: straight RGBA, 8 bits a channel, rows from the top. The backend uploads them
/// once on first draw and keeps the upload under <see cref="Id"/>; a texture that lives past its
/// scene then lets its colours go and keeps only its alpha, which hit tests read.
/// </summary>
public sealed class Texture
{
    private static int _nextId;
    private byte[]? _pixels;
    // The alpha plane once the colours are gone; null then means every texel is opaque.
    private byte[]? _alpha;

    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Width = width;
        Height = height;
        _pixels = rgba;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"Texture {Id} kept only its alpha after its upload.");

    /// <summary>False once <see cref="KeepAlphaOnly"/> has let the colours go.</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>
    /// Belongs to one scene's resources (a puzzle picture or piece) and is released with them: the
    /// backend keeps such textures apart from the long-lived ones, so their pages empty and go.
    /// </summary>
    public bool SceneOwned { get; internal set; }

    /// <summary>
    /// For the backend, once it holds its own copy of a texture it will never have to upload again:
    /// keeps the alpha (a quarter of the bytes, none at all when every texel is opaque) and lets the rest go.
    /// </summary>
    public void KeepAlphaOnly()
    {
        var pixels = _pixels;
        if (pixels == null) return;
        var opaque = true;
        for (var i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
        if (!opaque)
        {
            var alpha = new byte[Width * Height];
            for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
            _alpha = alpha;
        }
        _pixels = null;
    }

    /// <summary>Alpha 0..1 at texel (x, y), y from the top; 0 outside.</summary>
    public float AlphaAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return 0f;
        var i = y * Width + x;
        var pixels = _pixels;
        if (pixels != null) return pixels[i * 4 + 3] / 255f;
        return _alpha == null ? 1f : _alpha[i] / 255f;
    }

    /// <summary>A 1 × 1 white texture, tinted for flat fills.</summary>
    public static readonly Texture White = new(1, 1, new byte[] { 255, 255, 255, 255 });
}
