using System.Numerics;
using PicnicPlay.Assets;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>
/// Boots the real game headless: real scenes and assets, a scripted host, a temp data folder, a
/// fixed clock of 60 frames a second and a fixed random seed. Dispose removes the data folder.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsFolder;

    /// <summary>
    /// <paramref name="output"/> replaces the recording tap where a test must see the game's own work only
    /// (the tap keeps a record of every voice it is given). With <paramref name="cacheFolder"/> the game keeps
    /// its drawn art and texts and its made clips there, as a start on a real machine does.
    /// </summary>
    public GameHarness(ScriptedHost? host = null, string? dataFolder = null, Action<GameEngine>? extraScenes = null, IAudioOutput? output = null,
        string? cacheFolder = null)
    {
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("picnic-test-").FullName;
        Host = host ?? new ScriptedHost();
        Log = new MemoryLog();
        GameStatics.ResetAll();
        // Frames here take no wall time: slow work is done when asked for, not left to worker threads.
        Engine = new GameEngine(new EngineOptions
        {
            Log = Log, DataPath = DataFolder, RandomSeed = 1234, AudioOutput = output ?? Audio, WorkInBackground = false,
            CachePath = cacheFolder,
        });
        Host.Engine = Engine;
        HostPlayer.currentActivity = Host;
        AssetLibrary.Install(Engine);
        GameSetup.Install(Engine);
        extraScenes?.Invoke(Engine);
        Engine.Scenes.LoadFirst();
    }

    public GameEngine Engine { get; }
    public ScriptedHost Host { get; }
    public MemoryLog Log { get; }

    /// <summary>What the game handed its sound output, on the harness clock.</summary>
    public AudioTap Audio { get; } = new();

    /// <summary>Seconds of game time the harness has run.</summary>
    public float Time => Audio.Now;
    public string DataFolder { get; }
    public string Scene => Engine.Scenes.ActiveSceneName;

    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(FrameTime);
            Audio.RenderFrame();
            Audio.Now += FrameTime;
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public GameObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    /// <summary>Moves the pointer to a screen point with the button held, for one frame.</summary>
    public void Press(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, true);
        Step();
    }

    public void DragTo(Vector2 screen, int frames = 10)
    {
        var from = Engine.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Engine.Input.SetPointer(Vector2.Lerp(from, screen, i / (float)frames), true);
            Step();
        }
    }

    public void Release()
    {
        Engine.Input.SetPointer(Engine.Input.PointerPosition, false);
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>A fresh process on the same data folder, as after closing and reopening the app.</summary>
    public GameHarness Restart(ScriptedHost? host = null, Action<GameEngine>? extraScenes = null) =>
        new(host ?? Host, DataFolder, extraScenes);

    public void Dispose()
    {
        GameStatics.ResetAll();
        HostPlayer.currentActivity = null;
        if (_ownsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
    }
}
