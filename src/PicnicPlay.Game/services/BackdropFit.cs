using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// A backdrop that covers the window with scenery drawn for that size: it never
/// stretches and never leaves flat bars. Sizes are rounded up to a step so a window being dragged
/// wider does not redraw the picture for every pixel; a new size is drawn when the window changes.
/// </summary>
public sealed class BackdropFit : Component
{
    /// <summary>Play-area units the drawn size is rounded up to; the play area is a whole number of them.</summary>
    public const int SIZE_STEP = 10;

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
        var size = ScreenFit.WindowSize(Engine.ScreenWidth, Engine.ScreenHeight);
        var width = RoundUp(size.X);
        var height = RoundUp(size.Y);
        if (width == drawnWidth && height == drawnHeight) return;
        drawnWidth = width;
        drawnHeight = height;
        image!.Sprite = Engine.Resources.Load<Sprite>(SizedSpritePath.Of(spritePath, width, height));
        GameObject.RectTransform.Size = new Vector2(width, height);
    }

    private static int RoundUp(float units) => Math.Max(SIZE_STEP, (int)MathF.Ceiling(units / SIZE_STEP - 1e-3f) * SIZE_STEP);
}
