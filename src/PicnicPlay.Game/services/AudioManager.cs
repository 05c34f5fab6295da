using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.services;

/// <summary>
/// The app-wide sound service: music on source 0, short effects on source 1, long clips (looping
/// kitchen noises) each on a source of its own from a pool that only grows. The music and sound
/// switches are read from the store on every call, so a toggle takes effect at once.
/// </summary>
public sealed class AudioManager : Component
{
    public const string SHORT_CLIP_KEY = "shortClipKey";
    public const string LONG_CLIP_KEY = "longClipKey";
    public const string BGM_KEY = "bgmKey";
    public const string CLIP_FOLDER = "AudioClip";
    public const string DEFAULT_BGM = "bgmusic";
    public const string SPOT_BGM = "spot_bgm";
    public const string GAME_BGM = "game_bgm";

    private const int MUSIC_SOURCE = 0;
    private const int EFFECT_SOURCE = 1;

    /// <summary>
    /// Every source plays at this share of full scale: the headroom that lets a finish chime land on
    /// a button's pop over two kitchen loops and the music without the sum passing −1 dBFS.
    /// </summary>
    public const float MIX_LEVEL = 0.5f;

    /// <summary>Seconds a track change takes to crossfade.</summary>
    public const float CROSSFADE_TIME = 1.2f;

    /// <summary>The music's gain while a kitchen loop runs, so loop, effects and music stay under full scale together.</summary>
    public const float DUCKED_MUSIC = 0.5f;

    /// <summary>Seconds the music takes to dip or come back.</summary>
    public const float DUCK_TIME = 0.4f;

    public static AudioManager? instance;

    private bool _soundOn = true;
    private int _longClipKey = 1;
    public int shortClipKey = 1;
    private bool _musicOn = true;
    private readonly Dictionary<string, AudioClip> _soundDictionary = new();

    // Keyed by position: key k is the k-th source added, music and effects first.
    private readonly List<AudioSource> _audioSources = new();

    // Outside the pool: the track fading out while the music source fades the new one in.
    private AudioSource _spareMusic = null!;
    private float _musicGain = 1f;
    private float _spareGain;
    private float _duck = 1f;
    private string? _sceneMusic;

    public bool soundOn
    {
        get => _soundOn;
        set
        {
            _soundOn = value;
            var v = value ? 1 : 0;
            longClipKey = v;
            shortClipKey = v;
            PlayerPrefs.SetInt(LONG_CLIP_KEY, v);
            PlayerPrefs.SetInt(SHORT_CLIP_KEY, v);
        }
    }

    public int longClipKey
    {
        get => _longClipKey;
        set
        {
            _longClipKey = value;
            if (value == 1) StartAllLongClip();
            else StopAllLongClip();
        }
    }

    public bool musicOn
    {
        get
        {
            _musicOn = PlayerPrefs.GetInt(BGM_KEY, 1) == 1;
            return _musicOn;
        }
        set
        {
            _musicOn = value;
            PlayerPrefs.SetInt(BGM_KEY, value ? 1 : 0);
        }
    }

    /// <summary>Number of sources in the pool, music and effects included.</summary>
    public int SourceCount => _audioSources.Count;

    public AudioSource GetSource(int key) => _audioSources[key];

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.MarkSurvivesLoads(GameObject);
        foreach (var clip in Engine.Resources.LoadAll<AudioClip>(CLIP_FOLDER))
        {
            if (!_soundDictionary.TryAdd(clip.Name, clip))
                Log.Warning("AudioManager: a second clip named " + clip.Name + " was left out.");
        }
        _audioSources.AddRange(GameObject.GetComponents<AudioSource>());
        foreach (var source in _audioSources) source.Volume = MIX_LEVEL;
        _spareMusic = GameObject.AddComponent<AudioSource>();
        SetFirstRunSwitches();
    }

    private static void SetFirstRunSwitches()
    {
        if (PlayerPrefs.HasKey(SHORT_CLIP_KEY)) return;
        PlayerPrefs.SetInt(SHORT_CLIP_KEY, 1);
        PlayerPrefs.SetInt(LONG_CLIP_KEY, 1);
        PlayerPrefs.SetInt(BGM_KEY, 1);
    }

    /// <summary>The store changed hands (another child plays): their switches hold from now on, music included.</summary>
    public void ReadSwitches()
    {
        SetFirstRunSwitches();
        longClipKey = PlayerPrefs.GetInt(LONG_CLIP_KEY, 0);
        if (musicOn) PlayBGM();
        else if (_audioSources[MUSIC_SOURCE].IsPlaying) StopBGM();
    }

    /// <summary>
    /// The track the scene asked for last; before any scene has asked, the default: the kitchen-side
    /// music on the phone build, else by the ads switch.
    /// </summary>
    public void PlayBGM()
    {
        if (_sceneMusic != null) PlayBGM(_sceneMusic);
        else if (Settings.isAndroid) PlayBGM(DEFAULT_BGM);
        else PlayBGM(AdManager.instance!.isAdOpen() ? SPOT_BGM : GAME_BGM);
    }

    /// <summary>
    /// Plays <paramref name="clipName"/> as the music; the same track already playing goes on. A
    /// different track crossfades in over the one playing, which fades out on the spare source.
    /// </summary>
    public void PlayBGM(string clipName)
    {
        _sceneMusic = clipName;
        if (!musicOn) return;
        var source = _audioSources[MUSIC_SOURCE];
        if (source.IsClipPlaying && source.Clip?.Name == clipName) return;
        if (!_soundDictionary.TryGetValue(clipName, out var clip)) return;
        if (_spareMusic.IsClipPlaying && _spareMusic.Clip == clip)
        {
            // Asked back for the track that is fading out: turn it round where it is.
            SwapMusicSources();
            return;
        }
        if (source.IsClipPlaying)
        {
            SwapMusicSources();
            source = _audioSources[MUSIC_SOURCE];
            _musicGain = 0f;
        }
        else
        {
            _musicGain = 1f;
        }
        source.Clip = clip;
        source.Loop = true;
        source.Volume = MusicVolume(_musicGain);
        source.Play();
    }

    public void StopBGM()
    {
        var source = _audioSources[MUSIC_SOURCE];
        _spareMusic.StopClip();
        if (source.IsPlaying) source.Stop();
        else Log.Info("StopBGMError:the clip is not playing");
    }

    public void PauseBGM()
    {
        var source = _audioSources[MUSIC_SOURCE];
        _spareMusic.StopClip();
        if (source.IsPlaying) source.Pause();
        else Log.Info("PauseBGMError:the clip is not playing");
    }

    /// <summary>Moves the crossfade and the music's dip under the kitchen loops on by one frame.</summary>
    protected override void Update()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        _musicGain = Math.Min(1f, _musicGain + dt / CROSSFADE_TIME);
        _spareGain = Math.Max(0f, _spareGain - dt / CROSSFADE_TIME);
        var duckTo = AnyLongClipPlaying() ? DUCKED_MUSIC : 1f;
        var duckStep = (1f - DUCKED_MUSIC) * dt / DUCK_TIME;
        _duck = _duck < duckTo ? Math.Min(duckTo, _duck + duckStep) : Math.Max(duckTo, _duck - duckStep);
        _audioSources[MUSIC_SOURCE].Volume = MusicVolume(_musicGain);
        if (!_spareMusic.IsClipPlaying) return;
        if (_spareGain <= 0f) _spareMusic.StopClip();
        else _spareMusic.Volume = MusicVolume(_spareGain);
    }

    /// <summary>Equal-power crossfade, so the sum neither dips nor swells halfway.</summary>
    private float MusicVolume(float gain) => MIX_LEVEL * _duck * MathF.Sin(gain * MathF.PI / 2f);

    private void SwapMusicSources()
    {
        (_audioSources[MUSIC_SOURCE], _spareMusic) = (_spareMusic, _audioSources[MUSIC_SOURCE]);
        (_musicGain, _spareGain) = (_spareGain, _musicGain);
    }

    private bool AnyLongClipPlaying()
    {
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
            if (_audioSources[key].IsClipPlaying) return true;
        return false;
    }

    public void PlaySoundClip(string clipName)
    {
        shortClipKey = PlayerPrefs.GetInt(SHORT_CLIP_KEY, 0);
        if (shortClipKey == 0) return;
        if (!_soundDictionary.TryGetValue(clipName, out var clip))
        {
            Log.Info("PlaySoundClipError:not find clip:" + clipName);
            return;
        }
        _audioSources[EFFECT_SOURCE].PlayOneShot(clip);
    }

    /// <summary>Starts a long clip on a free source; −1 when switched off, unknown or already playing, else the busy sources passed over.</summary>
    public int PlayLongClip(string clipName, bool isloop)
    {
        var stored = PlayerPrefs.GetInt(LONG_CLIP_KEY, 0);
        if (stored != _longClipKey) longClipKey = stored;
        if (stored == 0) return -1;
        if (!_soundDictionary.TryGetValue(clipName, out var clip))
        {
            Log.Info("PlayLongClipError:not find clip:" + clipName);
            return -1;
        }
        foreach (var s in _audioSources)
            if (s.IsClipPlaying && s.Clip == clip) return -1;

        AudioSource? chosen = null;
        var passed = 0;
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
        {
            var s = _audioSources[key];
            if (!s.IsClipPlaying || s.Clip == null) { chosen = s; break; }
            passed++;
        }
        if (chosen == null)
        {
            chosen = GameObject.AddComponent<AudioSource>();
            chosen.PlayOnAwake = false;
            chosen.Volume = MIX_LEVEL;
            _audioSources.Add(chosen);
        }
        chosen.Clip = clip;
        // Looping is set first so the output is handed one looping voice from its first sample.
        chosen.Loop = isloop;
        chosen.Play();
        return passed;
    }

    private AudioSource? FindSourceOf(string clipName)
    {
        foreach (var s in _audioSources)
            if (s.Clip != null && s.Clip.Name == clipName) return s;
        return null;
    }

    public void PauseLongClip(string clipName)
    {
        var s = FindSourceOf(clipName);
        if (s == null) Log.Info("PauseLongClipError: not find clip:" + clipName);
        else s.PauseClip();
    }

    public void StopLongClip(string clipName)
    {
        var s = FindSourceOf(clipName);
        if (s == null)
        {
            Log.Info("StopLongClipError:not find clip:" + clipName);
            return;
        }
        // Only the clip's own voice: an effect sharing the source (the finish chime) plays on.
        s.StopClip();
        s.Clip = null;
    }

    public void PauseAllLongClip()
    {
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
        {
            var s = _audioSources[key];
            if (!s.IsClipPlaying) continue;
            Log.Info("PauseAllLongClip");
            s.PauseClip();
        }
    }

    public void StopAllLongClip()
    {
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
        {
            var s = _audioSources[key];
            if (!s.IsClipPlaying) continue;
            s.StopClip();
            s.Clip = null;
        }
    }

    /// <summary>Plays every long-clip source again; one whose clip was cleared stays silent.</summary>
    public void StartAllLongClip()
    {
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++) _audioSources[key].Play();
    }

    internal static void ResetStatics() => instance = null;
}
