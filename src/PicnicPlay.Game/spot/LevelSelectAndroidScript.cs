/*
 * Builds every page of level buttons up front, then answers taps from what was stored on each
 * button. Awake fits the screen, lets init read the saved progress, fill the scroll panel with
 * pages and dots and move it to the open page, and then loads the level table. Each button carries
 * a LevelButton that OnLevelClick reads to choose between the locked dialog and the puzzle scene.
 * The chosen slot reaches that scene through Settings.current_level, so it is set before the scene
 * loads.
 */
using System.Globalization;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The paged level select: all 1080 slots as twelve pages of 90 buttons, opening on the page of the
/// child's progress. Locks are fixed when the pages are built.
/// </summary>
public sealed class LevelSelectAndroidScript : Component
{
    /// <summary>
    /// Must equal ROWS * COLUMNS (6 * 15 = 90): createSmallLevel starts page p at slot 90 * p, so a
    /// mismatch would repeat or skip slots between pages.
    /// </summary>
    public const int LEVELS = 90;
    public const int MAX_CHAPS = 12;
    public const int ROWS = 6;
    public const int COLUMNS = 15;
    public const float FIRST_X = -630f;
    public const float FIRST_Y = 225f;
    public const float STEP = 90f;

    /// <summary>Host test builds always open with this progress.</summary>
    public const int TEST_LEVEL = 400;

    public const string BACK_SCENE = "Start";
    public const string GAME_SCENE = "MainGame";

    private const string BUTTON_TEXT = "Text";
    private const string BUTTON_IMAGE = "Image";

    public int current_level;
    public int unlock_index;
    public GameObject? scrollView;
    public Template? dot;
    public Template? levelGroup;
    public Template? btn_level;
    public GameObject? btn_back;
    /// <summary>
    /// Faces by index: 0 for a slot already passed, 1 for the current one, 2 for a locked one.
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
        AdManager.instance!.setBannerVisibility(false);
        // Overwrites the saved progress, so it has to come before the read below.
        if (AdManager.instance.isTest()) Settings.saveLevel(TEST_LEVEL);
        current_level = Settings.getCurrentLevel();
        LevelTable.preparePuzzle(Engine, current_level);
        // Progress 400 gives 400 / 90 = 4, the fifth page; progress 1080 would give 12 and is held
        // at 11, the last page.
        unlock_index = Math.Clamp(current_level / LEVELS, 0, MAX_CHAPS - 1);

        var content = scrollView!.Transform.Find(ScrollPanel.CONTENT_PATH)!;
        var pointers = scrollView.Transform.Find(ScrollPanel.POINTERS_NAME)!;
        for (var p = 0; p < MAX_CHAPS; p++)
        {
            var page = createSmallLevel(p);
            page.Name = p.ToString(CultureInfo.InvariantCulture);
            page.Transform.SetParent(content, false);
            Instantiate(dot!, pointers);
        }
        // The row is as wide as the cells it lays out (not the dot pictures inside them), so it centres.
        var dots = pointers.GameObject.GetComponent<GridLayoutGroup>()!;
        var pointersRect = pointers.GameObject.RectTransform;
        // Twelve cells have eleven gaps between them: cells 20 wide with gaps of 10 need 12 * 20 +
        // 11 * 10 = 350.
        pointersRect.Size = pointersRect.Size with { X = MAX_CHAPS * dots.CellSize.X + (MAX_CHAPS - 1) * dots.Spacing.X };

        var panel = scrollView.GetComponent<ScrollPanel>()!;
        panel.currentGroupIndex = unlock_index;
        panel.GoToCurrentGroup();
    }

    public GameObject createSmallLevel(int index)
    {
        var page = Instantiate(levelGroup!);
        for (var r = 0; r < ROWS; r++)
        {
            for (var c = 0; c < COLUMNS; c++)
            {
                // Page 1, row 2, column 3 is slot 90 + 30 + 3 = 123, captioned 124 because slots
                // count from 0.
                var lev = LEVELS * index + COLUMNS * r + c;
                var button = Instantiate(btn_level!, page.Transform);
                // Columns run from x -630 to 630 and rows from y 225 down to -225, so the grid is
                // centred on the page's origin.
                button.Transform.LocalPosition = new System.Numerics.Vector3(FIRST_X + STEP * c, FIRST_Y - STEP * r, 0);
                var text = button.Transform.Find(BUTTON_TEXT)!.GameObject;
                text.GetComponent<Text>()!.Value = (lev + 1).ToString(CultureInfo.InvariantCulture);
                var face = button.Transform.Find(BUTTON_IMAGE)!.GameObject;
                var isLock = lev > current_level;
                if (isLock)
                {
                    MyUtils.changeDrawable(face, btn_sprits[2]);
                    text.SetActive(false);
                }
                else
                {
                    MyUtils.changeDrawable(face, lev == current_level ? btn_sprits[1] : btn_sprits[0]);
                }
                var info = button.AddComponent<LevelButton>();
                info.lev = lev;
                info.isLock = isLock;
                // info is declared inside the loop, so each handler keeps its own button's slot
                // and lock.
                button.GetComponent<Button>()!.OnClick.AddListener(() => OnLevelClick(info));
            }
        }
        return page;
    }

    private void OnLevelClick(LevelButton info)
    {
        MyUtils.playBtnClick();
        if (info.isLock)
        {
            showDialog();
            return;
        }
        Settings.current_level = info.lev;
        Engine.Scenes.LoadScene(GAME_SCENE);
    }

    public void back()
    {
        MyUtils.playBtnClick();
        Engine.Scenes.LoadScene(BACK_SCENE);
    }

    public void showDialog() => MyUtils.showDialog(dialog!);

    public void closeDialog()
    {
        MyUtils.playBtnClick();
        MyUtils.closeDialog(dialog!);
    }
}
