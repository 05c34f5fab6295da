namespace PicnicPlay.Desktop.Tests.Package;

/// <summary>
/// A test that installs the Debian package into this machine: it runs only where asked to
/// (CI sets <see cref="PackageRun.EnableVariable"/>) and as root with dpkg and Xvfb at hand.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(PackageRun.EnableVariable) != "1")
            Skip = $"installs a package into the machine; set {PackageRun.EnableVariable}=1 to run it (CI does)";
        else if (Environment.UserName != "root" || !File.Exists("/usr/bin/dpkg-deb"))
            Skip = "needs root and dpkg-deb";
        else if (!File.Exists(PackageRun.Xvfb))
            Skip = $"needs {PackageRun.Xvfb}";
    }
}
