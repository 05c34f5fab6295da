using SkiaSharp;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>Where in a scene an object lives: up in the sky (or on the wall, or in open water), or standing on the ground.</summary>
internal enum ObjectZone
{
    Sky,
    Ground,
}

/// <summary>
/// One drawable thing of the library. It draws at scale 1 around its anchor (bottom centre for things
/// that stand, centre for things that float); a group kind draws several items, each one step apart.
/// </summary>
internal sealed class ObjectKind
{
    public required string Name { get; init; }

    /// <summary>The area one item covers at scale 1, relative to the anchor, outline included.</summary>
    public required SKRect Bounds { get; init; }

    /// <summary>Draws item number <c>item</c> of the object in anchor space.</summary>
    public required Action<PuzzleBrush, PlacedObject, int> Draw { get; init; }

    /// <summary>The main colours it may wear; a colour difference swaps to another of these.</summary>
    public required SKColor[] Colours { get; init; }

    public ObjectZone Zone { get; init; } = ObjectZone.Ground;

    /// <summary>A flipped copy looks different, so the mirror difference is allowed.</summary>
    public bool Asymmetric { get; init; }

    /// <summary>How many the layout may place in one picture.</summary>
    public int Limit { get; init; } = 3;

    /// <summary>Items in a group; 1 for a single thing. A count difference adds or takes one.</summary>
    public int MinCount { get; init; } = 1;
    public int MaxCount { get; init; } = 1;
    public SKPoint Step { get; init; }

    public bool IsGroup => MaxCount > 1;

    /// <summary>The area of a group of <paramref name="count"/> items at scale 1.</summary>
    public SKRect BoundsFor(int count)
    {
        var last = Bounds;
        last.Offset(Step.X * (count - 1), Step.Y * (count - 1));
        return SKRect.Union(Bounds, last);
    }
}
