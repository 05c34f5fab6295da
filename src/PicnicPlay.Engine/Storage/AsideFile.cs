namespace PicnicPlay.Engine.Storage;

/// <summary>
/// Keeps a damaged file out of harm's way beside the original ("prefs.json.corrupt",
/// "prefs.json.corrupt-2", …) before the game writes a sound one, so whatever someone may want
/// to recover is never overwritten by a save.
/// </summary>
public static class AsideFile
{
    public const string Suffix = ".corrupt";
    private const int MaxCopies = 20;

    /// <summary>Moves the file aside; returns where it went. Throws on IO failure, leaving it in place.</summary>
    public static string Move(string path)
    {
        var aside = FreeName(path);
        File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>Copies the file aside and leaves it in place; returns the copy's path. Throws on IO failure.</summary>
    public static string Copy(string path)
    {
        var aside = FreeName(path);
        File.Copy(path, aside, overwrite: true);
        return aside;
    }

    private static string FreeName(string path)
    {
        var first = path + Suffix;
        if (!File.Exists(first)) return first;
        for (var i = 2; i < MaxCopies; i++)
        {
            var name = $"{first}-{i}";
            if (!File.Exists(name)) return name;
        }
        // Past that many broken copies the newest replaces the last one.
        return $"{first}-{MaxCopies}";
    }
}
