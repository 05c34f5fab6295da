using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Decides whether a frame can be shown: every texture it draws must be drawn (worker threads
/// rasterise new art) and on the GPU. Each frame it uploads what is ready while the frame is
/// younger than <see cref="FrameBudgetMs"/>, so a new scene's art goes up across a few frames instead
/// of in one long one; until all of it is up the window holds, keeping the last picture on screen.
/// A hold never outlasts <see cref="MaxHoldSeconds"/>: then the frame is drawn anyway and waits for
/// what is left. The window's first picture is the exception: with nothing on screen yet to keep
/// smooth, its art goes up whole in the frame that shows it, unsettled (a settle only moves a
/// software renderer's first-draw stall out of frames on screen), so the child sees it soonest.
/// What is left of a frame's budget once its own art is up goes to the art a coming scene loaded
/// ahead (see <see cref="ResourceManager.LoadAhead"/>), in the order it was loaded, never waiting
/// for a picture still being drawn: the switch to that scene then finds its pictures on the GPU.
/// </summary>
public sealed class ArtUploads
{
    /// <summary>
    /// How far into a frame uploads may start: what is left of 33 ms covers drawing and a software
    /// renderer's present (about 20 ms for a full window).
    /// </summary>
    public const double FrameBudgetMs = 12;
    public const double MaxHoldSeconds = 1.5;

    private readonly Func<Texture, bool> _isUploaded;
    private readonly Action<Texture> _upload;
    private readonly Action _settle;
    private readonly Func<double> _clockMs;
    private readonly ResourceManager? _resources;
    private double _heldSinceMs = -1;
    private bool _pictured;
    private bool _uploaded;

    /// <param name="isUploaded">Whether a texture is on the GPU already.</param>
    /// <param name="upload">Puts a texture on the GPU.</param>
    /// <param name="settle">Lets the GPU finish with this frame's uploads.</param>
    /// <param name="clockMs">Milliseconds of wall time.</param>
    /// <param name="resources">Where art loaded ahead for a coming scene waits for its upload.</param>
    public ArtUploads(Func<Texture, bool> isUploaded, Action<Texture> upload, Action settle, Func<double> clockMs,
        ResourceManager? resources = null)
    {
        _isUploaded = isUploaded;
        _upload = upload;
        _settle = settle;
        _clockMs = clockMs;
        _resources = resources;
    }

    /// <summary>
    /// The window has presented its first picture: from now on uploads keep to the frame budget and
    /// are settled. (Until then every frame is the first picture's, however many updates come before it.)
    /// </summary>
    public void PictureShown() => _pictured = true;

    /// <summary>True while a frame is held back; the window then keeps the game's clock still.</summary>
    public bool Holding => _heldSinceMs >= 0;

    /// <summary>Uploads what it can of the lists' textures; true when the frame may be drawn now.</summary>
    /// <param name="frameStartMs">When this frame began, on the same clock.</param>
    public bool Ready(DrawList scene, DrawList overlays, double frameStartMs)
    {
        var now = _clockMs();
        if (!_pictured)
        {
            // Waited for as long as a hold may last; past that the frame waits for what is left as it draws.
            var limit = now + MaxHoldSeconds * 1000;
            if (Upload(scene, limit)) Upload(overlays, limit);
            return true;
        }
        var deadline = frameStartMs + FrameBudgetMs;
        _uploaded = false;
        var ready = Upload(scene, deadline) && Upload(overlays, deadline);
        if (ready && !_uploaded) UploadAhead(deadline);
        _settle();
        // The last picture started in time but ran past the budget, leaving too little of the frame
        // to draw a whole window: the next frame, with nothing left to upload, shows it.
        if (ready && _uploaded && _clockMs() > deadline) ready = false;
        if (!ready && !Holding) _heldSinceMs = now;
        if (!ready && now - _heldSinceMs < MaxHoldSeconds * 1000) return false;
        _heldSinceMs = -1;
        return true;
    }

    /// <summary>A frame that uploaded none of its own art has time for a coming scene's.</summary>
    private void UploadAhead(double deadline)
    {
        if (_resources == null) return;
        while (_resources.NextAhead is { } texture && _clockMs() < deadline)
        {
            if (!_isUploaded(texture))
            {
                if (!texture.IsReady) return;
                _upload(texture);
            }
            _resources.TakeAhead();
        }
    }

    /// <summary>
    /// Pictures go up in the order the frame draws them, never one past a picture still being drawn:
    /// the atlas pages then fill the same way on every start, whether the pictures were drawn or read
    /// back from the disk cache, and so do the frames, to the pixel.
    /// </summary>
    private bool Upload(DrawList list, double deadline)
    {
        foreach (ref readonly var c in list.Items)
        {
            var texture = c.Texture;
            if (_isUploaded(texture)) continue;
            // Pictures still being drawn are waited for while the frame has time.
            var left = deadline - _clockMs();
            if (left <= 0 || !texture.WaitReady(TimeSpan.FromMilliseconds(left))) return false;
            _upload(texture);
            _uploaded = true;
        }
        return true;
    }
}
