namespace PicnicPlay.Engine.UI;

/// <summary>The size the game's screens are authored at, and how world cameras relate to it.</summary>
public static class DesignCanvas
{
    public const float Width = 1440f;
    public const float Height = 810f;

    /// <summary>Canvas units in one world unit on world-space canvases.</summary>
    public const float UnitsPerWorldUnit = 8f;

    public const float WorldWidth = Width / UnitsPerWorldUnit;
    public const float WorldHeight = Height / UnitsPerWorldUnit;
    public const float Aspect = Width / Height;
}
