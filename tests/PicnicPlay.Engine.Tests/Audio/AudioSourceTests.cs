/*
 * Drives an AudioSource through a booted engine and checks which voices it starts, pauses and
 * stops, and where it says its clip stands. A Rig boots one speaker object with one source; a test
 * then calls the source, steps the engine with Frames, and compares IsPlaying, PlaybackTime and
 * what RecordingAudioOutput kept. Voices are numbered from 1 in the order they start, so the
 * literal voice numbers depend on the order of the Play and PlayOneShot calls. That output does
 * not end a voice by itself, so a stop shows the engine's own count of frame time.
 */
using PicnicPlay.Engine.Audio;
using PicnicPlay.Engine.Tests.Core;

namespace PicnicPlay.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Frames of an eighth of a second add up exactly, so clip ends fall on known frames.
    private const float Frame = 0.125f;

    /// <summary>A clip of <paramref name="seconds"/> at a tiny sample rate.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    /// <summary>
    /// At 100 samples a second the clips hold 50 and 100 samples, so they run out after 4 and 8
    /// frames of 0.125 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = Clip("pop", 0.5f);
    private static readonly AudioClip Song = Clip("song", 1f);

    private sealed class Rig
    {
        /// <summary>
        /// Stays empty when the constructor is handed another output, so assert on it only in rigs
        /// built without one.
        /// </summary>
        public readonly RecordingAudioOutput Output = new();
        public GameEngine Engine = null!;
        public MemoryLog Log = null!;
        public GameObject Speaker = null!;
        public AudioSource Source = null!;

        public Rig(IAudioOutput? output = null, Action<AudioSource>? setUp = null)
        {
            Engine = TestEngine.Boot(e =>
            {
                Speaker = new GameObject(e, "speaker");
                Source = Speaker.AddComponent<AudioSource>();
                // Runs inside Boot's callback, so a Clip and PlayOnAwake set here are in place
                // early enough for the source to be playing when the constructor returns.
                setUp?.Invoke(Source);
            }, out Log, output ?? Output);
        }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) Engine.Tick(Frame);
        }
    }

    [Fact]
    public void PlayOneShot_EndsWhenItsClipLengthHasPassed()
    {
        var rig = new Rig();
        rig.Source.Volume = 0.8f;
        rig.Source.PlayOneShot(HalfSecond, 0.5f);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(new[] { "play pop #1" }, rig.Output.Calls);
        // The voice gets the source's volume times the one-shot's own scale: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, rig.Output.Volumes[1], 5);

        // Three frames make 0.375 s, still short of the clip's 0.5 s; the fourth reaches 0.5
        // exactly and must end it.
        rig.Frames(3);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(new[] { "play pop #1", "stop #1" }, rig.Output.Calls);
        Assert.Equal(0, rig.Engine.Audio.SoundingSourceCount);
    }

    [Fact]
    public void PlayOneShot_MixesOverTheClip_AndEachEndsOnItsOwn()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Source.Play();
        rig.Frames(2);
        rig.Source.PlayOneShot(HalfSecond);
        rig.Source.PlayOneShot(HalfSecond);
        Assert.Equal(3, rig.Output.Live.Count);

        // The one-shots started at 0.25 s, so four frames use up their half second while the song,
        // voice 1, stands at 0.75 s and needs two more.
        rig.Frames(4);
        Assert.Equal(new[] { 1 }, rig.Output.Live);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.75f, rig.Source.PlaybackTime);
        rig.Frames(2);
        Assert.Empty(rig.Output.Live);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0.25f)]
    public void Play_AfterTheClipLength_EndsUnlessLooping(bool loop, bool playingAfter, float timeAfter)
    {
        var rig = new Rig(setUp: s => { s.Clip = Song; s.Loop = loop; });
        rig.Source.Play();
        rig.Frames(7);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.875f, rig.Source.PlaybackTime);

        // Ten frames in all make 1.25 s: a looping song wraps to 0.25 s, while one that does not
        // loop has ended and reads 0.
        rig.Frames(3);
        Assert.Equal(playingAfter, rig.Source.IsPlaying);
        Assert.Equal(timeAfter, rig.Source.PlaybackTime);
        Assert.Equal(playingAfter ? 1 : 0, rig.Output.Live.Count);
    }

    [Fact]
    public void Loop_SwitchedOnWhilePlaying_KeepsTheClipGoingPastItsEnd()
    {
        var rig = new Rig(setUp: s => s.Clip = HalfSecond);
        rig.Source.Play();
        rig.Frames(1);
        rig.Source.Loop = true;
        // Six frames make 0.75 s, which is 0.25 s into the second pass. Voice 1 was started
        // without looping, so the output is given a new looping voice in its place.
        rig.Frames(5);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.25f, rig.Source.PlaybackTime);
        Assert.Equal(new[] { "play pop #1", "stop #1", "play pop loop #2" }, rig.Output.Calls);
    }

    [Fact]
    public void Pause_FreezesPosition_UnPauseGoesOnFromThere()
    {
        var rig = new Rig(setUp: s => s.Clip = HalfSecond);
        rig.Source.Play();
        rig.Source.PlayOneShot(Song);
        rig.Frames(2);

        rig.Source.Pause();
        Assert.False(rig.Source.IsPlaying);
        // Pause takes the one-shot along with the clip. The set is sorted first because a HashSet
        // promises no order.
        Assert.Equal(new[] { 1, 2 }, rig.Output.Paused.Order());
        // Ten frames would outlast both clips, so the unchanged position and the two live voices
        // show that no time was counted.
        rig.Frames(10);
        Assert.Equal(0.25f, rig.Source.PlaybackTime);
        Assert.Equal(2, rig.Output.Live.Count);

        rig.Source.UnPause();
        Assert.True(rig.Source.IsPlaying);
        Assert.Empty(rig.Output.Paused);
        rig.Frames(1);
        Assert.Equal(0.375f, rig.Source.PlaybackTime);
        // The clip has now played 2 + 2 frames and ends at 0.5 s; the one-shot song has four of
        // its eight frames left.
        rig.Frames(1);
        Assert.Equal(new[] { 2 }, rig.Output.Live);
        rig.Frames(4);
        Assert.False(rig.Source.IsPlaying);
    }

    /// <summary>
    /// The rows differ in what the game does during the suspension: nothing, so the loop goes on
    /// from 0.25 s; Pause, which must outlast Resume; or Play, which starts over and so reads 0
    /// once resumed.
    /// </summary>
    [Theory]
    [InlineData("left alone", true, 0.25f)]
    [InlineData("paused by the game meanwhile", false, 0.25f)]
    [InlineData("played afresh meanwhile", true, 0f)]
    public void Suspend_HoldsTheClipWhereItIs_ResumeGoesOnUnlessTheGameChangedIt(string meanwhile, bool playingAfter, float heldAt)
    {
        var rig = new Rig(setUp: s => { s.Clip = Song; s.Loop = true; });
        rig.Source.Play();
        rig.Frames(2);

        rig.Engine.Audio.Suspend();
        Assert.False(rig.Source.IsPlaying);
        rig.Frames(4);
        Assert.Equal(0.25f, rig.Source.PlaybackTime);
        if (meanwhile == "paused by the game meanwhile") rig.Source.Pause();
        if (meanwhile == "played afresh meanwhile") rig.Source.Play();

        rig.Engine.Audio.Resume();
        Assert.Equal(playingAfter, rig.Source.IsPlaying);
        Assert.Equal(heldAt, rig.Source.PlaybackTime);
        // A paused voice may remain only in the row where the game itself paused; in the others
        // Resume has to leave none behind.
        Assert.Equal(!playingAfter, rig.Output.Paused.Count == 1);
    }

    [Fact]
    public void Play_WhilePaused_StartsOver()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Source.Play();
        rig.Frames(3);
        rig.Source.Pause();
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
        // Starting over replaces the voice instead of resuming it, so the old one is stopped
        // before number 2 begins.
        Assert.Equal(new[] { "play song #1", "pause #1", "stop #1", "play song #2" }, rig.Output.Calls);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenTheObjectBecomesActive_EachTime()
    {
        var rig = new Rig(setUp: s => { s.Clip = Song; s.PlayOnAwake = true; });
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(new[] { "play song #1" }, rig.Output.Calls);

        // Deactivating stops the voice for good, and the next activation plays from a new voice,
        // with no call to Play from the test.
        rig.Speaker.SetActive(false);
        Assert.False(rig.Source.IsPlaying);
        rig.Speaker.SetActive(true);
        Assert.Equal(new[] { "play song #1", "stop #1", "play song #2" }, rig.Output.Calls);
    }

    [Fact]
    public void PlayOnAwake_Off_PlaysNothing()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Output.Calls);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy source")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable source")]
    [InlineData("stop")]
    [InlineData("load another scene")]
    public void Source_GoingAway_StopsEveryVoice(string how)
    {
        // The clip loops and the one-shot lasts eight frames, so within the three frames run here
        // neither voice can end by itself; an empty Live set must come from the action under test.
        var rig = new Rig(setUp: s => { s.Clip = Song; s.Loop = true; });
        var parent = new GameObject(rig.Engine, "parent");
        // Parented so that the "deactivate parent" row reaches the source only through the
        // hierarchy.
        rig.Speaker.Transform.SetParent(parent.Transform);
        rig.Engine.Scenes.Register("Other", _ => { });
        rig.Source.Play();
        rig.Source.PlayOneShot(Song);
        rig.Frames(1);

        switch (how)
        {
            case "destroy object": rig.Engine.Destroy(rig.Speaker); break;
            case "destroy source": rig.Engine.Destroy(rig.Source); break;
            case "deactivate object": rig.Speaker.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable source": rig.Source.Enabled = false; break;
            case "stop": rig.Source.Stop(); break;
            case "load another scene": rig.Engine.Scenes.LoadScene("Other"); break;
        }
        rig.Frames(1);

        Assert.Empty(rig.Output.Live);
        Assert.False(rig.Source.IsPlaying);
        // Destroys land at the end of the frame, after audio; the system lets the source go a frame later.
        rig.Frames(1);
        Assert.Equal(0, rig.Engine.Audio.SoundingSourceCount);
    }

    [Fact]
    public void Play_OnInactiveSource_IsIgnoredWithAWarning()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Speaker.SetActive(false);
        rig.Source.Play();
        rig.Source.PlayOneShot(HalfSecond);
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Output.Calls);
        // The refusal shows in the log and not as an exception, so the calls above must simply
        // return.
        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.Contains("Play ignored"));
    }

    [Fact]
    public void Playback_RunsOnRealTime_WhenGameTimeIsStopped()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Engine.Time.TimeScale = 0f;
        rig.Source.Play();
        // Four frames at a time scale of 0 still move the clip by 4 * 0.125 = 0.5 s.
        rig.Frames(4);
        Assert.Equal(0.5f, rig.Source.PlaybackTime);
    }

    [Fact]
    public void Play_CalledDuringAFrame_StartsCountingFromTheNextFrame()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        // Makes Play run from an Update inside the tick, where the frame's time could wrongly be
        // counted for a clip that has only just begun.
        rig.Speaker.AddComponent<PlaysOnFirstUpdate>();
        rig.Frames(1);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.PlaybackTime);
        rig.Frames(1);
        Assert.Equal(0.125f, rig.Source.PlaybackTime);
        Assert.Equal(new[] { "play song #1" }, rig.Output.Calls);
    }

    private sealed class PlaysOnFirstUpdate : Component
    {
        /// <summary>
        /// Limits the script to one Play; without it each frame would start the clip over and the
        /// position would not advance.
        /// </summary>
        private bool _played;

        protected internal override void Update()
        {
            if (_played) return;
            _played = true;
            // Needs an AudioSource on the same object, which is why the test adds this component
            // to the rig's speaker.
            GetComponent<AudioSource>()!.Play();
        }
    }

    [Fact]
    public void VolumeAndMute_ReachEveryVoice_WithoutStoppingIt()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Source.Play();
        rig.Source.PlayOneShot(Song, 0.5f);
        rig.Source.Mute = true;
        Assert.Equal(0f, rig.Output.Volumes[1]);
        Assert.Equal(0f, rig.Output.Volumes[2]);
        // Muting only sets the volumes to 0; the position keeps running, here to 0.25 s.
        rig.Frames(2);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.25f, rig.Source.PlaybackTime);

        rig.Source.Mute = false;
        rig.Source.Volume = 0.6f;
        Assert.Equal(0.6f, rig.Output.Volumes[1], 5);
        // The one-shot's scale of 0.5 outlives the mute and follows the new source volume: 0.6 *
        // 0.5 = 0.3.
        Assert.Equal(0.3f, rig.Output.Volumes[2], 5);
    }

    [Fact]
    public void Clip_ChangedWhilePlaying_StopsTheOldClip()
    {
        var rig = new Rig(setUp: s => s.Clip = Song);
        rig.Source.Play();
        rig.Source.Clip = HalfSecond;
        // The new clip does not take over the playback; it would need a Play of its own.
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Output.Live);
    }

    /// <summary>The same script read back through IsPlaying and Time, frame by frame.</summary>
    private static List<string> Script(IAudioOutput output)
    {
        var rig = new Rig(output, s => { s.Clip = Song; s.PlayOnAwake = true; });
        var seen = new List<string>();
        for (var frame = 0; frame < 16; frame++)
        {
            // The steps cover a one-shot over the clip, a pause of two frames and the way out of
            // it. The song has had its eight unpaused frames before frame 12, so Loop is switched
            // on after it has run out.
            if (frame == 3) rig.Source.PlayOneShot(HalfSecond);
            if (frame == 5) rig.Source.Pause();
            if (frame == 7) rig.Source.UnPause();
            if (frame == 12) rig.Source.Loop = true;
            rig.Frames(1);
            seen.Add($"{rig.Source.IsPlaying} {rig.Source.PlaybackTime}");
        }
        return seen;
    }

    [Fact]
    public void States_AreTheSame_WithTheSilentOutput()
    {
        // Compares the two runs frame by frame, so playback state may not depend on anything the
        // output reports back.
        Assert.Equal(Script(new RecordingAudioOutput()), Script(new SilentAudioOutput()));
    }
}
