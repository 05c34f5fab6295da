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
}
