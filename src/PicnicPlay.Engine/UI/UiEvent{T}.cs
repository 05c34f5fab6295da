namespace PicnicPlay.Engine.UI;

/// <summary>A handler list with one argument (a slider's value, a scroll position, pointer data); same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly HandlerList<Action<T>> _handlers = new();

    internal ILog? Log { get; set; }

    public int ListenerCount => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        var n = _handlers.BeginDispatch();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { _handlers[i](value); }
                catch (Exception e) when (Log != null) { Log.Error($"A UI handler threw: {e}"); }
            }
        }
        finally
        {
            _handlers.EndDispatch();
        }
    }
}
