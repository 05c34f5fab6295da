using PicnicPlay.Desktop.Tests.Package;

namespace PicnicPlay.Desktop.Tests.Window;

public class KioskWindowTests
{
    private const string KioskLine = "Kiosk mode: the window stays open";

    [MouseWindowFact]
    public void Kiosk_TheWindowsCloseRequestAndEscapeOnTheTitleDoNotQuit_TheGamesOwnCloseStillDoes()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "kiosk.png");
        var closeRequest = Path.Combine(PackageRun.Repository, "tests", "PicnicPlay.Desktop.Tests", "Window", "close-request.py");
        var log = Path.Combine(run.Data, "picnic-play.log");
        // Once the title is up: the window manager's close request (again should a busy window miss
        // it), then the back key twice.
        var script = run.AwaitLog(WindowRun.SplashGone) +
                     $"for i in $(seq 1 10); do /usr/bin/python3 '{closeRequest}' '{PicnicPlay.Desktop.Window.PicnicPlayGame.Title}'; sleep 0.5; " +
                     $"grep -qF '{KioskLine}' '{log}' && break; done\n" +
                     "sleep 0.5\nxdotool key Escape\nsleep 0.5\nxdotool key Escape";
        // The screenshot ends the run; it waits long enough for the keys to arrive on a busy machine.
        var code = run.RunWithMouse("1440x810", script, "--kiosk", "--scene", "Main", "--screenshot", shot, "--after", "10");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var text = run.Log;
        Assert.True(text.Contains(KioskLine) && text.Contains("Host: esc ignored in kiosk mode"),
            $"the close request or the back key did not reach the window; output:\n{run.Output}\nlog:\n{text}");
        Assert.DoesNotContain("Host: esc, asking before closing the window", text);
        Assert.Contains($"Screenshot saved to {shot}", text);
        Assert.Contains("Window closed; settings saved", text);
    }
}
