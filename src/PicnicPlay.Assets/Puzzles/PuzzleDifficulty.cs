namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// How plain puzzle k's differences are, from the first level slot that plays it. The first levels
/// only make big things appear, vanish or turn round; later ones add changes of size, number,
/// detail and colour, and allow smaller changes, down to the floor every piece keeps.
/// </summary>
internal sealed class PuzzleDifficulty
{
    /// <summary>The game plays puzzle (slot + 100) mod 233 at a slot.</summary>
    public const int SlotOffset = 100;

    /// <summary>The first slots hold only the plainest kinds of difference.</summary>
    public const int EasySlots = 10;

    // From which first slot a step applies, the smallest changed span it allows, and how many of
    // each kind a puzzle aims for, in the order of DifferenceKind.
    private static readonly PuzzleDifficulty[] Steps =
    {
        new(0, 64, new[] { 0, 4, 0, 0, 4, 0, 4 }),
        new(EasySlots, 56, new[] { 0, 3, 0, 2, 2, 2, 3 }),
        new(40, 48, new[] { 1, 2, 2, 2, 2, 1, 2 }),
        new(100, PuzzleGenerator.MinimumChangedSpan, new[] { 2, 2, 3, 2, 1, 1, 1 }),
    };

    private PuzzleDifficulty(int fromSlot, int minSpan, int[] quota)
    {
        FromSlot = fromSlot;
        MinSpan = minSpan;
        Quota = quota;
    }

    public int FromSlot { get; }

    /// <summary>The longest side the clearly changed area of a piece must reach.</summary>
    public int MinSpan { get; }

    public int[] Quota { get; }

    public bool Allows(DifferenceKind kind) => Quota[(int)kind] > 0;

    /// <summary>The first of the level slots that play puzzle <paramref name="index"/>.</summary>
    public static int FirstSlot(int index) => (index - SlotOffset % PuzzleGenerator.PuzzleCount + PuzzleGenerator.PuzzleCount) % PuzzleGenerator.PuzzleCount;

    public static PuzzleDifficulty Of(int index)
    {
        var slot = FirstSlot(index);
        var step = Steps[0];
        foreach (var s in Steps)
            if (slot >= s.FromSlot) step = s;
        return step;
    }
}
