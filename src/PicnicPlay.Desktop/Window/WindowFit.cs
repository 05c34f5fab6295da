namespace PicnicPlay.Desktop.Window;

/// <summary>How big a window may open on a screen.</summary>
public static class WindowFit
{
    /// <summary>The asked-for size if it fits the screen, else the largest of the same shape that does.</summary>
    public static (int Width, int Height) Within(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        var scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Clamp((int)Math.Floor(width * scale), 1, screenWidth), Math.Clamp((int)Math.Floor(height * scale), 1, screenHeight));
    }
}
