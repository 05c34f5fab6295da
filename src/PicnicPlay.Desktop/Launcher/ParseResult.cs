namespace PicnicPlay.Desktop.Launcher;

/// <summary>What <see cref="FlagParser"/> made of a command line: options, or the reason it refused.</summary>
public sealed class ParseResult
{
    public LaunchOptions Options { get; } = new();

    /// <summary>Set when the command line cannot be used; the launcher prints it with the help.</summary>
    public string? Error { get; set; }

    /// <summary>Problems that did not stop the start (a bad host.json key); logged once the log is open.</summary>
    public List<string> Warnings { get; } = new();
}
