using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>An open sunny meadow: sky, soft hills and a lawn with a few flowers, for outdoor screens.</summary>
internal static class MeadowSprites
{
    public const float Width = 1440f;
    public const float Height = 810f;
    public const float LawnTop = 500f;

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/bg/meadow", Width, Height, BgMeadow);
    }

    private static void BgMeadow(SKCanvas c, float w, float h)
    {
        Patterns.Sky(c, new SKRect(0, 0, w, LawnTop + 40));
        Patterns.Cloud(c, 220, 150, 240);
        Patterns.Cloud(c, 760, 100, 180);
        Patterns.Cloud(c, 1220, 190, 220);

        using (var b = new SKPathBuilder())
        {
            b.MoveTo(0, LawnTop + 20);
            b.QuadTo(260, LawnTop - 120, 560, LawnTop - 10);
            b.QuadTo(900, LawnTop - 150, 1440, LawnTop - 20);
            b.LineTo(1440, LawnTop + 40);
            b.LineTo(0, LawnTop + 40);
            b.Close();
            using var hills = b.Detach();
            Shapes.Flat(c, hills, Palette.Lighter(Palette.Leaf, 0.45f), 3);
        }
        Patterns.Lawn(c, new SKRect(0, LawnTop, w, h), seed: 3);

        var rnd = new Random(11);
        SKColor[] petals = { Palette.Tomato, Palette.Sunflower, Palette.Grape, Palette.Paper };
        for (var i = 0; i < 9; i++)
        {
            var x = 80 + i * 160 + rnd.Next(-40, 40);
            var y = LawnTop + 90 + rnd.Next(0, 200);
            Flower(c, x, y, 16 + rnd.Next(0, 8), petals[i % petals.Length]);
        }
    }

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
