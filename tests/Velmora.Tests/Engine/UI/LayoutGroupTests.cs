/*
 * Checks where horizontal, vertical and grid layout groups put their children and how large they
 * make them. Each theory takes set-up actions and expected strings from a table, builds one group
 * on a canvas under its own TestHost, applies the set-up, runs a frame so that the layout happens,
 * and compares the text from Placement. LineUp builds the two-child group for the row and column
 * cases, while the grid test makes its own five cells. LayoutRebuildTests relies on Placement too,
 * so a change of its format breaks expected strings there as well.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The children's rectangles inside the group, measured from its top-left corner with y growing downwards,
    /// as "x,y,w,h" each, separated by " | ", rounded to a tenth.
    /// </summary>
    internal static string Placement(RectTransform group, IEnumerable<RectTransform> children)
    {
        // World rectangles have y growing upwards, so the distance from the top is the group's
        // YMax less the child's: a 30 high child centred in a 100 high group has its top 35 below
        // the group's.
        var outer = group.WorldRect;
        return string.Join(" | ", children.Select(c =>
        {
            var r = c.WorldRect;
            // The invariant culture keeps a point as the decimal mark on every machine; a decimal
            // comma in 61.5 would look like the separator.
            return string.Join(",", new[] { r.X - outer.X, outer.YMax - r.YMax, r.Width, r.Height }
                .Select(v => Math.Round(v, 1).ToString(CultureInfo.InvariantCulture)));
        }));
    }

    /// <summary>A 300 x 100 group with a 40 x 20 child A and a 60 x 30 child B.</summary>
    private static (RectTransform Group, RectTransform A, RectTransform B) LineUp<T>(float width = 300f) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var group = UIElements.Create("Group", canvas.Transform, Vector2.Zero, new Vector2(width, 100));
        group.GameObject.AddComponent<T>();
        var a = UIElements.Create("A", group.Transform, Vector2.Zero, new Vector2(40, 20));
        var b = UIElements.Create("B", group.Transform, Vector2.Zero, new Vector2(60, 30));
        return (group, a, b);
    }

    /// <summary>
    /// Sets the three sizes of one axis and leaves the other axis alone. An argument left at -1
    /// does not count as a size: B with preferred 120 and flexible 1 is placed by those two values.
    /// </summary>
    private static LayoutElement Element(RectTransform rect, float min = -1, float preferred = -1, float flexible = -1, bool vertical = false)
    {
        var element = rect.GameObject.AddComponent<LayoutElement>();
        if (vertical)
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (min, preferred, flexible);
        else
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (min, preferred, flexible);
        return element;
    }

    private static void Expand(HorizontalOrVerticalLayoutGroup g, bool width, bool height) =>
        (g.ChildForceExpandWidth, g.ChildForceExpandHeight) = (width, height);

    /// <summary>
    /// Controlled widths grow from minimum to preferred by a shared fraction. At width 120 the
    /// minimums 50 and 20 leave 50 of the 130 needed to reach 80 and 120, so A gets 50 + 30 x
    /// 50/130 = 61.5 and B 20 + 100 x 50/130 = 58.5. At 40 both keep their minimum and run past the
    /// group. Expansion without control enlarges the cell, not the child: the spare 200 gives each
    /// cell 100 more, so B starts at 140.
    /// </summary>
    public static TheoryData<string, Action<HorizontalLayoutGroup, RectTransform, RectTransform>, float, string> Rows => new()
    {
        // case, set-up, group width, expected placement of A | B
        { "packed from the upper left", (g, _, _) => Expand(g, false, false), 300, "0,0,40,20 | 40,0,60,30" },
        { "padding and spacing", (g, _, _) => { Expand(g, false, false); g.Padding = new RectOffset(5, 5, 7, 7); g.Spacing = 10; }, 300, "5,7,40,20 | 55,7,60,30" },
        { "centred on both axes", (g, _, _) => { Expand(g, false, false); g.ChildAlignment = TextAnchor.MiddleCenter; }, 300, "100,40,40,20 | 140,35,60,30" },
        { "lower right", (g, _, _) => { Expand(g, false, false); g.ChildAlignment = TextAnchor.LowerRight; }, 300, "200,80,40,20 | 240,70,60,30" },
        { "expanded cells, sizes kept", (g, _, _) => Expand(g, true, false), 300, "0,0,40,20 | 140,0,60,30" },
        { "expanded cells, sizes kept, centred in them", (g, _, _) => { Expand(g, true, false); g.ChildAlignment = TextAnchor.UpperCenter; }, 300, "50,0,40,20 | 190,0,60,30" },
        { "widths controlled and expanded", (g, _, _) => { Expand(g, true, false); g.ChildControlWidth = true; }, 300, "0,0,150,20 | 150,0,150,30" },
        { "preferred widths, spare room to the flexible child", (g, a, b) => { Expand(g, false, false); g.ChildControlWidth = true; Element(a, 50, 80); Element(b, preferred: 120, flexible: 1); }, 300, "0,0,80,20 | 80,0,220,30" },
        { "squeezed between minimum and preferred", (g, a, b) => { Expand(g, false, false); g.ChildControlWidth = true; Element(a, 50, 80); Element(b, 20, 120); }, 120, "0,0,61.5,20 | 61.5,0,58.5,30" },
        { "squeezed below the minimum", (g, a, b) => { Expand(g, false, false); g.ChildControlWidth = true; Element(a, 50, 80); Element(b, 20, 120); }, 40, "0,0,50,20 | 50,0,20,30" },
        { "heights controlled and expanded", (g, _, _) => { Expand(g, false, true); g.ChildControlHeight = true; }, 300, "0,0,40,100 | 40,0,60,100" },
        { "heights controlled to preferred", (g, a, _) => { Expand(g, false, false); g.ChildControlHeight = true; Element(a, preferred: 25, vertical: true); }, 300, "0,0,40,25 | 40,0,60,0" },
        { "an ignored child keeps its place", (g, _, b) => { Expand(g, false, false); b.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true; }, 300, "0,0,40,20 | 120,35,60,30" },
        { "an inactive child takes no room", (g, a, b) => { Expand(g, false, false); a.GameObject.SetActive(false); }, 300, "130,40,40,20 | 0,0,60,30" },
    };

    /// <summary>
    /// The ignored child B and the inactive child A are expected where LineUp centred them, at
    /// 120,35 and 130,40, which shows that the group did not move them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void AHorizontalGroupPlacesItsChildrenFromLeftToRight(string name, Action<HorizontalLayoutGroup, RectTransform, RectTransform> setUp, float width, string expected)
    {
        using var test = new TestHost();
        var (group, a, b) = LineUp<HorizontalLayoutGroup>(width);
        // The set-up has to run before the frame, since the layout is worked out during RunFrame
        // and not by the property setters.
        setUp(group.GameObject.GetComponent<HorizontalLayoutGroup>()!, a, b);
        test.RunFrame();
        Assert.True(expected == Placement(group, [a, b]), $"{name}: {Placement(group, [a, b])}");
    }

    /// <summary>
    /// With top padding 6 and spacing 4, B starts at 6 + 20 + 4 = 30. The centred column is 50 high
    /// and starts at (100 - 50) / 2 = 25, with each child centred across by its own width.
    /// Controlled heights without a preferred size start from nothing and split the 100 evenly.
    /// </summary>
    public static TheoryData<string, Action<VerticalLayoutGroup, RectTransform, RectTransform>, string> Columns => new()
    {
        // case, set-up, expected placement of A | B in a 300 x 100 group
        { "stacked from the top", (g, _, _) => Expand(g, false, false), "0,0,40,20 | 0,20,60,30" },
        { "spacing and padding", (g, _, _) => { Expand(g, false, false); g.Spacing = 4; g.Padding = new RectOffset(10, 0, 6, 0); }, "10,6,40,20 | 10,30,60,30" },
        { "widths fill the group", (g, _, _) => { Expand(g, true, false); g.ChildControlWidth = true; }, "0,0,300,20 | 0,20,300,30" },
        { "heights share the spare room", (g, _, _) => { Expand(g, false, true); g.ChildControlHeight = true; }, "0,0,40,50 | 0,50,60,50" },
        { "centred column", (g, _, _) => { Expand(g, false, false); g.ChildAlignment = TextAnchor.MiddleCenter; }, "130,25,40,20 | 120,45,60,30" },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void AVerticalGroupPlacesItsChildrenFromTopToBottom(string name, Action<VerticalLayoutGroup, RectTransform, RectTransform> setUp, string expected)
    {
        using var test = new TestHost();
        var (group, a, b) = LineUp<VerticalLayoutGroup>();
        setUp(group.GameObject.GetComponent<VerticalLayoutGroup>()!, a, b);
        test.RunFrame();
        Assert.True(expected == Placement(group, [a, b]), $"{name}: {Placement(group, [a, b])}");
    }

    /// <summary>
    /// A flexible grid fits floor((200 + 10) / (50 + 10)) = 3 columns, as the last one needs no
    /// spacing after it. Five cells in two columns make a block 110 wide and 130 high, so from the
    /// lower left the first cell is 90 below the top. With 20 of left padding the centred block
    /// starts at 20 + (180 - 110) / 2 = 55 and (200 - 130) / 2 = 35. A count of 0 gives one column,
    /// whose fifth cell ends at 220, past the group's edge.
    /// </summary>
    public static TheoryData<string, Action<GridLayoutGroup>, string> Grids => new()
    {
        // case, set-up, expected placement of five 50 x 40 cells with spacing (10, 5) in a 200 x 200 group
        { "flexible: as many columns as fit", _ => { }, "0,0,50,40 | 60,0,50,40 | 120,0,50,40 | 0,45,50,40 | 60,45,50,40" },
        { "two fixed columns", g => (g.ConstraintMode, g.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, 2), "0,0,50,40 | 60,0,50,40 | 0,45,50,40 | 60,45,50,40 | 0,90,50,40" },
        { "two fixed rows filled down first", g => (g.ConstraintMode, g.ConstraintCount, g.StartAxis) = (GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Axis.Vertical), "0,0,50,40 | 0,45,50,40 | 60,0,50,40 | 60,45,50,40 | 120,0,50,40" },
        { "from the upper right", g => (g.ConstraintMode, g.ConstraintCount, g.StartCorner) = (GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperRight), "60,0,50,40 | 0,0,50,40 | 60,45,50,40 | 0,45,50,40 | 60,90,50,40" },
        { "from the lower left", g => (g.ConstraintMode, g.ConstraintCount, g.StartCorner) = (GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.LowerLeft), "0,90,50,40 | 60,90,50,40 | 0,45,50,40 | 60,45,50,40 | 0,0,50,40" },
        { "block centred in the padding", g => (g.ConstraintMode, g.ConstraintCount, g.ChildAlignment, g.Padding) = (GridLayoutGroup.Constraint.FixedColumnCount, 2, TextAnchor.MiddleCenter, new RectOffset(20, 0, 0, 0)), "55,35,50,40 | 115,35,50,40 | 55,80,50,40 | 115,80,50,40 | 55,125,50,40" },
        { "a constraint of none counts as one", g => (g.ConstraintMode, g.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, 0), "0,0,50,40 | 0,45,50,40 | 0,90,50,40 | 0,135,50,40 | 0,180,50,40" },
        { "cells of no size stay at the start", g => (g.CellSize, g.Spacing) = (Vector2.Zero, Vector2.Zero), "0,0,0,0 | 0,0,0,0 | 0,0,0,0 | 0,0,0,0 | 0,0,0,0" },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void AGridPlacesItsChildrenInCells(string name, Action<GridLayoutGroup> setUp, string expected)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var group = UIElements.Create("Grid", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        var grid = group.GameObject.AddComponent<GridLayoutGroup>();
        // These values are set before the case's own set-up so that a case can replace them, as
        // the one with cells of no size does.
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        // ToList creates the cells here, once. Left lazy, the query would create them only when
        // Placement enumerates it, after the frame, and again for the message. Their own 10 x 10
        // has to give way to the cell size.
        var cells = Enumerable.Range(0, 5).Select(i => UIElements.Create($"Cell{i}", group.Transform, Vector2.Zero, new Vector2(10, 10))).ToList();
        setUp(grid);
        test.RunFrame();
        Assert.True(expected == Placement(group, cells), $"{name}: {Placement(group, cells)}");
    }
}
