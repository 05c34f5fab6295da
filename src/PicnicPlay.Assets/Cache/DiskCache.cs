using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Storage;
using SkiaSharp;

namespace PicnicPlay.Assets.Cache;

/// <summary>
/// Drawn pictures and made clips kept on disk, so a later start reads them instead of making them
/// again. Entries live in a folder named after this build of the art and sound code (any change to
/// a drawing or a recipe is a new build, so nothing stale is ever read), in groups such as one per
/// window scale. An entry is a small header (its full key, element size and count, the payload's
/// length) and the elements in a zlib stream, whose checksum the read verifies: a short, foreign or
/// damaged entry is logged, ignored and made afresh. Writes run on a writer thread of their own and
/// land by rename, so a killed run leaves no half entry. A folder that cannot be written is said
/// once and the game plays on without the cache.
/// </summary>
public sealed partial class DiskCache
{
    /// <summary>Raised when the entry layout changes, so older entries are never read as this one.</summary>
    public const int Format = 1;

    public const string Extension = ".entry";

    private const uint Magic = 0x43435050; // "PPCC"
    /// <summary>The longest key an entry carries, in UTF-8 bytes.</summary>
    public const int MaxKeyBytes = 1024;

    private const int FixedHeaderBytes = 4 + 4 + 4 + 4 + 4 + 8;
    private const string VersionPrefix = "v-";
    private const ulong FnvOffset = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;

    private readonly ILog _log;
    // Work for the writer thread; work marked for when idle waits behind whatever else is queued.
    private readonly Queue<(Action Work, bool WhenIdle)> _pending = new();
    private readonly HashSet<string> _touched = new();
    private Thread? _writer;
    private volatile bool _writesOff;
    private int _damageReported;

    private DiskCache(string folder, bool fresh, ILog log)
    {
        Folder = folder;
        Fresh = fresh;
        _log = log;
    }

    /// <summary>This build's folder inside the cache root.</summary>
    public string Folder { get; }

    /// <summary>Whether this build's folder was only made now: nothing drawn or made before is in it.</summary>
    public bool Fresh { get; }

    /// <summary>Names this build of the art and sound code and the drawing library under it.</summary>
    public static string Version { get; } = MakeVersion();

    /// <summary>
    /// Opens the cache under <paramref name="root"/> (null: no cache), dropping the folders of other
    /// builds and what a killed run left half-written. A root that cannot be made gives no cache,
    /// said once in the log.
    /// </summary>
    public static DiskCache? Open(string? root, ILog log)
    {
        if (root == null) return null;
        var folder = Path.Combine(root, Version);
        bool fresh;
        try
        {
            fresh = !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            foreach (var other in Directory.EnumerateDirectories(root))
                if (Path.GetFileName(other) != Version && IsVersionFolder(Path.GetFileName(other)))
                    Directory.Delete(other, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The art and sound cache {folder} cannot be used ({e.Message}); everything is drawn and made afresh.");
            return null;
        }
        AtomicFile.RemoveLeftovers(folder);
        log.Debug($"Art and sound cache: {folder}");
        return new DiskCache(folder, fresh, log);
    }

    /// <summary>A file name for a resource path: what is not a plain name character becomes '_'.</summary>
    public static string NameFor(string path) => UnsafeNameCharacters().Replace(path, "_");

    /// <summary>
    /// The entry's elements, or null when there is none or it is damaged (then it is logged). It
    /// must carry <paramref name="key"/> and, unless <paramref name="expectedCount"/> is negative,
    /// exactly that many elements; a negative count allows up to <paramref name="maxCount"/>.
    /// </summary>
    public T[]? Read<T>(string group, string name, string key, int expectedCount, int maxCount = int.MaxValue) where T : unmanaged
    {
        var file = PathOf(group, name);
        Touch(group);
        FileStream stream;
        try
        {
            stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportDamaged(file, e.Message);
            return null;
        }
        using (stream)
        {
            try
            {
                var problem = ReadHeader(stream, key, Marshal.SizeOf<T>(), out var count);
                if (problem == null && (expectedCount >= 0 ? count != expectedCount : count > maxCount))
                    problem = $"it holds {count} elements, not {(expectedCount >= 0 ? expectedCount : $"at most {maxCount}")}";
                if (problem != null)
                {
                    ReportDamaged(file, problem);
                    return null;
                }
                var data = new T[count];
                using var inflate = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true);
                inflate.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
                // Reading on to the end makes the stream check its checksum.
                Span<byte> more = stackalloc byte[1];
                if (inflate.Read(more) != 0)
                {
                    ReportDamaged(file, "it holds more than its header says");
                    return null;
                }
                return data;
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
            {
                ReportDamaged(file, e.Message);
                return null;
            }
        }
    }

    /// <summary>
    /// The entry read back from <paramref name="disk"/>, else made by <paramref name="make"/> and kept
    /// there for the next start; with no cache, simply made.
    /// </summary>
    public static T[] ReadOrMake<T>(DiskCache? disk, string group, string name, string key, int expectedCount, Func<T[]> make,
        bool compress, int maxCount = int.MaxValue) where T : unmanaged
    {
        var data = disk?.Read<T>(group, name, key, expectedCount, maxCount);
        if (data != null) return data;
        data = make();
        disk?.Write(group, name, key, data, compress);
        return data;
    }

    /// <summary>
    /// Keeps <paramref name="data"/> under the name, on the writer thread; the array must not change
    /// afterwards. Pixels are worth compressing; sound barely shrinks, so it is stored as it is.
    /// </summary>
    public void Write<T>(string group, string name, string key, T[] data, bool compress) where T : unmanaged =>
        Land(group, name, key, () => data, compress, whenIdle: false);

    /// <summary>
    /// Keeps what <paramref name="data"/> gives once the writer thread has nothing else to write, for
    /// an entry that changes until then (an index of other entries): a burst of changes is one write.
    /// </summary>
    public void WriteWhenIdle<T>(string group, string name, string key, Func<T[]> data, bool compress) where T : unmanaged =>
        Land(group, name, key, data, compress, whenIdle: true);

    private void Land<T>(string group, string name, string key, Func<T[]> data, bool compress, bool whenIdle) where T : unmanaged
    {
        if (_writesOff) return;
        Enqueue(() =>
        {
            var dir = Path.Combine(Folder, group);
            Directory.CreateDirectory(dir);
            var elements = data();
            AtomicFile.Write(Path.Combine(dir, name + Extension), fs => WriteEntry(fs, key, elements, compress), flushToDisk: false);
        }, whenIdle);
    }

    /// <summary>Deletes the group's entry of that name, on the writer thread.</summary>
    public void Remove(string group, string name)
    {
        if (_writesOff) return;
        Enqueue(() => File.Delete(PathOf(group, name)));
    }

    /// <summary>Deletes, on the writer thread, the group's entries whose names match the pattern ('*' for any run), all but <paramref name="keep"/>.</summary>
    public void Forget(string group, string pattern, string keep)
    {
        if (_writesOff) return;
        Enqueue(() =>
        {
            var dir = Path.Combine(Folder, group);
            if (!Directory.Exists(dir)) return;
            foreach (var file in Directory.EnumerateFiles(dir, pattern + Extension))
                if (Path.GetFileName(file) != keep + Extension) File.Delete(file);
        });
    }

    /// <summary>
    /// Keeps only the <paramref name="count"/> groups starting with <paramref name="prefix"/> that
    /// were used last (a group is marked used when this run first reads or writes it), so a family
    /// that keeps a group per window scale stays bounded.
    /// </summary>
    public void KeepNewestGroups(string prefix, int count)
    {
        try
        {
            var groups = new List<DirectoryInfo>(new DirectoryInfo(Folder).EnumerateDirectories(prefix + "*"));
            groups.Sort((a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
            for (var i = count; i < groups.Count; i++) groups[i].Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Debug($"Old groups of the cache {Folder} could not all be removed ({e.Message}).");
        }
    }

    /// <summary>Waits until every write asked for so far has landed; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_pending)
        {
            while (_writer != null)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_pending, (int)left)) return _writer == null;
            }
        }
        return true;
    }

    private string PathOf(string group, string name) => Path.Combine(Folder, group, name + Extension);

    /// <summary>Marks a group used by this run (its folder's time), once a run.</summary>
    private void Touch(string group)
    {
        lock (_touched)
            if (!_touched.Add(group)) return;
        var dir = Path.Combine(Folder, group);
        try
        {
            if (Directory.Exists(dir)) Directory.SetLastWriteTimeUtc(dir, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the choice of which group to drop first depends on it.
        }
    }

    private void Enqueue(Action work, bool whenIdle = false)
    {
        lock (_pending)
        {
            _pending.Enqueue((work, whenIdle));
            if (_writer != null) return;
            // Not a background thread: a run that ends right after drawing still lands what it drew.
            _writer = new Thread(WriteAll) { Name = "disk cache writer" };
            _writer.Start();
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            Action work;
            lock (_pending)
            {
                if (_pending.Count == 0 || _writesOff)
                {
                    _pending.Clear();
                    _writer = null;
                    Monitor.PulseAll(_pending);
                    return;
                }
                var next = _pending.Dequeue();
                while (next.WhenIdle && _pending.Count > 0 && !AllWhenIdle())
                {
                    _pending.Enqueue(next);
                    next = _pending.Dequeue();
                }
                work = next.Work;
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                // Whatever goes wrong here, a cache is never worth stopping the game for.
                _writesOff = true;
                _log.Warning($"The art and sound cache {Folder} cannot be written ({e.Message}); playing on without keeping what is drawn.");
            }
        }
    }

    private bool AllWhenIdle()
    {
        foreach (var (_, whenIdle) in _pending)
            if (!whenIdle) return false;
        return true;
    }

    private static void WriteEntry<T>(FileStream fs, string key, T[] data, bool compress) where T : unmanaged
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        using (var header = new BinaryWriter(fs, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write(Format);
            header.Write(keyBytes.Length);
            header.Write(Marshal.SizeOf<T>());
            header.Write(data.Length);
            header.Write(0L);
            header.Write(keyBytes);
        }
        var payloadStart = fs.Position;
        using (var deflate = new ZLibStream(fs, compress ? CompressionLevel.Fastest : CompressionLevel.NoCompression, leaveOpen: true))
            deflate.Write(MemoryMarshal.AsBytes(data.AsSpan()));
        var payloadLength = fs.Position - payloadStart;
        fs.Position = FixedHeaderBytes - 8;
        fs.Write(BitConverter.GetBytes(payloadLength));
        fs.Position = fs.Length;
    }

    /// <summary>Null when the header is this format's and carries the key; else what is wrong with it.</summary>
    private static string? ReadHeader(FileStream fs, string key, int elementSize, out int count)
    {
        count = 0;
        if (fs.Length < FixedHeaderBytes) return "it is shorter than a header";
        Span<byte> fixedPart = stackalloc byte[FixedHeaderBytes];
        fs.ReadExactly(fixedPart);
        if (BitConverter.ToUInt32(fixedPart) != Magic) return "it is not a cache entry";
        if (BitConverter.ToInt32(fixedPart[4..]) != Format) return "it is of another format";
        var keyLength = BitConverter.ToInt32(fixedPart[8..]);
        if (keyLength is < 0 or > MaxKeyBytes) return "its header is damaged";
        if (BitConverter.ToInt32(fixedPart[12..]) != elementSize) return "it holds elements of another size";
        count = BitConverter.ToInt32(fixedPart[16..]);
        var payloadLength = BitConverter.ToInt64(fixedPart[20..]);
        if (count < 0) return "its header is damaged";
        if (FixedHeaderBytes + keyLength + payloadLength != fs.Length) return "its length is not what its header says";
        var keyBytes = new byte[keyLength];
        fs.ReadExactly(keyBytes);
        return Encoding.UTF8.GetString(keyBytes) == key ? null : "it was made for another resource";
    }

    private void ReportDamaged(string file, string problem)
    {
        if (Interlocked.Exchange(ref _damageReported, 1) == 0)
            _log.Warning($"The cached {file} is damaged ({problem}); it is made afresh, as is any other damaged entry this run.");
        else
            _log.Debug($"The cached {file} is damaged ({problem}); made afresh.");
    }

    private static bool IsVersionFolder(string name) => VersionFolderName().IsMatch(name);

    private static string MakeVersion()
    {
        // Builds are deterministic, so the module id changes exactly when the code or its embedded fonts do.
        // The drawing library is named by its package's version, which its native part ships in step
        // with: asking the native part itself would load it, and a start that reads everything back
        // from here needs it for nothing.
        var skia = typeof(SKCanvas).Assembly;
        var identity = string.Join('|', Format.ToString(CultureInfo.InvariantCulture),
            typeof(DiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"), skia.GetName().Version?.ToString(),
            skia.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
        return VersionPrefix + Hash(identity);
    }

    /// <summary>
    /// A short file name for a long key, 16 hex digits. Two keys may share one in principle; the entry's
    /// header carries its whole key, so the other is simply made afresh.
    /// </summary>
    public static string Hash(string key)
    {
        // A name, not a secret: FNV-1a needs none of the system's crypto library, which the package leaves out.
        var hash = FnvOffset;
        foreach (var b in Encoding.UTF8.GetBytes(key)) hash = (hash ^ b) * FnvPrime;
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("[^A-Za-z0-9@._-]")]
    private static partial Regex UnsafeNameCharacters();

    [GeneratedRegex("^v-[0-9a-f]{16}$")]
    private static partial Regex VersionFolderName();
}
