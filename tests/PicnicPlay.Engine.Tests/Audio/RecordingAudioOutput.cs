/*
 * Stands in for real sound so that tests can compare exact call texts and voice sets. Play hands
 * out numbers from 1, and a voice stays in Live, even while paused, until Stop is called for it.
 */
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Engine.Tests.Audio;

/// <summary>An output that writes down every call and knows which voices it was told to keep.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private int _next;

    public readonly List<string> Calls = new();
    public readonly HashSet<int> Live = new();
    public readonly HashSet<int> Paused = new();
    public readonly Dictionary<int, float> Volumes = new();

    public int Play(AudioClip clip, bool loop, float volume, float fadeIn)
    {
        var voice = ++_next;
        Calls.Add($"play {clip.Name}{(loop ? " loop" : "")} #{voice}");
        Live.Add(voice);
        Volumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice, float fadeOut)
    {
        Calls.Add($"stop #{voice}");
        Live.Remove(voice);
        Paused.Remove(voice);
    }

    public void Pause(int voice, float fadeOut)
    {
        Calls.Add($"pause #{voice}");
        Paused.Add(voice);
    }

    public void Resume(int voice, float fadeIn)
    {
        Calls.Add($"resume #{voice}");
        Paused.Remove(voice);
    }

    /// <summary>
    /// Left out of Calls, so volume changes do not disturb tests that compare the whole list; the
    /// last volume also stays readable after a stop.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
}
