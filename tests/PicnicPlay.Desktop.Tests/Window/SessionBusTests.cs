/*
 * Checks when a session bus counts as findable, with the environment and the file system replaced
 * by lambdas so the machine's own bus plays no part.
 */
using PicnicPlay.Desktop.Window;

namespace PicnicPlay.Desktop.Tests.Window;

public class SessionBusTests
{
    /// <summary>
    /// A named address is enough although no bus file is there; without one, both a runtime folder
    /// and its bus file are needed.
    /// </summary>
    [Theory]
    [InlineData("unix:path=/run/user/1000/bus", null, false, true)]
    [InlineData("unix:path=/tmp/dbus-x", "/run/user/1000", false, true)]
    [InlineData(null, "/run/user/1000", true, true)]
    [InlineData("", "/run/user/1000", true, true)]
    [InlineData(null, "/run/user/1000", false, false)]
    [InlineData("", "", true, false)]
    [InlineData(null, null, false, false)]
    public void A_BusIsFindable_WhenNamed_OrTheUsersOwnIsThere(string? address, string? runtimeFolder, bool userBusThere, bool findable)
    {
        var env = new Dictionary<string, string?>
        {
            [SessionBus.AddressVariable] = address,
            [SessionBus.RuntimeFolderVariable] = runtimeFolder,
        };
        var userBus = runtimeFolder == null ? null : Path.Combine(runtimeFolder, SessionBus.UserBusName);

        Assert.Equal(findable, SessionBus.Findable(name => env.GetValueOrDefault(name), path => userBusThere && path == userBus));
    }
}
