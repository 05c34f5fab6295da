using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// The screen-fit rule the title and the puzzle-side controllers share: stretch the root rectangle by
/// screen size over its own size (aspect not kept) and fit again when the screen changes.
/// </summary>
public sealed class ScreenFit
{
    private readonly Component owner;

    public ScreenFit(Component owner) => this.owner = owner;

    public float lastScreenWidth;
    public float lastScreenHeight;

    public void scaleWorld()
    {
        var engine = owner.Engine;
        lastScreenWidth = engine.ScreenWidth;
        lastScreenHeight = engine.ScreenHeight;
        var rect = owner.GameObject.RectTransform.Rect;
        owner.Transform.LocalScale = new System.Numerics.Vector3(lastScreenWidth / rect.Width, lastScreenHeight / rect.Height, 1);
    }

    /// <summary>Fits again if the screen changed since the last fit.</summary>
    public void Refit()
    {
        var engine = owner.Engine;
        if (engine.ScreenWidth != lastScreenWidth || engine.ScreenHeight != lastScreenHeight) scaleWorld();
    }
}
