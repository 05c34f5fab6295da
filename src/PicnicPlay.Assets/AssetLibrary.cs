using System.Runtime.CompilerServices;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Assets.Text;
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
        if (engine.WorkInBackground && disk is not { Fresh: false }) Task.Run(WakeTheDrawingLibrary);
        WindowRaster.Follow(engine, SpriteLibrary.Install(engine, disk), disk);
        engine.Renderer.PictureEncoder = new PngPictureEncoder();
        SoundLibrary.UseDiskCache(disk);
        SoundLibrary.Install(engine);
        PuzzleLibrary.Install(engine, disk);
    }

    /// <summary>
    /// With nothing drawn before, every first picture and text waits for the drawing library to load
    /// and read its fonts: begun here, that overlaps the engine's and the window's own start.
    /// </summary>
    private static void WakeTheDrawingLibrary()
    {
        SpriteLibrary.Render(1, 1, _ => { });
        _ = ShippedFonts.Rounded;
        _ = ShippedFonts.Caption;
    }

    /// <summary>The disk cache <see cref="Install"/> opened for the engine, for other code-drawn pictures; null when there is none.</summary>
    public static DiskCache? DiskCacheOf(GameEngine engine) => Caches.TryGetValue(engine, out var disk) ? disk : null;
}
