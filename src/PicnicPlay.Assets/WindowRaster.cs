using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Assets.Text;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Assets;

/// <summary>
/// Keeps pictures and texts rasterised for the window's scale, so a large or full-screen window stays
/// crisp and a small one does not carry oversized textures. The scale is the design canvas's fit in
/// the window rounded up to a quarter, so dragging a window's edge does not redraw everything.
/// Sprites loaded from then on, and every text, take a new scale; a scene's loaded sprites keep theirs
/// until it is left. Texts, like sprites, are kept in the disk cache when there is one.
/// </summary>
public static class WindowRaster
{
    public const float Step = 0.25f;

    public static float ScaleFor(int screenWidth, int screenHeight)
    {
        var fit = MathF.Min(screenWidth / DesignCanvas.Width, screenHeight / DesignCanvas.Height);
        var stepped = MathF.Ceiling(fit / Step - 1e-4f) * Step;
        return Math.Clamp(stepped, SpriteProvider.MinScale, SpriteProvider.MaxScale);
    }

    public static void Follow(GameEngine engine, SpriteProvider sprites, DiskCache? disk)
    {
        void Apply()
        {
            var scale = ScaleFor(engine.ScreenWidth, engine.ScreenHeight);
            if (engine.Renderer.TextRasterizer is SkiaTextRasterizer current && current.RasterScale == scale) return;
            sprites.RasterScale = scale;
            engine.Renderer.TextRasterizer = new SkiaTextRasterizer(scale, inBackground: engine.WorkInBackground, disk: disk);
        }
        Apply();
        engine.ScreenSizeChanged += Apply;
    }
}
