using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>Draws one sprite on a canvas already scaled to design units: (0, 0) is its top left, y down.</summary>
public delegate void SpriteDrawing(SKCanvas canvas, float width, float height);
