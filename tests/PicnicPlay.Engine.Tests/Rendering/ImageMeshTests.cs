/*
 * Checks the quads an image produces for its sliced, filled and tiled types, and how it fits or
 * takes on its sprite's size. Scene puts one image in the middle of the screen; each test sets the
 * image's properties, renders, and compares corners and texture coordinates with numbers worked
 * out from that rectangle. In a quad, P0 is the lower-left corner, P1 the upper-left, P2 the
 * upper-right and P3 the lower-right.
 */
using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tests.UI;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.Rendering;

public class ImageMeshTests
{
    /// <summary>A 200 × 100 image centred on the screen: it spans x 620..820, y 355..455.</summary>
    private static GameEngine Scene(out Image image, Sprite? sprite = null)
    {
        Image? img = null;
        var engine = Boot(e => img = Image(Canvas(e).Transform, "img", Vector2.Zero, new Vector2(200, 100)));
        image = img!;
        image.Sprite = sprite;
        return engine;
    }

    /// <summary>
    /// Splits the quad along P0 to P2 and adds the two triangles. Cross gives twice a triangle's
    /// area without a sign, hence the halving, and the winding does not matter. The split is right
    /// for convex quads, including those with two corners in one place.
    /// </summary>
    private static float Area(in DrawCommand c) =>
        (Cross(c.P0, c.P1, c.P2) + Cross(c.P0, c.P2, c.P3)) / 2f;

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    [Fact]
    public void Sliced_DrawsNineQuads_WithFixedCornersAndBorderUVs()
    {
        var sprite = new Sprite("panel", UiScene.Texture(30, 30, (_, _) => 255), 30, 30) { Border = new Vector4(10, 10, 10, 10) };
        var engine = Scene(out var image, sprite);
        image.Type = ImageType.Sliced;
        var list = engine.Render();
        Assert.Equal(9, list.Count);
        // The sets drop repeated edges, so nine quads must share exactly four x and four y values.
        // The texture coordinates are rounded first because thirds have no exact float value.
        var xs = new SortedSet<float>();
        var ys = new SortedSet<float>();
        var us = new SortedSet<float>();
        for (var i = 0; i < 9; i++)
        {
            xs.Add(list[i].P0.X); xs.Add(list[i].P2.X);
            ys.Add(list[i].P0.Y); ys.Add(list[i].P2.Y);
            us.Add(MathF.Round(list[i].Uv0.X, 4)); us.Add(MathF.Round(list[i].Uv2.X, 4));
        }
        Assert.Equal(new[] { 620f, 630f, 810f, 820f }, xs);
        Assert.Equal(new[] { 355f, 365f, 445f, 455f }, ys);
        Assert.Equal(new[] { 0f, 0.3333f, 0.6667f, 1f }, us);

        // Leaving out the middle cell takes away one quad of the nine.
        image.FillCenter = false;
        Assert.Equal(8, engine.Render().Count);
    }

    /// <summary>
    /// Left and right borders need 20 but the image is 10 wide, so each is halved to 5. That leaves
    /// no width for the middle column, and 2 columns by 3 rows make 6 quads.
    /// </summary>
    [Fact]
    public void Sliced_SmallerThanBorders_ShrinksThemTogether()
    {
        var sprite = new Sprite("panel", UiScene.Texture(30, 30, (_, _) => 255), 30, 30) { Border = new Vector4(10, 10, 10, 10) };
        var engine = Scene(out var image, sprite);
        image.Type = ImageType.Sliced;
        image.RectTransform.SizeDelta = new Vector2(10, 100);
        var list = engine.Render();
        Assert.Equal(6, list.Count);
        Assert.Equal(5f, list[0].P3.X - list[0].P0.X, 3);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right or top. A quarter of 200
    /// is 50, so the part shown is 620..670 or 770..820.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 620f, 355f, 670f, 455f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 770f, 355f, 820f, 455f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 620f, 355f, 820f, 405f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 620f, 405f, 820f, 455f)]
    public void LinearFill_ShowsOnlyTheFilledPart(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var engine = Scene(out var image, Sprite(8, 8));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var c = engine.Render()[0];
        Assert.Equal((x0, y0, x1, y1), (c.P0.X, c.P0.Y, c.P2.X, c.P2.Y));
        // The sprite is cropped, not squeezed: a quarter filled from the right shows u 0.75..1. A
        // vertical fill leaves u at 0..1.
        var expectedU0 = method == FillMethod.Horizontal && origin == 1 ? 1 - amount : 0f;
        var expectedU1 = method == FillMethod.Horizontal && origin == 0 ? amount : 1f;
        Assert.Equal(expectedU0, c.Uv0.X, 4);
        Assert.Equal(expectedU1, c.Uv2.X, 4);
    }

    /// <summary>
    /// The amount is a share of the turn, which matches the share of the area only at multiples of
    /// an eighth. At 0.125 the sweep is 45° from the middle of an edge to a corner, a triangle of
    /// 50 × 50 / 2 = 1250, an eighth of 10000. A value such as 0.0625 would not fit this formula.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void RadialFill_CoversThatShareOfASquare(float amount)
    {
        var engine = Scene(out var image, Sprite(8, 8));
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        var list = engine.Render();
        var area = 0f;
        for (var i = 0; i < list.Count; i++) area += Area(list[i]);
        Assert.Equal(amount * 100 * 100, area, 1);
    }

    /// <summary>
    /// The square spans x 670..770 and y 355..455 with its centre at (720, 405). A clockwise
    /// quarter from the bottom lies left of and below that centre, and the reversed one lies to the
    /// right. The 0.01 allows for rounding.
    /// </summary>
    [Fact]
    public void RadialFill_FromBottomClockwise_StartsWithTheLowerLeft()
    {
        var engine = Scene(out var image, Sprite(8, 8));
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        var list = engine.Render();
        for (var i = 0; i < list.Count; i++)
        {
            Assert.InRange(list[i].P1.X, 670f - 0.01f, 720.01f);
            Assert.InRange(list[i].P2.Y, 355f - 0.01f, 405.01f);
        }
        image.FillClockwise = false;
        list = engine.Render();
        for (var i = 0; i < list.Count; i++) Assert.InRange(list[i].P2.X, 720f - 0.01f, 770.01f);
    }

    [Fact]
    public void Tiled_RepeatsAtSpriteSize_CroppingTheLastTiles()
    {
        var engine = Scene(out var image, Sprite(60, 40));
        image.Type = ImageType.Tiled;
        var list = engine.Render();
        // 200 / 60 → 4 columns (the last 20 wide), 100 / 40 → 3 rows (the last 20 tall).
        Assert.Equal(12, list.Count);
        var last = list[11];
        Assert.Equal(20f, last.P3.X - last.P0.X, 3);
        Assert.Equal(20f, last.P1.Y - last.P0.Y, 3);
        // The cropped tile shows only the first third of the sprite's width, at its normal scale.
        Assert.Equal(20f / 60f, last.Uv3.X, 4);
    }

    [Fact]
    public void PreserveAspect_AndNativeSize()
    {
        var engine = Scene(out var image, Sprite(50, 50));
        image.PreserveAspect = true;
        var c = engine.Render()[0];
        // A square sprite in a 200 × 100 box is limited by the height, so it is drawn 100 × 100
        // and centred.
        Assert.Equal((670f, 355f, 770f, 455f), (c.P0.X, c.P0.Y, c.P2.X, c.P2.Y));
        image.SetNativeSize();
        Assert.Equal(new Vector2(50, 50), image.RectTransform.Rect.Size);
    }
}
