namespace PicnicPlay.Game.Tests.Harness;

/// <summary>A short monkey run on every registered scene; the long run is the bench's --monkey.</summary>
public class MonkeyTests
{
    public const int EventsPerScene = 2000;

    public static TheoryData<string> Scenes() => new(Monkey.SceneNames());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomPlay_ThrowsNothing_AndLeavesAWayOut(string scene)
    {
        // A seed of the scene's own, the same on every run, so a failure can be replayed.
        using var monkey = new Monkey(scene.Aggregate(17, (h, c) => h * 31 + c));
        var report = monkey.Play(scene, EventsPerScene);
        Assert.True(report.Exceptions.Count == 0 && !report.Stuck, report.ToString());
    }
}
