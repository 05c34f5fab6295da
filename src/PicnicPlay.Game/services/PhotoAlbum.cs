using System.Globalization;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Storage;

namespace PicnicPlay.Game.services;

/// <summary>
/// Keeps the photos a child takes: PNG files in the data folder's "photos", named by the moment
/// they were taken, so a parent finds them in order.
/// </summary>
public static class PhotoAlbum
{
    public const string FOLDER = "photos";
    public const string NAME_FORMAT = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>Writes <paramref name="photo"/> and returns its path; null (and a logged reason) when it cannot be kept.</summary>
    public static string? Save(GameEngine engine, Texture photo, DateTime takenAt)
    {
        var encoder = engine.Renderer.PictureEncoder;
        if (engine.DataPath == null || encoder == null)
        {
            engine.Log.Warning("Photo not saved: no data folder or no picture encoder.");
            return null;
        }
        try
        {
            var folder = Path.Combine(engine.DataPath, FOLDER);
            Directory.CreateDirectory(folder);
            var stem = takenAt.ToString(NAME_FORMAT, CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, stem + ".png");
            // Two photos in one second keep both.
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}_{n}.png");
            AtomicFile.WriteAllBytes(path, encoder.EncodePng(photo));
            engine.Log.Info("Photo saved: " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning("Photo not saved: " + e.Message);
            return null;
        }
    }
}
