using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>What a pointer ray hit: the graphic, its object, and the point in screen and world space.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Vector2 ScreenPosition, Vector3 WorldPosition)
{
    public GameObject? GameObject => Graphic?.GameObject;
    public bool IsValid => Graphic != null;
}
