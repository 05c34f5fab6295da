using PicnicPlay.Engine;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.parents;

/// <summary>
/// Up to four children, each with an animal picture, a name if a parent typed one, and a data folder
/// of its own (progress, gold, garden, unlocks, food choices, photos). The first child's folder is the
/// data folder itself, so a family that had one child before keeps every file where it was; the
/// others live under "children".
/// </summary>
public static class ChildProfiles
{
    public const int MAX_PROFILES = 4;
    public const string CHILDREN_FOLDER = "children";

    /// <summary>The animals a child can pick, by the sprite each is drawn as.</summary>
    public static readonly string[] AVATARS =
    {
        "Sprite/parents/avatar_fox", "Sprite/parents/avatar_bear", "Sprite/parents/avatar_bunny",
        "Sprite/parents/avatar_cat", "Sprite/parents/avatar_frog", "Sprite/parents/avatar_owl",
    };

    public static int Count => ParentSettings.GetInt(ParentSettings.PROFILES_KEY, 1, 1, MAX_PROFILES);

    public static int Current => ParentSettings.GetInt(ParentSettings.CURRENT_KEY, 0, 0, Count - 1);

    /// <summary>The avatar of child <paramref name="index"/>; each starts with a different animal.</summary>
    public static int Avatar(int index) =>
        ParentSettings.GetInt(ParentSettings.AVATAR_KEY + index, index % AVATARS.Length, 0, AVATARS.Length - 1);

    public static void SetAvatar(int index, int avatar) =>
        ParentSettings.SetInt(ParentSettings.AVATAR_KEY + index, Math.Clamp(avatar, 0, AVATARS.Length - 1));

    /// <summary>The name a parent gave child <paramref name="index"/>, or "" for none; a damaged stored name is read by the name rule.</summary>
    public static string Name(GameEngine engine, int index) =>
        ChildName.Clean(ParentSettings.GetString(ParentSettings.NAME_KEY + index), engine.Renderer.TextRasterizer);

    /// <summary>Keeps a new name for child <paramref name="index"/> at once; a name that comes to nothing clears it.</summary>
    public static void SetName(GameEngine engine, int index, string name) =>
        ParentSettings.SetString(ParentSettings.NAME_KEY + index, ChildName.Clean(name, engine.Renderer.TextRasterizer));

    public static string Folder(int index) => index == 0
        ? ParentSettings.BaseFolder
        : Path.Combine(ParentSettings.BaseFolder, CHILDREN_FOLDER, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Adds a child with the next free animal; returns its index, or −1 when four already play.</summary>
    public static int Add()
    {
        var count = Count;
        if (count >= MAX_PROFILES) return -1;
        ParentSettings.SetInt(ParentSettings.PROFILES_KEY, count + 1);
        SetAvatar(count, count % AVATARS.Length);
        return count;
    }

    /// <summary>Makes child <paramref name="index"/> the one playing: the store, the garden and the sound switches are theirs from now on.</summary>
    public static void Select(GameEngine engine, int index)
    {
        index = Math.Clamp(index, 0, Count - 1);
        ParentSettings.SetInt(ParentSettings.CURRENT_KEY, index);
        var folder = Folder(index);
        if (engine.DataPath == folder) return;
        engine.UseDataFolder(folder);
        PlayerPrefs.Bind(engine.Store);
        AudioManager.instance?.ReadSwitches();
        engine.Log.Info($"Now playing: child {index + 1} ({folder})");
    }

    /// <summary>At start-up: the child who played last, without asking when there is only one.</summary>
    internal static void Bind(GameEngine engine)
    {
        if (engine.DataPath == null) return;
        var folder = Folder(Current);
        if (engine.DataPath != folder) engine.UseDataFolder(folder);
    }
}
