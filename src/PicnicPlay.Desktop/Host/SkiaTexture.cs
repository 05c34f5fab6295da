/*
 * Draws through a caller's callback onto a transparent, premultiplied surface, then copies the
 * pixels into a managed array that becomes the texture's data.
 */
using System.Runtime.InteropServices;
using PicnicPlay.Engine.Rendering;
using SkiaSharp;

namespace PicnicPlay.Desktop.Host;

/// <summary>Rasterises a SkiaSharp drawing once into an engine texture (straight alpha, rows from the top).</summary>
public static class SkiaTexture
{
    public static Texture Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Cannot make a {width}x{height} drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        var pixels = new byte[width * height * 4];
        // ReadPixels writes through a raw address, so the array must not move until the copy is
        // done.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // Asking for Unpremul makes Skia divide the colour by alpha: half-transparent red
            // stored as (128, 0, 0, 128) reads back as (255, 0, 0, 128).
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("Reading the drawing's pixels failed.");
        }
        finally
        {
            handle.Free();
        }
        return new Texture(width, height, pixels);
    }
}
