using System.Numerics;
using PicnicPlay.Engine;

namespace PicnicPlay.Game.cooking;

/// <summary>Where the finger is, as the cooking items follow it.</summary>
public static class CookingPointer
{
    /// <summary>The depth the pointer is converted at.</summary>
    public const float DEPTH = 100f;

    public static bool IsHeld(Component c) => c.Input.PointerHeld;

    public static Vector3 Screen(Component c)
    {
        var p = c.Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The pointer's screen position at depth 100, turned into a world point by the main camera.</summary>
    public static Vector3 World(Component c)
    {
        var p = c.Input.PointerPosition;
        var screen = new Vector3(p.X, p.Y, DEPTH);
        var camera = c.Engine.Renderer.MainCamera;
        return camera == null ? screen : camera.ScreenToWorld(screen);
    }
}
