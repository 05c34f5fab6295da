using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>The small padlock of the hub, the garden and the rest screen: held for a few seconds, it opens the parent corner.</summary>
public static class ParentLock
{
    public const string PADLOCK = "Sprite/parents/padlock";
    public const string RING = "Sprite/parents/hold_ring";
    private const int RingFromTop = 2;

    /// <summary>Pins the padlock to a corner of the window (see <see cref="ScreenFit.Pin"/>); held, it opens the corner from <paramref name="scene"/>.</summary>
    public static HoldGate Place(Transform parent, string scene, Vector2 corner, Vector2 offset = default, bool clearBanner = false)
    {
        var engine = parent.GameObject.Engine;
        var pad = SceneKit.Picture(parent, "parent_lock", PADLOCK, touchable: true).Pinned(corner, offset, clearBanner);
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
