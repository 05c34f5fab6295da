namespace PicnicPlay.Engine.Audio;

/// <summary>
/// Follows every source that has something playing and drives the output. Positions advance once per
/// frame by the real (unscaled) frame time, as sound keeps its pace when the game's time scale changes.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;
    private readonly List<AudioSource> _sounding = new();
    private readonly List<AudioSource> _suspended = new();

    internal AudioSystem(GameEngine engine, IAudioOutput output)
    {
        _engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }

    /// <summary>Sources being followed: each had a voice at the last frame or has started one since.</summary>
    public int SoundingSourceCount => _sounding.Count;

    /// <summary>True between <see cref="Suspend"/> and <see cref="Resume"/>.</summary>
    public bool Suspended { get; private set; }

    /// <summary>
    /// Holds every clip now playing (music, loops) where it is, as when the window is put away;
    /// short one-shots play out. <see cref="Resume"/> goes on from the same place.
    /// </summary>
    public void Suspend()
    {
        if (Suspended) return;
        Suspended = true;
        foreach (var s in _sounding)
            if (s.HoldForSuspend()) _suspended.Add(s);
    }

    /// <summary>Goes on with what <see cref="Suspend"/> held, unless the game has stopped or restarted it since.</summary>
    public void Resume()
    {
        if (!Suspended) return;
        Suspended = false;
        foreach (var s in _suspended) s.ReleaseFromSuspend();
        _suspended.Clear();
    }

    internal void Track(AudioSource source)
    {
        if (source.Tracked) return;
        source.Tracked = true;
        _sounding.Add(source);
    }

    internal void Update()
    {
        var dt = _engine.Time.UnscaledDeltaTime;
        var frame = _engine.Time.FrameCount;
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var s = _sounding[i];
            if (s.Advance(dt, frame)) continue;
            s.Tracked = false;
            _sounding[i] = _sounding[^1];
            _sounding.RemoveAt(_sounding.Count - 1);
        }
    }
}
