using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;

namespace PicnicPlay.Game.fries;

/// <summary>The fryer: while frying it pops bursts of bubbles over its oil.</summary>
public sealed class Oil2Machine : Component
{
    public const int BURST = 15;
    public const int COLUMNS = 5;
    public const float COLUMN_STEP = 40f;
    public const float LEFT = -110f;
    public const float BOTTOM = 20f;
    public const float ROW_STEP = 5f;
    public const int JITTER_X_MIN = -50;
    public const int JITTER_X_MAX = 49;
    public const float JITTER_Y = 10f;
    public const float GAP_MIN = 0.8f;
    public const float GAP_MAX = 1.0f;

    /// <summary>
    /// Bubbles alive at most at once: one lives its start wait and its frames, and bursts come at
    /// least <see cref="GAP_MIN"/> apart, so no more bursts than this overlap.
    /// </summary>
    public static readonly int POOL =
        BURST * ((int)((Oil2PopControl.MAX_START_WAIT + Oil2PopControl.FRAMES * Oil2PopControl.FRAME_TIME) / GAP_MIN) + 1);

    /// <summary>The bubble template.</summary>
    public Template pop = null!;

    /// <summary>Bubbles that have popped, hidden, waiting to be popped again.</summary>
    private readonly Stack<Oil2PopControl> _idle = new();

    /// <summary>Every bubble the fryer will need is made with the scene, so frying makes none (and no garbage).</summary>
    protected override void Start()
    {
        for (var i = 0; i < POOL; i++)
        {
            var bubble = Instantiate(pop, Transform);
            bubble.SetActive(false);
            _idle.Push(bubble.GetComponent<Oil2PopControl>()!);
        }
    }

    /// <summary>A popped bubble, hidden already, ready for a later burst.</summary>
    public void Return(Oil2PopControl bubble) => _idle.Push(bubble);

    public void RestartPops()
    {
        StopRoutine(nameof(StartPops));
        StartRoutine(nameof(StartPops));
    }

    public IEnumerator StartPops()
    {
        var random = Engine.Random;
        while (true)
        {
            yield return WhileResting();
            for (var i = 0; i < BURST; i++)
            {
                var bubble = NextBubble();
                var a = random.Next(JITTER_X_MIN, JITTER_X_MAX + 1);
                var b = (random.NextSingle() * 2f - 1f) * JITTER_Y;
                bubble.Transform.LocalPosition = new Vector3(COLUMN_STEP * (i % COLUMNS) + a + LEFT, BOTTOM + ROW_STEP * i + b, 0);
                bubble.SetActive(true);
            }
            yield return Seconds(GAP_MIN + random.NextSingle() * (GAP_MAX - GAP_MIN));
        }
    }

    /// <summary>A popped bubble brought back to the end of the fryer's children (drawn over the others), or a new one.</summary>
    private GameObject NextBubble()
    {
        while (_idle.Count > 0)
        {
            var bubble = _idle.Pop();
            if (!bubble.IsAlive) continue;
            bubble.Transform.SetAsLastSibling();
            return bubble.GameObject;
        }
        return Instantiate(pop, Transform);
    }
}
