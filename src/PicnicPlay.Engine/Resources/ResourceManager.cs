namespace PicnicPlay.Engine.Resources;

/// <summary>Answers resource paths of one kind (sprites, clips, text assets, templates).</summary>
public interface IResourceProvider
{
    /// <summary>Makes the resource at <paramref name="path"/> as a <paramref name="type"/>, or returns null when it has none.</summary>
    object? Load(string path, Type type);

    /// <summary>The paths this provider knows directly inside <paramref name="folder"/> ("AudioClip").</summary>
    IEnumerable<string> List(string folder) => Array.Empty<string>();
}

/// <summary>
/// Resources by path ("Sprite/sliced_bun", "AudioClip/frying", "lev_data", "Ads/AdsDialog_1").
/// Each is made once by the first provider that knows it and cached; a missing one is logged and is null.
/// </summary>
public sealed class ResourceManager
{
    private readonly ILog _log;
    private readonly List<IResourceProvider> _providers = new();
    private readonly Dictionary<(string, Type), object?> _cache = new();

    public ResourceManager(ILog log) => _log = log;

    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);

    public T? Load<T>(string path) where T : class
    {
        var key = (path, typeof(T));
        if (_cache.TryGetValue(key, out var hit)) return hit as T;
        T? found = null;
        foreach (var p in _providers)
        {
            if (p.Load(path, typeof(T)) is T t) { found = t; break; }
        }
        if (found == null) _log.Warning($"Resource not found: {typeof(T).Name} '{path}'");
        _cache[key] = found;
        return found;
    }

    /// <summary>Every resource of the type in a folder, in the providers' order, each loaded (and cached) once.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var result = new List<T>();
        foreach (var p in _providers)
            foreach (var path in p.List(folder))
                if (Load<T>(path) is { } r) result.Add(r);
        return result;
    }

    /// <summary>Drops a loaded resource from the cache, for one that is replaced for good (a backdrop drawn for an old window size).</summary>
    public void Forget<T>(string path) where T : class => _cache.Remove((path, typeof(T)));

    /// <summary>Whether a provider knows the path, without logging a miss.</summary>
    public bool Exists<T>(string path) where T : class
    {
        if (_cache.TryGetValue((path, typeof(T)), out var hit)) return hit != null;
        foreach (var p in _providers)
            if (p.Load(path, typeof(T)) is T t) { _cache[(path, typeof(T))] = t; return true; }
        return false;
    }
}

/// <summary>A provider built from a table of path → factory, for code-made resources.</summary>
public sealed class TableResourceProvider : IResourceProvider
{
    private readonly Dictionary<string, Func<object>> _table = new();

    public void Add<T>(string path, Func<T> make) where T : class => _table[path] = make;

    public IEnumerable<string> Paths => _table.Keys;

    public IEnumerable<string> List(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        foreach (var path in _table.Keys)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0) yield return path;
    }

    public object? Load(string path, Type type)
    {
        if (!_table.TryGetValue(path, out var make)) return null;
        var r = make();
        return type.IsInstanceOfType(r) ? r : null;
    }
}

/// <summary>A text asset (JSON and the like) loaded by path.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }
    public string Text { get; }
}
