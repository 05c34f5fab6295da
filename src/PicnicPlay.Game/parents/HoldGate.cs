using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.parents;

/// <summary>
/// The padlock a parent holds to get in: a ring fills while the pointer stays down on it and the
/// gate opens only when the ring is full. Letting go, or sliding off, empties it again, so a tap
/// or a child's quick touch does nothing.
/// </summary>
public sealed class HoldGate : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float HOLD_SECONDS = 3f;

    public const int idle = 0;
    public const int holding = 1;
    public const int opened = 2;

    /// <summary>The radial image that shows how far the hold has come.</summary>
    public Image? ring;
    public Action? onOpen;

    private int _state = idle;
    private float _held;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case idle:
                    _held = 0f;
                    ShowRing(0f);
                    break;
                case holding:
                    _held = 0f;
                    break;
                case opened:
                    ShowRing(1f);
                    onOpen?.Invoke();
                    break;
            }
        }
    }

    protected override void Start() => ShowRing(0f);

    public void OnPointerDown(PointerEventData data)
    {
        if (state == idle) state = holding;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (state == holding) state = idle;
    }

    protected override void Update()
    {
        if (state != holding) return;
        if (!Engine.Input.PointerHeld || !PointerStillOn())
        {
            state = idle;
            return;
        }
        _held += Engine.Time.UnscaledDeltaTime;
        ShowRing(_held / HOLD_SECONDS);
        if (_held >= HOLD_SECONDS) state = opened;
    }

    private bool PointerStillOn()
    {
        var hit = Engine.Events.Raycast(Engine.Input.PointerPosition).GameObject;
        return hit != null && (hit == GameObject || hit.Transform.IsChildOf(Transform));
    }

    private void ShowRing(float amount)
    {
        if (ring == null) return;
        ring.FillAmount = Math.Clamp(amount, 0f, 1f);
        ring.GameObject.SetActive(amount > 0f);
    }
}
