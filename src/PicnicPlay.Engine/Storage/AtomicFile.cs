namespace PicnicPlay.Engine.Storage;

/// <summary>
/// Replaces a file in one step: write a temporary file beside it, flush it to disk, rename it over.
/// Until the rename the old file is untouched, and a rename is all-or-nothing, so a reader sees
/// either the old text or the new, never a mix.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="text"/> as UTF-8; the folder must exist. Throws on IO failure, leaving the old file as it was.</summary>
    public static void WriteAllText(string path, string text)
    {
        var tmp = path + TempSuffix;
        try
        {
            // FileMode.Create truncates a temporary file left by a process killed mid-write.
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs))
            {
                w.Write(text);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> the same way; the folder must exist.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var tmp = path + TempSuffix;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void TryDelete(string tmp)
    {
        try
        {
            File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: readers never open it and the next write truncates it.
        }
    }
}
