using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.fries;

/// <summary>The bob and shimmy of food lying in hot oil, kept inside the pan.</summary>
public sealed class InOilAnimation : Component
{
    public const float BOB = 5f;
    public const float SHIMMY = 3f;
    public const float MOVE_TIME = 0.5f;
    public const float MAX_START_DELAY = 0.3f;
    public const float SHIMMY_IN_MAX = 0.3f;
    public const float SHIMMY_OUT_MIN = 0.4f;
    public const float SHIMMY_OUT_MAX = 0.6f;
    public const float MIN_X = -80f;
    public const float MAX_X = 120f;
    public const float MIN_Y = -25f;
    public const float MAX_Y = 35f;

    /// <summary>Whether the pan's bounds hold this piece; the sausages and coated pieces sizzle freely.</summary>
    public bool clamp = true;

    public Sequence? wingOil;

    protected override void OnEnable()
    {
        var random = Engine.Random;
        var t = Transform;
        wingOil = Engine.Tweens.Sequence(GameObject)
            .Append(t.BlendableLocalMoveBy(new Vector3(0, BOB, 0), MOVE_TIME))
            .Append(t.BlendableLocalMoveBy(new Vector3(0, -BOB, 0), MOVE_TIME))
            .Insert(random.NextSingle() * SHIMMY_IN_MAX, t.BlendableLocalMoveBy(new Vector3(SHIMMY, 0, 0), MOVE_TIME))
            .Insert(SHIMMY_OUT_MIN + random.NextSingle() * (SHIMMY_OUT_MAX - SHIMMY_OUT_MIN), t.BlendableLocalMoveBy(new Vector3(-SHIMMY, 0, 0), MOVE_TIME))
            .SetLoops(-1, LoopType.Restart)
            .SetDelay(random.NextSingle() * MAX_START_DELAY);
    }

    protected override void OnDisable()
    {
        wingOil?.Kill();
        wingOil = null;
    }

    protected override void FixedUpdate()
    {
        if (!clamp) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Math.Clamp(p.X, MIN_X, MAX_X), Math.Clamp(p.Y, MIN_Y, MAX_Y), 0);
    }
}
