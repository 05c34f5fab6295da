/*
 * Forwards static calls to one shared PersistentStore, which Bind must supply before the first
 * read or write. Until then each access throws InvalidOperationException.
 */
using PicnicPlay.Engine.Storage;

namespace PicnicPlay.Game.platform;

/// <summary>The game's door to the engine's persistent store, bound once at start-up.</summary>
public static class PlayerPrefs
{
    private static PersistentStore? _store;

    internal static void Bind(PersistentStore store) => _store = store;

    private static PersistentStore Store => _store ?? throw new InvalidOperationException("The store is not bound yet.");

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static int GetInt(string key, int defaultValue, int min, int max) => Store.GetInt(key, defaultValue, min, max);
    /// <summary>
    /// Unlike ParentSettings.SetInt, this does not call Save itself; callers do so once their
    /// changes are made.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void Save() => Store.Save();

    /// <summary>
    /// Drops the reference without saving; Bind must run again before further use.
    /// </summary>
    internal static void ResetStatics() => _store = null;
}
