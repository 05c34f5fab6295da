using System.Text;
using System.Text.Json.Nodes;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Host;

/// <summary>
/// Level results and analytics events, one JSON object a line in host-events.jsonl of the data
/// folder. Without a data folder the events are only counted. Recording an event never fails the
/// game: lines that cannot be written (a full disk, a read-only folder) wait in memory, the trouble
/// is logged once, and they are written, in order, with the next event that gets through.
/// </summary>
public sealed class HostEventLog
{
    public const string FileName = "host-events.jsonl";

    /// <summary>Lines kept while the file cannot be written; past this the oldest go.</summary>
    public const int MaxWaitingLines = 1000;

    private readonly string? _path;
    private readonly TimeProvider _clock;
    private readonly ILog _log;
    private readonly Queue<string> _waiting = new();
    private bool _failing;
    private int _dropped;

    public HostEventLog(string? folder, TimeProvider clock, ILog log)
    {
        _clock = clock;
        _log = log;
        if (folder == null) return;
        _path = Path.Combine(folder, FileName);
    }

    public string? FilePath => _path;
    public int Count { get; private set; }

    /// <summary>Lines not yet in the file because writing failed.</summary>
    public int Waiting => _waiting.Count;

    public void GamePause(int state, string? level) =>
        Append(new JsonObject { ["event"] = "gamePause", ["state"] = state, ["level"] = level });

    public void Event(string? name, string? value, bool hasValue)
    {
        var line = new JsonObject { ["event"] = "uEvent", ["name"] = name };
        if (hasValue) line["value"] = value;
        Append(line);
    }

    private void Append(JsonObject fields)
    {
        var line = new JsonObject { ["time"] = _clock.GetUtcNow().ToString("O") };
        foreach (var (key, value) in fields) line[key] = value?.DeepClone();
        Count++;
        if (_path == null) return;
        if (_waiting.Count == MaxWaitingLines)
        {
            _waiting.Dequeue();
            _dropped++;
        }
        _waiting.Enqueue(line.ToJsonString() + "\n");
        Flush();
    }

    private void Flush()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AppendWhole(_path!, Encoding.UTF8.GetBytes(string.Concat(_waiting)));
            _waiting.Clear();
            if (_failing)
                _log.Info($"Host events are written to {_path} again" +
                          (_dropped > 0 ? $"; the {_dropped} oldest of those that waited were lost." : "."));
            _failing = false;
            _dropped = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failing) return;
            _failing = true;
            _log.Error($"Host events cannot be written to {_path} ({e.Message}); they wait in memory and are written when it can be.");
        }
    }

    /// <summary>
    /// Appends all the bytes or none: a write cut short is cut off again, so no torn line is left for
    /// the retry to follow. Another game on the same data folder may be appending at the same moment
    /// (a launcher clicked twice); on Linux each append holds the file's lock, waiting for the
    /// other's few microseconds if it must, and starts at the end the file has under the lock.
    /// </summary>
    private static void AppendWhole(string path, byte[] bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            LockedAppend.Write(path, bytes);
            return;
        }
        // Unbuffered, so nothing of a failed write is left to go out when the stream closes.
        using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var start = fs.Length;
        try
        {
            fs.Write(bytes);
        }
        catch (IOException)
        {
            try
            {
                fs.SetLength(start);
            }
            catch (IOException)
            {
                // A disk that refuses even this keeps the torn line; the retried lines follow it.
            }
            throw;
        }
    }
}
