using System.Diagnostics;

namespace PicnicPlay.Bench;

/// <summary>
/// The game and this bench as the package ships the game (`-p:Shipped=true`: self-contained,
/// compiled ahead, the framework trimmed), published once a run into the bench's output folder. The
/// window figures start the game as a child gets it, and the bare window is started the same way,
/// so the ratio between them compares like with like.
/// </summary>
public static class ShippedBuild
{
    /// <summary>Linux cuts a process's command name, as /proc shows it, to this many characters.</summary>
    private const int CommandNameLength = 15;

    private static readonly Lazy<(string Game, string Bench)?> Published = new(Publish);

    /// <summary>The published game's executable, or null when it could not be published (said on the console).</summary>
    public static string? Game => Published.Value?.Game;

    /// <summary>The published bench's executable, which opens the bare window when given its flag.</summary>
    public static string? Bench => Published.Value?.Bench;

    /// <summary>How an executable started from <paramref name="path"/> is named in /proc.</summary>
    public static string CommandName(string path)
    {
        var name = Path.GetFileName(path);
        return name.Length > CommandNameLength ? name[..CommandNameLength] : name;
    }

    private static (string, string)? Publish()
    {
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.WriteLine("Shipped build: the checkout was not found above the bench's folder");
            return null;
        }
        var into = Path.Combine(AppContext.BaseDirectory, "shipped");
        var game = PublishOne(root, "src/PicnicPlay.Desktop/PicnicPlay.Desktop.csproj", Path.Combine(into, "game"), "picnic-play");
        var bench = PublishOne(root, "bench/PicnicPlay.Bench/PicnicPlay.Bench.csproj", Path.Combine(into, "bench"), "PicnicPlay.Bench");
        return game != null && bench != null ? (game, bench) : null;
    }

    private static string? PublishOne(string root, string project, string output, string executable)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-p:Shipped=true", "-o", output, "-nologo", "-v", "quiet" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var said = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var path = Path.Combine(output, executable);
        if (p.ExitCode == 0 && File.Exists(path)) return path;
        Console.WriteLine($"Shipped build: publishing {project} failed (exit {p.ExitCode})");
        Console.WriteLine(said + errors.Result);
        return null;
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PicnicPlay.slnx"))) return dir.FullName;
        return null;
    }
}
