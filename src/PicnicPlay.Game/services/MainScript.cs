/*
 * Start fits the scene to the window, sets up the ad manager and banner, picks which
 * store-dependent buttons show and starts the play button's pulse. Update then refits the scene
 * and watches for Escape, while the click handlers pass their work to AdManager or load the level
 * select scene.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.services;

/// <summary>The title screen: its buttons, the stretch of its artwork to the screen, and the back key.</summary>
public sealed class MainScript : Component
{
    public const string LEVEL_SELECT_SCENE = "LevelSelectAndroid";
    private const float PULSE = 0.1f;
    private const float PULSE_TIME = 0.15f;

    public GameObject? btn_more;
    public GameObject? btn_start;
    public GameObject? btn_del;

    private ScreenFit? fit;

    protected override void Start()
    {
        fit = new ScreenFit(this);
        fit.scaleWorld();
        var ad = AdManager.instance!;
        ad.init();
        ad.setBannerVisibility(false);
        ad.setBannerBottom(true);
        btn_more!.SetActive(ad.isOppo());
        btn_del!.SetActive(ad.isHuawei());
        // The scale goes 1, 1.1, 1 over 0.3 s; equal and opposite steps keep the loop from growing
        // the button.
        new TImage(btn_start!).aScaleBy(PULSE, PULSE, PULSE_TIME).aScaleBy(-PULSE, -PULSE, PULSE_TIME).getSeq().SetLoops(-1).SetAmbient();
    }

    protected override void Update()
    {
        fit!.Refit();
        if (Input.GetKeyDown(Key.Escape)) AdManager.instance!.exit();
    }

    public void onButtonClick(int type)
    {
        MyUtils.playBtnClick();
        AdManager.instance!.showPrivacy(type);
    }

    public void onPlayClick()
    {
        MyUtils.playBtnClick();
        // Without a sign-in the click is heard but the title stays.
        if (AdManager.instance!.isSignIn()) Engine.Scenes.LoadScene(LEVEL_SELECT_SCENE);
    }
}
