using System.Runtime.CompilerServices;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;

namespace PicnicPlay.Assets;

/// <summary>
/// Hands the engine every code-made resource: sprites, clips, text rasterising, level data. With the
/// engine's cache folder set, drawn sprites and texts, made clips and generated puzzles are kept there for the next start.
/// </summary>
public static class AssetLibrary
{
    private static readonly ConditionalWeakTable<GameEngine, DiskCache> Caches = new();

    public static void Install(GameEngine engine)
    {
        var disk = DiskCache.Open(engine.CachePath, engine.Log);
        if (disk != null) Caches.AddOrUpdate(engine, disk);
        WindowRaster.Follow(engine, SpriteLibrary.Install(engine, disk), disk);
        engine.Renderer.PictureEncoder = new PngPictureEncoder();
        SoundLibrary.UseDiskCache(disk);
        SoundLibrary.Install(engine);
        PuzzleLibrary.Install(engine, disk);
    }

    /// <summary>The disk cache <see cref="Install"/> opened for the engine, for other code-drawn pictures; null when there is none.</summary>
    public static DiskCache? DiskCacheOf(GameEngine engine) => Caches.TryGetValue(engine, out var disk) ? disk : null;
}
