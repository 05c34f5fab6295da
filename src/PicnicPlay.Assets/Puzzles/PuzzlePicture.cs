namespace PicnicPlay.Assets.Puzzles;

/// <summary>One generated puzzle: its 570 × 640 base picture and its difference pieces.</summary>
public sealed class PuzzlePicture
{
    public PuzzlePicture(int index, string theme, byte[] baseRgba, IReadOnlyList<PuzzlePiece> pieces)
    {
        Index = index;
        Theme = theme;
        BaseRgba = baseRgba;
        Pieces = pieces;
    }

    /// <summary>The puzzle index, 0-based; its number in names and paths is Index + 201.</summary>
    public int Index { get; }
    public int Number => Index + PuzzleGenerator.FirstNumber;
    public string Theme { get; }

    /// <summary>Straight RGBA of the whole picture, rows from the top, fully opaque.</summary>
    public byte[] BaseRgba { get; }
    public IReadOnlyList<PuzzlePiece> Pieces { get; }

    public string BasePath => PieceName.BasePath(Index);
}
