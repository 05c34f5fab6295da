using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// Writes every line to standard error and to the log file of the data folder. The file is
/// truncated at each start and flushed line by line, so it is complete even if the process is killed.
/// A log must never stop the game: when the file cannot be written (a full disk, a folder that is
/// not ours) that is said once on the console, the lines go to the console only, and the file is
/// opened again, for appending, a little later.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "picnic-play.log";

    /// <summary>How long the file rests after a failed write before the next try.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly TextWriter _console;
    private readonly TimeProvider _clock;
    private StreamWriter? _file;
    private bool _failing;
    private long _retryAt;
    private bool _disposed;

    public FileLog(string folder, TextWriter console, TimeProvider? clock = null)
    {
        _console = console;
        _clock = clock ?? TimeProvider.System;
        Path = System.IO.Path.Combine(folder, FileName);
        Open(FileMode.Create);
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        lock (_console)
        {
            if (level != LogLevel.Debug) ToConsole(line);
            if (_file == null && _failing && !_disposed && _clock.GetTimestamp() >= _retryAt) Open(FileMode.Append);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    private void Open(FileMode mode)
    {
        try
        {
            _file = new StreamWriter(new FileStream(Path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            if (_failing) ToConsole($"[Info] The log file {Path} can be written again.");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        Close();
        _retryAt = _clock.GetTimestamp() + (long)(RetryAfter.TotalSeconds * _clock.TimestampFrequency);
        if (_failing) return;
        _failing = true;
        ToConsole($"[Warning] Cannot write the log file {Path} ({e.Message}); logging to the console only until it can be written.");
    }

    private void Close()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Closing flushes what the failed write left in the buffer; that fails the same way.
        }
    }

    // Standard error gone (a closed terminal) is no reason to stop either.
    private void ToConsole(string line)
    {
        try
        {
            _console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        lock (_console)
        {
            _disposed = true;
            Close();
        }
    }
}
