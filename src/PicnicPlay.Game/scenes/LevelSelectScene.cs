using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The two-step level select: twelve big-level keys with padlocks in two rows, and the board of one
/// big level's 72 keys, with the back key and the locked dialog.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = "LevelSelect";

    public const int ChapterColumns = 6;
    public const float ChapterFirstX = -470f;
    public const float ChapterStepX = 200f;
    public const float ChapterTopY = 90f;
    public const float ChapterStepY = 250f;
    public const float ChapterNumberY = 11f;
    public const float LockX = 58f;
    public const float LockY = -48f;
    // The title ribbon stays below the ad banner's strip, which is up while this scene is shown.
    public const float RibbonY = 255f;
    // The ad banner owns the top strip while this scene is shown, so the back key sits below it and
    // the board of small levels, a little smaller, keeps clear of the key.
    public const float BoardScale = 0.9f;
    public const float BoardX = 135f;
    public const float BoardY = 60f;
    // The keys span x 70..1380 and y 7..665 of the group; the board leaves 30 units round them, past
    // its stitched inner edge.
    public const float BoardLeft = 40f;
    public const float BoardBottom = -23f;
    public const float BoardWidth = 1370f;
    public const float BoardHeight = 718f;

    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, Name);
        SceneKit.Music(engine, AudioManager.SPOT_BGM);
        SceneKit.Backdrop(root, "bg", "Sprite/select/bg");
        var script = root.GameObject.AddComponent<LevelSelectScript>();

        var big = new GameObject("bigLevelGroup", root).EnsureRectTransform();
        big.StretchToParent();
        var ribbon = SceneKit.Picture(big, "ribbon", "Sprite/ui/ribbon", 0, RibbonY);
        SpotDialog.Title(ribbon.Transform, "star", Texts.get(Texts.LEVELS), ribbon.RectTransform.Size.X - 2 * SpotDialog.RibbonTail);
        for (var b = 0; b < LevelSelectScript.MAX_CHAPS; b++)
        {
            var index = b;
            var x = ChapterFirstX + ChapterStepX * (b % ChapterColumns);
            var y = ChapterTopY - ChapterStepY * (b / ChapterColumns);
            var key = SceneKit.ButtonAt(big, LevelSelectScript.BIG_LEVEL_PREFIX + b,
                "Sprite/select/chapter_" + b % 4, x, y, () => script.onBigLevelClick(index));
            var number = SceneKit.Label(key.Transform, "Text", (b + 1).ToString(CultureInfo.InvariantCulture), 64, SceneColors.Paper, 0, ChapterNumberY);
            number.OutlineColor = SceneColors.Ink;
            SceneKit.Picture(key.Transform, LevelSelectScript.LOCK_NAME, "Sprite/icon/padlock", LockX, LockY);
        }

        // The keys are placed from the play area's lower-left corner, and the group's own picture is the
        // board under them: its origin sits on that corner, outside the board's rectangle.
        var board = new GameObject("smallLevelGroup", root).AddComponent<Image>();
        board.Sprite = engine.Resources.Load<Sprite>("Sprite/ui/panel");
        board.Type = ImageType.Sliced;
        board.RaycastTarget = false;
        var small = board.RectTransform;
        small.AnchorMin = small.AnchorMax = new Vector2(0.5f, 0.5f);
        small.SizeDelta = new Vector2(BoardWidth, BoardHeight);
        small.Pivot = new Vector2(-BoardLeft / BoardWidth, -BoardBottom / BoardHeight);
        small.AnchoredPosition = new Vector2(BoardX - DesignCanvas.Width / 2, BoardY - DesignCanvas.Height / 2);
        small.LocalScale = new Vector3(BoardScale, BoardScale, 1);

        script.bigLevelGroup = big.GameObject;
        script.smallLevelGroup = small.GameObject;
        script.btn_level = LevelButtonTemplate.Make("Sprite/select/level_open_big", 100, 40);
        script.btn_sprits = new[]
        {
            engine.Resources.Load<Sprite>("Sprite/select/level_open_big"),
            engine.Resources.Load<Sprite>("Sprite/select/level_current_big"),
            engine.Resources.Load<Sprite>("Sprite/select/level_locked_big"),
        };
        script.btn_back = SceneKit.ButtonAt(root, "btn_back", "Sprite/ui/btn_home", 0, 0, script.back)
            .Pinned(new Vector2(0, 1), clearBanner: ScreenFit.BannerMayShow).GameObject;
        script.dialog = LevelSelectAndroidScene.LockedDialog(root, script.closeDialog);
    }
}
