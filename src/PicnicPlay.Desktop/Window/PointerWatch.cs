using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Follows the left button and the pointer through SDL's own events. The window reads the mouse once
/// a frame, so a quick tap (a touchpad tap is often shorter than a frame) would otherwise go unseen:
/// the watch makes it a press of one frame followed by its release. The position comes from the
/// events too, because the polled position can stand still while the button is held (seen under X
/// with synthetic input), which stops every drag at its first step.
/// </summary>
public sealed class PointerWatch : IDisposable
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    internal const uint MouseMotion = 0x400;
    internal const uint MouseButtonDown = 0x401;
    internal const uint MouseButtonUp = 0x402;
    internal const byte LeftButton = 1;
    // SDL_MouseMotionEvent and SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each),
    // then the button byte (motion: the button mask), then x and y as 32-bit integers.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userData);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventWatch filter, IntPtr userData);

    private readonly EventWatch? _watch;
    private readonly object _gate = new();
    private bool _pressed;
    private bool _hasPosition;
    private int _x;
    private int _y;

    internal PointerWatch() { }

    private PointerWatch(Func<PointerWatch, EventWatch> watch) => _watch = watch(this);

    /// <summary>Watches SDL's events; null (and a log line) where SDL cannot be reached, and polling alone is used.</summary>
    public static PointerWatch? TryCreate(PicnicPlay.Engine.ILog log)
    {
        var pointer = new PointerWatch(self => (_, e) =>
        {
            var type = (uint)Marshal.ReadInt32(e);
            if (type is MouseMotion or MouseButtonDown or MouseButtonUp)
                self.Observe(type, Marshal.ReadByte(e, ButtonOffset), Marshal.ReadInt32(e, XOffset), Marshal.ReadInt32(e, YOffset));
            return 1;
        });
        try
        {
            SDL_AddEventWatch(pointer._watch!, IntPtr.Zero);
            return pointer;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            PicnicPlay.Engine.LogExtensions.Warning(log, $"Quick taps may be missed: {e.Message}");
            return null;
        }
    }

    /// <summary>One mouse event: its kind, button (motion: button mask), and window position in pixels, y down.</summary>
    internal void Observe(uint type, byte button, int x, int y)
    {
        lock (_gate)
        {
            if (type == MouseButtonDown && button == LeftButton) _pressed = true;
            _x = x;
            _y = y;
            _hasPosition = true;
        }
    }

    /// <summary>True once for each frame in which a press began.</summary>
    public bool TakePress()
    {
        lock (_gate)
        {
            var pressed = _pressed;
            _pressed = false;
            return pressed;
        }
    }

    /// <summary>Where the last mouse event put the pointer (window pixels, y down); false before any event.</summary>
    public bool TryGetPosition(out int x, out int y)
    {
        lock (_gate)
        {
            x = _x;
            y = _y;
            return _hasPosition;
        }
    }

    public void Dispose()
    {
        if (_watch != null) SDL_DelEventWatch(_watch, IntPtr.Zero);
    }
}
