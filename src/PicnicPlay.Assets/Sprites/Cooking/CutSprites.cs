/*
 * Registers the pictures of the cutting scene with SpriteLibrary and paints them on an SKCanvas
 * from plain coordinates. Register is the way in: it pairs a sprite name and a frame size with a
 * drawing callback, and the private methods are reached through those callbacks. The slabs share
 * one potato path and the bundles one stack; a piece shifts the canvas left by its index times its
 * width and keeps its own strip, so neighbours match at the cuts. Painting runs back to front, so
 * the order of calls in a method decides what covers what.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using SkiaSharp;

namespace PicnicPlay.Assets.Sprites.Cooking;

/// <summary>
/// The cutting scene: the board, the knife, and the pieces a potato becomes. The slabs are strips
/// of one big potato and the bundles strips of one slab stack, so side by side they make the whole.
/// </summary>
internal static class CutSprites
{
    public const int Slabs = 5;
    /// <summary>
    /// BigPotato spans Slabs × SlabW, 5 × 52 = 260 units, so changing either number reshapes the
    /// whole potato and not just one slice.
    /// </summary>
    public const float SlabW = 52f;
    public const float SlabH = 170f;
    public const int Bundles = 3;
    public const float BundleW = 90f;
    public const float BundleH = 120f;
    public const float KnifeW = 330f;
    public const float KnifeH = 90f;

    /// <summary>The knife's origin: the middle of the cutting edge, 105 units from the tip.</summary>
    private static readonly SKPoint KnifeEdge = new(105, 70);

    private static readonly SKColor Flesh = Palette.Mix(Palette.Cream, Palette.Sunflower, 0.3f);
    private static readonly SKColor StickFlesh = Palette.Mix(Palette.Cream, Palette.Sunflower, 0.6f);

    public static void Register()
    {
        SpriteLibrary.Register("Sprite/fries/board", 600, 290, Board);
        // The pivot is a fraction of the frame counted from the bottom, while the drawing counts y
        // downward, hence the 1 minus. The edge point (105, 70) in a 330 × 90 frame becomes about
        // (0.32, 0.22).
        SpriteLibrary.Register("Sprite/fries/knife", KnifeW, KnifeH, Knife,
            pivot: new Vector2(KnifeEdge.X / KnifeW, 1 - KnifeEdge.Y / KnifeH));
        for (var i = 0; i < Slabs; i++)
        {
            // The callback captures a variable, not a value, and a for loop has a single i.
            // Without this copy, a callback run after the loop would see i = 5 and draw past the
            // last slab.
            var k = i;
            SpriteLibrary.Register("Sprite/fries/slab_" + k, SlabW, SlabH, (c, w, h) => Slab(c, k));
        }
        SpriteLibrary.Register("Sprite/fries/slab_flat", 110, 64, FlatSlab);
        SpriteLibrary.Register("Sprite/fries/cut_line", 24, 230, CutLine);
        for (var i = 0; i < Bundles; i++)
        {
            var k = i;
            SpriteLibrary.Register("Sprite/fries/bundle_" + k, BundleW, BundleH, (c, w, h) => Bundle(c, k));
            SpriteLibrary.Register("Sprite/fries/sticks_" + k, BundleW, BundleH, (c, w, h) => Sticks(c, k));
        }
    }

    private static void Board(SKCanvas c, float w, float h)
    {
        Shapes.ContactShadow(c, w / 2 + 8, h - 18, w - 40, 34);
        using var board = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 24), 40);
        using var hole = Shapes.RoundRect(new SKRect(26, h / 2 - 34, 60, h / 2 + 10), 17);
        using var shape = Shapes.Cut(board, hole);
        Shapes.Volume(c, shape, Palette.Lighter(Palette.Wood, 0.35f));
        var grain = Palette.Mix(Palette.Wood, Palette.Ink, 0.1f).WithAlpha(110);
        // The clip keeps the grain inside the board's outline; the restore lifts it again so the
        // front edge below is not cut by it.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        for (var y = 50f; y < h - 40; y += 46) Shapes.Line(c, 90, y, w - 40, y + 8, grain, 3);
        c.Restore();
        using var edge = Shapes.RoundRect(new SKRect(6, h - 44, w - 6, h - 24), 10);
        Shapes.Fill(c, edge, Palette.Wood.WithAlpha(150));
    }

    private static void Knife(SKCanvas c, float w, float h)
    {
        using (var blade = new SKPathBuilder())
        {
            blade.MoveTo(8, KnifeEdge.Y - 6);
            blade.QuadTo(30, 14, 90, 14);
            blade.LineTo(206, 14);
            blade.LineTo(206, KnifeEdge.Y);
            blade.LineTo(30, KnifeEdge.Y);
            blade.QuadTo(12, KnifeEdge.Y, 8, KnifeEdge.Y - 6);
            blade.Close();
            using var bladePath = blade.Detach();
            Shapes.Volume(c, bladePath, Palette.Lighter(Palette.Steel, 0.2f));
        }
        Shapes.Line(c, 40, KnifeEdge.Y - 8, 200, KnifeEdge.Y - 8, SKColors.White.WithAlpha(150), 4);
        // The bolster starts at x = 200 and the blade ends at 206, so painting it second hides the
        // blade's square end. The handle starts at 214 and covers the bolster's right side in the
        // same way.
        using (var bolster = Shapes.RoundRect(new SKRect(200, 18, 218, 66), 6))
            Shapes.Volume(c, bolster, Palette.Steel);
        using (var handle = Shapes.RoundRect(new SKRect(214, 22, w - 6, 62), 20))
            Shapes.Volume(c, handle, Palette.Grape);
        foreach (var x in new[] { 248f, 290f })
        {
            using var rivet = Shapes.Circle(x, 42, 5);
            Shapes.Fill(c, rivet, Palette.Lighter(Palette.Grape, 0.6f));
        }
    }

    private static SKPath BigPotato() => WashSprites.PotatoPath(new SKRect(4, 6, Slabs * SlabW - 4, SlabH - 6));

    private static void Slab(SKCanvas c, int i)
    {
        // Moves strip i of the potato to the frame's left edge. For i = 2 the strip is x = 105 to
        // 155 in potato units and lands at 1 to 51. The shift is not undone here, so anything
        // drawn later on this canvas would be moved as well.
        c.Translate(-i * SlabW, 0);
        using var whole = BigPotato();
        using var strip = Shapes.RoundRect(new SKRect(i * SlabW + 1, 0, (i + 1) * SlabW - 1, SlabH), 0);
        // Op gives null when the path operation fails; the empty path then stands in, so Volume
        // and the using still have an object to work on.
        using var slab = whole.Op(strip, SKPathOp.Intersect) ?? new SKPath();
        Shapes.Volume(c, slab, Palette.Peach, 3);
    }

    private static void FlatSlab(SKCanvas c, float w, float h)
    {
        using var rim = Shapes.Ellipse(new SKRect(4, 4, w - 4, h - 4));
        Shapes.Fill(c, rim, Palette.Peach);
        using var face = Shapes.Ellipse(new SKRect(12, 10, w - 12, h - 12));
        Shapes.Volume(c, face, Flesh, 3);
        // The rim is outlined last so that the line stays on top of both the peel and the face.
        Shapes.Outline(c, rim, Palette.OutlineOf(Palette.Peach), 3);
    }

    private static void CutLine(SKCanvas c, float w, float h)
    {
        for (var y = 6f; y < h - 6; y += 30)
        {
            // Dashes start 30 units apart and are 18 tall. In the 230-unit frame the eighth starts
            // at 216 and Min cuts it to end at 226, inside the picture.
            using var dash = Shapes.RoundRect(new SKRect(5, y, w - 5, MathF.Min(y + 18, h - 4)), 7);
            Shapes.Fill(c, dash, Palette.Paper);
            Shapes.Outline(c, dash, Palette.Tomato, 3);
        }
    }

    /// <summary>Five slab faces stacked, the whole stack as wide as three bundles.</summary>
    private static void Stack(SKCanvas c)
    {
        var width = Bundles * BundleW;
        for (var layer = 0; layer < 5; layer++)
        {
            // Layers are 30 tall but only 20 apart, so each one covers the bottom 10 units of the
            // layer above it. The fifth starts at 88 and ends at 118, which just fits BundleH.
            var top = 8 + layer * 20f;
            using var slab = Shapes.RoundRect(new SKRect(6, top, width - 6, top + 30), 12);
            Shapes.Volume(c, slab, layer % 2 == 0 ? Flesh : Palette.Lighter(Flesh, 0.2f), 3);
        }
    }

    private static void Bundle(SKCanvas c, int i)
    {
        c.Save();
        // The clip must come before the shift. It is then fixed to the frame, and for i = 1 shows
        // stack units 90 to 180; set after the shift it would move along with the stack and leave
        // the frame empty.
        c.ClipRect(new SKRect(0, 0, BundleW, BundleH));
        c.Translate(-i * BundleW, 0);
        Stack(c);
        c.Restore();
        // Drawn after the restore, so these cut edges use the frame's own coordinates and look
        // alike on each bundle.
        Shapes.Line(c, 2, 12, 2, BundleH - 6, Palette.OutlineOf(Flesh), 3);
        Shapes.Line(c, BundleW - 2, 12, BundleW - 2, BundleH - 6, Palette.OutlineOf(Flesh), 3);
    }

    /// <summary>A little heap of sticks, criss-crossed and leaning on each other, ready for the fryer.</summary>
    private static void Sticks(SKCanvas c, int i)
    {
        Shapes.ContactShadow(c, BundleW / 2 + 3, BundleH - 12, BundleW - 12, 16);
        // A seed per bundle makes the three heaps differ while each one stays the same on every
        // drawing. The values are taken in a fixed order, so adding or moving a Next call changes
        // the rest of the heap.
        var rnd = new Random(11 + i);
        var outline = Palette.OutlineOf(StickFlesh);
        // Back to front and bottom to top: the lower sticks lie flatter, the upper ones lean.
        for (var n = 0; n < 8; n++)
        {
            var row = n / 3;
            var x = 28 + (n % 3) * 17 + rnd.Next(-3, 4);
            var y = BundleH - 28 - row * 22 + rnd.Next(-3, 4);
            // Next leaves out its upper bound, so the bottom row tilts 54 to 70 degrees and the
            // rows above 22 to 38, to either side.
            var tilt = (row == 0 ? 62 : 30) * (rnd.Next(2) == 0 ? -1 : 1) + rnd.Next(-8, 9);
            var length = 46 + rnd.Next(0, 9);
            c.Save();
            c.RotateDegrees(tilt, x, y);
            using var stick = Shapes.RoundRect(new SKRect(x - 8, y - length / 2f, x + 8, y + length / 2f), 7);
            Shapes.Volume(c, stick, n % 2 == 0 ? StickFlesh : Palette.Lighter(StickFlesh, 0.15f), 3);
            Shapes.Line(c, x - 2, y - length / 2f + 8, x - 2, y + length / 2f - 8, outline.WithAlpha(60), 2);
            c.Restore();
        }
    }
}
