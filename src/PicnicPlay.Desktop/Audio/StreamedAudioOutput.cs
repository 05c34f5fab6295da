using System.Reflection;
using Microsoft.Xna.Framework.Audio;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Desktop.Audio;

/// <summary>
/// Plays the engine's mixer through one streaming OpenAL source, fed in short blocks by a thread of
/// its own: sound goes on through a slow frame, and a sound asked for starts within a few blocks.
/// While nothing sounds, the stream runs dry and the device is paused, so a quiet game costs nothing
/// in the sound system; the first sound wakes it within a few milliseconds.
/// </summary>
public sealed unsafe class StreamedAudioOutput : IDisposable
{
    /// <summary>Samples in one block (about 12 ms), and blocks queued at once (about 46 ms ahead).</summary>
    public const int BlockSamples = 512;
    public const int QueuedBlocks = 4;

    /// <summary>How often the quiet stream looks for a sound to wake for.</summary>
    private const int QuietPollMilliseconds = 5;

    private readonly Mixer _mixer;
    private readonly uint _source;
    private readonly uint[] _buffers = new uint[QueuedBlocks];
    private readonly float[] _block = new float[BlockSamples];
    private readonly short[] _pcm = new short[BlockSamples];
    private readonly Thread _thread;
    private readonly Stack<uint> _spare = new(QueuedBlocks);
    private readonly IntPtr _device;
    private bool _devicePaused;
    private volatile bool _closing;

    private StreamedAudioOutput(Mixer mixer, uint source)
    {
        _mixer = mixer;
        _source = source;
        _device = OpenAl.GetContextsDevice(OpenAl.GetCurrentContext());
        fixed (uint* b = _buffers) OpenAl.GenBuffers(QueuedBlocks, b);
        foreach (var buffer in _buffers) Queue(buffer);
        OpenAl.SourcePlay(_source);
        _thread = new Thread(Feed) { IsBackground = true, Name = "sound", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>
    /// The mixer to give the engine, playing through the default sound device when one answers;
    /// otherwise one log line and the silent output, so a machine without sound (CI) runs the same game.
    /// </summary>
    public static IAudioOutput Create(ILog log, out IDisposable? device)
    {
        device = null;
        try
        {
            // Making a tiny effect has MonoGame open the device and its context now rather than mid-scene.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            if (!OpenAl.TryBind() || OpenAl.GetCurrentContext() == IntPtr.Zero)
            {
                log.Warning("No OpenAL context to stream into; the game runs silent.");
                return new SilentAudioOutput();
            }
            var mixer = new Mixer();
            OpenAl.GetError();
            var output = new StreamedAudioOutput(mixer, ReserveSource());
            var error = OpenAl.GetError();
            if (error != 0)
            {
                output.Dispose();
                log.Warning($"The sound device refused a streaming source (OpenAL error {error:X4}); the game runs silent.");
                return new SilentAudioOutput();
            }
            device = output;
            log.Info("Sound: playing through the default sound device");
            return mixer;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException)
        {
            log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return new SilentAudioOutput();
        }
    }

    /// <summary>Samples as 16-bit, out-of-range values held at full scale.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    public void Dispose()
    {
        _closing = true;
        _thread.Join();
        if (Controller() is var (controller, type)) type.GetMethod("RecycleSource")!.Invoke(controller, new object[] { (int)_source });
        else
        {
            OpenAl.SourceStop(_source);
            var source = _source;
            OpenAl.DeleteSources(1, &source);
        }
        fixed (uint* b = _buffers) OpenAl.DeleteBuffers(QueuedBlocks, b);
    }

    /// <summary>
    /// MonoGame makes every source the device allows when it opens it, so the stream takes one of
    /// MonoGame's own; a source of its own only if MonoGame's pool cannot be reached.
    /// </summary>
    private static uint ReserveSource()
    {
        if (Controller() is var (controller, type)) return (uint)(int)type.GetMethod("ReserveSource")!.Invoke(controller, null)!;
        uint source;
        OpenAl.GenSources(1, &source);
        return source;
    }

    private static (object Controller, Type Type)? Controller()
    {
        var type = typeof(SoundEffect).Assembly.GetType("Microsoft.Xna.Framework.Audio.OpenALSoundController");
        if (type?.GetMethod("ReserveSource") == null || type.GetMethod("RecycleSource") == null) return null;
        var instance = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);
        return instance == null ? null : (instance, type);
    }

    private void Feed()
    {
        while (!_closing)
        {
            var sounding = _mixer.Sounding;
            int done;
            OpenAl.GetSourcei(_source, OpenAl.BUFFERS_PROCESSED, &done);
            for (; done > 0; done--)
            {
                uint buffer;
                OpenAl.SourceUnqueueBuffers(_source, 1, &buffer);
                if (sounding) Queue(buffer);
                else _spare.Push(buffer);
            }
            int state;
            OpenAl.GetSourcei(_source, OpenAl.SOURCE_STATE, &state);
            if (sounding)
            {
                WakeDevice();
                while (_spare.Count > 0) Queue(_spare.Pop());
                // Starved by a stalled machine, or woken from quiet: start again rather than stay silent.
                if (state != OpenAl.PLAYING) OpenAl.SourcePlay(_source);
                Thread.Sleep(2);
                continue;
            }
            // Quiet: what is queued plays out, then the device rests until something sounds.
            if (state != OpenAl.PLAYING && _spare.Count == QueuedBlocks) RestDevice();
            Thread.Sleep(QuietPollMilliseconds);
        }
        WakeDevice();
    }

    private void RestDevice()
    {
        if (_devicePaused || OpenAl.DevicePause == null || _device == IntPtr.Zero) return;
        OpenAl.DevicePause(_device);
        _devicePaused = true;
    }

    private void WakeDevice()
    {
        if (!_devicePaused) return;
        OpenAl.DeviceResume(_device);
        _devicePaused = false;
    }

    private void Queue(uint buffer)
    {
        _mixer.Render(_block);
        ToPcm16(_block, _pcm);
        fixed (short* p = _pcm) OpenAl.BufferData(buffer, OpenAl.FORMAT_MONO16, p, BlockSamples * sizeof(short), _mixer.SampleRate);
        OpenAl.SourceQueueBuffers(_source, 1, &buffer);
    }
}
