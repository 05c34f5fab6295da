/*
 * Shows one of two views in the same scene, the big levels or the grid of one of them, with
 * Settings.showBigLevel recording which. Awake fits the screen, and init reads the progress, takes
 * the locks off the open big levels and picks the view from that flag. changeToSmallLevel builds
 * the grid's buttons and changeToBigLevel destroys them, so the two have to alternate or buttons
 * would pile up. A tap on an open slot stores it in Settings.current_level and loads the puzzle
 * scene.
 */
using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The two-step level select: twelve big levels of 72 slots each, then the 6 × 12 grid of the big
/// level chosen. Big and small levels past the child's progress are locked.
/// </summary>
public sealed class LevelSelectScript : Component
{
    /// <summary>
    /// Must equal ROWS * COLUMNS (6 * 12 = 72), since the grid of big level b starts at slot 72 *
    /// b.
    /// </summary>
    public const int LEVELS = 72;
    public const int MAX_CHAPS = 12;
    public const int ROWS = 6;
    public const int COLUMNS = 12;
    public const float FIRST_X = 120f;
    public const float FIRST_Y = 615f;
    public const float STEP = 110f;

    /// <summary>The current level's face turns half a round in this many seconds, for ever.</summary>
    public const float TURN_TIME = 3f;
    public const float TURN_ANGLE = 180f;

    public const string BIG_LEVEL_PREFIX = "BigLevel";
    public const string LOCK_NAME = "lock";
    public const string BACK_SCENE = "Main";
    public const string GAME_SCENE = "MainGame";

    private const string BUTTON_TEXT = "Text";
    private const string BUTTON_IMAGE = "Image";

    public int current_level;
    /// <summary>
    /// Highest big level that may be opened; set by init and checked by changeToSmallLevel.
    /// </summary>
    public int unlock_index;
    public GameObject? bigLevelGroup;
    public GameObject? smallLevelGroup;
    public Template? btn_level;
    public GameObject? btn_back;
    /// <summary>
    /// Faces by index: 0 passed, 1 current, 2 locked.
    /// </summary>
    public Sprite?[] btn_sprits = new Sprite?[3];
    public GameObject? dialog;
    public Color grey = new(108 / 255f, 108 / 255f, 108 / 255f, 1f);

    private ScreenFit? _fit;

    protected override void Awake()
    {
        scaleWorld();
        init();
        initData();
    }

    protected override void Update() => _fit?.Refit();

    public void scaleWorld()
    {
        _fit ??= new ScreenFit(this);
        _fit.scaleWorld();
    }

    public void initData() => LevelTable.initData(Engine);

    public void init()
    {
        current_level = Settings.getCurrentLevel();
        LevelTable.preparePuzzle(Engine, current_level);
        // Progress 400 gives 400 / 72 = 5, so big levels 0 to 5 are open; progress of 864 or more
        // is held at 11.
        unlock_index = Math.Clamp(current_level / LEVELS, 0, MAX_CHAPS - 1);
        for (var b = 0; b < MAX_CHAPS; b++)
        {
            if (b > unlock_index) continue;
            bigLevelGroup!.Transform.Find(BIG_LEVEL_PREFIX + b + "/" + LOCK_NAME)?.GameObject.SetActive(false);
        }
        if (Settings.showBigLevel) changeToBigLevel();
        else changeToSmallLevel(unlock_index);
        // The back key shows on both views: on the big levels it is the only way out to the title.
        btn_back!.SetActive(true);
    }

    public void changeToBigLevel()
    {
        Settings.showBigLevel = true;
        bigLevelGroup!.SetActive(true);
        smallLevelGroup!.SetActive(false);
        var t = smallLevelGroup.Transform;
        // The next visit to a grid instantiates a full set of 72 buttons, so the old set has to
        // go.
        for (var i = 0; i < t.ChildCount; i++) Destroy(t.GetChild(i).GameObject);
    }

    public void changeToSmallLevel(int index)
    {
        btn_back!.SetActive(true);
        // Refused before the flag or either group changes, so the view stays as it was under the
        // dialog.
        if (index > unlock_index)
        {
            showDialog();
            return;
        }
        Settings.showBigLevel = false;
        bigLevelGroup!.SetActive(false);
        smallLevelGroup!.SetActive(true);
        for (var r = 0; r < ROWS; r++)
        {
            for (var c = 0; c < COLUMNS; c++)
            {
                // Big level 5, row 3, column 4 is slot 360 + 36 + 4 = 400, captioned 401.
                var lev = LEVELS * index + COLUMNS * r + c;
                var button = Instantiate(btn_level!, smallLevelGroup.Transform);
                button.Transform.LocalPosition = new Vector3(FIRST_X + STEP * c, FIRST_Y - STEP * r, 0);
                var text = button.Transform.Find(BUTTON_TEXT)!.GameObject.GetComponent<Text>()!;
                text.Value = (lev + 1).ToString(CultureInfo.InvariantCulture);
                var face = button.Transform.Find(BUTTON_IMAGE)!.GameObject;
                // A locked key shows its padlock and says "not yet" with the locked dialog, as the
                // big levels and the paged select do, rather than ignore the child.
                if (lev > current_level)
                {
                    MyUtils.changeDrawable(face, btn_sprits[2]);
                    text.Color = grey;
                    text.GameObject.SetActive(false);
                    button.GetComponent<Button>()!.OnClick.AddListener(OnLockedClick);
                    // Skips the playable handler below, so a locked button answers with the dialog
                    // alone.
                    continue;
                }
                if (lev == current_level)
                {
                    MyUtils.changeDrawable(face, btn_sprits[1]);
                    Turn(face.Transform);
                }
                else
                {
                    MyUtils.changeDrawable(face, btn_sprits[0]);
                }
                button.GetComponent<Button>()!.OnClick.AddListener(() => OnLevelClick(lev));
            }
        }
    }

    /// <summary>The defaults change for every later tween too, as the puzzle's shining star does.</summary>
    private void Turn(Transform face)
    {
        // Set before the tween is created, so that it is built with them.
        Engine.Tweens.DefaultLoopType = LoopType.Incremental;
        Engine.Tweens.DefaultEase = Ease.Linear;
        // Each repeat goes on from the angle the last one reached, so two repeats of 180 degrees
        // make a full turn in 6 seconds; -1 repeats without end.
        face.RotateBy(TURN_ANGLE, TURN_TIME).SetLoops(-1).SetAmbient();
    }

    private void OnLockedClick()
    {
        MyUtils.playBtnClick();
        showDialog();
    }

    private void OnLevelClick(int lev)
    {
        MyUtils.playBtnClick();
        Settings.current_level = lev;
        Engine.Scenes.LoadScene(GAME_SCENE);
    }

    public void onBigLevelClick(int index)
    {
        MyUtils.playBtnClick();
        changeToSmallLevel(index);
    }

    public void back()
    {
        MyUtils.playBtnClick();
        // Steps back one view at a time: the grid returns to the big levels, and the big levels
        // leave for the title scene.
        if (Settings.showBigLevel)
        {
            AdManager.instance!.setBannerBottom(false);
            Engine.Scenes.LoadScene(BACK_SCENE);
        }
        else
        {
            changeToBigLevel();
        }
    }

    public void showDialog() => MyUtils.showDialog(dialog!);

    public void closeDialog()
    {
        MyUtils.playBtnClick();
        MyUtils.closeDialog(dialog!);
    }
}
