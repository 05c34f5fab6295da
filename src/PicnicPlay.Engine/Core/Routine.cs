using System.Collections;

namespace PicnicPlay.Engine;

/// <summary>A running stepwise routine. Yield null for the next frame, Wait.FixedStep, Seconds(s), WhileResting(s) or another Routine.</summary>
public sealed class Routine
{
    internal Component Owner = null!;
    internal string? Name;
    internal IEnumerator Body = null!;
    internal float ResumeAt;
    internal bool WaitsForFixedStep;
    internal Routine? WaitsFor;
    /// <summary>Set while it waits out a rest of that many quiet seconds; 0 otherwise.</summary>
    internal float RestAfter;
    internal int LastStepFrame = -1;

    public bool IsDone { get; internal set; }
}

/// <summary>Yield instructions that need no allocation.</summary>
public static class Wait
{
    /// <summary>Resume after the next fixed physics step.</summary>
    public static readonly object FixedStep = new FixedStepWait();

    private sealed class FixedStepWait { }
}

/// <summary>A pooled wait in game seconds; handed back to the pool as soon as the routine yields it.</summary>
public sealed class WaitSeconds
{
    public float Duration { get; internal set; }
}

/// <summary>A pooled wait through a rest (see <see cref="IdleRest"/>); handed back to the pool as soon as the routine yields it.</summary>
public sealed class RestWait
{
    public float After { get; internal set; }
}
