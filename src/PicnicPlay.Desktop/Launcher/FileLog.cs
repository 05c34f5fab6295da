using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// Writes every line to standard error and to the log file of the data folder. The file is
/// truncated at each start and flushed line by line, so it is complete even if the process is killed.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "picnic-play.log";

    private readonly TextWriter _console;
    private readonly StreamWriter? _file;

    public FileLog(string folder, TextWriter console)
    {
        _console = console;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            _file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"[Warning] Cannot write the log file {Path} ({e.Message}); logging to the console only.");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        lock (_console)
        {
            if (level != LogLevel.Debug) _console.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_console) _file?.Dispose();
    }
}
