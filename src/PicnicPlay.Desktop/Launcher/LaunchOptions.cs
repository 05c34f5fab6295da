using PicnicPlay.Desktop.Host;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>Everything the command line and host.json decided for one run.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1440;
    public const int DefaultHeight = 810;
    public const float DefaultScreenshotDelay = 1f;

    public HostSettings Host { get; } = new();
    public string DataFolder { get; set; } = "";

    /// <summary>Where drawn art and made sounds are kept for the next start; null keeps none.</summary>
    public string? CacheFolder { get; set; } = "";

    /// <summary>--no-cache: nothing is read from or kept on disk, whatever --cache says.</summary>
    public bool NoCache { get; set; }
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }
    public bool ShowHelp { get; set; }

    /// <summary>Kiosk mode for this session: full screen, and only the parent corner closes the game.</summary>
    public bool Kiosk { get; set; }

    /// <summary>This session's play-time limit in minutes, instead of the parent corner's choice.</summary>
    public int? TimeLimitMinutes { get; set; }

    /// <summary>The language asked for with --lang; null follows the system locale.</summary>
    public string? Language { get; set; }

    /// <summary>Development: a scene opened once the game's own start-up routing is done.</summary>
    public string? Scene { get; set; }

    /// <summary>Development: where to save the frame, and how many seconds after the scene opened.</summary>
    public string? ScreenshotPath { get; set; }
    public float ScreenshotAfter { get; set; } = DefaultScreenshotDelay;

    /// <summary>Development: compare every frame drawn in part with a whole redraw of it, and log the outcome.</summary>
    public bool CheckFrames { get; set; }

    /// <summary>Development: the window's picture lives in a render target even where the back buffer would keep it.</summary>
    public bool OwnPicture { get; set; }

    /// <summary>Development: the puzzle slot (0-based) the puzzle scene opens.</summary>
    public int? Slot { get; set; }

    /// <summary>Development: write every clip as WAV, or every sprite as PNG, into this folder and quit.</summary>
    public string? ExportSounds { get; set; }
    public string? ExportArt { get; set; }
    public string? ExportPuzzles { get; set; }
    public string? ExportIcon { get; set; }

    /// <summary>Benchmark: time every scene in the window and a bare loop beside it, write the figures here, quit.</summary>
    public string? BenchOutput { get; set; }

    /// <summary>Benchmark: time only the first scene's entry and the puzzle openings.</summary>
    public bool BenchShort { get; set; }
}
