/*
 * Exercises AtomicFile on real files: a write fills a temp file beside the target and then renames
 * it into place, so a reader finds either the old text or the new one, whole. The tests cover
 * plain writes, failed writes, the naming and clearing of temp files, and several writers at once.
 * xUnit makes a new instance for each test, so each gets its own TempFolder, disposed when the
 * test ends.
 */
using PicnicPlay.Engine.Storage;

namespace PicnicPlay.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string[] TempFiles() => Directory.GetFiles(_folder.Path, "*" + AtomicFile.TempSuffix);

    [Fact]
    public void WriteAllText_ReplacesTheFile_AndLeavesNoTempFile()
    {
        var path = _folder.File("data.json");
        // The old text is the longer one, so writing over it in place without cutting it short
        // would leave its tail behind.
        File.WriteAllText(path, "a much longer old text than the new one");
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Empty(TempFiles());
    }

    [Fact]
    public void WriteAllText_OverAStaleTempFile_WritesOnlyTheNewText()
    {
        var path = _folder.File("data.json");
        // The temp name depends on the calling thread, so asking for it here gives the very path
        // the next write will use.
        File.WriteAllText(AtomicFile.TempPathFor(path), "half of an old write that was much longer");
        AtomicFile.WriteAllText(path, "whole");
        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Empty(TempFiles());
    }

    [Fact]
    public void Write_ThatFailsBeforeTheRename_LeavesTheOldFileWhole_AndNoTempFile()
    {
        var path = _folder.File("data.json");
        File.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, fs =>
        {
            // Some bytes are already in the temp file when the callback throws, so the write must
            // both clean up and pass the exception on.
            fs.Write("half of the new"u8);
            throw new IOException("disk full");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Empty(TempFiles());
    }

    [Fact]
    public void TempPathFor_DiffersBetweenWriters_AndStaysBesideTheFile()
    {
        var path = _folder.File("data.json");
        var here = AtomicFile.TempPathFor(path);
        var elsewhere = "";
        var other = new Thread(() => elsewhere = AtomicFile.TempPathFor(path));
        other.Start();
        // Join makes sure the other thread has stored its path before it is compared.
        other.Join();

        Assert.NotEqual(here, elsewhere);
        Assert.All(new[] { here, elsewhere }, t =>
        {
            // Staying in the same folder keeps both names on one volume, which a rename needs in
            // order to replace the file in one step.
            Assert.Equal(_folder.Path, Path.GetDirectoryName(t));
            Assert.EndsWith(AtomicFile.TempSuffix, t);
        });
    }

    [Fact]
    public void RemoveLeftovers_RemovesOnlyTempFilesLeftLongerAgoThanAnyWriteTakes()
    {
        var path = _folder.File("data.json");
        var killedRun = _folder.File("data.json.4242-1" + AtomicFile.TempSuffix);
        File.WriteAllText(killedRun, "half");
        File.SetLastWriteTimeUtc(killedRun, DateTime.UtcNow - AtomicFile.LeftoverAge - TimeSpan.FromSeconds(1));
        var anotherGame = _folder.File("data.json.4243-1" + AtomicFile.TempSuffix);
        File.WriteAllText(anotherGame, "being written now");
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The callback stops halfway, so three temp files exist during the clearing: one past the
        // age limit, one fresh, and one still being written. Only the first may go, hence the
        // count of 1.
        var writer = Task.Run(() => AtomicFile.Write(path, fs =>
        {
            fs.Write("the new text"u8);
            writing.Set();
            release.Wait();
        }));

        // The time limit turns a writer that never gets this far into a failed test instead of a
        // hang.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, AtomicFile.RemoveLeftovers(_folder.Path));
        release.Set();
        writer.Wait();

        Assert.Equal("the new text", File.ReadAllText(path));
        Assert.Equal(new[] { anotherGame }, TempFiles());
    }

    [Fact]
    public void Write_ByManyWritersAtOnce_WhileLeftoversAreCleared_AlwaysLandsAWholeFile()
    {
        var path = _folder.File("data.json");
        // Each text is 65,536 copies of one letter, so a cut or mixed file equals none of the
        // four.
        var texts = Enumerable.Range(0, 4).Select(w => new string((char)('a' + w), 64 * 1024)).ToArray();
        var failures = new List<Exception>();
        using var stop = new CancellationTokenSource();
        var cleaner = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) AtomicFile.RemoveLeftovers(_folder.Path);
        });
        Parallel.For(0, texts.Length, new ParallelOptions { MaxDegreeOfParallelism = texts.Length }, w =>
        {
            for (var i = 0; i < 200; i++)
            {
                try
                {
                    AtomicFile.WriteAllText(path, texts[w]);
                    // Another writer may have replaced the file since, so any one of the four
                    // whole texts is right.
                    Assert.Contains(File.ReadAllText(path), texts);
                }
                catch (Exception e)
                {
                    // Failures are collected rather than thrown, because an exception leaving the
                    // loop would skip the Cancel below and leave the cleaner running.
                    lock (failures) failures.Add(e);
                }
            }
        });
        stop.Cancel();
        // Waiting also rethrows whatever went wrong in the cleaner.
        cleaner.Wait();

        Assert.Empty(failures);
        Assert.Contains(File.ReadAllText(path), texts);
        Assert.Empty(TempFiles());
    }
}
