using System.Text.Json.Nodes;

namespace PicnicPlay.Desktop.Host;

/// <summary>
/// Level results and analytics events, one JSON object a line in host-events.jsonl of the data
/// folder. Without a data folder the events are only counted.
/// </summary>
public sealed class HostEventLog
{
    public const string FileName = "host-events.jsonl";

    private readonly string? _path;
    private readonly TimeProvider _clock;

    public HostEventLog(string? folder, TimeProvider clock)
    {
        _clock = clock;
        if (folder == null) return;
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
    }

    public string? FilePath => _path;
    public int Count { get; private set; }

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
        if (_path != null) File.AppendAllText(_path, line.ToJsonString() + "\n");
    }
}
