using System.Text;
using System.Text.Json;

namespace PicnicPlay.Engine.Storage;

/// <summary>
/// The key-value store: integer and string keys, readable at once after a write, durable after
/// <see cref="Save"/>. The file is replaced atomically (temporary file, flush, rename) so a killed
/// process never leaves half a file. A file that cannot be read at all (bad JSON, not an object) is
/// set aside with a warning and the store starts empty. A readable file with entries we cannot use
/// (a value of the wrong type, a section from a newer version) keeps every entry that is sound:
/// a copy of the file is set aside, the unusable keys are named in the log, and the file is
/// written again without them. Disk trouble is logged once, never thrown, and the save is tried
/// again: losing a save must not take the game down.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = AsideFile.Suffix;

    /// <summary>Seconds of play between tries of a save that failed.</summary>
    public const float RetrySeconds = 5f;

    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _folder;
    private readonly string? _path;
    private readonly ILog _log;
    private readonly List<string> _dropped = new();
    private readonly HashSet<string> _clampedKeys = new();
    private float _sinceFailure;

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

    /// <summary>
    /// The integer under <paramref name="key"/> brought into <paramref name="min"/>..<paramref name="max"/>:
    /// a stored value outside (a hand-edited file, an older bug) is logged once and read as the nearest end.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        var value = GetInt(key, defaultValue);
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value && _clampedKeys.Add(key))
            _log.Warning($"The saved '{key}' of {value} is outside {min}..{max}; {clamped} is used instead.");
        return clamped;
    }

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

    /// <summary>True from a save that failed until one succeeds.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>
    /// Writes every key to the file. On failure the error is logged (once, until a save gets
    /// through) and the store stays dirty, so a later save, or <see cref="RetryIfFailed"/>, tries again.
    /// </summary>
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
            if (SaveFailing) _log.Info($"Settings saved to {_path} again.");
            SaveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _sinceFailure = 0f;
            if (SaveFailing) return;
            SaveFailing = true;
            _log.Error($"Saving settings to {_path} failed ({e.Message}); they are kept in memory and saved again every few seconds until it works.");
        }
    }

    /// <summary>Called every frame with its unscaled seconds: a failed save is tried again every <see cref="RetrySeconds"/>.</summary>
    public void RetryIfFailed(float unscaledDelta)
    {
        if (!SaveFailing) return;
        _sinceFailure += unscaledDelta;
        if (_sinceFailure < RetrySeconds) return;
        Save();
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
        if (problem != null)
        {
            _ints.Clear();
            _strings.Clear();
            SetAside(problem);
        }
        else if (_dropped.Count > 0)
        {
            KeepSoundPart();
        }
    }

    /// <summary>Fills the dictionaries from the file's text; returns why it cannot be read at all, or null.</summary>
    private string? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the document is {root.ValueKind}, not an object";
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case IntsSection:
                        ReadInts(section.Value);
                        break;
                    case StringsSection:
                        ReadStrings(section.Value);
                        break;
                    default:
                        _dropped.Add($"'{section.Name}' (not a section of ours)");
                        break;
                }
            }
            foreach (var key in _ints.Keys)
            {
                if (!_strings.Remove(key)) continue;
                _dropped.Add($"'{StringsSection}.{key}' (also an integer, which is kept)");
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private void ReadInts(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            _dropped.Add($"'{IntsSection}' ({section.ValueKind}, not an object)");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value)) _ints[entry.Name] = value;
            else _dropped.Add($"'{IntsSection}.{entry.Name}' (not a whole number in range)");
        }
    }

    private void ReadStrings(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            _dropped.Add($"'{StringsSection}' ({section.ValueKind}, not an object)");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                _dropped.Add($"'{StringsSection}.{entry.Name}' ({entry.Value.ValueKind}, not a string)");
            else if (ReadText(entry.Value) is { } text) _strings[entry.Name] = text;
            else _dropped.Add($"'{StringsSection}.{entry.Name}' (half a character, not text)");
        }
    }

    /// <summary>The string, or null for one JSON can hold but .NET cannot (an escaped lone surrogate, "\ud800").</summary>
    private static string? ReadText(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// A copy of the file goes aside, then the file is written again with what was sound, so the
    /// next start does not meet the same entries. If no copy can be made the file is left as it is.
    /// </summary>
    private void KeepSoundPart()
    {
        var dropped = string.Join(", ", _dropped);
        string aside;
        try
        {
            aside = AsideFile.Copy(_path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The saved settings in {_path} hold entries the game cannot use: {dropped}. Those are ignored and the rest is kept; the file could not be copied aside ({e.Message}), so it stays as it is.");
            return;
        }
        _log.Warning($"The saved settings in {_path} hold entries the game cannot use: {dropped}. Those are dropped and the rest is kept; the old file is kept as {aside}.");
        IsDirty = true;
        Save();
    }

    /// <summary>Moves the unreadable file out of the way, so the next save does not destroy what someone may want to recover.</summary>
    private void SetAside(string problem)
    {
        try
        {
            var aside = AsideFile.Move(_path!);
            _log.Warning($"The saved settings in {_path} could not be read ({problem}); starting from defaults. The old file is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The saved settings in {_path} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults, and the next save replaces the file.");
        }
    }
}
