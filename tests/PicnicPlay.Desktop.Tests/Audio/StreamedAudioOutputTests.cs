/*
 * Checks that mono floats become interleaved 16-bit stereo: each sample is clipped to ±1, scaled
 * by 32767 and written twice, so six fill twelve.
 */
using PicnicPlay.Desktop.Audio;

namespace PicnicPlay.Desktop.Tests.Audio;

public class StreamedAudioOutputTests
{
    [Fact]
    public void ToStereoPcm16_PutsEachSampleOnBothSides_AtFullRange_HoldingOutOfRangeOnesAtFullScale()
    {
        var pcm = new short[12];
        StreamedAudioOutput.ToStereoPcm16(new[] { 0f, 1f, -1f, 2f, -3f, 0.5f }, pcm);
        Assert.Equal(new short[] { 0, 0, 32767, 32767, -32767, -32767, 32767, 32767, -32767, -32767, 16384, 16384 }, pcm);
    }
}
