using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Engine;

/// <summary>What a backend hands the engine when it boots it.</summary>
public sealed class EngineOptions
{
    public ILog? Log { get; init; }
    /// <summary>The app's data folder; null keeps the store in memory.</summary>
    public string? DataPath { get; init; }
    /// <summary>Where drawn art and made sounds may be kept between runs; null keeps nothing on disk.</summary>
    public string? CachePath { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public int ScreenWidth { get; init; } = 1440;
    public int ScreenHeight { get; init; } = 810;
    public int RandomSeed { get; init; } = Environment.TickCount;
    /// <summary>
    /// Whether slow work runs on worker threads while the frames go on: art is drawn there, and a
    /// requested scene waits, with the current one going on, for the needs it was registered with.
    /// Off, the work is done when it is asked for and a scene is built at the end of the frame that
    /// asked for it: for a clock of whole frames (tests, the headless bench), where waiting in wall
    /// time has no meaning and work left to the workers would only pile up.
    /// </summary>
    public bool WorkInBackground { get; init; } = true;
}
