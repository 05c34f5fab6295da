using Microsoft.Xna.Framework.Graphics;
using PicnicPlay.Engine.Rendering;
using EngineTexture = PicnicPlay.Engine.Rendering.Texture;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// The engine's off-screen path (a camera rendering into a picture): draws the list into a GPU
/// render target of the asked size and reads it back as a new engine texture in straight alpha.
/// Render targets are kept by size, since a scene asks for the same size again and again.
/// </summary>
public sealed class OffscreenCapture : IOffscreenBackend, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadRenderer _renderer;
    private readonly Dictionary<(int, int), RenderTarget2D> _targets = new();

    public OffscreenCapture(GraphicsDevice device, QuadRenderer renderer)
    {
        _device = device;
        _renderer = renderer;
    }

    public EngineTexture Capture(DrawList list, int width, int height)
    {
        if (!_targets.TryGetValue((width, height), out var target))
        {
            target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            _targets[(width, height)] = target;
        }
        var previous = _device.GetRenderTargets();
        _device.SetRenderTarget(target);
        try
        {
            _device.Clear(Microsoft.Xna.Framework.Color.Transparent);
            _renderer.Begin(width, height);
            _renderer.Draw(list);
        }
        finally
        {
            _device.SetRenderTargets(previous);
        }
        var pixels = new byte[width * height * 4];
        target.GetData(pixels);
        Unpremultiply(pixels);
        return new EngineTexture(width, height, pixels);
    }

    /// <summary>Premultiplied RGBA back to the straight alpha engine textures hold.</summary>
    public static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values) t.Dispose();
        _targets.Clear();
    }
}
