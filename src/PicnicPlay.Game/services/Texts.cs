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

    // The desktop host's own words: its splash, banner, quit prompt and the pages it shows for the game.
    public const string GAME_NAME = "game_name";
    public const string AD = "ad";
    public const string QUIT_ASK = "quit_ask";
    public const string PRIVACY_POLICY = "privacy_policy";
    public const string PRIVACY_POLICY_TEXT = "privacy_policy_text";
    public const string USER_AGREEMENT = "user_agreement";
    public const string USER_AGREEMENT_TEXT = "user_agreement_text";
    public const string ABOUT_TEXT = "about_text";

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
        [GAME_NAME] = ("Picnic Play", "野餐乐园"),
        [AD] = ("Ad", "广告"),
        [QUIT_ASK] = ("Quit?", "退出吗？"),
        [PRIVACY_POLICY] = ("Privacy policy", "隐私政策"),
        [PRIVACY_POLICY_TEXT] = (
            "Picnic Play keeps your progress on this computer only. It collects no personal information, shows no real adverts and sends nothing over the internet.",
            "野餐乐园只把游戏进度保存在这台电脑上。它不收集任何个人信息，不显示真实的广告，也不通过网络发送任何内容。"),
        [USER_AGREEMENT] = ("User agreement", "用户协议"),
        [USER_AGREEMENT_TEXT] = (
            "Picnic Play is free to play for fun and learning. Please play with a grown-up nearby and take a break now and then to rest your eyes.",
            "野餐乐园可以免费玩，在玩中快乐学习。请在大人身边玩，并不时休息一下，让眼睛放松。"),
        [ABOUT_TEXT] = (
            "Thank you for playing! If you have a question about the game, ask the grown-up who set it up for you.",
            "谢谢你来玩！如果对游戏有疑问，请问问帮你安装游戏的大人。"),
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

    public static string get(string key) => get(key, language);

    /// <summary>A text in a given language, for pictures made for one language whatever this run shows.</summary>
    public static string get(string key, string inLanguage) => inLanguage == CHINESE ? Table[key].zh : Table[key].en;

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
