using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.spot;

/// <summary>
/// What the puzzle shows a child beyond the marks that stay: a ring that pops out round a found
/// difference with a little burst on both pictures, a ring that keeps the hint's find in view for
/// a while, and the win's celebration, the stars popping in one by one under confetti.
/// Every tween names its ease and loops, since the twinkling stars change the defaults.
/// </summary>
public sealed class PuzzleFeedback : Component
{
    public const float RING_MARGIN = 1.35f;
    public const float RING_MIN = 100f;
    public const float RING_FROM = 0.3f;
    public const float RING_POP_TIME = 0.3f;
    public const float RING_FADE_TIME = 0.3f;

    /// <summary>How long the hint's ring stays round its difference, pulsing.</summary>
    public const float HINT_MARK_TIME = 2f;
    public const int HINT_PULSES = 4;
    public const float HINT_SWELL = 1.15f;

    public const float STAR_FIRST = 0.35f;
    public const float STAR_STEP = 0.5f;
    public const float STAR_POP_TIME = 0.35f;

    public const string RING_NAME = "found_ring";
    public const string HINT_RING_NAME = "hint_ring";
    public const string BURST_NAME = "found_burst";

    public Sprite? ring;
    public Template? burst;
    public Template[] confetti = Array.Empty<Template>();

    /// <summary>The ring and the burst, on one copy.</summary>
    public void popFound(GameObject copy, RectF r)
    {
        var image = Ring(copy, r, RING_NAME, out var size);
        var t = image.Transform;
        t.LocalScale = new Vector3(size * RING_FROM, size * RING_FROM, 1);
        Engine.Tweens.Sequence(image.GameObject)
            .Append(t.ScaleTo(new Vector3(size, size, 1), RING_POP_TIME).SetEase(Ease.OutBack))
            .Append(image.FadeTo(0, RING_FADE_TIME).SetEase(Ease.InSine))
            .AppendCallback(() => Destroy(image.GameObject));
        MyUtils.playParticleAt(burst!, copy, r.X, r.Y).Name = BURST_NAME;
    }

    /// <summary>A ring that breathes round the hint's find for <see cref="HINT_MARK_TIME"/>, then fades.</summary>
    public void markHint(GameObject copy, RectF r)
    {
        var image = Ring(copy, r, HINT_RING_NAME, out var size);
        var t = image.Transform;
        var half = HINT_MARK_TIME / (2 * HINT_PULSES);
        Engine.Tweens.Sequence(image.GameObject)
            .Append(t.ScaleTo(new Vector3(size * HINT_SWELL, size * HINT_SWELL, 1), half).SetEase(Ease.InOutQuart).SetLoops(2 * HINT_PULSES, LoopType.Yoyo))
            .Append(image.FadeTo(0, RING_FADE_TIME).SetEase(Ease.InSine))
            .AppendCallback(() => Destroy(image.GameObject));
    }

    /// <summary>
    /// The win, whatever the stars: each star pops in after the one before with a chime and sparks,
    /// and confetti bursts over the panel.
    /// </summary>
    public void celebrate(GameObject dialog)
    {
        var bg = dialog.Transform.Find(MyUtils.DIALOG_PANEL)!;
        for (var k = 1; k <= 2; k++)
        {
            var star = bg.Find("star" + k)!;
            var rest = star.LocalScale;
            star.LocalScale = rest with { X = 0, Y = 0 };
            var at = star.LocalPosition;
            Engine.Tweens.Sequence(star.GameObject)
                .AppendInterval(STAR_FIRST + (k - 1) * STAR_STEP)
                .AppendCallback(() =>
                {
                    MyUtils.playSound("right");
                    MyUtils.playParticleAt(burst!, bg.GameObject, at.X, at.Y);
                })
                .Append(star.ScaleTo(rest, STAR_POP_TIME).SetEase(Ease.OutBack));
        }
        foreach (var piece in confetti)
        {
            var fx = Instantiate(piece, dialog.Transform);
            fx.GetComponent<PicnicPlay.Engine.Particles.ParticleEmitter>()!.Play();
        }
    }

    private Image Ring(GameObject copy, RectF r, string name, out float scale)
    {
        var image = new GameObject(name, copy.Transform).AddComponent<Image>();
        image.Sprite = ring;
        image.SetNativeSize();
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = new Vector2(r.X, r.Y);
        var across = MathF.Max(RING_MIN, MathF.Max(r.Width, r.Height) * RING_MARGIN);
        scale = across / MathF.Max(1f, image.RectTransform.Size.X);
        image.Transform.LocalScale = new Vector3(scale, scale, 1);
        return image;
    }
}
