/*
 * Runs single tutorial window tasks in behaviour tree graphs built from JSON text, and checks when
 * they end, with what status and which window they hand back. A test opens a window, builds a
 * graph with Graphs.Of, advances the host by frames or seconds, and then reads the graph's status
 * and its window variable. Time moves on when the test runs it, so a check that a graph still
 * waits has to stand before the step that lets it end. The constructor adds documents for three
 * window types, and disposal takes them out of the static type table again.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using static Velmora.UI.WindowController;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Window steps of tutorial graphs against small window documents on the headless host.</summary>
public sealed class WindowTaskTests : WindowTest, IDisposable
{
    /// <summary>
    /// Must list the same types as the Document calls of the constructor: one left out would stay
    /// in WindowManager.TypeInfos for later tests.
    /// </summary>
    private static readonly Type[] OwnWindows = [typeof(TestScrollWindow), typeof(TransformationEventStartWindow), typeof(TransformationEventFirstDialogWindow)];

    /// <summary>
    /// The Type field ties a window class to the kind a graph names: a task that asks for
    /// JournalWindow gets TestScrollWindow.
    /// </summary>
    public WindowTaskTests()
    {
        Document<TestScrollWindow>("\"Type\": \"JournalWindow\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Document<TransformationEventStartWindow>("\"Type\": \"TransformationEventStart\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Document<TransformationEventFirstDialogWindow>("\"Type\": \"TransformationFirstDialog\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
    }

    /// <summary>
    /// Implements the interface anew, so disposal through IDisposable, as xUnit does it, lands here
    /// and not in the inherited method. The plain Dispose() call below binds to the inherited one,
    /// since an explicit implementation can't be called by name, so this doesn't recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        foreach (var type in OwnWindows)
            WindowManager.TypeInfos.Remove(type);
        Dispose();
    }

    [Fact]
    public void ShowingTheNoneKindWithoutCallingEndsAtOnceAndOpensNothing()
    {
        var graph = Graphs.Of("ShowWindow", "\"windowType\": \"None\", \"dontCall\": true");

        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.False(Manager.HasWindows);
    }

    /// <summary>
    /// Covers both orders of events with dontCall set: the graph first and the window later, then
    /// the window first. Either way the task has to store the window's own GameObject in the
    /// graph's variable, hence Assert.Same.
    /// </summary>
    [Fact]
    public void AShownWindowIsTakenWhenItIsThereOrWhenItShows()
    {
        var waiting = Graphs.Of("ShowWindow", WindowFields("ShopWindow") + ", \"dontCall\": true", WindowVariable);
        Test.RunFrames(2);
        Assert.True(waiting.IsRunning);

        var shop = Open<TestWindowA>();
        Test.RunFrame();
        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(waiting));
        Assert.Same(shop.GameObject, WindowOf(waiting));

        var already = Graphs.Of("ShowWindow", WindowFields("ShopWindow") + ", \"dontCall\": true", WindowVariable);
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(already));
        Assert.Same(shop.GameObject, WindowOf(already));
    }

    [Fact]
    public void AWaitForAStateEndsAtOnceWhenTheWindowIsInItAndOtherwiseWhenItGetsThere()
    {
        var shop = Open<TestWindowA>();
        var shown = Graphs.Of("WaitWindowState", WindowFields("ShopWindow") + ", \"windowState\": \"Shown\"", WindowVariable);
        // Started while the shop is shown, so it must still run after the two frames that are
        // enough for the Shown wait beside it.
        var hidden = Graphs.Of("WaitWindowState", WindowFields("ShopWindow") + ", \"windowState\": \"Hidden\"", WindowVariable);
        Test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(shown));
        Assert.Same(shop.GameObject, WindowOf(shown));
        Assert.True(hidden.IsRunning);

        shop.Hide();
        Test.RunUntil(() => !hidden.IsRunning, what: "the wait for the hidden shop");

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(hidden));
    }

    [Fact]
    public void HidingAllWindowsWaitsForAnAppearingWindowThenHidesIt()
    {
        WindowManager.ShowWindow<TestWindowC>();
        // The graph has to start while the window is still in Appear; once it was Shown, the test
        // would no longer prove that the task waits.
        Test.RunUntil(() => Controller<TestWindowC>() is { State: WindowState.Appear }, what: "the window appearing");
        var graph = Graphs.Of("HideAllWindows");
        Test.RunFrames(2);
        Assert.Equal(WindowState.Appear, Controller<TestWindowC>()!.State);

        Test.RunUntil(() => !graph.IsRunning, what: "every window hidden");

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.False(Manager.SomeWindowsAreOpen());
    }

    /// <summary>
    /// Window is "Shop" for TestWindowA, and any other text opens the journal. Fields is JSON added
    /// after the expected window type, or empty for none.
    /// </summary>
    public sealed record Scroll(string Window, string Fields, TreeStatus Status);

    /// <summary>
    /// Rows that set _expectedWindowType again put the key into the JSON twice, and count on the
    /// later value: with JournalWindow still in force, the shop on top would leave the step
    /// Running, as in the first row, and not end it in Failure.
    /// </summary>
    public static TheoryData<Foundation.Case<Scroll>> Scrolls => Foundation.Case.Table<Scroll>(new()
    {
        ["another window on top while waiting for the journal"] = new("Shop", "", TreeStatus.Running),
        ["another window on top without waiting"] = new("Shop", "\"_waitForExpectedWindow\": false", TreeStatus.Failure),
        ["a window that does not scroll"] = new("Shop", "\"_expectedWindowType\": \"ShopWindow\", \"_setScrollRectPosition\": true", TreeStatus.Failure),
        ["a window that does not scroll to items"] = new("Shop", "\"_expectedWindowType\": \"ShopWindow\", \"_scrollToTarget\": true", TreeStatus.Failure),
        ["the journal on top, nothing to scroll"] = new("Journal", "", TreeStatus.Success),
        ["the journal put at a place at once"] = new("Journal", "\"_setScrollRectPosition\": true, \"_useSmoothScroll\": false, \"_scrollRectNormalizedPosition\": [1, 0.5]", TreeStatus.Success),
    });

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void AScrollStepNeedsTheExpectedWindowOnTopAndOneThatScrolls(Foundation.Case<Scroll> row)
    {
        var top = row.Data.Window == "Shop" ? Open<TestWindowA>() : Open<TestScrollWindow>();
        var graph = Graphs.Of("SetWindowState", "\"_expectedWindowType\": \"JournalWindow\"" + (row.Data.Fields.Length > 0 ? ", " + row.Data.Fields : ""));

        Test.RunFrames(2);

        Assert.Equal(row.Data.Status, Graphs.StatusOf(graph));
        // The position is fixed here, not taken from the row, so a further succeeding row with
        // fields must scroll to (1, 0.5) too.
        if (row.Data.Status == TreeStatus.Success && row.Data.Fields.Length > 0)
            Assert.Equal(new Vector2(1f, 0.5f), top.GetComponent<TestScrollWindow>()!.NormalizedPosition);
    }

    /// <summary>
    /// The scroll takes 0.5 seconds from the default position (0, 0) to (0, 1). At 0.25 seconds Y
    /// must lie strictly between the ends, which rules out a jump; at 0.25 + 0.4 = 0.65 seconds the
    /// scroll must be over and exactly at its target.
    /// </summary>
    [Fact]
    public void ASmoothScrollRunsUntilTheJournalIsThere()
    {
        var journal = Open<TestScrollWindow>().GetComponent<TestScrollWindow>()!;
        var graph = Graphs.Of("SetWindowState", "\"_expectedWindowType\": \"JournalWindow\", \"_setScrollRectPosition\": true, \"_scrollRectNormalizedPosition\": [0, 1], \"_smoothScrollDuration\": 0.5");
        RunSeconds(0.25f);
        Assert.True(graph.IsRunning);
        Assert.InRange(journal.NormalizedPosition.Y, 0.01f, 0.99f);

        RunSeconds(0.4f);

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.Equal(new Vector2(0f, 1f), journal.NormalizedPosition);
    }

    [Fact]
    public void AScrollToAnItemAsksOnceAndEndsWhenTheWindowCallsBack()
    {
        var journal = Open<TestScrollWindow>().GetComponent<TestScrollWindow>()!;
        var graph = Graphs.Of("SetWindowState", "\"_expectedWindowType\": \"JournalWindow\", \"_scrollToTarget\": true, \"_targetItemKey\": \"ny_soap\"");
        // Several frames pass before the window answers, so a task that asked anew at each tick
        // would show up as more than one key in Asked.
        Test.RunFrames(3);
        Assert.True(graph.IsRunning);
        Assert.Equal(["ny_soap"], journal.Asked);

        journal.Arrive();
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.Single(journal.Asked);
    }

    [Fact]
    public void TheTransformationTasksOpenTheEventsStartAndFirstDialogueWindows()
    {
        Graphs.Of("StartTransformationEventAction");
        Test.RunUntil(() => Controller<TransformationEventStartWindow>() is { State: WindowState.Shown }, what: "the start window");
        Assert.Equal(TransformationEventStartWindow.WindowStateEnum.Start, Controller<TransformationEventStartWindow>()!.GetComponent<TransformationEventStartWindow>()!.State);

        var dialogue = Graphs.Of("WaitTransformationFirstDialogWindow");
        Test.RunFrames(2);
        // Success is checked before the wait for Shown, so the test doesn't ask the task to last
        // until its window is fully open.
        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(dialogue));
        Test.RunUntil(() => Controller<TransformationEventFirstDialogWindow>() is { State: WindowState.Shown }, what: "the first dialogue window");
    }

    /// <summary>
    /// The name "window" links three places: this declaration, the binding written by WindowFields
    /// and the lookup in WindowOf. Change them together.
    /// </summary>
    private const string WindowVariable = """{ "name": "window", "type": "GameObject" }""";

    private static string WindowFields(string type) => $"\"windowType\": \"{type}\", \"window\": {{ \"variable\": \"window\" }}";

    private static GameObject? WindowOf(BehaviourTree graph) => graph.GetVariable<SharedGameObject>("window")!.Value;
}

/// <summary>
/// Plays the journal for the scroll steps. The position is a plain stored value, so a test reads
/// back exactly what the task wrote. ScrollTo doesn't finish by itself: it notes the key and holds
/// the callback until Arrive, which lets a test decide when the scroll ends. A second ScrollTo
/// replaces the held callback, and Arrive before the first does nothing.
/// </summary>
public sealed class TestScrollWindow : Behaviour, IScrollable, IScrollToTarget
{
    private Action? done;

    public Vector2 NormalizedPosition { get; set; }

    public List<string> Asked { get; } = [];

    public void ScrollTo(string key, Action done)
    {
        Asked.Add(key);
        this.done = done;
    }

    public void Arrive() => done?.Invoke();
}
