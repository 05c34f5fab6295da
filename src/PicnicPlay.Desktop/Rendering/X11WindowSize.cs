using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// The window's size as the X server has it now, which is what Mesa's software renderer sizes the
/// back buffer by (see <see cref="SurfaceWatch"/>), and every size it took between two readings: a
/// resize and its way back between them leave the same reading but may have cost the buffer. The
/// sizes passed come from the server's notices of each change, on a connection of our own so that
/// SDL's events stay SDL's. The game's own idea of the size lags behind a resize.
/// </summary>
public sealed class X11WindowSize : IDisposable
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
    // XEvent is a union of 24 longs; an XConfigureEvent keeps its width and height at these offsets.
    private const int EventSize = 24 * 8;
    private const int ConfigureWidthOffset = 56;
    private const int ConfigureHeightOffset = 60;
    private const int ConfigureNotify = 22;
    private const long StructureNotifyMask = 1L << 17;

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_GetVersion(IntPtr version);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowWMInfo(IntPtr window, IntPtr info);

    [DllImport(X11Library)]
    private static extern int XGetGeometry(IntPtr display, UIntPtr drawable, out UIntPtr root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [DllImport(X11Library)]
    private static extern IntPtr XDisplayString(IntPtr display);

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XSelectInput(IntPtr display, UIntPtr window, long mask);

    [DllImport(X11Library)]
    private static extern int XCheckWindowEvent(IntPtr display, UIntPtr window, long mask, IntPtr ev);

    private readonly IntPtr _display;
    private readonly UIntPtr _window;
    // Our own connection and the buffer its notices are read into; none where it could not be opened.
    private readonly bool _ownDisplay;
    private readonly IntPtr _event;

    private X11WindowSize(IntPtr display, UIntPtr window, bool ownDisplay)
    {
        _display = display;
        _window = window;
        _ownDisplay = ownDisplay;
        if (!ownDisplay) return;
        _event = Marshal.AllocHGlobal(EventSize);
        XSelectInput(display, window, StructureNotifyMask);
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
            var own = XOpenDisplay(XDisplayString(display));
            // Without a connection of its own it can still read the size on SDL's, only not the sizes passed.
            var size = own != IntPtr.Zero ? new X11WindowSize(own, window, true) : new X11WindowSize(display, window, false);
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

    /// <summary>
    /// The next size the window took since the last of these, in order; false when there is none
    /// left. Read after <see cref="TryRead"/>, whose answer comes after every notice sent before it.
    /// </summary>
    public bool NextPassed(out int width, out int height)
    {
        (width, height) = (0, 0);
        if (!_ownDisplay) return false;
        // The window's other notices (shown, hidden, restacked) are dropped.
        while (XCheckWindowEvent(_display, _window, StructureNotifyMask, _event) != 0)
        {
            if (Marshal.ReadInt32(_event) != ConfigureNotify) continue;
            (width, height) = (Marshal.ReadInt32(_event, ConfigureWidthOffset), Marshal.ReadInt32(_event, ConfigureHeightOffset));
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (!_ownDisplay) return;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }
}
