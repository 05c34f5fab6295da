using PicnicPlay.Desktop.Tests.Package;

namespace PicnicPlay.Desktop.Tests.Window;

public class KioskWindowTests
{
    [MouseWindowFact]
    public void Kiosk_TheWindowsCloseRequestAndEscapeOnTheTitleDoNotQuit_TheGamesOwnCloseStillDoes()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "kiosk.png");
        var log = Path.Combine(run.Data, "picnic-play.log");
        var closeRequest = Path.Combine(PackageRun.Repository, "tests", "PicnicPlay.Desktop.Tests", "Window", "close-request.py");
        // Once the title is up: the window manager's close request, then the back key twice.
        var script = $"for i in $(seq 1 300); do grep -q \"scene 'Main' open\" '{log}' 2>/dev/null && break; sleep 0.2; done\n" +
                     $"sleep 1\n/usr/bin/python3 '{closeRequest}' '{PicnicPlay.Desktop.Window.PicnicPlayGame.Title}'\n" +
                     "sleep 0.5\nxdotool key Escape\nsleep 0.5\nxdotool key Escape";
        // The screenshot ends the run; it waits long enough for the keys to arrive on a busy machine.
        var code = run.RunWithMouse("1440x810", script, "--kiosk", "--scene", "Main", "--screenshot", shot, "--after", "10");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var text = run.Log;
        Assert.Contains("Kiosk mode: the window stays open", text);
        Assert.Contains("Host: esc ignored in kiosk mode", text);
        Assert.DoesNotContain("Host: esc, asking before closing the window", text);
        Assert.Contains($"Screenshot saved to {shot}", text);
        Assert.Contains("Window closed; settings saved", text);
    }
}
