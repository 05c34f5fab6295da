namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Pixels to draw: straight RGBA, 8 bits a channel, rows from the top. The backend uploads them
/// once on first draw and keeps the upload under <see cref="Id"/>. A texture can be handed out
/// while a worker thread is still drawing its pixels: its size is known at once, and whoever reads
/// <see cref="Pixels"/> before <see cref="IsReady"/> waits for them.
/// </summary>
public sealed class Texture
{
    private static int _nextId;
    private byte[]? _pixels;
    private readonly Task<byte[]>? _making;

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
    public bool IsReady => _pixels != null || _making!.IsCompleted;

    /// <summary>Waits up to <paramref name="timeout"/> for the pixels; true once they are there.</summary>
    public bool WaitReady(TimeSpan timeout)
    {
        if (IsReady) return true;
        try
        {
            return _making!.Wait(timeout);
        }
        catch (AggregateException)
        {
            // A failed drawing is done too: reading the pixels reports it.
            return true;
        }
    }

    public byte[] Pixels => _pixels ?? Finish();

    private byte[] Finish()
    {
        var rgba = _making!.GetAwaiter().GetResult();
        if (rgba.Length != Width * Height * 4) throw new InvalidOperationException("Pixel data does not match the size.");
        return _pixels = rgba;
    }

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
