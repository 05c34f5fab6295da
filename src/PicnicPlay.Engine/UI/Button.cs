namespace PicnicPlay.Engine.UI;

/// <summary>
/// Calls <see cref="OnClick"/> when pressed and released over itself. While held it is drawn at
/// <see cref="PressedScale"/>; the transform is not touched, so tweens on it are unaffected.
/// </summary>
public class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float DefaultPressedScale = 0.92f;

    public UiEvent OnClick { get; } = new();

    /// <summary>Drawing scale while held; 1 shows no press.</summary>
    public float PressedScale { get; set; } = DefaultPressedScale;

    public bool IsPressed
    {
        get => _pressed;
        private set
        {
            if (_pressed == value) return;
            _pressed = value;
            MarkDrawChanged();
        }
    }

    private bool _pressed;

    internal float VisualScale => IsPressed && IsInteractable() ? PressedScale : 1f;

    public void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        OnClick.Log = Log;
        OnClick.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;
}
