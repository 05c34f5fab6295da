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
}
