/*
 * Checks the rectangle arithmetic of RectTransform: anchors, pivot, offsets and the root that
 * follows the window. Each test boots a canvas with a few nested images, sets their layout values
 * and compares the world corners, or the size, with numbers worked out by hand.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The corners come in the order lower left, upper left, upper right, lower right; the tests
    /// here use 0 and 2.
    /// </summary>
    private static Vector2[] Corners(RectTransform rt)
    {
        var c = new Vector2[4];
        rt.GetWorldCorners(c);
        return c;
    }

    /// <summary>
    /// The lower-left corner is the parent's corner plus anchor * parent size plus position minus
    /// pivot * own size. In the second row x is 520 + 400 - 10 - 50 = 860 and y is 305 + 200 - 20 -
    /// 40 = 445.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position → expected world lower-left corner of a 50 × 40 child
    // of a 400 × 200 panel centred on a 1440 × 810 overlay canvas (panel spans 520..920, 305..505).
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 530f, 325f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 860f, 445f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 695f, 385f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 520f, 465f)]
    [InlineData(1f, 0f, 0f, 0f, 5f, 0f, 925f, 305f)]
    public void AnchorsAndPivot_PlaceChildInParentRect(float ax, float ay, float px, float py, float x, float y, float llx, float lly)
    {
        RectTransform? child = null;
        Boot(e =>
        {
            var canvas = Canvas(e);
            var panel = Image(canvas.Transform, "panel", Vector2.Zero, new Vector2(400, 200));
            child = Image(panel.Transform, "child", Vector2.Zero, new Vector2(50, 40)).RectTransform;
            child.AnchorMin = child.AnchorMax = new Vector2(ax, ay);
            child.Pivot = new Vector2(px, py);
            child.AnchoredPosition = new Vector2(x, y);
        });
        var c = Corners(child!);
        Assert.Equal(llx, c[0].X, 3);
        Assert.Equal(lly, c[0].Y, 3);
        Assert.Equal(llx + 50, c[2].X, 3);
        Assert.Equal(lly + 40, c[2].Y, 3);
    }

    [Fact]
    public void StretchedAnchors_FollowParentSize_WithOffsets()
    {
        RectTransform? panel = null, child = null;
        Boot(e =>
        {
            var canvas = Canvas(e);
            panel = Image(canvas.Transform, "panel", Vector2.Zero, new Vector2(400, 200)).RectTransform;
            child = Image(panel, "child", Vector2.Zero, Vector2.Zero).RectTransform;
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.One;
            // With the anchors on the parent's corners, the offsets are insets from its edges: 400
            // - 10 - 30 = 360 wide and 200 - 20 - 40 = 140 high.
            child.OffsetMin = new Vector2(10, 20);
            child.OffsetMax = new Vector2(-30, -40);
        });
        Assert.Equal(new Vector2(360, 140), child!.Rect.Size);
        Assert.Equal(new Vector2(530, 325), Corners(child)[0]);

        // The child must follow without a frame being played. The panel now starts at 420, 255, so
        // the child starts at 430, 275 and measures 560 x 240.
        panel!.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), child.Rect.Size);
        Assert.Equal(new Vector2(430, 275), Corners(child)[0]);
    }

    [Fact]
    public void OverlayCanvasRoot_IsSizedToTheWindowEachFrame()
    {
        RectTransform? corner = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            corner = Image(canvas.Transform, "corner", Vector2.Zero, new Vector2(100, 50)).RectTransform;
            // Pinned by its upper-right corner to that of the canvas, so corner 2 shows the canvas
            // size directly.
            corner.AnchorMin = corner.AnchorMax = Vector2.One;
            corner.Pivot = Vector2.One;
        });
        Assert.Equal(new Vector2(1440, 810), Corners(corner!)[2]);

        engine.SetScreenSize(800, 600);
        // The canvas takes on the new window size during a frame, so one has to run before the
        // corners are read.
        engine.Tick(Dt);
        Assert.Equal(new Vector2(800, 600), Corners(corner!)[2]);
        Assert.Equal(new Vector2(700, 550), Corners(corner!)[0]);
    }
}
