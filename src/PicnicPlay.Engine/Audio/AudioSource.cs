namespace PicnicPlay.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. The engine follows every voice itself in real (unscaled) frame
/// time, so a source behaves the same with or without a sound device: a clip that is not looping
/// stops being played once its length has passed, a one-shot likewise, and a looping clip wraps.
/// Switching the source or its object off, or destroying it, stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Seconds <see cref="Play"/>'s clip fades in over; one-shots keep their own edges.</summary>
    public const float FadeInSeconds = 0.008f;

    /// <summary>Seconds anything stopped or paused fades out over, so nothing ends with a click.</summary>
    public const float FadeOutSeconds = 0.045f;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice _main;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>Set while the audio system follows this source's voices.</summary>
    internal bool Tracked;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip now playing (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopVoice(ref _main);
            _clip = value;
        }
    }

    /// <summary>Whether <see cref="Play"/>'s clip starts over when it ends; may change while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1, applied at once to everything the source plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            ApplyVolumes();
        }
    }

    /// <summary>Silences the source without stopping it: positions go on advancing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Plays the clip each time the source becomes active and enabled, the first time included.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or any one-shot is playing and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main.IsLive && !_main.Paused) return true;
            for (var i = 0; i < _oneShots.Count; i++)
                if (!_oneShots[i].Paused) return true;
            return false;
        }
    }

    /// <summary>True while <see cref="Play"/>'s clip is playing and not paused, whatever one-shots do.</summary>
    public bool IsClipPlaying => _main.IsLive && !_main.Paused;

    /// <summary>Seconds into the clip <see cref="Play"/> started (0 when it is not playing); frozen while paused.</summary>
    public float PlaybackTime => _main.IsLive ? _main.Position : 0f;

    /// <summary>Starts the clip from its beginning, replacing the clip's own voice if it was playing or paused.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay(nameof(Play))) return;
        StopVoice(ref _main);
        _main = StartVoice(_clip, Loop, 1f, FadeInSeconds);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay(nameof(PlayOneShot))) return;
        _oneShots.Add(StartVoice(clip, false, Math.Max(0f, volumeScale), 0f));
    }

    /// <summary>Stops <see cref="Play"/>'s clip only; one-shots on the source play on.</summary>
    public void StopClip() => StopVoice(ref _main);

    /// <summary>Holds <see cref="Play"/>'s clip where it is; one-shots play on. <see cref="UnPause"/> resumes it.</summary>
    public void PauseClip()
    {
        // Paused by the game while the engine's suspension held it: it stays paused after the resume.
        _main.HeldBySuspend = false;
        if (!_main.IsLive || _main.Paused) return;
        _main.Paused = true;
        Engine.Audio.Output.Pause(_main.Handle, FadeOutSeconds);
    }

    /// <summary>Holds everything now playing where it is, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        PauseClip();
        var output = Engine.Audio.Output;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            if (v.Paused) continue;
            v.Paused = true;
            output.Pause(v.Handle, FadeOutSeconds);
            _oneShots[i] = v;
        }
    }

    /// <summary>The engine's suspension holds the clip; false when nothing was playing.</summary>
    internal bool HoldForSuspend()
    {
        if (!IsClipPlaying) return false;
        PauseClip();
        _main.HeldBySuspend = true;
        return true;
    }

    /// <summary>Goes on with the clip the suspension held, unless the game paused, stopped or replaced it since.</summary>
    internal void ReleaseFromSuspend()
    {
        if (!_main.IsLive || !_main.Paused || !_main.HeldBySuspend) return;
        _main.HeldBySuspend = false;
        _main.Paused = false;
        Engine.Audio.Output.Resume(_main.Handle, FadeInSeconds);
    }

    public void UnPause()
    {
        var output = Engine.Audio.Output;
        _main.HeldBySuspend = false;
        if (_main.IsLive && _main.Paused)
        {
            _main.Paused = false;
            output.Resume(_main.Handle, FadeInSeconds);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            if (!v.Paused) continue;
            v.Paused = false;
            output.Resume(v.Handle, FadeInSeconds);
            _oneShots[i] = v;
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            StopVoice(ref v);
        }
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Moves every running voice on by <paramref name="dt"/> seconds; false once nothing is left.</summary>
    internal bool Advance(float dt, int frame)
    {
        if (_main.IsLive && !_main.Paused && _main.StartFrame != frame)
        {
            _main.Position += dt;
            var length = _main.Clip.Length;
            if (_main.Position >= length)
            {
                if (Loop && length > 0) Wrap(length);
                else StopVoice(ref _main);
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            if (v.Paused || v.StartFrame == frame) continue;
            v.Position += dt;
            if (v.Position < v.Clip.Length)
            {
                _oneShots[i] = v;
                continue;
            }
            StopVoice(ref v);
            _oneShots[i] = _oneShots[^1];
            _oneShots.RemoveAt(_oneShots.Count - 1);
        }
        return _main.IsLive || _oneShots.Count > 0;
    }

    private void Wrap(float length)
    {
        _main.Position %= length;
        if (_main.OutputLoops) return;
        // Loop was switched on after the voice started; the output's voice is ending, so hand it a looping one.
        var output = Engine.Audio.Output;
        output.Stop(_main.Handle, 0f);
        _main.Handle = output.Play(_main.Clip, true, EffectiveVolume(1f), 0f);
        _main.OutputLoops = true;
    }

    private bool CanPlay(string method)
    {
        if (IsActiveAndEnabled && !IsDestroying) return true;
        Log.Warning($"{this}: {method} ignored, the source is not active.");
        return false;
    }

    private AudioVoice StartVoice(AudioClip clip, bool loop, float volumeScale, float fadeIn)
    {
        var voice = new AudioVoice
        {
            Handle = Engine.Audio.Output.Play(clip, loop, EffectiveVolume(volumeScale), fadeIn),
            Clip = clip,
            VolumeScale = volumeScale,
            OutputLoops = loop,
            StartFrame = Engine.Time.FrameCount,
        };
        Engine.Audio.Track(this);
        return voice;
    }

    private void StopVoice(ref AudioVoice voice)
    {
        if (!voice.IsLive) return;
        Engine.Audio.Output.Stop(voice.Handle, FadeOutSeconds);
        voice = default;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolumes()
    {
        if (!Tracked) return;
        var output = Engine.Audio.Output;
        if (_main.IsLive) output.SetVolume(_main.Handle, EffectiveVolume(1f));
        for (var i = 0; i < _oneShots.Count; i++) output.SetVolume(_oneShots[i].Handle, EffectiveVolume(_oneShots[i].VolumeScale));
    }
}
