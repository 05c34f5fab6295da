namespace PicnicPlay.Engine.Tweening;

/// <summary>What a tween or sequence does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays again.</summary>
    Restart,
    /// <summary>Carries on from where the loop ended, adding the loop's change again.</summary>
    Incremental,
    /// <summary>Plays backwards, then forwards, and so on.</summary>
    Yoyo,
}
