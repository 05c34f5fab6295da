using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// Places the active children in cells, row by row from the upper left. Children get top-left
/// anchors and the cell size; the block of cells is aligned inside the padded rect by
/// <see cref="ChildAlignment"/> (0..1 per axis, y up: (0, 1) is the upper left).
/// Layout runs at the start of every frame and each time the canvas is walked, so added children
/// find their place the same frame.
/// </summary>
public sealed class GridLayoutGroup : Component, INeedsRectTransform
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Inner margins: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;
    public Vector2 ChildAlignment { get; set; } = new(0f, 1f);

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void OnEnable() => Engine.Events.AddGrid(this);
    protected internal override void OnDisable() => Engine.Events.RemoveGrid(this);

    public void LayoutChildren()
    {
        var t = Transform;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
            if (IsLaidOut(t.GetChild(i))) count++;
        if (count == 0) return;

        var r = RectTransform.Rect;
        var pad = Padding;
        var innerW = r.Width - pad.X - pad.Z;
        var innerH = r.Height - pad.Y - pad.W;
        var stepX = CellSize.X + Spacing.X;
        var stepY = CellSize.Y + Spacing.Y;

        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                cols = Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
                break;
            default:
                cols = stepX > 0 ? Math.Max(1, (int)MathF.Floor((innerW + Spacing.X + 0.001f) / stepX)) : 1;
                break;
        }
        cols = Math.Min(cols, count);
        var rows = (count + cols - 1) / cols;

        var blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = pad.X + (innerW - blockW) * ChildAlignment.X;
        var top = pad.W + (innerH - blockH) * (1f - ChildAlignment.Y);

        var k = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child)) continue;
            var rt = (RectTransform)child;
            var col = k % cols;
            var row = k / cols;
            k++;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.SizeDelta = CellSize;
            var x = left + col * stepX + CellSize.X * rt.Pivot.X;
            var y = -(top + row * stepY) - CellSize.Y * (1f - rt.Pivot.Y);
            rt.AnchoredPosition = new Vector2(x, y);
        }
    }

    private static bool IsLaidOut(Transform child) =>
        child is RectTransform && child.GameObject.ActiveSelf && !child.GameObject.IsDestroying;
}
