namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Pixels to draw: straight RGBA, 8 bits a channel, rows from the top. The backend uploads them
/// once on first draw and keeps the upload under <see cref="Id"/>; a texture that lives past its
/// scene then lets its colours go and keeps only its alpha, which hit tests read. A texture can be
/// handed out while a worker thread is still drawing its pixels: its size is known at once, and
/// whoever reads them before <see cref="IsReady"/> waits for them.
/// </summary>
public sealed class Texture
{
    private static int _nextId;
    private byte[]? _pixels;
    // The pixels on their way; dropped once they are taken, so the task does not hold them.
    private Task<byte[]>? _making;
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

    /// <summary>A texture whose pixels <paramref name="making"/> will deliver (width × height × 4 bytes).</summary>
    public Texture(int width, int height, Task<byte[]> making)
    {
        Width = width;
        Height = height;
        _making = making;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>False while the pixels are still being drawn elsewhere; reading them then waits.</summary>
    public bool IsReady => _making == null || _making.IsCompleted;

    /// <summary>Waits up to <paramref name="timeout"/> for the pixels; true once they are there.</summary>
    public bool WaitReady(TimeSpan timeout)
    {
        var making = _making;
        if (making == null || making.IsCompleted) return true;
        // Not Task.Wait: that may run a drawing not yet started here, on the caller's thread, whatever it costs.
        return ((IAsyncResult)making).AsyncWaitHandle.WaitOne(timeout);
    }

    public byte[] Pixels => _pixels ?? Take() ?? throw new InvalidOperationException($"Texture {Id} kept only its alpha after its upload.");

    /// <summary>False once <see cref="KeepAlphaOnly"/> has let the colours go.</summary>
    public bool HasPixels => _pixels != null || _making != null;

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
        var pixels = _pixels ?? Take();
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
        var pixels = _pixels ?? Take();
        if (pixels != null) return pixels[i * 4 + 3] / 255f;
        return _alpha == null ? 1f : _alpha[i] / 255f;
    }

    /// <summary>The pixels on their way, waited for and kept; null when none are coming.</summary>
    private byte[]? Take()
    {
        var making = _making;
        if (making == null) return null;
        var rgba = making.GetAwaiter().GetResult();
        if (rgba.Length != Width * Height * 4) throw new InvalidOperationException("Pixel data does not match the size.");
        _pixels = rgba;
        _making = null;
        return rgba;
    }

    /// <summary>A 1 × 1 white texture, tinted for flat fills.</summary>
    public static readonly Texture White = new(1, 1, new byte[] { 255, 255, 255, 255 });
}
