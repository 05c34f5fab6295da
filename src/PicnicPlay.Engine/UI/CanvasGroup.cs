namespace PicnicPlay.Engine.UI;

/// <summary>Fades a whole subtree and switches its touch targets and controls off together.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, this object's own included.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            var alpha = Math.Clamp(value, 0f, 1f);
            if (alpha == _alpha) return;
            _alpha = alpha;
            MarkDrawChanged();
        }
    }

    /// <summary>Off: no graphic below is a touch target.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Off: buttons and sliders below ignore the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // A held button below shows pressed only while it can be operated.
            MarkSubtreeDrawChanged();
        }
    }

    private bool _interactable = true;
}
