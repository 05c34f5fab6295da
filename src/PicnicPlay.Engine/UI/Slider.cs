/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Pointer
 * input becomes a fraction of the track in SetFromPointer, passes through NormalizedValue and
 * Value, and ends in SetValue, where clamping, rounding, redrawing and notifying happen. Changing
 * the range takes the same route, while changing the direction or the rects only redraws.
 */
using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rect (anchored
/// from the start to the value) and a handle rect (anchored at the value). Pressing or dragging
/// sets the value from where the pointer is along the handle's (or fill's) parent rect.
/// </summary>
public class Slider : Selectable, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Moving an end re-clamps the current value and can notify listeners: with 0..1 and value 0,
    /// setting MinValue to 5 gives value 1 until MaxValue is raised.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; SetValue(_value, true); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; SetValue(_value, true); } }
    /// <summary>
    /// Takes effect the next time a value is set; the current one isn't rounded here.
    /// </summary>
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Setting it clamps, moves the fill and handle, and tells the listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide zero by zero, so the start is reported.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, false);

    private void SetValue(float value, bool notify)
    {
        // Math.Clamp throws if its lower limit exceeds the upper, which the ends may do while
        // being set one by one.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Needed even for an unchanged value: 5 moves from the middle to a quarter when the range
        // goes from 0..10 to 0..20.
        UpdateVisuals();
        if (!changed || !notify) return;
        OnValueChanged.Log = Log;
        OnValueChanged.Invoke(v);
    }

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (_fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at 0.3 it spans 0.7 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - t : t;
            // Equal anchors pin the handle to one point along the axis, while across it they still
            // span the parent.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Uses the parent because the handle and fill change with the value and would shift the
        // measurement.
        var area = (_handleRect?.Parent as RectTransform) ?? (_fillRect?.Parent as RectTransform) ?? RectTransform;
        if (!Engine.Renderer.ScreenToLocal(area, screen, out var local)) return;
        var r = area.Rect;
        // Subtracting the rect's start makes this independent of the pivot: 50 in a rect from
        // -100, 200 wide, gives 0.75.
        var t = Vertical
            ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0 ? (local.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
