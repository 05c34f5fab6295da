/*
 * Builds the Debian package with the repository's script, checks its unpacked files, installs it,
 * plays one scene on a virtual screen, removes it and checks what is left. The stages run in that
 * order because each uses the result of the one before. Scratch files live in the PackageRun
 * folder, which is deleted at the end, but dpkg changes the real machine, so the removal sits in a
 * finally block.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace PicnicPlay.Desktop.Tests.Package;

public class PackageTests
{
    private const string Package = "picnic-play";
    /// <summary>
    /// 80 MiB, which is 83,886,080 bytes.
    /// </summary>
    private const long MaxPackageBytes = 80L * 1024 * 1024;

    [PackageFact]
    public void DebianPackage_InstallsAndDrawsTheHubWithoutDotnet_AndLeavesTheChildsDataOnRemoval()
    {
        using var run = new PackageRun();
        var repo = PackageRun.Repository;
        var (built, buildOutput, printed) = PackageRun.Run(Path.Combine(repo, "scripts", "package.sh"), new[] { Path.Combine(run.Root, "dist") },
            workingDirectory: repo);
        Assert.True(built == 0, buildOutput);
        // The script's last line on standard output must be the package's path. Standard output
        // alone is used, because text from standard error is appended to the combined output and
        // could end up last.
        var deb = printed.Trim().Split('\n')[^1].Trim();
        var version = Regex.Match(File.ReadAllText(Path.Combine(repo, "src", "PicnicPlay.Desktop", "PicnicPlay.Desktop.csproj")),
            "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal($"{Package}_{version}_amd64.deb", Path.GetFileName(deb));
        Assert.InRange(new FileInfo(deb).Length, 1, MaxPackageBytes);

        var files = Path.Combine(run.Root, "files");
        // Extracts the files without installing, so the desktop entry, metadata and icons are
        // checked before the machine is touched.
        Assert.Equal(0, PackageRun.Run("dpkg-deb", new[] { "-x", deb, files }).Code);
        // Single throws unless there is exactly one match, so a missing or second desktop entry
        // fails here.
        var desktop = Directory.GetFiles(Path.Combine(files, "usr/share/applications"), "*.desktop").Single();
        var metainfo = Directory.GetFiles(Path.Combine(files, "usr/share/metainfo"), "*.metainfo.xml").Single();
        var validDesktop = PackageRun.Run("desktop-file-validate", new[] { desktop });
        Assert.True(validDesktop.Code == 0, validDesktop.Output);
        Assert.Contains("Categories=Game;Education;", File.ReadAllText(desktop));
        var validMetainfo = PackageRun.Run("appstreamcli", new[] { "validate", "--no-net", metainfo });
        Assert.True(validMetainfo.Code == 0, validMetainfo.Output);
        foreach (var size in new[] { 48, 128, 256 })
        {
            using var icon = SKBitmap.Decode(Path.Combine(files, $"usr/share/icons/hicolor/{size}x{size}/apps/{Package}.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        var home = Path.Combine(run.Root, "home");
        Directory.CreateDirectory(home);
        // Where the game must keep its log and preferences when HOME points at the scratch home.
        var data = Path.Combine(home, ".local", "share", Package);
        // The try opens before the install, so a half-installed package or a failed check still
        // leads to the removal.
        try
        {
            var installed = PackageRun.Run("dpkg", new[] { "-i", deb });
            if (installed.Code != 0)
            {
                // dpkg leaves a package with missing dependencies unconfigured; apt brings them in.
                var fixedUp = PackageRun.Run("apt-get", new[] { "-f", "install", "-y", "-qq" },
                    new Dictionary<string, string> { ["DEBIAN_FRONTEND"] = "noninteractive" });
                Assert.True(fixedUp.Code == 0, installed.Output + fixedUp.Output);
            }

            var shot = Path.Combine(run.Root, "hub.png");
            // The screen has the same size as the screenshot expected below.
            var (server, display) = PackageRun.StartXvfb("1440x810");
            try
            {
                // An empty PATH: nothing of the SDK can be found, so the game runs on its own runtime.
                var emptyPath = Path.Combine(run.Root, "empty-path");
                Directory.CreateDirectory(emptyPath);
                // The cleared environment holds just these three variables, so the launcher is
                // named by its full path.
                var played = PackageRun.Run($"/usr/bin/{Package}", new[] { "--scene", "Start", "--screenshot", shot, "--after", "2" },
                    new Dictionary<string, string> { ["HOME"] = home, ["DISPLAY"] = display, ["PATH"] = emptyPath },
                    cleanEnvironment: true);
                Assert.True(played.Code == 0, played.Output);
            }
            finally
            {
                // Kill returns before the process is gone, hence the wait.
                server.Kill();
                server.WaitForExit();
            }
            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal((1440, 810), (bitmap.Width, bitmap.Height));
            var colours = Window.WindowTests.DistinctColours(bitmap);
            Assert.True(colours >= 20, $"the installed game's frame is nearly blank: {colours} colours");
            var log = File.ReadAllLines(Path.Combine(data, "picnic-play.log"));
            // The running game must report the version read from the project file.
            Assert.StartsWith($"Picnic Play {version} starting", log[0]);
        }
        finally
        {
            // The exit code is not looked at here; the checks below look for the files themselves.
            PackageRun.Run("dpkg", new[] { "-r", Package });
        }
        Assert.False(File.Exists($"/usr/bin/{Package}"), "the launcher is still there after removal");
        Assert.False(Directory.Exists($"/usr/lib/{Package}"), "the game is still there after removal");
        // The home folder started empty, so this file was written during the run and then outlived
        // the removal.
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "removing the package took the child's progress");
    }
}
