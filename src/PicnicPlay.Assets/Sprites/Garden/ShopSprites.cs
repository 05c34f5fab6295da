/*
 * Registers and paints the garden's keys, shop tabs, card, badge and "not enough gold" picture.
 * GardenSprites.Register calls Register behind its check for earlier registration, which this
 * class does not repeat. AddKey draws the shared button and then calls an icon method with the
 * square of the face, so the icons need not know about the base or the pressed state. Tabs borrow
 * their pictures from DecorationSprites.DrawInto, and the chef's hat is public because the
 * garden's map uses it too.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Garden;

/// <summary>
/// The garden's controls: the shop, map and kitchen keys, the shop's tabs (each showing a decoration
/// of its group), the marker under the chosen tab, the item card, the readout badge and the
/// "not enough gold" picture.
/// </summary>
public static class ShopSprites
{
    public const float Key = 150f;
    public const float TabWidth = 150f;
    public const float TabHeight = 112f;
    public const float CardWidth = 230f;
    public const float CardHeight = 290f;
    public const float BadgeWidth = 250f;
    public const float BadgeHeight = 92f;
    public const float NeedGoldSize = 200f;

    /// <summary>The first decoration of each tab's group: plants, seats and play, water and pets.</summary>
    public static readonly int[] TabPictures = { 0, 2, 5 };
    /// <summary>
    /// Matched to TabPictures by position, so a new tab needs an entry in both arrays.
    /// </summary>
    private static readonly SKColor[] TabColours = { Palette.Leaf, Palette.Honey, Palette.Sky };

    public static void Register()
    {
        AddKey("btn_shop", ButtonShape.Square, Key, Palette.Grape, Stall);
        AddKey("btn_map", ButtonShape.Square, Key, Palette.Sky, MapIcon);
        // Adapts ChefHat, which takes a centre and a radius, to the rectangle that AddKey passes.
        AddKey("btn_kitchen", ButtonShape.Round, Key, Palette.Tomato, (c, face) => ChefHat(c, face.MidX, face.MidY, face.Width * 0.34f));
        for (var i = 0; i < TabPictures.Length; i++)
        {
            // Each callback needs its own copy: the loop's i is shared and would have moved on to
            // 3 by the time the loop ends.
            var index = i;
            SpriteLibrary.Register("Sprite/garden/tab_" + i, TabWidth, TabHeight, (c, w, h) => Tab(c, w, h, index));
        }
        // 20 units wider than a tab, so it shows on both sides of the one it marks.
        SpriteLibrary.Register("Sprite/garden/tab_marker", TabWidth + 20, 26, Marker);
        SpriteLibrary.Register("Sprite/garden/card", CardWidth, CardHeight, Card);
        SpriteLibrary.Register("Sprite/garden/badge", BadgeWidth, BadgeHeight, Badge);
        SpriteLibrary.Register("Sprite/garden/need_gold", NeedGoldSize, NeedGoldSize, NeedGold);
    }

    private static void AddKey(string name, ButtonShape shape, float size, SKColor color, Action<SKCanvas, SKRect> icon)
    {
        // Adds two sprites of equal size per key, the pressed one under the same name with
        // ButtonSprites.PressedSuffix.
        foreach (var pressed in new[] { false, true })
        {
            SpriteLibrary.Register("Sprite/garden/" + name + (pressed ? ButtonSprites.PressedSuffix : ""), size, size + ArtStyle.ButtonBase, (c, w, h) =>
            {
                Buttons.Draw(c, w, h, shape, color, null, pressed);
                var face = w - 2 * ArtStyle.Outline;
                // A pressed button has a thinner base, so its face sits lower by the difference.
                // The icon must move down by the same amount to stay centred on it.
                var top = ArtStyle.Outline + (pressed ? ArtStyle.ButtonBase - ArtStyle.PressedBase : 0);
                icon(c, SKRect.Create(ArtStyle.Outline, top, face, face));
            });
        }
    }

    /// <summary>A market stall with a striped awning: "the shop".</summary>
    private static void Stall(SKCanvas c, SKRect face)
    {
        // One hundredth of the face's width. X and Y below turn a 0 to 100 grid into canvas
        // coordinates, so the icon scales with the key. Both can use the width because AddKey
        // passes a square.
        var u = face.Width / 100f;
        float X(float v) => face.Left + v * u;
        float Y(float v) => face.Top + v * u;
        using (var counter = Shapes.RoundRect(new SKRect(X(22), Y(52), X(78), Y(80)), 5 * u))
            Shapes.Volume(c, counter, Palette.Paper, ArtStyle.Outline * 0.75f);
        for (var i = 0; i < 4; i++)
        {
            // Four strips 17 units wide span 16 to 84, centred on 50. They end at 50, just above
            // the counter at 52.
            using var scallop = Shapes.RoundRect(new SKRect(X(16 + i * 17), Y(24), X(33 + i * 17), Y(50)), 8 * u);
            Shapes.Volume(c, scallop, i % 2 == 0 ? Palette.Tomato : Palette.Paper, ArtStyle.Outline * 0.75f, false);
        }
        using var coin = Shapes.Circle(X(50), Y(66), 8 * u);
        Shapes.Volume(c, coin, Palette.Sunflower, ArtStyle.SmallOutline);
    }

    private static void MapIcon(SKCanvas c, SKRect face)
    {
        var u = face.Width / 100f;
        float X(float v) => face.Left + v * u;
        float Y(float v) => face.Top + v * u;
        // The upper and lower edges zigzag between two heights 8 units apart, which makes the
        // sheet look folded at 38 and 62.
        using var sheet = Shapes.RoundedPolygon(new SKPoint[]
        {
            new(X(18), Y(28)), new(X(38), Y(20)), new(X(62), Y(28)), new(X(82), Y(20)),
            new(X(82), Y(72)), new(X(62), Y(80)), new(X(38), Y(72)), new(X(18), Y(80)),
        }, 3 * u);
        Shapes.Volume(c, sheet, Palette.Paper, ArtStyle.Outline * 0.75f);
        // Each crease stops 2 units short of the corner that sticks out, the upper one at 38 and
        // the lower one at 62.
        Shapes.Line(c, X(38), Y(22), X(38), Y(72), Palette.Steel, 2 * u);
        Shapes.Line(c, X(62), Y(28), X(62), Y(78), Palette.Steel, 2 * u);
        using var pin = Shapes.Circle(X(50), Y(46), 9 * u);
        Shapes.Volume(c, pin, Palette.Tomato, ArtStyle.SmallOutline);
    }

    /// <summary>A chef's hat: the kitchen, for children who do not read.</summary>
    public static void ChefHat(SKCanvas c, float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        // The circles and band reach 1.05 r to each side, 1.05 r up and 0.75 r down, so the hat's
        // middle lies 0.15 r above cy. For r = 30 it is 63 wide and 54 high.
        b.AddCircle(cx - r * 0.55f, cy - r * 0.2f, r * 0.5f);
        b.AddCircle(cx, cy - r * 0.45f, r * 0.6f);
        b.AddCircle(cx + r * 0.55f, cy - r * 0.2f, r * 0.5f);
        b.AddRoundRect(new SKRect(cx - r * 0.62f, cy - r * 0.1f, cx + r * 0.62f, cy + r * 0.75f), r * 0.12f, r * 0.12f);
        using var puffs = b.Detach();
        // Merges the parts so that one outline runs round the hat and none through it. The
        // fallback copies the path because both variables are disposed.
        using var hat = puffs.Simplify() ?? new SKPath(puffs);
        Shapes.Volume(c, hat, Palette.Paper, ArtStyle.Outline * 0.75f);
        Shapes.Line(c, cx - r * 0.5f, cy + r * 0.5f, cx + r * 0.5f, cy + r * 0.5f, Palette.Steel, 3);
    }

    private static void Tab(SKCanvas c, float w, float h, int index)
    {
        var color = TabColours[index];
        using var shape = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), 26);
        Shapes.Volume(c, shape, Palette.Lighter(color, 0.35f));
        // The margins leave a box 102 by 88, into which the decoration is fitted with its
        // proportions kept.
        DecorationSprites.DrawInto(c, TabPictures[index], new SKRect(24, 12, w - 24, h - 12));
    }

    private static void Marker(SKCanvas c, float w, float h)
    {
        // The radius is half the bar's height, 9 for h = 26, which gives fully round ends.
        using var bar = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), (h - 8) / 2);
        Shapes.Volume(c, bar, Palette.Sunflower);
    }

    private static void Card(SKCanvas c, float w, float h)
    {
        // Stops 14 units above the sprite's lower edge to leave room for the shadow, which falls 8
        // lower.
        var body = new SKRect(6, 6, w - 6, h - 14);
        // SKRect is a struct, so this is a copy and the Offset below leaves body where it is.
        var shadow = body;
        shadow.Offset(0, 8);
        using (var s = Shapes.RoundRect(shadow, 28))
            Shapes.Fill(c, s, Palette.Ink.WithAlpha((byte)(ArtStyle.ShadowAlpha * 255)));
        using var card = Shapes.RoundRect(body, 28);
        Shapes.Fill(c, card, Palette.Cream);
        Shapes.Outline(c, card, Palette.OutlineOf(Palette.Peach));
        // A sunny price strip along the bottom, where the coin and the price sit.
        using var strip = Shapes.RoundRect(new SKRect(18, h - 86, w - 18, h - 28), 24);
        Shapes.Volume(c, strip, Palette.Sunflower, ArtStyle.Outline * 0.75f);
    }

    private static void Badge(SKCanvas c, float w, float h)
    {
        // The pill is h - 16 high, so half of that rounds its ends completely: 38 for h = 92.
        using var pill = Shapes.RoundRect(new SKRect(6, 10, w - 6, h - 6), (h - 16) / 2);
        // An alpha of 235 out of 255 lets a little of the garden show through.
        Shapes.Fill(c, pill, Palette.Paper.WithAlpha(235));
        Shapes.Outline(c, pill, Palette.Ink, ArtStyle.Outline);
    }

    /// <summary>A coin with a red cross: not enough gold yet.</summary>
    private static void NeedGold(SKCanvas c, float w, float h)
    {
        using (var coin = Shapes.Circle(w * 0.45f, h * 0.5f, w * 0.36f))
            Shapes.Volume(c, coin, Palette.Sunflower);
        using (var star = Icons.StarPath(w * 0.45f, h * 0.52f, w * 0.18f, w * 0.08f, 2))
            Shapes.Flat(c, star, Palette.Lighter(Palette.Sunflower, 0.35f), ArtStyle.SmallOutline);
        // Painted over the coin's lower right. At w = 200 it is centred on (148, 148) with radius
        // 40, and the cross below fills a box from 124 to 172, so both share a centre.
        using (var badge = Shapes.Circle(w * 0.74f, h * 0.74f, w * 0.2f))
            Shapes.Volume(c, badge, Palette.Tomato);
        Icons.Draw(c, Icon.Close, new SKRect(w * 0.62f, h * 0.62f, w * 0.86f, h * 0.86f), Palette.Paper, Palette.OutlineOf(Palette.Tomato), 3);
    }
}
