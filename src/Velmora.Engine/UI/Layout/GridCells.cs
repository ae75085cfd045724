namespace Velmora.Engine.UI;

/// <summary>The cell arithmetic that grids share: how many lines their children need and how much room they take.</summary>
public static class GridCells
{
    /// <summary>The minimum and preferred columns a grid asks of its parent.</summary>
    public static (int Min, int Preferred) InputColumns(GridLayoutGroup.Constraint constraint, int constraintCount, int children) =>
        constraint switch
        {
            GridLayoutGroup.Constraint.FixedColumnCount => (constraintCount, constraintCount),
            GridLayoutGroup.Constraint.FixedRowCount => (CeilDiv(children, constraintCount), CeilDiv(children, constraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(children))),
        };

    /// <summary>The rows a grid asks of its parent, a flexible one from the columns that fit its width.</summary>
    public static int InputRows(GridLayoutGroup.Constraint constraint, int constraintCount, int children, int fittingColumns) =>
        constraint switch
        {
            GridLayoutGroup.Constraint.FixedColumnCount => CeilDiv(children, constraintCount),
            GridLayoutGroup.Constraint.FixedRowCount => constraintCount,
            _ => CeilDiv(children, fittingColumns),
        };

    /// <summary>The columns and rows the children are placed in; a flexible grid takes what fits its rectangle.</summary>
    public static (int Columns, int Rows) Placed(GridLayoutGroup.Constraint constraint, int constraintCount, int children, int fittingColumns, int fittingRows) =>
        constraint switch
        {
            GridLayoutGroup.Constraint.FixedColumnCount => (constraintCount, CeilDiv(children, constraintCount)),
            GridLayoutGroup.Constraint.FixedRowCount => (CeilDiv(children, constraintCount), constraintCount),
            _ => (fittingColumns, fittingRows),
        };

    /// <summary>The room of so many cells with the gaps between them and the padding around.</summary>
    public static float Extent(float padding, float cell, float gap, int cells) => padding + (cell + gap) * cells - gap;

    /// <summary>How many cells of the step fit the room; one at least, and one when cells take no room.</summary>
    public static int Fitting(float room, float step) =>
        step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + 0.001f) / step));

    public static int CeilDiv(int count, int per) => per <= 0 ? count : (count + per - 1) / per;
}
