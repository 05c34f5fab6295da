using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// The development flags' script: once the game's start-up routing has left the boot scene, open
/// the --scene scene if one was asked for, then count --after seconds from the moment the scene
/// opened and say when the screenshot is due.
/// </summary>
public sealed class DevelopmentRun
{
    public const int WaitingForBoot = 0;
    public const int WaitingForRouting = 1;
    public const int WaitingForScene = 2;
    public const int Counting = 3;
    public const int Done = 4;

    /// <summary>A game that never routes away from its boot scene is shot from the boot scene after this long.</summary>
    public const float RoutingTimeout = 5f;

    private readonly GameEngine _engine;
    private readonly string? _scene;
    private readonly bool _screenshot;
    private readonly float _after;
    private float _clock;

    public DevelopmentRun(GameEngine engine, LaunchOptions options)
    {
        _engine = engine;
        _scene = options.Scene;
        _screenshot = options.ScreenshotPath != null;
        _after = options.ScreenshotAfter;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public int State { get; private set; } = WaitingForBoot;
    public string? BootScene { get; private set; }

    /// <summary>True from the frame the screenshot should be taken until <see cref="MarkTaken"/>.</summary>
    public bool ScreenshotDue => _screenshot && State == Counting && _clock >= _after;

    public void MarkTaken() => SetState(Done);

    public void Update(float dt)
    {
        _clock += dt;
        if (State == WaitingForRouting && _clock >= RoutingTimeout)
        {
            _engine.Log.Warning($"Start-up routing did not leave '{BootScene}' within {RoutingTimeout} s; going on from it.");
            Routed(BootScene!);
        }
    }

    private void OnSceneLoaded(string name)
    {
        switch (State)
        {
            case WaitingForBoot:
                BootScene = name;
                SetState(WaitingForRouting);
                break;
            case WaitingForRouting:
                Routed(name);
                break;
            case WaitingForScene:
                if (name == _scene) SetState(Counting);
                break;
        }
    }

    private void Routed(string name)
    {
        if (_scene != null && name != _scene)
        {
            _engine.Log.Info($"Development: opening scene '{_scene}'");
            _engine.Scenes.LoadScene(_scene);
            SetState(WaitingForScene);
        }
        else SetState(Counting);
    }

    private void SetState(int state)
    {
        State = state;
        _clock = 0f;
        if (state == Counting && _screenshot) _engine.Log.Info($"Development: scene '{_engine.Scenes.ActiveSceneName}' open; screenshot in {_after} s");
        if (state == Done) _engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }
}
