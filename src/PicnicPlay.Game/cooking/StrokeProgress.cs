using System.Numerics;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// Rubbing and stirring progress, measured in screen pixels of pointer travel. The last counted
/// position starts at the screen origin, so the first counted move measures from there.
/// </summary>
public sealed class StrokeProgress
{
    /// <summary>Work a full stroke takes; each 100 pixels of travel do one unit.</summary>
    public const float FULL = 96f;
    public const float PIXELS_PER_UNIT = 100f;

    public float allDistance = FULL;
    public Vector3 mouseOldPos = Vector3.Zero;

    /// <summary>0 at the start, 1 when the work is done (more once overdone).</summary>
    public float Progress => 1f - allDistance / FULL;

    public bool IsDone => allDistance <= 0f;

    /// <summary>Counts a move to <paramref name="pointer"/>; false when the pointer has not moved since the last count.</summary>
    public bool Count(Vector3 pointer)
    {
        if (pointer == mouseOldPos) return false;
        allDistance -= Vector3.Distance(mouseOldPos, pointer) / PIXELS_PER_UNIT;
        mouseOldPos = pointer;
        return true;
    }
}
