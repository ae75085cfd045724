/*
 * Checks when layouts are worked out: in the next frame after a change, even if nobody marked
 * them, and at once when ForceRebuildLayoutImmediate is called. NestedList builds a fitted column
 * of two rows whose cells set the heights; the tests change sizes, children or order, run a frame
 * and compare the text from LayoutGroupTests.Placement. Another test changes a stretched group or
 * its parent, and the last two cover marking elements that have no layout or are destroyed, and
 * frames that must not allocate.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class LayoutRebuildTests
{
    /// <summary>A fitted list of two rows; each row is a horizontal group of cells whose heights come from layout elements.</summary>
    private static (RectTransform List, RectTransform[] Rows) NestedList()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        // The height of 10 is only a start: the fitter replaces it with the preferred 30 + 5 + 50
        // = 85.
        var list = UIElements.Create("List", canvas.Transform, Vector2.Zero, new Vector2(300, 10));
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandHeight) = (5, true, true, false);
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new RectTransform[2];
        for (int r = 0; r < rows.Length; r++)
        {
            rows[r] = UIElements.Create($"Row{r}", list.Transform, Vector2.Zero, new Vector2(10, 10));
            // Height expansion is off, so a cell gets its preferred height. Width expansion stays
            // at the component's default, on which the expected cell width of 300 / 2 = 150
            // relies.
            var row = rows[r].GameObject.AddComponent<HorizontalLayoutGroup>();
            (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandHeight) = (true, true, false);
            for (int c = 0; c < 2; c++)
                Cell(rows[r], 30 + 20 * r);
        }
        return (list, rows);
    }

    /// <summary>
    /// Only the height is given a preferred value, so the tallest cell sets the row's height and
    /// the cells share its width evenly.
    /// </summary>
    private static RectTransform Cell(RectTransform row, float height)
    {
        var cell = UIElements.Create("Cell", row.Transform, Vector2.Zero, new Vector2(10, 10));
        cell.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return cell;
    }

    private static RectTransform Child(RectTransform parent, int index) => parent.Transform.GetChild(index).GetComponent<RectTransform>()!;

    [Fact]
    public void NestedGroupsResolveInnerFirstAndFollowChangesNobodyMarked()
    {
        using var test = new TestHost();
        var (list, rows) = NestedList();
        test.RunFrame();
        // The row heights of 30 and 50 come from the cells, so the inner groups must be measured
        // before the column can place the second row at 30 + 5 = 35.
        Assert.Equal("0,0,300,30 | 0,35,300,50", LayoutGroupTests.Placement(list, rows));
        Assert.Equal(85, list.Size.Y);
        Assert.Equal(150, Child(rows[1], 0).Size.X);

        // A third cell raises the row to 70 and cuts each cell's width to 300 / 3 = 100.
        var tall = Cell(rows[0], 70);
        test.RunFrame();
        Assert.Equal("0,0,300,70 | 0,75,300,50", LayoutGroupTests.Placement(list, rows));
        Assert.Equal(100, tall.Size.X);

        tall.GameObject.SetActive(false);
        test.RunFrame();
        Assert.Equal("0,0,300,30 | 0,35,300,50", LayoutGroupTests.Placement(list, rows));

        Child(rows[1], 0).GetComponent<LayoutElement>()!.PreferredHeight = 90;
        // The rows swap places on screen, but the array keeps its order: rows[0] is still printed
        // first, now at 90 + 5 = 95.
        rows[0].Transform.SetAsLastSibling();
        test.RunFrame();
        Assert.Equal("0,95,300,30 | 0,0,300,90", LayoutGroupTests.Placement(list, rows));
        Assert.Equal(125, list.Size.Y);
    }

    [Fact]
    public void AMarkedLayoutWaitsForTheFrameAndAForcedOneIsDoneAtOnce()
    {
        using var test = new TestHost();
        var (list, rows) = NestedList();
        var column = list.GameObject.GetComponent<VerticalLayoutGroup>()!;
        test.RunFrame();

        column.Spacing = 15;
        // The setter alone moves nothing; the old placement stands until the next frame.
        Assert.Equal("0,0,300,30 | 0,35,300,50", LayoutGroupTests.Placement(list, rows));
        test.RunFrame();
        Assert.Equal("0,0,300,30 | 0,45,300,50", LayoutGroupTests.Placement(list, rows));

        Cell(rows[0], 40);
        column.Padding = new RectOffset(0, 0, 10, 0);
        // No frame runs after this call, and it has to reach the inner row as well: with the new
        // 40 high cell the second row starts at 10 + 40 + 15 = 65.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal("0,10,300,40 | 0,65,300,50", LayoutGroupTests.Placement(list, rows));
        Assert.Equal(3, rows[0].Transform.ChildCount);
        Assert.Equal(100, Child(rows[0], 2).Size.X);
    }

    /// <summary>
    /// Placement is measured from the group itself, so narrowing the panel to 200 and moving the
    /// group's left edge in by 100 give the same string: both leave 200 for two children. A 20 high
    /// child sits at (100 - 20) / 2 = 40.
    /// </summary>
    public static TheoryData<string, Action<RectTransform, RectTransform>, string> ParentChanges => new()
    {
        // case, change to the stretched group or its parent, expected placement of its two 40 x 20 children
        { "the parent is resized", (panel, _) => panel.SizeDelta = new Vector2(200, 100), "0,40,100,20 | 100,40,100,20" },
        { "the group's insets change", (_, group) => group.OffsetMin = new Vector2(100, 0), "0,40,100,20 | 100,40,100,20" },
        { "a child is destroyed", (_, group) => EngineObject.Destroy(Child(group, 1).GameObject), "0,40,300,20" },
    };

    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void AGroupFollowsItsOwnSizeAndChildrenWithoutBeingMarked(string name, Action<RectTransform, RectTransform> change, string expected)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var panel = UIElements.Create("Panel", canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        // Stretch ties the group's size to the panel's, so resizing the panel alone changes the
        // group.
        var group = UIElements.Create("Group", panel.Transform, Vector2.Zero, Vector2.Zero).Stretch();
        var row = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.ChildControlWidth, row.ChildAlignment) = (true, TextAnchor.MiddleLeft);
        for (int i = 0; i < 2; i++)
            UIElements.Create($"Child{i}", group.Transform, Vector2.Zero, new Vector2(40, 20));
        test.RunFrame();
        Assert.Equal("0,40,150,20 | 150,40,150,20", LayoutGroupTests.Placement(group, group.Transform.Children.Select(c => c.GetComponent<RectTransform>()!)));

        change(panel, group);
        test.RunFrame();
        // The children are listed again, since the destroyed one has to be gone from them.
        var placed = LayoutGroupTests.Placement(group, group.Transform.Children.Select(c => c.GetComponent<RectTransform>()!));
        Assert.True(expected == placed, $"{name}: {placed}");
    }

    [Fact]
    public void MarkingWhatHasNoLayoutOrIsGoneDoesNothing()
    {
        using var test = new TestHost();
        var (list, rows) = NestedList();
        test.RunFrame();
        var loose = UIElements.Create("Loose", list.Transform.Parent!, new Vector2(7, 7), new Vector2(10, 10));
        LayoutRebuilder.MarkLayoutForRebuild(loose);
        LayoutRebuilder.MarkLayoutForRebuild(null!);
        var label = Child(rows[0], 0).GameObject.AddComponent<Text>();
        // From here rows[0] and label belong to a destroyed list. Marking the row, running the
        // frame and writing the text must all pass without an exception.
        EngineObject.Destroy(list.GameObject);
        LayoutRebuilder.MarkLayoutForRebuild(rows[0]);
        test.RunFrame();
        label.Value = "written through a stale reference";
        Assert.Equal(new Vector2(7, 7), loose.AnchoredPosition);
        Assert.Equal(new Vector2(10, 10), loose.SizeDelta);
    }

    /// <summary>
    /// Twenty lists with four images each stay unchanged while the frames are measured, so the
    /// layout's look for changes must itself do without allocating.
    /// </summary>
    [Fact]
    public void ASteadyFrameOfLaidOutListsAllocatesNothing()
    {
        using var test = new TestHost();
        for (int i = 0; i < 20; i++)
        {
            var (list, rows) = NestedList();
            foreach (var row in rows)
                foreach (var cell in row.Transform.Children)
                    cell.GameObject.AddComponent<Image>();
            list.AnchoredPosition = new Vector2(0, i * 10);
        }
        Assert.Equal(0, FrameAllocations.Measure(test, frames: 50));
    }
}
