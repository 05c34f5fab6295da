using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The pieces every cooking scene is built from: the world camera and canvas with the house key,
/// pictures, drag handlers, the hint finger, the success burst and the next button. Positions are
/// canvas units (the canvas is 1440 × 810, centred on the world origin, eight canvas units to a
/// world unit).
/// </summary>
public static class CookingSceneKit
{
    public const string KITCHEN = "Sprite/bg/kitchen";
    public const string HAND = "Sprite/fx/hand";
    public const string SHADOW = "Sprite/cooking/shadow";
    public const string NEXT = "Sprite/cooking/btn_next";
    public const string HOME = "Sprite/ui/btn_home";
    public const string BAR_BACK = "Sprite/cooking/bar_back";
    public const string BAR_FILL = "Sprite/cooking/bar_fill";
    public const string STAR = "Sprite/ui/star";
    public const string SPARKLE = "Sprite/cooking/sparkle";
    public const string GLOW = "Sprite/cooking/success_glow";
    public const string STEAM = "Sprite/fries/steam";

    /// <summary>The finish burst, in canvas units: the glow's width, a star's and a sparkle's.</summary>
    public const float GlowSize = 520f;
    public const float StarSize = 96f;
    public const float SparkleSize = 60f;
    public const float GlowLife = 1.6f;

    /// <summary>
    /// The top of anything a child touches, in canvas units from the centre: the strip above it is
    /// the host's banner while ads are on, over the play area in windows as wide as it or wider.
    /// </summary>
    public const float TouchTop = DesignCanvas.Height / 2 - ScreenFit.BANNER_STRIP;

    public static readonly Vector2 NextButtonAt = new(580, 60);
    public static readonly Vector2 BarSize = new(320, 56);

    private static readonly Color CameraBack = Color.FromHex("#FFF4E0");

    /// <summary>
    /// The main camera, the world-space design canvas fitted to the window with a backdrop (the
    /// kitchen unless told) behind everything, the house key on a canvas of its own above it, so
    /// nothing the scene adds can cover it, and the cooking music. Lay the scene out below
    /// <see cref="TouchTop"/>.
    /// </summary>
    public static Transform Canvas(GameEngine engine, string backdrop = KITCHEN)
    {
        SceneKit.Music(engine, AudioManager.GAME_BGM);
        var canvas = SceneKit.WorldCanvas(engine, CameraBack);
        SceneKit.Backdrop(canvas.Transform, "bg", backdrop);
        HomeKeyCanvas(engine);
        return canvas.Transform;
    }

    private static void HomeKeyCanvas(GameEngine engine)
    {
        var keys = new GameObject(engine, "HomeCanvas").AddComponent<Canvas>();
        keys.SetupDesignWorldSpace();
        keys.AddComponent<FitToScreen>();
        keys.SortingOrder = 1;
        // Cooking scenes keep the banner's strip free whether or not ads are on, so the key never moves.
        var key = Picture("btn_home", keys.Transform, HOME, Vector2.Zero, touch: true)
            .Pinned(new Vector2(0, 1), clearBanner: true).GameObject;
        key.AddComponent<Button>().OnClick.AddListener(key.AddComponent<HomeKey>().GoHome);
    }

    /// <summary>Wisps rising slowly off something hot and fading, for as long as it lives.</summary>
    public static GameObject Steam(Transform parent, Vector2 pos, float radius)
    {
        var go = Node("steam", parent, pos);
        var p = go.AddComponent<ParticleEmitter>();
        p.Sprite = go.Engine.Resources.Load<Sprite>(STEAM);
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 5f;
        p.StartLifetime = 2.4f;
        p.StartSpeedMin = 40f;
        p.StartSpeedMax = 70f;
        p.Direction = 90f;
        p.SpreadAngle = 24f;
        p.EmitRadius = radius;
        p.StartSize = 80f;
        p.SizeOverLifeStart = 0.7f;
        p.SizeOverLifeEnd = 1.8f;
        p.StartColor = new Color(1, 1, 1, 0.55f);
        p.EndColor = new Color(1, 1, 1, 0);
        p.RestAfter = IdleRest.AmbientAfter;
        return go;
    }

    public static GameObject Node(string name, Transform parent, Vector2 pos, Vector2? size = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.EnsureRectTransform();
        rt.SizeDelta = size ?? Vector2.Zero;
        rt.LocalPosition = new Vector3(pos, 0);
        return go;
    }

    /// <summary>
    /// A picture at its sprite's own size and pivot, or in a box of the given size that it fits
    /// into without being stretched; not a touch target unless asked.
    /// </summary>
    public static Image Picture(string name, Transform parent, string sprite, Vector2 pos, bool touch = false, Vector2? size = null)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        var s = parent.GameObject.Engine.Resources.Load<Sprite>(sprite);
        image.Sprite = s;
        image.RaycastTarget = touch;
        image.PreserveAspect = size != null;
        var rt = go.RectTransform;
        rt.SizeDelta = size ?? s?.Size ?? new Vector2(100, 100);
        if (s != null) rt.Pivot = s.Pivot;
        rt.LocalPosition = new Vector3(pos, 0);
        return image;
    }

    public static void SetActive(this Image image, bool value) => image.GameObject.SetActive(value);

    /// <summary>An unseen touch target of <paramref name="size"/> on a slim item, so a small finger can still take it.</summary>
    public static Image TouchArea(Transform item, Vector2 size)
    {
        var image = new GameObject("touch", item).AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>A soft contact shadow; items keep it as their first child.</summary>
    public static GameObject Shadow(Transform item, Vector2 offset, float width)
    {
        var s = Picture("shadow", item, SHADOW, offset);
        s.RectTransform.SizeDelta = new Vector2(width, width * 0.3f);
        return s.GameObject;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, Vector2? offset = null)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset ?? Vector2.Zero;
        return box;
    }

    /// <summary>
    /// Binds the press, drag and release of an item to its three handlers. The drag has no dead
    /// zone: a small child's short rubs are often all the movement there is, and each one counts.
    /// </summary>
    public static void DragHandlers(GameObject go, Action down, Action stay, Action up)
    {
        var trigger = go.GetComponent<EventTrigger>() ?? go.AddComponent<EventTrigger>();
        trigger.UseDragThreshold = false;
        trigger.AddListener(EventTriggerType.PointerDown, _ => down());
        trigger.AddListener(EventTriggerType.Drag, _ => stay());
        trigger.AddListener(EventTriggerType.PointerUp, _ => up());
    }

    /// <summary>
    /// Binds the press and the release of a click-and-follow item; while held it follows the pointer
    /// by itself, every frame.
    /// </summary>
    public static void ClickHandlers(GameObject go, Action click, Action up)
    {
        var trigger = go.GetComponent<EventTrigger>() ?? go.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => click());
        trigger.AddListener(EventTriggerType.PointerUp, _ => up());
    }

    /// <summary>The hint hand, hidden until a hint shows it; presses go through it.</summary>
    public static GameObject Finger(Transform parent)
    {
        var image = Picture("finger", parent, HAND, Vector2.Zero);
        image.GameObject.AddComponent<FingerControl>();
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>
    /// The finish over the dish: a golden glow swelling behind it, big stars fountaining up and out,
    /// white sparkles flashing among them; inactive until the finish.
    /// </summary>
    public static GameObject SuccessParticle(Transform parent, Vector2 pos)
    {
        var go = Node("SuccessParticle", parent, pos);
        var glow = go.AddComponent<ParticleEmitter>();
        glow.Sprite = go.Engine.Resources.Load<Sprite>(GLOW);
        glow.BurstCount = 1;
        glow.Duration = GlowLife;
        glow.StartLifetime = GlowLife;
        glow.StartSpeedMin = 0f;
        glow.StartSpeedMax = 0f;
        glow.StartSize = GlowSize;
        glow.SizeOverLifeStart = 0.3f;
        glow.SizeOverLifeEnd = 1.3f;
        glow.RotationSpeedMin = 40f;
        glow.RotationSpeedMax = 40f;
        glow.EndColor = new Color(1, 1, 1, 0);
        var stars = Node("stars", go.Transform, Vector2.Zero);
        AddBurst(stars, STAR, 30, 12f, StarSize);
        var sparkles = Node("sparkles", go.Transform, Vector2.Zero);
        AddBurst(sparkles, SPARKLE, 36, 16f, SparkleSize);
        go.SetActive(false);
        return go;
    }

    /// <summary>A burst of <paramref name="count"/> at once, then <paramref name="rate"/> a second for a while, so the fountain lasts.</summary>
    private static void AddBurst(GameObject go, string sprite, int count, float rate, float size)
    {
        var p = go.AddComponent<ParticleEmitter>();
        p.Sprite = go.Engine.Resources.Load<Sprite>(sprite);
        p.BurstCount = count;
        p.EmissionRate = rate;
        p.Duration = 1.4f;
        p.StartLifetime = 1.8f;
        p.StartSpeedMin = 260f;
        p.StartSpeedMax = 620f;
        p.Direction = 90f;
        p.SpreadAngle = 160f;
        p.EmitRadius = 50f;
        p.Gravity = new Vector2(0, -520f);
        p.StartSize = size;
        p.SizeOverLifeStart = 1.15f;
        p.SizeOverLifeEnd = 0.35f;
        // They shrink away rather than fade, so they stay bright until they are gone.
        p.EndColor = new Color(1, 1, 1, 0.7f);
        p.RotationSpeedMin = -200f;
        p.RotationSpeedMax = 200f;
        p.RandomStartRotation = true;
    }

    /// <summary>The pulsing next button, inactive until the finish; its click loads <paramref name="nextScene"/>.</summary>
    public static GameObject NextSceneBtn(Transform parent, string nextScene)
    {
        var image = Picture("NextSceneBtn", parent, NEXT, NextButtonAt, touch: true);
        var go = image.GameObject;
        var load = go.AddComponent<LoadScene>();
        load.sceneName = nextScene;
        go.AddComponent<Button>().OnClick.AddListener(load.LoadAuthoredScene);
        go.AddComponent<NextBtnControl>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A progress bar from 0 that the child cannot drag.</summary>
    public static GameObject ProgressBar(string name, Transform parent, Vector2 pos)
    {
        var back = Picture(name, parent, BAR_BACK, pos, size: BarSize);
        back.Type = ImageType.Sliced;
        var area = Node("fill_area", back.Transform, Vector2.Zero);
        var art = area.RectTransform;
        art.AnchorMin = Vector2.Zero;
        art.AnchorMax = Vector2.One;
        art.SizeDelta = new Vector2(-16, -16);
        var fill = Picture("fill", area.Transform, BAR_FILL, Vector2.Zero);
        fill.Type = ImageType.Sliced;
        var frt = fill.RectTransform;
        frt.Pivot = new Vector2(0.5f, 0.5f);
        frt.SizeDelta = Vector2.Zero;
        frt.AnchoredPosition = Vector2.Zero;
        var slider = back.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = frt;
        slider.Value = 0f;
        return back.GameObject;
    }
}
