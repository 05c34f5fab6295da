using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = PicnicPlay.Engine.Rendering.Texture;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>Where an engine texture lives on the GPU: a page and the part of it that holds the picture.</summary>
public readonly record struct GpuRegion(Texture2D Page, float U0, float V0, float UScale, float VScale);

/// <summary>
/// GPU copies of engine textures, uploaded on first draw and kept by the texture's id until the
/// texture is released (its scene was left). Small pictures (icons, buttons, texts) share atlas pages
/// so that a screen of them goes out in a few draw calls; large ones (backgrounds, puzzle pictures)
/// get a texture of their own. A scene's own pictures are packed on pages apart from the long-lived
/// ones, so that leaving the scene empties them: a page whose pictures are all released is freed,
/// or started afresh when it is the one being filled. Every upload goes through one staging buffer.
/// A long-lived texture lets its CPU colours go once uploaded, and its GPU copy goes once nothing
/// holds the texture any more (a text pushed out of the text cache, a backdrop drawn for an old
/// window size, a photo): <see cref="ReleaseDead"/> finds those.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPacked = 512;

    private sealed class Page
    {
        public Page(Texture2D gpu) => Gpu = gpu;
        public Texture2D Gpu { get; }
        public ShelfPacker Packer { get; set; } = new(PageSize);
        public int Live { get; set; }
    }

    private readonly record struct Entry(GpuRegion Region, Page? Page, long Bytes, WeakReference<EngineTexture> Texture);

    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Entry> _uploaded = new();
    private readonly List<Page> _pages = new();
    private readonly List<int> _dead = new();
    // The page being filled with long-lived pictures, and the one for scene-owned pictures.
    private Page? _filling, _fillingScene;
    private byte[] _staging;
    private long _ownBytes;
    // GPU textures written since the last Settle, and what Settle draws them with.
    private readonly List<Texture2D> _fresh = new();
    private RenderTarget2D? _settleTarget;
    private SpriteBatch? _settleBatch;
    private readonly byte[] _settlePixel = new byte[4];

    /// <param name="staging">A first upload buffer, made ahead; null to grow one on the first upload.</param>
    public TextureCache(GraphicsDevice device, byte[]? staging = null)
    {
        _device = device;
        _staging = staging ?? Array.Empty<byte>();
    }

    public int Count => _uploaded.Count;
    public int PageCount => _pages.Count;

    /// <summary>Bytes of GPU memory held: atlas pages and textures of their own.</summary>
    public long GpuBytes => _pages.Count * (long)PageSize * PageSize * 4 + _ownBytes;

    public GpuRegion Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var entry)) return entry.Region;
        entry = Packable(texture) ? Pack(texture) : Own(texture);
        _uploaded[texture.Id] = entry;
        // A scene's own texture is released with the scene and may be drawn again before it goes;
        // any other is never uploaded twice.
        if (!texture.SceneOwned) texture.KeepAlphaOnly();
        return entry.Region;
    }

    /// <summary>Whether the texture is on the GPU already, so drawing it costs no upload.</summary>
    public bool IsUploaded(EngineTexture texture) => _uploaded.ContainsKey(texture.Id);

    /// <summary>
    /// Draws each texture written since the last call once into a one-texel target and waits for it.
    /// Under a software renderer the first draw from a fresh upload otherwise stalls the frame that
    /// shows it; done while that frame is held back, the stall stays out of the frames on screen.
    /// </summary>
    public void Settle()
    {
        if (_fresh.Count == 0) return;
        _settleTarget ??= new RenderTarget2D(_device, 1, 1);
        _settleBatch ??= new SpriteBatch(_device);
        var previous = _device.GetRenderTargets();
        _device.SetRenderTarget(_settleTarget);
        _settleBatch.Begin();
        foreach (var gpu in _fresh)
            if (!gpu.IsDisposed) _settleBatch.Draw(gpu, new Rectangle(0, 0, 1, 1), Color.White);
        _settleBatch.End();
        _settleTarget.GetData(_settlePixel);
        _device.SetRenderTargets(previous);
        _fresh.Clear();
    }

    /// <summary>Frees the texture's GPU copy; drawing it again uploads it again.</summary>
    public void Release(EngineTexture texture) => Release(texture.Id);

    /// <summary>Frees the GPU copies of textures nothing holds any more; returns how many went.</summary>
    public int ReleaseDead()
    {
        _dead.Clear();
        foreach (var (id, entry) in _uploaded)
            if (!entry.Texture.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead) Release(id);
        return _dead.Count;
    }

    private void Release(int id)
    {
        if (!_uploaded.Remove(id, out var entry)) return;
        var page = entry.Page;
        if (page == null)
        {
            _ownBytes -= entry.Bytes;
            entry.Region.Page.Dispose();
            return;
        }
        page.Live--;
        if (page.Live > 0) return;
        if (page == _filling || page == _fillingScene)
        {
            page.Packer = new ShelfPacker(PageSize);
            return;
        }
        _pages.Remove(page);
        page.Gpu.Dispose();
    }

    /// <summary>
    /// A one-texel texture (the plain white under dims and flat quads) is stretched over whole screens:
    /// on a page, filtering would blend its transparent neighbours in and leave a dim at half strength.
    /// </summary>
    private static bool Packable(EngineTexture texture) =>
        texture.Width <= MaxPacked && texture.Height <= MaxPacked && texture.Width * texture.Height > 1;

    private Entry Own(EngineTexture texture)
    {
        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        var length = texture.Pixels.Length;
        Premultiply(texture.Pixels, Staging(length));
        gpu.SetData(_staging, 0, length);
        _fresh.Add(gpu);
        _ownBytes += length;
        return new Entry(new GpuRegion(gpu, 0, 0, 1, 1), null, length, new WeakReference<EngineTexture>(texture));
    }

    private Entry Pack(EngineTexture texture)
    {
        int w = texture.Width, h = texture.Height, x = 0, y = 0;
        ref var filling = ref texture.SceneOwned ? ref _fillingScene : ref _filling;
        if (filling == null || !filling.Packer.TryPlace(w, h, out x, out y))
        {
            // A new page is not cleared: each picture goes up with its transparent gap around it,
            // which is all that filtering ever reads beyond the picture.
            filling = new Page(new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color));
            _pages.Add(filling);
            filling.Packer.TryPlace(w, h, out x, out y);
        }
        var page = filling;
        page.Live++;
        const int gap = ShelfPacker.Gap;
        int pw = w + 2 * gap, ph = h + 2 * gap;
        var staging = Staging(pw * ph * 4);
        staging.Clear();
        for (var row = 0; row < h; row++)
            Premultiply(texture.Pixels.AsSpan(row * w * 4, w * 4), staging.Slice(((row + gap) * pw + gap) * 4, w * 4));
        page.Gpu.SetData(0, new Rectangle(x - gap, y - gap, pw, ph), _staging, 0, pw * ph * 4);
        if (!_fresh.Contains(page.Gpu)) _fresh.Add(page.Gpu);
        return new Entry(new GpuRegion(page.Gpu, x / (float)PageSize, y / (float)PageSize, w / (float)PageSize, h / (float)PageSize), page,
            w * h * 4L, new WeakReference<EngineTexture>(texture));
    }

    /// <summary>The one upload buffer, grown to the largest upload so far.</summary>
    private Span<byte> Staging(int length)
    {
        if (_staging.Length < length) _staging = new byte[length];
        return _staging.AsSpan(0, length);
    }

    /// <summary>Straight RGBA to premultiplied, the form the blend state expects.</summary>
    public static byte[] Premultiply(byte[] straight)
    {
        var result = new byte[straight.Length];
        Premultiply(straight, result);
        return result;
    }

    /// <summary>
    /// Compiles the conversion below on the calling thread. Code over <see cref="Vector{T}"/> cannot be
    /// compiled ahead (its width is the machine's), so without this the window's first upload, on the
    /// main thread, would wait for the compiler.
    /// </summary>
    public static void CompileAhead()
    {
        Span<byte> pixels = stackalloc byte[4 * 4];
        Premultiply(pixels, pixels);
    }

    /// <remarks>
    /// Opaque and clear texels, most of any picture, are copied or zeroed whole, a vector of them at a
    /// time where the whole vector is one or the other. Compiled fully optimised at once: its first
    /// call is a whole window's picture, far too long to run unoptimised.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> into)
    {
        // Four bytes R, G, B, A read as one little-endian word: alpha is the top byte.
        var src = MemoryMarshal.Cast<byte, uint>(straight);
        var dst = MemoryMarshal.Cast<byte, uint>(into);
        var width = Vector<uint>.Count;
        var alphaMask = new Vector<uint>(0xFF000000);
        var i = 0;
        for (; i + width <= src.Length; i += width)
        {
            var pixels = new Vector<uint>(src.Slice(i, width));
            var alpha = pixels & alphaMask;
            if (Vector.EqualsAll(alpha, alphaMask)) pixels.CopyTo(dst.Slice(i, width));
            else if (Vector.EqualsAll(alpha, Vector<uint>.Zero)) Vector<uint>.Zero.CopyTo(dst.Slice(i, width));
            else
                for (var j = i; j < i + width; j++) dst[j] = Premultiply(src[j]);
        }
        for (; i < src.Length; i++) dst[i] = Premultiply(src[i]);
    }

    private static uint Premultiply(uint p)
    {
        var a = p >> 24;
        if (a == 255) return p;
        if (a == 0) return 0;
        var r = ((p & 0xFF) * a + 127) / 255;
        var g = ((p >> 8 & 0xFF) * a + 127) / 255;
        var b = ((p >> 16 & 0xFF) * a + 127) / 255;
        return r | g << 8 | b << 16 | a << 24;
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
            if (entry.Page == null) entry.Region.Page.Dispose();
        foreach (var page in _pages) page.Gpu.Dispose();
        _pages.Clear();
        _uploaded.Clear();
        _filling = _fillingScene = null;
        _ownBytes = 0;
        _fresh.Clear();
        _settleBatch?.Dispose();
        _settleTarget?.Dispose();
    }
}
