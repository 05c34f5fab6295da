namespace PicnicPlay.Engine.Rendering;

/// <summary>Draws a list into pixels away from the window (the screenshot path); the desktop backend supplies it.</summary>
public interface IOffscreenBackend
{
    Texture Capture(DrawList list, int width, int height);
}
