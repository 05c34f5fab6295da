namespace PicnicPlay.Engine.UI;

/// <summary>
/// Handlers in the order added. While a dispatch runs, changes are queued and applied when the
/// outermost dispatch ends, so the list being walked never moves under it.
/// </summary>
internal sealed class HandlerList<THandler> where THandler : Delegate
{
    private readonly List<THandler> _items = new();
    private readonly List<(bool Add, THandler? Handler)> _pending = new();
    private int _depth;

    public int Count => _items.Count;
    public THandler this[int i] => _items[i];

    public void Add(THandler handler)
    {
        if (_depth > 0) _pending.Add((true, handler));
        else _items.Add(handler);
    }

    public void Remove(THandler handler)
    {
        if (_depth > 0) _pending.Add((false, handler));
        else _items.Remove(handler);
    }

    /// <summary>Removes every handler; a null entry in the queue stands for "all".</summary>
    public void Clear()
    {
        if (_depth > 0) _pending.Add((false, null));
        else _items.Clear();
    }

    /// <summary>Returns how many handlers this dispatch calls.</summary>
    public int BeginDispatch()
    {
        _depth++;
        return _items.Count;
    }

    public void EndDispatch()
    {
        if (--_depth > 0 || _pending.Count == 0) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (add, h) = _pending[i];
            if (add) _items.Add(h!);
            else if (h == null) _items.Clear();
            else _items.Remove(h);
        }
        _pending.Clear();
    }
}
