/*
 * Calls GameLauncher.Run in process with flags, two string writers and an install callback, then
 * checks the exit code, the printed text and the log file in the data folder. xUnit builds a new
 * instance for each test, so the folder and writers are never shared between tests, and Dispose
 * deletes the folder afterwards. The Run helper puts --no-cache and --data before a test's own
 * flags. The cache and language tests call the launcher directly, because they need other cache
 * flags or their own environment lookup.
 */
using PicnicPlay.Desktop.Launcher;
using PicnicPlay.Engine;
using PicnicPlay.Game.services;

namespace PicnicPlay.Desktop.Tests.Launcher;

/// <summary>The refusals happen before any window opens, so these run anywhere.</summary>
public class GameLauncherTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("pp-launch-").FullName;
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    // No disk cache: these runs must never reach the user's.
    private int Run(Action<GameEngine> install, params string[] args) =>
        GameLauncher.Run(args.Prepend(_data).Prepend("--data").Prepend("--no-cache").ToArray(), _out, _err, install);

    [Fact]
    public void Run_UnknownFlag_PrintsTheReasonAndTheHelp()
    {
        Assert.Equal(GameLauncher.ExitBadFlags, Run(_ => { }, "--sparkles"));
        Assert.Contains("Unknown flag '--sparkles'", _err.ToString());
        Assert.Contains("--screenshot PATH", _err.ToString());
    }

    [Fact]
    public void Run_Help_PrintsTheFlagsAndStops()
    {
        // Set by the install callback, so if it is still false the help ended the run before the
        // game was installed.
        var installed = false;
        Assert.Equal(GameLauncher.ExitOk, Run(_ => installed = true, "--help"));
        Assert.Contains("--signed-in on|off", _out.ToString());
        Assert.False(installed);
    }

    [Fact]
    public void Run_NoSceneRegistered_EndsWithAClearLineInTheLogFile()
    {
        Assert.Equal(GameLauncher.ExitNoGame, Run(_ => { }));
        var log = File.ReadAllText(Path.Combine(_data, FileLog.FileName));
        Assert.Contains("The game registers no scene", log);
        // Stack trace lines in .NET start with this text, so its absence means the log explains
        // the refusal without a trace.
        Assert.DoesNotContain("   at ", log);
    }

    [Fact]
    public void Run_UnknownScene_NamesTheRegisteredOnes()
    {
        void Install(GameEngine e)
        {
            e.Scenes.Register("Boot", _ => { });
            e.Scenes.Register("Garden", _ => { });
        }
        Assert.Equal(GameLauncher.ExitBadFlags, Run(Install, "--scene", "Moon"));
        Assert.Contains("no scene named 'Moon'. Registered: Boot, Garden", _err.ToString());
    }

    [Fact]
    public void Run_InstallThrows_LogsItAndExits()
    {
        // The exception must come back as an exit code and not escape Run: the error writer gets
        // the summary, the log file the exception's own message.
        Assert.Equal(GameLauncher.ExitNoGame, Run(_ => throw new InvalidOperationException("broken art")));
        Assert.Contains("Installing the game failed", _err.ToString());
        Assert.Contains("broken art", File.ReadAllText(Path.Combine(_data, FileLog.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Run_GivesTheEngineTheCacheFolder_OrNoneWithNoCache(bool cache)
    {
        var folder = Path.Combine(_data, "cache");
        // A starting value that is neither null nor the folder, so an install callback that never
        // ran can't pass for a null cache path.
        string? during = "unset";
        var args = new List<string> { "--data", _data, "--cache", folder };
        // The folder is still named by --cache here, so this case also shows that --no-cache wins
        // when both are given.
        if (!cache) args.Add("--no-cache");
        GameLauncher.Run(args, _out, _err, e => during = e.CachePath);
        Assert.Equal(cache ? folder : null, during);
    }

    [Fact]
    public void Run_TruncatesTheLogFileEachStart()
    {
        File.WriteAllText(Path.Combine(_data, FileLog.FileName), "old run line\n");
        Run(_ => { });
        Assert.DoesNotContain("old run line", File.ReadAllText(Path.Combine(_data, FileLog.FileName)));
    }

    /// <summary>The language is chosen before the game is installed, so every scene is built in it.</summary>
    [Theory]
    [InlineData(null, "zh_CN.UTF-8", null, "zh")]
    [InlineData(null, "en_US.UTF-8", "zh_CN.UTF-8", "en")]
    [InlineData(null, null, "zh_CN.UTF-8", "zh")]
    [InlineData("en", "zh_CN.UTF-8", null, "en")]
    [InlineData("zh", null, "de_DE.UTF-8", "zh")]
    public void Run_ChoosesTheLanguage_FromTheFlagElseTheLocale(string? flag, string? lcAll, string? lang, string expected)
    {
        // Stands in for the process environment through the lookup passed to Run, so the machine's
        // own locale has no effect. By the rows, the flag beats both variables and LC_ALL beats
        // LANG.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        var args = new List<string> { "--no-cache", "--data", _data };
        if (flag != null) args.AddRange(new[] { "--lang", flag });
        string? during = null;
        // The language is read inside the install callback, since what counts is the value in
        // force while the game is being installed.
        GameLauncher.Run(args, _out, _err, _ => during = Texts.language, name => env.GetValueOrDefault(name));
        Assert.Equal(expected, during);
        Assert.Contains("Language: " + expected, File.ReadAllText(Path.Combine(_data, FileLog.FileName)));
    }
}
