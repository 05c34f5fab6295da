namespace PicnicPlay.Engine.Physics;

/// <summary>
/// Finds trigger overlaps on each fixed step and reports contact begin / continue / end.
///
/// A step: bodies make their moves, every collider on an active object (enabled, not being
/// destroyed) is placed from its transform, each pair is tested, and the pairs are compared with the
/// previous step's. Ended contacts are reported first (OnTriggerExit2D), then begun (OnTriggerEnter2D)
/// and continuing ones (OnTriggerStay2D). Each side hears with the other collider as argument, on every
/// live component of the collider's object, and of its body's object when the body sits on a parent.
/// As with Unity's triggers, a component hears even while it is itself disabled.
///
/// No body is needed for a contact: any two colliders on active objects report when at least one is a
/// trigger. Colliders of the same object or the same body never pair.
///
/// A collider that is disabled, deactivated or destroyed ends its contacts at the next step; the exit
/// goes to each side whose object is still active and not being destroyed, so the side that went away
/// hears nothing and the side that stayed hears the exit.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _stepColliders = new();
    private readonly List<Component> _receivers = new();
    private List<Contact> _contacts = new();
    private List<Contact> _previous = new();
    private HashSet<long> _contactKeys = new();
    private HashSet<long> _previousKeys = new();
    private int _nextId;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Whether the two colliders were in contact at the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) =>
        a.Id != 0 && b.Id != 0 && _contactKeys.Contains(Key(a, b));

    internal void Add(Collider2D c)
    {
        if (c.RegistryIndex >= 0) return;
        if (c.Id == 0) c.Id = ++_nextId;
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        var i = c.RegistryIndex;
        if (i < 0) return;
        var last = _colliders[^1];
        _colliders[i] = last;
        last.RegistryIndex = i;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.RegistryIndex = -1;
    }

    internal void Add(Rigidbody2D b)
    {
        if (b.RegistryIndex >= 0) return;
        b.RegistryIndex = _bodies.Count;
        _bodies.Add(b);
    }

    internal void Remove(Rigidbody2D b)
    {
        var i = b.RegistryIndex;
        if (i < 0) return;
        var last = _bodies[^1];
        _bodies[i] = last;
        last.RegistryIndex = i;
        _bodies.RemoveAt(_bodies.Count - 1);
        b.RegistryIndex = -1;
    }

    internal void Step()
    {
        MoveBodies();
        GatherColliders();
        FindContacts();
        ReportEnded();
        ReportCurrent();
    }

    private void MoveBodies()
    {
        var dt = _engine.Time.FixedDeltaTime;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsDestroying && b.GameObject.ActiveInHierarchy) b.ApplyStep(dt);
        }
    }

    private void GatherColliders()
    {
        _stepColliders.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsDestroying || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            c.RefreshWorldShape();
            c.StepBody = c.AttachedRigidbody;
            _stepColliders.Add(c);
        }
    }

    private void FindContacts()
    {
        // Last step's set becomes the previous one; the older set is cleared and reused for this step.
        (_previous, _contacts) = (_contacts, _previous);
        (_previousKeys, _contactKeys) = (_contactKeys, _previousKeys);
        _contacts.Clear();
        _contactKeys.Clear();
        var n = _stepColliders.Count;
        for (var i = 0; i < n; i++)
        {
            var a = _stepColliders[i];
            for (var j = i + 1; j < n; j++)
            {
                var b = _stepColliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (a.StepBody != null && a.StepBody == b.StepBody) continue;
                if (!Geometry2D.Overlap(a, b)) continue;
                var key = Key(a, b);
                if (_contactKeys.Add(key)) _contacts.Add(new Contact(a, b, key));
            }
        }
    }

    private void ReportEnded()
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            var c = _previous[i];
            if (_contactKeys.Contains(c.Key)) continue;
            Report(c.A, c.B, Phase.Exit);
            Report(c.B, c.A, Phase.Exit);
        }
    }

    private void ReportCurrent()
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            var phase = _previousKeys.Contains(c.Key) ? Phase.Stay : Phase.Enter;
            Report(c.A, c.B, phase);
            Report(c.B, c.A, phase);
        }
    }

    /// <summary>Tells the side of <paramref name="self"/> about <paramref name="other"/>, if that side is still in the scene.</summary>
    private void Report(Collider2D self, Collider2D other, Phase phase)
    {
        var go = self.GameObject;
        if (!Receives(go)) return;
        _receivers.Clear();
        CollectReceivers(go);
        var body = phase == Phase.Exit ? self.AttachedRigidbody : self.StepBody;
        if (body != null && body.GameObject != go && Receives(body.GameObject)) CollectReceivers(body.GameObject);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            // An earlier handler may have destroyed this one or switched its object off.
            if (r.IsDestroying || r.IsDestroyed || !Receives(r.GameObject)) continue;
            try
            {
                if (phase == Phase.Enter && r is ITriggerEnterHandler enter) enter.OnTriggerEnter2D(other);
                else if (phase == Phase.Stay && r is ITriggerStayHandler stay) stay.OnTriggerStay2D(other);
                else if (phase == Phase.Exit && r is ITriggerExitHandler exit) exit.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                _engine.ReportException(r, PhaseName(phase), e);
            }
        }
        _receivers.Clear();
    }

    private void CollectReceivers(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Awoken || c.IsDestroying || c.IsDestroyed) continue;
            if (c is ITriggerEnterHandler or ITriggerStayHandler or ITriggerExitHandler) _receivers.Add(c);
        }
    }

    private static bool Receives(GameObject go) => !go.IsDestroying && go.ActiveInHierarchy;

    private static string PhaseName(Phase phase) => phase switch
    {
        Phase.Enter => nameof(ITriggerEnterHandler.OnTriggerEnter2D),
        Phase.Stay => nameof(ITriggerStayHandler.OnTriggerStay2D),
        _ => nameof(ITriggerExitHandler.OnTriggerExit2D),
    };

    private static long Key(Collider2D a, Collider2D b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private enum Phase { Enter, Stay, Exit }

    private readonly record struct Contact(Collider2D A, Collider2D B, long Key);
}
