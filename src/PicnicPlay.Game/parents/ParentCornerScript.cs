using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.parents;

/// <summary>
/// The parent corner, reached only through the held padlock: the sound switches, gentle mode, the
/// play-time limit, kiosk mode, the children and their names, a reset of the current child's
/// progress (asked twice), where photos and data live, and a way to close the game. Leaving starts
/// a fresh play session.
/// </summary>
public sealed class ParentCornerScript : Component
{
    public const string SCENE = PlayTimer.CORNER_SCENE;
    public const string ON = "Sprite/parents/switch_on";
    public const string OFF = "Sprite/parents/switch_off";
    public const string PHOTOS_FOLDER = "photos";

    /// <summary>The scene the padlock was held in; leaving goes back there.</summary>
    public static string returnScene = "Start";

    public Image? musicSwitch;
    public Image? soundSwitch;
    public Image? gentleSwitch;
    public Image? kioskSwitch;
    public Text? limitText;
    public Text? photosText;
    public Transform? profilesRow;
    public NameEntry? nameEntry;
    public GameObject? resetAsk;
    public GameObject? resetConfirm;
    public Action<ParentCornerScript, Transform>? buildProfiles;

    private static AudioManager Audio => AudioManager.instance!;

    protected override void Start()
    {
        // A screen for parents (or for choosing who plays) shows no banner.
        AdManager.instance?.setBannerVisibility(false);
        cancelReset();
        Refresh();
    }

    public void Refresh()
    {
        Show(musicSwitch, Audio.musicOn);
        Show(soundSwitch, PlayerPrefs.GetInt(AudioManager.SHORT_CLIP_KEY, 1) == 1);
        Show(gentleSwitch, GentleMode.isOn);
        Show(kioskSwitch, ParentSettings.Kiosk);
        if (limitText != null)
        {
            var minutes = ParentSettings.TimeLimitMinutes;
            limitText.Value = minutes == 0 ? "∞" : minutes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (photosText != null) photosText.Value = Texts.get(Texts.PHOTOS) + ": " + Path.Combine(Engine.DataPath ?? "", PHOTOS_FOLDER);
        if (profilesRow != null) buildProfiles?.Invoke(this, profilesRow);
    }

    private void Show(Image? image, bool on)
    {
        if (image != null) image.Sprite = Engine.Resources.Load<Sprite>(on ? ON : OFF);
    }

    public void toggleMusic()
    {
        MyUtils.playBtnClick();
        Audio.musicOn = !Audio.musicOn;
        if (Audio.musicOn) Audio.PlayBGM();
        else Audio.StopBGM();
        PlayerPrefs.Save();
        Refresh();
    }

    public void toggleSound()
    {
        Audio.soundOn = PlayerPrefs.GetInt(AudioManager.SHORT_CLIP_KEY, 1) == 0;
        PlayerPrefs.Save();
        MyUtils.playBtnClick();
        Refresh();
    }

    public void toggleGentle()
    {
        MyUtils.playBtnClick();
        GentleMode.isOn = !GentleMode.isOn;
        Refresh();
    }

    public void toggleKiosk()
    {
        MyUtils.playBtnClick();
        ParentSettings.SetInt(ParentSettings.KIOSK_KEY, ParentSettings.GetInt(ParentSettings.KIOSK_KEY, 0, 0, 1) == 1 ? 0 : 1);
        Refresh();
    }

    /// <summary>Off, 10, 20, 30, 45 minutes and round again; a session's own limit gives way to the choice.</summary>
    public void cycleLimit()
    {
        MyUtils.playBtnClick();
        var limits = ParentSettings.TIME_LIMITS;
        var next = limits[(Array.IndexOf(limits, ParentSettings.TimeLimitMinutes) + 1) % limits.Length];
        ParentSettings.sessionTimeLimit = null;
        ParentSettings.SetInt(ParentSettings.TIME_LIMIT_KEY, next);
        Refresh();
    }

    /// <summary>Tapping another child makes them the one playing; tapping the one playing changes their animal.</summary>
    public void chooseProfile(int index)
    {
        MyUtils.playBtnClick();
        if (index == ChildProfiles.Current)
            ChildProfiles.SetAvatar(index, (ChildProfiles.Avatar(index) + 1) % ChildProfiles.AVATARS.Length);
        else ChildProfiles.Select(Engine, index);
        Refresh();
    }

    /// <summary>The pencil by a child: type, change or clear their name.</summary>
    public void nameChild(int index)
    {
        MyUtils.playBtnClick();
        nameEntry?.open(index);
    }

    public void addProfile()
    {
        MyUtils.playBtnClick();
        var index = ChildProfiles.Add();
        if (index >= 0) ChildProfiles.Select(Engine, index);
        Refresh();
    }

    public void askReset()
    {
        MyUtils.playBtnClick();
        resetAsk?.SetActive(false);
        resetConfirm?.SetActive(true);
    }

    public void cancelReset()
    {
        resetAsk?.SetActive(true);
        resetConfirm?.SetActive(false);
    }

    /// <summary>The current child starts over: first level, starting gold, an empty garden. Sound switches, gentle mode and photos stay.</summary>
    public void confirmReset()
    {
        MyUtils.playBtnClick();
        Settings.saveLevel(0);
        Settings.setGold(Settings.DEFAULT_GOLD);
        var garden = Path.Combine(MyUtils.getDataPath(Engine), WidgetFile.FILE_NAME);
        try
        {
            if (File.Exists(garden)) File.Delete(garden);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reset: the garden file {garden} could not be removed ({e.Message}).");
        }
        Log.Info($"Reset: child {ChildProfiles.Current + 1} starts over.");
        cancelReset();
    }

    public void leave()
    {
        MyUtils.playBtnClick();
        PlayTimer.instance?.restart();
        Engine.Scenes.LoadScene(returnScene == PlayTimer.REST_SCENE ? "Start" : returnScene);
    }

    public void quitGame()
    {
        MyUtils.playBtnClick();
        PlayerPrefs.Save();
        Engine.Quit();
    }

    /// <summary>Opens the corner from <paramref name="scene"/>, where leaving it returns.</summary>
    public static void open(GameEngine engine, string scene)
    {
        returnScene = scene;
        engine.Scenes.LoadScene(SCENE);
    }

    internal static void ResetStatics() => returnScene = "Start";
}
