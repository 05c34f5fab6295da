/*
 * Start waits startWaitTime seconds and then calls DoAnimation by name, which builds one endless
 * sequence on this object that shrinks it, bounces it back and rests.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>A squash-and-bounce that repeats after a pause, until the game has been left alone a while.</summary>
public sealed class House2Animation : Component
{
    private const float SQUASH = 0.7f;
    private const float SQUASH_TIME = 0.1f;
    private const float BOUNCE_TIME = 0.3f;

    public float startWaitTime;
    public float loopWaitTime;

    protected override void Start() => Invoke(nameof(DoAnimation), startWaitTime);

    public void DoAnimation()
    {
        Engine.Tweens.DefaultLoopType = LoopType.Restart;
        // A round lasts 0.1 + 0.3 s plus loopWaitTime, so a wait of 2 gives a squash every 2.4 s.
        Engine.Tweens.Sequence(GameObject)
            .Append(Transform.ScaleTo(new Vector3(SQUASH, SQUASH, 1), SQUASH_TIME))
            .Append(Transform.ScaleTo(Vector3.One, BOUNCE_TIME).SetEase(Ease.OutBounce))
            .AppendInterval(loopWaitTime)
            .SetLoops(-1)
            .SetAmbient();
    }
}
