using Microsoft.Xna.Framework.Graphics;
using EngineTexture = PicnicPlay.Engine.Rendering.Texture;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded on first draw and kept by the texture's id for the life
/// of the window (the game's art is a fixed set, so nothing is ever evicted).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Texture2D> _uploaded = new();

    public TextureCache(GraphicsDevice device) => _device = device;

    public int Count => _uploaded.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var gpu)) return gpu;
        gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        gpu.SetData(Premultiply(texture.Pixels));
        _uploaded[texture.Id] = gpu;
        return gpu;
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
        foreach (var t in _uploaded.Values) t.Dispose();
        _uploaded.Clear();
    }
}
