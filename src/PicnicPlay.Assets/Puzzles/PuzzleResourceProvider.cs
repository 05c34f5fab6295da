using System.Globalization;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Answers "lev_data", the base pictures "Sprite/dreams/dream/dream" + n and the pieces
/// "Sprite/dreams/dream" + n + "/…". A puzzle is generated when its first picture is asked for (or
/// in the background once it is prepared) and kept until the scene that loaded it is left, since the
/// scene loads the base and its pieces together. Only the level data is shared. With a disk cache,
/// a puzzle generated on an earlier start is read back instead.
/// </summary>
public sealed class PuzzleResourceProvider : IResourceProvider
{
    private const string PieceFolderPrefix = PieceName.PiecePrefix + "dream";

    private readonly DiskCache? _disk;
    private readonly object _gate = new();
    private int _index = -1;
    private Task<PuzzlePicture>? _picture;
    // The kept puzzle was prepared again (a retry of the same slot): the scene leaving it must not
    // take it along. Its next load clears the mark.
    private bool _preparedAgain;

    public PuzzleResourceProvider(DiskCache? disk = null) => _disk = disk;

    public bool IsShared(string path) => path == LevelData.ResourcePath;

    public object? Load(string path, Type type)
    {
        if (path == LevelData.ResourcePath)
            return type.IsAssignableFrom(typeof(TextAsset)) ? new TextAsset(path, LevelData.ReadEmbedded()) : null;
        if (!type.IsAssignableFrom(typeof(Sprite))) return null;
        var index = IndexOf(path);
        if (index < 0) return null;
        Task<PuzzlePicture> making;
        lock (_gate)
        {
            making = PictureFor(index, inBackground: false);
            _preparedAgain = false;
        }
        var picture = making.Result;
        if (picture.BasePath == path)
            return new Sprite(Leaf(path), new Texture(PuzzleGenerator.Width, PuzzleGenerator.Height, picture.BaseRgba), PuzzleGenerator.Width, PuzzleGenerator.Height);
        foreach (var piece in picture.Pieces)
            if (piece.ResourcePath == path)
                return new Sprite(Leaf(path), new Texture(piece.Width, piece.Height, piece.Rgba), piece.Width, piece.Height);
        return null;
    }

    /// <summary>Starts generating the puzzle a picture path belongs to on a worker thread, so the scene that loads it waits only for what is left.</summary>
    public void Prepare(string path)
    {
        var index = IndexOf(path);
        if (index < 0) return;
        lock (_gate)
        {
            if (index == _index && _picture != null) _preparedAgain = true;
            else PictureFor(index, inBackground: true);
        }
    }

    /// <summary>A puzzle's picture is ready once its generation is done; one not asked for yet is not.</summary>
    public bool IsReady(string path)
    {
        var index = IndexOf(path);
        if (index < 0) return true;
        lock (_gate) return index == _index && _picture is { IsCompleted: true };
    }

    /// <summary>The scene that loaded one of the puzzle's pictures was left: the puzzle goes with it.</summary>
    public void Release(string path)
    {
        var index = IndexOf(path);
        lock (_gate)
        {
            if (index != _index || _preparedAgain) return;
            _index = -1;
            _picture = null;
        }
    }

    /// <summary>Whether a generated puzzle (or one being generated) is kept.</summary>
    public bool HoldsPuzzle
    {
        get { lock (_gate) return _picture != null; }
    }

    private Task<PuzzlePicture> PictureFor(int index, bool inBackground)
    {
        lock (_gate)
        {
            if (_index == index && _picture != null) return _picture;
            _index = index;
            _preparedAgain = false;
            // On a thread of its own: a new scene's art fills the pool's queue, and the puzzle a child
            // has just asked for must not wait behind it.
            _picture = inBackground
                ? Task.Factory.StartNew(() => PuzzleCache.ReadOrGenerate(_disk, index), CancellationToken.None,
                    TaskCreationOptions.LongRunning, TaskScheduler.Default)
                : Task.FromResult(PuzzleCache.ReadOrGenerate(_disk, index));
            return _picture;
        }
    }

    /// <summary>The 0-based puzzle a base or piece path names, or −1 for any other path.</summary>
    private static int IndexOf(string path)
    {
        ReadOnlySpan<char> number;
        if (path.StartsWith(PieceName.BasePrefix, StringComparison.Ordinal))
            number = path.AsSpan(PieceName.BasePrefix.Length);
        else if (path.StartsWith(PieceFolderPrefix, StringComparison.Ordinal))
        {
            var rest = path.AsSpan(PieceFolderPrefix.Length);
            var slash = rest.IndexOf('/');
            if (slash < 0) return -1;
            number = rest[..slash];
        }
        else return -1;
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return -1;
        var index = n - PuzzleGenerator.FirstNumber;
        return index < 0 || index >= PuzzleGenerator.PuzzleCount ? -1 : index;
    }

    private static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
