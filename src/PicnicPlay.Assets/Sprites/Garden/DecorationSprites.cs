/*
 * Paints the garden decorations with Skia and registers them under numbered sprite paths. One
 * index ties everything together: the same number picks the size, the drawing method and the path,
 * so the tables must stay in step. Register hands each drawing to SpriteLibrary with its own size,
 * while DrawInto paints one straight onto a caller's canvas at another scale. The drawing methods
 * share no state and paint from back to front, so the order of the calls decides what covers what.
 * They mix shares of w and h with fixed units, and so rely on being given the size from the table.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Garden;

/// <summary>
/// The six garden decorations the shop sells, each a different kind of thing: a pot of tulips, an
/// apple tree, a bench, a swing, a bird bath and a dog kennel with its puppy. They stand on a soft
/// shadow so they sit on the lawn wherever they are dropped.
/// </summary>
public static class DecorationSprites
{
    /// <summary>
    /// Bounds the loop in Register. Sizes and Drawings each need at least this many entries, or
    /// Register fails on the index; entries beyond it would not be registered.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Natural size of each decoration, in the order of Drawings: entry 2, 210 by 140, belongs to
    /// Bench. Changing a size moves only the parts placed by w and h. In TulipPot, for example, the
    /// foot of the pot follows h while its rim stays at y 98 to 122.
    /// </summary>
    public static readonly (float Width, float Height)[] Sizes =
    {
        (150, 180), (230, 270), (210, 140), (220, 230), (170, 190), (220, 210),
    };

    /// <summary>
    /// The position here is the number in the sprite path and the number ShopSprites.TabPictures
    /// refers to, so reordering changes which picture an existing path or tab shows.
    /// </summary>
    private static readonly SpriteDrawing[] Drawings = { TulipPot, AppleTree, Bench, Swing, BirdBath, Kennel };

    /// <summary>
    /// PathOf(2) gives "Sprite/garden/deco_2". The index is not checked against Count.
    /// </summary>
    public static string PathOf(int index) => "Sprite/garden/deco_" + index;

    /// <summary>
    /// Has no check for earlier registration; GardenSprites.Register calls it behind its own check.
    /// </summary>
    public static void Register()
    {
        for (var i = 0; i < Count; i++)
            SpriteLibrary.Register(PathOf(i), Sizes[i].Width, Sizes[i].Height, Drawings[i]);
    }

    /// <summary>Draws decoration <paramref name="index"/> fitted into a box (for the shop's tab pictures).</summary>
    public static void DrawInto(SKCanvas c, int index, SKRect box)
    {
        // Not range checked: an index outside the table throws before the canvas is touched.
        var (w, h) = Sizes[index];
        // The smaller ratio wins, so the whole drawing fits and keeps its proportions. The bench
        // in a 102 by 88 box gives 102 / 210 = 0.486 against 88 / 140 = 0.629, so it is drawn 102
        // wide and 68 high, with the spare height split above and below.
        var s = MathF.Min(box.Width / w, box.Height / h);
        c.Save();
        // The move comes before the scale because the offset is in the box's units; after Scale it
        // would be shrunk as well.
        c.Translate(box.MidX - w * s / 2, box.MidY - h * s / 2);
        c.Scale(s);
        // Gets the unscaled size, since the canvas already does the scaling and the fixed
        // coordinates inside the drawings only fit that size.
        Drawings[index](c, w, h);
        c.Restore();
    }

    private static void TulipPot(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 14, w * 0.7f, 20);
        SKColor[] petals = { Palette.Tomato, Palette.Sunflower, Palette.Grape };
        float[] xs = { w * 0.3f, w * 0.5f, w * 0.7f };
        float[] tops = { 42, 22, 48 };
        for (var i = 0; i < 3; i++)
        {
            // The stem's foot is pulled towards the middle to 0.4 of the flower's distance from
            // it. With w = 150 the left flower stands at x = 45 and its stem ends at 75 - 30 * 0.4
            // = 63, so the bunch fans out of the pot. The end at y = 110 is hidden by the pot and
            // rim painted later.
            Shapes.Line(c, xs[i], tops[i] + 20, w / 2 + (xs[i] - w / 2) * 0.4f, 110, Palette.Darker(Palette.Leaf, 0.15f), 7);
            using var leaf = Shapes.Ellipse(new SKRect(xs[i] - 8, 80, xs[i] + 12, 112));
            Shapes.Volume(c, leaf, Palette.Leaf, ArtStyle.SmallOutline, false);
            // Seen from the side: three tips with two notches 12 units deep between them, and a
            // narrower base. The middle tip stands 4 units higher than the outer ones because y
            // grows downwards.
            using var cup = Shapes.RoundedPolygon(new SKPoint[]
            {
                new(xs[i] - 17, tops[i]), new(xs[i] - 8, tops[i] + 12), new(xs[i], tops[i] - 4), new(xs[i] + 8, tops[i] + 12),
                new(xs[i] + 17, tops[i]), new(xs[i] + 14, tops[i] + 30), new(xs[i] - 14, tops[i] + 30),
            }, 5);
            Shapes.Volume(c, cup, petals[i]);
        }
        // Painted after the flowers to cover the stem ends; the rim follows and hides the pot's
        // top edge at y = 104.
        using var pot = Shapes.RoundedPolygon(new SKPoint[] { new(22, 104), new(w - 22, 104), new(w - 36, h - 16), new(36, h - 16) }, 8);
        Shapes.Volume(c, pot, Palette.Toast);
        using var rim = Shapes.RoundRect(new SKRect(16, 98, w - 16, 122), 8);
        Shapes.Volume(c, rim, Palette.Mix(Palette.Toast, Palette.Honey, 0.4f));
    }

    private static void AppleTree(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 14, w * 0.6f, 24);
        // The trunk starts at y = 150, well inside the crown, which reaches down to about 186 and
        // is painted over it, so no gap shows at the join.
        using var trunk = Shapes.RoundedPolygon(new SKPoint[] { new(w / 2 - 18, 150), new(w / 2 + 18, 150), new(w / 2 + 24, h - 14), new(w / 2 - 24, h - 14) }, 6);
        Shapes.Volume(c, trunk, Palette.Wood);
        using var crown = Shapes.Blob(new SKPoint[]
        {
            new(w * 0.5f, 8), new(w * 0.8f, 24), new(w - 8, 84), new(w * 0.86f, 160), new(w * 0.55f, 186),
            new(w * 0.22f, 172), new(8, 110), new(w * 0.18f, 34),
        });
        Shapes.Volume(c, crown, Palette.Leaf);
        // x is a share of the width but y is in plain units, so only the sideways places follow a
        // change of size.
        foreach (var (x, y) in new[] { (0.3f, 70f), (0.62f, 52f), (0.74f, 118f), (0.42f, 132f), (0.22f, 120f), (0.55f, 96f) })
        {
            using var apple = Shapes.Circle(w * x, y, 14);
            Shapes.Volume(c, apple, Palette.Tomato, ArtStyle.SmallOutline * 1.5f);
            Shapes.Line(c, w * x, y - 14, w * x + 3, y - 20, Palette.Wood, 3);
        }
    }

    private static void Bench(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 12, w * 0.85f, 18);
        var legs = Palette.Darker(Palette.Wood, 0.15f);
        // Each x is a leg's left edge. Legs are 16 wide, so w - 46 leaves 30 units on the right,
        // matching the 30 on the left. Their tops at y = 70 disappear behind the lowest slat,
        // painted next.
        foreach (var x in new[] { 30f, w - 46 })
        {
            using var leg = Shapes.RoundRect(new SKRect(x, 70, x + 16, h - 12), 5);
            Shapes.Volume(c, leg, legs, ArtStyle.Outline, false);
        }
        // A step of 24 with slats 18 high leaves gaps of 6: they span 10 to 28, 34 to 52 and 58 to
        // 76.
        for (var i = 0; i < 3; i++)
        {
            using var slat = Shapes.RoundRect(new SKRect(14, 10 + i * 24, w - 14, 28 + i * 24), 8);
            Shapes.Volume(c, slat, Palette.Honey);
        }
        using var seat = Shapes.RoundRect(new SKRect(6, 84, w - 6, 106), 9);
        Shapes.Volume(c, seat, Palette.Wood);
    }

    private static void Swing(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 12, w * 0.9f, 18);
        var frame = Palette.Wood;
        // Each pair is the pole's x at the top and at the foot. The feet stand 34 units further
        // out, so the frame spreads. The beam is painted afterwards to cover the pole tops.
        foreach (var (top, bottom) in new[] { (50f, 16f), (w - 50, w - 16) })
        {
            using var pole = Shapes.Bar(top, 24, bottom, h - 14, 16);
            Shapes.Volume(c, pole, frame, ArtStyle.Outline, false);
        }
        using (var beam = Shapes.RoundRect(new SKRect(20, 12, w - 20, 36), 10))
            Shapes.Volume(c, beam, Palette.Honey);
        var rope = Palette.Mix(Palette.Cream, Palette.Toast, 0.35f);
        // The ropes start just inside the beam's lower edge at 36 and run to 160, past the seat's
        // top at 154, so the seat painted last hides their ends.
        Shapes.Line(c, w / 2 - 40, 34, w / 2 - 40, 160, rope, 5);
        Shapes.Line(c, w / 2 + 40, 34, w / 2 + 40, 160, rope, 5);
        using var seat = Shapes.RoundRect(new SKRect(w / 2 - 56, 154, w / 2 + 56, 176), 9);
        Shapes.Volume(c, seat, Palette.Sky);
    }

    private static void BirdBath(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 12, w * 0.6f, 18);
        var stone = Palette.Lighter(Palette.Steel, 0.2f);
        using (var foot = Shapes.RoundRect(new SKRect(w / 2 - 42, h - 34, w / 2 + 42, h - 12), 9))
            Shapes.Volume(c, foot, stone);
        // Overlaps the foot by 4 units below and runs 8 units up behind the bowl, which is painted
        // next, so the stone parts look joined.
        using (var column = Shapes.RoundedPolygon(new SKPoint[] { new(w / 2 - 16, 92), new(w / 2 + 16, 92), new(w / 2 + 24, h - 30), new(w / 2 - 24, h - 30) }, 6))
            Shapes.Volume(c, column, stone);
        using (var bowl = Shapes.RoundedPolygon(new SKPoint[] { new(10, 64), new(w - 10, 64), new(w - 40, 100), new(40, 100) }, 12))
            Shapes.Volume(c, bowl, stone);
        // The ellipse straddles the bowl's top edge at y = 64, which makes the water look seen
        // from slightly above.
        using (var water = Shapes.Ellipse(new SKRect(18, 54, w - 18, 76)))
            Shapes.Volume(c, water, Palette.Sky, ArtStyle.SmallOutline * 1.5f);
        // A little bird drinking at the edge.
        using var body = Shapes.Ellipse(new SKRect(w - 78, 14, w - 30, 52));
        Shapes.Volume(c, body, Palette.Sunflower);
        using var head = Shapes.Circle(w - 74, 22, 15);
        Shapes.Volume(c, head, Palette.Sunflower);
        using var beak = Shapes.RoundedPolygon(new SKPoint[] { new(w - 92, 18), new(w - 102, 26), new(w - 90, 28) }, 2);
        Shapes.Volume(c, beak, Palette.Honey, ArtStyle.SmallOutline, false);
        using var eye = Shapes.Circle(w - 78, 19, 3);
        Shapes.Fill(c, eye, Palette.Ink);
    }

    private static void Kennel(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, h - 12, w * 0.9f, 20);
        using (var walls = Shapes.RoundRect(new SKRect(22, 78, w - 22, h - 14), 10))
            Shapes.Volume(c, walls, Palette.Honey);
        // With h = 210 the plank lines fall at 100, 126, 152 and 178. They run across the full
        // wall because the door painted later covers their middle.
        for (var y = 100f; y < h - 20; y += 26) Shapes.Line(c, 30, y, w - 30, y, Palette.Darker(Palette.Honey, 0.12f), 3);
        using (var roof = Shapes.RoundedPolygon(new SKPoint[] { new(w / 2, 8), new(w - 4, 92), new(4, 92) }, 12))
            Shapes.Volume(c, roof, Palette.Tomato);
        // The opening is 88 high when h = 210, so a radius of 44 rounds its sides completely.
        using (var door = Shapes.RoundRect(new SKRect(w / 2 - 46, 108, w / 2 + 46, h - 14), 44))
            Shapes.Fill(c, door, Palette.Darker(Palette.Wood, 0.45f));
        // The puppy peeks out: the one character in the garden, with a simple face.
        var fur = Palette.Cream;
        // The sign mirrors one ear to both sides. Each ear is centred on the face's edge, 34 from
        // the middle, and the face painted afterwards covers its inner half.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Ellipse(new SKRect(w / 2 + side * 34 - 12, 118, w / 2 + side * 34 + 12, 158));
            Shapes.Volume(c, ear, Palette.Toast, ArtStyle.Outline, false);
        }
        using (var face = Shapes.Ellipse(new SKRect(w / 2 - 34, 116, w / 2 + 34, 178)))
            Shapes.Volume(c, face, fur);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Circle(w / 2 + side * 13, 138, 5);
            Shapes.Fill(c, eye, Palette.Ink);
            using var blush = Shapes.Circle(w / 2 + side * 22, 154, 6);
            Shapes.Fill(c, blush, Palette.Peach.WithAlpha(200));
        }
        using var nose = Shapes.Ellipse(new SKRect(w / 2 - 8, 148, w / 2 + 8, 158));
        Shapes.Fill(c, nose, Palette.Ink);
        using var b = new SKPathBuilder();
        b.MoveTo(w / 2 - 8, 163);
        // The control point lies below both ends, and y grows downwards, so the corners turn up;
        // the curve's lowest point is at y = 166.5.
        b.QuadTo(w / 2, 170, w / 2 + 8, 163);
        using var smile = b.Detach();
        Shapes.Outline(c, smile, Palette.Ink, 3);
    }
}
