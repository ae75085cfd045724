/*
 * Lays children out in equal cells over four passes: the two input passes report the room the grid
 * asks for, the horizontal pass sets cell sizes, and the vertical pass sets positions. The passes
 * share only the settings fields and the child list; cell counts are worked out afresh by
 * GridCells from the constraint and the rectangle's present size. Each pass first asks
 * IsComputable, so a refused grid reports no size and moves no child.
 */
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Corvane.Logs;
using Axis = Velmora.Engine.UI.GridLayoutGroup.Axis;
using Constraint = Velmora.Engine.UI.GridLayoutGroup.Constraint;
using Corner = Velmora.Engine.UI.GridLayoutGroup.Corner;

namespace Velmora.UI;

/// <summary>
/// A grid of equal cells whose lines may alternate their direction: the lines that start from the start corner's
/// side and the others that run from the side <see cref="NextLine"/> names, so that a row after row can snake.
/// </summary>
public sealed class GridLayoutGroupVarious : LayoutGroup
{
    /// <summary>
    /// This side applies whatever the start corner is: UpperLeft with Right makes rows snake, while
    /// UpperRight with Right runs them all from the right.
    /// </summary>
    public enum NextLine
    {
        Left,
        Right,
    }

    private Corner m_StartCorner = Corner.UpperLeft;
    private NextLine m_NextLine = NextLine.Left;
    private Axis m_StartAxis = Axis.Horizontal;
    private Vector2 m_CellSize = new(100f, 100f);
    private Vector2 m_Spacing;
    private Constraint m_Constraint = Constraint.Flexible;
    private int m_ConstraintCount = 2;

    [Serialized]
    public Corner startCorner
    {
        get => m_StartCorner;
        set => SetProperty(ref m_StartCorner, value);
    }

    [Serialized]
    public NextLine nextLine
    {
        get => m_NextLine;
        set => SetProperty(ref m_NextLine, value);
    }

    [Serialized]
    public Axis startAxis
    {
        get => m_StartAxis;
        set => SetProperty(ref m_StartAxis, value);
    }

    [Serialized]
    public Vector2 cellSize
    {
        get => m_CellSize;
        set => SetProperty(ref m_CellSize, value);
    }

    [Serialized]
    public Vector2 spacing
    {
        get => m_Spacing;
        set => SetProperty(ref m_Spacing, value);
    }

    [Serialized]
    public Constraint constraint
    {
        get => m_Constraint;
        set => SetProperty(ref m_Constraint, value);
    }

    /// <summary>Stored as given; a count the grid cannot work with is refused when laying out.</summary>
    [Serialized]
    public int constraintCount
    {
        get => m_ConstraintCount;
        set => SetProperty(ref m_ConstraintCount, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        if (!IsComputable())
            return;
        var (minColumns, preferredColumns) = GridCells.InputColumns(m_Constraint, m_ConstraintCount, RectChildren.Count);
        SetLayoutInputForAxis(Extent(minColumns, 0), Extent(preferredColumns, 0), -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        if (!IsComputable())
            return;
        // The row count depends on how many columns fit the rectangle's present width, so a width
        // that changes later makes this height stale.
        float height = Extent(GridCells.InputRows(m_Constraint, m_ConstraintCount, RectChildren.Count, FittingCells(0)), 1);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    /// <summary>Sizes only: positions need the height, which is settled by the vertical pass.</summary>
    public override void SetLayoutHorizontal()
    {
        if (!IsComputable())
            return;
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            // The zero offsets are placeholders that SetLayoutVertical overwrites.
            SetChildAlongAxis(children[i], 0, 0f, m_CellSize.X);
            SetChildAlongAxis(children[i], 1, 0f, m_CellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        int n = children.Count;
        // The empty check comes first because Math.Clamp below throws when its upper bound n is
        // under 1.
        if (n == 0 || !IsComputable())
            return;
        var (columns, rows) = GridCells.Placed(m_Constraint, m_ConstraintCount, n, FittingCells(0), FittingCells(1));
        bool byRows = m_StartAxis == Axis.Horizontal;
        int perLine = byRows ? columns : rows;
        // The counts are cut to the cells really filled, so that alignment and mirroring work on
        // the visible block: two children in a row with room for five use two columns.
        int usedColumns = byRows ? Math.Clamp(columns, 1, n) : Math.Clamp(columns, 1, GridCells.CeilDiv(n, rows));
        int usedRows = byRows ? Math.Clamp(rows, 1, GridCells.CeilDiv(n, columns)) : Math.Clamp(rows, 1, n);
        // A block has one gap fewer than cells: three cells of 100 with spacing 10 take 320.
        float startX = GetStartOffset(0, usedColumns * m_CellSize.X + (usedColumns - 1) * m_Spacing.X);
        float startY = GetStartOffset(1, usedRows * m_CellSize.Y + (usedRows - 1) * m_Spacing.Y);
        bool fromRight = m_StartCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = m_StartCorner is Corner.LowerLeft or Corner.LowerRight;
        // Starts at 1 because child 0 flips it at once, giving the first row 0.
        int lineFlag = 1;
        for (int i = 0; i < n; i++)
        {
            if (i % columns == 0)
                lineFlag = 1 - lineFlag;
            int x = byRows ? i % perLine : i / perLine;
            int y = byRows ? i / perLine : i % perLine;
            // Mirrors within the used columns. Filling rows of three from UpperLeft with Right,
            // child 3 has x 0 and lands in column 2, and child 4 in column 1, so a short last row
            // hugs the right side.
            if ((lineFlag == 0 && fromRight) || (lineFlag == 1 && m_NextLine == NextLine.Right))
                x = usedColumns - 1 - x;
            if (fromBottom)
                y = usedRows - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (m_CellSize.X + m_Spacing.X) * x, m_CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (m_CellSize.Y + m_Spacing.Y) * y, m_CellSize.Y);
        }
    }

    /// <summary>
    /// A count below one or a cell that with its spacing takes no room leaves the grid nothing to divide by: such a grid
    /// is refused and its children stay where they are.
    /// </summary>
    private bool IsComputable()
    {
        // Negative spacing passes while the sum stays above zero: a cell of 100 accepts -99 but
        // not -100. The count is tested even under a Flexible constraint.
        if (m_ConstraintCount >= 1 && m_CellSize.X + m_Spacing.X > 0f && m_CellSize.Y + m_Spacing.Y > 0f)
            return true;
        Log.Error($"[{nameof(GridLayoutGroupVarious)}] {Name}: constraint count {m_ConstraintCount}, cell {m_CellSize} and spacing {m_Spacing} cannot be laid out");
        return false;
    }

    private float Extent(int cells, int axis) =>
        GridCells.Extent(axis == 0 ? Padding.Horizontal : Padding.Vertical, Along(m_CellSize, axis), Along(m_Spacing, axis), cells);

    /// <summary>
    /// One spacing is added because the last cell needs no gap after it: a width of 320 without
    /// padding gives 330 / 110 = 3 cells, where 320 / 110 would fall short of three.
    /// </summary>
    private int FittingCells(int axis) => axis == 0
        ? GridCells.Fitting(RectTransform.Size.X - Padding.Horizontal + m_Spacing.X, m_CellSize.X + m_Spacing.X)
        : GridCells.Fitting(RectTransform.Size.Y - Padding.Vertical + m_Spacing.Y, m_CellSize.Y + m_Spacing.Y);
}
