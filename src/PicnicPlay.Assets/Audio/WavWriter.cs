/*
 * Writes the header and then the samples in one forward pass, with sizes computed beforehand, so
 * the stream need not seek. The path overload replaces any existing file and closes it; the stream
 * overload leaves the caller's stream open.
 */
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Assets.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static void Write(Stream stream, AudioClip clip)
    {
        float[] samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts all that follows this field: 4 bytes for WAVE, 24 for the format chunk, 8 for the
        // data chunk's header, then the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * Channels * BitsPerSample / 8);
        w.Write((short)(Channels * BitsPerSample / 8));
        w.Write(BitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        var pcm = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from wrapping to the opposite sign. 0.5 becomes
            // 16384, stored low byte first as 0x00, 0x40.
            short v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)v;
            pcm[2 * i + 1] = (byte)(v >> 8);
        }
        w.Write(pcm);
    }

    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }
}
