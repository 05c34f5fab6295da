using PicnicPlay.Desktop.Tests.Package;

namespace PicnicPlay.Desktop.Tests.Window;

public class KioskWindowTests
{
    [MouseWindowFact]
    public void Kiosk_TheWindowsCloseRequestAndEscapeOnTheTitleDoNotQuit_TheGamesOwnCloseStillDoes()
    {
        using var run = new WindowRun();
        var shot = Path.Combine(run.Root, "kiosk.png");
        var closeRequest = Path.Combine(PackageRun.Repository, "tests", "PicnicPlay.Desktop.Tests", "Window", "close-request.py");
        // Once the title is up: the window manager's close request, then the back key twice.
        var script = run.AwaitLog(WindowRun.SplashGone) +
                     $"sleep 0.5\n/usr/bin/python3 '{closeRequest}' '{PicnicPlay.Desktop.Window.PicnicPlayGame.Title}'\n" +
                     "sleep 0.5\nxdotool key Escape\nsleep 0.5\nxdotool key Escape";
        // The screenshot ends the run; it waits long enough for the keys to arrive on a busy machine.
        var code = run.RunWithMouse("1440x810", script, "--kiosk", "--scene", "Main", "--screenshot", shot, "--after", "10");

        Assert.True(code == 0, $"exit code {code}; output:\n{run.Output}");
        var text = run.Log;
        Assert.True(text.Contains("Kiosk mode: the window stays open") && text.Contains("Host: esc ignored in kiosk mode"),
            $"the close request or the back key did not reach the window; output:\n{run.Output}\nlog:\n{text}");
        Assert.DoesNotContain("Host: esc, asking before closing the window", text);
        Assert.Contains($"Screenshot saved to {shot}", text);
        Assert.Contains("Window closed; settings saved", text);
    }
}
