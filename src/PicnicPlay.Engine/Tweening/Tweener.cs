namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// A tween of one value from a start (read when it first plays) towards an end. Subclasses say how to
/// read the start and how to write the value for a given progress; the base does timing, easing and loops.
/// </summary>
public abstract class Tweener : Tween
{
    protected Tweener(TweenManager manager, GameObject? target, float duration)
        : base(manager, target, duration)
    {
    }

    /// <summary>Reads the start value; runs once, when the tween first plays after its delay.</summary>
    protected abstract void CaptureStart();

    /// <summary>
    /// Writes the value at eased progress <paramref name="k"/>: start + change × k. k is 0 at the start
    /// and 1 at the end of the first loop; overshooting eases leave 0..1 for a moment, and incremental
    /// loops add one for each loop already played.
    /// </summary>
    protected abstract void ApplyProgress(float k);

    private protected override void OnStartUp() => CaptureStart();

    private protected override void Render(float local)
    {
        var eased = Duration > 0f ? Easing.Evaluate(Ease, local / Duration) : 1f;
        ApplyProgress(Cycles + eased);
    }

    private protected override void OnRunReset(bool applyStart)
    {
        if (applyStart && IsStarted) Render(0f);
    }
}
