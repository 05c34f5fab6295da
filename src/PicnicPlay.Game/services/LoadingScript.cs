/*
 * Start builds one endless hop for magImg, which must be assigned by then.
 */
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>Bounces the loading screen's magnifier for ever.</summary>
public sealed class LoadingScript : Component
{
    private const float HOP = 100f;
    private const float HOP_TIME = 0.5f;

    public GameObject? magImg;

    protected override void Start()
    {
        var mag = new TImage(magImg!);
        // Up 100 in 0.5 s, then down 100: the moves cancel out, so repeated rounds don't drift.
        mag.append(mag.moveBy(0, HOP, HOP_TIME).SetEase(Ease.OutCubic))
           .append(mag.moveBy(0, -HOP, HOP_TIME).SetEase(Ease.InCubic))
           .getSeq().SetLoops(-1);
    }
}
