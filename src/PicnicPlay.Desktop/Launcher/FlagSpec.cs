namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// One launcher flag: its name, the placeholder of its value (null for a plain switch), its help
/// line, and how it applies a value. Build-flavour flags also carry the host.json key they share.
/// </summary>
public sealed record FlagSpec(
    string Name,
    string? Value,
    string Help,
    Func<LaunchOptions, string, string?> Apply,
    string? HostKey = null,
    Action<LaunchOptions, bool>? SetHost = null);
