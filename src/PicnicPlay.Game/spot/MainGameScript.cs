/*
 * Runs one round of the puzzle from Awake to the scene load that ends it. Awake resolves the slot
 * to a puzzle, gathers the scene's ticks and hearts and builds the difference rectangles. A touch
 * then goes through touchDown to onRight or onError, which move progress through addProgress and
 * hearts through changeHeart; a hint ends in onRight too. When either count reaches its end,
 * isFinish locks input and a short delay leads to success or outOfHearts. The dialogs opened there
 * reload the scene, revive the round or leave through backToMenu. rects and matched share one
 * index throughout.
 */
using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The puzzle scene's controller, on the root rectangle: sets up one slot's picture pair, tests
/// touches on either copy against the differences, keeps hearts, progress and hints, and runs the
/// outcome — success, out of hearts with one revive, failure, the video hint, the exit prompt and
/// the way back to the menu.
/// </summary>
public sealed class MainGameScript : Component
{
    public const string SCENE_NAME = "MainGame";

    /// <summary>Slot 0 plays puzzle 100; the slots cycle through the table from there.</summary>
    public const int OFFSET_LEVEL = 100;

    public const int FREE_HINT_SLOTS = 4;
    public const int MAX_HEARTS = 3;
    public const int DIFFERENCES = 9;
    public const int GOLD_PER_WIN = 200;
    public const float OUTCOME_DELAY = 0.5f;
    public const float SPOT_SPEED = 400f;
    public const float SPOT_FADE_TIME = 0.3f;
    public const float SPOT_SWELL = 3f;
    public const float CROSS_TILT = 30f;
    public const float CROSS_TILT_TIME = 0.15f;

    public const string SUCCESS_DIALOG = "success_dia";
    public const string FAIL_DIALOG = "fail_dia";
    public const string REVIVE_DIALOG = "revive_dia";
    public const string HINT_DIALOG = "hint_dia";
    public const string EXIT_DIALOG = "exit_dia";
    public const string HINT_VIDEO = "hint";
    public const string HEART_VIDEO = "heart";
    public const string MASK_NAME = "zhezhao";
    public const string TICK_PATH = "vprogress/tick";
    public const string HEART_PATH = "vheart/heart";

    public const int REWARD_HINT = 0;
    public const int REWARD_HEART = 1;

    public const string GARDEN_SCENE = "Garden";
    public const string LEVEL_SELECT_SCENE = "LevelSelect";
    public const string LEVEL_SELECT_ANDROID_SCENE = "LevelSelectAndroid";

    private static readonly Color FoundTint = Color.White;

    public GameObject? leftImage;
    public GameObject? rightImage;
    public GameObject? hint;
    public GameObject? level_text;
    public GameObject? prog_text;
    /// <summary>
    /// Faces by index: 2 while a hint is in hand, 0 when there is none but isAdOpen holds, 1 when
    /// there is neither.
    /// </summary>
    public Sprite?[] hint_sprite = new Sprite?[3];
    public Sprite? rect;
    public Sprite? spot;
    public Sprite? cross;
    public Sprite? dark_star;
    /// <summary>
    /// The slot being played, counted from 0; the caption shows it plus one, while real_level
    /// chooses the puzzle's pictures and differences.
    /// </summary>
    public int showed_level;
    public int real_level;
    public int progress;
    public int hintNum;
    public GameObject? dialogs;
    public Template? shineStar;
    public Template? particle_star;
    public int TARGET;
    public int heartNum;
    /// <summary>
    /// Locks touches, the hint key and the back key. Set when the last difference is found, the
    /// last heart goes or the puzzle cannot be built, and cleared by the heart reward.
    /// </summary>
    public bool isFinish;
    public bool hasRevived;
    public bool hasRewarded;
    /// <summary>
    /// X and Y are each rectangle's centre in the picture copy's own space; one list serves both
    /// copies.
    /// </summary>
    public RectF[] rects = Array.Empty<RectF>();
    /// <summary>
    /// Per difference, 0 until found and 1 afterwards; onRight writes it, and touchDown and
    /// showHint read it.
    /// </summary>
    public int[] matched = Array.Empty<int>();
    public GameObject? zhezhao;
    public GameObject[] tickGroup = Array.Empty<GameObject>();
    public GameObject[] heartGroup = Array.Empty<GameObject>();
    public Sprite?[] heart_sprite = new Sprite?[2];

    private ScreenFit? fit;

    public float lastScreenWidth => fit?.lastScreenWidth ?? 0;
    public float lastScreenHeight => fit?.lastScreenHeight ?? 0;

    private static AdManager Ads => AdManager.instance!;

    protected override void Awake()
    {
        TARGET = DIFFERENCES;
        heartNum = MAX_HEARTS;

        Ads.setBannerVisibility(false);
        scaleWorld();
        // Opened straight from the launcher the table may not be there yet; loading is a no-op otherwise.
        LevelTable.initData(Engine);

        showed_level = Settings.current_level;
        real_level = LevelTable.realLevel(showed_level);

        matched = new int[TARGET];
        tickGroup = new GameObject[TARGET];
        for (var k = 0; k < TARGET; k++) tickGroup[k] = Transform.Find(TICK_PATH + k)!.GameObject;
        heartGroup = new GameObject[MAX_HEARTS];
        for (var k = 0; k < MAX_HEARTS; k++) heartGroup[k] = Transform.Find(HEART_PATH + k)!.GameObject;

        hintNum = showed_level < FREE_HINT_SLOTS ? 1 : 0;
        zhezhao = Transform.Find(MASK_NAME)!.GameObject;

        level_text!.GetComponent<Text>()!.Value = Texts.levelCaption(showed_level + 1);
        setProgressText();

        updateHintImage();
        hint!.GetComponent<Button>()!.OnClick.AddListener(onHintClick);

        try
        {
            rects = DifferenceSet.build(real_level, leftImage!, rightImage!, TARGET, rect, Ads.isDebug());
        }
        catch (InvalidDataException e)
        {
            cannotPlay(e.Message);
        }
    }

    /// <summary>A puzzle whose data is broken is not shown half made: the child goes back to the menu at once and the log says why.</summary>
    private void cannotPlay(string reason)
    {
        // rects is still empty here, so a touch would index past its end in touchDown; the lock
        // turns touches away until the menu has loaded.
        isFinish = true;
        Log.Error($"Level {levelNumber} cannot be played ({reason}); back to the menu.");
        leaveForMenu();
    }

    protected override void Update()
    {
        fit!.Refit();
        stepDebugLevel();
    }

    public void scaleWorld()
    {
        fit ??= new ScreenFit(this);
        fit.scaleWorld();
    }

    // The keys are looked at first so the host is asked about debug mode only on an arrow press.
    private void stepDebugLevel()
    {
        int step;
        if (Input.GetKeyDown(Key.Right)) step = 1;
        else if (Input.GetKeyDown(Key.Left)) step = -1;
        else return;
        if (!Ads.isDebug()) return;
        // Adding SHOW_MAX_LEVEL before the remainder keeps it from going negative: Left on slot 0
        // gives SHOW_MAX_LEVEL - 1, not -1.
        Settings.current_level = (Settings.current_level + step + Settings.SHOW_MAX_LEVEL) % Settings.SHOW_MAX_LEVEL;
        Settings.saveLevel(Settings.current_level);
        Engine.Scenes.LoadScene(SCENE_NAME);
    }

    // ---- touches and the hit test ----

    public void TouchDownLeft(PointerEventData eventData) => touchDown(eventData, true);

    public void TouchDownRight(PointerEventData eventData) => touchDown(eventData, false);

    public Vector2 getPoint(PointerEventData pointer, bool isLeft) => MyUtils.getPoint(pointer, isLeft ? leftImage! : rightImage!);

    /// <summary>
    /// Both copies share rects, so the side matters only for reading the point and placing the
    /// particles. An unfound difference under the finger wins at once; a touch on found ones alone
    /// costs nothing; a touch on none is an error.
    /// </summary>
    private void touchDown(PointerEventData eventData, bool isLeft)
    {
        var point = getPoint(eventData, isLeft);
        if (isFinish) return;
        var a = (int)point.X;
        var b = (int)point.Y;
        var hitFound = false;
        for (var i = 0; i < TARGET; i++)
        {
            if (!MyUtils.isPointInRect(rects[i], a, b)) continue;
            if (matched[i] == 0)
            {
                MyUtils.playParticleAt(particle_star!, isLeft ? leftImage! : rightImage!, a, b);
                onRight(i);
                return;
            }
            // Keeps looking, because an unfound rectangle further on may overlap this one.
            hitFound = true;
        }
        if (!hitFound) onError(a, b);
    }

    /// <summary>
    /// Call it once per difference and while it is still unfound: each call adds one to progress
    /// whatever matched holds. Both a direct touch and the end of a hint's flight come here.
    /// </summary>
    public void onRight(int index)
    {
        MyUtils.playSound("right");
        var r = rects[index];
        DifferenceSet.addFrame(leftImage!, "found_" + index, rect, r, FoundTint);
        DifferenceSet.addFrame(rightImage!, "found_" + index, rect, r, FoundTint);
        matched[index] = 1;
        addProgress();
        addStar(leftImage!, r);
        addStar(rightImage!, r);
        feedback?.popFound(leftImage!, r);
        feedback?.popFound(rightImage!, r);
    }

    /// <summary>The scene's extra answers to the child (rings, celebration); a bare scene runs without them.</summary>
    private PuzzleFeedback? feedback => GetComponent<PuzzleFeedback>();

    private void addStar(GameObject copy, RectF r)
    {
        var star = Instantiate(shineStar!, copy.Transform);
        star.GetComponent<ShineStar>()!.setRect(r);
    }

    public void onError(int x, int y)
    {
        MyUtils.playSound("wrong");
        shakeCross(leftImage!, x, y);
        shakeCross(rightImage!, x, y);
        // Gentle mode shows the cross but keeps the heart.
        if (!GentleMode.isOn) changeHeart(-1);
    }

    private void shakeCross(GameObject copy, int x, int y)
    {
        var mark = new TImage(Engine, cross).addTo(copy).pos(x, y).name("cross").touchable(false);
        // The turns of 30, -60 and 30 degrees add up to zero over 0.15 + 0.3 + 0.15 = 0.6 seconds;
        // the cross then removes itself.
        mark.aRotateBy(CROSS_TILT, CROSS_TILT_TIME)
            .aRotateBy(-2 * CROSS_TILT, 2 * CROSS_TILT_TIME)
            .aRotateBy(CROSS_TILT, CROSS_TILT_TIME)
            .appendCallback(mark.remove);
    }

    /// <summary>
    /// Moves the count by one heart whatever the size of value: the sign picks the direction, and 0
    /// counts as a gain. The count stays between 0 and MAX_HEARTS.
    /// </summary>
    public void changeHeart(int value)
    {
        if (value < 0)
        {
            heartNum = Math.Max(heartNum - 1, 0);
            // Hearts empty from the last one backwards: with 1 left, k runs over 0 and 1 and
            // empties hearts 2 and 1.
            for (var k = 0; k <= MAX_HEARTS - 1 - heartNum; k++)
                MyUtils.changeDrawable(heartGroup[MAX_HEARTS - 1 - k], heart_sprite[1]);
            if (heartNum == 0)
            {
                // Locked at once, since further wrong touches during the delay would come through
                // here again and schedule a second outcome.
                isFinish = true;
                MyUtils.delay(GameObject, OUTCOME_DELAY, outOfHearts);
            }
        }
        else
        {
            heartNum = Math.Min(heartNum + 1, MAX_HEARTS);
            for (var k = 0; k < heartNum; k++) MyUtils.changeDrawable(heartGroup[k], heart_sprite[0]);
        }
    }

    public void addProgress()
    {
        progress++;
        if (progress <= TARGET) tickGroup[progress - 1].SetActive(true);
        setProgressText();
        if (progress >= TARGET)
        {
            isFinish = true;
            MyUtils.delay(GameObject, OUTCOME_DELAY, success);
        }
    }

    private void setProgressText() =>
        prog_text!.GetComponent<Text>()!.Value = progress.ToString(CultureInfo.InvariantCulture) + "/" + TARGET.ToString(CultureInfo.InvariantCulture);

    // ---- hints ----

    public void updateHintImage()
    {
        var face = hintNum > 0 ? hint_sprite[2] : Ads.isAdOpen() ? hint_sprite[0] : hint_sprite[1];
        MyUtils.changeDrawable(hint!, face);
    }

    /// <summary>
    /// Ignored once the pictures are locked: a hint landing after the last heart went could otherwise
    /// find the ninth difference and open the success dialog over the revive or fail dialog.
    /// </summary>
    private void onHintClick()
    {
        MyUtils.playBtnClick();
        if (isFinish) return;
        if (hintNum > 0)
        {
            hintNum--;
            updateHintImage();
            showHint();
        }
        else if (!hasRewarded && Ads.isAdOpen())
        {
            // The video only refills hintNum; the child has to press the key again to spend it.
            // The last argument closes the dialog on yes, as no scene change would take it away.
            showDialog(HINT_DIALOG, () => Ads.showRewardedAd(HINT_VIDEO, () => onRewarded(REWARD_HINT)), null, true);
        }
    }

    public void showHint()
    {
        var mask = zhezhao!.GetComponent<MaskControl>()!;
        mask.ShowMask();
        // The lowest unfound index, or -1 when all are found, in which case the mask comes
        // straight off again.
        var i = Array.IndexOf(matched, 0);
        if (i < 0)
        {
            mask.HideMask();
            return;
        }
        Ads.UEvent("game_hint", showed_level.ToString(CultureInfo.InvariantCulture));

        var from = hint!.Transform.LocalPosition;
        // The rectangle's centre, from the left copy's own space into the space the spot flies in.
        var target = Vector2.Transform(new Vector2(rects[i].X, rects[i].Y), leftImage!.Transform.LocalMatrix);
        // Constant speed, so time follows distance: 600 units take 600 / 400 = 1.5 seconds.
        var t = MyUtils.getDistance(from.X, from.Y, target.X, target.Y) / SPOT_SPEED;
        var flyer = new TImage(Engine, spot).addTo(GameObject).pos(from.X, from.Y).name("hint_spot").touchable(false);
        // Flight first, then the fade; the swelling is inserted at t, the moment the flight ends,
        // so it runs beside the fade. Both last 0.3 seconds, and the callback follows them.
        flyer.aMoveBy(target.X - from.X, target.Y - from.Y, t)
            .aAlpha(0, SPOT_FADE_TIME)
            .insert(t, flyer.scaleBy(SPOT_SWELL, SPOT_SWELL, SPOT_FADE_TIME))
            .appendCallback(() =>
            {
                // The difference counts only now, when the spot has arrived, through the same
                // onRight as a touch, so a hint can also win the round.
                mask.HideMask();
                onRight(i);
                feedback?.markHint(leftImage!, rects[i]);
                feedback?.markHint(rightImage!, rects[i]);
                flyer.remove();
            });
    }

    // ---- dialogs and outcomes ----

    public void showDialog(string name, Action yesAction, Action? noAction) => showDialog(name, yesAction, noAction, false);

    /// <summary>Opens a dialog and wires its buttons afresh: handlers of earlier openings are dropped.</summary>
    public void showDialog(string name, Action yesAction, Action? noAction, bool closeDialogYes)
    {
        var dialog = dialogs!.Transform.Find(name)!.GameObject;
        MyUtils.showDialog(dialog);
        var bg = dialog.Transform.Find(MyUtils.DIALOG_PANEL)!;
        if (name == SUCCESS_DIALOG)
        {
            bg.Find("gold")!.GameObject.SetActive(!Ads.isAdOpen());
            // Stars follow hearts: 3 keep them as they are, 2 darken star2, 1 darkens star2 and
            // star1.
            if (heartNum <= 2) MyUtils.changeDrawable(bg.Find("star2")!.GameObject, dark_star);
            if (heartNum <= 1) MyUtils.changeDrawable(bg.Find("star1")!.GameObject, dark_star);
        }

        var no = bg.Find("no")!.GameObject.GetComponent<Button>()!.OnClick;
        no.RemoveAllListeners();
        if (noAction != null) no.AddListener(noAction);
        no.AddListener(() =>
        {
            MyUtils.closeDialog(dialog);
            MyUtils.playBtnClick();
        });

        var yes = bg.Find("yes")!.GameObject.GetComponent<Button>()!.OnClick;
        yes.RemoveAllListeners();
        yes.AddListener(() =>
        {
            yesAction();
            MyUtils.playBtnClick();
        });
        // Without this the dialog stays up after yes, so yesAction must then load a scene or hide
        // it itself, as the revive prompt does.
        if (closeDialogYes) yes.AddListener(() => MyUtils.closeDialog(dialog));
    }

    private string levelNumber => (showed_level + 1).ToString(CultureInfo.InvariantCulture);

    private void success()
    {
        MyUtils.playSound("success");
        Ads.gamePause(Settings.GAME_PASS, levelNumber);
        // Progress moves only when the newest open slot is won: at progress 12, winning slot 12
        // saves 13 and replaying slot 5 saves nothing. The gold below is paid for every win.
        if (Settings.current_level == Settings.getCurrentLevel()) Settings.saveLevel(Settings.current_level + 1);
        Settings.setGold(Settings.getGold() + GOLD_PER_WIN);
        showDialog(SUCCESS_DIALOG, nextLevel, leaveForMenu);
        feedback?.celebrate(dialogs!.Transform.Find(SUCCESS_DIALOG)!.GameObject);
    }

    private void nextLevel()
    {
        Settings.current_level = (Settings.current_level + 1) % Settings.SHOW_MAX_LEVEL;
        Engine.Scenes.LoadScene(SCENE_NAME);
    }

    /// <summary>
    /// Offers one revive per round, and only while ads are open, because the heart is paid for with
    /// a video; otherwise the round fails.
    /// </summary>
    private void outOfHearts()
    {
        if (hasRevived || !Ads.isAdOpen())
        {
            showFail();
            return;
        }
        showDialog(REVIVE_DIALOG, () => Ads.showRewardedAd(HEART_VIDEO, () =>
        {
            onRewarded(REWARD_HEART);
            // Yes did not close the prompt, so it stays up until the reward arrives and is hidden
            // here.
            dialogs!.Transform.Find(REVIVE_DIALOG)!.GameObject.SetActive(false);
        }), showFail);
    }

    public void showFail()
    {
        Ads.gamePause(Settings.GAME_FAIL, levelNumber);
        MyUtils.playSound("fail");
        showDialog(FAIL_DIALOG, () => Engine.Scenes.LoadScene(SCENE_NAME), leaveForMenu);
    }

    public void onRewarded(int type)
    {
        if (type == REWARD_HINT)
        {
            Ads.UEvent("reward", HINT_VIDEO);
            hintNum = 1;
            updateHintImage();
            return;
        }
        Ads.UEvent("reward", HEART_VIDEO);
        // Undoes the lock from the last lost heart, so touches count again; progress and found
        // differences are kept, and hearts go from 0 to 1.
        isFinish = false;
        hasRevived = true;
        changeHeart(1);
    }

    /// <summary>
    /// Ignored once the pictures are locked, like the hint key: in the moment before the success or
    /// fail dialog opens, the exit prompt would open beneath it and the host would hear a pause
    /// after the level had already ended.
    /// </summary>
    public void back()
    {
        MyUtils.playBtnClick();
        if (isFinish) return;
        Ads.gamePause(Settings.GAME_PAUSE, levelNumber);
        showDialog(EXIT_DIALOG, leaveForMenu, null);
    }

    private void leaveForMenu()
    {
        // The two-step select reads this flag in its init and then opens on the grid rather than
        // on the big levels.
        Settings.showBigLevel = false;
        backToMenu();
    }

    /// <summary>
    /// On Android isCommentOpen chooses the garden over the paged select; elsewhere isAdOpen
    /// chooses the two-step select over the garden.
    /// </summary>
    public void backToMenu()
    {
        string scene;
        if (Settings.isAndroid) scene = Ads.isCommentOpen() ? GARDEN_SCENE : LEVEL_SELECT_ANDROID_SCENE;
        else scene = Ads.isAdOpen() ? LEVEL_SELECT_SCENE : GARDEN_SCENE;
        Engine.Scenes.LoadScene(scene);
    }
}
