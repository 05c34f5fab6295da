namespace PicnicPlay.Game.cooking;

/// <summary>A food piece that takes turns with its like pieces through its integer state.</summary>
public interface ITurnItem
{
    int state { get; set; }
}
