namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>
/// A test that runs the executable under a virtual X screen; skipped with the reason when xvfb is
/// missing, or when the game has no scene (or, if asked, no play scene beyond its boot scene) yet.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsPlayScene = false)
    {
        if (!WindowRun.HasXvfb)
        {
            Skip = $"xvfb is not installed ({WindowRun.XvfbRun} missing): apt-get install xvfb xauth libgl1-mesa-dri";
            return;
        }
        var scenes = WindowRun.GameSceneCount();
        if (scenes == 0) Skip = "the game registers no scene yet, so the executable does not open a window";
        else if (needsPlayScene && scenes < 2) Skip = "the game registers no play scene beyond its boot scene yet, so there is no scene to look at";
    }
}
