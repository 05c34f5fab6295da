using System.Numerics;
using System.Runtime.InteropServices;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The table of every drawn sprite: resource path → design size and drawing function. The table is
/// code, the same for every engine, so it is process-wide; rasterised pixels live in each engine's
/// <see cref="SpriteProvider"/>. Families of sprites add their paths when the table is first used.
/// </summary>
public static class SpriteLibrary
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, SpriteDefinition> Definitions = new();
    private static bool _familiesAdded;

    // Each family registers all of its paths in one call; a new family adds one line here.
    private static readonly Action[] Families =
    {
        IconSprites.Register,
        ButtonSprites.Register,
        UiSprites.Register,
        KitchenSprites.Register,
        MeadowSprites.Register,
        TitleSprites.Register,
        HubSprites.Register,
        HubCounterSprites.Register,
        LoadingSprites.Register,
        Puzzle.PuzzleScreenSprites.Register,
        Garden.GardenSprites.Register,
        Garden.SelectSprites.Register,
        Cooking.CookingSprites.Register,
        AppIconSprites.Register,
        ParentSprites.Register,
    };

    /// <summary>
    /// Adds the sprite family to the engine's resources and returns its provider (for
    /// <see cref="SpriteProvider.RasterScale"/>); with a disk cache, art drawn on an earlier run is read back.
    /// </summary>
    public static SpriteProvider Install(GameEngine engine, DiskCache? disk = null)
    {
        var provider = new SpriteProvider(disk, engine.WorkInBackground ? engine.Log : null);
        engine.Resources.AddProvider(provider);
        return provider;
    }

    /// <summary>
    /// Registers a drawing under <paramref name="path"/> (any prefix: "Sprite/…" and whatever else the
    /// game loads as a sprite). A path can be registered once.
    /// </summary>
    public static SpriteDefinition Register(string path, float width, float height, SpriteDrawing draw,
        Vector4 border = default, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{path}' needs a positive size.");
        return Add(new SpriteDefinition(path, width, height, draw) { Border = border, Pivot = pivot ?? new Vector2(0.5f, 0.5f) });
    }

    /// <summary>
    /// Registers a backdrop drawn round its design area: a load of "path@WxH" (see
    /// <see cref="SizedSpritePath"/>) draws it at that size with the design area in the middle.
    /// </summary>
    public static SpriteDefinition RegisterBackdrop(string path, float width, float height, SpriteDrawing draw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{path}' needs a positive size.");
        return Add(new SpriteDefinition(path, width, height, draw) { Extends = true });
    }

    private static SpriteDefinition Add(SpriteDefinition def)
    {
        lock (Gate)
        {
            AddFamilies();
            if (!Definitions.TryAdd(def.Path, def)) throw new InvalidOperationException($"Sprite '{def.Path}' is registered twice.");
        }
        return def;
    }

    /// <summary>A registered path, or a backdrop's sized path (never smaller than its design size).</summary>
    public static bool TryGet(string path, out SpriteDefinition def)
    {
        if (SizedSpritePath.TryParse(path, out var basePath, out var width, out var height))
        {
            if (!TryGetRegistered(basePath, out def) || !def.Extends) return false;
            def = def with { Path = path, Width = Math.Max(width, def.Width), Height = Math.Max(height, def.Height) };
            return true;
        }
        return TryGetRegistered(path, out def);
    }

    private static bool TryGetRegistered(string path, out SpriteDefinition def)
    {
        lock (Gate)
        {
            AddFamilies();
            return Definitions.TryGetValue(path, out def!);
        }
    }

    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (Gate)
            {
                AddFamilies();
                var list = new List<string>(Definitions.Keys);
                list.Sort(StringComparer.Ordinal);
                return list;
            }
        }
    }

    private static void AddFamilies()
    {
        if (_familiesAdded) return;
        _familiesAdded = true;
        foreach (var family in Families) family();
    }

    /// <summary>Draws the sprite at <paramref name="scale"/> texels per design unit (uncached).</summary>
    public static Sprite Rasterize(SpriteDefinition def, float scale)
    {
        var (width, height) = TextureSize(def, scale);
        return Wrap(def, width, height, Draw(def, width, height));
    }

    /// <summary>The texture size of the sprite at <paramref name="scale"/> texels per design unit.</summary>
    public static (int Width, int Height) TextureSize(SpriteDefinition def, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(def.Width * scale)), Math.Max(1, (int)MathF.Ceiling(def.Height * scale)));

    /// <summary>The sprite's pixels drawn into a texture of that size.</summary>
    public static byte[] Draw(SpriteDefinition def, int width, int height) => Render(width, height, canvas =>
    {
        canvas.Scale(width / def.Width, height / def.Height);
        def.Draw(canvas, def.Width, def.Height);
    });

    /// <summary>The sprite made of pixels drawn before, at that texture size.</summary>
    public static Sprite Wrap(SpriteDefinition def, int width, int height, byte[] pixels) =>
        Wrap(def, new Texture(width, height, pixels));

    /// <summary>The sprite on a texture whose pixels may still be on their way (see <see cref="Texture.IsReady"/>).</summary>
    public static Sprite Wrap(SpriteDefinition def, Texture texture) =>
        new(def.Path, texture, def.Width, def.Height)
        {
            Pivot = def.Pivot,
            Border = def.Border,
        };

    /// <summary>
    /// Runs a drawing on a transparent surface and returns straight-alpha RGBA rows from the top, as
    /// <see cref="Texture"/> wants. Skia draws premultiplied; reading back into an unpremultiplied image
    /// does the conversion.
    /// </summary>
    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Skia could not make a raster surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, pin.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("Skia could not read the pixels back.");
        }
        finally
        {
            pin.Free();
        }
        return pixels;
    }

    /// <summary>Writes every registered sprite as a PNG into <paramref name="dir"/> (slashes in paths become '_'); returns the count.</summary>
    public static int ExportAll(string dir, float scale = 1f)
    {
        Directory.CreateDirectory(dir);
        var paths = Paths;
        foreach (var path in paths)
        {
            TryGet(path, out var def);
            var sprite = Rasterize(def, scale);
            WritePng(sprite.Texture, System.IO.Path.Combine(dir, path.Replace('/', '_') + ".png"));
        }
        return paths.Count;
    }

    public static void WritePng(Texture texture, string file) => File.WriteAllBytes(file, EncodePng(texture));

    public static byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, texture.Pixels, texture.Width * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
