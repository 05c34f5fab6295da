/*
 * Checks the drawable objects that puzzle themes are built from: each stays inside its declared
 * area, looks different with its detail on, and has colours far enough apart to recolour. Kinds
 * lists the object names over all themes and Find turns a name back into its kind. Pixels draws
 * one object on an empty canvas, and PaintedBounds measures what was painted.
 */
using PicnicPlay.Assets.Puzzles;
using SkiaSharp;

namespace PicnicPlay.Assets.Tests.Puzzles;

public class ObjectLibraryTests
{
    /// <summary>
    /// With the anchor in the middle there are 350 pixels on each side. Paint beyond the canvas
    /// would go unseen, so this must stay larger than the biggest object drawn here.
    /// </summary>
    private const int Canvas = 700;
    private const int Anchor = 350;

    /// <summary>
    /// A kind can appear in several themes, so the set lets each name through once. Find searches
    /// in the same order and returns the very kind that was listed.
    /// </summary>
    public static IEnumerable<object[]> Kinds()
    {
        var seen = new HashSet<string>();
        foreach (var theme in ThemeCatalog.All)
            foreach (var kind in theme.SkyKinds.Concat(theme.GroundKinds))
                if (seen.Add(kind.Name)) yield return new object[] { kind.Name };
    }

    private static ObjectKind Find(string name) =>
        ThemeCatalog.All.SelectMany(t => t.SkyKinds.Concat(t.GroundKinds)).First(k => k.Name == name);

    // Changes are redrawn only where an object's area reaches, so anything painted outside it
    // would be lost from a piece and leave a seam in the picture.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Draw_StaysInsideTheObjectArea(string name)
    {
        var kind = Find(name);
        foreach (var detail in new[] { false, true })
            foreach (var flip in new[] { false, true })
                foreach (var scale in new[] { 0.7f, 1.6f })
                {
                    // Groups are drawn with one member more than MaxCount, so the area must have
                    // room for that too. A kind with a single colour gets it as both Main and
                    // Accent.
                    var o = new PlacedObject(kind, Anchor, Anchor, scale)
                    {
                        Main = kind.Colours[0], Accent = kind.Colours[^1], Count = kind.IsGroup ? kind.MaxCount + 1 : 1,
                        Flip = flip, Detail = detail,
                    };
                    var painted = PaintedBounds(o);
                    var area = o.Area;
                    Assert.True(area.Contains(painted),
                        $"{name} detail={detail} flip={flip} scale={scale}: painted {painted} outside {area}");
                }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Detail_ChangesTheDrawing(string name)
    {
        var kind = Find(name);
        var o = new PlacedObject(kind, Anchor, Anchor, 1) { Main = kind.Colours[0], Accent = kind.Colours[^1], Count = kind.MinCount };
        // The copy differs in Detail alone, so any changed byte comes from the detail.
        Assert.NotEqual(Pixels(o), Pixels(o with { Detail = true }));
    }

    [Fact]
    public void Library_HasAtLeastFourteenThemesOfTwelveOrMoreObjectsEach()
    {
        Assert.True(ThemeCatalog.All.Length >= 14);
        foreach (var theme in ThemeCatalog.All)
        {
            // The first check counts different kinds and the second counts placed objects, which
            // may repeat a kind.
            Assert.True(theme.SkyKinds.Concat(theme.GroundKinds).Distinct().Count() >= 6, theme.Name);
            Assert.InRange(theme.SkyCount + theme.GroundCount, 12, 20);
        }
    }

    [Fact]
    public void Colours_OfEveryRecolourableKindIncludeAClearlyDifferentPair()
    {
        foreach (var kind in ThemeCatalog.All.SelectMany(t => t.SkyKinds.Concat(t.GroundKinds)).Distinct())
            foreach (var c in kind.Colours)
                if (kind.Colours.Length > 1)
                    Assert.Contains(kind.Colours, other =>
                        Math.Abs(c.Red - other.Red) + Math.Abs(c.Green - other.Green) + Math.Abs(c.Blue - other.Blue) >= 150);
    }

    private static byte[] Pixels(PlacedObject o)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Canvas, Canvas, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var brush = new PuzzleBrush(canvas);
        o.Draw(brush);
        // Copied out because the span points into the bitmap, which is disposed on return.
        return bitmap.GetPixelSpan().ToArray();
    }

    private static SKRect PaintedBounds(PlacedObject o)
    {
        var px = Pixels(o);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < Canvas; y++)
            for (var x = 0; x < Canvas; x++)
                if (px[(y * Canvas + x) * 4 + 3] > 2)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        // Right and bottom are exclusive, hence the added 1: a lone pixel at (10, 10) gives the
        // rectangle from 10 to 11 both ways.
        return new SKRect(minX, minY, maxX + 1, maxY + 1);
    }
}
