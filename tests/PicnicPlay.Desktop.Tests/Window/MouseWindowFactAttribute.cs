namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>A test that plays the executable's window with xdotool on a virtual X screen; skipped with the reason when either is missing.</summary>
public sealed class MouseWindowFactAttribute : FactAttribute
{
    public MouseWindowFactAttribute()
    {
        if (!WindowRun.HasXvfb)
            Skip = $"xvfb is not installed ({WindowRun.XvfbRun} missing): apt-get install xvfb xauth libgl1-mesa-dri";
        else if (!WindowRun.HasXdotool)
            Skip = $"xdotool is not installed ({WindowRun.Xdotool} missing): apt-get install xdotool";
    }
}
