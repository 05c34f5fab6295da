using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The bob and shimmy of food lying in hot oil: up and down, with a sideways shimmy that overlaps
/// it. The moves add up, and each piece draws its own timings, so a panful never moves in step.
/// </summary>
public static class OilSizzle
{
    public const float BOB = 5f;
    public const float SHIMMY = 3f;
    public const float MOVE_TIME = 0.5f;
    public const float MAX_START_DELAY = 0.3f;
    public const float SHIMMY_IN_MAX = 0.3f;
    public const float SHIMMY_OUT_MIN = 0.4f;
    public const float SHIMMY_OUT_MAX = 0.6f;

    public static Sequence Start(Transform t, Random random) =>
        t.GameObject.Engine.Tweens.Sequence(t.GameObject)
            .Append(t.BlendableLocalMoveBy(new Vector3(0, BOB, 0), MOVE_TIME))
            .Append(t.BlendableLocalMoveBy(new Vector3(0, -BOB, 0), MOVE_TIME))
            .Insert(random.NextSingle() * SHIMMY_IN_MAX, t.BlendableLocalMoveBy(new Vector3(SHIMMY, 0, 0), MOVE_TIME))
            .Insert(SHIMMY_OUT_MIN + random.NextSingle() * (SHIMMY_OUT_MAX - SHIMMY_OUT_MIN), t.BlendableLocalMoveBy(new Vector3(-SHIMMY, 0, 0), MOVE_TIME))
            .SetLoops(-1, LoopType.Restart)
            .SetDelay(random.NextSingle() * MAX_START_DELAY)
            .SetAmbient();
}
