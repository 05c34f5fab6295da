namespace PicnicPlay.Desktop.Tests.Window;

/// <summary>A test of the executable's refusal to start a game that has no scene; skipped once the game has scenes.</summary>
public sealed class WithoutScenesFactAttribute : FactAttribute
{
    public WithoutScenesFactAttribute()
    {
        if (WindowRun.GameSceneCount() > 0) Skip = "the game registers scenes, so the executable starts (the window test covers that)";
    }
}
