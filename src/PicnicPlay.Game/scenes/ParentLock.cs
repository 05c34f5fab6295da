using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;

namespace PicnicPlay.Game.scenes;

/// <summary>The small padlock of the hub, the garden and the rest screen: held for a few seconds, it opens the parent corner.</summary>
public static class ParentLock
{
    public const string PADLOCK = "Sprite/parents/padlock";
    public const string RING = "Sprite/parents/hold_ring";
    private const int RingFromTop = 2;

    public static HoldGate Place(Transform parent, string scene, float x, float y)
    {
        var engine = parent.GameObject.Engine;
        var pad = SceneKit.Picture(parent, "parent_lock", PADLOCK, x, y, touchable: true);
        var ring = SceneKit.Picture(pad.Transform, "ring", RING);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = RingFromTop;
        var gate = pad.AddComponent<HoldGate>();
        gate.ring = ring;
        gate.onOpen = () => ParentCornerScript.open(engine, scene);
        return gate;
    }
}
