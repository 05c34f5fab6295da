namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Whether the back buffer the last frame was drawn on is still the one a frame draws on. Mesa's
/// software renderer asks the X server for the window's size at the first draw after each present
/// and makes the buffer anew, empty, when the size has changed; the game hears of a resize only from
/// an event that comes a frame or more later. The size is read after each frame's drawing, so the
/// driver's asks for a frame and for the one before it both fall between the readings after the
/// frame and after the two before it: when those three agree, both asks saw that size and the
/// buffer was kept. A size that merely differs from the one the game draws at, but holds (a full
/// screen a little larger than asked), costs nothing.
/// </summary>
public sealed class SurfaceWatch
{
    private int _width = -1, _height = -1;
    // Readings in a row equal to the one before them.
    private int _held;

    /// <summary>The window's size, read after a frame was drawn.</summary>
    public void Seen(int width, int height)
    {
        if (width == _width && height == _height)
        {
            _held++;
            return;
        }
        (_width, _height, _held) = (width, height, 0);
    }

    /// <summary>Before drawing: false when the buffer cannot have been kept, the size having just changed.</summary>
    public bool MayKeep => _held >= 1;

    /// <summary>Once the frame's reading is in: true when the frame was drawn on the last frame's buffer.</summary>
    public bool Kept => _held >= 2;

    /// <summary>A frame was presented without a reading: nothing before it counts.</summary>
    public void Forget() => (_width, _height, _held) = (-1, -1, 0);
}
