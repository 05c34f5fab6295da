namespace PicnicPlay.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Canvas units are window pixels; the root rect is the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>The canvas sits in the world and is drawn through its camera (or the main camera).</summary>
    WorldSpace,
}
