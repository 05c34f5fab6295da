namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// Chained settings of a tween or sequence, returning it with its own type:
/// <c>transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// Delay and loops shape a sequence's timeline, so set them before the tween is added to one.
/// Each end-action setter replaces the action set before.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Number of loops (−1 for ever), with the loop type the tween took when it was made.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween => tween.SetLoops(loops, tween.LoopType);

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType) where T : Tween
    {
        if (!Shapeable(tween, nameof(SetLoops))) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Seconds to wait, after the tween would start, before it first plays.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (Shapeable(tween, nameof(SetDelay))) tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = timeScale;
        return tween;
    }

    /// <summary>Runs on real time, unaffected by the engine's time scale.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    /// <summary>
    /// Marks a loop that only decorates or invites: once nobody has touched the game for
    /// <paramref name="restAfter"/> seconds it plays to the end of its loop and holds there, and at
    /// the next touch it waits out its start delay again and goes on. Set it on the outermost sequence.
    /// </summary>
    public static T SetAmbient<T>(this T tween, float restAfter = IdleRest.AmbientAfter) where T : Tween
    {
        if (Shapeable(tween, nameof(SetAmbient))) tween.RestAfter = Math.Max(0f, restAfter);
        return tween;
    }

    /// <summary>Ties the tween's life to <paramref name="target"/>; it dies quietly when that object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, GameObject? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs when the tween first plays, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    /// <summary>Runs after every change of the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.StepCompleteAction = action;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, or is completed or killed with completion; never when it dies otherwise.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs once when the tween dies, whatever the reason: completion, Kill, a destroyed target, its sequence dying.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    private static bool Shapeable(Tween tween, string what)
    {
        if (tween.Parent == null) return true;
        tween.Manager.Warn($"{what} ignored: the tween is already inside a sequence; set it before adding the tween.");
        return false;
    }
}
