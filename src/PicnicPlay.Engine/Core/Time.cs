namespace PicnicPlay.Engine;

/// <summary>The frame clock. The engine advances it; nothing reads the wall clock.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds since start.</summary>
    public float Now { get; private set; }
    public float UnscaledNow { get; private set; }
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }

    private float _deltaTime;

    /// <summary>True while fixed steps run, so code that asks for DeltaTime there gets the fixed step.</summary>
    internal bool InFixedStep { get; set; }

    internal void Advance(float unscaledDt)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        _deltaTime = unscaledDt * TimeScale;
        SmoothDeltaTime = FrameCount == 1 ? _deltaTime : SmoothDeltaTime + (_deltaTime - SmoothDeltaTime) * 0.2f;
        Now += _deltaTime;
        UnscaledNow += unscaledDt;
    }
}
