namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>Tests that boot the real game share its process-wide values, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
