using PicnicPlay.Assets.Art;
using PicnicPlay.Engine.UI;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>
/// The hot dog's own shapes, shared by every stage so the bun cut on the rag is the bun filled on the
/// picnic blanket and dressed at the bar: the loaf, the opened halves, the sausage raw and fried.
/// </summary>
internal static class HotdogArt
{
    /// <summary>The stages' backdrops are laid out on a 1920 × 1080 sheet with the play area in its middle.</summary>
    public const float SceneryW = 1920f;
    public const float SceneryH = 1080f;

    public static readonly SKColor Crust = Palette.Toast;
    public static readonly SKColor CrustLight = Palette.Mix(Palette.Toast, Palette.Honey, 0.45f);
    public static readonly SKColor Crumb = Palette.Mix(Palette.Cream, Palette.Sunflower, 0.22f);
    public static readonly SKColor RawMeat = Palette.Mix(Palette.Peach, Palette.Tomato, 0.35f);
    public static readonly SKColor FriedMeat = Palette.Mix(Palette.Tomato, Palette.Toast, 0.55f);

    /// <summary>A whole bun seen from the side: a long soft loaf, darker on top, paler at its foot.</summary>
    public static void Loaf(SKCanvas c, SKRect r, bool sliced)
    {
        Shapes.ContactShadow(c, r.MidX + 6, r.Bottom - r.Height * 0.04f, r.Width * 0.92f, r.Height * 0.2f);
        using var body = Shapes.RoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - r.Height * 0.08f), r.Height * 0.45f);
        Shapes.Shaded(c, body, Crust);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var foot = new SKPaint { IsAntialias = true, Color = CrustLight })
            c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.58f, r.Right, r.Bottom), foot);
        using (var band = new SKPaint { IsAntialias = true, Color = Palette.Lighter(CrustLight, 0.35f) })
            c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.56f, r.Right, r.Top + r.Height * 0.63f), band);
        c.Restore();
        Shapes.Highlight(c, body, 0.4f);
        var line = Palette.OutlineOf(Crust);
        if (sliced)
        {
            // The cut runs the length of the bun, just above its middle, and shows the soft crumb inside.
            var y = r.Top + r.Height * 0.42f;
            using var gap = Shapes.RoundRect(new SKRect(r.Left + r.Width * 0.07f, y - r.Height * 0.05f, r.Right - r.Width * 0.07f, y + r.Height * 0.06f), r.Height * 0.05f);
            Shapes.Fill(c, gap, Crumb);
            Shapes.Line(c, r.Left + r.Width * 0.08f, y, r.Right - r.Width * 0.08f, y, line, MathF.Max(3f, r.Height * 0.025f));
        }
        Shapes.Outline(c, body, line, MathF.Max(ArtStyle.SmallOutline, r.Height * 0.02f));
    }

    /// <summary>The back half of an opened bun: its inside crumb facing us, the crust rim behind.</summary>
    public static void BunBack(SKCanvas c, SKRect r)
    {
        using var rim = Shapes.RoundRect(r, r.Height * 0.5f);
        Shapes.Shaded(c, rim, Crust);
        Shapes.Highlight(c, rim, 0.3f);
        Shapes.Outline(c, rim, Palette.OutlineOf(Crust));
        var inner = new SKRect(r.Left + r.Width * 0.04f, r.Top + r.Height * 0.22f, r.Right - r.Width * 0.04f, r.Bottom - r.Height * 0.05f);
        using var crumb = Shapes.RoundRect(inner, inner.Height * 0.5f);
        Shapes.Fill(c, crumb, Crumb);
        Shapes.Outline(c, crumb, Palette.OutlineOf(Crumb), 3);
    }

    /// <summary>The front half: a crusty lip that the sausage lies behind, pale at its foot.</summary>
    public static void BunFront(SKCanvas c, SKRect r)
    {
        Shapes.ContactShadow(c, r.MidX + 6, r.Bottom - 6, r.Width * 0.94f, r.Height * 0.3f);
        using var lip = new SKPathBuilder();
        lip.MoveTo(r.Left + r.Height * 0.4f, r.Top + r.Height * 0.2f);
        lip.QuadTo(r.MidX, r.Top + r.Height * 0.42f, r.Right - r.Height * 0.4f, r.Top + r.Height * 0.2f);
        lip.QuadTo(r.Right + 2, r.Top + r.Height * 0.3f, r.Right - r.Height * 0.2f, r.Bottom - r.Height * 0.2f);
        lip.QuadTo(r.MidX, r.Bottom + r.Height * 0.08f, r.Left + r.Height * 0.2f, r.Bottom - r.Height * 0.2f);
        lip.QuadTo(r.Left - 2, r.Top + r.Height * 0.3f, r.Left + r.Height * 0.4f, r.Top + r.Height * 0.2f);
        lip.Close();
        using var path = lip.Detach();
        Shapes.Shaded(c, path, CrustLight);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var top = new SKPaint { IsAntialias = true, Color = Crust })
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.55f), top);
        c.Restore();
        Shapes.Highlight(c, path, 0.35f);
        Shapes.Outline(c, path, Palette.OutlineOf(Crust));
    }

    /// <summary>A plump sausage lying on its side, rounded ends; fried it is browner and grill-marked.</summary>
    public static void Sausage(SKCanvas c, SKRect r, bool fried)
    {
        var fill = fried ? FriedMeat : RawMeat;
        using var body = Shapes.RoundRect(r, r.Height / 2);
        Shapes.Shaded(c, body, fill);
        if (fried)
        {
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            var mark = Palette.Mix(FriedMeat, Palette.Ink, 0.45f);
            for (var x = r.Left + r.Width * 0.18f; x < r.Right - r.Width * 0.1f; x += r.Width * 0.16f)
                Shapes.Line(c, x, r.Top + r.Height * 0.2f, x + r.Height * 0.45f, r.Bottom - r.Height * 0.2f, mark, MathF.Max(4f, r.Height * 0.1f));
            c.Restore();
        }
        Shapes.Highlight(c, body, 0.45f);
        Shapes.Line(c, r.Left + r.Height * 0.6f, r.Top + r.Height * 0.28f, r.Right - r.Height * 0.9f, r.Top + r.Height * 0.28f,
            SKColors.White.WithAlpha(fried ? (byte)90 : (byte)130), MathF.Max(3f, r.Height * 0.12f));
        Shapes.Outline(c, body, Palette.OutlineOf(fill));
    }

    /// <summary>
    /// Readies a backdrop of any size for drawing in sheet coordinates: the play area stays in the
    /// sheet's middle and the returned rectangle is the whole picture, which the scenery must fill.
    /// </summary>
    public static SKRect Scenery(SKCanvas c, float w, float h)
    {
        var full = Backdrops.Centre(c, w, h, DesignCanvas.Width, DesignCanvas.Height);
        var ox = (SceneryW - DesignCanvas.Width) / 2;
        var oy = (SceneryH - DesignCanvas.Height) / 2;
        c.Translate(-ox, -oy);
        full.Offset(ox, oy);
        return full;
    }
}
