namespace PicnicPlay.Engine;

/// <summary>How much a line matters; <see cref="Debug"/> lines are kept in the log file but not shown on the console.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>Where the engine and the game write their log lines.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
}

/// <summary>Writes to standard error with the level in front.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Debug) Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

/// <summary>Keeps every line in memory as well as passing it on; tests and the host read it back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? _next;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public MemoryLog(ILog? next = null) => _next = next;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Messages(LogLevel level) =>
        _lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
        _next?.Write(level, message);
    }
}
