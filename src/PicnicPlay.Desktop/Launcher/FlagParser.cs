/*
 * Turns the command line into launch options, with the Flags table behind every step: Parse finds
 * an argument's entry there and runs its Apply, HelpText prints the entries, and ReadHostFile
 * finds the entry that shares a JSON key. Parse walks the arguments first, then checks flags that
 * depend on one another, then settles the folders, and reads the host file last, since that file
 * lies in the data folder and must know which flags were given. A bad argument ends parsing with
 * an error in the result, while trouble with the host file only adds warnings. Nothing is kept
 * between calls, as each Apply writes only to the options it is handed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Game.services;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// Reads the command line and the optional host.json of the data folder. The file gives the build
/// flavour a default; a flag on the command line wins over it.
/// </summary>
public static class FlagParser
{
    public const string ProgramName = "picnic-play";
    public const string HostFileName = "host.json";
    /// <summary>
    /// Names the folder under both the data and the cache base. Changing it moves the default
    /// folders, so settings saved under the old name are no longer found, and the help lines of
    /// --data and --cache spell the name out and need the same change.
    /// </summary>
    public const string AppFolderName = "picnic-play";

    /// <summary>
    /// The largest side a window can have: GL drivers cap a drawable at their texture limit, 16384
    /// on common ones, and past it the driver crashes instead of failing. No display is that big.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>A day of play; longer is no limit at all.</summary>
    public const int MaxTimeLimit = 1440;

    /// <summary>
    /// An entry's Apply returns null when it took the value, or a message without the flag's name,
    /// which Parse puts in front. Lookups take the first match, so names and host keys must be
    /// unique, and --help lists the entries in this order. Paths go through GetFullPath here, which
    /// ties a relative one to the folder the program was started in.
    /// </summary>
    public static readonly IReadOnlyList<FlagSpec> Flags = new[]
    {
        new FlagSpec("--help", null, "show this list and exit", (o, _) => { o.ShowHelp = true; return null; }),
        Toggle("--ads", "ads", "host reports ads switched on (isAdOpen); default off", (h, v) => h.Ads = v),
        Toggle("--comment", "comment", "host reports the comment switch (isCommentOpen); default off", (h, v) => h.Comment = v),
        Toggle("--signed-in", "signed-in", "host reports a signed-in player (isSignIn); default on", (h, v) => h.SignedIn = v),
        Toggle("--debug", "debug", "host reports a debug build (isDebug); default off", (h, v) => h.Debug = v),
        Toggle("--test", "test", "host reports a test build (isTest); default off", (h, v) => h.Test = v),
        Toggle("--oppo", "oppo", "host reports the Oppo flavour (isOppo); default off", (h, v) => h.Oppo = v),
        Toggle("--huawei", "huawei", "host reports the Huawei flavour (isHuawei); default off", (h, v) => h.Huawei = v),
        Toggle("--video", "video", "host has a rewarded video ready (isVideoReady); default on", (h, v) => h.Video = v),
        new FlagSpec("--data", "DIR", "data folder (settings, log, host.json); default $XDG_DATA_HOME/picnic-play",
            (o, v) => { o.DataFolder = Path.GetFullPath(v); return null; }),
        new FlagSpec("--cache", "DIR", "where drawn art and made sounds are kept for the next start; default $XDG_CACHE_HOME/picnic-play",
            (o, v) => { o.CacheFolder = Path.GetFullPath(v); return null; }),
        new FlagSpec("--no-cache", null, "draw and make everything afresh and keep nothing on disk",
            (o, _) => { o.NoCache = true; return null; }),
        new FlagSpec("--window", "WxH", "window size in pixels; default 1440x810", ApplyWindow),
        new FlagSpec("--lang", "en|zh", "language of the game's words; default from LC_ALL, LC_MESSAGES or LANG", ApplyLanguage),
        new FlagSpec("--fullscreen", null, "start in full screen (F11 toggles it)", (o, _) => { o.Fullscreen = true; return null; }),
        new FlagSpec("--kiosk", null, "kiosk mode: full screen; Escape and the window's close do not quit (leave through the parent corner)",
            (o, _) => { o.Kiosk = true; return null; }),
        new FlagSpec("--time-limit", "MINUTES", $"this session's play-time limit, 1..{MaxTimeLimit} minutes; then the rest screen", ApplyTimeLimit),
        new FlagSpec("--scene", "NAME", "development: open this scene once start-up routing is done",
            (o, v) => { o.Scene = v; return null; }),
        new FlagSpec("--slot", "N", "development: the puzzle slot (0..1079) that --scene MainGame opens", ApplySlot),
        new FlagSpec("--screenshot", "PATH", "development: save the frame as a PNG, then quit",
            (o, v) => { o.ScreenshotPath = Path.GetFullPath(v); return null; }),
        new FlagSpec("--after", "S", "development: seconds after the scene opened to take the screenshot; default 1",
            ApplyAfter),
        new FlagSpec("--check-frames", null, "development: draw every frame drawn in part whole as well and log where the two differ",
            (o, _) => { o.CheckFrames = true; return null; }),
        new FlagSpec("--own-picture", null, "development: keep the window's picture in a render target, as on a GPU, even where the back buffer keeps it",
            (o, _) => { o.OwnPicture = true; return null; }),
        new FlagSpec("--export-sounds", "DIR", "development: write every sound as a WAV file into DIR, then quit",
            (o, v) => { o.ExportSounds = Path.GetFullPath(v); return null; }),
        new FlagSpec("--export-art", "DIR", "development: write every drawn sprite as a PNG file into DIR, then quit",
            (o, v) => { o.ExportArt = Path.GetFullPath(v); return null; }),
        new FlagSpec("--export-icon", "DIR", "write the game's icon as PNG files at 48, 128 and 256 pixels into DIR, then quit",
            (o, v) => { o.ExportIcon = Path.GetFullPath(v); return null; }),
        new FlagSpec("--export-puzzles", "DIR", "development: write every puzzle's picture and pieces as PNG files into DIR, then quit",
            (o, v) => { o.ExportPuzzles = Path.GetFullPath(v); return null; }),
        new FlagSpec("--bench", "PATH", "benchmark: time each scene and a bare drawing loop, write JSON to PATH, then quit",
            (o, v) => { o.BenchOutput = Path.GetFullPath(v); return null; }),
        new FlagSpec("--bench-short", null, "with --bench: time only the first scene's entry and the puzzle openings",
            (o, _) => { o.BenchShort = true; return null; }),
    };

    /// <summary>Parses <paramref name="args"/>; <paramref name="getEnv"/> answers XDG_DATA_HOME, XDG_CACHE_HOME and HOME.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args, Func<string, string?> getEnv)
    {
        // The first error wins and returns at once, with the options only partly filled, so a
        // caller has to look at Error before using them. This holds after --help too: "--help
        // --nonsense" is an error, not a help request. A flag given twice is applied twice, and
        // the later value stays.
        var result = new ParseResult();
        var options = result.Options;
        var fromCommandLine = new HashSet<string>();
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Only the first equals sign splits, so "--scene=a=b" gives the flag --scene the value
            // "a=b". An argument without the leading dashes is left whole.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (arg == "-h") arg = "--help";
            var spec = Find(arg);
            if (spec == null)
            {
                // Quotes the argument as typed, with any "=value" part, because arg may have been
                // cut or replaced by now.
                result.Error = $"Unknown flag '{args[i]}'.";
                return result;
            }
            var value = "";
            if (spec.Value != null)
            {
                // An inline value leaves the next argument alone. Otherwise the next one is taken
                // as it stands, and the increment keeps the loop from reading it again as a flag.
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count) value = args[++i];
                else
                {
                    result.Error = $"Flag {spec.Name} needs a value ({spec.Value}).";
                    return result;
                }
            }
            else if (inlineValue != null)
            {
                // A plain switch refuses even "--kiosk=on", so that "--kiosk=off" cannot turn on
                // what it seems to turn off.
                result.Error = $"Flag {spec.Name} takes no value.";
                return result;
            }
            var error = spec.Apply(options, value);
            if (error != null)
            {
                result.Error = $"{spec.Name}: {error}";
                return result;
            }
            // Stores the table's name, which is what ReadHostFile compares with, so "--ads=off"
            // and "--ads off" both block the file's "ads" key.
            fromCommandLine.Add(spec.Name);
            afterGiven |= spec.Name == "--after";
        }
        // ScreenshotAfter has a default, so the options alone cannot tell whether --after was
        // given; hence the separate variable. Checking after the loop lets the two flags come in
        // either order.
        if (afterGiven && options.ScreenshotPath == null)
        {
            result.Error = "--after only makes sense with --screenshot.";
            return result;
        }
        if (options.BenchShort && options.BenchOutput == null)
        {
            result.Error = "--bench-short only makes sense with --bench.";
            return result;
        }
        // An empty folder means no flag set it. It must be filled before ReadHostFile, which
        // builds its path from it.
        if (options.DataFolder.Length == 0) options.DataFolder = DefaultDataFolder(getEnv);
        // Decided after the loop so that --no-cache wins over --cache in either order. Null means
        // no cache at all, while empty means nothing was chosen and the default applies.
        if (options.NoCache) options.CacheFolder = null;
        else if (options.CacheFolder?.Length == 0) options.CacheFolder = DefaultCacheFolder(getEnv);
        ReadHostFile(result, fromCommandLine);
        return result;
    }

    /// <summary>$XDG_DATA_HOME/picnic-play when that is set to an absolute path, else ~/.local/share/picnic-play.</summary>
    public static string DefaultDataFolder(Func<string, string?> getEnv) =>
        XdgFolder(getEnv, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_CACHE_HOME/picnic-play when that is set to an absolute path, else ~/.cache/picnic-play.</summary>
    public static string DefaultCacheFolder(Func<string, string?> getEnv) => XdgFolder(getEnv, "XDG_CACHE_HOME", ".cache");

    /// <summary>
    /// An unset, empty or relative variable falls through to the home folder. With HOME=/home/ann
    /// and no XDG_DATA_HOME, the data folder becomes /home/ann/.local/share/picnic-play. The
    /// system's user profile folder stands in when HOME is missing or empty.
    /// </summary>
    private static string XdgFolder(Func<string, string?> getEnv, string variable, string underHome)
    {
        var xdg = getEnv(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome, AppFolderName);
    }

    public static string HelpText()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"Picnic Play {GameVersion.Text}");
        sb.AppendLine($"Usage: {ProgramName} [flags]");
        sb.AppendLine();
        // The first pass finds the longest usage text, the second pads the others to it so that
        // the help column lines up.
        var width = 0;
        foreach (var f in Flags) width = Math.Max(width, Usage(f).Length);
        foreach (var f in Flags) sb.AppendLine($"  {Usage(f).PadRight(width)}  {f.Help}");
        sb.AppendLine();
        sb.AppendLine($"The data folder may hold {HostFileName} with the build-flavour keys, for example");
        sb.AppendLine("  {\"ads\": true, \"comment\": false}");
        sb.AppendLine("Flags given on the command line win over the file.");
        return sb.ToString();
    }

    private static string Usage(FlagSpec f) => f.Value == null ? f.Name : $"{f.Name} {f.Value}";

    /// <summary>
    /// The match is exact, letter case included: "--Ads" is an unknown flag.
    /// </summary>
    private static FlagSpec? Find(string name)
    {
        foreach (var f in Flags)
            if (f.Name == name) return f;
        return null;
    }

    /// <summary>
    /// Builds both ways to set a host switch from one setter: Apply reads "on" or "off" in any
    /// letter case, and SetHost takes the file's boolean. Both write to the same HostSettings, so
    /// the file and the flag cannot drift apart.
    /// </summary>
    private static FlagSpec Toggle(string name, string key, string help, Action<HostSettings, bool> set) =>
        new(name, "on|off", help, (o, v) =>
        {
            switch (v.ToLowerInvariant())
            {
                case "on": set(o.Host, true); return null;
                case "off": set(o.Host, false); return null;
                default: return $"expected on or off, got '{v}'";
            }
        }, key, (o, v) => set(o.Host, v));

    private static string? ApplyWindow(LaunchOptions o, string v)
    {
        var parts = v.ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits only, so signs, spaces and separators fail, as does a
        // number too big for an int. "1440X810" passes thanks to the lower-casing; "0x810" and
        // "1440x810x2" get the general message below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0)
        {
            // Has its own message because the form was right and only the size is refused, as with
            // 20000x100. Neither side is stored until both have passed.
            if (w > MaxWindowSide || h > MaxWindowSide)
                return $"{w}x{h} is larger than any display; a window may have at most {MaxWindowSide} pixels a side";
            o.Width = w;
            o.Height = h;
            return null;
        }
        return $"expected a size like 1440x810, got '{v}'";
    }

    private static string? ApplyLanguage(LaunchOptions o, string v)
    {
        // Unlike on and off, the code must match in letter case as well. Without the flag,
        // Language stays null and start-up goes by the locale.
        if (v is Texts.ENGLISH or Texts.CHINESE)
        {
            o.Language = v;
            return null;
        }
        return $"expected {Texts.ENGLISH} or {Texts.CHINESE}, got '{v}'";
    }

    private static string? ApplyTimeLimit(LaunchOptions o, string v)
    {
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) && minutes is >= 1 and <= MaxTimeLimit)
        {
            o.TimeLimitMinutes = minutes;
            return null;
        }
        return $"expected minutes from 1 to {MaxTimeLimit}, got '{v}'";
    }

    private static string? ApplySlot(LaunchOptions o, string v)
    {
        // Needs no test for negative slots, since NumberStyles.None already refuses a minus sign.
        // The help line writes its range out as 0..1079 instead of using this constant, so change
        // both together.
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) && slot < Settings.SHOW_MAX_LEVEL)
        {
            o.Slot = slot;
            return null;
        }
        return $"expected a slot from 0 to {Settings.SHOW_MAX_LEVEL - 1}, got '{v}'";
    }

    private static string? ApplyAfter(LaunchOptions o, string v)
    {
        // The invariant culture makes "0.5" work under a locale with decimal commas. NaN fails the
        // comparison with zero, and infinity passes it, so IsFinite is needed to refuse that.
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && float.IsFinite(s))
        {
            o.ScreenshotAfter = s;
            return null;
        }
        return $"expected a number of seconds, got '{v}'";
    }

    private static void ReadHostFile(ParseResult result, HashSet<string> fromCommandLine)
    {
        var path = Path.Combine(result.Options.DataFolder, HostFileName);
        // The file is optional, so its absence gives no warning.
        if (!File.Exists(path)) return;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A broken file must not stop the game from starting, so it becomes a warning and the
            // options stay as the flags left them.
            result.Warnings.Add($"{path} could not be read ({e.Message}); using the defaults and flags only.");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                result.Warnings.Add($"{path} is not a JSON object; ignored.");
                return;
            }
            // Each property stands alone: a bad one is warned about and skipped, and the rest
            // still apply. If a key appears twice, the later value stays.
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var spec = FindHostKey(prop.Name);
                if (spec == null)
                {
                    result.Warnings.Add($"{path}: unknown key '{prop.Name}' ignored.");
                    continue;
                }
                if (prop.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    result.Warnings.Add($"{path}: '{prop.Name}' should be true or false; ignored.");
                    continue;
                }
                // Comes after the checks, so a misspelt key or a wrong type is reported even when
                // a flag overrides the setting.
                if (fromCommandLine.Contains(spec.Name)) continue;
                // SetHost cannot be null here: only Toggle sets a HostKey, and it sets both
                // together. A new entry with a HostKey must keep to that.
                spec.SetHost!(result.Options, prop.Value.GetBoolean());
            }
        }
    }

    /// <summary>
    /// Entries without a host key hold null and never match, so the file can set the build-flavour
    /// switches but not, say, "data" or "window", which are reported as unknown.
    /// </summary>
    private static FlagSpec? FindHostKey(string key)
    {
        foreach (var f in Flags)
            if (f.HostKey == key) return f;
        return null;
    }
}
