using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Loads the GL libraries on a worker while the game sets itself up, so that opening the window's
/// GL context on the main thread finds them loaded instead of loading them then. Where there is no
/// GPU to render with (no DRI render node, no NVIDIA device, as under Xvfb or in a virtual machine),
/// Mesa renders in software with its DRI driver, which brings LLVM with it: about 17 ms of loading,
/// worth taking off the main thread. Mesa's DRI drivers are one file under many names and the
/// dynamic loader knows a loaded file by any of them. With a GPU only the GL dispatch library is
/// loaded, since which driver it will pick is not ours to guess.
/// </summary>
public static class GlPreload
{
    private const string GlLibrary = "libGL.so.1";
    private const string SoftwareDriver = "swrast_dri.so";
    private const string DriversVariable = "LIBGL_DRIVERS_PATH";

    private static readonly string[] DriverFolders =
    {
        "/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri",
    };

    public static void Start()
    {
        if (!OperatingSystem.IsLinux()) return;
        new Thread(Load) { IsBackground = true, Name = "gl preload" }.Start();
    }

    private static void Load()
    {
        try
        {
            if (!NativeLibrary.TryLoad(GlLibrary, out _) || HasGpu()) return;
            var folders = Environment.GetEnvironmentVariable(DriversVariable)?.Split(':', StringSplitOptions.RemoveEmptyEntries) ?? DriverFolders;
            foreach (var folder in folders)
            {
                var driver = Path.Combine(folder, SoftwareDriver);
                if (File.Exists(driver) && NativeLibrary.TryLoad(driver, out _)) return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a head start: the window loads what it needs itself.
        }
    }

    private static bool HasGpu() =>
        File.Exists("/dev/nvidia0")
        || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any());
}
