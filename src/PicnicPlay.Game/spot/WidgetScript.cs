using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.spot;

/// <summary>
/// A placed garden decoration that follows the finger: each move shifts it by the finger's own move,
/// so the spot first touched stays under the finger for the whole drag. While held it lifts (a
/// little larger, its shadow with it) and it settles with a small bounce when let go; the finger is
/// measured in the parent's frame, which the lift does not scale, so the drag keeps pace with it.
/// </summary>
public sealed class WidgetScript : Component
{
    public const float LIFT_SCALE = 1.12f;
    public const float LIFT_TIME = 0.12f;
    public const float SETTLE_TIME = 0.3f;

    public RectF widgetRect;
    public RectTransform? trashTrans;
    public RectTransform? widgetTrans;
    public float lastX;
    public float lastY;
    public bool isDeled;

    private GardenScript? _garden;

    protected override void Start()
    {
        widgetTrans = GameObject.RectTransform;
        _garden = GetComponentInParent<GardenScript>();
    }

    public void TouchDown(PointerEventData eventData)
    {
        if (isDeled) return;
        // The one in the child's hand goes on top of the others.
        Transform.SetAsLastSibling();
        var p = getPoint(eventData);
        lastX = p.X;
        lastY = p.Y;
        scaleTo(LIFT_SCALE, LIFT_TIME, Ease.OutBack);
    }

    public void Drag(PointerEventData eventData)
    {
        if (isDeled) return;
        var p = getPoint(eventData);
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X + p.X - lastX, at.Y + p.Y - lastY, at.Z);
        lastX = p.X;
        lastY = p.Y;
        _garden?.onWidgetMoved();
    }

    public void TouchUp(PointerEventData eventData)
    {
        if (isDeled) return;
        Drag(eventData);
        scaleTo(1f, SETTLE_TIME, Ease.OutBounce);
        _garden?.onWidgetDropped();
    }

    private void scaleTo(float scale, float time, Ease ease)
    {
        Transform.KillTweens();
        Transform.ScaleTo(new Vector3(scale, scale, 1), time).SetEase(ease);
    }

    public Vector2 getPoint(PointerEventData pointer)
    {
        Engine.Renderer.ScreenToLocal(Transform.Parent!, pointer.Position, out var local);
        return local;
    }

    public void Remove() => Destroy(GameObject);
}
