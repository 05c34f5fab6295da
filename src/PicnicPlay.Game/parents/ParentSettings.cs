using PicnicPlay.Engine;
using PicnicPlay.Engine.Storage;

namespace PicnicPlay.Game.parents;

/// <summary>
/// What only a parent changes, kept apart from every child's own store in the data folder's
/// "parent" folder: the children's profiles (animal and name), the play-time limit and kiosk mode. A session's
/// command-line limit or kiosk flag is held here too but never stored.
/// </summary>
public static class ParentSettings
{
    public const string FOLDER = "parent";
    public const string PROFILES_KEY = "profiles";
    public const string CURRENT_KEY = "profile";
    public const string AVATAR_KEY = "avatar_";
    public const string NAME_KEY = "name_";
    public const string TIME_LIMIT_KEY = "time_limit";
    public const string KIOSK_KEY = "kiosk";
    public const string REST_KEY = "rest_at";

    /// <summary>The minutes a parent can choose between; 0 is no limit.</summary>
    public static readonly int[] TIME_LIMITS = { 0, 10, 20, 30, 45 };

    private static PersistentStore? _store;

    /// <summary>Set by the launcher for one session (--time-limit); wins over the stored choice.</summary>
    public static int? sessionTimeLimit;

    /// <summary>Set by the launcher for one session (--kiosk).</summary>
    public static bool sessionKiosk;

    public static string BaseFolder { get; private set; } = "";

    internal static void Bind(GameEngine engine)
    {
        BaseFolder = engine.DataPath ?? AppContext.BaseDirectory;
        _store = new PersistentStore(engine.DataPath == null ? null : Path.Combine(BaseFolder, FOLDER), engine.Log);
    }

    private static PersistentStore Store => _store ?? throw new InvalidOperationException("The parent settings are not bound yet.");

    public static int GetInt(string key, int defaultValue, int min, int max) => Store.GetInt(key, defaultValue, min, max);

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    public static string GetString(string key) => Store.GetString(key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> at once; an empty value removes the key.</summary>
    public static void SetString(string key, string value)
    {
        if (value.Length == 0) Store.DeleteKey(key);
        else Store.SetString(key, value);
        Store.Save();
    }

    /// <summary>Minutes of play a session may last; 0 means no limit.</summary>
    public static int TimeLimitMinutes => sessionTimeLimit ?? _store?.GetInt(TIME_LIMIT_KEY, 0, 0, TIME_LIMITS[^1]) ?? 0;

    /// <summary>Asked by the window before the game is installed too, so an unbound store reads as off.</summary>
    public static bool Kiosk => sessionKiosk || _store?.GetInt(KIOSK_KEY, 0, 0, 1) == 1;

    internal static void ResetStatics()
    {
        _store = null;
        sessionTimeLimit = null;
        sessionKiosk = false;
        BaseFolder = "";
    }
}
