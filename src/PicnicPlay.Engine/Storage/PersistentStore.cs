using System.Text;
using System.Text.Json;

namespace PicnicPlay.Engine.Storage;

/// <summary>
/// The key-value store: integer and string keys, readable at once after a write, durable after
/// <see cref="Save"/>. The file is replaced atomically (temporary file, flush, rename) so a killed
/// process never leaves half a file. A file that is not exactly what we write (bad JSON, another
/// shape, a value of the wrong type) is set aside with a warning and the store starts empty; the
/// game then runs on its defaults. Disk trouble is logged, never thrown: losing a save must not
/// take the game down.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";

    private const string IntsSection = "ints";
    private const string StringsSection = "strings";
    private const int MaxCorruptCopies = 20;

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _folder;
    private readonly string? _path;
    private readonly ILog _log;

    /// <summary>A store kept in <paramref name="folder"/> (made on the first save if missing); null keeps it in memory only.</summary>
    public PersistentStore(string? folder, ILog log)
    {
        _log = log;
        if (folder == null) return;
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        Read();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or the default when it is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or the default when it is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _strings.Remove(key);
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        IsDirty |= _ints.Remove(key) | _strings.Remove(key);
    }

    /// <summary>Writes not yet saved, including a save that failed.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Writes every key to the file. On failure the error is logged and the store stays dirty, so a later save tries again.</summary>
    public void Save()
    {
        if (_path == null)
        {
            IsDirty = false;
            return;
        }
        try
        {
            Directory.CreateDirectory(_folder!);
            AtomicFile.WriteAllText(_path, Serialize());
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saving settings to {_path} failed ({e.Message}); they are kept in memory and saved again next time.");
        }
    }

    private string Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(IntsSection);
            foreach (var key in SortedKeys(_ints.Keys)) w.WriteNumber(key, _ints[key]);
            w.WriteEndObject();
            w.WriteStartObject(StringsSection);
            foreach (var key in SortedKeys(_strings.Keys)) w.WriteString(key, _strings[key]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // Sorted so that the same settings always give the same file.
    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private void Read()
    {
        string text;
        try
        {
            if (!File.Exists(_path)) return;
            text = File.ReadAllText(_path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The saved settings in {_path} could not be opened ({e.Message}); starting from defaults.");
            return;
        }

        var problem = Parse(text);
        if (problem == null) return;
        _ints.Clear();
        _strings.Clear();
        SetAside(problem);
    }

    /// <summary>Fills the dictionaries from the file's text; returns what is wrong with it, or null when it is sound.</summary>
    private string? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the document is {root.ValueKind}, not an object";
            foreach (var section in root.EnumerateObject())
            {
                var problem = section.Name switch
                {
                    IntsSection => ReadInts(section.Value),
                    StringsSection => ReadStrings(section.Value),
                    _ => $"unexpected entry '{section.Name}'",
                };
                if (problem != null) return problem;
            }
            foreach (var key in _ints.Keys)
                if (_strings.ContainsKey(key)) return $"key '{key}' is both an integer and a string";
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private string? ReadInts(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"'{IntsSection}' is {section.ValueKind}, not an object";
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                return $"'{IntsSection}.{entry.Name}' is not a whole number in range";
            _ints[entry.Name] = value;
        }
        return null;
    }

    private string? ReadStrings(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"'{StringsSection}' is {section.ValueKind}, not an object";
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) return $"'{StringsSection}.{entry.Name}' is {entry.Value.ValueKind}, not a string";
            _strings[entry.Name] = entry.Value.GetString()!;
        }
        return null;
    }

    /// <summary>Moves the unreadable file out of the way, so the next save does not destroy what someone may want to recover.</summary>
    private void SetAside(string problem)
    {
        var aside = FreeCorruptName();
        try
        {
            File.Move(_path!, aside, overwrite: true);
            _log.Warning($"The saved settings in {_path} could not be read ({problem}); starting from defaults. The old file is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The saved settings in {_path} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults, and the next save replaces the file.");
        }
    }

    private string FreeCorruptName()
    {
        var first = _path + CorruptSuffix;
        if (!File.Exists(first)) return first;
        for (var i = 2; i < MaxCorruptCopies; i++)
        {
            var name = $"{first}-{i}";
            if (!File.Exists(name)) return name;
        }
        // Past that many broken copies the newest replaces the last one.
        return $"{first}-{MaxCorruptCopies}";
    }
}
