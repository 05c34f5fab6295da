using PicnicPlay.Game.platform;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.services;

/// <summary>Values shared between scenes for the whole run, and the two pieces of progress every mode touches.</summary>
public static class Settings
{
    public const int GAME_PAUSE = 0;
    public const int GAME_PASS = 1;
    public const int GAME_FAIL = 2;

    /// <summary>Distinct puzzles; a slot plays entry (slot + 100) mod this.</summary>
    public const int MAX_LEVEL = 233;

    /// <summary>Level slots shown to the child.</summary>
    public const int SHOW_MAX_LEVEL = 1080;

    public const string GOLD_KEY = "gold";
    public const string LEVEL_KEY = "current_level";
    public const int DEFAULT_GOLD = 1500;

    /// <summary>More gold than a child could win in every slot; kept well clear of the integer limit so sums never wrap.</summary>
    public const int MAX_GOLD = 999_999;

    public static bool isAndroid;

    /// <summary>The slot the puzzle scene opens next (not the stored progress).</summary>
    public static int current_level;

    public static LvlData[]? allLevel;
    public static bool showBigLevel;
    public static bool FirstIn = true;
    public static bool first_in = true;

    /// <summary>The stored gold, read into 0..<see cref="MAX_GOLD"/> whatever the file holds.</summary>
    public static int getGold() => PlayerPrefs.GetInt(GOLD_KEY, DEFAULT_GOLD, 0, MAX_GOLD);

    /// <summary>Stores the gold, saturated at 0 and <see cref="MAX_GOLD"/>.</summary>
    public static void setGold(int value)
    {
        PlayerPrefs.SetInt(GOLD_KEY, Math.Clamp(value, 0, MAX_GOLD));
        PlayerPrefs.Save();
    }

    /// <summary>The furthest unlocked slot, 0-based, read into 0..<see cref="SHOW_MAX_LEVEL"/> (every slot passed).</summary>
    public static int getCurrentLevel() => PlayerPrefs.GetInt(LEVEL_KEY, 0, 0, SHOW_MAX_LEVEL);

    public static void saveLevel(int lev)
    {
        PlayerPrefs.SetInt(LEVEL_KEY, Math.Clamp(lev, 0, SHOW_MAX_LEVEL));
        PlayerPrefs.Save();
    }

    internal static void ResetStatics()
    {
        isAndroid = false;
        current_level = 0;
        allLevel = null;
        showBigLevel = false;
        FirstIn = true;
        first_in = true;
    }
}
