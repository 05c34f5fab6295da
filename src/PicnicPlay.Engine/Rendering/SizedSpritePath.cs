using System.Globalization;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Names a drawing made at a size of the caller's choosing: "Sprite/bg/kitchen@1440x2560". Backdrops
/// ask for one that covers the window, so the scenery goes on to every edge instead of stretching.
/// </summary>
public static class SizedSpritePath
{
    public const char Separator = '@';

    public static string Of(string basePath, int width, int height) =>
        string.Create(CultureInfo.InvariantCulture, $"{basePath}{Separator}{width}x{height}");

    /// <summary>Splits a sized path; false for a plain path or a size that is not two positive integers.</summary>
    public static bool TryParse(string path, out string basePath, out int width, out int height)
    {
        basePath = path;
        width = height = 0;
        var at = path.LastIndexOf(Separator);
        if (at <= 0) return false;
        var size = path.AsSpan(at + 1);
        var x = size.IndexOf('x');
        if (x <= 0) return false;
        if (!int.TryParse(size[..x], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(size[(x + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            || width <= 0 || height <= 0)
        {
            width = height = 0;
            return false;
        }
        basePath = path[..at];
        return true;
    }
}
