/*
 * Arranges a group's children as equal cells over the four calls of a layout rebuild. The
 * horizontal input pass collects the children and reports widths, and the horizontal set pass
 * gives each child its cell size. The vertical input pass then derives the height from the width
 * now in place, and the vertical set pass does the real positioning. The order matters because the
 * column count can depend on the final width. Changing a setting marks the layout for another
 * rebuild.
 */
using Velmora.Engine.Assets;
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Places its children in cells of one size, filling lines along the start axis from the start corner. The
/// constraint fixes the number of columns or rows; flexible grids fit as many columns as the width allows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private Corner startCorner = Corner.UpperLeft;
    private Axis startAxis = Axis.Horizontal;
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private Constraint constraint = Constraint.Flexible;
    private int constraintCount = 2;

    [Serialized]

    public Corner StartCorner
    {
        get => startCorner;
        set => SetProperty(ref startCorner, value);
    }

    [Serialized]

    public Axis StartAxis
    {
        get => startAxis;
        set => SetProperty(ref startAxis, value);
    }

    [Serialized]

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetProperty(ref cellSize, value);
    }

    [Serialized]

    public Vector2 Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    [Serialized]

    public Constraint ConstraintMode
    {
        get => constraint;
        set => SetProperty(ref constraint, value);
    }

    /// <summary>Columns or rows of a fixed constraint; at least one, since a grid of no lines has nowhere to put a child.</summary>
    [Serialized]
    public int ConstraintCount
    {
        get => constraintCount;
        set => SetProperty(ref constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call refills RectChildren, so it must come before the count is read.
        base.CalculateLayoutInputHorizontal();
        var (minColumns, preferredColumns) = GridCells.InputColumns(constraint, constraintCount, RectChildren.Count);
        // The flexible size of -1 means no opinion, so the grid itself asks for no share of spare
        // room.
        SetLayoutInputForAxis(Extent(minColumns, 0), Extent(preferredColumns, 0), -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        // Reads the rectangle's current width, so a result taken before the widths are set would
        // be stale.
        float height = Extent(GridCells.InputRows(constraint, constraintCount, RectChildren.Count, FittingCells(0)), 1);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    /// <summary>Sizes only: positions need the height, which is known once the vertical pass comes.</summary>
    public override void SetLayoutHorizontal()
    {
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            // Offset 0 is provisional: SetLayoutVertical moves the child later but keeps this
            // size, which nested layouts already see in their own horizontal pass.
            SetChildAlongAxis(children[i], 0, 0f, cellSize.X);
            SetChildAlongAxis(children[i], 1, 0f, cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        int n = children.Count;
        // Besides saving work, this keeps the upper bounds of n below at 1 or more; Math.Clamp
        // throws when its maximum is under its minimum.
        if (n == 0)
            return;
        var (columns, rows) = GridCells.Placed(constraint, constraintCount, n, FittingCells(0), FittingCells(1));
        bool byRows = startAxis == Axis.Horizontal;
        int perLine = byRows ? columns : rows;
        // Only occupied lines count towards the block being aligned: two children in a row with
        // room for five use two columns, so centring centres those two.
        int usedColumns = byRows ? Math.Clamp(columns, 1, n) : Math.Clamp(columns, 1, GridCells.CeilDiv(n, rows));
        int usedRows = byRows ? Math.Clamp(rows, 1, GridCells.CeilDiv(n, columns)) : Math.Clamp(rows, 1, n);
        float startX = GetStartOffset(0, usedColumns * cellSize.X + (usedColumns - 1) * spacing.X);
        float startY = GetStartOffset(1, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        bool fromRight = startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            // Filling by rows with three per line, child 5 lands at x = 2, y = 1; filling by
            // columns swaps the two.
            int x = byRows ? i % perLine : i / perLine;
            int y = byRows ? i / perLine : i % perLine;
            // Mirrors within the used columns, so with three of them x = 2 becomes 0 and a partly
            // filled row leaves its gap on the left.
            if (fromRight)
                x = usedColumns - 1 - x;
            if (fromBottom)
                y = usedRows - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    private float Extent(int cells, int axis) =>
        GridCells.Extent(axis == 0 ? Padding.Horizontal : Padding.Vertical, Along(cellSize, axis), Along(spacing, axis), cells);

    /// <summary>
    /// One spacing is added to the room because the last cell has no gap after it: three cells of
    /// 100 with gaps of 10 need 320, and 320 + 10 is exactly 3 × 110.
    /// </summary>
    private int FittingCells(int axis) => axis == 0
        ? GridCells.Fitting(RectTransform.Size.X - Padding.Horizontal + spacing.X, cellSize.X + spacing.X)
        : GridCells.Fitting(RectTransform.Size.Y - Padding.Vertical + spacing.Y, cellSize.Y + spacing.Y);
}
