/*
 * Checks two helpers that go with a scroll view: edge shadows that fade with the scroll position,
 * and step buttons that nudge the list. Shadows and Steps wire a helper to a ScrollFixture list
 * while its holder is inactive, so that the references are set before the component first becomes
 * active. Shadows activates the holder itself, while Steps leaves that to the test. Tests then
 * move the list or change its content, run enough frames for the change or the tween, and read
 * what is shown. A normalized position of 1 is the top of the list and 0 is the bottom.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Layout;

public class ScrollCompanionTests
{
    /// <summary>
    /// Both images start at half alpha, a value that neither end of the fade has, so a later 0 or 1
    /// shows that the controller set it.
    /// </summary>
    private static (ComplexScrollViewController Controller, Image Top, Image Bottom) Shadows(ScrollFixture list)
    {
        var owner = list.Scroll.GameObject;
        var top = UIElements.Create("TopShadow", owner.Transform, default, default).GameObject.AddComponent<Image>();
        var bottom = UIElements.Create("BottomShadow", owner.Transform, default, default).GameObject.AddComponent<Image>();
        top.Color = Color.Black.WithAlpha(0.5f);
        bottom.Color = Color.Black.WithAlpha(0.5f);
        var holder = new GameObject("Shadows");
        holder.SetActive(false);
        var controller = holder.AddComponent<ComplexScrollViewController>();
        (controller._scrollRect, controller._topShadow, controller._bottomShadow) = (list.Scroll, top, bottom);
        holder.SetActive(true);
        return (controller, top, bottom);
    }

    private static float Alpha(Image image) => image.Color.A / 255f;

    [Fact]
    public void AListThatFitsShowsNoShadowsAndNeverFadesThem()
    {
        using var test = new TestHost();
        var list = ScrollFixture.Vertical(2);
        var (_, top, bottom) = Shadows(list);
        // Two items of 100 fill the 200 view exactly. Ten frames outlast a whole fade, so a fade
        // wrongly started on the hidden shadows would show in the alphas.
        test.RunFrames(10);
        Assert.False(top.GameObject.ActiveSelf || bottom.GameObject.ActiveSelf);
        Assert.Equal((0f, 1f), (Alpha(top), Alpha(bottom)));
    }

    [Fact]
    public void ShadowsFadeInATenthOfASecondWhereTheListHasMoreToShow()
    {
        using var test = new TestHost();
        var list = ScrollFixture.Vertical(10);
        var (_, top, bottom) = Shadows(list);
        // No frame has run yet: activating the controller is enough to show the shadows and give
        // them their starting alphas, clear at the top and full at the bottom.
        Assert.True(top.GameObject.ActiveSelf && bottom.GameObject.ActiveSelf);
        Assert.Equal((0f, 1f), (Alpha(top), Alpha(bottom)));
        test.RunFrames(3);
        Assert.Equal((0f, 1f), (Alpha(top), Alpha(bottom)));

        list.Scroll.VerticalNormalizedPosition = 0f;
        test.RunFrames(3);
        // Three frames are about 0.05 s, half of the fade, so the two shadows cross near 0.5. One
        // decimal leaves room for alpha being stored as a byte.
        Assert.Equal(0.5f, Alpha(top), 1);
        Assert.Equal(0.5f, Alpha(bottom), 1);
        // Within a byte of full after 0.1 s; one frame more settles it.
        test.RunFrames(4);
        Assert.Equal((1f, 0f), (Alpha(top), Alpha(bottom)));
        // The fade may change only the alpha; the colour under it stays black.
        Assert.Equal(Color.Black, top.Color.WithAlpha(1f));

        list.Scroll.VerticalNormalizedPosition = 0.5f;
        test.RunFrames(7);
        Assert.Equal((1f, 1f), (Alpha(top), Alpha(bottom)));
    }

    [Fact]
    public void ShadowsFollowWhetherTheListCanScroll()
    {
        using var test = new TestHost();
        var list = ScrollFixture.Vertical(10);
        var (_, top, bottom) = Shadows(list);
        // A content of 150 is shorter than the 200 view, so there is nothing to scroll; 1000 below
        // makes it scrollable again.
        list.Content.SizeDelta = new System.Numerics.Vector2(ScrollFixture.View, 150f);
        test.RunFrame();
        Assert.False(top.GameObject.ActiveSelf || bottom.GameObject.ActiveSelf);
        list.Content.SizeDelta = new System.Numerics.Vector2(ScrollFixture.View, 1000f);
        test.RunFrame();
        Assert.True(top.GameObject.ActiveSelf && bottom.GameObject.ActiveSelf);
    }

    private sealed record Stepper(ScrollFixture List, VerticalScrollRectWithButtons Buttons, Button Up, Button Down);

    /// <summary>
    /// The first items are switched off, but the content keeps its full length, since the fixture
    /// has no layout to shrink it. The holder is returned inactive, so a test can add its own
    /// listeners before the buttons add theirs.
    /// </summary>
    private static Stepper Steps(int items, int inactive = 0)
    {
        var list = ScrollFixture.Vertical(items);
        for (int i = 0; i < inactive; i++)
            list.Items[i].GameObject.SetActive(false);
        var up = UIElements.Create("Up", list.Scroll.Transform, default, default).GameObject.AddComponent<Button>();
        var down = UIElements.Create("Down", list.Scroll.Transform, default, default).GameObject.AddComponent<Button>();
        var holder = new GameObject("Steps");
        holder.SetActive(false);
        var buttons = holder.AddComponent<VerticalScrollRectWithButtons>();
        (buttons.scroll, buttons.upBtn, buttons.downBtn, buttons.content) = (list.Scroll, up, down, list.Content.Transform);
        return new Stepper(list, buttons, up, down);
    }

    /// <summary>
    /// Four active items are the fewest that bring up a button. Five with two switched off count as
    /// three and show none, although the content is still 500 long. Near an end, at 0.96 or 0.04,
    /// the button towards that end is already hidden.
    /// </summary>
    public static TheoryData<string, int, int, float, bool, bool> ButtonCases => new()
    {
        // case, items, of them switched off, position, up shown, down shown
        { "as many items as fit", 3, 0, 1f, false, false },
        { "one more, at the top", 4, 0, 1f, false, true },
        { "one more, at the bottom", 4, 0, 0f, true, false },
        { "one more, in the middle", 4, 0, 0.5f, true, true },
        { "switched-off items do not count", 5, 2, 0.5f, false, false },
        { "near the top end", 6, 0, 0.96f, false, true },
        { "near the bottom end", 6, 0, 0.04f, true, false },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void StepButtonsShowWhenTheListHoldsMoreThanFits(string name, int items, int inactive, float position, bool upShown, bool downShown)
    {
        using var test = new TestHost();
        var steps = Steps(items, inactive);
        steps.Buttons.GameObject.SetActive(true);
        test.RunFrame();
        // The position is set after a first frame with the buttons active, so they have to react
        // to a move and not just to their starting state.
        steps.List.Scroll.VerticalNormalizedPosition = position;
        test.RunFrames(2);
        Assert.True((upShown, downShown) == (steps.Up.GameObject.ActiveSelf, steps.Down.GameObject.ActiveSelf), name);
    }

    [Fact]
    public void AStepNudgesTheListATenthInATenthOfASecond()
    {
        using var test = new TestHost();
        var steps = Steps(10);
        steps.Buttons.GameObject.SetActive(true);
        test.RunFrame();
        steps.Down.Press();
        // Eight frames outlast the tenth of a second a step takes, so the list is at rest at 1 -
        // 0.1 = 0.9 when it is read.
        test.RunFrames(8);
        Assert.Equal(0.9f, steps.List.Scroll.VerticalNormalizedPosition, 3);
        Assert.True(steps.Up.GameObject.ActiveSelf);
        steps.Up.Press();
        test.RunFrames(8);
        Assert.Equal(1f, steps.List.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void SwitchingOffKeepsTheListenersOfOthers()
    {
        using var test = new TestHost();
        var steps = Steps(10);
        int sounds = 0, moves = 0;
        steps.Down.OnClick.AddListener(() => sounds++);
        steps.List.Scroll.OnValueChanged.AddListener(_ => moves++);
        steps.Buttons.GameObject.SetActive(true);
        test.RunFrame();
        steps.Buttons.GameObject.SetActive(false);
        // What remains is the test's own listener on the down button and the one on the scroll
        // view. Removing all listeners on switching off would leave zeros here.
        Assert.Equal((1, 0, 1), (steps.Down.OnClick.ListenerCount, steps.Up.OnClick.ListenerCount, steps.List.Scroll.OnValueChanged.ListenerCount));

        steps.Buttons.GameObject.SetActive(true);
        steps.Down.Press();
        test.RunFrames(8);
        Assert.Equal(1, sounds);
        Assert.True(moves > 0);
        // One press after switching on again moves the list by a single step. A listener added
        // twice could carry it further than 0.9.
        Assert.Equal(0.9f, steps.List.Scroll.VerticalNormalizedPosition, 3);
    }
}
