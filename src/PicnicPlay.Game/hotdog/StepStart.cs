using PicnicPlay.Engine;

namespace PicnicPlay.Game.hotdog;

/// <summary>Offers the first bun of the shelf when the scene starts.</summary>
public sealed class StepStart : Component
{
    public GameObject startObj = null!;

    protected override void Start() => startObj.GetComponent<BunControl>()!.state = BunControl.in_shelf;
}
