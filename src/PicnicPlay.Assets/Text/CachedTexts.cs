using System.Globalization;
using System.Text;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Assets.Text;

/// <summary>
/// Texts drawn on earlier starts at one window scale, kept in the disk cache: each text's pixels in
/// an entry of its own, named by a hash of its key (the string and every part of its style), and one
/// index of the kept texts' geometry, read once. So a text drawn before is laid out without the
/// drawing library or its fonts, and its pixels are read on a worker like a sprite's.
///
/// Every text is kept, whole: a label and a number alike. What bounds the cache is the index, which
/// holds the <see cref="Kept"/> texts used last; a number that changes (gold, a level's number, the
/// finds so far) is an entry per value shown, and the values shown longest ago go first. Nothing in
/// the game changes a text every frame.
/// </summary>
internal sealed class CachedTexts
{
    public const int Kept = 1000;
    public const string GroupPrefix = "text@";
    public const string IndexName = "index";
    private const string IndexKey = "text index";
    private const int MaxIndexBytes = 1 << 22;

    private readonly DiskCache _disk;
    private readonly string _group;
    private readonly object _gate = new();
    private readonly Task<Dictionary<string, Known>> _loading;
    private long _lastUse;
    private bool _indexQueued;

    /// <summary>A kept text's geometry and when it was used: this run's uses count up from 1, earlier runs' are at or below 0, the latest highest.</summary>
    private record struct Known(TextGeometry Geometry, long Used);

    /// <param name="inBackground">Whether the index is read on a worker, so opening costs the caller nothing.</param>
    public CachedTexts(DiskCache disk, float scale, bool inBackground)
    {
        _disk = disk;
        _group = GroupPrefix + scale.ToString(CultureInfo.InvariantCulture);
        _loading = inBackground ? Task.Run(Load) : Task.FromResult(Load());
    }

    /// <summary>The text's cache key, or null for a text too long for an entry's header (it is only drawn).</summary>
    public static string? KeyOf(string text, TextStyle style)
    {
        var c = style.Color;
        var o = style.OutlineColor;
        // The font goes with its length and the text last, so no two texts and styles read as one key.
        var key = string.Create(CultureInfo.InvariantCulture,
            $"{style.Size:R} {c.R:R},{c.G:R},{c.B:R},{c.A:R} {style.OutlineWidth:R} {o.R:R},{o.G:R},{o.B:R},{o.A:R} {style.Align} {style.MaxWidth:R} {style.Font.Length}:{style.Font} {text}");
        return Encoding.UTF8.GetByteCount(key) <= DiskCache.MaxKeyBytes ? key : null;
    }

    public bool TryFind(string key, out TextGeometry geometry)
    {
        var known = _loading.Result;
        lock (_gate)
        {
            if (!known.TryGetValue(key, out var entry))
            {
                geometry = default;
                return false;
            }
            known[key] = entry with { Used = ++_lastUse };
            geometry = entry.Geometry;
            return true;
        }
    }

    /// <summary>The kept text's pixels, or null when its entry is missing or damaged (then it is drawn again).</summary>
    public byte[]? ReadPixels(string key, TextGeometry geometry) =>
        _disk.Read<byte>(_group, EntryName(key), key, geometry.PixelBytes);

    /// <summary>Keeps a text just drawn; the index follows its pixels to disk, once for a burst of texts.</summary>
    public void Keep(string key, TextGeometry geometry, byte[] pixels)
    {
        _disk.Write(_group, EntryName(key), key, pixels, compress: true);
        var known = _loading.Result;
        lock (_gate)
        {
            known[key] = new Known(geometry, ++_lastUse);
            if (_indexQueued) return;
            _indexQueued = true;
        }
        _disk.WriteWhenIdle(_group, IndexName, IndexKey, IndexBytes, compress: true);
    }

    private static string EntryName(string key) => "t-" + DiskCache.Hash(key);

    private Dictionary<string, Known> Load()
    {
        _disk.KeepNewestGroups(GroupPrefix, SpriteProvider.KeptScales);
        var known = new Dictionary<string, Known>();
        var bytes = _disk.Read<byte>(_group, IndexName, IndexKey, expectedCount: -1, MaxIndexBytes);
        if (bytes == null) return known;
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            var count = reader.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var geometry = new TextGeometry(reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                // Written most recent first; earlier runs' uses rank below all of this run's.
                if (geometry.TextureWidth > 0 && geometry.TextureHeight > 0) known[key] = new Known(geometry, -i);
            }
        }
        catch (EndOfStreamException)
        {
            // Its checksum held, so it is whole; what it held before the end is still good.
        }
        return known;
    }

    /// <summary>The index as the writer thread writes it: the texts used last first, the rest dropped with their entries.</summary>
    private byte[] IndexBytes()
    {
        var known = _loading.Result;
        List<KeyValuePair<string, Known>> entries;
        lock (_gate)
        {
            _indexQueued = false;
            entries = new List<KeyValuePair<string, Known>>(known);
            entries.Sort((a, b) => b.Value.Used.CompareTo(a.Value.Used));
            for (var i = Kept; i < entries.Count; i++) known.Remove(entries[i].Key);
        }
        for (var i = Kept; i < entries.Count; i++) _disk.Remove(_group, EntryName(entries[i].Key));

        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            var count = Math.Min(Kept, entries.Count);
            writer.Write(count);
            for (var i = 0; i < count; i++)
            {
                var (key, entry) = (entries[i].Key, entries[i].Value.Geometry);
                writer.Write(key);
                writer.Write(entry.TextureWidth);
                writer.Write(entry.TextureHeight);
                writer.Write(entry.Width);
                writer.Write(entry.Height);
                writer.Write(entry.PivotX);
            }
        }
        return stream.ToArray();
    }
}
