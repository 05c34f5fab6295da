using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.Resources;

/// <summary>Answers resource paths of one kind (sprites, clips, text assets, templates).</summary>
public interface IResourceProvider
{
    /// <summary>Makes the resource at <paramref name="path"/> as a <paramref name="type"/>, or returns null when it has none.</summary>
    object? Load(string path, Type type);

    /// <summary>The paths this provider knows directly inside <paramref name="folder"/> ("AudioClip").</summary>
    IEnumerable<string> List(string folder) => Array.Empty<string>();

    /// <summary>
    /// Whether the resource outlives the scene that loaded it. A shared one is kept for the life of the
    /// engine; any other belongs to the scene that loaded it and is released when that scene is left.
    /// </summary>
    bool IsShared(string path) => false;

    /// <summary>The scene that loaded the resource was left: drop whatever was kept to make it.</summary>
    void Release(string path) { }

    /// <summary>False while the resource is still being made on a worker thread, so loading it now would wait.</summary>
    bool IsReady(string path) => true;

    /// <summary>A hint that the path will be loaded soon: a provider may start making it on a worker thread.</summary>
    void Prepare(string path) { }
}

/// <summary>
/// Resources by path ("Sprite/sliced_bun", "AudioClip/frying", "lev_data", "Ads/AdsDialog_1").
/// Each is made once by the first provider that knows it and cached; a missing one is logged and is null.
/// A resource its provider does not mark shared belongs to the scene that loaded it: leaving the scene
/// forgets it, tells its provider, and raises <see cref="TextureReleased"/> for a sprite's pixels so
/// the backend can free its GPU copy.
/// </summary>
public sealed class ResourceManager
{
    private readonly ILog _log;
    private readonly List<IResourceProvider> _providers = new();
    private readonly Dictionary<(string, Type), object?> _cache = new();
    private readonly List<(string Path, Type Type, IResourceProvider? Provider)> _sceneOwned = new();
    private readonly Queue<Texture> _ahead = new();
    private readonly List<(string, Type)> _stale = new();

    public ResourceManager(ILog log) => _log = log;

    /// <summary>A scene-owned sprite was released; its texture will not be drawn again unless loaded anew.</summary>
    public event Action<Texture>? TextureReleased;

    /// <summary>Resources (misses included) that the current scene loaded and will release when it is left.</summary>
    public int SceneOwnedCount => _sceneOwned.Count;

    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);

    public T? Load<T>(string path) where T : class
    {
        var key = (path, typeof(T));
        if (_cache.TryGetValue(key, out var hit)) return hit as T;
        var found = Make<T>(path, out var provider);
        if (found == null) _log.Warning($"Resource not found: {typeof(T).Name} '{path}'");
        Keep(key, found, provider);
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
        var found = Make<T>(path, out var provider);
        if (found != null) Keep((path, typeof(T)), found, provider);
        return found != null;
    }

    /// <summary>Whether loading the path now returns without waiting for a worker thread still making it.</summary>
    public bool IsReady(string path)
    {
        foreach (var p in _providers)
            if (!p.IsReady(path)) return false;
        return true;
    }

    /// <summary>Lets the providers start making a resource that a coming scene will load (a puzzle while its select shows).</summary>
    public void Prepare(string path)
    {
        foreach (var p in _providers) p.Prepare(path);
    }

    /// <summary>
    /// Loads the sprites a coming scene will draw, so they are made while the current scene still shows,
    /// and queues their textures for <see cref="NextAhead"/>. Only shared sprites are loaded: any other
    /// would belong to the scene still showing and go with it. What an earlier call queued and no
    /// backend took is dropped, so a guess that did not come true holds nothing.
    /// </summary>
    public void LoadAhead(IEnumerable<string> spritePaths)
    {
        _ahead.Clear();
        foreach (var path in spritePaths)
            if (LoadShared<Sprite>(path) is { } sprite) _ahead.Enqueue(sprite.Texture);
    }

    /// <summary>The first texture loaded ahead that no backend has taken yet (see <see cref="TakeAhead"/>), or null.</summary>
    public Texture? NextAhead => _ahead.Count > 0 ? _ahead.Peek() : null;

    /// <summary>The backend has uploaded <see cref="NextAhead"/>, or has it already.</summary>
    public void TakeAhead()
    {
        if (_ahead.Count > 0) _ahead.Dequeue();
    }

    private T? LoadShared<T>(string path) where T : class
    {
        var key = (path, typeof(T));
        if (_cache.TryGetValue(key, out var hit)) return hit as T;
        foreach (var p in _providers)
        {
            if (!p.IsShared(path) || p.Load(path, typeof(T)) is not T t) continue;
            Keep(key, t, p);
            return t;
        }
        _log.Warning($"Not loaded ahead (missing, or not shared): {typeof(T).Name} '{path}'");
        return null;
    }

    /// <summary>Forgets everything the scene being left loaded; called between tearing it down and building the next.</summary>
    public void ReleaseSceneResources()
    {
        foreach (var (path, type, provider) in _sceneOwned)
        {
            if (_cache.Remove((path, type), out var resource) && resource is Sprite sprite) TextureReleased?.Invoke(sprite.Texture);
            provider?.Release(path);
        }
        _sceneOwned.Clear();
    }

    /// <summary>
    /// A picture drawn for one window size replaces the sizes of the same drawing kept before (a
    /// backdrop loaded ahead for a window since resized would otherwise be held for good).
    /// </summary>
    private void ForgetOtherSizes((string Path, Type Type) key, string drawing)
    {
        _stale.Clear();
        foreach (var other in _cache.Keys)
            if (other.Item2 == key.Type && other.Item1 != key.Path && SizedSpritePath.TryParse(other.Item1, out var d, out _, out _) && d == drawing)
                _stale.Add(other);
        foreach (var other in _stale) _cache.Remove(other);
    }

    private T? Make<T>(string path, out IResourceProvider? provider) where T : class
    {
        foreach (var p in _providers)
        {
            if (p.Load(path, typeof(T)) is not T t) continue;
            provider = p;
            return t;
        }
        provider = null;
        return null;
    }

    private void Keep((string Path, Type Type) key, object? resource, IResourceProvider? provider)
    {
        if (resource != null && SizedSpritePath.TryParse(key.Path, out var drawing, out _, out _)) ForgetOtherSizes(key, drawing);
        _cache[key] = resource;
        if (provider != null && provider.IsShared(key.Path)) return;
        _sceneOwned.Add((key.Path, key.Type, provider));
        if (resource is Sprite sprite) sprite.Texture.SceneOwned = true;
    }
}

/// <summary>A provider built from a table of path → factory, for code-made resources.</summary>
public sealed class TableResourceProvider : IResourceProvider
{
    private readonly Dictionary<string, Func<object>> _table = new();

    public void Add<T>(string path, Func<T> make) where T : class => _table[path] = make;

    public IEnumerable<string> Paths => _table.Keys;

    /// <summary>Code-made resources are a fixed set, kept for every scene.</summary>
    public bool IsShared(string path) => true;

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
