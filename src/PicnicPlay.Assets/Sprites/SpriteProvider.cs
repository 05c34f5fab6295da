using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// Answers the engine's resource loads from <see cref="SpriteLibrary"/>. Each sprite is rasterised on
/// first request and cached by path and scale; with a log (the game's own provider) the drawing runs
/// on a worker thread and the sprite comes back at once, its texture filled in when the drawing is
/// done (see <see cref="Texture.IsReady"/>). After the window scale changes, set
/// <see cref="RasterScale"/> and later loads get sharper pictures of the same design size.
/// </summary>
public sealed class SpriteProvider : IResourceProvider
{
    public const float MinScale = 0.25f;
    public const float MaxScale = 4f;

    private readonly Dictionary<(string, float), Sprite> _cache = new();
    private readonly object _gate = new();
    private readonly ILog? _log;
    private readonly bool _inBackground;
    private float _rasterScale = 1f;

    /// <summary>A provider that draws each sprite on the calling thread.</summary>
    public SpriteProvider() { }

    /// <summary>A provider that draws on worker threads and logs a drawing that fails.</summary>
    public SpriteProvider(ILog log)
    {
        _log = log;
        _inBackground = true;
    }

    /// <summary>Texels per design unit for sprites made from now on (1 by default, 2 for a full-screen window).</summary>
    public float RasterScale
    {
        get => _rasterScale;
        set => _rasterScale = Math.Clamp(value, MinScale, MaxScale);
    }

    /// <summary>Drawn art is a fixed set that every scene draws from, rasterised once and kept.</summary>
    public bool IsShared(string path) => true;

    public object? Load(string path, Type type) =>
        type.IsAssignableFrom(typeof(Sprite)) ? Get(path) : null;

    public Sprite? Get(string path) => Get(path, _rasterScale);

    public Sprite? Get(string path, float scale)
    {
        if (!SpriteLibrary.TryGet(path, out var def)) return null;
        lock (_gate)
        {
            if (_cache.TryGetValue((path, scale), out var hit)) return hit;
            var sprite = _inBackground ? SpriteLibrary.RasterizeInBackground(def, scale, _log) : SpriteLibrary.Rasterize(def, scale);
            if (def.Extends) ForgetOtherSizes(path);
            _cache[(path, scale)] = sprite;
            return sprite;
        }
    }

    /// <summary>A backdrop is kept at the one size it was last drawn at: windows change shape, and each size is a whole screen of pixels.</summary>
    private void ForgetOtherSizes(string path)
    {
        SizedSpritePath.TryParse(path, out var basePath, out _, out _);
        List<(string, float)>? stale = null;
        foreach (var key in _cache.Keys)
            if (key.Item1 != path && SizedSpritePath.TryParse(key.Item1, out var other, out _, out _) && other == basePath)
                (stale ??= new()).Add(key);
        if (stale != null) foreach (var key in stale) _cache.Remove(key);
    }

    /// <summary>Forgets every rasterised sprite, e.g. when the window scale changed for good.</summary>
    public void Clear()
    {
        lock (_gate) _cache.Clear();
    }
}
