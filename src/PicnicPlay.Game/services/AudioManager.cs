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

    public static AudioManager? instance;

    private bool _soundOn = true;
    private int _longClipKey = 1;
    public int shortClipKey = 1;
    private bool _musicOn = true;
    private readonly Dictionary<string, AudioClip> _soundDictionary = new();

    // Keyed by position: key k is the k-th source added, music and effects first.
    private readonly List<AudioSource> _audioSources = new();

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
        if (!PlayerPrefs.HasKey(SHORT_CLIP_KEY))
        {
            PlayerPrefs.SetInt(SHORT_CLIP_KEY, 1);
            PlayerPrefs.SetInt(LONG_CLIP_KEY, 1);
            PlayerPrefs.SetInt(BGM_KEY, 1);
        }
    }

    /// <summary>The default track: the kitchen-side music on the phone build, else by the ads switch.</summary>
    public void PlayBGM()
    {
        if (Settings.isAndroid) PlayBGM(DEFAULT_BGM);
        else PlayBGM(AdManager.instance!.isAdOpen() ? SPOT_BGM : GAME_BGM);
    }

    public void PlayBGM(string clipName)
    {
        if (!musicOn) return;
        var source = _audioSources[MUSIC_SOURCE];
        if (source.IsPlaying && source.Clip?.Name == clipName) return;
        if (!_soundDictionary.TryGetValue(clipName, out var clip)) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    public void StopBGM()
    {
        var source = _audioSources[MUSIC_SOURCE];
        if (source.IsPlaying) source.Stop();
        else Log.Info("StopBGMError:the clip is not playing");
    }

    public void PauseBGM()
    {
        var source = _audioSources[MUSIC_SOURCE];
        if (source.IsPlaying) source.Pause();
        else Log.Info("PauseBGMError:the clip is not playing");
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
            if (s.IsPlaying && s.Clip == clip) return -1;

        AudioSource? chosen = null;
        var passed = 0;
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
        {
            var s = _audioSources[key];
            if (!s.IsPlaying || s.Clip == null) { chosen = s; break; }
            passed++;
        }
        if (chosen == null)
        {
            chosen = GameObject.AddComponent<AudioSource>();
            chosen.PlayOnAwake = false;
            _audioSources.Add(chosen);
        }
        chosen.Clip = clip;
        chosen.Play();
        chosen.Loop = isloop;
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
        else s.Pause();
    }

    public void StopLongClip(string clipName)
    {
        var s = FindSourceOf(clipName);
        if (s == null)
        {
            Log.Info("StopLongClipError:not find clip:" + clipName);
            return;
        }
        if (s.IsPlaying) s.Stop();
        s.Clip = null;
    }

    public void PauseAllLongClip()
    {
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
        {
            var s = _audioSources[key];
            if (!s.IsPlaying) continue;
            Log.Info("PauseAllLongClip");
            s.Pause();
        }
    }

    public void StopAllLongClip()
    {
        for (var key = EFFECT_SOURCE; key < _audioSources.Count; key++)
        {
            var s = _audioSources[key];
            if (!s.IsPlaying) continue;
            s.Stop();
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
