namespace PicnicPlay.Engine.UI;

/// <summary>
/// A list of handlers a control calls (a button's click). Adding or removing handlers while it is
/// being invoked takes effect once that invocation ends. A handler that throws is logged and the
/// rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly HandlerList<Action> _handlers = new();

    internal ILog? Log { get; set; }

    public int ListenerCount => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        var n = _handlers.BeginDispatch();
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { _handlers[i](); }
                catch (Exception e) when (Log != null) { Log.Error($"A UI handler threw: {e}"); }
            }
        }
        finally
        {
            _handlers.EndDispatch();
        }
    }
}
