/*
 * Draws the still-life props for the hub counter and makes them available by path through
 * SpriteLibrary. Register has to run before a path can be looked up; it pairs a name and a size
 * with one private drawing method. The three standing props share a 110 by 110 box and the Foot
 * line, while the towel has its own size and hangs from its top edge. Coordinates are mostly fixed
 * numbers for those sizes, painted back to front, so a size change means redrawing the shapes.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>
/// The things that stand on the hub's counter between the dishes, so it reads as a kitchen in use:
/// a bowl of apples, a jug of flowers and a teapot, each standing on its soft shadow at the foot of
/// its picture, and a checked tea towel hanging over the counter's edge. Calm and a little pale
/// beside the dish keys.
/// </summary>
internal static class HubCounterSprites
{
    public const float Width = 110f;
    public const float Height = 110f;
    /// <summary>
    /// Ground line of the standing props: shadows are centred on y 100 and bodies end at Foot - 2,
    /// so an object overlaps its shadow and does not float above it.
    /// </summary>
    private const float Foot = 100f;

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/hub/apple_bowl", Width, Height, AppleBowl);
        SpriteLibrary.Register("Sprite/hub/flower_jug", Width, Height, FlowerJug);
        SpriteLibrary.Register("Sprite/hub/teapot", Width, Height, Teapot);
        SpriteLibrary.Register("Sprite/hub/towel", TowelWidth, TowelHeight, Towel);
    }

    public const float TowelWidth = 150f;
    public const float TowelHeight = 170f;

    /// <summary>Hung from its top edge: a gingham towel folded over the counter's lip, its hem a little wavy.</summary>
    private static void Towel(SKCanvas c, float w, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(12, 6);
        b.LineTo(w - 12, 6);
        b.LineTo(w - 18, h - 22);
        b.QuadTo(w * 0.75f, h - 8, w / 2, h - 18);
        b.QuadTo(w * 0.25f, h - 28, 18, h - 14);
        b.Close();
        using var cloth = b.Detach();
        c.Save();
        // The clip must come before Clear and the bands: Clear then fills just the cloth's shape
        // with paper, and the bands can run straight past the wavy hem.
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        c.Clear(Palette.Paper);
        var check = Palette.Lighter(Palette.Tomato, 0.45f).WithAlpha(150);
        using (var band = new SKPaint { IsAntialias = true, Color = check })
        {
            // For a 150 by 170 towel this gives columns at x 12, 48, 84 and 120 and rows at y 6,
            // 42, 78, 114 and 150, 18 wide with 18 between. The paint is see-through, so crossings
            // are covered twice and come out stronger, which makes the gingham.
            for (var x = 12f; x < w; x += 36) c.DrawRect(new SKRect(x, 0, x + 18, h), band);
            for (var y = 6f; y < h; y += 36) c.DrawRect(new SKRect(0, y, w, y + 18), band);
        }
        c.Restore();
        // Drawn after Restore, because the clip would cut away the outer half of the outline.
        Shapes.Outline(c, cloth, Palette.OutlineOf(Palette.Tomato), 3);
        // The fold over the lip.
        using var fold = Shapes.RoundRect(new SKRect(8, 2, w - 8, 30), 8);
        Shapes.Volume(c, fold, Palette.Lighter(Palette.Tomato, 0.35f), 3);
    }

    private static SKColor Calm(SKColor c) => Palette.Lighter(c, 0.25f);

    private static void AppleBowl(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, Foot, 96, 12);
        // The middle apple comes last so it overlaps the two beside it. The side apples reach down
        // to y 69 and the bowl, painted afterwards from y 58, hides their lower part, so they seem
        // to lie inside.
        foreach (var (x, y, colour) in new[] { (36f, 52f, Palette.Tomato), (74f, 52f, Palette.Leaf), (55f, 40f, Palette.Tomato) })
        {
            using var apple = Shapes.Circle(x, y, 17);
            Shapes.Volume(c, apple, Calm(colour), 3);
            Shapes.Line(c, x, y - 16, x + 3, y - 24, Palette.Mix(Palette.Wood, Palette.Ink, 0.3f), 3);
        }
        using var bowl = Shapes.RoundedPolygon(new SKPoint[] { new(10, 58), new(100, 58), new(86, Foot - 2), new(24, Foot - 2) }, 12);
        Shapes.Volume(c, bowl, Calm(Palette.Sky), 3);
        Shapes.Line(c, 22, 70, 88, 70, Palette.Paper.WithAlpha(150), 5);
    }

    private static void FlowerJug(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, Foot, 70, 10);
        // Stems start at (55, 56), below the jug's rim at y 50, and stop 8 under a flower's
        // centre. Painting them before the petals and the jug hides both ends.
        var stem = Palette.Mix(Palette.Leaf, Palette.Ink, 0.15f);
        foreach (var (x, y) in new[] { (34f, 22f), (55f, 12f), (76f, 22f) })
            Shapes.Line(c, 55, 56, x, y + 8, stem, 4);
        foreach (var (x, y, colour) in new[] { (34f, 22f, Palette.Sunflower), (55f, 12f, Palette.Tomato), (76f, 22f, Palette.Grape) })
        {
            for (var k = 0; k < 5; k++)
            {
                // Five petals, 72 degrees apart, sit 7 from the centre. Neighbouring centres are
                // about 8.2 apart and the radius is 6.5, so the petals overlap and leave no gaps.
                var a = k * MathF.PI * 2 / 5;
                using var petal = Shapes.Circle(x + MathF.Cos(a) * 7, y + MathF.Sin(a) * 7, 6.5f);
                Shapes.Flat(c, petal, Calm(colour), 2);
            }
            using var heart = Shapes.Circle(x, y, 5);
            Shapes.Flat(c, heart, Palette.Lighter(Palette.Sunflower, 0.4f), 2);
        }
        using var jug = Shapes.RoundedPolygon(new SKPoint[] { new(38, 50), new(72, 50), new(80, Foot - 2), new(30, Foot - 2) }, 10);
        Shapes.Volume(c, jug, Calm(Palette.Honey), 3);
        Shapes.Line(c, 42, 60, 42, 88, Palette.Paper.WithAlpha(140), 5);
    }

    private static void Teapot(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2, Foot, 90, 12);
        var colour = Calm(Palette.Tomato);
        // Spout and handle go down before the body, which covers their joins. The handle is a full
        // ring around x 26, the body's left edge, so its right half disappears behind the pot and
        // a half loop remains.
        using (var spout = Shapes.RoundedPolygon(new SKPoint[] { new(78, 66), new(102, 44), new(106, 50), new(88, 84) }, 4))
            Shapes.Flat(c, spout, colour, 3);
        using (var handle = Shapes.StrokeOf(Shapes.Circle(26, 70, 16), 7))
            Shapes.Flat(c, handle, colour, 3);
        using var body = Shapes.RoundRect(new SKRect(26, 46, 86, Foot - 2), 22);
        Shapes.Volume(c, body, colour, 3);
        // Lid and knob follow the body and overlap what is below them: the lid ends at y 50
        // against the body's top at 46, the knob at 39 against the lid's top at 38.
        using (var lid = Shapes.RoundRect(new SKRect(38, 38, 74, 50), 6))
            Shapes.Flat(c, lid, Palette.Cream, 3);
        using (var knob = Shapes.Circle(56, 33, 6))
            Shapes.Flat(c, knob, Palette.Cream, 3);
        foreach (var x in new[] { 44f, 56f, 68f })
        {
            using var dot = Shapes.Circle(x, 74, 4);
            Shapes.Fill(c, dot, Palette.Paper.WithAlpha(200));
        }
    }
}
