namespace PicnicPlay.Engine;

/// <summary>
/// How long nobody has touched the game. Loops that only decorate or invite are marked ambient with
/// the quiet seconds after which they settle (<c>SetAmbient</c> on a tween, <see cref="Component.WhileResting"/>
/// in a routine, an emitter's rest time); once it has been that quiet they come to rest, the screen
/// stops changing and the backend presents nothing new. A pointer move, press or key wakes them at
/// once, and so does a new scene.
/// </summary>
public sealed class IdleRest
{
    /// <summary>Quiet seconds after which decorative and inviting loops settle.</summary>
    public const float AmbientAfter = 25f;

    /// <summary>
    /// A looping tween settles at the end of a loop, where it is back at rest; one whose loop is
    /// longer than this stops where it is once it has been resting this long.
    /// </summary>
    public const float SettleLimit = 3f;

    /// <summary>Real seconds since the last input or scene change.</summary>
    public float SecondsIdle { get; private set; }

    /// <summary>Whether it has been quiet for at least <paramref name="after"/> seconds.</summary>
    public bool IsResting(float after) => SecondsIdle >= after;

    /// <summary>Seconds since a rest of <paramref name="after"/> began; negative before.</summary>
    public float RestedFor(float after) => SecondsIdle - after;

    /// <summary>Someone is there: everything resting resumes. The engine calls it on input and scene loads.</summary>
    public void Wake() => SecondsIdle = 0f;

    internal void Advance(float unscaledDt, bool input)
    {
        if (input) Wake();
        else SecondsIdle += unscaledDt;
    }
}
