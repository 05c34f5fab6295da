namespace PicnicPlay.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the rect's width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
