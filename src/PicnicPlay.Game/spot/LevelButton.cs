using PicnicPlay.Engine;

namespace PicnicPlay.Game.spot;

/// <summary>What a level button knows about itself, fixed when it is built: its slot and whether it was locked then.</summary>
public sealed class LevelButton : Component
{
    public int lev;
    public bool isLock;
}
