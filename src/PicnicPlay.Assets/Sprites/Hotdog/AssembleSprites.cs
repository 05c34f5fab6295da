/*
 * Draws the picnic scene and its hot dog props and registers each with SpriteLibrary under a fixed
 * name. Register is the entry point: every entry pairs a name and a size with a callback that
 * paints on the canvas it is given. The bun and sausage callbacks only choose an inset rectangle
 * and leave the drawing to HotdogArt, while the backdrop, dish, platter and tray are painted here.
 * All painters work back to front, so the order of their calls decides what covers what. No state
 * is kept between them.
 */
using PicnicPlay.Assets.Art;
using PicnicPlay.Engine.UI;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Hotdog;

/// <summary>
/// The picnic where the hot dogs are put together: a meadow with a blanket, the sliced buns, the
/// opened bun's two halves, the fried sausages in their dish and the serving platter.
/// </summary>
internal static class AssembleSprites
{
    /// <summary>
    /// The front half is 12 wider than the back, so with both centred on one point it reaches 6
    /// past the back on either side.
    /// </summary>
    public const float OpenW = 340f;
    public const float BackH = 140f;
    public const float FrontW = 352f;
    public const float FrontH = 100f;
    public const float LongSausageW = 320f;
    public const float LongSausageH = 72f;

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/picnic", DesignCanvas.Width, DesignCanvas.Height, Picnic);
        // Uses the size and inset rectangle of BunSprites' "bun_small", with only the last Loaf
        // argument changed, so one can replace the other without a shift. Change both together.
        SpriteLibrary.Register("Sprite/hotdog/bun_sliced_small", BunSprites.SmallBunW, BunSprites.SmallBunH,
            (c, w, h) => HotdogArt.Loaf(c, new SKRect(6, 6, w - 6, h - 4), true));
        SpriteLibrary.Register("Sprite/hotdog/bun_open_back", OpenW, BackH, (c, w, h) => HotdogArt.BunBack(c, new SKRect(6, 6, w - 6, h - 6)));
        SpriteLibrary.Register("Sprite/hotdog/bun_open_front", FrontW, FrontH, (c, w, h) => HotdogArt.BunFront(c, new SKRect(6, 4, w - 6, h - 8)));
        SpriteLibrary.Register("Sprite/hotdog/sausage_long", LongSausageW, LongSausageH, (c, w, h) => HotdogArt.Sausage(c, new SKRect(4, 4, w - 4, h - 4), true));
        SpriteLibrary.Register("Sprite/hotdog/sausage_dish", 440, 250, SausageDish);
        SpriteLibrary.Register("Sprite/hotdog/platter", 480, 200, Platter);
        SpriteLibrary.Register("Sprite/hotdog/bun_tray", 560, 150, BunTray);
    }

    /// <summary>A sunny meadow with round trees and a blue checked blanket spread over the grass.</summary>
    private static void Picnic(SKCanvas c, float w, float h)
    {
        var full = HotdogArt.Scenery(c, w, h);
        var horizon = 430f;
        // The bands overlap so that no gap shows: sky ends at 470, the hills reach down to 510,
        // and the lawn, painted later, starts at 470 and covers the hills' lower edge.
        Patterns.Sky(c, new SKRect(full.Left, full.Top, full.Right, horizon + 40));
        using (var sun = Shapes.Circle(1560, 190, 70))
        {
            using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24);
            using var glowPaint = new SKPaint { IsAntialias = true, Color = Palette.Sunflower.WithAlpha(110), MaskFilter = glow };
            c.DrawCircle(1560, 190, 96, glowPaint);
            Shapes.Flat(c, sun, Palette.Lighter(Palette.Sunflower, 0.25f), 3);
        }
        Patterns.Cloud(c, 420, 190, 230, 3);
        Patterns.Cloud(c, 1100, 140, 170, 3);
        using (var hills = new SKPathBuilder())
        {
            hills.MoveTo(full.Left, horizon + 20);
            hills.LineTo(0, horizon + 20);
            // A quadratic curve only leans towards its control point. This one aims at y 320 but
            // its middle lies at 0.25 * 450 + 0.5 * 320 + 0.25 * 430 = 380, so move the control
            // point about twice as far as the crest should move.
            hills.QuadTo(360, horizon - 110, 760, horizon);
            hills.QuadTo(1200, horizon - 130, 1920, horizon - 10);
            hills.LineTo(full.Right, horizon - 10);
            hills.LineTo(full.Right, horizon + 80);
            hills.LineTo(full.Left, horizon + 80);
            hills.Close();
            using var path = hills.Detach();
            Shapes.Flat(c, path, Palette.Lighter(Palette.Leaf, 0.35f), 3);
        }
        // Each pair is a tree's x and crown radius. For radius 90 the crown's centre is at 430 -
        // 60 - 54 = 316 and its bottom at 406, which hides the trunk's top at 390. The trunk ends
        // at 480, so the lawn covers its last 10 pixels.
        foreach (var (x, r) in new[] { (200f, 90f), (330f, 70f), (1700f, 100f), (1810f, 70f) })
        {
            using var trunk = Shapes.RoundRect(new SKRect(x - 14, horizon - 40, x + 14, horizon + 50), 8);
            Shapes.Flat(c, trunk, Palette.Lighter(Palette.Wood, 0.1f), 3);
            using var crown = Shapes.Circle(x, horizon - 60 - r * 0.6f, r);
            Shapes.Flat(c, crown, Palette.Mix(Palette.Leaf, Palette.Sky, 0.12f), 3);
        }
        var ground = MathF.Max(full.Bottom, HotdogArt.SceneryH);
        Patterns.Lawn(c, new SKRect(full.Left, horizon + 40, full.Right, ground), seed: 3);
        // The blanket runs 40 past the ground, as far as its corner radius, so its lower corners
        // and bottom outline stay below the lawn's edge and the cloth seems to continue out of
        // view.
        Blanket(c, new SKRect(190, 560, HotdogArt.SceneryW - 190, ground + 40));
    }

    private static void Blanket(SKCanvas c, SKRect r)
    {
        Shapes.ContactShadow(c, r.MidX + 10, r.Top + 30, r.Width, 60);
        using var cloth = Shapes.RoundRect(r, 40);
        Shapes.Fill(c, cloth, Palette.Cream);
        c.Save();
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        const float check = 90f;
        using var blue = new SKPaint { IsAntialias = true, Color = Palette.Sky.WithAlpha(90) };
        // Bands 90 wide repeat every 180 in both directions. The paint is translucent, so
        // crossings get two coats and look darker, which makes the check. The clip trims bands
        // that overrun the cloth or its round corners.
        for (var x = r.Left; x < r.Right; x += check * 2) c.DrawRect(new SKRect(x, r.Top, x + check, r.Bottom), blue);
        for (var y = r.Top; y < r.Bottom; y += check * 2) c.DrawRect(new SKRect(r.Left, y, r.Right, y + check), blue);
        c.Restore();
        Shapes.Outline(c, cloth, Palette.Mix(Palette.Sky, Palette.OutlineOf(Palette.Sky), 0.5f));
    }

    /// <summary>A shallow steel dish the fried sausages wait in.</summary>
    private static void SausageDish(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 20, w - 40, 40);
        using var rim = Shapes.RoundRect(new SKRect(8, 10, w - 8, h - 24), 60);
        Shapes.Volume(c, rim, Palette.Lighter(Palette.Steel, 0.2f));
        using var well = Shapes.RoundRect(new SKRect(34, 30, w - 34, h - 46), 44);
        Shapes.Flat(c, well, Palette.Lighter(Palette.Steel, 0.45f), 3);
    }

    /// <summary>A big oval serving platter with a blue band.</summary>
    private static void Platter(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h / 2 + 22, w - 30, h - 50);
        using var rim = Shapes.Ellipse(new SKRect(8, 8, w - 8, h - 20));
        Shapes.Volume(c, rim, Palette.Paper);
        using var band = Shapes.Ellipse(new SKRect(30, 22, w - 30, h - 34));
        Shapes.Outline(c, band, Palette.Lighter(Palette.Sky, 0.2f), 6);
        using var well = Shapes.Ellipse(new SKRect(70, 40, w - 70, h - 52));
        Shapes.Flat(c, well, Palette.Cream, 3);
    }

    /// <summary>A flat wooden tray the sliced buns sit on in a row.</summary>
    private static void BunTray(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 14, w - 30, 30);
        using var tray = Shapes.RoundRect(new SKRect(6, 40, w - 6, h - 18), 24);
        Shapes.Volume(c, tray, Palette.Lighter(Palette.Wood, 0.25f));
        // Handles are 36 wide, so w - 50 leaves the same 14 margin on the right as on the left.
        // They span y 14 to 56 and overlap the tray, whose top is at 40, by 16.
        foreach (var x in new[] { 14f, w - 50 })
        {
            using var handle = Shapes.RoundRect(new SKRect(x, 14, x + 36, 56), 14);
            Shapes.Volume(c, handle, Palette.Wood, 3);
        }
    }
}
