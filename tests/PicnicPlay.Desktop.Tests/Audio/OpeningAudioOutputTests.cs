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

    [Fact]
    public void AVoicePlayedWhileTheDeviceOpens_IsHeardOnceItIsOpen_AndTheDeviceClosesOnce()
    {
        using var opening = new ManualResetEventSlim();
        Mixer? mixer = null;
        var device = new Device();
        var output = new OpeningAudioOutput(m =>
        {
            mixer = m;
            opening.Wait();
            return device;
        });

        var early = output.Play(Tone, loop: false, volume: 1f, fadeIn: 0f);
        opening.Set();
        output.Dispose();
        output.Dispose();

        Assert.NotEqual(0, early);
        var block = new float[64];
        mixer!.Render(block);
        Assert.All(block, s => Assert.True(s > 0.1f));
        Assert.Equal(1, device.Closed);
    }

    [Fact]
    public void WithNoDevice_WhatFollowsGoesNowhere_AndTheMixerHoldsOnlyWhatCameBefore()
    {
        using var opening = new ManualResetEventSlim();
        Mixer? mixer = null;
        var output = new OpeningAudioOutput(m =>
        {
            mixer = m;
            opening.Wait();
            return null;
        });
        var early = output.Play(Tone, loop: true, volume: 1f, fadeIn: 0f);
        opening.Set();
        // Closing waits for the opening to be over.
        output.Dispose();

        var late = output.Play(Tone, loop: true, volume: 1f, fadeIn: 0f);
        output.Stop(early, 0f);
        output.SetVolume(late, 0.5f);

        Assert.NotEqual(0, late);
        Assert.Equal(1, mixer!.VoiceCount);
    }
}
