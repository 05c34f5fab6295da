using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.services;

/// <summary>
/// Breathes a row of things one after another, for ever: each swells a little and settles while
/// the others rest, so the eye is led along them without any of them shouting. Left alone a while,
/// the row comes to rest, and begins again in turn at the next touch.
/// </summary>
public sealed class PulseInTurn : Component
{
    public const float SWELL = 1.07f;
    public const float HALF = 0.35f;
    public const float STEP = 0.9f;

    public GameObject[] targets = Array.Empty<GameObject>();

    protected override void Start()
    {
        var cycle = STEP * targets.Length;
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i].Transform;
            var rest = t.LocalScale;
            Engine.Tweens.Sequence(targets[i])
                .Append(t.ScaleTo(new Vector3(rest.X * SWELL, rest.Y * SWELL, rest.Z), HALF).SetEase(Ease.OutSine))
                .Append(t.ScaleTo(rest, HALF).SetEase(Ease.InSine))
                .AppendInterval(cycle - 2 * HALF)
                .SetLoops(-1, LoopType.Restart)
                .SetDelay(i * STEP)
                .SetAmbient();
        }
    }
}
