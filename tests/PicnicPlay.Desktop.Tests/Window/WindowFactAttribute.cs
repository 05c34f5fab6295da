namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>A test that runs the executable under a virtual X screen; skipped with the reason when xvfb is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRun.HasXvfb)
            Skip = $"xvfb is not installed ({WindowRun.XvfbRun} missing): apt-get install xvfb xauth libgl1-mesa-dri";
    }
}
