using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.cooking;

/// <summary>The quick squeeze a tab or a revealed entry gives when it answers: down to 0.7 and back.</summary>
public static class PressBounce
{
    public const float SQUEEZE = 0.7f;
    public const float STEP = 0.2f;

    private static readonly Vector3 Squeezed = new(SQUEEZE, SQUEEZE, 1);

    public static Sequence Play(GameObject go)
    {
        var t = go.Transform;
        return go.Engine.Tweens.Sequence(go)
            .Append(t.ScaleTo(Squeezed, STEP))
            .Append(t.ScaleTo(Vector3.One, STEP));
    }
}
