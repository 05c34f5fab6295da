using System.Globalization;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Answers "lev_data", the base pictures "Sprite/dreams/dream/dream" + n and the pieces
/// "Sprite/dreams/dream" + n + "/…". A puzzle is generated when its first picture is asked for and
/// kept until another puzzle is asked for, since the scene loads the base and its pieces together.
/// </summary>
public sealed class PuzzleResourceProvider : IResourceProvider
{
    private const string PieceFolderPrefix = PieceName.PiecePrefix + "dream";

    private PuzzlePicture? _current;

    public object? Load(string path, Type type)
    {
        if (path == LevelData.ResourcePath)
            return type.IsAssignableFrom(typeof(TextAsset)) ? new TextAsset(path, LevelData.ReadEmbedded()) : null;
        if (!type.IsAssignableFrom(typeof(Sprite))) return null;

        if (path.StartsWith(PieceName.BasePrefix, StringComparison.Ordinal))
        {
            var picture = PictureOf(path.AsSpan(PieceName.BasePrefix.Length));
            return picture == null || picture.BasePath != path
                ? null
                : new Sprite(Leaf(path), new Texture(PuzzleGenerator.Width, PuzzleGenerator.Height, picture.BaseRgba), PuzzleGenerator.Width, PuzzleGenerator.Height);
        }
        if (path.StartsWith(PieceFolderPrefix, StringComparison.Ordinal))
        {
            var rest = path.AsSpan(PieceFolderPrefix.Length);
            var slash = rest.IndexOf('/');
            var picture = slash < 0 ? null : PictureOf(rest[..slash]);
            if (picture == null) return null;
            foreach (var piece in picture.Pieces)
                if (piece.ResourcePath == path)
                    return new Sprite(Leaf(path), new Texture(piece.Width, piece.Height, piece.Rgba), piece.Width, piece.Height);
        }
        return null;
    }

    private PuzzlePicture? PictureOf(ReadOnlySpan<char> number)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
        var index = n - PuzzleGenerator.FirstNumber;
        if (index < 0 || index >= PuzzleGenerator.PuzzleCount) return null;
        if (_current?.Index != index) _current = PuzzleGenerator.Generate(index);
        return _current;
    }

    private static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
