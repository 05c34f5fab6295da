/*
 * Lays out the spot-the-difference screen and wires it to its scripts. Register ties the scene's
 * name to Build and to two functions that name the art to load: the current level's picture, and
 * the paths from OwnArt. Build creates the objects from back to front, adds MainGameScript partway
 * so that the back key can bind to it, and then fills the script's fields with those objects,
 * sprites and effect templates. The static templates create nothing until they are run. OwnArt
 * repeats by hand the sprite paths used in Build and in the templates, so the two must change
 * together.
 */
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
    /// <summary>
    /// Taken from the script's own constant, so the registered name cannot drift from the one the
    /// script holds.
    /// </summary>
    public const string Name = MainGameScript.SCENE_NAME;

    private const string Art = "Sprite/puzzle/";
    // The framed copies are drawn a little smaller than their picture size, so the back and hint
    // keys fit beside them inside the safe frame even when the window is no wider than the canvas.
    private const float CopyScale = 0.93f;
    /// <summary>
    /// The offset shrinks with the copies: 300 * 0.93 = 279 to either side of the centre, so the
    /// gap between the pictures keeps its proportion when CopyScale changes.
    /// </summary>
    private const float CopyX = 300f * CopyScale;
    private const float CopyY = -32f;
    private const float StripY = 350f;
    private const float RibbonScale = 0.64f;
    private const float CaptionSize = 50f;
    /// <summary>
    /// Narrower than the box Caption would give at this size, 50 * 6 = 300, so the text is held to
    /// the ribbon's face.
    /// </summary>
    private const float CaptionRoom = 215f;
    private const float HeartX = -560f;
    private const float HeartStep = 84f;
    private const float ProgressX = 440f;
    private const float ProgressWidth = 500f;
    private const float ProgressHeight = 84f;
    private const float ProgressTextX = -188f;
    private const float ProgressTextSize = 40f;
    /// <summary>
    /// Tick positions are relative to the progress panel. With nine ticks they run from -118 to
    /// -118 + 8 * 42 = 218, inside the panel's half width of 250; a wider step or more ticks must
    /// still fit there.
    /// </summary>
    private const float TickX = -118f;
    private const float TickStep = 42f;
    private const float BackY = 230f;
    private const float HintY = -250f;
    private const float MaskAlpha = 0.12f;
    private const float PanelWidth = 640f;
    private const float PanelHeight = 480f;
    private const float EmblemY = 60f;
    private const float KeyScale = 1.25f;
    private const float PlayKeyScale = 0.8f;
    private const float StarX = 110f;
    private const float StarY = 80f;
    private const float StarScale = 1.15f;
    private const float GoldY = -40f;
    private const float GoldTextX = 30f;
    private const float GoldTextSize = 44f;

    /// <summary>
    /// Number of confetti templates, and of sprites named confetti_0 to confetti_4. OwnArt and
    /// MakeConfetti both count up to it, so raising it needs a sprite for each new number.
    /// </summary>
    private const int Confetti = 5;
    private const int ConfettiBurst = 12;
    private const float ConfettiLife = 2.6f;
    private const float ConfettiY = 180f;
    private const float ConfettiSpeedMin = 520f;
    private const float ConfettiSpeedMax = 980f;
    private const float ConfettiSpread = 110f;
    private const float ConfettiGravity = -760f;
    private const float ConfettiSpin = 540f;
    private const float ConfettiSize = 26f;

    private const int SparkBurst = 14;
    private const float SparkLife = 0.6f;
    private const float SparkSpeedMin = 120f;
    private const float SparkSpeedMax = 260f;
    private const float SparkSize = 26f;
    private const float SparkGravity = -300f;
    private const float SparkSpin = 360f;

    /// <summary>The slot's puzzle is generated while the scene that opens it stays on screen, and so can the scene's own art be.</summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, Build, () => new[] { LevelTable.basePicturePath(LevelTable.realLevel(Settings.current_level)) },
            () => OwnArt(engine));

    /// <summary>
    /// Every sprite the scene draws besides the puzzle: the backdrop for the window as it is, the
    /// strip, the keys, the dialogs and the effects of a find, a miss and a win, roughly in the order
    /// a first frame draws them.
    /// </summary>
    public static IEnumerable<string> OwnArt(GameEngine engine)
    {
        // This is an iterator and Register passes it inside a lambda, so the path is worked out
        // when the list is read and not when the scene is registered.
        yield return BackdropFit.SizedPath(engine, Art + "bg");
        foreach (var name in new[] { "frame", "heart_full", "heart_empty", "tick_slot", "tick", "hint_ready", "hint_video", "hint_off" })
            yield return Art + name;
        foreach (var name in new[] { "ribbon", "panel", "btn_back", "btn_home", "btn_no", "btn_video", "btn_play", "btn_next", "star" })
            yield return "Sprite/ui/" + name;
        // These are the title icons of the five dialogs, named here without their folder just as
        // Build passes them to Dialog. A dialog given another icon needs it added here.
        foreach (var name in new[] { "star", "heart_empty", "heart", "lightbulb", "house" })
            yield return SpotDialog.TITLE_ART + name;
        // Dialog emblems and badges come first, then the marks and effects that Build hands to the
        // scripts or that the templates load when they run.
        foreach (var name in new[] { "emblem_fail", "emblem_revive", "emblem_hint", "emblem_exit", "btn_retry", "gold_badge",
                                     "found", "spot", "cross", "star_dark", "ring", "twinkle", "spark" })
            yield return Art + name;
        for (var i = 0; i < Confetti; i++) yield return Art + "confetti_" + i;
        yield return "Sprite/fx/hand";
    }

    /// <summary>
    /// The order of creation matters: later siblings draw over earlier ones, so the frames come
    /// before the pictures, the pictures before the mask and the mask before the dialogs. The
    /// script has to exist before the back key and the touch triggers, which bind to its methods.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var root = SceneKit.FittedRoot(engine, "MainGame");
        SceneKit.Music(engine, AudioManager.SPOT_BGM);
        Transform t = root;
        SceneKit.Backdrop(t, "background", Art + "bg");

        // The frames stand at the same centres and scale as the copies made next, which then draw
        // on top of them.
        foreach (var (name, x) in new[] { ("frame_left", -CopyX), ("frame_right", CopyX) })
            SceneKit.Picture(t, name, Art + "frame", x, CopyY).Transform.LocalScale = new Vector3(CopyScale, CopyScale, 1);
        var left = Copy(t, "leftImage", -CopyX);
        var right = Copy(t, "rightImage", CopyX);

        var ribbon = SceneKit.Picture(t, "ribbon", "Sprite/ui/ribbon", 0, StripY);
        ribbon.Transform.LocalScale = new Vector3(RibbonScale, RibbonScale, 1);
        // A sibling of the ribbon and not its child, otherwise RibbonScale would shrink the text
        // to 0.64 of its size as well. It starts blank and is handed to the script as level_text.
        var caption = Caption(t, "level_text", "", CaptionSize, 0, StripY + 4);
        caption.Font = "Caption";
        // "Level 1080" is the longest caption; it shrinks to the ribbon's face rather than spill over.
        caption.RectTransform.Size = new Vector2(CaptionRoom, CaptionSize * 1.6f);
        caption.ShrinkToFit = true;

        // The holder carries the strip position, so each heart needs only its own offset: heart 0
        // lands at x -560, heart 1 at -476, heart 2 at -392.
        var hearts = new GameObject("vheart", t).EnsureRectTransform();
        hearts.AnchoredPosition = new Vector2(HeartX, StripY);
        for (var k = 0; k < MainGameScript.MAX_HEARTS; k++)
            SceneKit.Picture(hearts, "heart" + k, Art + "heart_full", k * HeartStep, 0);

        var progress = SceneKit.Picture(t, "vprogress", "Sprite/ui/panel", ProgressX, StripY);
        progress.Type = ImageType.Sliced;
        progress.RectTransform.Size = new Vector2(ProgressWidth, ProgressHeight);
        var progressText = Caption(progress.Transform, "prog_text", "0/9", ProgressTextSize, ProgressTextX, 2);
        // Slots and ticks share positions but are made in two loops, so every tick draws over the
        // slots. The ticks start inactive, leaving the empty slots showing at 0/9.
        for (var k = 0; k < MainGameScript.DIFFERENCES; k++)
            SceneKit.Picture(progress.Transform, "slot" + k, Art + "tick_slot", TickX + k * TickStep, 2);
        for (var k = 0; k < MainGameScript.DIFFERENCES; k++)
            SceneKit.Picture(progress.Transform, "tick" + k, Art + "tick", TickX + k * TickStep, 2).GameObject.SetActive(false);

        // Added here because the back key below binds to this instance. Its object and sprite
        // fields are filled only further down, so nothing that runs while the component is being
        // added can count on them.
        var game = root.GameObject.AddComponent<MainGameScript>();
        root.GameObject.AddComponent<GentleHints>().game = game;
        // Pinned to the middle of the left edge, the hint key to the middle of the right one; the
        // two zeros before are only placeholders for a position, and the offset moves the key up
        // by BackY.
        SceneKit.ButtonAt(t, "back", "Sprite/ui/btn_back", 0, 0, game.back).Pinned(new Vector2(0, 0.5f), new Vector2(0, BackY));
        // Built from a touchable picture and a Button rather than with ButtonAt, since no handler
        // is bound here; the script receives the object as its hint field and the key opens with
        // the ready face.
        var hint = SceneKit.Picture(t, "hint", Art + "hint_ready", touchable: true).Pinned(new Vector2(1, 0.5f), new Vector2(0, HintY));
        hint.AddComponent<Button>();

        // Created after the pictures and keys and before the dialogs: while active it lies over
        // the play area, and the dialogs still come out above it. It starts inactive so the puzzle
        // can be touched.
        var mask = new GameObject("zhezhao", t).AddComponent<Image>();
        mask.RectTransform.StretchToParent();
        mask.Color = SceneColors.Paper.WithAlpha(MaskAlpha);
        mask.AddComponent<MaskControl>();
        mask.GameObject.SetActive(false);

        var dialogs = new GameObject("dialogs", t).EnsureRectTransform();
        dialogs.StretchToParent();
        SuccessDialog(dialogs);
        // In each dialog the names "yes" and "no" carry the answer, while Leave and GoOn choose
        // the side of the key. The two usually agree; the exit dialog below crosses them, so a
        // key's side must not be taken for its name.
        var fail = Dialog(dialogs, MainGameScript.FAIL_DIALOG, "heart_empty", Texts.FAIL, "emblem_fail");
        SpotDialog.Leave(fail, "no", "Sprite/ui/btn_home", KeyScale);
        SpotDialog.GoOn(fail, "yes", Art + "btn_retry");
        var revive = Dialog(dialogs, MainGameScript.REVIVE_DIALOG, "heart", Texts.REVIVE, "emblem_revive");
        SpotDialog.Leave(revive, "no", "Sprite/ui/btn_no");
        SpotDialog.GoOn(revive, "yes", "Sprite/ui/btn_video");
        var hintDialog = Dialog(dialogs, MainGameScript.HINT_DIALOG, "lightbulb", Texts.HINT, "emblem_hint");
        SpotDialog.Leave(hintDialog, "no", "Sprite/ui/btn_no");
        SpotDialog.GoOn(hintDialog, "yes", "Sprite/ui/btn_video");
        // Here yes is the way out and no goes back to the puzzle, so yes takes the leaving side.
        var exit = Dialog(dialogs, MainGameScript.EXIT_DIALOG, "house", Texts.LEAVE, "emblem_exit");
        SpotDialog.Leave(exit, "yes", "Sprite/ui/btn_home", KeyScale);
        SpotDialog.GoOn(exit, "no", "Sprite/ui/btn_play", PlayKeyScale);

        var res = engine.Resources;
        game.leftImage = left.GameObject;
        game.rightImage = right.GameObject;
        game.hint = hint.GameObject;
        game.level_text = caption.GameObject;
        game.prog_text = progressText.GameObject;
        // The position in the array is the meaning: 0 is video, 1 is off, 2 is ready. Reordering
        // it would show the wrong face wherever the script picks by index.
        game.hint_sprite = new[] { res.Load<Sprite>(Art + "hint_video"), res.Load<Sprite>(Art + "hint_off"), res.Load<Sprite>(Art + "hint_ready") };
        game.rect = res.Load<Sprite>(Art + "found");
        game.spot = res.Load<Sprite>(Art + "spot");
        game.cross = res.Load<Sprite>(Art + "cross");
        game.dark_star = res.Load<Sprite>(Art + "star_dark");
        // Index 0 is the full heart, which the strip starts with, and index 1 the empty one.
        game.heart_sprite = new[] { res.Load<Sprite>(Art + "heart_full"), res.Load<Sprite>(Art + "heart_empty") };
        game.dialogs = dialogs.GameObject;
        // The script gets templates and not finished objects, so each twinkle or burst is created
        // when it is needed. They are static and take the engine as an argument, so they hold
        // nothing from one build of the scene.
        game.shineStar = ShineStarTemplate;
        game.particle_star = ParticleTemplate;

        var feedback = root.GameObject.AddComponent<PuzzleFeedback>();
        feedback.ring = res.Load<Sprite>(Art + "ring");
        // The same template the script holds as particle_star; a change to it shows in both
        // places.
        feedback.burst = ParticleTemplate;
        feedback.confetti = ConfettiTemplates;
        var demo = root.GameObject.AddComponent<FirstPuzzleDemo>();
        demo.hand = res.Load<Sprite>("Sprite/fx/hand");
        // Reuses the ring loaded for the feedback, so this must come after feedback.ring is set or
        // the demo would be given null.
        demo.tapRing = feedback.ring;

        // Each copy has its own handler, which is how the script can tell which side was touched.
        // PointerDown fires on the press itself, without waiting for the finger to lift.
        var touchLeft = left.AddComponent<EventTrigger>();
        touchLeft.AddListener(EventTriggerType.PointerDown, game.TouchDownLeft);
        var touchRight = right.AddComponent<EventTrigger>();
        touchRight.AddListener(EventTriggerType.PointerDown, game.TouchDownRight);
    }

    /// <summary>
    /// Makes one empty picture; the script receives it to fill. The size stays in the picture units
    /// of DifferenceSet and the shrinking is done by scale alone, so a child placed 100 units from
    /// the centre still uses picture coordinates while it shows at 93. Shrinking Size instead would
    /// break that match.
    /// </summary>
    private static Image Copy(Transform parent, string name, float x)
    {
        var copy = new GameObject(name, parent).AddComponent<Image>();
        copy.RectTransform.Size = new Vector2(DifferenceSet.PICTURE_WIDTH, DifferenceSet.PICTURE_HEIGHT);
        copy.RectTransform.AnchoredPosition = new Vector2(x, CopyY);
        copy.Transform.LocalScale = new Vector3(CopyScale, CopyScale, 1);
        return copy;
    }

    /// <summary>
    /// An outlined label whose box follows from the font size: size 40 gives 240 by 64. A caller
    /// that needs another width sets it afterwards, as the level caption does.
    /// </summary>
    private static Text Caption(Transform parent, string name, string value, float size, float x, float y)
    {
        var text = SceneKit.Label(parent, name, value, size, SceneColors.Paper, x, y);
        text.OutlineColor = SceneColors.Ink;
        text.RectTransform.Size = new Vector2(size * 6, size * 1.6f);
        return text;
    }

    /// <summary>
    /// Builds the common panel and title, then puts the emblem on the panel so that it belongs to
    /// the dialog. A zero-length emblem name skips the picture; null is not accepted, as its length
    /// is read.
    /// </summary>
    private static GameObject Dialog(RectTransform dialogs, string name, string titleIcon, string titleKey, string emblem)
    {
        var dialog = SpotDialog.Build(dialogs, name, PanelWidth, PanelHeight, titleIcon, titleKey);
        if (emblem.Length > 0) SceneKit.Picture(SpotDialog.Panel(dialog), "emblem", Art + emblem, 0, EmblemY);
        return dialog;
    }

    /// <summary>
    /// Uses the shared Dialog for panel and title, and fills the emblem's place with two stars and
    /// the gold badge.
    /// </summary>
    private static void SuccessDialog(RectTransform dialogs)
    {
        var dialog = Dialog(dialogs, MainGameScript.SUCCESS_DIALOG, "star", Texts.SUCCESS, "");
        var bg = SpotDialog.Panel(dialog);
        for (var k = 1; k <= 2; k++)
        {
            // k = 1 gives x -110 and k = 2 gives x 110, so star1 is on the left and star2 on the
            // right.
            var star = SceneKit.Picture(bg, "star" + k, "Sprite/ui/star", (k == 1 ? -1 : 1) * StarX, StarY);
            star.Transform.LocalScale = new Vector3(StarScale, StarScale, 1);
        }
        var gold = SceneKit.Picture(bg, "gold", Art + "gold_badge", 0, GoldY);
        // A child of the badge, so its offset of 30 is measured from the badge and the amount
        // moves with it.
        Caption(gold.Transform, "amount", "+" + MainGameScript.GOLD_PER_WIN, GoldTextSize, GoldTextX, 0);
        SpotDialog.Leave(dialog, "no", "Sprite/ui/btn_home", KeyScale);
        SpotDialog.GoOn(dialog, "yes", "Sprite/ui/btn_next", KeyScale);
    }

    /// <summary>The twinkle left on a found difference.</summary>
    public static readonly Template ShineStarTemplate = new("shineStar", (engine, parent) =>
    {
        // With no parent the object is created straight in the engine; otherwise it goes under the
        // given parent. The other templates here branch the same way.
        var star = parent == null ? new GameObject(engine, "shineStar") : new GameObject("shineStar", parent);
        var image = star.AddComponent<Image>();
        image.Sprite = engine.Resources.Load<Sprite>(Art + "twinkle");
        // Has to follow the sprite, whose size it takes.
        image.SetNativeSize();
        // The twinkle lies over a found spot and must not catch touches meant for the picture
        // beneath.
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
        // Creating the object does not start the burst; whoever makes it has to play it.
        emitter.PlayOnAwake = false;
        emitter.BurstCount = SparkBurst;
        emitter.Duration = SparkLife;
        emitter.StartLifetime = SparkLife;
        emitter.StartSpeedMin = SparkSpeedMin;
        emitter.StartSpeedMax = SparkSpeedMax;
        emitter.StartSize = SparkSize;
        emitter.SizeOverLifeEnd = 0.3f;
        emitter.Gravity = new Vector2(0, SparkGravity);
        // Particles fade to clear by the end of their life, so they do not vanish abruptly.
        emitter.EndColor = Color.White.WithAlpha(0);
        emitter.RandomStartRotation = true;
        // The range is symmetric about zero, so particles turn either way.
        emitter.RotationSpeedMin = -SparkSpin;
        emitter.RotationSpeedMax = SparkSpin;
        return fx;
    });

    /// <summary>One burst of confetti per colour, thrown up from behind the panel's title.</summary>
    public static readonly Template[] ConfettiTemplates = MakeConfetti();

    /// <summary>
    /// Runs once, when the class's static fields are set up, and reads only constants, so its place
    /// among those fields does not matter. No sprite is loaded here: that waits for the lambda,
    /// which is given an engine.
    /// </summary>
    private static Template[] MakeConfetti()
    {
        var templates = new Template[Confetti];
        for (var i = 0; i < Confetti; i++)
        {
            // Built outside the lambda so that each template keeps its own path. The loop has a
            // single i shared by all its passes; a lambda reading it later would find 5 and ask
            // for confetti_5, which is not among the five sprites.
            var sprite = Art + "confetti_" + i;
            templates[i] = new Template("confetti_" + i, (engine, parent) =>
            {
                var fx = parent == null ? new GameObject(engine, "confetti") : new GameObject("confetti", parent);
                // All five colours start from the same point of their parent; playing every
                // template once throws 5 * 12 = 60 pieces.
                fx.EnsureRectTransform().AnchoredPosition = new Vector2(0, ConfettiY);
                var emitter = fx.AddComponent<ParticleEmitter>();
                emitter.Sprite = engine.Resources.Load<Sprite>(sprite);
                emitter.PlayOnAwake = false;
                emitter.BurstCount = ConfettiBurst;
                emitter.Duration = ConfettiLife;
                emitter.StartLifetime = ConfettiLife;
                emitter.StartSpeedMin = ConfettiSpeedMin;
                emitter.StartSpeedMax = ConfettiSpeedMax;
                emitter.SpreadAngle = ConfettiSpread;
                emitter.Gravity = new Vector2(0, ConfettiGravity);
                emitter.StartSize = ConfettiSize;
                emitter.EndColor = Color.White.WithAlpha(0);
                emitter.RandomStartRotation = true;
                emitter.RotationSpeedMin = -ConfettiSpin;
                emitter.RotationSpeedMax = ConfettiSpin;
                return fx;
            });
        }
        return templates;
    }

}
