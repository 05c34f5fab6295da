using System.Text;
using PicnicPlay.Assets.Cache;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// Generated puzzles kept in the disk cache, so a puzzle opened on an earlier start is read back
/// (a few milliseconds) rather than generated again (tens of milliseconds, which the child waits
/// for after a press). Each puzzle is a group of its own holding one entry: its base picture and
/// its pieces with their names, kinds and places. Only the puzzles of the last few starts stay.
/// </summary>
public static class PuzzleCache
{
    public const string GroupPrefix = "puzzle-";

    /// <summary>Puzzles kept from one start to the next: each is a quarter of a megabyte or so on disk.</summary>
    public const int KeptPuzzles = 60;

    private const string EntryName = "puzzle";
    private const int MaxEntryBytes = 16 << 20;

    /// <summary>Drops all but the puzzles used last; once a start, before any is read.</summary>
    public static void Trim(DiskCache? disk) => disk?.KeepNewestGroups(GroupPrefix, KeptPuzzles);

    /// <summary>Puzzle <paramref name="index"/> read back from <paramref name="disk"/>, else generated and kept there.</summary>
    public static PuzzlePicture ReadOrGenerate(DiskCache? disk, int index)
    {
        // A generated puzzle is handed over as it is: only the writer thread needs its bytes.
        var bytes = disk?.Read<byte>(GroupOf(index), EntryName, KeyOf(index), expectedCount: -1, MaxEntryBytes);
        if (bytes != null && Decode(index, bytes) is { } kept) return kept;
        var picture = PuzzleGenerator.Generate(index);
        disk?.Write(GroupOf(index), EntryName, KeyOf(index), Encode(picture), compress: true);
        return picture;
    }

    private static string GroupOf(int index) => GroupPrefix + (index + PuzzleGenerator.FirstNumber);

    private static string KeyOf(int index) => $"puzzle {index} {PuzzleGenerator.Width}x{PuzzleGenerator.Height}";

    internal static byte[] Encode(PuzzlePicture picture)
    {
        using var buffer = new MemoryStream(picture.BaseRgba.Length + 64 * 1024);
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(picture.Theme);
            w.Write(picture.BaseRgba.Length);
            w.Write(picture.BaseRgba);
            w.Write(picture.Pieces.Count);
            foreach (var p in picture.Pieces)
            {
                w.Write(p.Name);
                w.Write((int)p.Kind);
                w.Write(p.Left);
                w.Write(p.Top);
                w.Write(p.Width);
                w.Write(p.Height);
                w.Write(p.Rgba);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>The puzzle the bytes hold, or null when they do not hold one whole (the entry's checksum passed, so only a bug of ours gets here).</summary>
    internal static PuzzlePicture? Decode(int index, byte[] bytes)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            var theme = r.ReadString();
            var baseLength = r.ReadInt32();
            if (baseLength != PuzzleGenerator.Width * PuzzleGenerator.Height * 4) return null;
            var baseRgba = r.ReadBytes(baseLength);
            var count = r.ReadInt32();
            if (count is < 0 or > 64) return null;
            var pieces = new List<PuzzlePiece>(count);
            for (var i = 0; i < count; i++)
            {
                var name = r.ReadString();
                var kind = (DifferenceKind)r.ReadInt32();
                int left = r.ReadInt32(), top = r.ReadInt32(), width = r.ReadInt32(), height = r.ReadInt32();
                if (width <= 0 || height <= 0 || width > PuzzleGenerator.Width || height > PuzzleGenerator.Height) return null;
                var rgba = r.ReadBytes(width * height * 4);
                if (rgba.Length != width * height * 4) return null;
                pieces.Add(new PuzzlePiece(name, kind, left, top, width, height, rgba));
            }
            return baseRgba.Length == baseLength && r.BaseStream.Position == bytes.Length
                ? new PuzzlePicture(index, theme, baseRgba, pieces)
                : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }
}
