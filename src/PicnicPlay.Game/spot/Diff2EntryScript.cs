using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.spot;

/// <summary>
/// Points a child outside the puzzle mode at the differences: an entry button while ads are on, and
/// the first time in a run (with ads on) a prompt whose yes opens the level select.
/// </summary>
public sealed class Diff2EntryScript : Component
{
    public const string EVENT = "prompt_diff";
    public const string SHOWN = "show";
    public const string YES = "yes";
    public const string NO = "no";
    public const string YES_PATH = "bg/yes";
    public const string NO_PATH = "bg/no";
    public const string SELECT_SCENE = "LevelSelect";

    public GameObject? btn_entry;
    public GameObject? dialog;

    protected override void Start()
    {
        var ads = AdManager.instance!;
        var adOpen = ads.isAdOpen();
        btn_entry?.SetActive(adOpen);
        ads.setBannerVisibility(adOpen);
        ads.setBannerBottom(false);
        if (!Settings.FirstIn || !adOpen) return;

        ads.UEvent(EVENT, SHOWN);
        Settings.FirstIn = false;
        MyUtils.showDialog(dialog!);
        dialog!.Transform.Find(YES_PATH)!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            MyUtils.playBtnClick();
            ads.UEvent(EVENT, YES);
            Engine.Scenes.LoadScene(SELECT_SCENE);
        });
        dialog.Transform.Find(NO_PATH)!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            MyUtils.playBtnClick();
            ads.UEvent(EVENT, NO);
            MyUtils.closeDialog(dialog);
        });
    }
}
