using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// SDL looks for the desktop's session bus as it opens the window, to keep the screen saver off
/// while a child plays. Where there is none (a bare X session, a virtual screen), the D-Bus library
/// would copy this whole process to start a bus of its own: a stall at start-up, for a bus that
/// holds no screen saver to talk to and outlives the game. Naming an address no library can use
/// ends the search at once; a desktop's own bus, named in the environment or at its usual place,
/// is found as before.
/// </summary>
public static class SessionBus
{
    public const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";
    public const string RuntimeFolderVariable = "XDG_RUNTIME_DIR";
    /// <summary>The user's own bus in their runtime folder, which the library tries when no address is named.</summary>
    public const string UserBusName = "bus";
    public const string NoBus = "disabled:";

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Called before any other thread of ours runs: the C library's environment is not safe to
    /// change while another thread reads it.
    /// </summary>
    public static void KeepFromStarting()
    {
        if (!OperatingSystem.IsLinux() || Findable(Environment.GetEnvironmentVariable, Path.Exists)) return;
        try
        {
            SetEnv(AddressVariable, NoBus, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: SDL finds what it finds.
        }
    }

    /// <summary>Whether there is a session bus to find: named in the environment, or the user's own.</summary>
    public static bool Findable(Func<string, string?> getEnv, Func<string, bool> exists) =>
        !string.IsNullOrEmpty(getEnv(AddressVariable))
        || getEnv(RuntimeFolderVariable) is { Length: > 0 } folder && exists(Path.Combine(folder, UserBusName));
}
