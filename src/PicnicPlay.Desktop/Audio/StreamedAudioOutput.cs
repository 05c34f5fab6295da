using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Desktop.Audio;

/// <summary>
/// Plays the engine's mixer through one OpenAL source whose buffer OpenAL's own mixer fills by
/// calling back, block by block, as the device needs it: no thread of ours has to keep up, so the
/// sound never runs dry while the game is busy, and it is as quick to start as any OpenAL sound.
/// The mono mix goes out as the same samples on both channels (a mono source would be panned
/// 3 dB down into each). While nothing sounds the device is paused, so a quiet game costs nothing in
/// the sound system; a light timer wakes it within a few milliseconds of the next sound.
/// </summary>
public sealed unsafe class StreamedAudioOutput : IDisposable
{
    // The one output the callback fills; a process opens the sound device once.
    private static StreamedAudioOutput? _playing;

    private readonly Mixer _mixer;
    private readonly uint _source;
    private readonly uint _buffer;
    private float[] _block = new float[4096];
    private readonly IntPtr _device;
    private readonly Timer? _watch;
    private bool _devicePaused;
    private readonly object _rest = new();

    /// <summary>How often the device's rest is looked at.</summary>
    private const int WatchMilliseconds = 5;

    private StreamedAudioOutput(Mixer mixer, uint source)
    {
        _mixer = mixer;
        _source = source;
        uint buffer;
        OpenAl.GenBuffers(1, &buffer);
        _buffer = buffer;
        _playing = this;
        OpenAl.BufferCallback(_buffer, OpenAl.FORMAT_STEREO16, mixer.SampleRate, &Fill, IntPtr.Zero);
        OpenAl.Sourcei(_source, OpenAl.BUFFER, (int)_buffer);
        OpenAl.SourcePlay(_source);
        _device = OpenAl.GetContextsDevice(OpenAl.GetCurrentContext());
        if (OpenAl.DevicePause != null && _device != IntPtr.Zero) _watch = new Timer(_ => RestOrWake(), null, WatchMilliseconds, WatchMilliseconds);
    }

    private void RestOrWake()
    {
        lock (_rest)
        {
            var sounding = _mixer.Sounding;
            if (sounding && _devicePaused)
            {
                OpenAl.DeviceResume(_device);
                _devicePaused = false;
            }
            else if (!sounding && !_devicePaused)
            {
                OpenAl.DevicePause(_device);
                _devicePaused = true;
            }
        }
    }

    /// <summary>
    /// Has the default sound device play <paramref name="mixer"/>: the device to close at the end, or
    /// null after one log line when none answers (CI), and the game plays on silent.
    /// </summary>
    public static IDisposable? Open(Mixer mixer, ILog log)
    {
        try
        {
            // Making a tiny effect has MonoGame open the device and its context now rather than mid-scene.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            if (!OpenAl.TryBind() || OpenAl.GetCurrentContext() == IntPtr.Zero)
            {
                log.Warning("No OpenAL context to play into; the game runs silent.");
                return null;
            }
            OpenAl.GetError();
            var output = new StreamedAudioOutput(mixer, ReserveSource());
            var error = OpenAl.GetError();
            if (error != 0)
            {
                output.Dispose();
                log.Warning($"The sound device refused the mixer's source (OpenAL error {error:X4}); the game runs silent.");
                return null;
            }
            log.Info("Sound: playing through the default sound device");
            return output;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException)
        {
            log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return null;
        }
    }

    /// <summary>Samples as interleaved 16-bit stereo, the same on both sides, out-of-range values held at full scale.</summary>
    public static void ToStereoPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
            pcm[2 * i] = pcm[2 * i + 1] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    public void Dispose()
    {
        // A rest or wake still running on a pool thread would reach the device after it is closed.
        if (_watch != null)
        {
            using var stopped = new ManualResetEvent(false);
            if (_watch.Dispose(stopped)) stopped.WaitOne();
        }
        // With the device paused no mix is under way, so none can call back into the buffer's
        // memory once it is deleted; the device is closed paused.
        if (OpenAl.DevicePause != null && _device != IntPtr.Zero && !_devicePaused) OpenAl.DevicePause(_device);
        _devicePaused = true;
        OpenAl.SourceStop(_source);
        OpenAl.Sourcei(_source, OpenAl.BUFFER, 0);
        _playing = null;
        var buffer = _buffer;
        OpenAl.DeleteBuffers(1, &buffer);
        if (Controller() is var (controller, type)) type.GetMethod("RecycleSource")!.Invoke(controller, new object[] { (int)_source });
        else
        {
            var source = _source;
            OpenAl.DeleteSources(1, &source);
        }
    }

    /// <summary>OpenAL's mixer asking for the next <paramref name="bytes"/> of sound.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Fill(IntPtr user, IntPtr data, int bytes)
    {
        var frames = bytes / (2 * sizeof(short));
        var pcm = new Span<short>((void*)data, 2 * frames);
        if (_playing is { } output) output.Render(pcm, frames);
        else pcm.Clear();
        return bytes;
    }

    private void Render(Span<short> pcm, int frames)
    {
        if (_block.Length < frames) _block = new float[frames];
        var block = _block.AsSpan(0, frames);
        _mixer.Render(block);
        ToStereoPcm16(block, pcm);
    }

    /// <summary>
    /// MonoGame makes every source the device allows when it opens it, so the mixer takes one of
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
}
