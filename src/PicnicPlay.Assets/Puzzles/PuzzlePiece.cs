namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// One difference: the changed picture cut out over the changed area. Left and Top are from the
/// picture's top-left corner; the width and height are even, so the centre the name carries is exact.
/// </summary>
public sealed class PuzzlePiece
{
    public PuzzlePiece(string name, DifferenceKind kind, int left, int top, int width, int height, byte[] rgba)
    {
        Name = name;
        Kind = kind;
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The piece name as listed in lev_data ("lvl201/lvl201_0_X-Y").</summary>
    public string Name { get; }
    public DifferenceKind Kind { get; }
    public int Left { get; }
    public int Top { get; }
    public int Width { get; }
    public int Height { get; }
    public int CentreX => Left + Width / 2;
    public int CentreY => Top + Height / 2;

    /// <summary>Straight RGBA, rows from the top.</summary>
    public byte[] Rgba { get; }

    public string ResourcePath => PieceName.ResourcePath(Name);
}
