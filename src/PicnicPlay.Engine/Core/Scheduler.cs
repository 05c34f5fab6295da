/*
 * Runs delayed calls and iterator routines on the engine's clock. Update fires the calls that are
 * due, then resumes routines whose frame, time, rest or routine wait is over; FixedStep resumes
 * those that yielded Wait.FixedStep. Both resume through Step, which advances the iterator and
 * stores its next wait in the Routine's fields. Cancelling or stopping just sets a flag, and
 * Update removes flagged entries after its loops, so callbacks may add or cancel entries without
 * shifting the indices being walked.
 */
using System.Collections;
using System.Reflection;

namespace PicnicPlay.Engine;

/// <summary>
/// Timed calls (a method found by name, after a delay, optionally repeating) and stepwise routines,
/// both owned by a component. Entries are pooled and the lists walked by index, so a steady frame
/// makes no garbage.
/// </summary>
internal sealed class Scheduler
{
    private sealed class TimedCall
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Call = null!;
        public float Due;
        /// <summary>
        /// Seconds between repeats; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        public bool Dead;
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly GameEngine _engine;
    private readonly List<TimedCall> _calls = new();
    private readonly Stack<TimedCall> _freeCalls = new();
    private readonly List<Routine> _routines = new();
    private readonly Stack<WaitSeconds> _freeWaits = new();
    private readonly Stack<RestWait> _freeRestWaits = new();

    public Scheduler(GameEngine engine) => _engine = engine;

    private float Now => _engine.Time.Now;

    public void Invoke(Component owner, string methodName, float delay, float rate)
    {
        // The method must take nothing and return void, or it could not be bound to an Action
        // below.
        var method = FindMethod(owner.GetType(), methodName, typeof(void));
        if (method == null)
        {
            _engine.Log.Error($"Invoke: {owner} has no method '{methodName}'.");
            return;
        }
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new TimedCall();
        call.Owner = owner;
        call.Name = methodName;
        call.Call = (Action)method.CreateDelegate(typeof(Action), owner);
        call.Due = Now + Math.Max(0f, delay);
        call.Rate = rate;
        call.Dead = false;
        _calls.Add(call);
    }

    public void CancelInvoke(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Dead = true;
    }

    /// <summary>
    /// A one-shot call is marked dead before it runs, so asking from inside it gives false; a
    /// repeating call still gives true.
    /// </summary>
    public bool IsInvoking(Component owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Dead && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    public Routine StartRoutine(Component owner, string? name, IEnumerator? body)
    {
        if (body == null)
        {
            var method = FindMethod(owner.GetType(), name!, typeof(IEnumerator));
            if (method == null)
            {
                _engine.Log.Error($"StartRoutine: {owner} has no routine '{name}'.");
                // The handle is already done and never enters the list, so a routine that yields
                // it simply goes on at a later Update.
                var dead = Rent(owner, name, EmptyRoutine());
                dead.IsDone = true;
                return dead;
            }
            body = (IEnumerator)method.Invoke(owner, null)!;
        }
        var r = Rent(owner, name, body);
        // Listed before its first step, so a StopRoutines made during that step reaches it too.
        _routines.Add(r);
        // Like a plain call, a routine runs up to its first yield at once.
        Step(r);
        return r;
    }

    private static IEnumerator EmptyRoutine() { yield break; }

    private Routine Rent(Component owner, string? name, IEnumerator body)
    {
        // Not pooled: callers may keep the handle to stop it later.
        return new Routine { Owner = owner, Name = name, Body = body };
    }

    public void StopRoutines(Component owner, string? name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && (name == null || r.Name == name)) r.IsDone = true;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    /// <summary>Drops everything a destroyed component had scheduled.</summary>
    public void Forget(Component owner)
    {
        CancelInvoke(owner, null);
        StopRoutines(owner, null);
    }

    /// <summary>
    /// Yield the result once and don't keep it: Step copies the duration and returns the object to
    /// the pool, where the next caller may get it and overwrite it.
    /// </summary>
    public object Seconds(float seconds)
    {
        var w = _freeWaits.Count > 0 ? _freeWaits.Pop() : new WaitSeconds();
        w.Duration = seconds;
        return w;
    }

    public object WhileResting(float restAfter)
    {
        var w = _freeRestWaits.Count > 0 ? _freeRestWaits.Pop() : new RestWait();
        w.After = Math.Max(0f, restAfter);
        return w;
    }

    /// <summary>Runs due timed calls, then routines waiting on frames, time or other routines.</summary>
    public void Update()
    {
        var now = Now;
        // The count is taken up front, so a call added by a callback waits for the next Update
        // even with no delay.
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (c.Dead || c.Due > now) continue;
            if (c.Owner.IsDestroyed) { c.Dead = true; continue; }
            // Rescheduled before the call, so a callback can cancel its own repeats and an
            // exception does not end them. Adding to Due keeps the rhythm and catches up one run
            // per Update: due 1.0, rate 0.5, time 2.2 runs now and moves Due to 1.5, then the next
            // two Updates move it to 2.0 and 2.5.
            if (c.Rate > 0) c.Due += c.Rate;
            else c.Dead = true;
            try { c.Call(); }
            catch (Exception e) { _engine.ReportException(c.Owner, c.Name, e); }
        }
        RecycleCalls();

        n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            // The frame check keeps a routine already stepped this frame, by its start or by
            // FixedStep, from advancing twice.
            if (r.IsDone || r.WaitsForFixedStep || r.LastStepFrame == _engine.Time.FrameCount) continue;
            if (r.RestAfter > 0f)
            {
                if (_engine.Idle.IsResting(r.RestAfter)) continue;
                r.RestAfter = 0f;
            }
            else if (r.WaitsFor != null)
            {
                // A routine started by the waiter sits after it in the list, so if it finishes
                // during this walk the waiter resumes in the next Update.
                if (!r.WaitsFor.IsDone) continue;
                r.WaitsFor = null;
            }
            else if (r.ResumeAt > now) continue;
            Step(r);
        }
        RecycleRoutines();
    }

    public void FixedStep()
    {
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !r.WaitsForFixedStep) continue;
            // Cleared before stepping, because Step sets it again when the routine yields another
            // fixed-step wait.
            r.WaitsForFixedStep = false;
            Step(r);
        }
    }

    private void Step(Routine r)
    {
        if (r.Owner.IsDestroyed) { r.IsDone = true; return; }
        r.LastStepFrame = _engine.Time.FrameCount;
        // A rest wait met while someone is there is passed at once; once a step, so that a loop of
        // nothing else still comes back to the frame.
        var passedRest = false;
        while (true)
        {
            bool more;
            try { more = r.Body.MoveNext(); }
            catch (Exception e)
            {
                _engine.ReportException(r.Owner, "routine " + (r.Name ?? "(unnamed)"), e);
                more = false;
            }
            // IsDone may have been set by the body itself during MoveNext; what it yielded is then
            // ignored.
            if (!more || r.IsDone) { r.IsDone = true; return; }
            // With no rest under way, the first WhileResting(5) is passed and the body advances
            // again; a second one in the same step is stored as RestAfter 5, and Update resumes it
            // on a later frame.
            if (passedRest || r.Body.Current is not RestWait rest || _engine.Idle.IsResting(rest.After)) break;
            _freeRestWaits.Push(rest);
            passedRest = true;
        }
        switch (r.Body.Current)
        {
            case null: r.ResumeAt = 0; break;
            case WaitSeconds w:
                r.ResumeAt = Now + w.Duration;
                _freeWaits.Push(w);
                break;
            case Routine other: r.WaitsFor = other; break;
            case RestWait w:
                r.RestAfter = w.After;
                r.ResumeAt = 0;
                _freeRestWaits.Push(w);
                break;
            case var x when ReferenceEquals(x, Wait.FixedStep): r.WaitsForFixedStep = true; break;
            // Any other yielded value waits one frame, just like null.
            default: r.ResumeAt = 0; break;
        }
    }

    private void RecycleCalls()
    {
        // Walked backwards so that removing an entry does not move those still to be checked.
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (!c.Dead) continue;
            _calls.RemoveAt(i);
            c.Call = null!;
            // Cleared so that the pool does not keep a component reachable.
            c.Owner = null!;
            _freeCalls.Push(c);
        }
    }

    private void RecycleRoutines() => _routines.RemoveAll(static r => r.IsDone);

    internal static MethodInfo? FindMethod(Type type, string name, Type returnType)
    {
        // The cache is static and shared by all schedulers, hence the lock. Misses are stored as
        // null, so an unknown name is searched for once per type.
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            // Reflection does not return private methods inherited from a base class, so a method
            // declared there must not be private to be found.
            m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null && !returnType.IsAssignableFrom(m.ReturnType)) m = null;
            MethodCache[(type, name)] = m;
            return m;
        }
    }
}
