using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>Lets touches pass through the see-through parts of its picture.</summary>
public sealed class AlphaGoEventSet : Component
{
    public const float THRESHOLD = 0.5f;

    protected override void Start() => GetComponent<Image>()!.AlphaHitTestMinimumThreshold = THRESHOLD;
}
