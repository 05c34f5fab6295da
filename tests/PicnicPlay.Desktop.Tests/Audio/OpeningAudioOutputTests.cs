using PicnicPlay.Desktop.Audio;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Desktop.Tests.Audio;

/// <summary>The sound device opens on a worker; nothing the game plays meanwhile is lost, and a missing device costs nothing.</summary>
public class OpeningAudioOutputTests
{
    private static readonly AudioClip Tone = new("tone", Enumerable.Repeat(0.5f, 4410).ToArray());

    private sealed class Device : IDisposable
    {
        public int Closed;
        public void Dispose() => Closed++;
    }

    /// <summary>An output whose device opens only when <see cref="Opening"/> is set, handing back the given one.</summary>
    private sealed class GatedOpening : IDisposable
    {
        public readonly ManualResetEventSlim Opening = new();
        public Mixer? Mixer;
        public readonly OpeningAudioOutput Output;

        public GatedOpening(IDisposable? device) => Output = new OpeningAudioOutput(m =>
        {
            Mixer = m;
            Opening.Wait();
            return device;
        });

        public void Dispose() => Opening.Dispose();
    }

    [Fact]
    public void AVoicePlayedWhileTheDeviceOpens_IsHeardOnceItIsOpen_AndTheDeviceClosesOnce()
    {
        var device = new Device();
        using var gated = new GatedOpening(device);
        var output = gated.Output;

        var early = output.Play(Tone, loop: false, volume: 1f, fadeIn: 0f);
        gated.Opening.Set();
        output.Dispose();
        output.Dispose();

        Assert.NotEqual(0, early);
        var block = new float[64];
        gated.Mixer!.Render(block);
        Assert.All(block, s => Assert.True(s > 0.1f));
        Assert.Equal(1, device.Closed);
    }

    [Fact]
    public void WithNoDevice_WhatFollowsGoesNowhere_AndTheMixerHoldsOnlyWhatCameBefore()
    {
        using var gated = new GatedOpening(null);
        var output = gated.Output;
        var early = output.Play(Tone, loop: true, volume: 1f, fadeIn: 0f);
        gated.Opening.Set();
        // Closing waits for the opening to be over.
        output.Dispose();

        var late = output.Play(Tone, loop: true, volume: 1f, fadeIn: 0f);
        output.Stop(early, 0f);
        output.SetVolume(late, 0.5f);

        Assert.NotEqual(0, late);
        Assert.Equal(1, gated.Mixer!.VoiceCount);
    }
}
