/*
 * Loads the event window's document, places it under the window canvas and checks how its panels
 * slide, how its tabs switch pages and how the scene drag surface reports movement. The
 * constructor builds the window, and Panel and Rect look up its parts by path. The slide test
 * takes its cases from Slides, turns a panel's name into a hide and a show through Slide, and runs
 * frames until the returned tasks end. The drag test uses a canvas and surface of its own, because
 * it needs to choose the scale factor.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.TransformationWindow;

/// <summary>The event window's panels as its own document lays them out, and the scene drag surface.</summary>
[Collection(LogCapture.Collection)]
public sealed class TransformationPanelsTests : WindowTest
{
    private readonly GameObject window;

    /// <summary>
    /// The log capture opens before the document loads, so an error logged by the load, the
    /// instantiation or the first frame fails the test before its body starts.
    /// </summary>
    public TransformationPanelsTests()
    {
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        using var log = new LogCapture();
        var document = Resources.Load<AssetDocument>("windows/TransformationEventWindow")!;
        window = AssetLoader.Of(Test.World).Instantiate(document, canvas.Transform)!;
        Test.RunFrame();
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The path is relative to the window's root, with slashes for deeper children. A wrong path
    /// fails here on a null reference, while a missing component comes back as null and fails where
    /// it is used.
    /// </summary>
    private T Panel<T>(string path) where T : class => window.Transform.Find(path)!.GetComponent<T>()!;

    private RectTransform Rect(string path) => Panel<RectTransform>(path);

    /// <summary>
    /// Paths and offsets pair up by index, so both arrays in a row need the same length. Each
    /// offset is relative to the panel's resting place: Tabs resting at x = 0 would end at x =
    /// -220.
    /// </summary>
    public static TheoryData<string, string[], Vector2[]> Slides => new()
    {
        // The tabs leave to the left, the offer button to the right, the top bar upwards.
        { "Tabs", ["Tabs"], [new(-220, 0)] },
        { "Offers", ["Offers"], [new(220, 0)] },
        { "TopBar", ["TopBar"], [new(0, 160)] },
        // The play button drops by the offset, the rules button goes the opposite way.
        { "BottomButtons", ["BottomButtons/Play", "BottomButtons/Rules"], [new(0, -200), new(0, 200)] },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void EachPanelSlidesOutByItsOffsetAndAShowRightAfterAHideWins(string panel, string[] moved, Vector2[] offsets)
    {
        var rects = moved.Select(Rect).ToArray();
        // ToArray copies the resting positions now. A lazy query would read them again after the
        // slide and compare the moved positions with themselves.
        var shown = rects.Select(r => r.AnchoredPosition).ToArray();
        var (hide, show) = Slide(panel);

        var hidden = hide();
        Test.RunUntil(() => hidden.IsCompleted, 60, panel + " hidden");
        Assert.Equal(shown.Zip(offsets, (s, o) => s + o), rects.Select(r => r.AnchoredPosition));

        // The second hide gets three frames before the show interrupts it. One frame later its
        // task must have ended, and the panel must finish exactly at rest, with no trace of the
        // offset.
        var again = hide();
        Test.RunFrames(3);
        var back = show();
        Test.RunFrame();
        Assert.True(again.IsCompleted, "the show stops the hide still running");
        Test.RunUntil(() => back.IsCompleted, 60, panel + " shown");
        Assert.Equal(shown, rects.Select(r => r.AnchoredPosition));
    }

    /// <summary>
    /// The last arm takes whatever name the others don't, so a new panel in Slides needs its own
    /// arm or it is looked up as the bottom buttons.
    /// </summary>
    private (Func<Task> Hide, Func<Task> Show) Slide(string panel) => panel switch
    {
        "Tabs" => OnTheLoop(Panel<TransformationTabsWidget>(panel).Hide, Panel<TransformationTabsWidget>(panel).Show),
        "Offers" => OnTheLoop(Panel<TransformationEventWindowOfferWidgets>(panel).Hide, Panel<TransformationEventWindowOfferWidgets>(panel).Show),
        "TopBar" => OnTheLoop(Panel<TransformationTopBar>(panel).Hide, Panel<TransformationTopBar>(panel).Show),
        _ => OnTheLoop(Panel<TransformationBottomButtons>(panel).Hide, Panel<TransformationBottomButtons>(panel).Show),
    };

    /// <summary>
    /// Calls made as the game makes them, from the frame loop: what they await comes back to the loop, never to the
    /// test runner's own threads, so when a slide's task ends depends on frames alone.
    /// </summary>
    private (Func<Task> Hide, Func<Task> Show) OnTheLoop(Func<Task> hide, Func<Task> show) => (FromLoop(hide), FromLoop(show));

    /// <summary>
    /// An await captures the current context when it suspends, so the loop's context only has to be
    /// in place while the call runs up to its first wait. The finally puts the runner's context
    /// back even if the call throws, and the task is returned unawaited for the test to run frames
    /// against.
    /// </summary>
    private Func<Task> FromLoop(Func<Task> call) => () =>
    {
        var kept = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Test.World.TaskContext);
        try
        {
            return call();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(kept);
        }
    };

    [Theory]
    [InlineData(0, "Home")]
    [InlineData(3, "Space")]
    public void SetTabShowsOnlyThatCategorysPage(int index, string page)
    {
        var tabs = Panel<TransformationTabsWidget>("Tabs");
        // Starting from tab 1 means the tested call has to turn one page off as well as another
        // on.
        tabs.SetTab(1);

        tabs.SetTab(index);

        Assert.Equal([page], tabs.tabs.Where(t => t.GameObject.ActiveSelf).Select(t => t.Transform.Parent!.GameObject.Name));
    }

    /// <summary>
    /// Tab 2 is the page named Style. Capturing starts after it is chosen, so the expected error
    /// can only come from the call with 4, which must leave Style as the single active page.
    /// </summary>
    [Fact]
    public void ATabWithoutAPageIsLoggedAndLeavesThePagesAsTheyWere()
    {
        var tabs = Panel<TransformationTabsWidget>("Tabs");
        tabs.SetTab(2);
        using var log = new LogCapture();

        tabs.SetTab(4);

        Assert.Contains(log.Errors, line => line.Contains("[TransformationTabsWidget] No tab page 4", StringComparison.Ordinal));
        Assert.Equal(["Style"], tabs.tabs.Where(t => t.GameObject.ActiveSelf).Select(t => t.Transform.Parent!.GameObject.Name));
    }

    [Fact]
    public void WithoutATransformationOfferManagerTheOfferButtonStaysHidden()
    {
        Assert.False(window.Transform.Find("Offers/OfferButton")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The reported step is the pointer's movement divided by the canvas scale: 10 pixels at scale
    /// 2 give 5 units, and at scale 1 the step is unchanged.
    /// </summary>
    public static TheoryData<float, Vector2, Vector2> Drags => new()
    {
        { 2f, new(10, 0), new(5, 0) },
        { 1f, new(-30, 12), new(-30, 12) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragStepReachesEveryHandlerInCanvasUnitsAndTheEndReachesEveryEndHandler(float scale, Vector2 pointer, Vector2 reported)
    {
        var root = UIElements.CreateCanvas("RootCanvas");
        root.ScaleFactor = scale;
        root.GameObject.AddComponent<RootCanvasStaticLink>();
        var surface = UiBuild.Element("Surface", root.Transform).AddComponent<TransformationSceneDrag>();
        var steps = new List<Vector2>();
        int ends = 0;
        // The same handler is added twice on purpose: one drag step must then be recorded twice,
        // which shows that the event calls both entries.
        surface.OnDragEvent.Add(steps.Add);
        surface.OnDragEvent.Add(steps.Add);
        surface.OnDragEndEvent.Add(() => ends++);

        surface.OnBeginDrag(new PointerEventData());
        surface.OnDrag(new PointerEventData { Delta = pointer });
        surface.OnEndDrag(new PointerEventData());

        Assert.Equal([reported, reported], steps);
        Assert.Equal(1, ends);
    }
}
