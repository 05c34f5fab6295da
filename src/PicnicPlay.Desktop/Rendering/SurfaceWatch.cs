namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Whether the back buffer the last frame was drawn on is still the one a frame draws on. Mesa's
/// software renderer asks the X server for the window's size at the first draw after each present
/// and makes the buffer anew, empty, when the size has changed; the game hears of a resize only from
/// an event that comes a frame or more later. The size is read just before each frame's first draw
/// and just after its drawing, so the driver's ask for a frame falls between that frame's two
/// readings, and every size the window passed through between two readings is told too: when
/// nothing changed from the reading before the last frame to the one after this frame, both asks
/// saw one size and the buffer was kept. Without the sizes passed, a resize and its way back while
/// a frame draws would leave readings that agree on a new buffer. A size that merely differs from
/// the one the game draws at, but holds (a full screen a little larger than asked), costs nothing.
/// </summary>
public sealed class SurfaceWatch
{
    private int _width = -1, _height = -1;
    // Readings in a row with nothing changed since the one before them.
    private int _held;
    private bool _changed;

    /// <summary>A size the window took after the last reading, as the server told of it.</summary>
    public void Passed(int width, int height)
    {
        if (width != _width || height != _height) _changed = true;
    }

    /// <summary>The window's size, read before a frame's first draw or after its drawing.</summary>
    public void Seen(int width, int height)
    {
        if (!_changed && width == _width && height == _height)
        {
            _held++;
            return;
        }
        (_width, _height, _held, _changed) = (width, height, 0, false);
    }

    /// <summary>Once the reading before a frame is in: false when the buffer cannot have been kept, the size having just changed.</summary>
    public bool MayKeep => _held >= 2;

    /// <summary>Once the reading after the frame is in: true when the frame was drawn on the last frame's buffer.</summary>
    public bool Kept => _held >= 3;

    /// <summary>A frame was presented without a reading: nothing before it counts.</summary>
    public void Forget() => (_width, _height, _held, _changed) = (-1, -1, 0, false);
}
