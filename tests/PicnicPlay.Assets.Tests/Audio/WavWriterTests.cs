/*
 * Checks the WAV output byte by byte for one small clip, then by file size for the whole library
 * exported to a temporary folder.
 */
using PicnicPlay.Assets.Audio;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Assets.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Write_ProducesPcm16MonoThatReadsBack()
    {
        // Seven samples make 14 data bytes, so the RIFF size field must read 36 + 14 = 50. The 2f
        // lies outside the valid range and must come back clamped to 1.
        float[] samples = { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f };
        var clip = new AudioClip("fixture", samples, 44100);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);

        stream.Position = 0;
        using var r = new BinaryReader(stream);
        Assert.Equal("RIFF"u8.ToArray(), r.ReadBytes(4));
        Assert.Equal(36 + 2 * samples.Length, r.ReadInt32());
        Assert.Equal("WAVE"u8.ToArray(), r.ReadBytes(4));
        Assert.Equal("fmt "u8.ToArray(), r.ReadBytes(4));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(44100, r.ReadInt32());
        // Bytes per second: 44100 samples of two bytes each on one channel.
        Assert.Equal(88200, r.ReadInt32());
        Assert.Equal(2, r.ReadInt16());
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data"u8.ToArray(), r.ReadBytes(4));
        Assert.Equal(2 * samples.Length, r.ReadInt32());
        foreach (float expected in samples)
            Assert.Equal(Math.Clamp(expected, -1f, 1f), r.ReadInt16() / 32767f, 4);
        // Nothing may follow the samples.
        Assert.Equal(stream.Length, stream.Position);
    }

    [Fact]
    public void ExportAll_WritesEveryClipAsAWavFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "picnic-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundExport.ExportAll(dir);
            foreach (string name in SoundLibrary.Names)
            {
                var file = new FileInfo(Path.Combine(dir, name + ".wav"));
                Assert.True(file.Exists, name);
                // A 44-byte header and two bytes per sample.
                Assert.Equal(44 + 2L * SoundLibrary.Get(name)!.Samples.Length, file.Length);
            }
        }
        finally
        {
            // If the export failed before making the folder, deleting it would throw and hide the
            // real error.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
