using PicnicPlay.Assets.Puzzles;

namespace PicnicPlay.Assets.Tests.Puzzles;

public class PuzzleComposerTests
{
    public static IEnumerable<object[]> SomePuzzles() => new[] { 0, 14, 57, 100, 101, 163, 232 }.Select(k => new object[] { k });

    // A picture reads as a place when things stand on its ground and only fliers and swimmers are up above.
    [Theory]
    [MemberData(nameof(SomePuzzles))]
    public void Compose_StandsThingsOnTheGroundAndKeepsFliersAbove(int index)
    {
        var scene = PuzzleComposer.Compose(index, 0);
        foreach (var o in scene.Objects)
        {
            if (o.Kind.Zone == ObjectZone.Ground)
                Assert.InRange(o.Y, scene.Horizon, PuzzleGenerator.Height);
            else
                Assert.True(o.Body.Top >= 0 && o.Y < scene.Horizon, $"{o.Kind.Name} at {o.Y} over a horizon at {scene.Horizon}");
        }
    }

    // Nearer things are lower in the picture and drawn later; they must not come out smaller than far ones of the same kind.
    [Theory]
    [MemberData(nameof(SomePuzzles))]
    public void Compose_DrawsNearThingsLargerAndInFront(int index)
    {
        var ground = PuzzleComposer.Compose(index, 0).Objects.Where(o => o.Kind.Zone == ObjectZone.Ground).ToArray();
        for (var i = 1; i < ground.Length; i++) Assert.True(ground[i - 1].Y <= ground[i].Y, "drawn back to front");
        foreach (var a in ground)
            foreach (var b in ground)
                if (a.Kind == b.Kind && b.Y - a.Y > 120)
                    Assert.True(b.Scale > a.Scale, $"{a.Kind.Name}: {a.Scale:0.00} at {a.Y:0}, {b.Scale:0.00} at {b.Y:0}");
    }

    [Theory]
    [MemberData(nameof(SomePuzzles))]
    public void Compose_LeavesRoomForThingsThatAppear(int index)
    {
        Assert.Contains(PuzzleComposer.Compose(index, 0).Objects, o => o.Missing);
    }
}
