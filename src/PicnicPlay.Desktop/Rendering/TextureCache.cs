using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = PicnicPlay.Engine.Rendering.Texture;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>Where an engine texture lives on the GPU: a page and the part of it that holds the picture.</summary>
public readonly record struct GpuRegion(Texture2D Page, float U0, float V0, float UScale, float VScale);

/// <summary>
/// GPU copies of engine textures, uploaded on first draw and kept by the texture's id for the life
/// of the window (the game's art is a fixed set, so nothing is ever evicted). Small pictures (icons,
/// buttons, texts) share atlas pages so that a screen of them goes out in a few draw calls; large
/// ones (backgrounds, puzzle pictures) get a texture of their own.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int PageSize = 2048;
    public const int MaxPacked = 512;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, GpuRegion> _uploaded = new();
    private readonly List<Texture2D> _owned = new();
    private Texture2D? _page;
    private ShelfPacker? _packer;

    public TextureCache(GraphicsDevice device) => _device = device;

    public int Count => _uploaded.Count;

    public GpuRegion Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var region)) return region;
        region = Packable(texture) ? Pack(texture) : Own(texture);
        _uploaded[texture.Id] = region;
        return region;
    }

    /// <summary>
    /// A one-texel texture (the plain white under dims and flat quads) is stretched over whole screens:
    /// on a page, filtering would blend its transparent neighbours in and leave a dim at half strength.
    /// </summary>
    private static bool Packable(EngineTexture texture) =>
        texture.Width <= MaxPacked && texture.Height <= MaxPacked && texture.Width * texture.Height > 1;

    private GpuRegion Own(EngineTexture texture)
    {
        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        gpu.SetData(Premultiply(texture.Pixels));
        _owned.Add(gpu);
        return new GpuRegion(gpu, 0, 0, 1, 1);
    }

    private GpuRegion Pack(EngineTexture texture)
    {
        int x = 0, y = 0;
        if (_page == null || !_packer!.TryPlace(texture.Width, texture.Height, out x, out y))
        {
            _page = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color);
            _page.SetData(new byte[PageSize * PageSize * 4]);
            _owned.Add(_page);
            _packer = new ShelfPacker(PageSize);
            _packer.TryPlace(texture.Width, texture.Height, out x, out y);
        }
        _page.SetData(0, new Rectangle(x, y, texture.Width, texture.Height), Premultiply(texture.Pixels), 0, texture.Pixels.Length);
        return new GpuRegion(_page, x / (float)PageSize, y / (float)PageSize, texture.Width / (float)PageSize, texture.Height / (float)PageSize);
    }

    /// <summary>Straight RGBA to premultiplied, the form the blend state expects.</summary>
    public static byte[] Premultiply(byte[] straight)
    {
        var result = new byte[straight.Length];
        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            result[i] = (byte)((straight[i] * a + 127) / 255);
            result[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var t in _owned) t.Dispose();
        _owned.Clear();
        _uploaded.Clear();
    }
}
