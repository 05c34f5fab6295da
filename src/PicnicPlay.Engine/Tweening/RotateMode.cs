namespace PicnicPlay.Engine.Tweening;

/// <summary>How a rotation to an absolute angle chooses its way round.</summary>
public enum RotateMode
{
    /// <summary>The shortest way: never more than 180 degrees, 350 to 10 turns by +20.</summary>
    Fast,
    /// <summary>Exactly end minus start: 0 to 720 turns twice.</summary>
    Full,
}
