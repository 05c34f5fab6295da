namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, played as one tween. Steps are placed by appending (at the
/// current end), inserting (at a time from the start) or joining (beside the last placed tween); all of
/// them must be added before the sequence first plays, that is in the frame it was made. A step tween
/// reads its start values when the playhead first reaches it. Restart loops rewind every step to its
/// start values; incremental loops carry on and add each step's change again; yoyo loops play the
/// timeline backwards. A sequence's own ease (Linear unless set) bends its whole timeline.
///
/// A step whose target is destroyed drops out quietly and the rest plays on; the sequence itself dies
/// quietly once nothing in it can act any more (no live step tween, no callback step, no OnComplete).
/// </summary>
public sealed class Sequence : Tween
{
    private struct Step
    {
        public float Start;
        public float Span;
        public Tween? Tween;
        public Action? Callback;
    }

    private readonly List<Step> _steps = new();
    private float _cursor;
    private bool _fresh = true;
    private float _lastPlaced;
    private int _callbackCount;
    private int _childCycles;

    internal Sequence(TweenManager manager, GameObject? target) : base(manager, target, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> to start with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlaced, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds from the sequence start, whatever was appended.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(atTime, tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit(nameof(AppendInterval))) Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(atTime, callback);

    private Sequence Place(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit("Adding a tween") || !CanTake(tween)) return this;
        if (tween.Loops < 0)
        {
            Manager.Warn("A tween inside a sequence cannot loop for ever; it plays once. Loop the sequence instead.");
            tween.Loops = 1;
        }
        atTime = Math.Max(0f, atTime);
        tween.Parent = this;
        tween.OuterCycles = _childCycles;
        var span = tween.TotalDuration;
        AddStep(new Step { Start = atTime, Span = span, Tween = tween });
        _lastPlaced = atTime;
        Duration = Math.Max(Duration, atTime + span);
        return this;
    }

    private Sequence PlaceCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit("Adding a callback")) return this;
        atTime = Math.Max(0f, atTime);
        AddStep(new Step { Start = atTime, Callback = callback });
        _callbackCount++;
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    // Steps stay sorted by start time; equal starts keep the order they were added in.
    private void AddStep(Step step)
    {
        var i = _steps.Count;
        while (i > 0 && _steps[i - 1].Start > step.Start) i--;
        _steps.Insert(i, step);
    }

    private bool CanEdit(string what)
    {
        if (IsKilled) Manager.Warn($"{what} ignored: the sequence is dead.");
        else if (IsStarted) Manager.Warn($"{what} ignored: the sequence has already started; add every step in the frame it is made.");
        else if (Parent != null) Manager.Warn($"{what} ignored: the sequence is already inside another sequence.");
        else return true;
        return false;
    }

    private bool CanTake(Tween tween)
    {
        if (tween.IsKilled) Manager.Warn("A dead tween cannot join a sequence.");
        else if (tween.Parent != null) Manager.Warn("The tween is already inside a sequence.");
        else if (tween.IsStarted) Manager.Warn("A tween that has started playing cannot join a sequence.");
        else if (IsSelfOrAncestor(tween)) Manager.Warn("A sequence cannot contain itself.");
        else return true;
        return false;
    }

    private bool IsSelfOrAncestor(Tween tween)
    {
        for (Tween? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, tween)) return true;
        return false;
    }

    internal override bool TargetGone
    {
        get
        {
            if (base.TargetGone) return true;
            if (_callbackCount > 0 || CompleteAction != null || StepCompleteAction != null) return false;
            var anyTween = false;
            for (var i = 0; i < _steps.Count; i++)
            {
                var t = _steps[i].Tween;
                if (t == null) continue;
                if (!t.IsKilled) return false;
                anyTween = true;
            }
            return anyTween;
        }
    }

    private protected override void OnStartUp() { }

    private protected override void Render(float local)
    {
        var to = Duration > 0f && Ease != Ease.Linear ? Duration * Easing.Evaluate(Ease, local / Duration) : local;
        SyncChildCycles();
        MoveCursor(to);
    }

    private void SyncChildCycles()
    {
        var cycles = Cycles;
        if (cycles == _childCycles) return;
        _childCycles = cycles;
        for (var i = 0; i < _steps.Count; i++)
            if (_steps[i].Tween is { } t) t.OuterCycles = cycles;
    }

    /// <summary>Moves the playhead: steps are brought to their time in timeline order, callbacks passed over run.</summary>
    private void MoveCursor(float to)
    {
        var from = _cursor;
        var fresh = _fresh;
        _cursor = to;
        _fresh = false;
        var silent = IsSilent;
        if (to >= from)
        {
            for (var i = 0; i < _steps.Count && !IsKilled; i++)
            {
                var s = _steps[i];
                if (s.Callback != null)
                {
                    if (!silent && s.Start <= to && (s.Start > from || (fresh && s.Start >= from))) Fire(s.Callback, "a sequence callback");
                }
                else s.Tween!.GotoTotal(Math.Clamp(to - s.Start, 0f, s.Span), to >= s.Start, silent);
            }
        }
        else
        {
            for (var i = _steps.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var s = _steps[i];
                if (s.Callback != null)
                {
                    if (!silent && s.Start >= to && (s.Start < from || (fresh && s.Start <= from))) Fire(s.Callback, "a sequence callback");
                }
                else s.Tween!.GotoTotal(Math.Clamp(to - s.Start, 0f, s.Span), to >= s.Start, silent);
            }
        }
    }

    private protected override void OnLoopBegins()
    {
        // Yoyo just turns round; the others begin a fresh pass over the timeline.
        if (LoopType == LoopType.Yoyo) return;
        ResetSteps(LoopType == LoopType.Restart);
    }

    private protected override void OnRunReset(bool applyStart)
    {
        SyncChildCycles();
        ResetSteps(applyStart);
    }

    // Latest first, so that where several steps set one value the earliest step's start wins.
    private void ResetSteps(bool applyStart)
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
            if (_steps[i].Tween is { IsKilled: false } t) t.ResetRun(applyStart);
        _cursor = 0f;
        _fresh = true;
    }

    private protected override void OnDie()
    {
        for (var i = 0; i < _steps.Count; i++) _steps[i].Tween?.Die();
    }
}
