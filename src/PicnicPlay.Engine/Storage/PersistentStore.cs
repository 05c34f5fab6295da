using System.Text.Json;
using System.Text.Json.Nodes;

namespace PicnicPlay.Engine.Storage;

/// <summary>
/// The key-value store: integer and string keys, readable at once after a write, durable after
/// <see cref="Save"/>. The file is replaced atomically (temporary file, flush, rename) so a killed
/// process never leaves half a file; a file that cannot be read is set aside and the store starts empty.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _path;
    private readonly ILog _log;

    /// <summary>A store kept in <paramref name="folder"/>; null keeps it in memory only.</summary>
    public PersistentStore(string? folder, ILog log)
    {
        _log = log;
        if (folder == null) return;
        Directory.CreateDirectory(folder);
        _path = System.IO.Path.Combine(folder, FileName);
        Read();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        IsDirty |= _ints.Remove(key) | _strings.Remove(key);
    }

    /// <summary>Writes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    public void Save()
    {
        IsDirty = false;
        if (_path == null) return;
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(_ints.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)JsonValue.Create(kv.Value)))),
            ["strings"] = new JsonObject(_strings.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)JsonValue.Create(kv.Value)))),
        };
        AtomicFile.WriteAllText(_path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private void Read()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path!))?.AsObject()
                ?? throw new JsonException("empty document");
            if (root["ints"] is JsonObject ints)
                foreach (var (k, v) in ints) _ints[k] = v!.GetValue<int>();
            if (root["strings"] is JsonObject strings)
                foreach (var (k, v) in strings) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            _ints.Clear();
            _strings.Clear();
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            File.Move(_path!, aside, overwrite: true);
            _log.Warning($"The saved settings could not be read ({e.Message}); starting from defaults. The old file is kept as {aside}.");
        }
    }
}
