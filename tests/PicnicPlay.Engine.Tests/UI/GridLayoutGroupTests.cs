/*
 * Checks where a GridLayoutGroup puts its children, by comparing their world corners with the
 * known place of the grid on screen. Both tests boot a 340 x 300 grid in the middle of the canvas
 * and read corner 1, the upper left, of a child.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    /// <summary>
    /// With 100 x 50 cells and a spacing of 10, a column is 110 further right and a row 60 further
    /// down. Flexible fits three columns into 340 (3 * 100 + 2 * 10 = 320), so child 4 is in column
    /// 1 of row 1, at 110, -60. A single fixed row holds all five, so child 4 is at 440, past the
    /// grid's own width.
    /// </summary>
    [Theory]
    // constraint, count, child index → expected upper-left corner offset from the grid's upper left
    [InlineData(GridConstraint.FixedColumnCount, 2, 0, 0f, 0f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 1, 110f, 0f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, 0f, -60f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 4, 0f, -120f)]
    [InlineData(GridConstraint.Flexible, 0, 2, 220f, 0f)]
    [InlineData(GridConstraint.Flexible, 0, 4, 110f, -60f)]
    [InlineData(GridConstraint.FixedRowCount, 1, 4, 440f, 0f)]
    public void Children_FillCellsRowByRow(GridConstraint constraint, int count, int index, float dx, float dy)
    {
        RectTransform[] children = new RectTransform[5];
        Boot(e =>
        {
            var canvas = Canvas(e);
            var grid = Add<GridLayoutGroup>(canvas.Transform, "grid", Vector2.Zero, new Vector2(340, 300));
            grid.CellSize = new Vector2(100, 50);
            grid.Spacing = new Vector2(10, 10);
            grid.Constraint = constraint;
            grid.ConstraintCount = count;
            // Starts the cells far away and 1 x 1 in size, so the checks pass only if the layout
            // sets both position and size.
            for (var i = 0; i < 5; i++) children[i] = Image(grid.Transform, "cell" + i, new Vector2(999, 999), Vector2.One).RectTransform;
        });
        var corners = new Vector2[4];
        children[index].GetWorldCorners(corners);
        // The grid spans x 550..890, y 255..555 on screen.
        Assert.Equal(550f + dx, corners[1].X, 3);
        Assert.Equal(555f + dy, corners[1].Y, 3);
        Assert.Equal(new Vector2(100, 50), children[index].Rect.Size);
    }

    [Fact]
    public void InactiveChildren_TakeNoCell()
    {
        var cells = new RectTransform[3];
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            var grid = Add<GridLayoutGroup>(canvas.Transform, "grid", Vector2.Zero, new Vector2(340, 300));
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            for (var i = 0; i < 3; i++) cells[i] = Image(grid.Transform, "cell" + i, Vector2.Zero, Vector2.One).RectTransform;
        });
        // Cell 0 gives up its place, and after a frame for the new layout cell 1 must stand at the
        // grid's left edge, where cell 0 was.
        cells[0].GameObject.SetActive(false);
        engine.Tick(Dt);
        var corners = new Vector2[4];
        cells[1].GetWorldCorners(corners);
        Assert.Equal(550f, corners[1].X, 3);
    }
}
