/*
 * Paints the kitchen backdrop behind the cooking games, laid out for a design area of 1440 by 810
 * but able to fill a larger canvas. BgKitchen asks Backdrops.Centre for the full area to cover, in
 * design coordinates, and everything that must reach the edges is sized from that rectangle. It
 * works from back to front: tiled wall, wall cupboards if there is room above, window, shelf,
 * utensil rail, shade, counter, then base cupboards and floor if there is room below. The window,
 * shelf and rail keep fixed places whatever the canvas size.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites;

/// <summary>The warm kitchen the cooking games play in: a calm, light back wall over a wooden counter.</summary>
internal static class KitchenSprites
{
    public const float Width = 1440f;
    public const float Height = 810f;
    /// <summary>
    /// The counter's top edge. The wall runs half a lip further, to 579, so no gap can show where
    /// the two meet.
    /// </summary>
    public const float CounterTop = 560f;
    public const float CounterLip = 38f;
    public const float Tile = 90f;

    // The window and the shelf keep to the sides, leaving the middle of the wall to the hub's title.
    private static readonly SKRect Window = new(40, 90, 350, 400);
    /// <summary>
    /// Its top, y 250, is the floor on which the pot and jars stand.
    /// </summary>
    private static readonly SKRect Shelf = new(1080, 250, 1420, 278);

    /// <summary>How far right of where they were first drawn the shelf's things and the rail now hang.</summary>
    private const float ShelfShift = 200f;
    /// <summary>
    /// With this shift the rail spans 930 + 150 = 1080 to 1270 + 150 = 1420, exactly the shelf's
    /// left and right edges. Move the shelf and both shifts need to follow.
    /// </summary>
    private const float RailShift = 150f;

    /// <summary>The cupboards seen above and below the design area in windows taller than it, and the floor.</summary>
    public const float CupboardDoor = 240f;
    /// <summary>
    /// Negative, because y 0 is the top of the design area: these cupboards are out of sight unless
    /// the canvas reaches above it.
    /// </summary>
    public const float WallCupboardTop = -300f;
    public const float WallCupboardBottom = -36f;
    /// <summary>
    /// The base cupboards run from 830 to 1110 and the plinth to 1150, where the floor begins.
    /// </summary>
    public const float BaseCupboardTop = Height + 20f;
    public const float BaseCupboardBottom = Height + 300f;
    public const float Plinth = 40f;
    public const float FloorTile = 120f;

    public static void Register()
    {
        SpriteLibrary.RegisterBackdrop("Sprite/bg/kitchen", Width, Height, BgKitchen);
    }

    private static void BgKitchen(SKCanvas c, float w, float h)
    {
        // On a canvas larger than the design area, full.Left and full.Top go below zero and
        // full.Right and full.Bottom go past 1440 and 810.
        var full = Backdrops.Centre(c, w, h, Width, Height);
        // Left and top start on a tile line, not at the canvas edge, so the tiles keep their place
        // against the window and shelf when the canvas size changes.
        var wall = new SKRect(Backdrops.AlignDown(full.Left, Tile), Backdrops.AlignDown(full.Top, Tile), full.Right, CounterTop + CounterLip / 2);
        Patterns.Tiles(c, wall, Tile, Palette.Mint, Palette.Lighter(Palette.Mint, 0.55f));
        if (full.Top < 0) WallCupboards(c, full);
        WindowWithSky(c);
        ShelfWithPots(c);
        UtensilRail(c);
        // A shadow over the last 40 units of wall, from clear at y 520 to faint ink at 560. It has
        // to follow the wall and its fittings, since it darkens what is already there, and come
        // before the counter.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, CounterTop - 40), new SKPoint(0, CounterTop),
                   new[] { Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(40) }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shade })
            c.DrawRect(new SKRect(full.Left, CounterTop - 40, full.Right, CounterTop), paint);
        // Wood is laid right down to the canvas bottom, and the base cupboards are then painted
        // onto it. The left edge snaps to the same 180 that is passed on to the pattern; keep the
        // two equal.
        Patterns.WoodCounter(c, new SKRect(Backdrops.AlignDown(full.Left, 180f), CounterTop, full.Right, MathF.Max(Height, full.Bottom)), CounterLip, 180f, seed: 7);
        if (full.Bottom > Height) BaseCupboards(c, full);
    }

    /// <summary>A row of pale wooden wall cupboards above the window and shelf.</summary>
    private static void WallCupboards(SKCanvas c, SKRect full)
    {
        // The shadow is wider than the view by 40 on both sides, so its fading ends stay out of
        // sight. It comes before the carcass, which covers its upper part.
        Shapes.ContactShadow(c, (full.Left + full.Right) / 2, WallCupboardBottom + 10, full.Width + 80, 24);
        var body = Palette.Lighter(Palette.Wood, 0.3f);
        // The carcass sticks out 20 beyond both sides of the view to keep its rounded corners and
        // side outlines off screen.
        using (var carcass = Shapes.RoundRect(new SKRect(full.Left - 20, WallCupboardTop, full.Right + 20, WallCupboardBottom), 10))
            Shapes.Flat(c, carcass, body);
        // Insets of 14 leave a strip of carcass above and below the doors, which run from -286 to
        // -50. Knobs go near the bottom, where a hand would reach up to them.
        Doors(c, full, WallCupboardTop + 14, WallCupboardBottom - 14, knobNearBottom: true);
    }

    /// <summary>The counter's cupboards, a dark plinth and a checked floor, below the design area.</summary>
    private static void BaseCupboards(SKCanvas c, SKRect full)
    {
        // There is no carcass here: the counter's wood shows between the doors and in the 16 units
        // above the plinth.
        Doors(c, full, BaseCupboardTop, BaseCupboardBottom - 16, knobNearBottom: false);
        using (var plinth = Shapes.RoundRect(new SKRect(full.Left - 20, BaseCupboardBottom, full.Right + 20, BaseCupboardBottom + Plinth), 6))
            Shapes.Flat(c, plinth, Palette.Darker(Palette.Wood, 0.25f));
        var floorTop = BaseCupboardBottom + Plinth;
        // A canvas that ends at or above y 1150 has no visible floor, so tiles and shade are
        // skipped.
        if (full.Bottom <= floorTop) return;
        Patterns.Tiles(c, new SKRect(Backdrops.AlignDown(full.Left, FloorTile), floorTop, full.Right, full.Bottom), FloorTile,
            Palette.Lighter(Palette.Peach, 0.45f), Palette.Lighter(Palette.Toast, 0.55f));
        // The shade under the plinth is strongest at the floor's top edge and gone 60 units lower.
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, floorTop), new SKPoint(0, floorTop + 60),
            new[] { Palette.Ink.WithAlpha(60), Palette.Ink.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shade };
        c.DrawRect(new SKRect(full.Left, floorTop, full.Right, floorTop + 60), paint);
    }

    private static void Doors(SKCanvas c, SKRect full, float top, float bottom, bool knobNearBottom)
    {
        var panel = Palette.Lighter(Palette.Wood, 0.42f);
        // Doors start on a multiple of 240, so with full.Left at -100 the first one starts at -240
        // and is partly cut off by the canvas. Doors above and below share this rule and line up
        // with each other.
        for (var x = Backdrops.AlignDown(full.Left, CupboardDoor); x < full.Right; x += CupboardDoor)
        {
            // A margin of 12 on both sides makes the door 216 wide and leaves a gap of 24 to its
            // neighbour.
            using (var door = Shapes.RoundRect(new SKRect(x + 12, top, x + CupboardDoor - 12, bottom), 18))
                Shapes.Flat(c, door, panel, 3);
            using (var inset = Shapes.RoundRect(new SKRect(x + 40, top + 30, x + CupboardDoor - 40, bottom - 30), 12))
                Shapes.Outline(c, inset, Palette.Mix(panel, Palette.Wood, 0.6f), 3);
            var knobY = knobNearBottom ? bottom - 44 : top + 44;
            using var knob = Shapes.Circle(x + CupboardDoor / 2, knobY, 11);
            Shapes.Flat(c, knob, Palette.Steel, 3);
        }
    }

    private static void WindowWithSky(SKCanvas c)
    {
        var frame = Window;
        using (var shadow = Shapes.RoundRect(new SKRect(frame.Left + 8, frame.Top + 10, frame.Right + 8, frame.Bottom + 10), 26))
            Shapes.Fill(c, shadow, Palette.Ink.WithAlpha(28));
        using (var framePath = Shapes.RoundRect(frame, 26))
            Shapes.Flat(c, framePath, Palette.Cream, ArtStyle.Outline);

        var glass = frame;
        // SKRect is a struct, so this shrinks a copy and the shared Window rectangle is unchanged.
        // The glass comes to 62..328 by 112..378.
        glass.Inflate(-22, -22);
        using var glassPath = Shapes.RoundRect(glass, 12);
        c.Save();
        // The view outside is drawn under this clip because parts of it overrun the glass: the
        // second cloud is placed at x 342, and the right-hand hill bulges to about 342, while the
        // glass ends at 328.
        c.ClipPath(glassPath, SKClipOperation.Intersect, true);
        Patterns.Sky(c, glass);
        using (var sun = Shapes.Circle(glass.Right - 70, glass.Top + 70, 42))
        {
            using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
            using var glowPaint = new SKPaint { IsAntialias = true, Color = Palette.Sunflower.WithAlpha(110), MaskFilter = glow };
            // The blurred glow is larger than the sun, 56 against 42, and goes first so that it
            // shows as a halo around it.
            c.DrawCircle(glass.Right - 70, glass.Top + 70, 56, glowPaint);
            Shapes.Flat(c, sun, Palette.Lighter(Palette.Sunflower, 0.25f), 3);
        }
        Patterns.Cloud(c, glass.Left + 110, glass.Top + 110, 150, 3);
        Patterns.Cloud(c, glass.Left + 280, glass.Top + 190, 110, 3);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(glass.Left, glass.Bottom);
            b.LineTo(glass.Left, glass.Bottom - 50);
            b.QuadTo(glass.Left + 110, glass.Bottom - 110, glass.Left + 220, glass.Bottom - 60);
            b.QuadTo(glass.Left + 310, glass.Bottom - 100, glass.Right, glass.Bottom - 56);
            b.LineTo(glass.Right, glass.Bottom);
            b.Close();
            using var hills = b.Detach();
            Shapes.Flat(c, hills, Palette.Lighter(Palette.Leaf, 0.3f), 3);
        }
        c.Restore();
        // After Restore, so the edge keeps its full width and covers the rim of the clipped view.
        Shapes.Outline(c, glassPath, Palette.Mix(Palette.Cream, Palette.Wood, 0.6f), 4);

        var bar = Palette.Cream;
        using (var vertical = Shapes.RoundRect(new SKRect(glass.MidX - 9, glass.Top, glass.MidX + 9, glass.Bottom), 4))
            Shapes.Flat(c, vertical, bar, 3);
        using (var horizontal = Shapes.RoundRect(new SKRect(glass.Left, glass.MidY - 9, glass.Right, glass.MidY + 9), 4))
            Shapes.Flat(c, horizontal, bar, 3);
        // A slanting white glint in the upper left pane.
        Shapes.Line(c, glass.Left + 30, glass.MidY - 30, glass.Left + 70, glass.Top + 30, SKColors.White.WithAlpha(120), 8);

        // Pelmet, sill and plant come last since they overlap the frame. The plant's base is at
        // the sill's top edge, frame.Bottom - 6, so the sill has to be there before it.
        Valance(c, new SKRect(frame.Left - 16, frame.Top - 16, frame.Right + 16, frame.Top + 44));
        using (var sill = Shapes.RoundRect(new SKRect(frame.Left - 24, frame.Bottom - 6, frame.Right + 24, frame.Bottom + 22), 10))
            Shapes.Flat(c, sill, Palette.Lighter(Palette.Wood, 0.2f), ArtStyle.Outline);
        Plant(c, frame.Left + 60, frame.Bottom - 6);
    }

    /// <summary>A scalloped striped pelmet over the window.</summary>
    private static void Valance(SKCanvas c, SKRect r)
    {
        const int scallops = 8;
        var step = r.Width / scallops;
        using var builder = new SKPathBuilder();
        builder.MoveTo(r.Left, r.Top + 10);
        builder.QuadTo(r.Left, r.Top, r.Left + 10, r.Top);
        builder.LineTo(r.Right - 10, r.Top);
        builder.QuadTo(r.Right, r.Top, r.Right, r.Top + 10);
        builder.LineTo(r.Right, r.Bottom - 14);
        // The outline went clockwise down the right side, so scallops are added from right to left
        // and the last ends at r.Left, where Close draws the left side. A curve's low point is
        // halfway between Bottom - 14 and Bottom + 14, so it just touches r.Bottom.
        for (var i = scallops - 1; i >= 0; i--)
            builder.QuadTo(r.Left + (i + 0.5f) * step, r.Bottom + 14, r.Left + i * step, r.Bottom - 14);
        builder.Close();
        using var path = builder.Detach();
        var a = Palette.Lighter(Palette.Tomato, 0.25f);
        var b = Palette.Lighter(Palette.Tomato, 0.75f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Half a scallop as the stripe measure keeps stripes and scallops in step. The area
        // reaches past r.Bottom and the clip trims it to the curved hem.
        Patterns.Stripes(c, new SKRect(r.Left, r.Top, r.Right, r.Bottom + 16), step / 2, a, b);
        c.Restore();
        Shapes.Outline(c, path, Palette.Mix(Palette.OutlineOf(Palette.Tomato), Palette.Tomato, 0.3f));
    }

    private static void Plant(SKCanvas c, float cx, float bottom)
    {
        Shapes.ContactShadow(c, cx + 4, bottom, 70, 10);
        var leaf = Palette.Leaf;
        foreach (var (dx, angle) in new[] { (-18f, -35f), (0f, 0f), (18f, 35f) })
        {
            // The leaf is built with its lower tip at the origin so that the rotation turns it
            // about that tip. Moving it first would swing it around the canvas origin instead.
            using var l = Shapes.Ellipse(new SKRect(-12, -48, 12, 0));
            l.Transform(SKMatrix.CreateRotationDegrees(angle, 0, 0));
            // The tips land at bottom - 40, 6 below the pot's rim at bottom - 46, and the pot
            // painted next hides them. The offset dx is scaled by 0.4, so the leaves start close
            // together, 7.2 apart.
            l.Transform(SKMatrix.CreateTranslation(cx + dx * 0.4f, bottom - 40));
            Shapes.Flat(c, l, leaf, 3);
        }
        using var pot = Shapes.RoundedPolygon(new SKPoint[] { new(cx - 30, bottom - 46), new(cx + 30, bottom - 46), new(cx + 22, bottom), new(cx - 22, bottom) }, 6);
        Shapes.Flat(c, pot, Palette.Lighter(Palette.Toast, 0.15f), 3);
        Shapes.Line(c, cx - 28, bottom - 36, cx + 28, bottom - 36, Palette.Mix(Palette.Toast, Palette.Ink, 0.25f), 3);
    }

    private static void ShelfWithPots(SKCanvas c)
    {
        var shelf = Shelf;
        // Brackets start 2 above the plank's lower edge and are painted before it, so the plank
        // covers the joint.
        foreach (var x in new[] { shelf.Left + 60, shelf.Right - 60 })
        {
            using var bracket = Shapes.RoundedPolygon(new SKPoint[] { new(x - 12, shelf.Bottom - 2), new(x + 12, shelf.Bottom - 2), new(x + 12, shelf.Bottom + 40), new(x - 12, shelf.Bottom + 14) }, 4);
            Shapes.Flat(c, bracket, Palette.Wood, 3);
        }

        var floor = shelf.Top;
        c.Save();
        // The numbers below are 200 left of where things appear: the pot's centre at 980 ends up
        // at 1180. Restore comes before the plank, which is placed by Shelf itself and must not be
        // shifted.
        c.Translate(ShelfShift, 0);
        // A steel pot with a lid.
        Shapes.ContactShadow(c, 980, floor, 150, 12);
        using (var pot = Shapes.RoundRect(new SKRect(920, floor - 92, 1040, floor), 18))
            Shapes.Flat(c, pot, Palette.Lighter(Palette.Steel, 0.2f));
        using (var handleL = Shapes.RoundRect(new SKRect(900, floor - 74, 924, floor - 60), 6))
            Shapes.Flat(c, handleL, Palette.Steel, 3);
        using (var handleR = Shapes.RoundRect(new SKRect(1036, floor - 74, 1060, floor - 60), 6))
            Shapes.Flat(c, handleR, Palette.Steel, 3);
        // The lid overlaps the pot by 4 and the knob overlaps the lid by 2, so no wall shows
        // between them.
        using (var lid = Shapes.RoundRect(new SKRect(912, floor - 106, 1048, floor - 88), 9))
            Shapes.Flat(c, lid, Palette.Steel, 3);
        using (var knob = Shapes.RoundRect(new SKRect(966, floor - 122, 994, floor - 104), 8))
            Shapes.Flat(c, knob, Palette.Charcoal.WithAlpha(255), 3);
        Shapes.Line(c, 936, floor - 70, 936, floor - 30, SKColors.White.WithAlpha(120), 8);

        // Two jars: tomato sauce and honey.
        Jar(c, 1100, floor, 60, 96, Palette.Lighter(Palette.Tomato, 0.2f), Palette.Lighter(Palette.Grape, 0.3f));
        Jar(c, 1180, floor, 54, 76, Palette.Lighter(Palette.Honey, 0.2f), Palette.Lighter(Palette.Leaf, 0.2f));
        c.Restore();

        // The plank follows the pot and jars and covers the part of their shadows that falls below
        // its top edge.
        using (var plank = Shapes.RoundRect(shelf, 8))
            Shapes.Flat(c, plank, Palette.Lighter(Palette.Wood, 0.15f));
        Shapes.Line(c, shelf.Left + 14, shelf.Top + 8, shelf.Right - 14, shelf.Top + 8, SKColors.White.WithAlpha(70), 4);
    }

    /// <summary>
    /// Draws a jar standing on floor and centred on cx. The lid rises 16 above the given height, so
    /// a jar of 96 takes up 112.
    /// </summary>
    private static void Jar(SKCanvas c, float cx, float floor, float width, float height, SKColor contents, SKColor lidColor)
    {
        Shapes.ContactShadow(c, cx, floor, width + 30, 10);
        using (var body = Shapes.RoundRect(new SKRect(cx - width / 2, floor - height, cx + width / 2, floor), 16))
            Shapes.Flat(c, body, contents);
        using (var label = Shapes.RoundRect(new SKRect(cx - width / 2 + 8, floor - height * 0.62f, cx + width / 2 - 8, floor - height * 0.3f), 6))
            Shapes.Flat(c, label, Palette.Cream, 3);
        using (var lid = Shapes.RoundRect(new SKRect(cx - width / 2 + 4, floor - height - 16, cx + width / 2 - 4, floor - height + 4), 6))
            Shapes.Flat(c, lid, lidColor, 3);
        // The glint runs from 18 below the jar's top to 0.7 of its height, just above the label at
        // 0.62. This works for heights over 60, where 0.3 of the height is more than 18.
        Shapes.Line(c, cx - width / 2 + 12, floor - height + 18, cx - width / 2 + 12, floor - height * 0.7f, SKColors.White.WithAlpha(110), 6);
    }

    /// <summary>A rail under the shelf with a ladle, a spatula and a whisk hanging from it.</summary>
    private static void UtensilRail(SKCanvas c)
    {
        const float railY = 350f;
        c.Save();
        c.Translate(RailShift, 0);
        using (var rail = Shapes.RoundRect(new SKRect(930, railY - 7, 1270, railY + 7), 7))
            Shapes.Flat(c, rail, Palette.Steel, 3);
        var steel = Palette.Lighter(Palette.Steel, 0.15f);
        var line = Palette.Mix(Palette.OutlineOf(Palette.Steel), Palette.Steel, 0.3f);

        // Ladle
        Hook(c, 1000, railY);
        // Handle and cup overlap by 12 and are merged into one shape, so a single outline runs
        // around the ladle with no line across the join.
        using (var stick = Shapes.RoundRect(new SKRect(992, railY + 14, 1008, railY + 120), 8))
        using (var cup = Shapes.Circle(1000, railY + 138, 30))
        using (var ladle = Shapes.Union(stick, cup))
            Shapes.Flat(c, ladle, steel, 3);
        using (var bowl = Shapes.Circle(1000, railY + 140, 18))
            Shapes.Fill(c, bowl, Palette.Darker(steel, 0.08f));

        // Spatula
        Hook(c, 1100, railY);
        using (var handle = Shapes.RoundRect(new SKRect(1092, railY + 14, 1108, railY + 100), 8))
            Shapes.Flat(c, handle, Palette.Lighter(Palette.Wood, 0.1f), 3);
        // Begins 4 above the handle's end and is painted over it, so blade and handle look joined.
        using (var blade = Shapes.RoundRect(new SKRect(1072, railY + 96, 1128, railY + 170), 12))
            Shapes.Flat(c, blade, steel, 3);
        foreach (var x in new[] { 1088f, 1100f, 1112f })
            Shapes.Line(c, x, railY + 112, x, railY + 154, line, 4);

        // Whisk
        Hook(c, 1200, railY);
        using (var grip = Shapes.RoundRect(new SKRect(1192, railY + 14, 1208, railY + 80), 8))
            Shapes.Flat(c, grip, Palette.Lighter(Palette.Tomato, 0.3f), 3);
        // Two nested wire loops, reaching about 12 and 26 to either side of x 1200. Both begin and
        // end at railY + 78, 2 inside the grip, and meet at the bottom at railY + 172.
        foreach (var spread in new[] { 10f, 22f })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(1196, railY + 78);
            b.CubicTo(1200 - spread * 2, railY + 120, 1200 - spread, railY + 170, 1200, railY + 172);
            b.CubicTo(1200 + spread, railY + 170, 1200 + spread * 2, railY + 120, 1204, railY + 78);
            using var loop = b.Detach();
            Shapes.Outline(c, loop, line, 4);
        }
        c.Restore();
    }

    /// <summary>
    /// Draws a small curve from the rail down to railY + 16. The tools start at railY + 14, so call
    /// this after the rail and before the tool, which then covers the hook's end.
    /// </summary>
    private static void Hook(SKCanvas c, float x, float railY)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, railY - 6);
        b.QuadTo(x + 10, railY + 4, x, railY + 16);
        using var hook = b.Detach();
        Shapes.Outline(c, hook, Palette.Mix(Palette.OutlineOf(Palette.Steel), Palette.Steel, 0.3f), 4);
    }
}
