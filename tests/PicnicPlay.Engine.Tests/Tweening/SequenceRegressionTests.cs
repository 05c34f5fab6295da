using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

public class SequenceRegressionTests
{
    [Fact]
    public void FinishedStep_KeepsItsEndValue_WhileTheSequenceGoesOn()
    {
        GameObject? go = null;
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog() });
        engine.Scenes.Register("T", e => go = new GameObject(e, "x"));
        engine.Scenes.LoadFirst();
        var t = go!.Transform;
        engine.Tweens.Sequence(go)
            .Append(t.BlendableLocalMoveBy(new Vector3(0, 100, 0), 0.5f))
            .Append(t.BlendableLocalMoveBy(new Vector3(0, -100, 0), 0.5f))
            .Insert(0.5f, t.BlendableScaleBy(new Vector3(1, 1, 0), 0.25f));
        // Sixtieths do not add up to 0.75 exactly, which is what used to send the finished step back to its start.
        for (var i = 0; i < 70; i++) engine.Tick(1f / 60f);
        Assert.Equal(2f, t.LocalScale.X, 4);
        Assert.Equal(0f, t.LocalPosition.Y, 3);
    }
}
