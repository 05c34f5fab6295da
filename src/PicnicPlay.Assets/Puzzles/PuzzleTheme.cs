namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// A kind of scene: its backdrop (drawn once, never changed by a difference) and the objects that
/// may stand in it. The horizon splits the sky zone from the ground zone.
/// </summary>
internal sealed class PuzzleTheme
{
    public required string Name { get; init; }
    public required float HorizonMin { get; init; }
    public required float HorizonMax { get; init; }

    /// <summary>Paints the whole 570 × 640 backdrop for a horizon, varied by the random source.</summary>
    public required Action<PuzzleBrush, float, SeededRandom> DrawBackdrop { get; init; }

    public required ObjectKind[] SkyKinds { get; init; }
    public required ObjectKind[] GroundKinds { get; init; }
    public required int SkyCount { get; init; }
    public required int GroundCount { get; init; }
}
