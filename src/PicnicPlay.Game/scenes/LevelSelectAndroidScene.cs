using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The paged level select: a board of twelve pages of 90 level keys that glide sideways, page dots
/// below, the page number in the ribbon between the page arrows, a back key to the kitchen and the
/// locked dialog.
/// </summary>
public static class LevelSelectAndroidScene
{
    public const string Name = "LevelSelectAndroid";

    /// <summary>
    /// Keys stay under the 96-unit rule: fifteen 96-unit keys need 1440 units with no gap at all,
    /// wider than the 1360 inside the safe frame, so the board keeps 84-unit keys at a 90-unit step.
    /// </summary>
    public const float KeySize = 84f;
    public const float KeyFont = 34f;

    /// <summary>A page is the screen's width, so the next one waits well outside the board.</summary>
    public const float PageWidth = 1440f;
    public const float PageHeight = 556f;

    /// <summary>The scroll view is the board's inner area, the part its mask clips to.</summary>
    public const float ViewWidth = 1356f;
    public const float ViewY = -35f;

    /// <summary>The panel art's outline and stitch line, and its drop shadow below.</summary>
    public const float BoardInset = 24f;
    public const float BoardShadow = 10f;
    public const float BoardWidth = ViewWidth + 2 * BoardInset;
    public const float BoardHeight = PageHeight + 2 * BoardInset + BoardShadow;
    public const float BoardY = ViewY - BoardShadow / 2;

    /// <summary>The back key, the ribbon and the page arrows share the top band, up to the safe frame.</summary>
    public const float TopY = 305f;
    public const float RibbonY = 303f;
    public const float RibbonWidth = 420f;
    public const float ArrowX = 290f;

    /// <summary>The dots sit on the board's lower edge, inside the safe frame.</summary>
    public const float PointersY = -342f;
    public const float DotCell = 38f;

    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, Name);
        SceneKit.Music(engine, AudioManager.SPOT_BGM);
        SceneKit.Backdrop(root, "bg", "Sprite/select/bg");
        var board = SceneKit.Picture(root, "board", "Sprite/ui/panel", 0, BoardY);
        board.Type = ImageType.Sliced;
        board.RectTransform.Size = new Vector2(BoardWidth, BoardHeight);

        var ribbon = SceneKit.Picture(root, "ribbon", "Sprite/ui/ribbon", 0, RibbonY);
        ribbon.Type = ImageType.Sliced;
        ribbon.RectTransform.Size = ribbon.RectTransform.Size with { X = RibbonWidth };
        var pageText = SceneKit.Label(ribbon.Transform, "page", "1/12", 46, SceneColors.Paper, 0, 8);
        pageText.OutlineColor = SceneColors.Ink;
        pageText.RectTransform.Size = new Vector2(RibbonWidth, 90);

        var view = BuildScrollView(root, out var panel);
        panel.currentGroupText = pageText;

        var script = root.GameObject.AddComponent<LevelSelectAndroidScript>();
        script.scrollView = view;
        script.dot = new Template("dot", (e, parent) => SceneKit.Picture(parent!, "dot", "Sprite/select/dot_off").GameObject);
        script.levelGroup = new Template("levelGroup", (e, parent) =>
        {
            var page = parent == null ? new GameObject(e, "page") : new GameObject("page", parent);
            page.EnsureRectTransform().Size = new Vector2(PageWidth, PageHeight);
            return page;
        });
        script.btn_level = LevelButtonTemplate.Make("Sprite/select/level_open", KeySize, KeyFont);
        script.btn_sprits = new[]
        {
            engine.Resources.Load<Sprite>("Sprite/select/level_open"),
            engine.Resources.Load<Sprite>("Sprite/select/level_current"),
            engine.Resources.Load<Sprite>("Sprite/select/level_locked"),
        };
        script.btn_back = SceneKit.ButtonAt(root, "btn_back", "Sprite/ui/btn_home", 0, 0, script.back).Pinned(new Vector2(0, 1)).GameObject;

        panel.previousButton = SceneKit.ButtonAt(root, "previous", "Sprite/select/page_prev", -ArrowX, TopY, panel.PreviousGroup).GameObject;
        panel.nextButton = SceneKit.ButtonAt(root, "next", "Sprite/select/page_next", ArrowX, TopY, panel.NextGroup).GameObject;
        panel.previousButtonOn = engine.Resources.Load<Sprite>("Sprite/select/page_prev");
        panel.previousButtonOff = engine.Resources.Load<Sprite>("Sprite/select/page_prev_off");
        panel.nextButtonOn = engine.Resources.Load<Sprite>("Sprite/select/page_next");
        panel.nextButtonOff = engine.Resources.Load<Sprite>("Sprite/select/page_next_off");

        script.dialog = LockedDialog(root, script.closeDialog);
    }

    /// <summary>
    /// The scroll view covers the board's inner area and its viewport masks there, so gliding keys pass
    /// under the board's edge; a page comes to rest across the view's middle, the screen's.
    /// </summary>
    private static GameObject BuildScrollView(RectTransform root, out ScrollPanel panel)
    {
        var engine = root.GameObject.Engine;
        var viewImage = new GameObject("scrollView", root).AddComponent<Image>();
        viewImage.Color = Color.Clear;
        var view = viewImage.RectTransform;
        view.Size = new Vector2(ViewWidth, PageHeight);
        view.AnchoredPosition = new Vector2(0, ViewY);
        var scroll = view.GameObject.AddComponent<ScrollRect>();

        var viewport = new GameObject("Viewport", view).EnsureRectTransform();
        viewport.StretchToParent();
        viewport.Pivot = new Vector2(0f, 0.5f);
        viewport.GameObject.AddComponent<RectMask2D>();

        var content = new GameObject("Content", viewport).EnsureRectTransform();
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(PageWidth * LevelSelectAndroidScript.MAX_CHAPS, PageHeight);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(PageWidth, PageHeight);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;

        var pointers = new GameObject(ScrollPanel.POINTERS_NAME, view).EnsureRectTransform();
        pointers.Size = new Vector2(DotCell, DotCell);
        pointers.AnchoredPosition = new Vector2(0, PointersY - ViewY);
        var dots = pointers.GameObject.AddComponent<GridLayoutGroup>();
        dots.CellSize = new Vector2(DotCell, DotCell);
        dots.Constraint = GridConstraint.FixedRowCount;
        dots.ConstraintCount = 1;

        panel = view.GameObject.AddComponent<ScrollPanel>();
        panel.pointerEnabled = engine.Resources.Load<Sprite>("Sprite/select/dot_on");
        panel.pointerDisabled = engine.Resources.Load<Sprite>("Sprite/select/dot_off");
        // Only the pages beside the current one keep their 90 keys awake.
        panel.callBackHolder = view.GameObject;
        panel.changeGroupCallBack = nameof(ScrollPanel.DisableFarGroups);

        var trigger = view.GameObject.AddComponent<EventTrigger>();
        var p = panel;
        trigger.AddListener(EventTriggerType.BeginDrag, _ => p.OnDragBegin());
        trigger.AddListener(EventTriggerType.EndDrag, _ => p.OnDragEnd());
        return view.GameObject;
    }

    /// <summary>A big padlock and a tick: "not yet".</summary>
    public static GameObject LockedDialog(Transform parent, Action close)
    {
        var dialog = SpotDialog.Build(parent, "dialog", 560, 420, "padlock", Texts.LOCKED);
        var padlock = SceneKit.Picture(SpotDialog.Panel(dialog), "padlock", "Sprite/icon/padlock", 0, 40);
        padlock.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        SpotDialog.Only(dialog, "ok", "Sprite/ui/btn_yes").OnClick.AddListener(close);
        return dialog;
    }
}
