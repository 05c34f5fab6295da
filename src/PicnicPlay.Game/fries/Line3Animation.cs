using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.fries;

/// <summary>A cut line that draws itself downward from its top edge each time it is shown.</summary>
public sealed class Line3Animation : Component
{
    public const float DRAW_TIME = 1f;

    protected override void OnEnable()
    {
        var h = GameObject.RectTransform.Rect.Height;
        Transform.LocalPosition += new Vector3(0, h / 2, 0);
        Transform.LocalScale = new Vector3(1, 0, 1);
        Transform.ScaleTo(Vector3.One, DRAW_TIME);
        Transform.LocalMoveBy(new Vector3(0, -h / 2, 0), DRAW_TIME);
    }
}
