/*
 * Checks how the bark controller picks a bubble's pool, fills a bubble with a widget and keeps its
 * frame on screen. The constructor gives the controller two more pools, a screen rectangle and an
 * inactive holder widget that serves as the pattern for copies. Tests call the controller's Play,
 * mostly through PlayContent, then look at the bubble it returns or count the active ones in each
 * pool. The event bus is static, so it is reset both before and after each test.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Guidance.Comments;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Guidance.Barks;

/// <summary>
/// The bark controller with its text, content and empty-content pools from the shipped bubbles, a text widget as
/// the content holder, and a screen rectangle from -500, -300 to 500, 300 in world units.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ContentBarkTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly CommentsScene.Barks barks;
    private readonly ObjectPool content;
    private readonly ObjectPool emptyContent;
    private readonly SimpleTextTooltipContentWidget holder;
    private readonly Transform point = new GameObject("Point").Transform;

    public ContentBarkTests()
    {
        EventManager.ResetForTests();
        barks = CommentsScene.PlaceBarks();
        // The pool is kept in the test's field as well as the controller's, so that the tests can
        // count its bubbles.
        content = barks.Controller._poolContent = Pool("prefabs/level/bark-bubble-content");
        emptyContent = barks.Controller._poolEmptyContent = Pool("prefabs/level/bark-bubble-empty-content");
        var screen = new GameObject("ScreenRect").AddComponent<RectTransform>();
        // With its origin in the middle, 1000 by 600 units gives the edges at -500 and 500 across
        // and at -300 and 300 up and down.
        screen.SizeDelta = new Vector2(1000, 600);
        barks.Controller._screenRectTrs = screen;
        holder = new GameObject("Holder").AddComponent<SimpleTextTooltipContentWidget>();
        holder._text = new GameObject("Text").AddComponent<Text>();
        holder._text.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // A second RectTransform must not be added if the holder already has one, so the existing
        // one is used first.
        holder._textRectTransform = holder.GetComponent<RectTransform>() ?? holder.GameObject.AddComponent<RectTransform>();
        // The holder is only a pattern: it stays hidden, and the copy inside a bubble is what gets
        // switched on.
        holder.GameObject.SetActive(false);
        test.RunFrame();
    }

    public void Dispose()
    {
        // The host goes down first, so the bus is emptied only after the objects that may still
        // use it.
        test.Dispose();
        EventManager.ResetForTests();
    }

    private ObjectPool Pool(string prefab)
    {
        var sample = Resources.Instantiate(prefab, barks.Controller.Transform)!;
        // An inactive sample isn't a bubble on show, and the pool's count then speaks only of
        // bubbles that were played.
        sample.SetActive(false);
        var pool = new GameObject(prefab + " pool").AddComponent<ObjectPool>();
        pool.Transform.SetParent(barks.Controller.Transform, worldPositionStays: false);
        pool.Sample = sample;
        return pool;
    }

    /// <summary>
    /// The term is empty, as the text comes from the content object instead. The cast fails the
    /// test at once if the controller answers with a text bubble.
    /// </summary>
    private BarkBubbleContent PlayContent(string line, bool isEmptyContent = false, float hideAt = BarkBubbleBase.NoAutoHide) =>
        (BarkBubbleContent)barks.Controller.Play(point, string.Empty, false, BarkController.HideAction.None, false, string.Empty, holder, hideAt,
            new SimpleTextTooltipContent(line), isEmptyContent)!;

    /// <summary>
    /// A pool that hasn't been used yet may have no list, which counts as no active bubbles.
    /// </summary>
    private static int Active(ObjectPool pool) => pool.Pool?.Count(p => p.ActiveSelf) ?? 0;

    /// <summary>
    /// The holder decides first: without one the empty style has no effect and the text pool is
    /// used, as the first two rows show. Only with a holder does the flag choose between the two
    /// content pools.
    /// </summary>
    public static TheoryData<bool, bool, string> Pools => new()
    {
        // a holder given, the empty style asked for, the pool the bubble comes from
        { false, false, "text" },
        { false, true, "text" },
        { true, false, "content" },
        { true, true, "empty content" },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void ABubbleComesFromThePoolOfItsKind(bool withHolder, bool isEmptyContent, string expected)
    {
        barks.Controller.Play(point, "Tutorials/Hello", false, BarkController.HideAction.None, false, string.Empty,
            withHolder ? holder : null, BarkBubbleBase.NoAutoHide, null, isEmptyContent);
        var shown = new Dictionary<string, int> { ["text"] = barks.Shown().Count, ["content"] = Active(content), ["empty content"] = Active(emptyContent) };
        // Exactly one pool must have exactly one active bubble; the next check makes the other two
        // zero, so a bubble can't be taken from two pools at once.
        Assert.Equal(expected, Assert.Single(shown, p => p.Value == 1).Key);
        Assert.Equal(2, shown.Values.Count(v => v == 0));
    }

    [Fact]
    public void AContentBubbleShowsACopyOfTheHolderInItsFrameAndANewContentReplacesIt()
    {
        var bubble = PlayContent("First");
        var first = Assert.IsType<SimpleTextTooltipContentWidget>(bubble.tooltipContent);
        Assert.Same(bubble.speechFrame!.Transform, first.Transform.Parent);
        Assert.Equal(("First", true, false), (first._text!.Value, first.GameObject.ActiveSelf, holder.GameObject.ActiveSelf));

        // Play is called on the bubble itself and not on the controller, so the same bubble has to
        // swap its widget instead of a new one coming from the pool.
        bubble.Play(point, string.Empty, false, BarkBubbleBase.NoAutoHide, holder, new SimpleTextTooltipContent("Second"));
        test.RunFrame();

        var second = Assert.IsType<SimpleTextTooltipContentWidget>(bubble.tooltipContent);
        Assert.Equal("Second", second._text!.Value);
        Assert.True(first.IsDestroyed, "the first widget is gone");
        // The frame is searched for widgets because replacing the reference alone would leave the
        // first copy drawn under the second.
        Assert.Single(bubble.speechFrame.GetComponentsInChildren<SimpleTextTooltipContentWidget>());
    }

    [Fact]
    public void ALanguageChangePlaysAContentBubbleAgainWithItsWidgetAndHideTime()
    {
        // The hide time is a point on the game clock, not a duration, hence the addition. Playing
        // again must keep that point, or each language change would lengthen the bubble's stay.
        var bubble = PlayContent("Line", hideAt: Time.GameTime + 30f);
        var widget = bubble.tooltipContent;
        float hideAt = bubble.autoHideTime;

        EventManager.Fire(new Settings_LanguageChange());

        Assert.Equal((hideAt, true), (bubble.autoHideTime, bubble.GameObject.ActiveSelf));
        // Unlike new content, the replay keeps the widget: the very same instance has to be there
        // afterwards.
        Assert.Same(widget, bubble.tooltipContent);
        Assert.Same(holder, bubble.contentHolder);
    }

    /// <summary>
    /// At x = -450 the frame spans -570 to -330, 70 past the left edge, so it moves to -500. At 450
    /// it spans 330 to 570 and moves back 70, to 260. A content bubble's right limit is 480, so it
    /// moves back 90, to 240.
    /// </summary>
    public static TheoryData<string, bool, float, float> Placements => new()
    {
        // case, a content bubble, the point's x, the frame's left edge once kept on screen
        // The frames are 240 wide about the point; the content bubbles' limit is 20 further in on the right.
        { "a text bubble inside the rectangle stays at rest", false, 0f, -120f },
        { "a text bubble past the left edge moves right by the overflow", false, -450f, -500f },
        { "a text bubble past the right edge moves left by the overflow", false, 450f, 260f },
        { "a content bubble past the right edge keeps clear of its offset", true, 450f, 240f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ABubbleFrameKeepsInsideTheScreenRectangle(string name, bool isContent, float x, float left)
    {
        // The point is moved before the bubble is played, so the bubble is placed for this
        // position from its first frame.
        point.Position = new Vector3(x, 0, 0);
        var bubble = isContent
            ? (BarkBubbleBase)PlayContent("Line")
            : (BarkBubbleBase)barks.Controller.Play(point, "Tutorials/Hello", false, BarkController.HideAction.None, false, string.Empty, null, BarkBubbleBase.NoAutoHide)!;
        // Past the appearing animation's scale.
        test.RunFrames(60);
        Assert.True(MathF.Abs(left - bubble.speechFrame!.WorldRect.X) < 0.01f, $"{name}: left edge {bubble.speechFrame.WorldRect.X}");
    }
}
