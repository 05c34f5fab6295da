namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// A timed change, or a <see cref="Sequence"/> of them. A tween made in one frame first moves in the
/// next frame's tween step, after its start delay; it then plays its loops and completes (OnComplete),
/// and, unless auto-kill is off, dies (OnKill). It dies early, without OnComplete, when killed or when
/// its target object is destroyed. A tween added to a sequence belongs to it: the sequence moves it,
/// and it cannot be played, paused or killed on its own.
///
/// Handles are never recycled, so a stale handle is harmless: every control call on a dead tween does nothing.
/// A live tween can be run again by whoever made it (a transform tween given back as <c>reuse</c>): a
/// new run of the same tween, never a dead one brought back.
/// </summary>
public abstract class Tween
{
    // Frame deltas summed as floats fall a hair short of round durations (0.1 × 5 < 0.5).
    private const float Epsilon = 1e-5f;
    private const int MaxLoopsPerStep = 1 << 20;

    internal readonly TweenManager Manager;
    /// <summary>The frame this tween was made in, or its current run begun in; it first moves in the frame after.</summary>
    internal int RunFrame;
    internal Sequence? Parent;
    internal int OuterCycles;

    internal Action? StartAction;
    internal Action? UpdateAction;
    internal Action? StepCompleteAction;
    internal Action? CompleteAction;
    internal Action? KillAction;

    private bool _killed;
    private bool _paused;
    private bool _complete;
    private bool _started;
    private bool _silent;
    private bool _held;
    private float _delayElapsed;
    private float _loopPos;
    private float _totalPos;
    private int _completedLoops;

    private protected Tween(TweenManager manager, GameObject? target, float duration)
    {
        Manager = manager;
        Target = target;
        Duration = Math.Max(0f, duration);
        Ease = manager.DefaultEase;
        LoopType = manager.DefaultLoopType;
        RunFrame = manager.Frame;
        manager.Add(this);
    }

    /// <summary>The object this tween belongs to; when it is destroyed the tween dies quietly.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the start delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }

    /// <summary>Multiplies the time this tween receives; 0 holds it where it is.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether the tween dies as soon as it completes (the default).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Whether it runs on real time, untouched by the engine's time scale.</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>
    /// Quiet seconds after which this loop settles (see <see cref="IdleRest"/>); 0 for a tween that
    /// always plays. Only a tween outside sequences settles: a sequence's steps follow the sequence.
    /// </summary>
    public float RestAfter { get; internal set; }

    /// <summary>Whether it is held at rest until someone touches the game.</summary>
    public bool IsResting => _held && !_killed;

    /// <summary>False once the tween has died.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !_paused && !_complete;
    public bool IsComplete => _complete;
    public int CompletedLoops => _completedLoops;
    public bool IsInSequence => Parent != null;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal bool IsKilled => _killed;
    internal bool IsStarted => _started;

    /// <summary>Increments applied to the values: loops completed in incremental mode, including the parents'.</summary>
    private protected int Cycles =>
        LoopType == LoopType.Incremental ? OuterCycles * Math.Max(1, Loops) + _completedLoops : OuterCycles;

    public void Play()
    {
        if (CanControl(nameof(Play))) _paused = false;
    }

    public void Pause()
    {
        if (CanControl(nameof(Pause))) _paused = true;
    }

    /// <summary>Rewinds to the start values and plays again, with the start delay unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart))) return;
        ResetRun(true);
        _delayElapsed = includeDelay ? 0f : Delay;
        _paused = false;
    }

    /// <summary>
    /// Jumps to the end (of the current loop, for endless tweens) and runs OnComplete; dies if auto-kill
    /// is on. A sequence sets every step to its end on the way without running the callbacks it passes.
    /// </summary>
    public void Complete()
    {
        if (!CanControl(nameof(Complete)) || _complete) return;
        CompleteNow();
        if (AutoKill) Die();
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to the end and runs OnComplete. OnKill always runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl(nameof(Kill))) return;
        if (complete && !_complete) CompleteNow();
        Die();
    }

    private bool CanControl(string what)
    {
        if (_killed) return false;
        if (Parent == null) return true;
        Manager.Warn($"{what} ignored: a tween inside a sequence is driven by the sequence.");
        return false;
    }

    /// <summary>The manager's frame step for a tween that is not inside a sequence.</summary>
    internal void Advance(float dt)
    {
        if (_killed) return;
        // Paused and finished tweens too: one kept past its end would otherwise outlive its object for good.
        if (TargetGone)
        {
            Die();
            return;
        }
        if (_paused || _complete) return;
        var resting = RestAfter > 0f && Manager.Idle.IsResting(RestAfter);
        if (_held)
        {
            if (resting) return;
            // Woken: the start delay again, so loops that began in turn go on in turn.
            _held = false;
            _delayElapsed = 0f;
        }
        dt = Math.Max(0f, dt * TimeScale);
        if (_delayElapsed < Delay)
        {
            // A loop still waiting to begin is at rest already.
            if (resting) return;
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        if (!_started)
        {
            StartUp();
            if (_killed) return;
        }

        var loop = _completedLoops;
        var pos = _loopPos + dt;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? loop + 1 : Loops;
            pos = 0f;
        }
        else if (pos + Epsilon >= Duration)
        {
            var k = (int)Math.Min((pos + Epsilon) / Duration, MaxLoopsPerStep);
            loop += k;
            pos = Math.Max(0f, pos - k * Duration);
        }
        if (resting && (loop >= RestingLoop() || Manager.Idle.RestedFor(RestAfter) >= IdleRest.SettleLimit))
        {
            if (loop >= RestingLoop()) (loop, pos) = (RestingLoop(), 0f);
            _held = true;
        }
        if (Loops >= 0 && loop > Loops) loop = Loops;
        PlayTo(loop, pos);
        if (_complete && AutoKill && !_killed) Die();
    }

    /// <summary>The next loop end where the tween is back where it began: any end, or every other one of a yoyo.</summary>
    private int RestingLoop()
    {
        var next = _completedLoops + 1;
        return LoopType == LoopType.Yoyo && (next & 1) == 1 ? next + 1 : next;
    }

    /// <summary>
    /// A parent sequence's step: puts this tween at <paramref name="t"/> seconds of its whole run
    /// (delay and loops included). <paramref name="reached"/> tells whether the sequence's playhead
    /// has come to this tween's place, so that tweens not yet reached keep their start values unread.
    /// </summary>
    internal void GotoTotal(float t, bool reached, bool silent)
    {
        if (_killed) return;
        if (TargetGone)
        {
            Die();
            return;
        }
        var wasSilent = _silent;
        _silent = silent;
        var justStarted = false;
        if (!_started && reached && t >= Delay)
        {
            StartUp();
            justStarted = true;
        }
        if (_started && !_killed && (justStarted || t != _totalPos))
        {
            var local = Math.Max(0f, t - Delay);
            int loop;
            var pos = 0f;
            if (Duration <= 0f) loop = Loops;
            else
            {
                loop = (int)Math.Min((local + Epsilon) / Duration, MaxLoopsPerStep);
                if (loop >= Loops) loop = Loops;
                else pos = Math.Max(0f, local - loop * Duration);
            }
            if (t >= _totalPos) PlayTo(loop, pos);
            else Place(loop, pos);
        }
        _totalPos = t;
        _silent = wasSilent;
    }

    /// <summary>Plays forward through loop ends to loop <paramref name="loop"/> at <paramref name="pos"/>; loop == Loops completes.</summary>
    private void PlayTo(int loop, float pos)
    {
        while (_completedLoops < loop)
        {
            MoveWithinLoop(Duration);
            if (_killed) return;
            _completedLoops++;
            if (Loops >= 0 && _completedLoops >= Loops)
            {
                _complete = true;
                if (_silent) return;
                Fire(StepCompleteAction, "OnStepComplete");
                Fire(CompleteAction, "OnComplete");
                return;
            }
            if (!_silent) Fire(StepCompleteAction, "OnStepComplete");
            if (_killed) return;
            _loopPos = 0f;
            OnLoopBegins();
        }
        // A zero-length loop has nothing to show between its ends, and a finished tween stays at its end.
        if (Duration > 0f && !_complete) MoveWithinLoop(pos);
    }

    /// <summary>Sets the values for a position behind the current one, firing nothing (a yoyo parent going back).</summary>
    private void Place(int loop, float pos)
    {
        if (loop >= Loops)
        {
            loop = Loops - 1;
            pos = Duration;
        }
        _complete = false;
        _completedLoops = loop;
        _loopPos = pos;
        var was = _silent;
        _silent = true;
        Render(Local(pos));
        _silent = was;
    }

    private void MoveWithinLoop(float pos)
    {
        _loopPos = pos;
        Render(Local(pos));
        if (!_silent && !_killed) Fire(UpdateAction, "OnUpdate");
    }

    /// <summary>Time within the loop as played: odd yoyo loops run backwards.</summary>
    private float Local(float pos) =>
        LoopType == LoopType.Yoyo && (_completedLoops & 1) == 1 ? Duration - pos : pos;

    private void CompleteNow()
    {
        if (!_started)
        {
            _delayElapsed = Delay;
            StartUp();
            if (_killed) return;
        }
        var was = _silent;
        _silent = true;
        if (Loops < 0)
        {
            MoveWithinLoop(Duration);
            _completedLoops++;
        }
        else PlayTo(Loops, 0f);
        _silent = was;
        if (_killed) return;
        _complete = true;
        Fire(CompleteAction, "OnComplete");
    }

    private void StartUp()
    {
        _started = true;
        OnStartUp();
        if (!_silent) Fire(StartAction, "OnStart");
    }

    /// <summary>Back to the first loop at time 0; with <paramref name="applyStart"/> the start values are written again.</summary>
    internal void ResetRun(bool applyStart)
    {
        _completedLoops = 0;
        _loopPos = 0f;
        _totalPos = 0f;
        _complete = false;
        OnRunReset(applyStart);
    }

    /// <summary>
    /// Ends the current run where it is, firing nothing, and begins a new one as a new tween would: it
    /// first moves in the next frame's tween step, after its delay, reading its start values then.
    /// </summary>
    private protected void BeginRun(float duration)
    {
        Duration = Math.Max(0f, duration);
        _paused = false;
        _complete = false;
        _started = false;
        _held = false;
        _delayElapsed = 0f;
        _loopPos = 0f;
        _totalPos = 0f;
        _completedLoops = 0;
        RunFrame = Manager.Frame;
    }

    internal void Die()
    {
        if (_killed) return;
        _killed = true;
        OnDie();
        Fire(KillAction, "OnKill");
    }

    internal virtual bool TargetGone => Target is { IsDestroyed: true };

    internal bool IsSilent => _silent;

    private protected void Fire(Action? action, string name)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Manager.ReportException(this, name, e); }
    }

    /// <summary>Runs once, when the tween first plays (after its delay): reads start values.</summary>
    private protected abstract void OnStartUp();

    /// <summary>Shows the state at <paramref name="local"/> seconds into the current loop, as played.</summary>
    private protected abstract void Render(float local);

    private protected virtual void OnLoopBegins() { }
    private protected virtual void OnRunReset(bool applyStart) { }
    private protected virtual void OnDie() { }

    public override string ToString() =>
        $"{GetType().Name} on '{(Target == null ? "-" : Target.Name)}' ({Duration}s x{Loops} {LoopType}, {Ease})";
}
