using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Engine.Tests.Core;

/// <summary>Boots an engine on one test scene, logging to memory, with time driven by hand.</summary>
internal static class TestEngine
{
    /// <summary>Exactly one fixed step per frame, so a Tick is a physics step.</summary>
    public const float StepFrame = Time.DefaultFixedDeltaTime;

    public static GameEngine Boot(Action<GameEngine> scene, out MemoryLog log, IAudioOutput? audio = null, string? dataPath = null)
    {
        log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Log = log, AudioOutput = audio, DataPath = dataPath, RandomSeed = 1 });
        engine.Scenes.Register("Test", scene);
        engine.Scenes.LoadFirst();
        return engine;
    }

    public static GameEngine Boot(Action<GameEngine> scene, IAudioOutput? audio = null) => Boot(scene, out _, audio);
}
