using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The twinkle left on a found difference: it spins for good and pops up and down at a new random
/// point of the difference every 0.6 s, for as long as the scene lives.
/// </summary>
public sealed class ShineStar : Component
{
    public const int FRAME_RATE = 60;
    public const float SPIN = 180f;
    public const float SPIN_TIME = 1.5f;
    public const float MIN_TWINKLE = 0.3f;
    public const float MAX_TWINKLE = 1f;
    public const float TWINKLE_TIME = 0.3f;

    public int index;
    public bool isScaling;
    public TImage? img;
    public RectF rect;

    private Action? endTwinkle;

    public void setRect(RectF rec) => rect = rec;

    // Later tweens that name no easing or loop type of their own take these defaults too; that is
    // how the rest of the puzzle scene has always moved once a difference was found.
    protected override void Start()
    {
        Engine.TargetFrameRate = FRAME_RATE;
        img = new TImage(GameObject);
        Engine.Tweens.DefaultLoopType = LoopType.Incremental;
        Engine.Tweens.DefaultEase = Ease.Linear;
        img.rotateBy(SPIN, SPIN_TIME).SetLoops(-1).SetAmbient();
        Transform.LocalScale = new Vector3(0, 0, 1);
        endTwinkle = () => isScaling = false;
    }

    protected override void Update()
    {
        if (isScaling || Engine.Idle.IsResting(IdleRest.AmbientAfter)) return;
        isScaling = true;
        var random = Engine.Random;
        Transform.LocalPosition = new Vector3(
            rect.X + (random.NextSingle() - 0.5f) * rect.Width,
            rect.Y + (random.NextSingle() - 0.5f) * rect.Height, 0);
        var s = MIN_TWINKLE + random.NextSingle() * (MAX_TWINKLE - MIN_TWINKLE);
        Engine.Tweens.Sequence(GameObject)
            .Append(img!.scaleBy(s, s, TWINKLE_TIME))
            .Append(img.scaleBy(-s, -s, TWINKLE_TIME))
            .AppendCallback(endTwinkle!);
    }
}
