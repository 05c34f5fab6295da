namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Places rectangles on a square page row by row (shelves), with a transparent gap around each so
/// linear filtering never picks up a neighbour. Pure arithmetic, so it is tested without a GPU.
/// </summary>
public sealed class ShelfPacker
{
    public const int Gap = 2;

    private readonly int _size;
    private int _x = Gap, _y = Gap, _shelfHeight;

    public ShelfPacker(int size) => _size = size;

    /// <summary>Finds room for a w × h rectangle; false when the page is full for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Gap > _size || h + 2 * Gap > _size) return false;
        if (_x + w + Gap > _size)
        {
            _x = Gap;
            _y += _shelfHeight + Gap;
            _shelfHeight = 0;
        }
        if (_y + h + Gap > _size) return false;
        x = _x;
        y = _y;
        _x += w + Gap;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
