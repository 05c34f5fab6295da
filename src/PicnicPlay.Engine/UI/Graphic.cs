using System.Numerics;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.UI;

/// <summary>Something a canvas draws inside its rect: a tint with alpha, and whether it is a touch target.</summary>
public abstract class Graphic : Component, INeedsRectTransform
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color.Equals(value)) return;
            _color = value;
            MarkDrawChanged();
        }
    }

    /// <summary>Shortcut for the colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointer presses stop at this graphic; off lets them through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Emits this graphic's quads in its local space; <paramref name="tint"/> already carries group alpha.</summary>
    internal abstract void Draw(in QuadEmitter emitter, Renderer renderer, Color tint);

    /// <summary>A finer test than the rect, for a local point already known to lie inside it.</summary>
    internal virtual bool IsRaycastLocationValid(Vector2 local) => true;
}
