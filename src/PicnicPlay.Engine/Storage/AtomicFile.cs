namespace PicnicPlay.Engine.Storage;

/// <summary>
/// Replaces a file in one step: write a temporary file beside it, flush it to disk, rename it over.
/// Until the rename the old file is untouched, and a rename is all-or-nothing, so a reader sees
/// either the old text or the new, never a mix. Each writer (a thread of a process) has temporary
/// names of its own, so two games running at once never write into each other's, and a game
/// starting up clears away only temporary files too old to be anyone's write in progress.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>A temporary file untouched this long is a killed run's; a younger one may be another game's write in progress.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>Writes <paramref name="text"/> as UTF-8; the folder must exist. Throws on IO failure, leaving the old file as it was.</summary>
    public static void WriteAllText(string path, string text) => Write(path, fs =>
    {
        using var w = new StreamWriter(fs, leaveOpen: true);
        w.Write(text);
    });

    /// <summary>Writes <paramref name="bytes"/> the same way; the folder must exist.</summary>
    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, fs => fs.Write(bytes));

    /// <summary>
    /// Lets <paramref name="write"/> fill the temporary file, then renames it over <paramref name="path"/>.
    /// Without <paramref name="flushToDisk"/> a killed process still leaves the old file or the new,
    /// but a power cut may leave the new one short: fine for files whose reader checks them and can
    /// make them again.
    /// </summary>
    public static void Write(string path, Action<FileStream> write, bool flushToDisk = true)
    {
        var tmp = TempPathFor(path);
        try
        {
            // FileMode.Create truncates a temporary file this writer left when its process was killed mid-write.
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// The temporary file this thread of this process writes <paramref name="path"/> through: the
    /// same folder, so the rename stays on one file system, and a name no other writer uses.
    /// </summary>
    public static string TempPathFor(string path) =>
        $"{path}.{Environment.ProcessId}-{Environment.CurrentManagedThreadId}{TempSuffix}";

    /// <summary>
    /// Deletes the temporary files a killed process left anywhere under <paramref name="folder"/>
    /// (the data folder at start-up) that are older than <see cref="LeftoverAge"/>; returns how many
    /// went. Younger ones are harmless meanwhile: no reader opens them and no other writer uses their
    /// names. A folder that cannot be read is left alone.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            var writtenBefore = DateTime.UtcNow - LeftoverAge;
            foreach (var tmp in Directory.EnumerateFiles(folder, "*" + TempSuffix, SearchOption.AllDirectories))
            {
                // One look: a file renamed away since the listing reads as missing, not as ancient.
                var file = new FileInfo(tmp);
                if (file.Exists && file.LastWriteTimeUtc < writtenBefore && TryDelete(tmp)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever could not be listed is harmless: nothing reads a temporary file.
        }
        return removed;
    }

    private static bool TryDelete(string tmp)
    {
        try
        {
            File.Delete(tmp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: nothing reads it.
            return false;
        }
    }
}
