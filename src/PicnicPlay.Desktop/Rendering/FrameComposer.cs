using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PicnicPlay.Engine.Rendering;
using EngineRect = PicnicPlay.Engine.RectF;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Keeps the window's picture and brings it up to date by drawing only the damaged regions again
/// (painted with the clear colour, then every quad that reaches them, scissored to them). A
/// software renderer pays per pixel, and an awake screen where a few things breathe changes few
/// of them. Where the back buffer keeps its frame across a present (<see cref="KeptBackBuffer"/>)
/// the picture is the back buffer itself; elsewhere it lives in a render target of its own and is
/// copied to the back buffer, opaque and unfiltered, each frame.
/// </summary>
public sealed class FrameComposer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadRenderer _renderer;
    private readonly SpriteBatch? _copy;
    private readonly X11WindowSize? _surface;
    private readonly SurfaceWatch _surfaceWatch = new();
    private RenderTarget2D? _picture;
    // The back buffer's picture, where it is kept: valid, and for which size.
    private bool _kept;
    private int _keptWidth, _keptHeight;

    /// <param name="surface">Only where the back buffer is kept: the window's size on the X server (a resize there empties it); the composer closes it.</param>
    public FrameComposer(GraphicsDevice device, QuadRenderer renderer, bool backBufferKept, X11WindowSize? surface)
    {
        _device = device;
        _renderer = renderer;
        BackBufferKept = backBufferKept;
        _surface = surface;
        if (!backBufferKept) _copy = new SpriteBatch(device);
    }

    /// <summary>True when the back buffer itself holds the picture from frame to frame.</summary>
    public bool BackBufferKept { get; }

    /// <summary>Regions drawn again by the last <see cref="Compose"/>; 0 when it drew the whole window.</summary>
    public int LastRegionCount { get; private set; }

    /// <summary>The window's size on the server read before and after the last frame's drawing (0 × 0 when not read).</summary>
    public (int Width, int Height) SurfaceBefore { get; private set; }

    /// <inheritdoc cref="SurfaceBefore"/>
    public (int Width, int Height) SurfaceAfter { get; private set; }

    /// <summary>Changes of the window's size or place the server has told of so far.</summary>
    public int SurfaceChanges { get; private set; }

    /// <summary>False when the kept picture is missing, of another size or lost: the next frame must be drawn whole.</summary>
    public bool HasPicture(int width, int height) => BackBufferKept
        ? _kept && _keptWidth == width && _keptHeight == height && (_surface == null || _surfaceWatch.MayKeep)
        : _picture is { IsDisposed: false, IsContentLost: false } p && p.Width == width && p.Height == height;

    /// <summary>Something else was drawn on the back buffer: the next frame is drawn whole.</summary>
    public void Forget()
    {
        _kept = false;
        _surfaceWatch.Forget();
    }

    /// <summary>
    /// Brings the picture up to date with the lists (the whole of it when <paramref name="damage"/>
    /// says so or there is no picture yet) and leaves it on the back buffer.
    /// </summary>
    public void Compose(DrawList scene, DrawList overlays, Color clear, FrameDamage damage, int width, int height)
    {
        SurfaceBefore = ReadSurface(width, height);
        var whole = damage.Whole || !HasPicture(width, height);
        if (!BackBufferKept)
        {
            if (!HasPicture(width, height))
            {
                _picture?.Dispose();
                _picture = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                    RenderTargetUsage.PreserveContents);
            }
            _device.SetRenderTarget(_picture);
        }
        var full = new Viewport(0, 0, width, height);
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
        if (_surface != null)
        {
            SurfaceAfter = ReadSurface(width, height);
            if (!whole && !_surfaceWatch.Kept)
            {
                // A resize on the server reached the driver before the game: the buffer drawn on is new and empty.
                _device.Clear(clear);
                DrawLists(scene, overlays, width, height, default);
                LastRegionCount = 0;
            }
        }
        if (BackBufferKept)
        {
            (_kept, _keptWidth, _keptHeight) = (true, width, height);
            return;
        }
        _device.SetRenderTarget(null);
        _device.Viewport = full;
        _copy!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_picture, Vector2.Zero, Color.White);
        _copy.End();
    }

    // Read just before a frame's first draw and just after its drawing, so the driver's own look
    // at the size falls between the two.
    private (int, int) ReadSurface(int width, int height)
    {
        if (_surface == null) return default;
        if (!_surface.TryRead(out var w, out var h)) (w, h) = (width, height);
        while (_surface.NextPassed(out var passedWidth, out var passedHeight))
        {
            _surfaceWatch.Passed(passedWidth, passedHeight);
            SurfaceChanges++;
        }
        _surfaceWatch.Seen(w, h);
        return (w, h);
    }

    private void DrawLists(DrawList scene, DrawList overlays, int width, int height, EngineRect region)
    {
        _renderer.Begin(width, height);
        // Nothing under an opaque overlay that covers the window (the splash's cover, the first
        // second of every start) shows: a software renderer would still pay for every pixel of it.
        var cover = QuadRenderer.LastCover(overlays, width, height);
        if (cover < 0) _renderer.Draw(scene, region);
        _renderer.Draw(overlays, region, Math.Max(cover, 0));
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _picture?.Dispose();
        _copy?.Dispose();
    }
}
