using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The first puzzle a child ever opens shows the rule without words: a hand taps one difference on
/// the left picture, then the same place on the right. It only shows; nothing is found or lost, and
/// the store remembers that it was shown so it never comes again.
/// </summary>
public sealed class FirstPuzzleDemo : Component
{
    public const string SHOWN_KEY = "spot_demo_shown";
    public const string HAND_NAME = "demo_hand";

    public const float START_DELAY = 0.6f;
    public const float APPEAR_TIME = 0.3f;
    public const float GLIDE_TIME = 0.9f;
    public const float TAP_TIME = 0.15f;
    public const float TAP_SQUASH = 0.82f;
    public const float LINGER = 0.4f;

    /// <summary>Where the hand comes from, below the pictures.</summary>
    public static readonly Vector2 ENTRY = new(0, -420);

    public Sprite? hand;
    public Sprite? tapRing;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(SHOWN_KEY, 0) != 0) return;
        var game = GetComponent<MainGameScript>()!;
        if (game.rects.Length == 0) return;
        PlayerPrefs.SetInt(SHOWN_KEY, 1);
        PlayerPrefs.Save();
        show(game);
    }

    private void show(MainGameScript game)
    {
        var r = game.rects[0];
        var left = At(game.leftImage!, r);
        var right = At(game.rightImage!, r);

        var image = new GameObject(HAND_NAME, Transform).AddComponent<Image>();
        image.Sprite = hand;
        image.SetNativeSize();
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0);
        // Over the pictures, under the dialogs.
        image.Transform.SetSiblingIndex(game.dialogs!.Transform.GetSiblingIndex());
        var t = image.Transform;
        t.LocalPosition = new Vector3(ENTRY, 0);

        Engine.Tweens.Sequence(image.GameObject)
            .AppendInterval(START_DELAY)
            .Append(image.FadeTo(1, APPEAR_TIME).SetEase(Ease.OutSine))
            .Append(t.LocalMoveTo(new Vector3(left, 0), GLIDE_TIME).SetEase(Ease.InOutQuart))
            .Append(Tap(t))
            .AppendCallback(() => Ripple(game.leftImage!, r))
            .AppendInterval(LINGER)
            .Append(t.LocalMoveTo(new Vector3(right, 0), GLIDE_TIME).SetEase(Ease.InOutQuart))
            .Append(Tap(t))
            .AppendCallback(() => Ripple(game.rightImage!, r))
            .AppendInterval(LINGER)
            .Append(image.FadeTo(0, APPEAR_TIME).SetEase(Ease.InSine))
            .AppendCallback(() => Destroy(image.GameObject));
    }

    /// <summary>The fingertip pressing down and lifting again.</summary>
    private static Tween Tap(Transform t) =>
        t.ScaleTo(new Vector3(TAP_SQUASH, TAP_SQUASH, 1), TAP_TIME).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);

    /// <summary>A soft ring where the finger touched: the same look as a find, so the child connects the two.</summary>
    private void Ripple(GameObject copy, RectF r)
    {
        var ring = new TImage(Engine, tapRing).addTo(copy).pos(r.X, r.Y).name("demo_ripple").touchable(false);
        ring.scale(0.4f, 0.4f);
        ring.aScaleBy(0.5f, 0.5f, 0.35f).aAlpha(0, 0.3f).appendCallback(ring.remove);
    }

    private Vector2 At(GameObject copy, RectF r)
    {
        var p = copy.Transform.LocalPosition;
        return new Vector2(p.X + r.X, p.Y + r.Y);
    }
}
