/*
 * Runs the grid and ellipse layouts through real frames and compares where the children end up,
 * then checks the scale helper that walks up to a window root. Grid and Fan build a canvas, a
 * group and its children, and leave the frame to the test so that settings can still be changed.
 * Lines and Positions turn the result into short strings, which the tables hold as expected
 * values. A TestHost must exist before objects are built.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;
using Axis = Velmora.Engine.UI.GridLayoutGroup.Axis;
using Constraint = Velmora.Engine.UI.GridLayoutGroup.Constraint;
using Corner = Velmora.Engine.UI.GridLayoutGroup.Corner;

namespace Velmora.Tests.UI.Toolkit.Layout;

public class LayoutTests
{
    /// <summary>
    /// The grid builder does not set a cell size, so this has to match the component's own; Lines
    /// checks it against the children's width.
    /// </summary>
    private const float Cell = 100f;

    /// <summary>A 400 × 400 grid of 100-unit cells with five children, laid out by a real frame.</summary>
    private static (GridLayoutGroupVarious Grid, RectTransform[] Children) Grid(Corner corner, GridLayoutGroupVarious.NextLine next, Axis axis = Axis.Horizontal)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var group = UIElements.Create("Grid", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var grid = group.GameObject.AddComponent<GridLayoutGroupVarious>();
        grid.startCorner = corner;
        grid.nextLine = next;
        grid.startAxis = axis;
        grid.constraint = Constraint.FixedColumnCount;
        // Starting at 10 × 10, well off the cell size, makes it plain whether the layout has
        // touched a child.
        var children = Enumerable.Range(0, 5).Select(i => UIElements.Create("C" + i, group.Transform, Vector2.Zero, new Vector2(10, 10))).ToArray();
        return (grid, children);
    }

    /// <summary>The lines of cells from the top of the grid, each cell the child's index or '.' when empty.</summary>
    private static string Lines(GridLayoutGroupVarious grid, RectTransform[] children)
    {
        var outer = grid.RectTransform.WorldRect;
        // Sorted by row, then column. Two children in one cell would overwrite each other, and the
        // lost index would make the string differ.
        var cells = new SortedDictionary<(int Row, int Column), int>();
        for (int i = 0; i < children.Length; i++)
        {
            var r = children[i].WorldRect;
            Assert.Equal(Cell, r.Width, 3);
            // Rows count down from the top edge and columns right from the left edge, in whole
            // cells. A child whose top is 100 below the grid's top is in row 1.
            cells[((int)MathF.Round((outer.YMax - r.YMax) / Cell), (int)MathF.Round((r.X - outer.X) / Cell))] = i;
        }
        int rows = cells.Keys.Max(k => k.Row) + 1;
        int columns = cells.Keys.Max(k => k.Column) + 1;
        return string.Join(" / ", Enumerable.Range(0, rows).Select(row =>
            string.Concat(Enumerable.Range(0, columns).Select(column => cells.TryGetValue((row, column), out var i) ? i.ToString(CultureInfo.InvariantCulture) : "."))));
    }

    /// <summary>
    /// The next-line side is where the second line starts. From the upper left with Right, the
    /// first line reads 01, the second starts at the right and reads 32, and the third is back at
    /// the left with 4. With Left, the second line starts on the same side as the first, so nothing
    /// alternates.
    /// </summary>
    public static TheoryData<Corner, GridLayoutGroupVarious.NextLine, Axis, string> GridCases => new()
    {
        { Corner.UpperLeft, GridLayoutGroupVarious.NextLine.Right, Axis.Horizontal, "01 / 32 / 4." },
        { Corner.UpperRight, GridLayoutGroupVarious.NextLine.Left, Axis.Horizontal, "10 / 23 / .4" },
        { Corner.UpperLeft, GridLayoutGroupVarious.NextLine.Left, Axis.Horizontal, "01 / 23 / 4." },
        { Corner.LowerLeft, GridLayoutGroupVarious.NextLine.Right, Axis.Horizontal, "4. / 32 / 01" },
        { Corner.LowerRight, GridLayoutGroupVarious.NextLine.Right, Axis.Horizontal, ".4 / 32 / 10" },
        // Two rows: the children fill the columns first.
        { Corner.UpperLeft, GridLayoutGroupVarious.NextLine.Left, Axis.Vertical, "024 / 13." },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void AGridOfTwoColumnsAlternatesItsRowsAsAsked(Corner corner, GridLayoutGroupVarious.NextLine next, Axis axis, string expected)
    {
        using var test = new TestHost();
        var (grid, children) = Grid(corner, next, axis);
        // The builder fixes the columns, so the vertical case has to switch to fixed rows before
        // the frame lays it out.
        if (axis == Axis.Vertical)
            grid.constraint = Constraint.FixedRowCount;
        test.RunFrame();
        Assert.Equal(expected, Lines(grid, children));
    }

    [Fact]
    public void AGridReportsTheSizeOfItsLines()
    {
        using var test = new TestHost();
        var (grid, _) = Grid(Corner.UpperLeft, GridLayoutGroupVarious.NextLine.Right);
        grid.spacing = new Vector2(10, 20);
        grid.Padding = new RectOffset(5, 5, 3, 3);
        test.RunFrame();
        // Five children in two columns make three rows. Width is 10 of padding plus 2 × 110 less
        // the last gap of 10, which is 220; height is 6 plus 3 × 120 less 20, which is 346.
        Assert.Equal((5 + 5 + 2 * 110 - 10, 3 + 3 + 3 * 120 - 20), (grid.PreferredWidth, grid.PreferredHeight));
    }

    /// <summary>
    /// Zero and negative counts, a cell without width, and a cell height of 10 cancelled by spacing
    /// of -10, which leaves a step of 0 between rows.
    /// </summary>
    public static TheoryData<int, Vector2, Vector2> UnworkableGrids => new()
    {
        { 0, new Vector2(100, 100), Vector2.Zero },
        { -3, new Vector2(100, 100), Vector2.Zero },
        { 2, new Vector2(0, 100), Vector2.Zero },
        { 2, new Vector2(100, 10), new Vector2(0, -10) },
    };

    [Theory]
    [MemberData(nameof(UnworkableGrids))]
    public void AGridThatCannotBeLaidOutIsRefusedByName(int count, Vector2 cell, Vector2 spacing)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (grid, children) = Grid(Corner.UpperLeft, GridLayoutGroupVarious.NextLine.Right);
        grid.constraintCount = count;
        grid.cellSize = cell;
        grid.spacing = spacing;
        test.RunFrame();
        // The bad count is kept as set and not quietly corrected.
        Assert.Equal(count, grid.constraintCount);
        Assert.Contains(log.Errors, line => line.Contains("[GridLayoutGroupVarious] Grid", StringComparison.Ordinal));
        // A refused layout leaves the children at their own size, and the next check rules out NaN
        // or infinite positions from a division by zero.
        Assert.All(children, c => Assert.Equal(new Vector2(10, 10), c.Size));
        Assert.All(children, c => Assert.True(float.IsFinite(c.Transform.Position.X) && float.IsFinite(c.Transform.Position.Y)));
    }

    private static RectTransform[] Fan<T>(int count) where T : SemiEllipseLayout, new()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var group = UIElements.Create("Fan", canvas.Transform, Vector2.Zero, new Vector2(300, 200));
        // The starting place (7, 9) lies on neither expected curve, so a child still there was not
        // moved by the layout.
        var children = Enumerable.Range(0, count).Select(i => UIElements.Create("C" + i, group.Transform, new Vector2(7, 9), new Vector2(10, 10))).ToArray();
        var layout = group.GameObject.AddComponent<T>();
        layout.SemiMajorAxis = 100f;
        layout.SemiMinorAxis = 50f;
        return children;
    }

    /// <summary>
    /// One decimal and the invariant culture keep the text the same on machines that write a
    /// decimal comma.
    /// </summary>
    private static string Positions(IEnumerable<RectTransform> children) => string.Join(" ", children.Select(c =>
        string.Create(CultureInfo.InvariantCulture, $"({Math.Round(c.Transform.LocalPosition.X, 1)}, {Math.Round(c.Transform.LocalPosition.Y, 1)})")));

    [Fact]
    public void AnEllipseFansItsChildrenEvenlyFromLeftToRight()
    {
        using var test = new TestHost();
        var children = Fan<SemiEllipseLayout>(3);
        test.RunFrame();
        // The children sit at 135, 90 and 45 degrees on an ellipse of half-axes 100 and 50. At 45
        // degrees that is 100 × 0.707 = 70.7 across and 50 × 0.707 = 35.4 up.
        Assert.Equal("(-70.7, 35.4) (0, 50) (70.7, 35.4)", Positions(children));
        Assert.All(children, c => Assert.Equal((new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f)), (c.Pivot, c.AnchorMin, c.AnchorMax)));
    }

    /// <summary>
    /// One child stands at 90 degrees. Two stand at 105 and 75 degrees: 100 × cos 75 = 25.9 and 50
    /// × sin 75 = 48.3.
    /// </summary>
    public static TheoryData<int, string> ManualFans => new()
    {
        { 1, "(0, 50)" },
        { 2, "(-25.9, 48.3) (25.9, 48.3)" },
        // More children than the table knows: left at their own places.
        { 6, "(7, 9) (7, 9) (7, 9) (7, 9) (7, 9) (7, 9)" },
    };

    [Theory]
    [MemberData(nameof(ManualFans))]
    public void AHandMadeEllipseTakesTheAnglesForItsCount(int count, string expected)
    {
        using var test = new TestHost();
        var children = Fan<ManualSemiEllipseLayout>(count);
        test.RunFrame();
        // A tiny negative coordinate rounds to negative zero and prints as -0, so the sign is
        // removed before comparing.
        Assert.Equal(expected, Positions(children).Replace("-0,", "0,", StringComparison.Ordinal).Replace("(-0", "(0", StringComparison.Ordinal));
    }

    /// <summary>
    /// The walk includes the root's own scale and stops there: 0.5 × 0.8 = 0.4. With no root
    /// component it goes on to the top object, 0.5 × 0.8 × 2 = 0.8.
    /// </summary>
    public static TheoryData<string, bool, bool, Vector3> RootScales => new()
    {
        { "a window controller", true, false, new Vector3(0.4f) },
        { "a safe area", false, true, new Vector3(0.4f) },
        { "no root: up to the scene root", false, false, new Vector3(0.8f) },
    };

    [Theory]
    [MemberData(nameof(RootScales))]
    public void TheScaleToTheWindowRootMultipliesTheAncestors(string name, bool window, bool safeArea, Vector3 expected)
    {
        using var test = new TestHost();
        var top = new GameObject("Top");
        top.Transform.LocalScale = new Vector3(2f);
        var root = new GameObject("Root");
        // Passing false keeps local values as they are under the new parent, so the scales
        // multiply as written.
        root.Transform.SetParent(top.Transform, false);
        root.Transform.LocalScale = new Vector3(0.8f);
        if (window)
            root.AddComponent<WindowController>();
        if (safeArea)
            root.AddComponent<SafeArea>();
        var item = new GameObject("Item");
        item.Transform.SetParent(root.Transform, false);
        item.Transform.LocalScale = new Vector3(0.5f);
        var scale = UiHelper.GetResultScaleToRootObject(item.Transform);
        Assert.True(Vector3.Distance(expected, scale) < 1e-5f, $"{name}: {scale}");
        // With no transform the answer is a zero scale, not one, so a caller that divides by it
        // must check first.
        Assert.Equal(Vector3.Zero, UiHelper.GetResultScaleToRootObject(null));
    }
}
