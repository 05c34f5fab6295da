using System.Numerics;
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.Tests.Tweening;

/// <summary>An engine with one scene object "x" at the origin, and a clock stepped by hand.</summary>
internal sealed class TweenRig
{
    // A binary fraction, so sums of frames land exactly on the times the tests name.
    public const float Dt = 0.0625f;

    public TweenRig()
    {
        Log = new MemoryLog();
        Engine = new GameEngine(new EngineOptions { Log = Log });
        GameObject? made = null;
        Engine.Scenes.Register("T", e => made = new GameObject(e, "x"));
        Engine.Scenes.LoadFirst();
        Obj = made!;
    }

    public GameEngine Engine { get; }
    public MemoryLog Log { get; }
    public GameObject Obj { get; }
    public Transform T => Obj.Transform;
    public TweenManager Tweens => Engine.Tweens;

    /// <summary>Plays <paramref name="seconds"/> of frames of <paramref name="dt"/>.</summary>
    public void Run(float seconds, float dt = Dt)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) Engine.Tick(dt);
    }

    public IEnumerable<string> Warnings => Log.Messages(LogLevel.Warning);
    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
