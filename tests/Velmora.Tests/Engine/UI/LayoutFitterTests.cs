/*
 * Checks that a ContentSizeFitter sizes its element to what the content asks for, on the axes it
 * is told to fit. Each case in Fits adds content to a 120 x 100 element, sets the fit modes and
 * returns the expected size; the shared test then runs a frame, in which the layout happens, and
 * compares. A second test changes a text after it was fitted, to see the size follow and the pivot
 * hold still.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class LayoutFitterTests
{
    /// <summary>
    /// Long enough to wrap at the element's width of 120, which the wrapping cases depend on.
    /// </summary>
    private const string LongLine = "A guest at the desk waits for a key, a towel and a cup of tea";

    /// <summary>Builds content on a fitted element and says what size it should end up.</summary>
    public delegate Vector2 Content(RectTransform fitted, ContentSizeFitter fitter);

    /// <summary>
    /// An axis without a fit mode keeps its starting size, which is where a plain 120 or 100 in an
    /// expected size comes from.
    /// </summary>
    public static TheoryData<string, Content> Fits => new()
    {
        {
            "text: one line, as wide and high as it asks", (rect, fitter) =>
            {
                var text = rect.GameObject.AddComponent<Text>();
                text.Value = "Check in";
                (fitter.HorizontalFit, fitter.VerticalFit) = (ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize);
                // Height depends on the width a text is given, so it is asked for at the preferred
                // width, where the text stays on one line.
                return new Vector2(text.PreferredWidth, text.GetPreferredHeight(text.PreferredWidth));
            }
        },
        {
            "text: a fixed width, as high as the wrapped lines", (rect, fitter) =>
            {
                var text = rect.GameObject.AddComponent<Text>();
                text.Value = LongLine;
                fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
                // Guards the case itself: if the line fitted into 120, the height would say
                // nothing about wrapping.
                Assert.True(text.GetPreferredHeight(120) > 2 * text.FontSize, "the line wraps at 120");
                return new Vector2(120, text.GetPreferredHeight(120));
            }
        },
        {
            "vertical group: its children, padding and spacing", (rect, fitter) =>
            {
                var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
                (group.Padding, group.Spacing, group.ChildForceExpandWidth, group.ChildForceExpandHeight) = (new RectOffset(3, 5, 7, 9), 4, false, false);
                foreach (var (w, h) in new[] { (30, 20), (70, 30), (50, 40) })
                    UIElements.Create("Row", rect.Transform, Vector2.Zero, new Vector2(w, h));
                (fitter.HorizontalFit, fitter.VerticalFit) = (ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize);
                // The width is the widest row plus side padding, 3 + 70 + 5 = 78. The height is
                // the sum of the rows, two gaps and the padding, 7 + 90 + 8 + 9 = 114.
                return new Vector2(3 + 70 + 5, 7 + 90 + 2 * 4 + 9);
            }
        },
        {
            "vertical group of wrapped text: heights follow the widths the group gave", (rect, fitter) =>
            {
                var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
                (group.ChildControlWidth, group.ChildControlHeight, group.ChildForceExpandHeight) = (true, true, false);
                // The text starts only 10 wide. Were its height taken before the group widened it
                // to 120, it would wrap into many more lines and come out too high, so widths have
                // to be settled before heights.
                var text = UIElements.Create("Text", rect.Transform, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<Text>();
                text.Value = LongLine;
                fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
                return new Vector2(120, text.GetPreferredHeight(120));
            }
        },
        {
            "grid: fixed columns of cells", (rect, fitter) =>
            {
                var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
                (grid.CellSize, grid.Spacing, grid.ConstraintMode, grid.ConstraintCount, grid.Padding) = (new Vector2(50, 40), new Vector2(10, 5), GridLayoutGroup.Constraint.FixedColumnCount, 2, new RectOffset(10, 10, 10, 10));
                for (int i = 0; i < 5; i++)
                    UIElements.Create("Cell", rect.Transform, Vector2.Zero, Vector2.One);
                (fitter.HorizontalFit, fitter.VerticalFit) = (ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize);
                // Two columns of 50 with one gap of 10 make 110, and with padding 130. Five cells
                // need three rows, 3 * 45 - 5 = 130, and with padding 150.
                return new Vector2(20 + 2 * 60 - 10, 20 + 3 * 45 - 5);
            }
        },
        {
            "layout element: the minimum size", (rect, fitter) =>
            {
                var element = rect.GameObject.AddComponent<LayoutElement>();
                (element.MinWidth, element.PreferredWidth, element.MinHeight, element.PreferredHeight) = (30, 80, 10, 60);
                (fitter.HorizontalFit, fitter.VerticalFit) = (ContentSizeFitter.FitMode.MinSize, ContentSizeFitter.FitMode.MinSize);
                // The preferred 80 x 60 plays no part when the minimum is asked for.
                return new Vector2(30, 10);
            }
        },
        {
            "layout element: a preferred size below the minimum counts as the minimum", (rect, fitter) =>
            {
                var element = rect.GameObject.AddComponent<LayoutElement>();
                (element.MinWidth, element.PreferredWidth) = (90, 40);
                fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
                // The preferred 40 is raised to the minimum of 90. The height is not fitted and
                // stays 100.
                return new Vector2(90, 100);
            }
        },
        {
            "layout element over text: the higher priority wins", (rect, fitter) =>
            {
                rect.GameObject.AddComponent<Text>().Value = LongLine;
                // Both components offer a width, and the layout element's 64 outranks the much
                // longer line of the text.
                rect.GameObject.AddComponent<LayoutElement>().PreferredWidth = 64;
                fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
                return new Vector2(64, 100);
            }
        },
        {
            "unconstrained axes keep their size", (rect, _) =>
            {
                // The fitter's modes are left untouched, so its default is to leave the size
                // alone, however long the text.
                rect.GameObject.AddComponent<Text>().Value = LongLine;
                return new Vector2(120, 100);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void AFitterSizesItsElementToWhatTheContentAsksFor(string name, Content build)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Fitted", canvas.Transform, Vector2.Zero, new Vector2(120, 100));
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        // The content must be in place before the frame that lays it out. Expected text sizes come
        // from the text's own measuring, so the test does not depend on a font's exact widths.
        var expected = build(rect, fitter);
        test.RunFrame();
        Assert.True(Vector2.Distance(expected, rect.Size) < 0.01f, $"{name}: {rect.Size}, expected {expected}");
    }

    [Fact]
    public void AFittedTextFollowsItsValueAndGrowsAwayFromItsPivot()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Label", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        // The pivot is the top left corner, so a growing label must extend to the right and
        // downwards while that corner stays put.
        rect.Pivot = new Vector2(0, 1);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = "Inn";
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize);
        test.RunFrame();
        var topLeft = new Vector2(rect.WorldRect.X, rect.WorldRect.YMax);
        float shortWidth = rect.Size.X;

        text.Value = "Grand hotel";
        test.RunFrame();
        Assert.Equal(text.PreferredWidth, rect.Size.X, 0.01f);
        Assert.True(rect.Size.X > shortWidth);
        // The longer text has widened the label, yet the corner noted before the change has not
        // moved.
        Assert.Equal(topLeft, new Vector2(rect.WorldRect.X, rect.WorldRect.YMax));

        text.FontSize = 48;
        test.RunFrame();
        // Both axes follow the larger font, so the height is compared at the width the label has
        // now.
        Assert.Equal(text.GetPreferredHeight(rect.Size.X), rect.Size.Y, 0.01f);
    }
}
