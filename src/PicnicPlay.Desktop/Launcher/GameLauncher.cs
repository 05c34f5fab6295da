using System.Runtime;
using System.Runtime.ExceptionServices;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Desktop.Audio;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Desktop.Window;
using PicnicPlay.Engine;
using PicnicPlay.Game;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// Start-up of the executable: flags, data folder and log, the engine with the game and its art
/// installed, the host published, then the window. Every refusal is a log line and an exit code,
/// never a stack trace for whoever started us.
/// </summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitBadFlags = 2;
    public const int ExitNoGame = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Action<GameEngine> install,
        Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var parsed = FlagParser.Parse(args, getEnv);
        if (parsed.Error != null)
        {
            stderr.WriteLine(parsed.Error);
            stderr.WriteLine();
            stderr.Write(FlagParser.HelpText());
            return ExitBadFlags;
        }
        var options = parsed.Options;
        if (options.ShowHelp)
        {
            stdout.Write(FlagParser.HelpText());
            return ExitOk;
        }

        if (options.ExportSounds != null || options.ExportArt != null || options.ExportPuzzles != null
            || options.ExportIcon != null) return Export(options, stdout, stderr);
        // The log, then the game, are set up on a worker while MonoGame opens its platform and the
        // window, still hidden, here: each takes about as long as the other. The worker goes straight
        // on to the first scene, which the window waits for only once its GL context is up. A refused
        // start never shows the window.
        var setUp = Task.Run(() => SetUp(options, OpenLog(options, parsed.Warnings, stderr), install, getEnv));
        var firstScene = setUp.ContinueWith(done => done.Result.Window?.OpenFirstScene(), TaskContinuationOptions.ExecuteSynchronously);
        // Only after the worker is asked for: loading the GL libraries holds the dynamic loader, which
        // a new thread needs to start, and the main thread would wait for it.
        GlPreload.Start();
        PicnicPlayGame? made = null;
        Exception? windowFailed = null;
        try
        {
            made = new PicnicPlayGame(options);
        }
        catch (Exception e)
        {
            windowFailed = e;
        }
        var game = setUp.GetAwaiter().GetResult();
        using var log = game.Log;
        using var audio = game.Audio;
        if (game.Refusal is { } refusal)
        {
            made?.Dispose();
            return refusal;
        }
        if (made == null) ExceptionDispatchInfo.Throw(windowFailed!);
        using var window = made;
        window.Attach(game.Engine, game.Host!, game.Window!, firstScene);
        // Other scenes' code is compiled once the first screen is up, on a core the first screen no longer needs.
        game.Engine.FirstScreenShown.ContinueWith(_ => JitWarmup.Start(typeof(GameSetup).Assembly, typeof(GameEngine).Assembly, typeof(PicnicPlayGame).Assembly),
            TaskScheduler.Default);
        try
        {
            window.Run();
        }
        finally
        {
            // Before the window goes, as the window takes the sound device with it.
            audio.Dispose();
        }
        return window.ExitCode;
    }

    /// <summary>The data folder made (or said to be unusable) and the log opened in it, with its first lines.</summary>
    private static FileLog OpenLog(LaunchOptions options, IReadOnlyList<string> warnings, TextWriter stderr)
    {
        // A data folder we cannot make or write is no reason to keep a child from playing: every
        // writer reports its own trouble once and tries again later.
        string? folderProblem = null;
        try
        {
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = e.Message;
        }
        var log = new FileLog(options.DataFolder, stderr);
        log.Info($"Picnic Play {GameVersion.Text} starting; data folder {options.DataFolder}");
        if (folderProblem != null)
            log.Warning($"The data folder {options.DataFolder} cannot be made ({folderProblem}); playing on, but nothing is saved until it can be.");
        foreach (var warning in warnings) log.Warning(warning);
        return log;
    }

    /// <summary>The engine with the game installed, the host published and the window's side made, or why the start is refused.</summary>
    private sealed record SetUpGame(int? Refusal, FileLog Log, OpeningAudioOutput Audio, GameEngine Engine, DesktopHost? Host, WindowStart? Window);

    private static SetUpGame SetUp(LaunchOptions options, FileLog log, Action<GameEngine> install, Func<string, string?> getEnv)
    {
        Texts.language = options.Language ?? Texts.fromLocale(getEnv("LC_ALL"), getEnv("LC_MESSAGES"), getEnv("LANG"));
        log.Info($"Language: {Texts.language}");
        RecordStartupCompiles(options.CacheFolder, log);
        var audio = new OpeningAudioOutput(mixer => StreamedAudioOutput.Open(mixer, log));
        var engine = new GameEngine(new EngineOptions
        {
            Log = log,
            DataPath = options.DataFolder,
            CachePath = options.CacheFolder,
            AudioOutput = audio,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        SetUpGame Refused(int code) => new(code, log, audio, engine, null, null);
        try
        {
            install(engine);
        }
        catch (Exception e)
        {
            log.Error($"Installing the game failed: {e}");
            return Refused(ExitNoGame);
        }
        if (engine.Scenes.Names.Count == 0)
        {
            log.Error("The game registers no scene, so there is nothing to show; closing.");
            return Refused(ExitNoGame);
        }
        if (options.Scene != null && !engine.Scenes.IsRegistered(options.Scene))
        {
            log.Error($"--scene: no scene named '{options.Scene}'. Registered: {string.Join(", ", engine.Scenes.Names)}");
            return Refused(ExitBadFlags);
        }

        if (options.BenchOutput != null) options.Scene ??= BenchRun.FirstScene(engine);
        ParentSettings.sessionKiosk = options.Kiosk;
        ParentSettings.sessionTimeLimit = options.TimeLimitMinutes;
        if (ParentSettings.Kiosk) options.Fullscreen = true;
        if (options.Slot is { } slot) Settings.current_level = slot;
        var host = new DesktopHost(engine, options.Host, options.DataFolder);
        HostPlayer.currentActivity = host;
        return new SetUpGame(null, log, audio, engine, host, new WindowStart(engine, options));
    }

    /// <summary>
    /// The runtime notes which methods start-up compiles, in the cache folder; the next start compiles
    /// them on another core ahead of their first call, so the first scene's frame does not wait for it.
    /// </summary>
    private static void RecordStartupCompiles(string? cacheFolder, FileLog log)
    {
        if (cacheFolder == null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(StartupProfile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Debug($"No start-up compile profile: {e.Message}");
        }
    }

    public const string StartupProfile = "startup.jitprofile";

    /// <summary>The export flags need no window: they write the files and quit.</summary>
    private static int Export(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            if (options.ExportSounds != null)
            {
                Directory.CreateDirectory(options.ExportSounds);
                SoundExport.ExportAll(options.ExportSounds);
                stdout.WriteLine($"Sounds written to {options.ExportSounds}");
            }
            if (options.ExportPuzzles != null)
            {
                PuzzleExport.ExportAll(options.ExportPuzzles);
                stdout.WriteLine($"Puzzles written to {options.ExportPuzzles}");
            }
            if (options.ExportIcon != null)
            {
                var files = AppIconSprites.ExportAll(options.ExportIcon);
                stdout.WriteLine($"{files.Count} icon sizes written to {options.ExportIcon}");
            }
            if (options.ExportArt != null)
            {
                var count = SpriteLibrary.ExportAll(options.ExportArt);
                stdout.WriteLine($"{count} sprites written to {options.ExportArt}");
            }
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Export failed: {e.Message}");
            return ExitBadFlags;
        }
    }
}
