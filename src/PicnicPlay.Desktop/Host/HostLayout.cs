using PicnicPlay.Assets.Art;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Host;

/// <summary>
/// Where the host's overlays sit in a window, in screen pixels with y up. Sizes are given at the
/// 1440 × 810 design size and scaled to fit the window with its aspect kept. Drawing and hit tests
/// both ask here, so a close button is pressed where it is drawn.
/// </summary>
public static class HostLayout
{
    public const float DesignWidth = 1440f;
    public const float DesignHeight = 810f;
    public const float BannerHeight = 90f;
    public const float CloseButtonSize = 120f;
    public const float CloseButtonMargin = 36f;
    public const float PanelWidth = 960f;
    public const float PanelHeight = 600f;
    public const float FilmWidth = 440f;
    public const float FilmHeight = 360f;
    public const float DigitSize = 240f;
    public const float BeadSize = 56f;
    public const float BeadRingRadius = 170f;
    public const float QuitPanelWidth = 720f;
    public const float QuitPanelHeight = 540f;
    public const float QuitButtonSize = 150f;
    public const float QuitButtonX = 170f;
    public const float QuitButtonY = -150f;

    /// <summary>Design units to pixels when the design canvas is fitted inside the window.</summary>
    public static float Scale(int w, int h) => Math.Min(w / DesignWidth, h / DesignHeight);

    /// <summary>A rectangle given by its centre in design units (y up), placed in the fitted, centred canvas.</summary>
    public static RectF Design(int w, int h, float cx, float cy, float width, float height)
    {
        var s = Scale(w, h);
        var ox = (w - DesignWidth * s) / 2f;
        var oy = (h - DesignHeight * s) / 2f;
        return new RectF(ox + (cx - width / 2f) * s, oy + (cy - height / 2f) * s, width * s, height * s);
    }

    public static RectF Splash(int w, int h) => Design(w, h, DesignWidth / 2, DesignHeight / 2, DesignWidth, DesignHeight);

    /// <summary>
    /// The banner spans the window's width and is as tall as 90 units of the fitted design canvas,
    /// so the strip the game keeps free for it is the same in every window shape.
    /// </summary>
    public static RectF Banner(int w, int h, bool atBottom)
    {
        var bh = BannerHeight * Scale(w, h);
        return new RectF(0, atBottom ? 0 : h - bh, w, bh);
    }

    public static RectF VideoClose(int w, int h)
    {
        var s = Scale(w, h);
        var size = CloseButtonSize * s;
        var margin = CloseButtonMargin * s;
        return new RectF(w - margin - size, h - margin - size, size, size);
    }

    public static RectF Film(int w, int h) => Design(w, h, 500, 420, FilmWidth, FilmHeight);
    public static RectF Digit(int w, int h) => Design(w, h, 1000, 420, DigitSize, DigitSize);

    public static RectF Bead(int w, int h, int index, int count)
    {
        // Beads sit on a ring around the number, the first at the top, going clockwise.
        var angle = MathF.PI / 2 - index * 2 * MathF.PI / count;
        return Design(w, h, 1000 + BeadRingRadius * MathF.Cos(angle), 420 + BeadRingRadius * MathF.Sin(angle), BeadSize, BeadSize);
    }

    public static RectF Panel(int w, int h) => Design(w, h, DesignWidth / 2, DesignHeight / 2, PanelWidth, PanelHeight);

    public static RectF QuitPanel(int w, int h) => Design(w, h, DesignWidth / 2, DesignHeight / 2, QuitPanelWidth, QuitPanelHeight);

    /// <summary>The quit prompt's keys: leaving on the left, staying (going on) on the right.</summary>
    public static RectF QuitLeave(int w, int h) => QuitButton(w, h, -QuitButtonX);

    public static RectF QuitStay(int w, int h) => QuitButton(w, h, QuitButtonX);

    /// <summary>A key's picture is its face over an 8-unit base, so it stands a little taller than wide.</summary>
    private static RectF QuitButton(int w, int h, float dx) =>
        Design(w, h, DesignWidth / 2 + dx, DesignHeight / 2 + QuitButtonY, QuitButtonSize, QuitButtonSize + ArtStyle.ButtonBase);

    /// <summary>The panel's close button overlaps its top-right corner.</summary>
    public static RectF PanelClose(int w, int h)
    {
        var inset = CloseButtonSize * 0.35f;
        return Design(w, h, DesignWidth / 2 + PanelWidth / 2 - inset, DesignHeight / 2 + PanelHeight / 2 - inset,
            CloseButtonSize, CloseButtonSize);
    }
}
