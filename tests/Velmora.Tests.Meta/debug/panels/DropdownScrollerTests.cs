/*
 * Checks that an opened dropdown list scrolls to its chosen row, fits its height to few options,
 * and counts only active rows. Place builds a dropdown on a canvas with the template from
 * ListTemplate, a click opens it, and some frames let layout and scrolling settle. The geometry is
 * then compared in world coordinates through WorldBox and InView. The last test skips the dropdown
 * and calls the row search directly.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>A long dropdown list opened from its template, scrolled to the chosen row, and chosen from where its rows are drawn.</summary>
public sealed class DropdownScrollerTests
{
    private const string Picker = "UICanvas/Picker";
    private const string List = Picker + "/" + Dropdown.ListName;
    private const string Rows = List + "/" + ListTemplate.Rows;

    private static Dropdown Place(int options, int value)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Picker", canvas.Transform, new Vector2(0f, 200f), new Vector2(240f, 40f));
        rect.GameObject.AddComponent<Image>();
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        ListTemplate.Add(dropdown, rowsShown: 6);
        // Labels count from 1 while values count from 0, so value 20 is "Level 21".
        dropdown.AddOptions(Enumerable.Range(1, options).Select(i => "Level " + i));
        // Set after the options are added, so that the index has a row to refer to, and without
        // telling listeners.
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    private static (Vector2 Min, Vector2 Max) WorldBox(GameObject gameObject)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // GetWorldCorners starts at the bottom left and goes clockwise, so corners 0 and 2 are the
        // lowest and highest points of an unrotated box.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// A row counts as in view only when its whole box lies inside the viewport; half a unit of
    /// slack absorbs rounding.
    /// </summary>
    private static bool InView(TestHost test, int row)
    {
        var (viewMin, viewMax) = WorldBox(test.Find(List + "/Viewport"));
        var (min, max) = WorldBox(test.Find(Rows + "/Item " + row));
        const float slack = 0.5f;
        return min.Y >= viewMin.Y - slack && max.Y <= viewMax.Y + slack && min.X >= viewMin.X - slack && max.X <= viewMax.X + slack;
    }

    [Fact]
    public void TheListOpensOnTheChosenRowAndARowTappedWhereItIsDrawnIsChosen()
    {
        using var test = new TestHost();
        var dropdown = Place(options: 30, value: 20);

        test.Click(Picker);
        test.RunFrames(3);

        // Six rows of 40 make a view 240 high. Unscrolled it would hold rows 0 to 5, so row 20 is
        // visible only if the list has moved.
        Assert.True(InView(test, 20), "the chosen row is in the list's view");
        Assert.False(InView(test, 0), "the first row scrolled out of view");
        test.Click(Rows + "/Item 22");
        Assert.Equal(22, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void AListOfFewerOptionsThanTheTemplateHoldsEndsUnderItsLastRow()
    {
        using var test = new TestHost();
        Place(options: 2, value: 1);

        test.Click(Picker);
        test.RunFrames(2);

        var (listMin, _) = WorldBox(test.Find(List));
        var (lastMin, _) = WorldBox(test.Find(Rows + "/Item 1"));
        // The template is 240 high but two rows need only 80, so the list's lower edge must rise
        // to that of row 1.
        Assert.Equal(lastMin.Y, listMin.Y, 0.5f);
        Assert.True(InView(test, 0) && InView(test, 1));
    }

    public static TheoryData<int, string?> ActiveRows => new()
    {
        // chosen value, the row found among [off, A, off, B, C]; none scrolls nothing
        { -1, null },
        { 0, "A" },
        { 1, "B" },
        { 2, "C" },
        { 3, null },
        { 5, null },
    };

    [Theory]
    [MemberData(nameof(ActiveRows))]
    public void TheChosenRowIsCountedAmongTheActiveRowsOnly(int value, string? found)
    {
        using var test = new TestHost();
        var content = UIElements.Create("Content", UIElements.CreateCanvas("UICanvas").Transform, Vector2.Zero, Vector2.Zero);
        foreach (var (name, active) in new[] { ("off 1", false), ("A", true), ("off 2", false), ("B", true), ("C", true) })
            UIElements.Create(name, content.Transform, Vector2.Zero, Vector2.Zero).GameObject.SetActive(active);

        // For value 1 the search passes "off 1", counts "A" as 0, passes "off 2" and finds "B" as
        // 1. Value 3 is already past the three active rows, although five children exist, and
        // yields null.
        Assert.Equal(found, DropdownScroller.FindRow(content, value)?.GameObject.Name);
    }
}
