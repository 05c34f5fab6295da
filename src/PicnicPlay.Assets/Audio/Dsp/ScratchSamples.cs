using System.Runtime.InteropServices;

namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>
/// Samples a render works in and drops when it is done (a mix bus, its sends, a limiter's gains),
/// kept outside the managed heap. Freed, they go straight back to the system; as arrays they would
/// grow the collector's heap to the start-up's peak and leave it there until a long, blocking
/// compaction. Zeroed when made.
/// </summary>
internal sealed unsafe class ScratchSamples : IDisposable
{
    private float* _data;

    public ScratchSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(float));
    }

    public int Length { get; }

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_data == null, this);
            return new Span<float>(_data, Length);
        }
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
