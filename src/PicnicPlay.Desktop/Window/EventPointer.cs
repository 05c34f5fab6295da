using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Where SDL's own mouse events last put the pointer, in window pixels. MonoGame asks the X server for
/// the global pointer, and that answer is refreshed only by raw input events, which some servers do not
/// send while a button is held: a drag then reads as a press that never moves. The events of the
/// pressed window keep coming during the hold.
/// </summary>
public static class EventPointer
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetMouseState(out int x, out int y);

    private static bool _unavailable;

    /// <summary>False where SDL cannot be reached; the caller keeps MonoGame's answer.</summary>
    public static bool TryGet(out int x, out int y)
    {
        x = y = 0;
        if (_unavailable) return false;
        try
        {
            SDL_GetMouseState(out x, out y);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
