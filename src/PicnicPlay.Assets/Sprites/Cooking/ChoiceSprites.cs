/*
 * Paints the pictures for choosing how a snack is served and registers them under fixed names.
 * Register pairs each entry of the name arrays with a painter by index. The buckets share one
 * painter that takes its pattern as a delegate, the sauces and heaps share painters that differ by
 * arguments, and each side snack has its own. Tab reuses an option's registered definition when it
 * is drawn, so that option must be in the library by then. Most painters layer from back to front,
 * and those that use chance have fixed seeds, so a redraw gives the same picture.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>
/// What the child chooses to serve the snack with: buckets, side snacks and dipping sauces, the food
/// heaped in the bucket, and the choice screen's tabs and cards. The option pictures sit straight
/// under "Sprite/" because the serving table loads them back by name.
/// </summary>
public static class ChoiceSprites
{
    /// <summary>
    /// Order matters in these three arrays: Register binds painters by position, and entry 0 also
    /// supplies the picture on its category's tab. Swapping two names swaps their artwork, and
    /// index 2 here is the one with the larger size.
    /// </summary>
    public static readonly string[] Buckets = { "bucket_stripes", "bucket_dots", "bucket_stars", "bucket_hearts" };
    public static readonly string[] Snacks = { "snack_fries", "snack_corn", "snack_popcorn", "snack_salad" };
    public static readonly string[] Sauces = { "sauce_ketchup", "sauce_mustard", "sauce_mayo", "sauce_bbq" };

    public const float BucketW = 280f;
    public const float BucketH = 240f;
    /// <summary>The star bucket is the family size.</summary>
    public const float BigBucketW = 300f;
    public const float BigBucketH = 256f;
    public const float HeapW = 300f;
    public const float HeapH = 190f;
    public const float SauceW = 150f;
    public const float SauceH = 110f;
    /// <summary>
    /// The width of a tab key; its sprite is taller by ArtStyle.ButtonBase, and the glow is 40
    /// units larger each way, which leaves 20 on every side when centred.
    /// </summary>
    public const float TabSize = 120f;
    public const float CardW = 300f;
    public const float CardH = 118f;

    internal static void Register()
    {
        SpriteLibrary.Register("Sprite/" + Buckets[0], BucketW, BucketH, (c, w, h) => Bucket(c, w, h, Palette.Paper, Palette.Tomato, Stripes));
        SpriteLibrary.Register("Sprite/" + Buckets[1], BucketW, BucketH, (c, w, h) => Bucket(c, w, h, Palette.Sky, Palette.Paper, Dots));
        SpriteLibrary.Register("Sprite/" + Buckets[2], BigBucketW, BigBucketH, (c, w, h) => Bucket(c, w, h, Palette.Grape, Palette.Sunflower, Stars));
        SpriteLibrary.Register("Sprite/" + Buckets[3], BucketW, BucketH, (c, w, h) => Bucket(c, w, h, Palette.Sunflower, Palette.Tomato, Hearts));
        SpriteLibrary.Register("Sprite/" + Snacks[0], 150, 210, Fries);
        SpriteLibrary.Register("Sprite/" + Snacks[1], 220, 120, Corn);
        SpriteLibrary.Register("Sprite/" + Snacks[2], 170, 200, Popcorn);
        SpriteLibrary.Register("Sprite/" + Snacks[3], 200, 140, Salad);
        SpriteLibrary.Register("Sprite/" + Sauces[0], SauceW, SauceH, (c, w, h) => Dip(c, w, h, Palette.Tomato, Palette.Paper));
        SpriteLibrary.Register("Sprite/" + Sauces[1], SauceW, SauceH, (c, w, h) => Dip(c, w, h, Palette.Sunflower, Palette.Sky));
        SpriteLibrary.Register("Sprite/" + Sauces[2], SauceW, SauceH, (c, w, h) => Dip(c, w, h, Palette.Cream, Palette.Leaf));
        SpriteLibrary.Register("Sprite/" + Sauces[3], SauceW, SauceH, (c, w, h) => Dip(c, w, h, Palette.Mix(Palette.Toast, Palette.Ink, 0.3f), Palette.Sunflower));
        SpriteLibrary.Register("Sprite/wing_heap", HeapW, HeapH, (c, w, h) => Heap(c, w, h, Piece.Wing));
        SpriteLibrary.Register("Sprite/ring_heap", HeapW, HeapH, (c, w, h) => Heap(c, w, h, Piece.Ring));
        SpriteLibrary.Register("Sprite/snack/card", CardW, CardH, Card);
        SpriteLibrary.Register("Sprite/snack/tab_bucket", TabSize, TabSize + ArtStyle.ButtonBase, (c, w, h) => Tab(c, w, h, Palette.Grape, Buckets[0]));
        SpriteLibrary.Register("Sprite/snack/tab_snack", TabSize, TabSize + ArtStyle.ButtonBase, (c, w, h) => Tab(c, w, h, Palette.Sunflower, Snacks[0]));
        SpriteLibrary.Register("Sprite/snack/tab_sauce", TabSize, TabSize + ArtStyle.ButtonBase, (c, w, h) => Tab(c, w, h, Palette.Sky, Sauces[0]));
        SpriteLibrary.Register("Sprite/snack/tab_glow", TabSize + 40, TabSize + 40, TabGlow);
    }

    /// <summary>
    /// A tapering outline that stands 10 units in from the sides at the top and 40 at the bottom.
    /// At 280 by 240 it runs from x 10 to 270 at y 24 and from 40 to 240 at y 232, before the
    /// corners are rounded. The caller disposes the path.
    /// </summary>
    private static SKPath BucketBody(float w, float h) => Shapes.RoundedPolygon(new SKPoint[]
    {
        new(10, 24), new(w - 10, 24), new(w - 40, h - 8), new(40, h - 8),
    }, 14);

    /// <summary>A paper snack bucket in <paramref name="fill"/>, patterned, with a rolled rim.</summary>
    private static void Bucket(SKCanvas c, float w, float h, SKColor fill, SKColor pattern, Action<SKCanvas, float, float, SKColor> decorate)
    {
        // Shading, pattern, highlight and outline are separate steps so that the gloss and the
        // edge lie over the pattern. The clip lets a decorate method paint past the slanted sides,
        // and Restore must come before the outline or half the stroke would be lost.
        using var body = BucketBody(w, h);
        Shapes.Shaded(c, body, fill);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        decorate(c, w, h, pattern);
        c.Restore();
        Shapes.Highlight(c, body);
        Shapes.Outline(c, body, Palette.OutlineOf(fill));
        // The rim covers y 10 to 42 and comes last, hiding the body's top edge at 24 and the upper
        // ends of the pattern.
        using var rim = Shapes.RoundRect(new SKRect(2, 10, w - 2, 42), 16);
        Shapes.Volume(c, rim, Palette.Lighter(fill, 0.3f));
    }

    private static void Stripes(SKCanvas c, float w, float h, SKColor color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Spreads five centres evenly from 34 to w - 34; at a width of 280 they are 34, 87,
            // 140, 193 and 246.
            var x = 34 + i * (w - 68) / 4;
            // Each stripe narrows from 32 to 20 units and its foot leans a tenth of the way to the
            // middle, following the taper. At 280 wide the first stripe is centred on 34 at the
            // top and on 44.6 at the bottom.
            using var stripe = Shapes.RoundedPolygon(new SKPoint[] { new(x - 16, 20), new(x + 16, 20), new(x + 10 - (x - w / 2) * 0.1f, h), new(x - 10 - (x - w / 2) * 0.1f, h) }, 4);
            Shapes.Fill(c, stripe, color);
        }
    }

    private static void Dots(SKCanvas c, float w, float h, SKColor color)
    {
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 5; col++)
        {
            // Odd rows shift by half the 50-unit spacing. Their last dot sits at x 265, across the
            // slanted side, and relies on the clip in Bucket to trim it.
            var x = 40 + col * 50 + (row % 2) * 25;
            var y = 66 + row * 46;
            using var dot = Shapes.Circle(x, y, 12);
            Shapes.Fill(c, dot, color);
        }
    }

    private static void Stars(SKCanvas c, float w, float h, SKColor color)
    {
        // Centres and radii are fixed for the 300 by 256 bucket; w and h are not used, so a change
        // of size needs new positions here.
        foreach (var (x, y, r) in new[] { (70f, 90f, 26f), (150f, 140f, 32f), (220f, 86f, 22f), (96f, 188f, 20f), (200f, 200f, 18f) })
        {
            using var star = Icons.StarPath(x, y, r, r * 0.48f, 3);
            Shapes.Volume(c, star, color, 3, false);
        }
    }

    private static void Hearts(SKCanvas c, float w, float h, SKColor color)
    {
        // Each entry is a centre and a scale, laid out by hand for the 280 by 240 bucket.
        foreach (var (x, y, s) in new[] { (74f, 96f, 1f), (160f, 150f, 1.3f), (222f, 92f, 0.8f), (100f, 196f, 0.8f), (206f, 206f, 0.7f) })
        {
            using var b = new SKPathBuilder();
            // The outline starts at the bottom tip, climbs the left lobe to the notch and mirrors
            // back down the right. At scale 1 the tip is 20 below the centre and the notch 10
            // above it.
            b.MoveTo(x, y + 20 * s);
            b.CubicTo(x - 34 * s, y - 4 * s, x - 16 * s, y - 28 * s, x, y - 10 * s);
            b.CubicTo(x + 16 * s, y - 28 * s, x + 34 * s, y - 4 * s, x, y + 20 * s);
            b.Close();
            using var heart = b.Detach();
            Shapes.Volume(c, heart, color, 3, false);
        }
    }

    /// <summary>A paper box of golden fries.</summary>
    private static void Fries(SKCanvas c, float w, float h)
    {
        // A fixed seed keeps the fries in place between draws. Each stick takes its tilt first and
        // its top second, so swapping those calls or adding another would reshuffle the whole box.
        var rnd = new Random(3);
        for (var i = 0; i < 8; i++)
        {
            var x = 30 + i * (w - 60) / 7;
            c.Save();
            // The upper bound of Next is exclusive, so tilts run from -12 to 12. The pivot at y
            // 120 is below the box's top at 92, which keeps the feet behind the box drawn
            // afterwards.
            c.RotateDegrees(rnd.Next(-12, 13), x, 120);
            using var stick = Shapes.RoundRect(new SKRect(x - 10, 8 + rnd.Next(0, 22), x + 10, 140), 7);
            Shapes.Volume(c, stick, Palette.Mix(Palette.Sunflower, Palette.Honey, 0.3f), 3);
            c.Restore();
        }
        using var box = Shapes.RoundedPolygon(new SKPoint[] { new(12, 92), new(w - 12, 92), new(w - 28, h - 6), new(28, h - 6) }, 12);
        Shapes.Volume(c, box, Palette.Tomato);
        using var label = Shapes.Circle(w / 2, 150, 20);
        Shapes.Flat(c, label, Palette.Paper, 3);
    }

    /// <summary>A buttery corn cob lying on its husk leaves.</summary>
    private static void Corn(SKCanvas c, float w, float h)
    {
        foreach (var tilt in new[] { -14f, 10f })
        {
            c.Save();
            // Both husk leaves turn around a point near the right end, so they spread apart
            // towards the left from a common stem.
            c.RotateDegrees(tilt, w - 40, h / 2);
            using var leaf = Shapes.Blob(new SKPoint[] { new(w - 10, h / 2), new(w - 80, 14), new(60, h / 2 - 6), new(w - 80, h - 14) });
            Shapes.Volume(c, leaf, Palette.Leaf, 3);
            c.Restore();
        }
        // A radius of half the cob's height makes the ends fully round: at 220 by 120 the cob is
        // 72 high with a radius of 36.
        using var cob = Shapes.RoundRect(new SKRect(14, 24, w - 54, h - 24), (h - 48) / 2);
        Shapes.Volume(c, cob, Palette.Sunflower);
        c.Save();
        c.ClipPath(cob, SKClipOperation.Intersect, true);
        var kernel = Palette.Mix(Palette.Sunflower, Palette.Honey, 0.4f);
        // At 220 by 120 this gives 8 columns and 4 rows of kernels, each 14 by 12 around its
        // point. The cob clip trims those that cross the round ends.
        for (var x = 30f; x < w - 60; x += 18)
        for (var y = 34f; y < h - 24; y += 17)
        {
            using var k = Shapes.RoundRect(SKRect.Create(x - 7, y - 6, 14, 12), 5);
            Shapes.Outline(c, k, kernel, 2);
        }
        c.Restore();
        Shapes.Highlight(c, cob);
    }

    /// <summary>A striped cup brimming with puffy popcorn.</summary>
    private static void Popcorn(SKCanvas c, float w, float h)
    {
        var rnd = new Random(6);
        for (var i = 0; i < 14; i++)
        {
            // Puff centres stay 26 units in from the sides and between y 26 and 86. A puff reaches
            // 16 units from its centre, so it keeps 10 clear of the edges, and the cup drawn later
            // hides the lowest ones from y 84 down.
            var x = 26 + rnd.NextSingle() * (w - 52);
            var y = 26 + rnd.NextSingle() * 60;
            using var puff = Shapes.Blob(new SKPoint[] { new(x - 16, y), new(x - 6, y - 16), new(x + 12, y - 12), new(x + 16, y + 6), new(x, y + 16), new(x - 12, y + 12) });
            Shapes.Volume(c, puff, i % 4 == 0 ? Palette.Lighter(Palette.Sunflower, 0.55f) : Palette.Cream, 3);
        }
        using var cup = Shapes.RoundedPolygon(new SKPoint[] { new(10, 84), new(w - 10, 84), new(w - 30, h - 6), new(30, h - 6) }, 10);
        Shapes.Shaded(c, cup, Palette.Paper);
        c.Save();
        c.ClipPath(cup, SKClipOperation.Intersect, true);
        for (var i = 0; i < 4; i++)
        {
            // Four centres run evenly from 28 to w - 28: at 170 wide they are 28, 66, 104 and 142.
            // Starting the stripes at y 80, above the cup's rim, lets the clip remove their
            // rounded tops.
            var x = 28 + i * (w - 56) / 3;
            using var stripe = Shapes.RoundRect(new SKRect(x - 12, 80, x + 12, h), 4);
            Shapes.Fill(c, stripe, Palette.Tomato);
        }
        c.Restore();
        Shapes.Highlight(c, cup);
        Shapes.Outline(c, cup, Palette.OutlineOf(Palette.Tomato));
    }

    /// <summary>A little bowl of crisp salad with tomato halves.</summary>
    private static void Salad(SKCanvas c, float w, float h)
    {
        var rnd = new Random(2);
        for (var i = 0; i < 7; i++)
        {
            var x = 30 + i * (w - 60) / 6;
            var y = 44 + rnd.Next(-10, 10);
            using var leaf = Shapes.Blob(new SKPoint[] { new(x - 26, y + 10), new(x - 10, y - 22), new(x + 14, y - 20), new(x + 26, y + 6), new(x, y + 22) });
            Shapes.Volume(c, leaf, i % 2 == 0 ? Palette.Leaf : Palette.Lighter(Palette.Leaf, 0.3f), 3);
        }
        // These positions suit the registered width of 200. The bowl painted next starts at y 62
        // and overlaps the bottom 2 units of each tomato.
        foreach (var x in new[] { 66f, 136f })
        {
            using var tomato = Shapes.Circle(x, 46, 18);
            Shapes.Volume(c, tomato, Palette.Tomato, 3);
        }
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(6, 62);
        bowl.LineTo(w - 6, 62);
        // The control points at h - 10 pull the curve down but it does not reach them: at a height
        // of 140 the lowest point is y 113, not 130.
        bowl.CubicTo(w - 10, h - 10, 10, h - 10, 6, 62);
        bowl.Close();
        using var path = bowl.Detach();
        Shapes.Volume(c, path, Palette.Paper);
        // Needs no clip at the registered size: the band ends at x 172, while the bowl still
        // reaches about 181 at y 88.
        using var band = Shapes.RoundRect(new SKRect(28, 80, w - 28, 88), 4);
        Shapes.Fill(c, band, Palette.Sky);
    }

    /// <summary>A round dipping pot filled with sauce, a glossy swirl on top.</summary>
    private static void Dip(SKCanvas c, float w, float h, SKColor sauce, SKColor pot)
    {
        Shapes.ContactShadow(c, w / 2 + 4, h - 12, w - 30, 18);
        using var cup = new SKPathBuilder();
        cup.MoveTo(10, 40);
        cup.LineTo(w - 10, 40);
        cup.LineTo(w - 26, h - 14);
        cup.CubicTo(w - 40, h - 4, 40, h - 4, 26, h - 14);
        cup.Close();
        using var body = cup.Detach();
        Shapes.Volume(c, body, pot);
        // This ellipse is centred on y 40, the straight top edge of the pot, and is 2 units wider
        // on each side, so it hides that edge and reads as an opening. The sauce goes inside it
        // with a margin of pot colour left around.
        using var top = Shapes.Ellipse(new SKRect(8, 22, w - 8, 58));
        Shapes.Volume(c, top, Palette.Lighter(pot, 0.2f), 3);
        using var fill = Shapes.Ellipse(new SKRect(20, 26, w - 20, 54));
        Shapes.Volume(c, fill, sauce, 3);
        using var swirl = new SKPathBuilder();
        // Skia measures angles clockwise from the right, so the arc starts just above the left
        // end, passes over the top and stops near the bottom, leaving the swirl open.
        swirl.AddArc(new SKRect(w / 2 - 30, 30, w / 2 + 30, 50), 190, 250);
        using var s = swirl.Detach();
        Shapes.Outline(c, s, Palette.Lighter(sauce, 0.45f), 4);
    }

    /// <summary>Golden fried pieces heaped up; the bucket in front hides their lower half.</summary>
    private static void Heap(SKCanvas c, float w, float h, Piece piece)
    {
        // Each entry is the top-left corner of a shrunken piece and its tilt. Later entries paint
        // over earlier ones, so the upper pieces rest on the lower. A piece other than Wing gets
        // the untilted second layout.
        var places = piece == Piece.Wing
            ? new[] { (20f, 60f, -25f), (130f, 50f, 20f), (70f, 10f, -5f), (10f, 0f, 35f), (140f, 0f, -30f) }
            : new[] { (10f, 56f, 0f), (140f, 56f, 0f), (75f, 20f, 0f), (0f, 4f, 0f), (150f, 0f, 0f) };
        var pw = PieceArt.Width * 0.82f;
        var ph = PieceArt.Height * 0.82f;
        foreach (var (x, y, tilt) in places)
        {
            c.Save();
            c.Translate(x, y);
            // Rotation comes before Scale, so its pivot is the centre in shrunken units, pw and
            // ph. PieceArt still receives its full size, since the canvas does the shrinking.
            c.RotateDegrees(tilt, pw / 2, ph / 2);
            c.Scale(0.82f);
            PieceArt.Draw(c, PieceArt.Width, PieceArt.Height, piece, Look.Fried);
            c.Restore();
        }
    }

    /// <summary>An option's card in the list: a cream rounded tile with a soft drop.</summary>
    private static void Card(SKCanvas c, float w, float h)
    {
        // The shadow has the card's size, shifted 2 right and 8 down, and must be painted first.
        // The card's insets leave room for it within the sprite.
        using (var drop = Shapes.RoundRect(new SKRect(6, 12, w - 4, h - 2), 28))
            Shapes.Fill(c, drop, Palette.Ink.WithAlpha(40));
        using var card = Shapes.RoundRect(new SKRect(4, 4, w - 6, h - 10), 28);
        Shapes.Flat(c, card, Palette.Cream);
        Shapes.Outline(c, card, Palette.Mix(Palette.Cream, Palette.Wood, 0.55f), ArtStyle.Outline);
    }

    /// <summary>A tab key showing a small copy of its category's first option.</summary>
    private static void Tab(SKCanvas c, float w, float h, SKColor color, string option)
    {
        Buttons.Draw(c, w, h, ButtonShape.Round, color, null, false);
        // Without a definition the plain coloured key stands on its own.
        if (!SpriteLibrary.TryGet("Sprite/" + option, out var def)) return;
        // Fits the longer side to 64 units. The 280 by 240 bucket scales by about 0.229 to 64 by
        // 55.
        var fit = 64f / MathF.Max(def.Width, def.Height);
        c.Save();
        // Both axes centre on w / 2, since the face is the top w by w square and the extra height
        // belongs to the button's base.
        c.Translate(w / 2 - def.Width * fit / 2, w / 2 - def.Height * fit / 2);
        c.Scale(fit);
        def.Draw(c, def.Width, def.Height);
        c.Restore();
    }

    /// <summary>The soft ring of light behind the open tab.</summary>
    private static void TabGlow(SKCanvas c, float w, float h)
    {
        // With a radius of 80 the light is solid out to 44, turns yellow by 57.6 and reaches zero
        // alpha at the rim, so the circle shows no hard edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            new[] { Palette.Paper.WithAlpha(255), Palette.Lighter(Palette.Sunflower, 0.3f).WithAlpha(220), Palette.Sunflower.WithAlpha(0) },
            new[] { 0.55f, 0.72f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(w / 2, h / 2, w / 2, paint);
    }
}
