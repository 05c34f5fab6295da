namespace PicnicPlay.Engine.UI;

/// <summary>
/// Binds actions to pointer events on this object. It takes only the kinds it has actions for, so a
/// trigger with just a press action inside a scroll view still lets the scroll view take the drag.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Whether its drag waits until the pointer has moved past the event system's threshold. That
    /// wait tells a tap from a scroll; an object with nothing to scroll turns it off, so every move
    /// from the press on reaches its drag actions.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    private readonly UiEvent<PointerEventData>?[] _entries = new UiEvent<PointerEventData>?[Enum.GetValues<EventTriggerType>().Length];

    /// <summary>The handler list for one kind of event, made on first use.</summary>
    public UiEvent<PointerEventData> Entry(EventTriggerType type)
    {
        ref var e = ref _entries[(int)type];
        return e ??= new UiEvent<PointerEventData>();
    }

    public void AddListener(EventTriggerType type, Action<PointerEventData> action) => Entry(type).AddListener(action);
    public void RemoveListener(EventTriggerType type, Action<PointerEventData> action) => Entry(type).RemoveListener(action);

    public void RemoveAllListeners()
    {
        foreach (var e in _entries) e?.RemoveAllListeners();
    }

    public bool Handles(EventTriggerType type) => _entries[(int)type] is { ListenerCount: > 0 };

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        var e = _entries[(int)type];
        if (e == null) return;
        e.Log = Log;
        e.Invoke(data);
    }

    public void OnPointerDown(PointerEventData data) => Fire(EventTriggerType.PointerDown, data);
    public void OnPointerUp(PointerEventData data) => Fire(EventTriggerType.PointerUp, data);
    public void OnPointerClick(PointerEventData data) => Fire(EventTriggerType.PointerClick, data);
    public void OnInitializePotentialDrag(PointerEventData data)
    {
        if (!UseDragThreshold) data.UseDragThreshold = false;
    }

    public void OnBeginDrag(PointerEventData data) => Fire(EventTriggerType.BeginDrag, data);
    public void OnDrag(PointerEventData data) => Fire(EventTriggerType.Drag, data);
    public void OnEndDrag(PointerEventData data) => Fire(EventTriggerType.EndDrag, data);
}
