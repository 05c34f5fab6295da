using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Remembers that the left button went down since the last frame. The window reads the mouse once a
/// frame, so a quick tap (a touchpad tap is often shorter than a frame) would otherwise go unseen:
/// the latch makes it a press of one frame followed by its release.
/// </summary>
public sealed class ClickLatch : IDisposable
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then the button byte.
    private const int ButtonOffset = 16;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userData);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventWatch filter, IntPtr userData);

    private readonly EventWatch _watch;
    private bool _pressed;

    private ClickLatch(EventWatch watch) => _watch = watch;

    /// <summary>Watches SDL's events; null (and a log line) where SDL cannot be reached, and polling alone is used.</summary>
    public static ClickLatch? TryCreate(PicnicPlay.Engine.ILog log)
    {
        ClickLatch? latch = null;
        EventWatch watch = (_, e) =>
        {
            if ((uint)Marshal.ReadInt32(e) == MouseButtonDown && Marshal.ReadByte(e, ButtonOffset) == LeftButton)
                latch!._pressed = true;
            return 1;
        };
        latch = new ClickLatch(watch);
        try
        {
            SDL_AddEventWatch(watch, IntPtr.Zero);
            return latch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            PicnicPlay.Engine.LogExtensions.Warning(log, $"Quick taps may be missed: {e.Message}");
            return null;
        }
    }

    /// <summary>True once for each frame in which a press began.</summary>
    public bool TakePress()
    {
        var pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    public void Dispose() => SDL_DelEventWatch(_watch, IntPtr.Zero);
}
