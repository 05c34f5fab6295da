using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Rendering;

/// <summary>
/// Whether the back buffer still holds the last frame after a present. In general it does not (a
/// GPU driver swaps buffers), but Mesa's software renderers under X keep one back buffer and copy it
/// to the window at each present; there a frame can be brought up to date where it lies, which
/// saves a whole-window copy a frame, the largest cost left of an awake screen.
/// </summary>
public static class KeptBackBuffer
{
    private const string GlLibrary = "libGL.so.1";
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const uint GlRenderer = 0x1F01;

    /// <summary>Renderers known to copy their one back buffer out at a present.</summary>
    private static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe" };

    [DllImport(GlLibrary, EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(uint name);

    [DllImport(SdlLibrary, EntryPoint = "SDL_GetCurrentVideoDriver", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SdlCurrentVideoDriver();

    /// <summary>The GL renderer's name, or null where it cannot be asked. Call with the window's GL context current.</summary>
    public static string? RendererName()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GlGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True only for a software renderer in an X window; anything unknown counts as not kept.</summary>
    public static bool Holds(string? renderer)
    {
        if (renderer == null || !SoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase))) return false;
        try
        {
            return Marshal.PtrToStringUTF8(SdlCurrentVideoDriver()) == "x11";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
