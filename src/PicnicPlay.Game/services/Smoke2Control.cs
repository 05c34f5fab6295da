/*
 * Start builds one endless sequence that drives colour, position and scale together, and ResetPuff
 * puts all three back within each cycle. With the default loopWaitTime a cycle lasts 2 + 2 + 3 = 7
 * seconds.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>A smoke puff that rises, grows and fades, then waits unseen at its start and goes again.</summary>
public sealed class Smoke2Control : Component
{
    private const float START_SCALE = 0.3f;
    private const float FADE_TIME = 2f;
    /// <summary>
    /// Twice FADE_TIME, so the rise and the growth end just as the fade-out does.
    /// </summary>
    private const float RISE_TIME = 4f;

    public float smokeMoveDistance = 100f;
    public float startWaitTime;
    public float loopWaitTime = 3f;
    public Vector3 oldPos;

    private Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>()!;
        // Read before ResetPuff, which writes oldPos back to the transform.
        oldPos = Transform.LocalPosition;
        ResetPuff();
        // The reset is appended before the interval, 4 seconds in, so the wait is spent
        // transparent at the start position.
        Engine.Tweens.Sequence(GameObject)
            .Append(image.ColorTo(Color.White, FADE_TIME))
            .Append(image.ColorTo(Color.White.WithAlpha(0), FADE_TIME))
            .AppendCallback(ResetPuff)
            .AppendInterval(loopWaitTime)
            .Insert(0, Transform.LocalMoveTo(oldPos + new Vector3(0, smokeMoveDistance, 0), RISE_TIME))
            .Insert(0, Transform.ScaleTo(Vector3.One, RISE_TIME))
            .SetDelay(startWaitTime)
            .SetLoops(-1)
            .SetAmbient();
    }

    private void ResetPuff()
    {
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1);
        image!.Color = Color.White.WithAlpha(0);
        Transform.LocalPosition = oldPos;
    }
}
