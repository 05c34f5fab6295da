using System.Numerics;

namespace PicnicPlay.Engine.Tweening;

/// <summary>
/// Runs the engine's tweens and sequences once a frame, after Update and the routines, on the frame's
/// scaled delta (or the real one for tweens that ask). Holds the defaults a new tween takes when it is
/// made. Only tweens outside sequences are listed here; a sequence moves its own steps.
/// </summary>
public sealed class TweenManager
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = new(128);

    internal TweenManager(GameEngine engine) => _engine = engine;

    /// <summary>The ease a tween takes when it is made (sequences start Linear). Changing it leaves existing tweens alone.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The loop type a tween or sequence takes when it is made.</summary>
    public LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>Live tweens and sequences outside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (!_tweens[i].IsKilled && _tweens[i].Parent == null) n++;
            return n;
        }
    }

    internal int Frame => _engine.Time.FrameCount;
    internal IdleRest Idle => _engine.Idle;

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>A new empty sequence; it starts by itself in the next frame. A target ties its life to that object.</summary>
    public Sequence Sequence(GameObject? target = null) => new(this, target);

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public Tweener To(GameObject? target, Func<float> getter, Action<float> setter, float end, float duration)
    {
        CheckAccessors(getter, setter);
        return new AccessorTween<float>(this, target, getter, setter, end, duration, static (a, b, k) => a + (b - a) * k);
    }

    public Tweener To(GameObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        CheckAccessors(getter, setter);
        return new AccessorTween<Vector3>(this, target, getter, setter, end, duration, Vector3.Lerp);
    }

    /// <summary>Tweens a colour channel by channel (alpha included).</summary>
    public Tweener To(GameObject? target, Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        CheckAccessors(getter, setter);
        return new AccessorTween<Color>(this, target, getter, setter, end, duration, Color.Lerp);
    }

    // Checked before the tween exists: a tween lists itself with the manager as it is made.
    private static void CheckAccessors(object getter, object setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
    }

    /// <summary>Kills every tween and sequence whose target is <paramref name="target"/> (steps of other sequences excepted); returns how many.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent != null || t.Target != target) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsKilled && t.Parent == null) t.Kill(complete);
        }
    }

    /// <summary>Whether a live tween or sequence has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(GameObject target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsKilled && t.Parent == null && t.Target == target) return true;
        }
        return false;
    }

    internal void Update()
    {
        var frame = Frame;
        var scaled = _engine.Time.DeltaTime;
        var unscaled = _engine.Time.UnscaledDeltaTime;
        // Tweens made during this pass (by callbacks) are past n and wait for the next frame, like all new ones.
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent != null || t.RunFrame == frame) continue;
            try
            {
                t.Advance(t.UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // A getter or setter that throws would throw every frame: log once and drop the tween.
                ReportException(t, "its update", e);
                t.Die();
            }
        }
        Compact();
    }

    // Keeps the order of the rest: where two tweens set one value, the later made one wins every frame.
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsKilled || t.Parent != null) continue;
            _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    internal void Warn(string message) => _engine.Log.Warning("Tween: " + message);

    internal void ReportException(Tween tween, string callback, Exception e) =>
        _engine.Log.Error($"{tween} threw in {callback}: {e}");
}
