using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Audio;

/// <summary>
/// The few OpenAL calls the streamed output needs, bound to the same library MonoGame loaded, so
/// they act on the device and context MonoGame opened. The sound is pulled by OpenAL's own mixer
/// through a callback buffer, so it never runs dry while the game's threads are busy.
/// </summary>
internal static unsafe class OpenAl
{
    public const int FORMAT_STEREO16 = 0x1103;
    public const int BUFFER = 0x1009;

    public static delegate* unmanaged[Cdecl]<int, uint*, void> GenSources;
    public static delegate* unmanaged[Cdecl]<int, uint*, void> DeleteSources;
    public static delegate* unmanaged[Cdecl]<int, uint*, void> GenBuffers;
    public static delegate* unmanaged[Cdecl]<int, uint*, void> DeleteBuffers;
    public static delegate* unmanaged[Cdecl]<uint, int, int, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int>, IntPtr, void> BufferCallback;
    public static delegate* unmanaged[Cdecl]<uint, int, int, void> Sourcei;
    public static delegate* unmanaged[Cdecl]<uint, void> SourcePlay;
    public static delegate* unmanaged[Cdecl]<uint, void> SourceStop;
    public static delegate* unmanaged[Cdecl]<int> GetError;
    public static delegate* unmanaged[Cdecl]<IntPtr> GetCurrentContext;
    public static delegate* unmanaged[Cdecl]<IntPtr, IntPtr> GetContextsDevice;

    /// <summary>OpenAL Soft's device pause and resume; null where the library lacks them (the stream then only stops feeding).</summary>
    public static delegate* unmanaged[Cdecl]<IntPtr, void> DevicePause;
    public static delegate* unmanaged[Cdecl]<IntPtr, void> DeviceResume;

    /// <summary>Binds every call; false when the library or one of its calls cannot be found.</summary>
    public static bool TryBind()
    {
        if (!TryLoad(out var lib)) return false;
        try
        {
            GenSources = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(lib, "alGenSources");
            DeleteSources = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(lib, "alDeleteSources");
            GenBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(lib, "alGenBuffers");
            DeleteBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)NativeLibrary.GetExport(lib, "alDeleteBuffers");
            BufferCallback = (delegate* unmanaged[Cdecl]<uint, int, int, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int>, IntPtr, void>)
                NativeLibrary.GetExport(lib, "alBufferCallbackSOFT");
            Sourcei = (delegate* unmanaged[Cdecl]<uint, int, int, void>)NativeLibrary.GetExport(lib, "alSourcei");
            SourcePlay = (delegate* unmanaged[Cdecl]<uint, void>)NativeLibrary.GetExport(lib, "alSourcePlay");
            SourceStop = (delegate* unmanaged[Cdecl]<uint, void>)NativeLibrary.GetExport(lib, "alSourceStop");
            GetError = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(lib, "alGetError");
            GetCurrentContext = (delegate* unmanaged[Cdecl]<IntPtr>)NativeLibrary.GetExport(lib, "alcGetCurrentContext");
            GetContextsDevice = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "alcGetContextsDevice");
            if (NativeLibrary.TryGetExport(lib, "alcDevicePauseSOFT", out var pause) && NativeLibrary.TryGetExport(lib, "alcDeviceResumeSOFT", out var resume))
            {
                DevicePause = (delegate* unmanaged[Cdecl]<IntPtr, void>)pause;
                DeviceResume = (delegate* unmanaged[Cdecl]<IntPtr, void>)resume;
            }
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool TryLoad(out IntPtr lib)
    {
        foreach (var path in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "libopenal.so"),
                     Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libopenal.so"),
                 })
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out lib)) return true;
        return NativeLibrary.TryLoad("libopenal.so.1", out lib);
    }
}
