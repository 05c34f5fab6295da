/*
 * Paints a meadow backdrop that can be wider or taller than its 1440 by 810 design. Register hands
 * BgMeadow to SpriteLibrary; it paints from back to front, so sky, clouds, hills, lawn and flowers
 * must keep that order. Fixed coordinates fill the design area, and scattered clouds and flowers
 * are added over the full picture. Fixed seeds make the result repeatable.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>An open sunny meadow: sky, soft hills and a lawn with a few flowers, for outdoor screens.</summary>
internal static class MeadowSprites
{
    public const float Width = 1440f;
    public const float Height = 810f;
    public const float LawnTop = 500f;

    private static readonly SKRect Design = new(0, 0, Width, Height);

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/meadow", Width, Height, BgMeadow);
    }

    private static void BgMeadow(SKCanvas c, float w, float h)
    {
        var full = Backdrops.Centre(c, w, h, Width, Height);
        Patterns.Sky(c, new SKRect(full.Left, full.Top, full.Right, LawnTop + 40));
        Patterns.Cloud(c, 220, 150, 240);
        Patterns.Cloud(c, 760, 100, 180);
        Patterns.Cloud(c, 1220, 190, 220);
        foreach (var p in Backdrops.Scatter(new SKRect(full.Left, full.Top, full.Right, LawnTop - 200), Design, 380, seed: 5))
            Patterns.Cloud(c, p.X, p.Y, 160 + Backdrops.Jitter((int)p.X, (int)p.Y, 2) * 100);

        using (var b = new SKPathBuilder())
        {
            // The hill line runs left to right, with an extra curve on a side only where the
            // picture reaches past the design. The flat foot at LawnTop + 40 is hidden by the
            // lawn, painted next from LawnTop down.
            b.MoveTo(full.Left, LawnTop + 20);
            if (full.Left < 0) b.QuadTo(full.Left / 2, LawnTop - 110, 0, LawnTop + 20);
            b.QuadTo(260, LawnTop - 120, 560, LawnTop - 10);
            b.QuadTo(900, LawnTop - 150, 1440, LawnTop - 20);
            if (full.Right > Width) b.QuadTo((Width + full.Right) / 2, LawnTop - 130, full.Right, LawnTop + 10);
            b.LineTo(full.Right, LawnTop + 40);
            b.LineTo(full.Left, LawnTop + 40);
            b.Close();
            using var hills = b.Detach();
            Shapes.Flat(c, hills, Palette.Lighter(Palette.Leaf, 0.45f), 3);
        }
        Patterns.Lawn(c, new SKRect(full.Left, LawnTop, full.Right, full.Bottom), seed: 3);

        // Each flower draws x, y and size from this one seeded sequence, in that order; an added
        // or moved call shifts the flowers that follow.
        var rnd = new Random(11);
        SKColor[] petals = { Palette.Tomato, Palette.Sunflower, Palette.Grape, Palette.Paper };
        for (var i = 0; i < 9; i++)
        {
            // Steps of 160 with a shift of -40 to 39 keep neighbours at least 81 apart; the last
            // flower, i = 8, lands between 1320 and 1399.
            var x = 80 + i * 160 + rnd.Next(-40, 40);
            var y = LawnTop + 90 + rnd.Next(0, 200);
            Flower(c, x, y, 16 + rnd.Next(0, 8), petals[i % petals.Length]);
        }
        var more = Backdrops.Scatter(new SKRect(full.Left, LawnTop + 60, full.Right, full.Bottom - 40), Design, 190, seed: 8);
        for (var i = 0; i < more.Count; i++) Flower(c, more[i].X, more[i].Y, 16 + 8 * Backdrops.Jitter(i, 3, 9), petals[i % petals.Length]);
    }

    /// <summary>
    /// The stem is drawn from the flower's centre downwards, and the head then covers its top.
    /// </summary>
    private static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        var stem = Palette.Darker(Palette.Leaf, 0.2f);
        Shapes.Line(c, x, y, x, y + r * 2.2f, stem, 5);
        using var head = Icons.Path(Icon.Flower, new SKRect(x - r * 1.6f, y - r * 1.6f, x + r * 1.6f, y + r * 1.6f));
        Shapes.Flat(c, head, petal, 3);
        using var middle = Shapes.Circle(x, y + r * 0.06f, r * 0.42f);
        Shapes.Fill(c, middle, Palette.Sunflower);
    }
}
