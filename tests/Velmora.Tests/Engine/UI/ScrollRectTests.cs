/*
 * Checks how a ScrollRect moves its content when a normalized position is set, or when drags,
 * flings, wheel steps and taps arrive as input events. Each test creates a TestHost, builds the
 * view with ScrollView, runs frames and compares the content's anchored position with a worked
 * value. The vertical list is at 0 when its top shows and at 800 when its bottom shows, so y grows
 * as the list scrolls down. The horizontal strip runs the other way, from 0 to -400.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Both paths repeat the object names given in ScrollView, so a rename there has to be made
    /// here too.
    /// </summary>
    private const string ScrollPath = "UICanvas/Scroll";
    private const string ItemPath = "UICanvas/Scroll/Viewport/Content/Item";

    /// <summary>
    /// A 200 x 200 scroll view in the middle of the screen. Vertical: a 1000 high list hung from the top, 800 of
    /// it hidden. Horizontal: a 600 wide strip from the left, 400 hidden. A button sits at the content's top left.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(bool horizontal = false, float length = 1000f)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var root = UIElements.Create("Scroll", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        root.GameObject.AddComponent<Image>();
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        var viewport = UIElements.Create("Viewport", root.Transform, Vector2.Zero, Vector2.Zero).Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UIElements.Create("Content", viewport.Transform, Vector2.Zero, Vector2.Zero);
        // Across the scroll axis the anchors span the viewport and the size delta is 0, so the
        // content is as wide or high as the view. Along the axis the anchors coincide and the size
        // delta is the whole length. The pivot lies on the starting edge, which makes the anchored
        // position the scrolled distance.
        if (horizontal)
        {
            (content.AnchorMin, content.AnchorMax, content.Pivot, content.SizeDelta) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(length, 0));
            (scroll.Horizontal, scroll.Vertical) = (true, false);
        }
        else
        {
            (content.AnchorMin, content.AnchorMax, content.Pivot, content.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, length));
            (scroll.Horizontal, scroll.Vertical) = (false, true);
        }
        // With the pivot and anchors set above, zero puts the content's starting edge on the
        // viewport's.
        content.AnchoredPosition = Vector2.Zero;
        var item = UIElements.Create("Item", content.Transform, Vector2.Zero, new Vector2(80, 40));
        (item.AnchorMin, item.AnchorMax, item.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        item.AnchoredPosition = Vector2.Zero;
        item.GameObject.AddComponent<Image>();
        item.GameObject.AddComponent<Button>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        return (scroll, content);
    }

    private static float Along(Vector2 v, bool horizontal) => horizontal ? v.X : v.Y;

    /// <summary>
    /// Vertically 1 is the top, so y = (1 - value) * 800 and 0.25 gives 600. Horizontally 0 is the
    /// left, so x = -value * 400 and 0.5 gives -200.
    /// </summary>
    public static TheoryData<string, bool, float, float> Positions => new()
    {
        // case, horizontal strip, normalized position set, expected anchored position of the content on the axis
        { "vertical top", false, 1f, 0f },
        { "vertical bottom", false, 0f, 800f },
        { "vertical a quarter up", false, 0.25f, 600f },
        { "horizontal left", true, 0f, 0f },
        { "horizontal right", true, 1f, -400f },
        { "horizontal middle", true, 0.5f, -200f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void NormalizedPositionsPlaceTheContentBetweenItsEnds(string name, bool horizontal, float value, float expected)
    {
        using var test = new TestHost();
        var (scroll, content) = ScrollView(horizontal, horizontal ? 600f : 1000f);
        test.RunFrame();
        if (horizontal)
            scroll.HorizontalNormalizedPosition = value;
        else
            scroll.VerticalNormalizedPosition = value;
        // No frame runs between the setter and this check, so setting a normalized position has to
        // move the content at once.
        Assert.True(Math.Abs(expected - Along(content.AnchoredPosition, horizontal)) < 0.01f, $"{name}: {content.AnchoredPosition}");
        Assert.Equal(value, Along(scroll.NormalizedPosition, horizontal), 0.001f);
    }

    [Fact]
    public void ContentThatFitsReportsItsStartAndIsNotMoved()
    {
        using var test = new TestHost();
        // A length of 150 in a 200 high view leaves nothing to scroll. Setting the middle must
        // then change nothing, and the position reads as left and top, (0, 1).
        var (scroll, content) = ScrollView(length: 150f);
        test.RunFrame();
        scroll.NormalizedPosition = new Vector2(0.5f, 0.5f);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 1f), scroll.NormalizedPosition);
    }

    /// <summary>
    /// The list follows the finger one to one, so 300 up gives y = 300. A pull of 1000 passes the
    /// 800 limit and one of -100 passes the 0 limit; clamped and elastic lists end on the limit,
    /// while an unrestricted one keeps -100.
    /// </summary>
    public static TheoryData<string, ScrollRect.MovementType, float, float> Drags => new()
    {
        // case, movement, finger moved up by, content's anchored y once at rest
        { "clamped within the list", ScrollRect.MovementType.Clamped, 300f, 300f },
        { "clamped at the bottom end", ScrollRect.MovementType.Clamped, 1000f, 800f },
        { "clamped at the top end", ScrollRect.MovementType.Clamped, -100f, 0f },
        { "elastic within the list", ScrollRect.MovementType.Elastic, 300f, 300f },
        { "elastic springs back to the top", ScrollRect.MovementType.Elastic, -100f, 0f },
        { "elastic springs back to the bottom", ScrollRect.MovementType.Elastic, 1000f, 800f },
        { "unrestricted stays where it was left", ScrollRect.MovementType.Unrestricted, -100f, -100f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragThroughTheEventSystemMovesTheContentWithinItsEnds(string name, ScrollRect.MovementType movement, float up, float expected)
    {
        using var test = new TestHost();
        // Inertia is off so that no glide after the release adds to the dragged distance.
        var (scroll, content) = ScrollView();
        (scroll.Movement, scroll.Inertia) = (movement, false);
        test.RunFrame();
        test.Drag(ScrollPath, new Vector2(0, up));
        // The elastic cases need these frames to travel back to the end before the position is
        // compared.
        test.RunFrames(120);
        Assert.True(Math.Abs(expected - content.AnchoredPosition.Y) < 0.01f, $"{name}: {content.AnchoredPosition.Y}");
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    /// <summary>
    /// ScrollView leaves Movement at its default, and this test depends on that default being
    /// elastic.
    /// </summary>
    [Fact]
    public void ElasticContentGivesWayPastAnEndAgainstResistanceAndComesBackWhenLetGo()
    {
        using var test = new TestHost();
        var (scroll, content) = ScrollView();
        test.RunFrame();
        // The pointer events are queued by hand because the position has to be read while the
        // finger is still down.
        var at = test.ScreenPointOf(ScrollPath);
        test.Enqueue(InputEvent.PointerMove(at));
        test.Enqueue(InputEvent.PointerDown(at));
        test.RunFrame();
        // Each move is measured from the starting point, so the finger is 40, 80 and finally 200
        // below it, one move per frame.
        for (int step = 1; step <= 5; step++)
        {
            test.Enqueue(InputEvent.PointerMove(at - new Vector2(0, 40 * step)));
            test.RunFrame();
        }
        float pulled = content.AnchoredPosition.Y;
        // The finger went down 200, so a pull short of -199 shows resistance and one of at least 1
        // shows that the content did give way.
        Assert.InRange(pulled, -199f, -1f);
        test.Enqueue(InputEvent.PointerUp(at - new Vector2(0, 200)));
        // The range is checked each time the condition is evaluated, so a spring that swings past
        // the top into the list fails even if it settles later. Rest means both position and
        // velocity are zero.
        test.RunUntil(() =>
        {
            Assert.InRange(content.AnchoredPosition.Y, -199f, 0.001f);
            return Math.Abs(content.AnchoredPosition.Y) < 0.01f && scroll.Velocity == Vector2.Zero;
        }, 120, "the spring back");
    }

    [Fact]
    public void AFlingGlidesOnAndSlowsDownWhileTheGameIsPaused()
    {
        using var test = new TestHost();
        var (scroll, content) = ScrollView();
        // With the time scale at 0, a glide driven by scaled time would not move at all.
        test.World.Clock.TimeScale = 0f;
        test.RunFrame();
        test.Drag(ScrollPath, new Vector2(0, 100), steps: 10);
        float released = content.AnchoredPosition.Y;
        var steps = new List<float>();
        test.RunUntil(() =>
        {
            steps.Add(content.AnchoredPosition.Y);
            return scroll.Velocity == Vector2.Zero;
        }, 600, "the glide to stop");
        // The glide must add more than 50 to the release position yet stop before 800. Reaching
        // the end would halt the list there and hide whether it slowed down by itself.
        Assert.True(steps[^1] > released + 50f, $"glided from {released} to {steps[^1]}");
        Assert.True(steps[^1] < 800f);
        // Neighbouring positions are subtracted to get the move per frame, then neighbouring moves
        // are compared. Positions 100, 110, 118 give moves 10 and 8, which pass.
        var moves = steps.Zip(steps.Skip(1), (a, b) => b - a).ToList();
        Assert.All(moves, m => Assert.True(m >= 0f));
        Assert.True(moves.Zip(moves.Skip(1), (a, b) => b <= a + 0.001f).All(slower => slower), "each frame moves less");
    }

    /// <summary>
    /// One wheel step is worth 40 units with the settings ScrollView leaves in place. From 780,
    /// three steps down would reach 900 and are cut to 800; one step up from 0 would reach -40 and
    /// is cut to 0.
    /// </summary>
    public static TheoryData<string, float, float, float> Wheels => new()
    {
        // case, content's anchored y before, wheel steps (down is negative), anchored y after
        { "rolling down shows what lies below", 0f, -1f, 40f },
        { "rolling up at the top stays there", 0f, 1f, 0f },
        { "rolling down near the bottom stops at the end", 780f, -3f, 800f },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void TheWheelScrollsAClampedList(string name, float start, float wheel, float expected)
    {
        using var test = new TestHost();
        var (scroll, content) = ScrollView();
        (scroll.Movement, scroll.Inertia) = (ScrollRect.MovementType.Clamped, false);
        content.AnchoredPosition = new Vector2(0, start);
        test.RunFrame();
        test.Enqueue(InputEvent.Scroll(test.ScreenPointOf(ScrollPath), wheel));
        test.RunFrame();
        Assert.True(Math.Abs(expected - content.AnchoredPosition.Y) < 0.01f, $"{name}: {content.AnchoredPosition.Y}");
    }

    [Fact]
    public void ATapOnAnItemClicksItAndADragStartedOnItScrollsInstead()
    {
        using var test = new TestHost();
        var (scroll, content) = ScrollView();
        scroll.Inertia = false;
        int clicks = 0;
        test.Find<Button>(ItemPath).OnClick.AddListener(() => clicks++);
        test.RunFrame();
        test.Click(ItemPath);
        Assert.Equal(1, clicks);
        // The press lands on the button, but once it becomes a drag the release must not count as
        // a click. The count stays at 1 and the list follows the whole 120.
        test.Drag(ItemPath, new Vector2(0, 120));
        Assert.Equal(1, clicks);
        Assert.Equal(120f, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void ListenersHearTheNewPositionOnceAfterEachFrameThatMovedTheContent()
    {
        using var test = new TestHost();
        var (scroll, _) = ScrollView();
        var heard = new List<Vector2>();
        scroll.OnValueChanged.AddListener(heard.Add);
        // Frames in which nothing moves the content, the first ones included, must not raise the
        // event.
        test.RunFrames(3);
        Assert.Empty(heard);
        // Two changes before the next frame must reach listeners as one call carrying the later
        // value. The extra frames afterwards would reveal a repeated call.
        scroll.VerticalNormalizedPosition = 0.5f;
        scroll.VerticalNormalizedPosition = 0.25f;
        test.RunFrames(3);
        Assert.Single(heard);
        Assert.Equal(new Vector2(0f, 0.25f), heard[0]);
    }
}
