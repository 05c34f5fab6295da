using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>
/// The harness's sound output: keeps every voice the game hands it, when it started and stopped
/// and its volume over time, on the harness's clock, so tests can ask what a child would hear; and
/// passes it all to the game's real mixer, whose output it can keep too.
/// </summary>
public sealed class AudioTap : IAudioOutput
{
    private readonly Dictionary<int, Voice> _byHandle = new();
    private readonly float[] _block = new float[(int)MathF.Round(GameHarness.FrameTime * 44100)];

    /// <summary>Seconds of game time; the harness moves it on before every frame.</summary>
    public float Now { get; set; }

    public List<Voice> Voices { get; } = new();

    public Mixer Mix { get; } = new();

    /// <summary>When set, every sample the mixer puts out is added to it.</summary>
    public List<float>? Recording { get; set; }

    /// <summary>Mixes one frame's worth of sound, as the sound thread would while the frame runs.</summary>
    public void RenderFrame()
    {
        Mix.Render(_block);
        Recording?.AddRange(_block);
    }

    public int Play(AudioClip clip, bool loop, float volume, float fadeIn)
    {
        var voice = new Voice(Mix.Play(clip, loop, volume, fadeIn), clip, loop, Now);
        voice.Volumes.Add((Now, volume));
        Voices.Add(voice);
        _byHandle[voice.Handle] = voice;
        return voice.Handle;
    }

    public void Stop(int voice, float fadeOut)
    {
        Mix.Stop(voice, fadeOut);
        if (_byHandle.Remove(voice, out var v)) v.Stopped = Now;
    }

    public void Pause(int voice, float fadeOut)
    {
        Mix.Pause(voice, fadeOut);
        if (_byHandle.TryGetValue(voice, out var v)) v.Volumes.Add((Now, 0f));
    }

    public void Resume(int voice, float fadeIn)
    {
        Mix.Resume(voice, fadeIn);
        if (_byHandle.TryGetValue(voice, out var v)) v.Volumes.Add((Now, v.Volumes[^2].Volume));
    }

    public void SetVolume(int voice, float volume)
    {
        Mix.SetVolume(voice, volume);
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
