using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Audio;

/// <summary>
/// The few OpenAL calls the streamed output needs, bound to the same library MonoGame loaded, so
/// they act on the device and context MonoGame opened.
/// </summary>
internal static unsafe class OpenAl
{
    public const int FORMAT_MONO16 = 0x1101;
    public const int SOURCE_STATE = 0x1010;
    public const int PLAYING = 0x1012;
    public const int BUFFERS_PROCESSED = 0x1016;

    public static delegate* unmanaged[Cdecl]<int, uint*, void> GenSources;
    public static delegate* unmanaged[Cdecl]<int, uint*, void> DeleteSources;
    public static delegate* unmanaged[Cdecl]<int, uint*, void> GenBuffers;
    public static delegate* unmanaged[Cdecl]<int, uint*, void> DeleteBuffers;
    public static delegate* unmanaged[Cdecl]<uint, int, void*, int, int, void> BufferData;
    public static delegate* unmanaged[Cdecl]<uint, int, uint*, void> SourceQueueBuffers;
    public static delegate* unmanaged[Cdecl]<uint, int, uint*, void> SourceUnqueueBuffers;
    public static delegate* unmanaged[Cdecl]<uint, int, int*, void> GetSourcei;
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
            BufferData = (delegate* unmanaged[Cdecl]<uint, int, void*, int, int, void>)NativeLibrary.GetExport(lib, "alBufferData");
            SourceQueueBuffers = (delegate* unmanaged[Cdecl]<uint, int, uint*, void>)NativeLibrary.GetExport(lib, "alSourceQueueBuffers");
            SourceUnqueueBuffers = (delegate* unmanaged[Cdecl]<uint, int, uint*, void>)NativeLibrary.GetExport(lib, "alSourceUnqueueBuffers");
            GetSourcei = (delegate* unmanaged[Cdecl]<uint, int, int*, void>)NativeLibrary.GetExport(lib, "alGetSourcei");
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
