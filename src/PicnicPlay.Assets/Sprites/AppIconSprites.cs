/*
 * Paints the app icon with vector calls and writes it out as PNG files. Register ties Draw to Path
 * in the sprite library, and ExportAll looks that definition up again, so registration has to come
 * first. Draw works from back to front inside a rounded clip: sky, sun, blanket, shadow, cup.
 * Positions inside the tile are mostly fixed numbers in the 256-unit space, so a new Size would
 * also mean moving the artwork.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The game's own icon for menus and docks: a striped cup of golden fries on a checked picnic
/// blanket, with a sun peeking over it. Drawn once at 256 design units and rasterised at each size.
/// </summary>
public static class AppIconSprites
{
    public const string Path = "Sprite/app/icon";
    public const string FileStem = "picnic-play";
    public const float Size = 256f;

    /// <summary>The sizes desktops look for in the hicolor theme.</summary>
    public static readonly int[] ExportSizes = { 48, 128, 256 };

    public static void Register() => SpriteLibrary.Register(Path, Size, Size, Draw);

    /// <summary>Writes <c>picnic-play-N.png</c> for each export size into <paramref name="dir"/>; returns the files.</summary>
    public static IReadOnlyList<string> ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        SpriteLibrary.TryGet(Path, out var def);
        var files = new List<string>();
        foreach (var size in ExportSizes)
        {
            // The Path constant of this class hides System.IO.Path, hence the full name. Dividing
            // by the float Size gives a fractional scale: 48 / 256 = 0.1875.
            var file = System.IO.Path.Combine(dir, $"{FileStem}-{size}.png");
            SpriteLibrary.WritePng(SpriteLibrary.Rasterize(def, size / Size).Texture, file);
            files.Add(file);
        }
        return files;
    }

    private static void Draw(SKCanvas c, float w, float h)
    {
        var tile = new SKRect(10, 10, w - 10, h - 10);
        using var tilePath = Shapes.RoundRect(tile, 56);
        c.Save();
        c.ClipPath(tilePath, SKClipOperation.Intersect, true);
        Patterns.Sky(c, tile);
        Sun(c, 190, 70);
        Blanket(c, new SKRect(tile.Left, 150, tile.Right, tile.Bottom));
        Shapes.ContactShadow(c, 128, 218, 140, 24, 0.25f);
        FriesCup(c, 128);
        c.Restore();
        // Drawn after Restore, because the tile clip would cut off the outer half of the stroke.
        Shapes.Outline(c, tilePath, Palette.Ink, 6);
    }

    private static void Sun(SKCanvas c, float cx, float cy)
    {
        var rays = Palette.Lighter(Palette.Sunflower, 0.3f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            Shapes.Line(c, cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40, cx + MathF.Cos(a) * 54, cy + MathF.Sin(a) * 54, rays, 9);
        }
        using var disc = Shapes.Circle(cx, cy, 30);
        Shapes.Volume(c, disc, Palette.Sunflower);
    }

    /// <summary>A tomato-and-cream gingham cloth seen a little from above.</summary>
    private static void Blanket(SKCanvas c, SKRect area)
    {
        // The cloth overshoots the tile by 20 at the sides and 40 at the bottom, so Draw's clip
        // hides its round corners and only the top edge shows. On the left it starts at -10 and
        // its 18-unit corner ends at 8, short of the tile's edge at 10.
        using var cloth = Shapes.RoundRect(new SKRect(area.Left - 20, area.Top, area.Right + 20, area.Bottom + 40), 18);
        Shapes.Fill(c, cloth, Palette.Cream);
        c.Save();
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        // The see-through colour makes the gingham: one band covers about 47% of the cream, two
        // crossing bands about 72%.
        using var band = new SKPaint { IsAntialias = true, Color = Palette.Tomato.WithAlpha(120) };
        const float check = 26f;
        for (var x = area.Left - 20; x < area.Right + 20; x += check * 2) c.DrawRect(x, area.Top, check, area.Height + 40, band);
        for (var y = area.Top + check / 2; y < area.Bottom + 40; y += check * 2) c.DrawRect(area.Left - 20, y, area.Width + 40, check, band);
        c.Restore();
        Shapes.Outline(c, cloth, Palette.OutlineOf(Palette.Tomato));
    }

    private static void FriesCup(SKCanvas c, float cx)
    {
        var golden = Palette.Mix(Palette.Sunflower, Palette.Honey, 0.35f);
        // The fixed seed gives the same uneven tops, 58 to 79, on each draw, so the exported sizes
        // match.
        var rnd = new Random(11);
        for (var i = 0; i < 7; i++)
        {
            var x = cx - 48 + i * 16;
            var top = 58 + rnd.Next(0, 22);
            c.Save();
            // Sticks fan from -15 to 15 degrees around y 140, which lies behind the cup's rim at
            // 118, so their feet stay hidden.
            c.RotateDegrees((i - 3) * 5, x, 140);
            using var stick = Shapes.RoundRect(new SKRect(x - 9, top, x + 9, 150), 5);
            Shapes.Volume(c, stick, golden, 3);
            c.Restore();
        }
        using var cup = Shapes.RoundedPolygon(new SKPoint[] { new(cx - 64, 118), new(cx + 64, 118), new(cx + 48, 214), new(cx - 48, 214) }, 12);
        Shapes.Shaded(c, cup, Palette.Paper);
        c.Save();
        c.ClipPath(cup, SKClipOperation.Intersect, true);
        using var stripe = new SKPaint { IsAntialias = true, Color = Palette.Tomato };
        for (var x = cx - 70; x < cx + 70; x += 36) c.DrawRect(x, 110, 18, 110, stripe);
        c.Restore();
        Shapes.Highlight(c, cup);
        Shapes.Outline(c, cup, Palette.OutlineOf(Palette.Tomato));
    }
}
