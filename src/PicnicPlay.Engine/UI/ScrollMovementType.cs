namespace PicnicPlay.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>Content may move anywhere.</summary>
    Unrestricted,

    /// <summary>Content may be pulled past its bounds and springs back.</summary>
    Elastic,

    /// <summary>Content never leaves its bounds.</summary>
    Clamped,
}
