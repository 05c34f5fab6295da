using System.Globalization;

namespace PicnicPlay.Game.services;

/// <summary>
/// The game's few words, in English and Chinese. The language is chosen once at start-up (from the
/// system locale or the launcher's choice) and only changes what is shown: stored keys, host events
/// and scene names never depend on it.
/// </summary>
public static class Texts
{
    public const string ENGLISH = "en";
    public const string CHINESE = "zh";

    public const string SUCCESS = "success";
    public const string FAIL = "fail";
    public const string REVIVE = "revive";
    public const string HINT = "hint";
    public const string LEAVE = "leave";
    public const string LOCKED = "locked";
    public const string NO_GOLD = "no_gold";
    public const string SHOP = "shop";
    public const string MAP = "map";
    public const string FIND = "find";
    public const string LEVELS = "levels";
    public const string UNLOCK = "unlock";
    public const string PARENTS = "parents";
    public const string MUSIC = "music";
    public const string SOUNDS = "sounds";
    public const string GENTLE = "gentle";
    public const string PLAY_TIME = "play_time";
    public const string KIOSK = "kiosk";
    public const string CHILDREN = "children";
    public const string START_OVER = "start_over";
    public const string SURE = "sure";
    public const string PHOTOS = "photos";
    public const string DATA = "data";
    public const string QUIT = "quit";
    public const string WHO_PLAYS = "who_plays";
    public const string NAME = "name";

    private static readonly Dictionary<string, (string en, string zh)> Table = new()
    {
        [SUCCESS] = ("Well done!", "真棒！"),
        [FAIL] = ("Try again", "再试一次"),
        [REVIVE] = ("One more", "再来一颗"),
        [HINT] = ("Hint", "提示"),
        [LEAVE] = ("Go home?", "回家吗？"),
        [LOCKED] = ("Locked", "还没解锁"),
        [NO_GOLD] = ("More gold", "金币不够"),
        [SHOP] = ("Shop", "商店"),
        [MAP] = ("Map", "地图"),
        [FIND] = ("Find it!", "找不同"),
        [LEVELS] = ("Levels", "关卡"),
        [UNLOCK] = ("Unlock", "解锁"),
        [PARENTS] = ("For parents", "家长"),
        [MUSIC] = ("Music", "音乐"),
        [SOUNDS] = ("Sounds", "音效"),
        [GENTLE] = ("Gentle mode", "温和模式"),
        [PLAY_TIME] = ("Play time (min)", "游戏时间（分钟）"),
        [KIOSK] = ("Kiosk mode", "展台模式"),
        [CHILDREN] = ("Children", "孩子"),
        [START_OVER] = ("Start over", "重新开始"),
        [SURE] = ("Sure?", "确定吗？"),
        [PHOTOS] = ("Photos", "照片"),
        [DATA] = ("Data", "数据"),
        [QUIT] = ("Close game", "退出游戏"),
        [WHO_PLAYS] = ("Who is playing?", "谁在玩？"),
        [NAME] = ("Name", "名字"),
    };

    /// <summary>The language shown this run, <see cref="ENGLISH"/> or <see cref="CHINESE"/>.</summary>
    public static string language = ENGLISH;

    public static bool isChinese => language == CHINESE;

    /// <summary>
    /// The language of a POSIX locale: the first of LC_ALL, LC_MESSAGES and LANG that is set (an empty
    /// value counts as unset) decides; Chinese when it starts with "zh", English otherwise.
    /// </summary>
    public static string fromLocale(string? lcAll, string? lcMessages, string? lang)
    {
        var first = !string.IsNullOrEmpty(lcAll) ? lcAll : !string.IsNullOrEmpty(lcMessages) ? lcMessages : lang;
        return first != null && first.StartsWith(CHINESE, StringComparison.OrdinalIgnoreCase) ? CHINESE : ENGLISH;
    }

    public static string get(string key) => isChinese ? Table[key].zh : Table[key].en;

    /// <summary>The caption of a level, 1-based: "Level 12" or "第12关".</summary>
    public static string levelCaption(int number)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        return isChinese ? "第" + n + "关" : "Level " + n;
    }

    /// <summary>Every Chinese text the game can show, with every digit, for checking the shipped face.</summary>
    public static IEnumerable<string> allChinese()
    {
        foreach (var entry in Table.Values) yield return entry.zh;
        yield return "第0123456789关";
    }

    internal static void ResetStatics() => language = ENGLISH;
}
