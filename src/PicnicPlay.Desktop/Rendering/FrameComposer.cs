using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PicnicPlay.Engine.Rendering;
using EngineRect = PicnicPlay.Engine.RectF;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Keeps the window's picture in a render target of its own and brings it up to date by drawing
/// only the damaged regions again (cleared, then every quad that reaches them, scissored to them),
/// then copies it to the back buffer, opaque and unfiltered. A software renderer pays per pixel,
/// and an awake screen where a few things breathe changes few of them; the back buffer's own
/// contents after a present cannot be relied on, so the picture lives here.
/// </summary>
public sealed class FrameComposer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadRenderer _renderer;
    private readonly SpriteBatch _copy;
    private RenderTarget2D? _picture;

    public FrameComposer(GraphicsDevice device, QuadRenderer renderer)
    {
        _device = device;
        _renderer = renderer;
        _copy = new SpriteBatch(device);
    }

    /// <summary>Regions drawn again by the last <see cref="Compose"/>; 0 when it drew the whole window.</summary>
    public int LastRegionCount { get; private set; }

    /// <summary>False when the kept picture is missing, of another size or lost: the next frame must be drawn whole.</summary>
    public bool HasPicture(int width, int height) =>
        _picture is { IsDisposed: false, IsContentLost: false } p && p.Width == width && p.Height == height;

    /// <summary>
    /// Draws the lists into the kept picture (the whole of it when <paramref name="damage"/> says so
    /// or the picture is new) and puts the picture on the back buffer.
    /// </summary>
    public void Compose(DrawList scene, DrawList overlays, Color clear, FrameDamage damage, int width, int height)
    {
        var whole = damage.Whole || !HasPicture(width, height);
        if (!HasPicture(width, height))
        {
            _picture?.Dispose();
            _picture = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        var full = new Viewport(0, 0, width, height);
        _device.SetRenderTarget(_picture);
        _device.Viewport = full;
        if (whole)
        {
            _device.Clear(clear);
            DrawLists(scene, overlays, width, height, default);
            LastRegionCount = 0;
        }
        else
        {
            foreach (var region in damage.Regions)
            {
                _renderer.Begin(width, height);
                _renderer.Fill(region, clear);
                DrawLists(scene, overlays, width, height, region);
            }
            LastRegionCount = damage.Count;
        }
        _device.SetRenderTarget(null);
        _device.Viewport = full;
        _copy.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_picture, Vector2.Zero, Color.White);
        _copy.End();
    }

    private void DrawLists(DrawList scene, DrawList overlays, int width, int height, EngineRect region)
    {
        _renderer.Begin(width, height);
        _renderer.Draw(scene, region);
        _renderer.Draw(overlays, region);
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _copy.Dispose();
    }
}
