/*
 * Renders short blocks from a Mixer and checks the samples themselves: looping, fades, pausing,
 * volume changes and the limit on the sum. Most tests use 1000 samples a second, so a time in
 * milliseconds is also a count of samples. Ramp clips show which position is being read, and Level
 * clips show the gain, since their own value stays the same. A voice moves on only when Render is
 * called, so the size and order of the blocks decide where each Pause, Stop or Resume falls.
 */
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = 1000;

    /// <summary>A clip whose samples count up, so any skip or repeat in the output shows.</summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => (i + 1) / 1000f).ToArray(), Rate);

    private static AudioClip Level(float value, int length) => new("level", Enumerable.Repeat(value, length).ToArray(), Rate);

    private static float[] Render(Mixer mixer, int samples)
    {
        var block = new float[samples];
        mixer.Render(block);
        return block;
    }

    [Fact]
    public void LoopingVoice_RepeatsItsClipSampleForSample_AcrossWraps()
    {
        var mixer = new Mixer(Rate);
        var clip = Ramp(70);
        mixer.Play(clip, true, 1f, 0f);
        // The blocks do not line up with the 70-sample clip: it wraps at 70 in the second block
        // and at 140 and 210 in the third, so one block has to cope with two wraps.
        var output = Render(mixer, 64).Concat(Render(mixer, 64)).Concat(Render(mixer, 100)).ToArray();
        Assert.Equal(Enumerable.Range(0, output.Length).Select(i => clip.Samples[i % 70]), output);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Theory]
    [InlineData("playing", true)]
    [InlineData("paused", false)]
    [InlineData("resumed", true)]
    [InlineData("ended", false)]
    public void Sounding_IsTrueOnlyWhileAVoiceCanBeHeard(string how, bool sounding)
    {
        var mixer = new Mixer(Rate);
        var voice = mixer.Play(Level(0.5f, 100), false, 1f, 0f);
        if (how is "paused" or "resumed") mixer.Pause(voice, 0f);
        if (how == "resumed") mixer.Resume(voice, 0f);
        // 150 samples run past the end of the 100-sample clip; 10 leave it well inside.
        Render(mixer, how == "ended" ? 150 : 10);
        Assert.Equal(sounding, mixer.Sounding);
    }

    [Theory]
    [InlineData(0.008f)]
    [InlineData(0.045f)]
    public void Fades_RiseFromAndFallToSilence_InStraightLines_OverTheirLength(float seconds)
    {
        var mixer = new Mixer(Rate);
        var n = (int)(seconds * Rate);
        var voice = mixer.Play(Level(0.5f, 1000), false, 1f, seconds);
        var rise = Render(mixer, n + 5);
        // With 8 samples the rise goes 0.0625, 0.125 and so on, reaching the full 0.5 at index 7.
        for (var i = 0; i < n; i++) Assert.Equal(0.5f * (i + 1) / n, rise[i], 3);
        Assert.All(rise[n..], s => Assert.Equal(0.5f, s, 4));

        mixer.Stop(voice, seconds);
        var fall = Render(mixer, n + 5);
        for (var i = 1; i < n; i++) Assert.True(fall[i] < fall[i - 1]);
        Assert.All(fall[n..], s => Assert.Equal(0f, s));
        // The clip has far more than these samples left, so the voice is gone because its fade
        // ended, not because the clip ran out.
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void StoppingOneVoice_LeavesTheOthersUntouched()
    {
        var mixer = new Mixer(Rate);
        var loop = mixer.Play(Level(0.25f, 50), true, 1f, 0f);
        mixer.Play(Ramp(400), false, 1f, 0f);
        Render(mixer, 100);
        mixer.Stop(loop, 0.01f);
        var output = Render(mixer, 50);
        // The fade takes 10 samples, during which the loop is still mixed in. After that the ramp
        // must stand alone at index 110, exactly where 100 + 10 rendered samples put it.
        Assert.Equal(Ramp(400).Samples[110..150], output[10..]);
    }

    [Fact]
    public void PausedVoice_FadesOut_HoldsItsPlace_AndGoesOnFromThere()
    {
        var mixer = new Mixer(Rate);
        var clip = Ramp(500);
        var voice = mixer.Play(clip, false, 1f, 0f);
        Render(mixer, 100);
        mixer.Pause(voice, 0.01f);
        var paused = Render(mixer, 50);
        Assert.All(paused[10..], s => Assert.Equal(0f, s));
        mixer.Resume(voice, 0f);
        // On from the first sample the fade did not let through.
        Assert.Equal(clip.Samples[109..139], Render(mixer, 30));
    }

    [Fact]
    public void Volume_GlidesToItsNewValue_WithoutAStep()
    {
        var mixer = new Mixer(44100);
        var voice = mixer.Play(Level(0.8f, 44100), false, 1f, 0f);
        Render(mixer, 100);
        mixer.SetVolume(voice, 0.2f);
        // A jump would drop from 0.8 to 0.8 * 0.2 = 0.16 in one sample. The clip is level, so each
        // difference between neighbours comes from the volume alone.
        var output = Render(mixer, 2000);
        for (var i = 1; i < output.Length; i++) Assert.True(output[i - 1] - output[i] < 0.01f);
        Assert.Equal(0.16f, output[^1], 3);
    }

    [Fact]
    public void Guard_KeepsTheSumUnderTheCeiling_AndReportsThePeakItMet()
    {
        var mixer = new Mixer(Rate);
        mixer.Play(Level(0.8f, 300), false, 1f, 0f);
        mixer.Play(Level(0.8f, 300), false, 1f, 0f);
        Assert.All(Render(mixer, 300), s => Assert.True(s <= Mixer.Ceiling + 1e-6f));
        // The two voices add up to 1.6, and the peak is taken from that sum before it is held
        // down.
        Assert.Equal(1.6f, mixer.PeakBeforeGuard, 4);
    }
}
