/*
 * Writes one line at each of three levels through a FileLog and compares what reached its file
 * with what reached the console writer; debug lines must stay out of the console.
 */
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Tests.Launcher;

public class FileLogLevelTests
{
    [Fact]
    public void Write_DebugLinesGoToTheFileOnly_OthersToBoth()
    {
        var folder = Directory.CreateTempSubdirectory("pp-log-").FullName;
        try
        {
            var console = new StringWriter();
            // The inner using closes the log before its file is read, so the lines are written out
            // and the file is free.
            using (var log = new FileLog(folder, console))
            {
                log.Debug("begin");
                log.Info("Window open at 1440x810");
                log.Warning("No sound device");
            }
            var file = File.ReadAllText(Path.Combine(folder, FileLog.FileName));
            Assert.Contains("[Debug] begin", file);
            Assert.Contains("Window open at 1440x810", file);
            Assert.DoesNotContain("begin", console.ToString());
            Assert.Contains("[Warning] No sound device", console.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
