using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.services;

/// <summary>
/// The one fitting rule every scene follows. The 1440 × 810 play area is scaled uniformly to the
/// largest size that fits the window, never stretched and never cut. The root's rectangle, though,
/// is stretched to the whole window (measured in play-area units), so a backdrop that fills the root
/// reaches every edge and a key anchored to one of its corners sits at the window's corner, while
/// everything placed from the centre keeps its shape. A root on a screen canvas is scaled; a world
/// canvas is already fitted by its camera, so only its rectangle grows.
/// </summary>
public sealed class ScreenFit
{
    /// <summary>Nothing to touch lies nearer a window edge than this.</summary>
    public const float SAFE_MARGIN = 40f;

    /// <summary>The top strip the host's banner covers while ads are on.</summary>
    public const float BANNER_STRIP = 96f;

    /// <summary>Keys pinned to the top stay this far below the banner.</summary>
    public const float BANNER_GAP = 16f;

    /// <summary>Whether the host may show its banner over the top strip (it does only while ads are on).</summary>
    public static bool BannerMayShow => AdManager.instance?.isAdOpen() == true;

    private readonly Component owner;

    public ScreenFit(Component owner) => this.owner = owner;

    public float lastScreenWidth;
    public float lastScreenHeight;

    /// <summary>Window pixels per play-area unit.</summary>
    public static float PlayScale(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / DesignCanvas.Width, screenHeight / DesignCanvas.Height);

    /// <summary>The whole window measured in play-area units: at least 1440 × 810, longer on one axis.</summary>
    public static Vector2 WindowSize(int screenWidth, int screenHeight)
    {
        var s = PlayScale(screenWidth, screenHeight);
        return new Vector2(screenWidth / s, screenHeight / s);
    }

    public void scaleWorld()
    {
        var engine = owner.Engine;
        lastScreenWidth = engine.ScreenWidth;
        lastScreenHeight = engine.ScreenHeight;
        var rect = owner.GameObject.RectTransform;
        var size = WindowSize(engine.ScreenWidth, engine.ScreenHeight);
        if (owner.GameObject.GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.WorldSpace })
        {
            rect.SizeDelta = size;
            return;
        }
        var s = PlayScale(engine.ScreenWidth, engine.ScreenHeight);
        rect.LocalScale = new Vector3(s, s, 1);
        rect.Size = size;
    }

    /// <summary>Fits again if the screen changed since the last fit.</summary>
    public void Refit()
    {
        var engine = owner.Engine;
        if (engine.ScreenWidth != lastScreenWidth || engine.ScreenHeight != lastScreenHeight) scaleWorld();
    }

    /// <summary>
    /// Anchors a key to its fitted parent, the window: an anchor of 0 or 1 on an axis pins the key's
    /// edge inside the safe frame at that side of the window, 0.5 places it from the middle by
    /// <paramref name="offset"/>; elsewhere the offset moves it further in. Keys pinned to the top
    /// go below the banner strip when <paramref name="clearBanner"/>.
    /// </summary>
    public static void Pin(RectTransform key, Vector2 anchor, Vector2 offset = default, bool clearBanner = false)
    {
        key.AnchorMin = key.AnchorMax = anchor;
        var size = key.Rect.Size * new Vector2(key.LocalScale.X, key.LocalScale.Y);
        var top = clearBanner ? BANNER_STRIP + BANNER_GAP : SAFE_MARGIN;
        key.AnchoredPosition = new Vector2(
            Inset(anchor.X, key.Pivot.X, size.X, SAFE_MARGIN, SAFE_MARGIN) + offset.X,
            Inset(anchor.Y, key.Pivot.Y, size.Y, SAFE_MARGIN, top) + offset.Y);
    }

    /// <summary>The pivot's distance from the anchored window side: the margin plus the part of the key on that side.</summary>
    private static float Inset(float anchor, float pivot, float size, float lowMargin, float highMargin)
    {
        if (anchor <= 0f) return lowMargin + pivot * size;
        if (anchor >= 1f) return -(highMargin + (1f - pivot) * size);
        return 0f;
    }
}
