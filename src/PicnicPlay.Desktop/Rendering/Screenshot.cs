using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>Saves what the back buffer holds now (call after drawing, before the frame is presented) as a PNG.</summary>
public static class Screenshot
{
    public static void SaveBackBuffer(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        SavePng(pixels, w, h, path);
    }

    /// <summary>Writes RGBA rows from the top as an opaque PNG (the back buffer's alpha means nothing on screen).</summary>
    public static void SavePng(byte[] rgba, int width, int height, string path)
    {
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
