using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PicnicPlay.Engine;
using Color = Microsoft.Xna.Framework.Color;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Development check of drawing only what changed: after each frame drawn in part, the same lists
/// are drawn whole where the picture lives (the back buffer, which then shows the whole redraw, or
/// a target like the composer's: a quad's edge on a pixel centre falls to one row or the next by
/// which way up the surface is) and the two pictures compared pixel for pixel. Slow (two
/// read-backs a frame), so only with --check-frames. A difference is logged with the frames before
/// it (when, at what size, in how many regions, the window's size on the server around the
/// drawing), so one failure tells its cause.
/// </summary>
public sealed class FrameCheck : IDisposable
{
    public const string SummaryLine = "Frame check:";

    /// <summary>Logged each <see cref="ProgressEvery"/> frames checked, so a script can wait on the check rather than on the clock.</summary>
    public const string ProgressLine = "Frame check, so far:";
    public const int ProgressEvery = 50;

    private readonly GraphicsDevice _device;
    private readonly QuadRenderer _renderer;
    private RenderTarget2D? _whole;
    private byte[] _shown = Array.Empty<byte>();
    private byte[] _redrawn = Array.Empty<byte>();
    private readonly Frame[] _recent = new Frame[RecentFrames];
    private int _frames;

    private const int RecentFrames = 10;

    private readonly record struct Frame(int Number, long UnixMs, int Width, int Height, int Regions,
        (int Width, int Height) Before, (int Width, int Height) After, int Changes);

    public FrameCheck(GraphicsDevice device, QuadRenderer renderer)
    {
        _device = device;
        _renderer = renderer;
    }

    public int Checked { get; private set; }
    public int Differed { get; private set; }

    /// <summary>Compares the picture the composer has just brought up to date with a whole redraw.</summary>
    public void After(DrawList scene, DrawList overlays, Color clear, FrameComposer composer, int width, int height, ILog log)
    {
        var regions = composer.LastRegionCount;
        var inBackBuffer = composer.BackBufferKept;
        _frames++;
        _recent[_frames % RecentFrames] = new Frame(_frames, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), width, height, regions,
            composer.SurfaceBefore, composer.SurfaceAfter, composer.SurfaceChanges);
        if (regions == 0) return;
        var length = width * height * 4;
        if (_shown.Length != length)
        {
            _shown = new byte[length];
            _redrawn = new byte[length];
        }
        // The back buffer first: nothing drawn afterwards may touch it before it is read.
        _device.GetBackBufferData(_shown);
        if (!inBackBuffer && (_whole == null || _whole.Width != width || _whole.Height != height))
        {
            _whole?.Dispose();
            _whole = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        if (!inBackBuffer) _device.SetRenderTarget(_whole);
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.Clear(clear);
        _renderer.Begin(width, height);
        _renderer.Draw(scene);
        _renderer.Draw(overlays);
        if (inBackBuffer) _device.GetBackBufferData(_redrawn);
        else
        {
            _device.SetRenderTarget(null);
            _whole!.GetData(_redrawn);
        }
        Checked++;
        if (Checked % ProgressEvery == 0) log.Info($"{ProgressLine} {Checked} frames drawn in part");
        var at = FirstDifference(_shown, _redrawn);
        if (at < 0) return;
        Differed++;
        var pixel = at / 4;
        log.Warning($"{SummaryLine} frame {_frames} drawn in {regions} regions differs from a whole redraw at ({pixel % width}, {pixel / width}) from the top left; {Recent()}");
    }

    private string Recent()
    {
        var text = new StringBuilder("the frames up to it (frame: unix ms, drawn at, regions or whole, the server's size before → after, its notices of changes so far):");
        for (var n = Math.Max(1, _frames - RecentFrames + 1); n <= _frames; n++)
        {
            var f = _recent[n % RecentFrames];
            text.Append($" {f.Number}: {f.UnixMs} {f.Width}x{f.Height} {(f.Regions == 0 ? "whole" : f.Regions.ToString())} " +
                        $"{f.Before.Width}x{f.Before.Height} → {f.After.Width}x{f.After.Height} {f.Changes};");
        }
        return text.ToString();
    }

    /// <summary>The byte where the colours first differ (the window ignores alpha); -1 when they are the same.</summary>
    private static int FirstDifference(byte[] a, byte[] b)
    {
        for (var i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) return i;
        return -1;
    }

    public string Summary => $"{SummaryLine} {Checked} frames drawn in part, {Differed} differed from a whole redraw";

    public void Dispose() => _whole?.Dispose();
}
