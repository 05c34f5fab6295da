/*
 * Registers the garden's sprites and paints its backdrop, house and map. Register is the way in;
 * it also brings in the decorations and shop pieces, which depend on its check against registering
 * twice. Backdrop lays the scene out in a 1440 by 810 design area but paints across a rectangle
 * that can reach beyond it, and passes that rectangle on to the fence, paths and flowers. These
 * are painted from back to front, so their order matters. The random generators used here have
 * fixed seeds, so a redraw puts pebbles and flowers in the same places.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Garden;

/// <summary>
/// The garden itself: a sunny lawn behind a picket fence with sandy paths, a little house, and the
/// small map the location button opens. Also registers the decorations and the shop's pieces.
/// </summary>
public static class GardenSprites
{
    public const float Width = 1440f;
    public const float Height = 810f;
    /// <summary>
    /// The lawn's upper edge, from which the hills, fence and upper flowers are measured. Most
    /// points of the paths are fixed numbers instead, so changing this value shifts the scene only
    /// in part.
    /// </summary>
    public const float LawnTop = 215f;
    public const float HouseWidth = 300f;
    public const float HouseHeight = 290f;
    public const float MapWidth = 540f;
    public const float MapHeight = 300f;

    private static readonly SKColor Sand = Palette.Mix(Palette.Cream, Palette.Honey, 0.35f);

    /// <summary>Adds the family's paths once; later calls do nothing.</summary>
    public static void Register()
    {
        // The backdrop's path stands for the whole family, so it must be registered here with the
        // rest. DecorationSprites.Register and ShopSprites.Register make no such check themselves.
        if (SpriteLibrary.TryGet("Sprite/garden/bg", out _)) return;
        SpriteLibrary.RegisterBackdrop("Sprite/garden/bg", Width, Height, Backdrop);
        SpriteLibrary.Register("Sprite/garden/house", HouseWidth, HouseHeight, House);
        SpriteLibrary.Register("Sprite/garden/map", MapWidth, MapHeight, Map);
        DecorationSprites.Register();
        ShopSprites.Register();
    }

    private static readonly SKRect Design = new(0, 0, Width, Height);

    private static void Backdrop(SKCanvas c, float w, float h)
    {
        // The area to cover, in design coordinates: its left edge can be below 0 and its right
        // edge above Width. Everything after this is placed in those coordinates.
        var full = Backdrops.Centre(c, w, h, Width, Height);
        // The sky runs 40 units below the lawn's top so that no gap can show behind the hills; the
        // lawn is painted over the surplus.
        Patterns.Sky(c, new SKRect(full.Left, full.Top, full.Right, LawnTop + 40));
        Patterns.Cloud(c, 420, 70, 190);
        Patterns.Cloud(c, 1010, 110, 230);
        foreach (var p in Backdrops.Scatter(new SKRect(full.Left, full.Top, full.Right, LawnTop - 100), Design, 360, seed: 21))
            Patterns.Cloud(c, p.X, p.Y, 150 + Backdrops.Jitter((int)p.X, (int)p.Y, 4) * 100);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(full.Left, LawnTop + 10);
            // Adds a hill only where the picture reaches past the design area, and ends it at (0,
            // LawnTop + 10), where the design's own hills begin. With full.Left = -200 its peak is
            // steered by x = -100. With full.Left = 0 the starting point is already there and
            // nothing is added.
            if (full.Left < 0) b.QuadTo(full.Left / 2, LawnTop - 100, 0, LawnTop + 10);
            b.QuadTo(360, LawnTop - 110, 760, LawnTop - 20);
            b.QuadTo(1100, LawnTop - 120, Width, LawnTop - 10);
            // Continues from the last design hill at (Width, LawnTop - 10) in the same way, out to
            // the right edge.
            if (full.Right > Width) b.QuadTo((Width + full.Right) / 2, LawnTop - 110, full.Right, LawnTop + 10);
            // Closes the shape below the lawn's top, so its straight lower edge lies under the
            // lawn painted next.
            b.LineTo(full.Right, LawnTop + 40);
            b.LineTo(full.Left, LawnTop + 40);
            b.Close();
            using var hills = b.Detach();
            Shapes.Flat(c, hills, Palette.Lighter(Palette.Leaf, 0.5f), 3);
        }
        Patterns.Lawn(c, new SKRect(full.Left, LawnTop, full.Right, full.Bottom), seed: 9);
        Fence(c, full);
        Paths(c, full);
        Flowers(c, full);
    }

    private static void Fence(SKCanvas c, SKRect full)
    {
        var wood = Palette.Lighter(Palette.Cream, 0.3f);
        var y = LawnTop + 4;
        // The rail reaches 10 units past both sides, which keeps its rounded ends out of the
        // picture.
        using (var rail = Shapes.RoundRect(new SKRect(full.Left - 10, y + 18, full.Right + 10, y + 32), 6))
            Shapes.Flat(c, rail, wood, 3);
        // The run starts on the 46-unit step, not at full.Left itself, so pickets in the design
        // area do not slide when the picture gets wider. Each is 26 wide, leaving gaps of 20.
        for (var x = Backdrops.AlignDown(full.Left, 46) + 14f; x < full.Right; x += 46)
        {
            using var picket = Shapes.RoundedPolygon(new SKPoint[] { new(x, y + 4), new(x + 13, y - 10), new(x + 26, y + 4), new(x + 26, y + 48), new(x, y + 48) }, 4);
            Shapes.Flat(c, picket, wood, 3);
        }
    }

    /// <summary>Sandy paths: from the front edge up to the house door, and a loop round a stepping-stone circle.</summary>
    private static void Paths(SKCanvas c, SKRect full)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(760, full.Bottom + 20);
        // Leads the path from the true bottom edge to where the design's curve starts. If
        // full.Bottom equals Height, this line has no length.
        b.LineTo(760, Height + 20);
        b.CubicTo(740, 660, 560, 600, 430, 520);
        b.CubicTo(330, 460, 300, 420, 300, 370);
        // Starts a second, separate route in the same path. Keeping both in one path lets a single
        // stroked shape serve for the painting and for the pebble test below.
        b.MoveTo(560, 590);
        b.CubicTo(760, 520, 1000, 520, 1160, 430);
        b.CubicTo(1260, 370, 1300, 320, 1330, LawnTop + 60);
        using var path = b.Detach();
        using var stroke = Shapes.StrokeOf(path, 78);
        Shapes.Flat(c, stroke, Sand, 4);
        using var patio = Shapes.Ellipse(new SKRect(880, 560, 1120, 680));
        Shapes.Flat(c, patio, Sand, 4);
        // The fixed seed ties the pebbles to the order of the calls: adding, removing or swapping
        // a call to rnd moves those that follow.
        var rnd = new Random(4);
        var pebble = Palette.Mix(Sand, Palette.Toast, 0.25f);
        for (var i = 0; i < 26; i++)
        {
            var t = (float)rnd.NextDouble();
            var x = 300 + t * 900 + rnd.Next(-30, 30);
            var y = 380 + rnd.Next(0, 360);
            // Keeps pebbles whose centre lies on the paths, so 26 is the number of tries and not
            // of pebbles. All the random numbers for a try are drawn before this test, so a
            // rejected one does not disturb the next.
            if (!stroke.Contains(x, y)) continue;
            using var p = Shapes.Ellipse(new SKRect(x - 7, y - 4, x + 7, y + 4));
            Shapes.Fill(c, p, pebble);
        }
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees round an ellipse with radii 70 and 34, centred on the patio at
            // (1000, 620). Stone 0 therefore sits at (1070, 620).
            var a = i * MathF.PI / 3;
            using var stone = Shapes.Ellipse(new SKRect(1000 + MathF.Cos(a) * 70 - 24, 620 + MathF.Sin(a) * 34 - 13, 1000 + MathF.Cos(a) * 70 + 24, 620 + MathF.Sin(a) * 34 + 13));
            Shapes.Flat(c, stone, Palette.Lighter(Palette.Steel, 0.35f), 3);
        }
    }

    private static void Flowers(SKCanvas c, SKRect full)
    {
        var rnd = new Random(12);
        SKColor[] petals = { Palette.Tomato, Palette.Sunflower, Palette.Grape, Palette.Paper };
        for (var i = 0; i < 16; i++)
        {
            var x = 40 + i * 92 + rnd.Next(-16, 16);
            var y = LawnTop + 70 + rnd.Next(0, 24);
            // Leaves the stretch around the house path free. Flowers 2, 3 and 4, near x = 224, 316
            // and 408, always fall in it. The skip comes before the size is drawn, so a skipped
            // flower uses two random numbers and not three.
            if (x > 180 && x < 440) continue;
            Flower(c, x, y, 11 + rnd.Next(0, 5), petals[i % petals.Length]);
        }
        // Along the fence beyond the design area, and dotted over the lawn below it.
        for (var x = Backdrops.AlignDown(full.Left, 92) + 40; x < full.Right; x += 92)
        {
            // The design area already has its flowers from the loop above; this one carries the
            // same 92-unit spacing on to both sides.
            if (x >= 0 && x < Width) continue;
            var k = (int)MathF.Round(x / 92);
            // k is negative left of the design area, and C#'s remainder keeps the sign, so 4 is
            // added before the second remainder. For k = -1 that gives -1 + 4 = 3, a valid petal
            // index.
            Flower(c, x + Backdrops.Jitter(k, 1, 12) * 24, LawnTop + 70 + Backdrops.Jitter(k, 2, 12) * 24, 11 + Backdrops.Jitter(k, 3, 12) * 5, petals[((k % 4) + 4) % 4]);
        }
        var lawn = Backdrops.Scatter(new SKRect(full.Left, LawnTop + 140, full.Right, full.Bottom - 30), Design, 170, seed: 13);
        for (var i = 0; i < lawn.Count; i++) Flower(c, lawn[i].X, lawn[i].Y, 12 + Backdrops.Jitter(i, 5, 13) * 5, petals[i % petals.Length]);
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        // r is a nominal radius: the petals fill a square reaching 1.6 r each way from the centre,
        // so r = 12 gives a flower box 38.4 wide.
        using var head = Icons.Path(Icon.Flower, new SKRect(x - r * 1.6f, y - r * 1.6f, x + r * 1.6f, y + r * 1.6f));
        Shapes.Flat(c, head, petal, 3);
        using var middle = Shapes.Circle(x, y, r * 0.42f);
        Shapes.Fill(c, middle, Palette.Sunflower);
    }

    private static void House(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 16, w * 0.86f, 26);
        // Painted before the roof, which hides the chimney's foot. The roof likewise covers the
        // top of the walls, since it reaches y = 132 and they start at 112.
        using (var chimney = Shapes.RoundRect(new SKRect(w * 0.68f, 18, w * 0.8f, 90), 6))
            Shapes.Volume(c, chimney, Palette.Toast);
        using (var walls = Shapes.RoundRect(new SKRect(34, 112, w - 34, h - 16), 14))
            Shapes.Volume(c, walls, Palette.Cream);
        using (var roof = Shapes.RoundedPolygon(new SKPoint[] { new(w / 2, 22), new(w - 6, 132), new(6, 132) }, 16))
            Shapes.Volume(c, roof, Palette.Tomato);
        using (var attic = Shapes.Circle(w / 2, 88, 20))
        {
            Shapes.Volume(c, attic, Palette.Sky, ArtStyle.Outline);
            Shapes.Line(c, w / 2 - 20, 88, w / 2 + 20, 88, Palette.OutlineOf(Palette.Sky), 3);
        }
        using (var door = Shapes.RoundRect(new SKRect(w / 2 - 34, 178, w / 2 + 34, h - 16), 30))
            Shapes.Volume(c, door, Palette.Wood);
        using (var knob = Shapes.Circle(w / 2 + 20, 232, 5))
            Shapes.Fill(c, knob, Palette.Sunflower);
        // Each x is a window's left edge. Windows are 64 wide, so w - 126 leaves 62 units on the
        // right, the same as on the left.
        foreach (var x in new[] { 62f, w - 126 })
        {
            using var window = Shapes.RoundRect(new SKRect(x, 160, x + 64, 216), 10);
            Shapes.Volume(c, window, Palette.Sky);
            Shapes.Line(c, x + 32, 160, x + 32, 216, Palette.OutlineOf(Palette.Sky), 3);
            // Overlaps the window's lower edge by 2 units, and the blooms painted last sit across
            // its top edge.
            using var box = Shapes.RoundRect(new SKRect(x - 6, 214, x + 70, 232), 6);
            Shapes.Volume(c, box, Palette.Leaf, ArtStyle.SmallOutline * 1.5f);
            for (var i = 0; i < 3; i++)
            {
                using var bloom = Shapes.Circle(x + 12 + i * 20, 212, 7);
                Shapes.Volume(c, bloom, i == 1 ? Palette.Sunflower : Palette.Grape, ArtStyle.SmallOutline, false);
            }
        }
    }

    /// <summary>A little map: the garden with its house on the left, a dotted way to the kitchen on the right.</summary>
    private static void Map(SKCanvas c, float w, float h)
    {
        using (var paper = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), 24))
        {
            Shapes.Fill(c, paper, Palette.Lighter(Palette.Leaf, 0.55f));
            Shapes.Outline(c, paper, Palette.OutlineOf(Palette.Leaf));
        }
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(150, 200);
            b.CubicTo(230, 260, 310, 120, 400, 170);
            using var dots = b.Detach();
            // Round caps add half the stroke width, 7 units, to both ends of each 4-unit dash. The
            // marks come out 18 long with gaps of 8, which is what makes them look like dots.
            using var dash = SKPathEffect.CreateDash(new[] { 4f, 22f }, 0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = Sand, PathEffect = dash };
            c.DrawPath(dots, paint);
        }
        // The dotted way is already painted by now, and its ends lie inside the boxes of the two
        // house icons, so the icons go on top of them.
        foreach (var (x, y) in new[] { (60f, 70f), (250f, 60f), (300f, 250f), (480f, 60f) })
            MapTree(c, x, y);
        using (var houseIcon = Icons.Path(Icon.House, new SKRect(80, 110, 200, 230)))
            Shapes.Volume(c, houseIcon, Palette.Tomato);
        using (var kitchen = Icons.Path(Icon.House, new SKRect(370, 80, 510, 220)))
            Shapes.Volume(c, kitchen, Palette.Sky);
        ShopSprites.ChefHat(c, 440, 128, 30);
    }

    /// <summary>A little tree seen from the side: a brown trunk under a round, bumpy crown, on its shadow.</summary>
    private static void MapTree(SKCanvas c, float x, float y)
    {
        // y is the top of the trunk, not the ground: the shadow lies at the trunk's foot, 30
        // below, and the crown reaches from y - 36 to y + 8 to cover the join.
        Shapes.ContactShadow(c, x, y + 30, 44, 8);
        using (var trunk = Shapes.RoundRect(new SKRect(x - 6, y, x + 6, y + 30), 4))
            Shapes.Volume(c, trunk, Palette.Wood, ArtStyle.SmallOutline * 1.5f, false);
        using var crown = Shapes.Blob(new SKPoint[]
        {
            new(x - 26, y - 2), new(x - 22, y - 24), new(x - 4, y - 36), new(x + 16, y - 30), new(x + 27, y - 10), new(x + 18, y + 6), new(x - 12, y + 8),
        });
        Shapes.Volume(c, crown, Palette.Mix(Palette.Leaf, Palette.Ink, 0.08f), ArtStyle.SmallOutline * 1.5f);
    }
}
