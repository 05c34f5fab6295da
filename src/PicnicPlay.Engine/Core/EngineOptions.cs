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
    /// Whether a requested scene waits, with the current one going on, for the needs it was registered
    /// with. Off, it is built at the end of the frame as any other and its loads wait instead: for a
    /// clock of whole frames (tests, the headless bench), where a wait in wall time has no meaning.
    /// </summary>
    public bool SceneSwitchWaitsForNeeds { get; init; } = true;
}
