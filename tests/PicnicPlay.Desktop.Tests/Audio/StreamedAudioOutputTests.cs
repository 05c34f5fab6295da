using PicnicPlay.Desktop.Audio;

namespace PicnicPlay.Desktop.Tests.Audio;

public class StreamedAudioOutputTests
{
    [Fact]
    public void ToPcm16_ScalesToFullRange_AndHoldsOutOfRangeSamplesAtFullScale()
    {
        var pcm = new short[6];
        StreamedAudioOutput.ToPcm16(new[] { 0f, 1f, -1f, 2f, -3f, 0.5f }, pcm);
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, pcm);
    }
}
