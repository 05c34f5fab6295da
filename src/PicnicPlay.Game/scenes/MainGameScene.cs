using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The puzzle: two framed copies of the picture side by side under the caption ribbon, hearts on the
/// left of the top strip and the nine progress ticks on its right, the back key and the hint key in
/// the side margins, the touch mask and the five dialogs on top. Opens the slot in
/// <see cref="Settings.current_level"/>.
/// </summary>
public static class MainGameScene
{
    public const string Name = MainGameScript.SCENE_NAME;

    private const string Art = "Sprite/puzzle/";
    private const float CopyX = 300f;
    private const float CopyY = -32f;
    private const float StripY = 350f;
    private const float RibbonScale = 0.64f;
    private const float CaptionSize = 50f;
    private const float HeartX = -560f;
    private const float HeartStep = 84f;
    private const float ProgressX = 440f;
    private const float ProgressWidth = 500f;
    private const float ProgressHeight = 84f;
    private const float ProgressTextX = -188f;
    private const float ProgressTextSize = 40f;
    private const float TickX = -118f;
    private const float TickStep = 42f;
    private const float SideX = 654f;
    private const float BackY = 230f;
    private const float HintY = -250f;
    private const float MaskAlpha = 0.12f;
    private const float BlockerAlpha = 0.45f;
    private const float PanelWidth = 640f;
    private const float PanelHeight = 480f;
    private const float PanelRibbonY = 228f;
    private const float PanelRibbonScale = 0.9f;
    private const float EmblemY = 60f;
    private const float ButtonsY = -150f;
    private const float ButtonsX = 150f;
    private const float KeyScale = 1.25f;
    private const float PlayKeyScale = 0.8f;
    private const float StarX = 110f;
    private const float StarY = 80f;
    private const float StarScale = 1.15f;
    private const float GoldY = -40f;
    private const float GoldTextX = 30f;
    private const float GoldTextSize = 44f;

    private const int SparkBurst = 14;
    private const float SparkLife = 0.6f;
    private const float SparkSpeedMin = 120f;
    private const float SparkSpeedMax = 260f;
    private const float SparkSize = 26f;
    private const float SparkGravity = -300f;
    private const float SparkSpin = 360f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, "MainGame");
        SceneKit.Music(engine, AudioManager.SPOT_BGM);
        Transform t = root;
        SceneKit.Backdrop(t, "background", Art + "bg");

        SceneKit.Picture(t, "frame_left", Art + "frame", -CopyX, CopyY);
        SceneKit.Picture(t, "frame_right", Art + "frame", CopyX, CopyY);
        var left = Copy(t, "leftImage", -CopyX);
        var right = Copy(t, "rightImage", CopyX);

        var ribbon = SceneKit.Picture(t, "ribbon", "Sprite/ui/ribbon", 0, StripY);
        ribbon.Transform.LocalScale = new Vector3(RibbonScale, RibbonScale, 1);
        var caption = Caption(t, "level_text", "", CaptionSize, 0, StripY + 4);
        caption.Font = "Caption";

        var hearts = new GameObject("vheart", t).EnsureRectTransform();
        hearts.AnchoredPosition = new Vector2(HeartX, StripY);
        for (var k = 0; k < MainGameScript.MAX_HEARTS; k++)
            SceneKit.Picture(hearts, "heart" + k, Art + "heart_full", k * HeartStep, 0);

        var progress = SceneKit.Picture(t, "vprogress", "Sprite/ui/panel", ProgressX, StripY);
        progress.Type = ImageType.Sliced;
        progress.RectTransform.Size = new Vector2(ProgressWidth, ProgressHeight);
        var progressText = Caption(progress.Transform, "prog_text", "0/9", ProgressTextSize, ProgressTextX, 2);
        for (var k = 0; k < MainGameScript.DIFFERENCES; k++)
            SceneKit.Picture(progress.Transform, "slot" + k, Art + "tick_slot", TickX + k * TickStep, 2);
        for (var k = 0; k < MainGameScript.DIFFERENCES; k++)
            SceneKit.Picture(progress.Transform, "tick" + k, Art + "tick", TickX + k * TickStep, 2).GameObject.SetActive(false);

        var game = root.GameObject.AddComponent<MainGameScript>();
        root.GameObject.AddComponent<GentleHints>().game = game;
        SceneKit.ButtonAt(t, "back", "Sprite/ui/btn_back", -SideX, BackY, game.back);
        var hint = SceneKit.Picture(t, "hint", Art + "hint_ready", SideX, HintY, touchable: true);
        hint.AddComponent<Button>();

        var mask = new GameObject("zhezhao", t).AddComponent<Image>();
        mask.RectTransform.StretchToParent();
        mask.Color = SceneColors.Paper.WithAlpha(MaskAlpha);
        mask.AddComponent<MaskControl>();
        mask.GameObject.SetActive(false);

        var dialogs = new GameObject("dialogs", t).EnsureRectTransform();
        dialogs.StretchToParent();
        SuccessDialog(dialogs);
        Dialog(dialogs, "fail_dia", "emblem_fail", Art + "btn_retry", 1f, "Sprite/ui/btn_home", KeyScale);
        Dialog(dialogs, "revive_dia", "emblem_revive", "Sprite/ui/btn_video", 1f, "Sprite/ui/btn_no", 1f);
        Dialog(dialogs, "hint_dia", "emblem_hint", "Sprite/ui/btn_video", 1f, "Sprite/ui/btn_no", 1f);
        Dialog(dialogs, "exit_dia", "emblem_exit", "Sprite/ui/btn_home", KeyScale, "Sprite/ui/btn_play", PlayKeyScale);

        var res = engine.Resources;
        game.leftImage = left.GameObject;
        game.rightImage = right.GameObject;
        game.hint = hint.GameObject;
        game.level_text = caption.GameObject;
        game.prog_text = progressText.GameObject;
        game.hint_sprite = new[] { res.Load<Sprite>(Art + "hint_video"), res.Load<Sprite>(Art + "hint_off"), res.Load<Sprite>(Art + "hint_ready") };
        game.rect = res.Load<Sprite>(Art + "found");
        game.spot = res.Load<Sprite>(Art + "spot");
        game.cross = res.Load<Sprite>(Art + "cross");
        game.dark_star = res.Load<Sprite>(Art + "star_dark");
        game.heart_sprite = new[] { res.Load<Sprite>(Art + "heart_full"), res.Load<Sprite>(Art + "heart_empty") };
        game.dialogs = dialogs.GameObject;
        game.shineStar = ShineStarTemplate;
        game.particle_star = ParticleTemplate;

        var touchLeft = left.AddComponent<EventTrigger>();
        touchLeft.AddListener(EventTriggerType.PointerDown, game.TouchDownLeft);
        var touchRight = right.AddComponent<EventTrigger>();
        touchRight.AddListener(EventTriggerType.PointerDown, game.TouchDownRight);
    }

    private static Image Copy(Transform parent, string name, float x)
    {
        var copy = new GameObject(name, parent).AddComponent<Image>();
        copy.RectTransform.Size = new Vector2(DifferenceSet.PICTURE_WIDTH, DifferenceSet.PICTURE_HEIGHT);
        copy.RectTransform.AnchoredPosition = new Vector2(x, CopyY);
        return copy;
    }

    private static Text Caption(Transform parent, string name, string value, float size, float x, float y)
    {
        var text = SceneKit.Label(parent, name, value, size, SceneColors.Paper, x, y);
        text.OutlineColor = SceneColors.Ink;
        text.RectTransform.Size = new Vector2(size * 6, size * 1.6f);
        return text;
    }

    /// <summary>A full-screen dim that takes every touch, with the panel "bg" and its ribbon.</summary>
    private static Transform Panel(RectTransform dialogs, string name)
    {
        var blocker = new GameObject(name, dialogs).AddComponent<Image>();
        blocker.RectTransform.StretchToParent();
        blocker.Color = SceneColors.Ink.WithAlpha(BlockerAlpha);
        var bg = new GameObject(MyUtils.DIALOG_PANEL, blocker.Transform).AddComponent<Image>();
        bg.Sprite = dialogs.GameObject.Engine.Resources.Load<Sprite>("Sprite/ui/panel");
        bg.Type = ImageType.Sliced;
        bg.RectTransform.Size = new Vector2(PanelWidth, PanelHeight);
        var ribbon = SceneKit.Picture(bg.Transform, "ribbon", "Sprite/ui/ribbon", 0, PanelRibbonY);
        ribbon.Transform.LocalScale = new Vector3(PanelRibbonScale, PanelRibbonScale, 1);
        blocker.GameObject.SetActive(false);
        return bg.Transform;
    }

    private static void Keys(Transform bg, string yesSprite, float yesScale, string noSprite, float noScale)
    {
        SceneKit.Picture(bg, "no", noSprite, -ButtonsX, ButtonsY, touchable: true).AddComponent<Button>()
            .Transform.LocalScale = new Vector3(noScale, noScale, 1);
        SceneKit.Picture(bg, "yes", yesSprite, ButtonsX, ButtonsY, touchable: true).AddComponent<Button>()
            .Transform.LocalScale = new Vector3(yesScale, yesScale, 1);
    }

    private static void Dialog(RectTransform dialogs, string name, string emblem, string yesSprite, float yesScale, string noSprite, float noScale)
    {
        var bg = Panel(dialogs, name);
        SceneKit.Picture(bg, "emblem", Art + emblem, 0, EmblemY);
        Keys(bg, yesSprite, yesScale, noSprite, noScale);
    }

    private static void SuccessDialog(RectTransform dialogs)
    {
        var bg = Panel(dialogs, MainGameScript.SUCCESS_DIALOG);
        for (var k = 1; k <= 2; k++)
        {
            var star = SceneKit.Picture(bg, "star" + k, "Sprite/ui/star", (k == 1 ? -1 : 1) * StarX, StarY);
            star.Transform.LocalScale = new Vector3(StarScale, StarScale, 1);
        }
        var gold = SceneKit.Picture(bg, "gold", Art + "gold_badge", 0, GoldY);
        Caption(gold.Transform, "amount", "+" + MainGameScript.GOLD_PER_WIN, GoldTextSize, GoldTextX, 0);
        Keys(bg, "Sprite/ui/btn_next", KeyScale, "Sprite/ui/btn_home", KeyScale);
    }

    /// <summary>The twinkle left on a found difference.</summary>
    public static readonly Template ShineStarTemplate = new("shineStar", (engine, parent) =>
    {
        var star = parent == null ? new GameObject(engine, "shineStar") : new GameObject("shineStar", parent);
        var image = star.AddComponent<Image>();
        image.Sprite = engine.Resources.Load<Sprite>(Art + "twinkle");
        image.SetNativeSize();
        image.RaycastTarget = false;
        star.AddComponent<ShineStar>();
        return star;
    });

    /// <summary>A burst of little gold stars where a difference was touched.</summary>
    public static readonly Template ParticleTemplate = new("particle_star", (engine, parent) =>
    {
        var fx = parent == null ? new GameObject(engine, "particle_star") : new GameObject("particle_star", parent);
        fx.EnsureRectTransform();
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.Sprite = engine.Resources.Load<Sprite>(Art + "spark");
        emitter.PlayOnAwake = false;
        emitter.BurstCount = SparkBurst;
        emitter.Duration = SparkLife;
        emitter.StartLifetime = SparkLife;
        emitter.StartSpeedMin = SparkSpeedMin;
        emitter.StartSpeedMax = SparkSpeedMax;
        emitter.StartSize = SparkSize;
        emitter.SizeOverLifeEnd = 0.3f;
        emitter.Gravity = new Vector2(0, SparkGravity);
        emitter.EndColor = Color.White.WithAlpha(0);
        emitter.RandomStartRotation = true;
        emitter.RotationSpeedMin = -SparkSpin;
        emitter.RotationSpeedMax = SparkSpin;
        return fx;
    });
}
