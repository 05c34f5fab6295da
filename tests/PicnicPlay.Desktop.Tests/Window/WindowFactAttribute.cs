namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>A test that needs a virtual X screen and a game with scenes; skipped with the reason when either is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRun.HasXvfb) Skip = $"xvfb is not installed ({WindowRun.XvfbRun} missing): apt-get install xvfb xauth libgl1-mesa-dri";
        else if (!WindowRun.GameHasScenes()) Skip = "the game registers no scene yet, so there is no frame to take";
    }
}
