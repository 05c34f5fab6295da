using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// A backdrop that covers the window with scenery drawn for that size: it never stretches and
/// never leaves flat bars. The longer side is rounded up to a few fixed sizes, an eighth apart, so
/// a window being dragged wider redraws the picture a handful of times, not for every pixel, and
/// the size it replaces is let go.
/// </summary>
public sealed class BackdropFit : Component
{
    /// <summary>Play-area units the drawn size is rounded up to; the play area is a whole number of them.</summary>
    public const int SIZE_STEP = 10;

    /// <summary>Each drawn size past the play area's is this much longer than the one before.</summary>
    public const float SIZE_GROWTH = 1.125f;

    public string spritePath = "";

    private Image? image;
    private int drawnWidth;
    private int drawnHeight;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        var rect = GameObject.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        Cover();
    }

    protected override void LateUpdate() => Cover();

    /// <summary>Its parent is a fitted root, centred on the window at the play scale, so the window in play units is what to cover.</summary>
    private void Cover()
    {
        var (width, height) = CoveringSize(Engine);
        if (width == drawnWidth && height == drawnHeight) return;
        if (drawnWidth > 0) Engine.Resources.Forget<Sprite>(SizedSpritePath.Of(spritePath, drawnWidth, drawnHeight));
        drawnWidth = width;
        drawnHeight = height;
        image!.Sprite = Engine.Resources.Load<Sprite>(SizedSpritePath.Of(spritePath, width, height));
        GameObject.RectTransform.Size = new Vector2(width, height);
    }

    /// <summary>The path of the backdrop's picture drawn for the engine's window as it is now, for a scene that loads it ahead.</summary>
    public static string SizedPath(GameEngine engine, string spritePath)
    {
        var (width, height) = CoveringSize(engine);
        return SizedSpritePath.Of(spritePath, width, height);
    }

    private static (int Width, int Height) CoveringSize(GameEngine engine)
    {
        var size = ScreenFit.WindowSize(engine.ScreenWidth, engine.ScreenHeight);
        return (Covering(size.X, DesignCanvas.Width), Covering(size.Y, DesignCanvas.Height));
    }

    /// <summary>The first of the design side, then sides an eighth longer each, that covers <paramref name="units"/>.</summary>
    private static int Covering(float units, float design)
    {
        var side = design;
        while (side < units - 0.5f) side *= SIZE_GROWTH;
        return (int)MathF.Ceiling(side / SIZE_STEP - 1e-3f) * SIZE_STEP;
    }
}
