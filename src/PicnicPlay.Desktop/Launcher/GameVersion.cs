using System.Reflection;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>The version set in the executable's project file, as --help and the log show it.</summary>
public static class GameVersion
{
    public static readonly string Text = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // The SDK appends "+<commit>" to the informational version; the player needs only the number.
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
