using System.Globalization;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// Answers the engine's resource loads from <see cref="SpriteLibrary"/>. Each sprite is rasterised on
/// first request and cached by path and scale; after the window scale changes, set
/// <see cref="RasterScale"/> and later loads get sharper pictures of the same design size. With a
/// disk cache, a picture drawn on an earlier run at the same scale is read back instead of drawn;
/// the cache keeps the art of the few scales used last. With a log (the game's own provider) the
/// drawing or reading runs on a worker thread and the sprite comes back at once, its texture filled
/// in when the pixels are there (see <see cref="Texture.IsReady"/>).
/// </summary>
public sealed class SpriteProvider : IResourceProvider
{
    public const float MinScale = 0.25f;
    public const float MaxScale = 4f;

    /// <summary>Window scales whose art the disk cache keeps: a window and its full screen, and one more.</summary>
    public const int KeptScales = 3;

    private const string ArtGroupPrefix = "art@";

    private readonly Dictionary<(string, float), Sprite> _cache = new();
    private readonly object _gate = new();
    private readonly DiskCache? _disk;
    private readonly ILog? _log;
    private float _rasterScale = 1f;

    /// <param name="log">Given, pixels are made on worker threads and a drawing that fails is logged there.</param>
    public SpriteProvider(DiskCache? disk = null, ILog? log = null)
    {
        _disk = disk;
        _log = log;
        disk?.KeepNewestGroups(ArtGroupPrefix, KeptScales);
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
            var sprite = Make(def, scale);
            if (def.Extends) ForgetOtherSizes(path);
            _cache[(path, scale)] = sprite;
            return sprite;
        }
    }

    private Sprite Make(SpriteDefinition def, float scale)
    {
        var (width, height) = SpriteLibrary.TextureSize(def, scale);
        if (_log == null) return SpriteLibrary.Wrap(def, width, height, Pixels(def, scale, width, height));
        var log = _log;
        var making = Task.Run(() =>
        {
            try
            {
                return Pixels(def, scale, width, height);
            }
            catch (Exception e)
            {
                // One broken drawing must not take the frame down: it shows nothing and says why.
                log.Error($"Drawing sprite '{def.Path}' failed: {e}");
                return new byte[width * height * 4];
            }
        });
        return SpriteLibrary.Wrap(def, new Texture(width, height, making));
    }

    private byte[] Pixels(SpriteDefinition def, float scale, int width, int height)
    {
        if (_disk == null) return SpriteLibrary.Draw(def, width, height);
        var group = ArtGroupPrefix + scale.ToString(CultureInfo.InvariantCulture);
        var name = DiskCache.NameFor(def.Path);
        var key = $"{def.Path} {width}x{height}";
        var disk = _disk;
        return DiskCache.ReadOrMake(disk, group, name, key, width * height * 4, () =>
        {
            var pixels = SpriteLibrary.Draw(def, width, height);
            // A backdrop drawn for a new window size replaces the sizes drawn before.
            if (def.Extends && SizedSpritePath.TryParse(def.Path, out var basePath, out _, out _))
                disk.Forget(group, DiskCache.NameFor(basePath) + "@*", name);
            return pixels;
        }, compress: true);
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
