using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.parents;

/// <summary>For the youngest: a wrong tap costs no heart and hints come back. Each child has their own switch, off at first.</summary>
public static class GentleMode
{
    public const string KEY = "gentle";

    public static bool isOn
    {
        get => PlayerPrefs.GetInt(KEY, 0, 0, 1) == 1;
        set
        {
            PlayerPrefs.SetInt(KEY, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }
}
