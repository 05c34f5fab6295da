using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.spot;

/// <summary>
/// A placed garden decoration that follows the finger. The touch point is kept in the decoration's
/// own moving frame, so the spot first touched stays under the finger for the whole drag.
/// </summary>
public sealed class WidgetScript : Component
{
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
    }

    public void Drag(PointerEventData eventData)
    {
        if (isDeled) return;
        var p = getPoint(eventData);
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X + p.X - lastX, at.Y + p.Y - lastY, at.Z);
        _garden?.onWidgetMoved();
    }

    public void TouchUp(PointerEventData eventData)
    {
        if (isDeled) return;
        Drag(eventData);
        _garden?.onWidgetDropped();
    }

    public Vector2 getPoint(PointerEventData pointer)
    {
        Engine.Renderer.ScreenToLocal(Transform, pointer.Position, out var local);
        return local;
    }

    public void Remove() => Destroy(GameObject);
}
