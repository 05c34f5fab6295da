using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>
/// The harness's sound output: keeps every voice the game hands it, when it started and stopped
/// and its volume over time, on the harness's clock, so tests can ask what a child would hear.
/// </summary>
public sealed class AudioTap : IAudioOutput
{
    private readonly Dictionary<int, Voice> _byHandle = new();
    private int _next;

    /// <summary>Seconds of game time; the harness moves it on before every frame.</summary>
    public float Now { get; set; }

    public List<Voice> Voices { get; } = new();

    public int Play(AudioClip clip, bool loop, float volume)
    {
        var voice = new Voice(++_next, clip, loop, Now);
        voice.Volumes.Add((Now, volume));
        Voices.Add(voice);
        _byHandle[voice.Handle] = voice;
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        if (_byHandle.Remove(voice, out var v)) v.Stopped = Now;
    }

    public void Pause(int voice)
    {
        if (_byHandle.TryGetValue(voice, out var v)) v.Volumes.Add((Now, 0f));
    }

    public void Resume(int voice)
    {
        if (_byHandle.TryGetValue(voice, out var v)) v.Volumes.Add((Now, v.Volumes[^2].Volume));
    }

    public void SetVolume(int voice, float volume)
    {
        if (_byHandle.TryGetValue(voice, out var v)) v.Volumes.Add((Now, volume));
    }

    public IEnumerable<Voice> Of(string clip) => Voices.Where(v => v.Clip.Name == clip);

    /// <summary>Voices that can be heard at <paramref name="time"/>.</summary>
    public IEnumerable<Voice> SoundingAt(float time) => Voices.Where(v => v.SoundingAt(time) && v.VolumeAt(time) > 0f);

    public sealed class Voice
    {
        public Voice(int handle, AudioClip clip, bool loop, float started)
        {
            Handle = handle;
            Clip = clip;
            Loop = loop;
            Started = started;
        }

        public int Handle { get; }
        public AudioClip Clip { get; }
        public bool Loop { get; }
        public float Started { get; }
        public float? Stopped { get; set; }
        public List<(float Time, float Volume)> Volumes { get; } = new();

        /// <summary>Stopped before its clip had played to the end once.</summary>
        public bool CutShort => Stopped is { } s && s < Started + Clip.Length - 1e-3f;

        public bool SoundingAt(float time) =>
            time >= Started && (Stopped is not { } s || time < s) && (Loop || time < Started + Clip.Length);

        public float VolumeAt(float time)
        {
            var volume = 0f;
            foreach (var (t, v) in Volumes)
            {
                if (t > time) break;
                volume = v;
            }
            return volume;
        }

        public override string ToString() => $"{Clip.Name}#{Handle}{(Loop ? " loop" : "")} {Started:0.00}..{Stopped?.ToString("0.00") ?? "-"}";
    }
}
