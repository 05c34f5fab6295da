using PicnicPlay.Engine.Storage;

namespace PicnicPlay.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WriteAllText_ReplacesTheFile_AndLeavesNoTempFile()
    {
        var path = _folder.File("data.json");
        File.WriteAllText(path, "a much longer old text than the new one");
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void WriteAllText_OverAStaleTempFile_WritesOnlyTheNewText()
    {
        var path = _folder.File("data.json");
        File.WriteAllText(path + AtomicFile.TempSuffix, "half of an old write that was much longer");
        AtomicFile.WriteAllText(path, "whole");
        Assert.Equal("whole", File.ReadAllText(path));
    }

    [Fact]
    public void WriteAllText_ThatFailsBeforeTheRename_LeavesTheOldFileWhole()
    {
        var path = _folder.File("data.json");
        File.WriteAllText(path, "old");
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);

        Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.Equal("old", File.ReadAllText(path));
    }
}
