/*
 * Holds the corner's captions as English and Chinese pairs under string keys, with one static flag
 * choosing the half that Get returns. The flag has to be set before a caption is fetched, because
 * a string already handed out does not follow a later change.
 */
namespace PicnicPlay.Game.parents;

/// <summary>The few words of the parent corner, in English and Chinese.</summary>
public static class ParentWords
{
    /// <summary>
    /// These are lookup keys, not shown text; each needs its own row in Words.
    /// </summary>
    public const string TITLE = "title";
    public const string MUSIC = "music";
    public const string SOUND = "sound";
    public const string GENTLE = "gentle";
    public const string TIME = "time";
    public const string KIOSK = "kiosk";
    public const string CHILDREN = "children";
    public const string RESET = "reset";
    public const string SURE = "sure";
    public const string PHOTOS = "photos";
    public const string DATA = "data";
    public const string QUIT = "quit";
    public const string WHO = "who";

    /// <summary>Chosen once at start-up from the system language.</summary>
    public static bool chinese;

    private static readonly Dictionary<string, (string En, string Zh)> Words = new()
    {
        [TITLE] = ("For parents", "家长"),
        [MUSIC] = ("Music", "音乐"),
        [SOUND] = ("Sounds", "音效"),
        [GENTLE] = ("Gentle mode", "温和模式"),
        [TIME] = ("Play time (min)", "游戏时间（分钟）"),
        [KIOSK] = ("Kiosk mode", "展台模式"),
        [CHILDREN] = ("Children", "孩子"),
        [RESET] = ("Start over", "重新开始"),
        [SURE] = ("Sure?", "确定吗？"),
        [PHOTOS] = ("Photos", "照片"),
        [DATA] = ("Data", "数据"),
        [QUIT] = ("Close game", "退出游戏"),
        [WHO] = ("Who is playing?", "谁在玩？"),
    };

    /// <summary>
    /// The flag is read on each call. A key without a row throws KeyNotFoundException rather than
    /// giving an empty caption.
    /// </summary>
    public static string Get(string key) => chinese ? Words[key].Zh : Words[key].En;
}
