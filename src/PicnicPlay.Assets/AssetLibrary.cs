using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;

namespace PicnicPlay.Assets;

/// <summary>Hands the engine every code-made resource: sprites, clips, text rasterising, level data.</summary>
public static class AssetLibrary
{
    public static void Install(GameEngine engine)
    {
        WindowRaster.Follow(engine, SpriteLibrary.Install(engine));
        engine.Renderer.PictureEncoder = new PngPictureEncoder();
        // The sound service takes every clip when it starts; rendering them now, on all cores, keeps that quick.
        SoundLibrary.Prewarm();
        SoundLibrary.Install(engine);
        PuzzleLibrary.Install(engine);
    }
}
