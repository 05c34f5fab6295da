namespace PicnicPlay.Engine.UI;

/// <summary>Clips everything below it to its rect, for drawing and for touches alike (scroll views).</summary>
public sealed class RectMask2D : Component, INeedsRectTransform
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
