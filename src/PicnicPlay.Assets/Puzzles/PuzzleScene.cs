namespace PicnicPlay.Assets.Puzzles;

/// <summary>A composed picture before it is drawn: theme, horizon, backdrop seed and the objects in drawing order.</summary>
internal sealed record PuzzleScene(PuzzleTheme Theme, float Horizon, ulong BackdropSeed, PlacedObject[] Objects);
