/*
 * Feeds command lines to FlagParser and checks the options, error and warnings that come back.
 * Settings come from defaults, then a host file in the data folder, then flags, each overriding
 * the one before. A bad flag gives an error, while a bad host file only gives warnings and leaves
 * the defaults. The environment is passed in as a function, so the machine's own variables do not
 * affect the results.
 */
using PicnicPlay.Desktop.Launcher;

namespace PicnicPlay.Desktop.Tests.Launcher;

public class FlagParserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a host file written by one case is not seen by
    /// another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("pp-flags-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The last Prepend ends up in front, so the parser sees --data, the folder, then the test's
    /// own flags. The lookup answers null for every variable.
    /// </summary>
    private ParseResult Parse(params string[] args) =>
        FlagParser.Parse(args.Prepend(_data).Prepend("--data").ToArray(), _ => null);

    /// <summary>
    /// Puts all host switches in one string, so a flag that also changes a switch it should not
    /// touch fails the comparison.
    /// </summary>
    private static string Flavour(LaunchOptions o) =>
        $"ads={o.Host.Ads} comment={o.Host.Comment} signed-in={o.Host.SignedIn} debug={o.Host.Debug} " +
        $"test={o.Host.Test} oppo={o.Host.Oppo} huawei={o.Host.Huawei} video={o.Host.Video}";

    [Fact]
    public void Parse_NoFlags_GivesTheDefaults()
    {
        var r = Parse();
        Assert.Null(r.Error);
        Assert.Equal("ads=False comment=False signed-in=True debug=False test=False oppo=False huawei=False video=True", Flavour(r.Options));
        Assert.Equal((1440, 810), (r.Options.Width, r.Options.Height));
        Assert.False(r.Options.Fullscreen);
        Assert.Null(r.Options.Scene);
        Assert.Null(r.Options.ScreenshotPath);
    }

    /// <summary>
    /// The last case gives one flag twice, once as --ads=on and once with a separate value: both
    /// forms are read and the later one wins.
    /// </summary>
    [Theory]
    [InlineData("--ads on", "ads=True comment=False signed-in=True debug=False test=False oppo=False huawei=False video=True")]
    [InlineData("--comment on --signed-in off", "ads=False comment=True signed-in=False debug=False test=False oppo=False huawei=False video=True")]
    [InlineData("--debug on --test on --oppo on --huawei on --video off",
        "ads=False comment=False signed-in=True debug=True test=True oppo=True huawei=True video=False")]
    [InlineData("--ads=on --ads off", "ads=False comment=False signed-in=True debug=False test=False oppo=False huawei=False video=True")]
    public void Parse_FlavourFlags_SetTheHostAnswers(string flags, string expected)
    {
        var r = Parse(flags.Split(' '));
        Assert.Null(r.Error);
        Assert.Equal(expected, Flavour(r.Options));
    }

    [Fact]
    public void Parse_WindowAndDevelopmentFlags_AreRead()
    {
        var r = Parse("--window", "960x540", "--fullscreen", "--scene", "Garden", "--screenshot", "shot.png", "--after", "2.5");
        Assert.Null(r.Error);
        Assert.Equal((960, 540), (r.Options.Width, r.Options.Height));
        Assert.True(r.Options.Fullscreen);
        Assert.Equal("Garden", r.Options.Scene);
        // A relative path comes back as a full one, based on the current folder.
        Assert.Equal(Path.GetFullPath("shot.png"), r.Options.ScreenshotPath);
        Assert.Equal(2.5f, r.Options.ScreenshotAfter);
    }

    /// <summary>
    /// Sizes are refused for several reasons: a missing, zero or negative side, a number too large
    /// for an int, or a side over the limit, where 16384 is the highest allowed and 16385 the first
    /// refused. A flag without its value, or with one it does not take, is refused too.
    /// </summary>
    [Theory]
    [InlineData("--colour on", "Unknown flag '--colour'")]
    [InlineData("-x", "Unknown flag '-x'")]
    [InlineData("--ads maybe", "--ads: expected on or off")]
    [InlineData("--window 1440", "--window: expected a size")]
    [InlineData("--window 0x810", "--window: expected a size")]
    [InlineData("--window 99999x99999", "--window: 99999x99999 is larger than any display")]
    [InlineData("--window 1440x16385", "at most 16384 pixels a side")]
    [InlineData("--window 99999999999x810", "--window: expected a size")]
    [InlineData("--window -5x810", "--window: expected a size")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--fullscreen=yes", "takes no value")]
    [InlineData("--after 2", "--after only makes sense with --screenshot")]
    [InlineData("--screenshot a.png --after soon", "--after: expected a number")]
    [InlineData("--lang fr", "--lang: expected en or zh")]
    public void Parse_BadCommandLine_IsRefusedWithAReason(string flags, string reason)
    {
        var r = Parse(flags.Split(' '));
        Assert.NotNull(r.Error);
        // Looks for a part of the message only, so the rest of its wording may change.
        Assert.Contains(reason, r.Error);
    }

    [Fact]
    public void Parse_HostFile_SetsFlavourAndFlagsWinOverIt()
    {
        File.WriteAllText(Path.Combine(_data, FlagParser.HostFileName),
            """{"ads": true, "comment": true, "signed-in": false, "video": false}""");
        // The file turns comment on and the flag turns it off, so it ends up off, while the file's
        // other three values stand.
        var r = Parse("--comment", "off");
        Assert.Null(r.Error);
        Assert.Empty(r.Warnings);
        Assert.Equal("ads=True comment=False signed-in=False debug=False test=False oppo=False huawei=False video=False", Flavour(r.Options));
    }

    /// <summary>
    /// The cases are a value of the wrong type, an unknown key, JSON that is not an object and JSON
    /// cut short. None of them stops the start.
    /// </summary>
    [Theory]
    [InlineData("""{"ads": "yes"}""", "'ads' should be true or false")]
    [InlineData("""{"colour": true}""", "unknown key 'colour'")]
    [InlineData("""[true]""", "is not a JSON object")]
    [InlineData("""{"ads": tru""", "could not be read")]
    public void Parse_BadHostFile_WarnsAndKeepsDefaults(string json, string warning)
    {
        File.WriteAllText(Path.Combine(_data, FlagParser.HostFileName), json);
        var r = Parse();
        Assert.Null(r.Error);
        Assert.Contains(r.Warnings, w => w.Contains(warning));
        // The text "yes" must not pass for true.
        Assert.False(r.Options.Host.Ads);
    }

    /// <summary>
    /// An XDG variable counts only when it holds an absolute path; null, empty and relative values
    /// fall back to folders under HOME. Both variables get the same value here, which is why data
    /// and cache are equal in the first case.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/kid", "/x/data/picnic-play", "/x/data/picnic-play")]
    [InlineData("", "/home/kid", "/home/kid/.local/share/picnic-play", "/home/kid/.cache/picnic-play")]
    [InlineData(null, "/home/kid", "/home/kid/.local/share/picnic-play", "/home/kid/.cache/picnic-play")]
    [InlineData("relative/path", "/home/kid", "/home/kid/.local/share/picnic-play", "/home/kid/.cache/picnic-play")]
    public void DefaultDataAndCacheFolders_FollowTheXdgConvention(string? xdg, string home, string data, string cache)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(data, FlagParser.DefaultDataFolder(k => env.GetValueOrDefault(k)));
        // Parsing with no flags must arrive at the same data folder as the direct call above.
        var options = FlagParser.Parse(Array.Empty<string>(), k => env.GetValueOrDefault(k)).Options;
        Assert.Equal((data, cache), (options.DataFolder, options.CacheFolder));
    }

    /// <summary>
    /// A null folder means no cache. --no-cache wins whether it stands before or after --cache,
    /// unlike the on and off switches, where the last one counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--cache", "/tmp/art" }, "/tmp/art")]
    [InlineData(new[] { "--no-cache" }, null)]
    [InlineData(new[] { "--no-cache", "--cache", "/tmp/art" }, null)]
    [InlineData(new[] { "--cache", "/tmp/art", "--no-cache" }, null)]
    public void CacheFlags_PointTheCacheElsewhere_OrSwitchItOff(string[] args, string? expected) =>
        Assert.Equal(expected, Parse(args).Options.CacheFolder);

    [Fact]
    public void HelpText_OpensWithTheProjectsVersion_AndListsEveryFlagOnItsOwnLine()
    {
        var lines = FlagParser.HelpText().Split('\n');
        var project = File.ReadAllText(Path.Combine(Package.PackageRun.Repository, "src", "PicnicPlay.Desktop", "PicnicPlay.Desktop.csproj"));
        // The expected version is read from the project file, so raising it there needs no change
        // here. Without a match the group is empty, which the next check catches.
        var version = System.Text.RegularExpressions.Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);
        Assert.Equal($"Picnic Play {version}", lines[0].TrimEnd());
        // The space after the name keeps a longer flag with the same beginning from being counted,
        // and Single refuses both a missing flag and one listed twice.
        foreach (var flag in FlagParser.Flags)
            Assert.Single(lines, l => l.TrimStart().StartsWith(flag.Name + " ", StringComparison.Ordinal));
    }
}
