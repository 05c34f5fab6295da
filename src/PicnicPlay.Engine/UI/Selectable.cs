/*
 * Gives pointer controls one shared test of whether they may respond, joining their own flag,
 * their active state and the canvas groups around them.
 */
namespace PicnicPlay.Engine.UI;

/// <summary>A control the pointer can operate, unless it or an enclosing canvas group is not interactable.</summary>
public abstract class Selectable : Component, INeedsRectTransform
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            MarkDrawChanged();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        // Starts at the control's own object, so a CanvasGroup beside it counts; a nearer
        // interactable group doesn't override a blocking one above.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
