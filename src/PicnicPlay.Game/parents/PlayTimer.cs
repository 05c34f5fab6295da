using PicnicPlay.Engine;
using PicnicPlay.Game.scenes;

namespace PicnicPlay.Game.parents;

/// <summary>
/// Counts the session's play against the parent's limit. When time is up nothing is cut short: the
/// step in hand finishes, and the next scene the game opens is the rest screen instead. A restart
/// soon after (within <see cref="REST_PAUSE_MINUTES"/>) goes back to rest; after a real pause the
/// child starts afresh. Lives for the whole run.
/// </summary>
public sealed class PlayTimer : Component
{
    public const string REST_SCENE = "Rest";
    public const string CORNER_SCENE = "ParentCorner";
    public const float REST_PAUSE_MINUTES = 15f;
    private const float SecondsPerMinute = 60f;

    public static PlayTimer? instance;

    /// <summary>The wall clock, for the pause between two runs only; a test that sets its own puts this one back.</summary>
    public static Func<DateTimeOffset> wallClock = () => DateTimeOffset.UtcNow;

    public float playedSeconds;
    public bool timeUp;

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.MarkSurvivesLoads(GameObject);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        var restAt = ParentSettings.GetInt(ParentSettings.REST_KEY, 0, 0, int.MaxValue);
        if (restAt > 0 && ParentSettings.TimeLimitMinutes > 0 &&
            wallClock().ToUnixTimeSeconds() - restAt < REST_PAUSE_MINUTES * SecondsPerMinute)
            timeUp = true;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        instance = null;
    }

    protected override void Update()
    {
        var limit = ParentSettings.TimeLimitMinutes;
        if (limit <= 0 || timeUp || IsParentsOwn(Engine.Scenes.ActiveSceneName)) return;
        playedSeconds += Engine.Time.UnscaledDeltaTime;
        if (playedSeconds < limit * SecondsPerMinute) return;
        timeUp = true;
        ParentSettings.SetInt(ParentSettings.REST_KEY, (int)wallClock().ToUnixTimeSeconds());
        Log.Info($"Play time of {limit} min is up; the rest screen follows this step.");
    }

    /// <summary>A parent came in through the corner: a new session's time begins.</summary>
    public void restart()
    {
        playedSeconds = 0f;
        timeUp = false;
        ParentSettings.SetInt(ParentSettings.REST_KEY, 0);
    }

    private void OnSceneLoaded(string name)
    {
        if (timeUp && !IsParentsOwn(name) && name != BootScene.Name) Engine.Scenes.LoadScene(REST_SCENE);
    }

    private static bool IsParentsOwn(string scene) => scene is REST_SCENE or CORNER_SCENE;

    internal static void ResetStatics() => instance = null;
}
