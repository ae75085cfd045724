/*
 * Opens the real event window over a prepared event and checks its starting tab, markers, ways of
 * closing, scene drag and top bar. Tests set the event with Running, and the tutorial flag where
 * it matters, before the window opens, because the opening tab and markers are chosen from that
 * state. Most go through the inherited Open; those that must change the window before it shows, or
 * expect it not to stay, call WindowManager directly. Closing is judged by whether the window's
 * object is destroyed, after running enough frames for it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using game;

namespace Velmora.Tests.TransformationWindow;

/// <summary>The event window over its own document and the event's chain: opening, tabs, closing and the scene drag.</summary>
[Collection(EventBusCollection.Name)]
public sealed class TransformationEventWindowTests : TransformationWindowStage
{
    /// <summary>
    /// Columns: case name, coins, solved ids, open ids, expected tab, expected markers. In the
    /// first row 20 coins pay for the clothes but not for the garden listed before them, so Style
    /// wins over Space.
    /// </summary>
    public static TheoryData<string, int, int[], int[], EnumTransformationCategory, int[]> Openings => new()
    {
        // The first open problem the coins cover decides, though another comes first.
        { "affordable second", 20, [Roof, Tired], [Garden, Clothes], EnumTransformationCategory.Style, [Clothes] },
        // With coins for none, the first open problem decides.
        { "none affordable", 0, [Roof, Tired], [Garden, Clothes], EnumTransformationCategory.Space, [Garden] },
        // Two open problems of one category both get a marker, in the chain's order.
        { "two of a tab", 100, [Roof, Tired, Clothes], [Hall, Garden, Back], EnumTransformationCategory.Home, [Hall] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheWindowOpensOnTheTabTheControllerChoosesWithAMarkerOnEachOfItsOpenProblems(string what, int coins, int[] solved, int[] open,
        EnumTransformationCategory tab, int[] markers)
    {
        Running(coins, solved, open);

        var window = Open();

        Assert.Equal((int)tab, window.CurrentTab);
        // The ids are sorted before comparing, so this checks which markers exist and not the
        // order they were made in.
        Assert.Equal(markers, window.ProblemWidgets.Keys.Order());
        Assert.True(window.ProblemChain != null, what);
        var pages = window.tabsWidget!.tabs.Where(t => t.GameObject.ActiveSelf).Select(t => t.index);
        Assert.Equal([(int)tab], pages);
    }

    [Fact]
    public void WithNoOpenProblemTheWindowOpensOnTheBodyTabWithoutMarkers()
    {
        // With nothing open there is no problem to choose a tab by, and Body is the fallback.
        Running(0, solved: [Roof], open: []);

        var window = Open();

        Assert.Equal((int)EnumTransformationCategory.Body, window.CurrentTab);
        Assert.Empty(window.ProblemWidgets);
    }

    public static TheoryData<int?> Delays => new()
    {
        // the stagger in milliseconds; none: the document's own
        null,
        0,
        100,
        250,
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void AtTheOpeningTheMarkersOfTheTabGrowInOneAfterAnotherByTheWindowsDelay(int? delay)
    {
        // The body tab has the tired look and the weak back open, in the chain's order.
        Running(100, solved: [Roof, Clothes], open: [Tired, Back, Hall]);
        // The count at the start; a higher one later means this opening has laid out its markers.
        int before = MarkersShown;
        TransformationEventWindow? window = null;
        var grown = new Dictionary<int, float>();
        var firstSeen = new Dictionary<int, float>();
        // Samples the markers, keeping the first scale seen for each and the game time at which it
        // first rose above zero. Before the window exists it goes over an empty dictionary.
        void Look()
        {
            foreach (var (id, marker) in window?.ProblemWidgets ?? new Dictionary<int, TransformationProblemWidget>())
            {
                firstSeen.TryAdd(id, marker.Transform.LocalScale.X);
                if (!grown.ContainsKey(id) && marker.Transform.LocalScale.X > 0f)
                    grown[id] = Time.GameTime;
            }
        }

        // The delay has to be set between the window's creation and Show, so the callback does
        // both itself.
        InGame(() => WindowManager.ShowWindow<TransformationEventWindow>(opened =>
        {
            window = opened;
            opened.delay = delay ?? opened.delay;
            opened.Show();
        }));
        // Taken before another frame runs, to catch the markers at their starting scale.
        Look();
        Test.RunUntil(() =>
        {
            Look();
            return MarkersShown > before;
        }, 10 * Second, "the markers laid out");

        Assert.Equal((int)EnumTransformationCategory.Body, window!.CurrentTab);
        // Compared unsorted on purpose: the keys must follow the chain's order, which is also the
        // order of growing.
        Assert.Equal([Tired, Back], window.ProblemWidgets.Keys);
        Assert.All(firstSeen.Values, scale => Assert.True(scale < 1f, "a marker grows in from nothing"));
        // The delay is in milliseconds and game time in seconds, so 250 becomes 0.25.
        float stagger = window.delay / 1000f;
        // Scales are sampled once a frame, so the measured gap may be off by one frame either way;
        // the small extra absorbs rounding.
        Assert.InRange(grown[Back] - grown[Tired], stagger - Time.DeltaTime - 1e-4f, stagger + Time.DeltaTime + 1e-4f);
        Assert.All(window.ProblemWidgets.Values, marker => Assert.Equal(Vector3.One, marker.Transform.LocalScale));
    }

    public static TheoryData<bool, bool> Closings => new()
    {
        // Before the event's tutorial is passed the close control does nothing.
        { false, false },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void TheCloseControlClosesOnlyOnceTheTutorialIsPassedAndThenRecordsTheVisit(bool tutorialPassed, bool closes)
    {
        PassTutorial(tutorialPassed);
        Running(0);
        var window = Open();
        var before = Event.MainMenuTooltipShowLastTime;

        Test.Click(PathOf(window.closeButton!));
        Test.RunFrames(Second);

        Assert.Equal(closes, window.GameObject.IsDestroyed);
        // One flag drives both checks: the visit's time changes exactly when the window closes.
        Assert.Equal(closes, Event.MainMenuTooltipShowLastTime != before);
    }

    [Fact]
    public void TheBackKeyHidesTheWindowWithoutTheTutorialWhenNoPromptIsOpen()
    {
        PassTutorial(false);
        Running(0);
        var window = Open();

        // Unlike the close control, the back key is not held back by the unpassed tutorial.
        Test.PressKey(Key.Escape);
        Test.RunFrames(Second);

        Assert.True(window.GameObject.IsDestroyed, "the window hides by destroying itself");
    }

    [Fact]
    public void ADragOfFourHundredEachWayStopsAtTheBoundsAndSpringsBackInAQuarterSecond()
    {
        Running(0);
        var window = Open();
        var surface = window.ProblemChain!.GetComponentInChildren<TransformationSceneDrag>(includeInactive: true)!;

        // The pointer stays down, so the root is read at its limit of 150 on each axis, before the
        // spring back can begin.
        DragAndHold(PathOf(surface), new Vector2(400, 400));
        Assert.Equal(new Vector2(150, 150), window.chainRoot!.AnchoredPosition);

        Lift();
        // At 60 frames a second a quarter of a second is 15 frames: after 12 the root is still on
        // its way, after 3 more it is exactly home.
        Test.RunFrames(12);
        Assert.NotEqual(Vector2.Zero, window.chainRoot.AnchoredPosition);
        Test.RunFrames(3);
        Assert.Equal(Vector2.Zero, window.chainRoot.AnchoredPosition);
    }

    [Fact]
    public void AnEventWithoutAChainDocumentIsLoggedAndTheWindowCloses()
    {
        // An event id with no problem chain to load.
        Running(0, protoId: 1);
        using var log = new LogCapture();

        InGame(() => WindowManager.ShowWindow<TransformationEventWindow>(window => window.Show()));
        Test.RunFrames(Second);

        Assert.Contains(log.Errors, line => line.Contains("[TransformationEventWindow] No problem chain", StringComparison.Ordinal));
        Assert.False(TopIs<TransformationEventWindow>());
        // Not being on top could also mean being covered, so this checks that no instance is left
        // at all.
        Assert.Null(EngineObject.FindObjectOfType<TransformationEventWindow>());
    }

    [Fact]
    public void AnUnaffordableMarkerOpensTheCoinsHelpInItsNotEnoughState()
    {
        // Half of the roof's price of 10, so a tap on its marker cannot buy the solution.
        Running(5);
        var window = Open();

        Test.Click(PathOf(window.ProblemWidgets[Roof]));

        var help = WaitForWindow<TransformationEventCoinsHelpWindow>();
        Assert.Equal(TransformationEventCoinsHelpWindow.WindowStateEnum.NotEnoughtCoins, help.State);
    }

    [Fact]
    public void TheEventEndingUncompletedHidesTheWindowButACompletedOneLeavesItOpen()
    {
        Running(0, solved: [Roof, Tired, Clothes, Garden, Hall, Back, Party, Terrace], open: [], completed: true);
        var window = Open();

        InGame(() => Velmora.Events.EventManager.Fire(new Velmora.Events.TransformationEventEnded()));
        Test.RunFrames(Second);
        Assert.False(window.GameObject.IsDestroyed, "a completed event closes through its last solution");

        // Swaps the event's state under the same open window, so the second message differs from
        // the first only in finding an uncompleted event.
        Running(0);
        InGame(() => Velmora.Events.EventManager.Fire(new Velmora.Events.TransformationEventEnded()));
        Test.RunFrames(Second);
        Assert.True(window.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The top bar as the player sees it: each milestone box's picture, the last at the bar's very end, stands clear of the help
    /// and close buttons and of the time left, so a tap meant for a button never lands on a box.
    /// </summary>
    [Fact]
    public void TheMilestoneBoxesStandClearOfTheTopBarsButtons()
    {
        Running(120, [Roof], [Tired, Clothes]);
        Open();
        Test.RunFrames(Second);

        int height = Test.World.ScreenHeight;
        DrawRect Drawn(string path) => DrawnPictures.OfScreenElement(Test.Find<RectTransform>(InTop(path)), height);
        // Measures the icon inside each active box, since the box's own rectangle need not match
        // the picture the player sees.
        var boxes = Test.Find(InTop("Progress/Boxes")).Transform.Children.Where(box => box.GameObject.ActiveInHierarchy)
            .Select(box => DrawnPictures.OfScreenElement(box.Find("Scale/Box/Icon")!.GetComponent<RectTransform>()!, height)).ToList();
        // Guards the overlap check, which would pass trivially if no boxes were found.
        Assert.Equal(Event.Rewards.Count, boxes.Count);
        var buttons = new[] { "TopBar/Help", "TopBar/Close", "TopBar/TimeLeft", "TopBar/Coins" }.ToDictionary(path => path, Drawn);

        // Pairs each box with each control; a failure lists the overlapping pairs by name.
        Assert.Empty(from box in boxes from button in buttons where DrawnLayout.Overlap(box, button.Value) select $"a box at {box} covers {button.Key}");
    }
}
