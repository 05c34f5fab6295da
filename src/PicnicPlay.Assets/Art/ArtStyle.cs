namespace PicnicPlay.Assets.Art;

/// <summary>The house look in numbers, in design units: every drawing takes its line, light and shadow from here.</summary>
public static class ArtStyle
{
    public const float Outline = 4f;
    public const float SmallOutline = 2f;
    public const float PanelOutline = 6f;

    /// <summary>White over the upper left of a volume.</summary>
    public const float HighlightAlpha = 0.35f;

    /// <summary>How much darker a volume gets toward its lower right.</summary>
    public const float ShadeDepth = 0.13f;

    public const float ShadowAlpha = 0.18f;
    public const float ShadowSigma = 6f;

    /// <summary>Height of the darker key base under a button, and what is left of it when pressed.</summary>
    public const float ButtonBase = 8f;
    public const float PressedBase = 2f;
}
