using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// The window's size as the X server has it now, which is what Mesa's software renderer sizes the
/// back buffer by (see <see cref="SurfaceWatch"/>); the game's own idea of it lags behind a resize.
/// </summary>
public sealed class X11WindowSize
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const string X11Library = "libX11.so.6";
    private const int SubsystemX11 = 2;
    // SDL_SysWMinfo: the version's three bytes, the subsystem as a 32-bit integer, then for X11 the
    // Display pointer and the Window id; the union behind them is 64 bytes.
    private const int InfoSize = 8 + 64;
    private const int SubsystemOffset = 4;
    private const int DisplayOffset = 8;
    private const int WindowOffset = 16;

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_GetVersion(IntPtr version);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowWMInfo(IntPtr window, IntPtr info);

    [DllImport(X11Library)]
    private static extern int XGetGeometry(IntPtr display, UIntPtr drawable, out UIntPtr root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    private readonly IntPtr _display;
    private readonly UIntPtr _window;

    private X11WindowSize(IntPtr display, UIntPtr window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The X window behind an SDL window; null where it is not one or SDL cannot say.</summary>
    public static X11WindowSize? Of(IntPtr sdlWindow)
    {
        var info = Marshal.AllocHGlobal(InfoSize);
        try
        {
            for (var i = 0; i < InfoSize; i++) Marshal.WriteByte(info, i, 0);
            SDL_GetVersion(info);
            if (SDL_GetWindowWMInfo(sdlWindow, info) == 0 || Marshal.ReadInt32(info, SubsystemOffset) != SubsystemX11) return null;
            var display = Marshal.ReadIntPtr(info, DisplayOffset);
            var window = (UIntPtr)(ulong)Marshal.ReadInt64(info, WindowOffset);
            if (display == IntPtr.Zero || window == UIntPtr.Zero) return null;
            var size = new X11WindowSize(display, window);
            // Asked once here, so a missing X library shows now rather than in a frame.
            size.TryRead(out _, out _);
            return size;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    /// <summary>The window's size now; false when the server cannot say (the window is going).</summary>
    public bool TryRead(out int width, out int height)
    {
        var known = XGetGeometry(_display, _window, out _, out _, out _, out var w, out var h, out _, out _) != 0;
        (width, height) = known ? ((int)w, (int)h) : (0, 0);
        return known;
    }
}
