using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.services;

/// <summary>The scene code's toolbox: dialog pop-in and pop-out, prefixed effects, touch-point maths, a shuffle, a delay.</summary>
public static class MyUtils
{
    public const string DIALOG_PANEL = "bg";
    public const string SPOT_PREFIX = "spot_";
    public const string GAME_PREFIX = "game_";

    private const float POP_GROW = 1.2f;
    private const float POP_SETTLE = 0.2f;
    private const float POP_GROW_TIME = 0.2f;
    private const float POP_SETTLE_TIME = 0.1f;
    private const float DELAY_SCALE_Z = 0.9f;

    public static Random r = new();

    /// <summary>Opens a dialog: the panel "bg" grows from nothing past full size and settles at 1 in 0.3 s.</summary>
    public static void showDialog(GameObject dialog)
    {
        dialog.SetActive(true);
        var bg = dialog.Transform.Find(DIALOG_PANEL)!;
        bg.LocalScale = Vector3.Zero with { Z = bg.LocalScale.Z };
        dialog.Engine.Tweens.Sequence(bg.GameObject)
            .Append(bg.BlendableScaleBy(new Vector3(POP_GROW, POP_GROW, 0), POP_GROW_TIME).SetEase(Ease.InSine))
            .Append(bg.BlendableScaleBy(new Vector3(-POP_SETTLE, -POP_SETTLE, 0), POP_SETTLE_TIME).SetEase(Ease.OutSine));
    }

    /// <summary>Closes a dialog: the panel swells, shrinks to nothing, then the dialog goes inactive.</summary>
    public static void closeDialog(GameObject dialog)
    {
        var bg = dialog.Transform.Find(DIALOG_PANEL)!;
        dialog.Engine.Tweens.Sequence(bg.GameObject)
            .Append(bg.BlendableScaleBy(new Vector3(POP_SETTLE, POP_SETTLE, 0), POP_SETTLE_TIME).SetEase(Ease.InSine))
            .Append(bg.BlendableScaleBy(new Vector3(-POP_GROW, -POP_GROW, 0), POP_GROW_TIME).SetEase(Ease.OutSine))
            .OnComplete(() => dialog.SetActive(false));
    }

    public static void playSound(string name) => AudioManager.instance!.PlaySoundClip(SoundPrefix() + name);

    private static string SoundPrefix()
    {
        if (Settings.isAndroid) return SPOT_PREFIX;
        return AdManager.instance!.isAdOpen() ? SPOT_PREFIX : GAME_PREFIX;
    }

    /// <summary>The click every button plays before it acts.</summary>
    public static void playBtnClick() => playSound("click");

    public static void playBgm(string name) => AudioManager.instance!.PlayBGM(name);

    public static void stopBgm() => AudioManager.instance!.StopBGM();

    public static void setTouchEnabled(GameObject obj, bool value) => obj.GetComponent<Image>()!.RaycastTarget = value;

    public static bool isTouchEnabled(GameObject obj) => obj.GetComponent<Image>()!.RaycastTarget;

    public static void changeDrawable(GameObject obj, Sprite? sprite) => obj.GetComponent<Image>()!.Sprite = sprite;

    public static GameObject[] getChildren(GameObject obj)
    {
        var t = obj.Transform;
        var children = new GameObject[t.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = t.GetChild(i).GameObject;
        return children;
    }

    /// <summary>Makes a copy of a particle template at (x, y) under <paramref name="parent"/> and starts it; the copy stays.</summary>
    public static GameObject playParticleAt(Template particle, GameObject parent, float x, float y)
    {
        var copy = parent.Engine.Instantiate(particle, parent.Transform);
        copy.Transform.LocalPosition = new Vector3(x, y, 0);
        copy.GetComponentInChildren<ParticleEmitter>()?.Play();
        return copy;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> s, as the end of a z-scale tween that belongs to <paramref name="obj"/>.</summary>
    public static Tween delay(GameObject obj, float time, Action callback)
    {
        var t = obj.Transform;
        return obj.Engine.Tweens
            .To(obj, () => t.LocalScale.Z, z => t.LocalScale = t.LocalScale with { Z = z }, DELAY_SCALE_Z, time)
            .OnComplete(callback);
    }

    /// <summary>The touch's screen point as a local point of <paramref name="obj"/>'s rectangle.</summary>
    public static Vector2 getPoint(PointerEventData pointer, GameObject obj)
    {
        obj.Engine.Renderer.ScreenToLocal(obj.Transform, pointer.Position, out var local);
        return local;
    }

    /// <summary>The rectangle's position is its centre; left and bottom edges are inside, right and top outside.</summary>
    public static bool isPointInRect(RectF rect, int x, int y) =>
        rect.X - rect.Width / 2 <= x && x < rect.X + rect.Width / 2 &&
        rect.Y - rect.Height / 2 <= y && y < rect.Y + rect.Height / 2;

    public static float getDistance(float x1, float y1, float x2, float y2) =>
        MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));

    /// <summary>Fisher–Yates from the end, on the shared generator.</summary>
    public static void Shuffle<T>(IList<T> deck)
    {
        for (var i = deck.Count - 1; i >= 1; i--)
        {
            var j = r.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }

    public static string getDataPath(GameEngine engine) => engine.DataPath ?? AppContext.BaseDirectory;

    public static string getStreamAssetsPath() => AppContext.BaseDirectory + "!assets";

    internal static void ResetStatics(int seed) => r = new Random(seed);
}
