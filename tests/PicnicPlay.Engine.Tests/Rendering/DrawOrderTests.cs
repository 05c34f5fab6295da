/*
 * Checks the order in which canvases and their graphics enter the draw list, and which graphics
 * are left out or faded. Tag hides a number in an image's red channel and Order reads the numbers
 * back from the rendered list, so an expected order can be written as plain integers. The last
 * test looks at the quads' alpha instead.
 */
using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private static Color Tag(int i) => new(i / 100f, 0, 0, 1);

    /// <summary>
    /// Undoes Tag. Rounding is needed because i / 100f times 100 may fall just below i, and a plain
    /// cast would then give the number before it.
    /// </summary>
    private static List<int> Order(DrawList list)
    {
        var order = new List<int>();
        for (var i = 0; i < list.Count; i++) order.Add((int)MathF.Round(list[i].Color.R * 100));
        return order;
    }

    /// <summary>
    /// The canvas with order 5 is created first yet drawn last, so sorting order beats scene order,
    /// while the two canvases at 1 keep the order they were made in. Within lowA a whole branch
    /// comes before the next sibling: 10, 11, 12, then 13.
    /// </summary>
    [Fact]
    public void Canvases_DrawBySortingOrder_TiesInSceneOrder_HierarchyDepthFirst()
    {
        var engine = Boot(e =>
        {
            var high = Canvas(e, "high", 5);
            Image(high.Transform, "h", Vector2.Zero, new Vector2(10, 10), Tag(50));
            var lowA = Canvas(e, "lowA", 1);
            var parent = Image(lowA.Transform, "parent", Vector2.Zero, new Vector2(10, 10), Tag(10));
            Image(parent.Transform, "child", Vector2.Zero, new Vector2(10, 10), Tag(11));
            Image(parent.Transform.GetChild(0), "grandchild", Vector2.Zero, new Vector2(10, 10), Tag(12));
            Image(lowA.Transform, "sibling", Vector2.Zero, new Vector2(10, 10), Tag(13));
            var lowB = Canvas(e, "lowB", 1);
            Image(lowB.Transform, "b", Vector2.Zero, new Vector2(10, 10), Tag(20));
        });
        Assert.Equal(new[] { 10, 11, 12, 13, 20, 50 }, Order(engine.Render()));
    }

    /// <summary>
    /// Until OverrideSorting is set, the nested canvas's order of 9 has no effect and its image
    /// stays between its siblings. Once set, it leaves its parent's run and draws after canvas b,
    /// whose order is 3.
    /// </summary>
    [Fact]
    public void NestedCanvas_OverridingSorting_DrawsAtItsOwnOrder()
    {
        Canvas? nested = null;
        var engine = Boot(e =>
        {
            var a = Canvas(e, "a", 0);
            Image(a.Transform, "a1", Vector2.Zero, new Vector2(10, 10), Tag(1));
            nested = Add<Canvas>(a.Transform, "nested", Vector2.Zero, new Vector2(10, 10));
            nested.SortingOrder = 9;
            Image(nested.Transform, "n1", Vector2.Zero, new Vector2(10, 10), Tag(9));
            Image(a.Transform, "a2", Vector2.Zero, new Vector2(10, 10), Tag(2));
            var b = Canvas(e, "b", 3);
            Image(b.Transform, "b1", Vector2.Zero, new Vector2(10, 10), Tag(3));
        });
        Assert.Equal(new[] { 1, 9, 2, 3 }, Order(engine.Render()));
        nested!.OverrideSorting = true;
        Assert.Equal(new[] { 1, 2, 3, 9 }, Order(engine.Render()));
    }

    [Fact]
    public void InactiveOrDisabledGraphics_AreNotDrawn_AndGroupAlphaMultiplies()
    {
        Image? hidden = null, disabled = null;
        CanvasGroup? group = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            var panel = Image(canvas.Transform, "panel", Vector2.Zero, new Vector2(10, 10), new Color(1, 1, 1, 0.5f));
            group = panel.AddComponent<CanvasGroup>();
            Image(panel.Transform, "child", Vector2.Zero, new Vector2(10, 10), Tag(7));
            hidden = Image(canvas.Transform, "hidden", Vector2.Zero, new Vector2(10, 10));
            disabled = Image(canvas.Transform, "disabled", Vector2.Zero, new Vector2(10, 10));
        });
        hidden!.GameObject.SetActive(false);
        disabled!.Enabled = false;
        group!.Alpha = 0.5f;
        var list = engine.Render();
        Assert.Equal(2, list.Count);
        // The group fades its own object too: 0.5 from the panel's colour times 0.5 from the group
        // is 0.25. The child has only the group's 0.5, since the panel's colour does not pass
        // down.
        Assert.Equal(0.25f, list[0].Color.A, 4);
        Assert.Equal(0.5f, list[1].Color.A, 4);
    }
}
