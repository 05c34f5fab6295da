/*
 * Lets the player drag a fried sausage once a bun has claimed it. HotdogBun.Open clears isWait on
 * one sausage, which starts its wobble and opens the drag handlers; until then a press only shakes
 * it. Dropped in the bun, it is destroyed by HotdogBun's trigger handler.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.hotdog;

/// <summary>A fried sausage: locked until a bun on the rag asks for it, then wobbling and draggable into that bun.</summary>
public sealed class HotdogCookedSausage : Component
{
    public Vector3 oldPos;
    public Sequence? seq;

    private bool _isWait = true;
    private Sequence? _shake;

    private GameObject Shadow => Transform.GetChild(0).GameObject;

    public bool isWait
    {
        get => _isWait;
        set
        {
            _isWait = value;
            // Unlocking fills seq, so the drag handlers, which return early while isWait holds,
            // have a wobble to hand to CarriedItem.
            if (!value) DoAnimation();
        }
    }

    protected override void Start() => oldPos = Transform.Position;

    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.Wobble(GameObject, 1f);
    }

    public void OnButtonDown()
    {
        if (isWait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        Wiggle.Settle(ref _shake);
        CarriedItem.PickUp(this, Shadow, seq);
    }

    public void OnButtonStay()
    {
        if (isWait) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (isWait || CookingPointer.IsHeld(this)) return;
        CarriedItem.PutBack(this, Shadow, seq, oldPos);
    }
}
