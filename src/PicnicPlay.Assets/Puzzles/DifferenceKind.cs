namespace PicnicPlay.Assets.Puzzles;

/// <summary>How a difference piece changes its one object.</summary>
public enum DifferenceKind
{
    Colour,
    Missing,
    Detail,
    Size,
    Mirrored,
    Count,

    /// <summary>An object that is not in the base picture stands there in the piece.</summary>
    Added,
}
