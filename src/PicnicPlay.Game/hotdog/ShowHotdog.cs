using System.Numerics;
using PicnicPlay.Engine;

namespace PicnicPlay.Game.hotdog;

/// <summary>Puts the hot dog the child dressed on show; without one, its own default hot dog (child 0).</summary>
public sealed class ShowHotdog : Component
{
    /// <summary>Where the dressed hot dog sits, in this object's units.</summary>
    public static readonly Vector3 DressedAt = new(1, 1, 1);

    protected override void Start()
    {
        var holder = Engine.Find(HotdogDone.HOLDER);
        if (holder == null || holder.Transform.ChildCount == 0)
        {
            Transform.GetChild(0).GameObject.SetActive(true);
            return;
        }
        var dressed = holder.Transform.GetChild(0);
        dressed.SetParent(Transform, worldPositionStays: false);
        dressed.SetSiblingIndex(1);
        dressed.LocalScale = Vector3.One;
        dressed.LocalPosition = DressedAt;
        Transform.GetChild(1).GameObject.SetActive(true);
    }
}
