/*
 * Checks that float samples are clipped to ±1 and scaled by 32767 into 16-bit PCM bytes.
 */
using PicnicPlay.Desktop.Audio;

namespace PicnicPlay.Desktop.Tests.Audio;

public class MonoGameAudioOutputTests
{
    [Fact]
    public void ToPcm16_IsLittleEndianAndClipsOutOfRangeSamples()
    {
        var pcm = MonoGameAudioOutput.ToPcm16(new[] { 0f, 1f, -1f, 2f, 0.5f });
        var shorts = new short[5];
        Buffer.BlockCopy(pcm, 0, shorts, 0, pcm.Length);
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, shorts);
        // 32767 is 0x7FFF, so FF, the low byte, comes first.
        Assert.Equal(0xFF, pcm[2]);
        Assert.Equal(0x7F, pcm[3]);
    }
}
