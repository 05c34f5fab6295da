using System.Numerics;
using PicnicPlay.Engine;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>The opened hot dog as every later stage lays it out: the back half, the sausage, the front half.</summary>
public static class HotdogParts
{
    public const string BACK = "Sprite/hotdog/bun_open_back";
    public const string FRONT = "Sprite/hotdog/bun_open_front";
    public const string SAUSAGE = "Sprite/hotdog/sausage_long";

    public static readonly Vector2 BackAt = new(0, 22);
    public static readonly Vector2 SausageAt = new(0, 26);
    public static readonly Vector2 FrontAt = new(0, -26);

    public static GameObject Back(Transform parent) => Picture("bun_back", parent, BACK, BackAt).GameObject;

    public static GameObject Sausage(Transform parent) => Picture("sausage", parent, SAUSAGE, SausageAt).GameObject;

    public static GameObject Front(Transform parent) => Picture("bun_front", parent, FRONT, FrontAt).GameObject;

    /// <summary>
    /// A hot dog ready for toppings: from back to front the bun's back half, the salad-behind layer
    /// ("back"), the sausage, the cheese-and-sauce layer ("mid"), the bun's front half and the
    /// salad-in-front layer ("front").
    /// </summary>
    public static GameObject Hotdog(string name, Transform parent, Vector2 at)
    {
        var go = Node(name, parent, at);
        Back(go.Transform);
        Node("back", go.Transform, Vector2.Zero);
        Sausage(go.Transform);
        Node("mid", go.Transform, Vector2.Zero);
        Front(go.Transform);
        Node("front", go.Transform, Vector2.Zero);
        return go;
    }

    public static GameObject Layer(GameObject hotdog, string layer) => hotdog.Transform.Find(layer)!.GameObject;
}
