/*
 * Checks item views that can be open, locked, selected or both, the selector that creates them and
 * passes on their taps, and scrolling to an item. Make builds a scroll list and a FixtureSelector
 * over it, and records the selector's events as strings. Fixture clips set a view's x scale to the
 * number of its state, so tests read the state back from the pose through SelectorFixture.Shown.
 * After a change of state, frames must run until the clip has finished, or the pose would be read
 * midway.
 */
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit.Layout;
using Velmora.UI;
using ViewState = Velmora.UI.SelectedOrLockedItemControl<Velmora.Tests.UI.Widgets.Scrolling.FixtureItemView>.VisualState;

namespace Velmora.Tests.UI.Widgets.Scrolling;

public class ItemSelectorTests
{
    private sealed record Rig(TestHost Test, ScrollFixture List, FixtureSelector Selector, List<string> Events);

    /// <summary>A selector over a ten-slot scroll list, with items a (open), b (locked), c (open) … and a selected key.</summary>
    private static Rig Make(TestHost test, string selected, params (string Key, bool Locked)[] items)
    {
        var runner = new GameObject("Runner").AddComponent<CoroutineRunner>();
        // Bound before the selector exists, so that the runner can be resolved from the project
        // container once it is needed.
        ProjectContext.Of(test.World).Container.Bind<ICoroutineRunner>().FromInstance(runner);
        var list = ScrollFixture.Vertical(10);
        // The list's own items would otherwise overlap the views and be counted among the
        // content's active children.
        foreach (var item in list.Items)
            item.GameObject.SetActive(false);
        var holder = UIElements.Create("Selector", list.Scroll.Transform.Parent!, default, default).GameObject;
        var selector = holder.AddComponent<FixtureSelector>();
        selector._itemViewPrefab = SelectorFixture.ViewAsset<FixtureItemView>(holder.Transform);
        selector._itemsContainer = list.Content.Transform;
        selector._itemsScrollRect = list.Scroll;
        selector.Items.AddRange(items.Length > 0 ? items : [("a", false), ("b", true), ("c", false)]);
        // Items and SelectedKey must be set before UpdateViews, because SetupViews reads them
        // while it makes the views.
        selector.SelectedKey = selected;
        var events = new List<string>();
        selector.Selected += v => events.Add("selected " + v.ItemKey);
        selector.LockedSelected += v => events.Add("locked " + v.ItemKey);
        selector.UpdateViews();
        test.RunFrame();
        return new Rig(test, list, selector, events);
    }

    private static FixtureItemView View(Rig rig, string key) => rig.Selector.Views.Single(v => v.ItemKey == key);

    private static void Tap(Rig rig, string key)
    {
        // The path works because FixtureSelector names each view's object after its item key.
        rig.Test.Click($"UICanvas/Scroll/Content/{key}");
        // Enough frames for a state clip of 0.2 seconds to reach its end.
        rig.Test.RunFrames(20);
    }

    /// <summary>
    /// Columns are the item's key, its lock, the selected key and the expected state. Lock and key
    /// match combine: neither gives Opened, both give SelectedLocked.
    /// </summary>
    public static TheoryData<string, bool, string, ViewState> StartingStates => new()
    {
        { "a", false, "a", ViewState.Selected },
        { "a", false, "b", ViewState.Opened },
        { "a", true, "b", ViewState.Locked },
        { "a", true, "a", ViewState.SelectedLocked },
        // Keys compare by their characters.
        { "a", false, "A", ViewState.Opened },
    };

    [Theory]
    [MemberData(nameof(StartingStates))]
    public void AViewStartsInTheStateOfItsLockAndTheSelectedKeyAtOnce(string key, bool locked, string selected, ViewState expected)
    {
        using var test = new TestHost();
        var rig = Make(test, selected, (key, locked));
        // Make has run one frame, not the twenty a tap is given, so the starting pose must be
        // applied without playing through the clip.
        Assert.Equal(expected, SelectorFixture.Shown(View(rig, key)));
        // A locked view under the selected key is SelectedLocked, yet does not count as selected.
        Assert.Equal(expected == ViewState.Selected, View(rig, key).IsSelected);
    }

    public static TheoryData<string, string, ViewState, string[]> Taps => new()
    {
        // selected key, tapped item, its state after, events
        { "c", "a", ViewState.Selected, ["selected a"] },
        { "c", "b", ViewState.SelectedLocked, ["locked b"] },
        { "a", "a", ViewState.Selected, [] },
        { "b", "b", ViewState.SelectedLocked, [] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapSelectsAViewOnceAndTheSelectorPassesItOn(string selected, string tapped, ViewState after, string[] events)
    {
        using var test = new TestHost();
        var rig = Make(test, selected);
        // Setup may already have raised the count, so the test compares against the value before
        // the tap.
        int changes = View(rig, tapped).StateChanges;
        Tap(rig, tapped);
        Assert.Equal(after, SelectorFixture.Shown(View(rig, tapped)));
        Assert.Equal(events, rig.Events);
        // Each row lists one event or none, so its length is also the expected number of state
        // changes: tapping the view already selected adds nothing.
        Assert.Equal(changes + events.Length, View(rig, tapped).StateChanges);
    }

    [Fact]
    public void AViewThatMayNotBeTappedIgnoresTaps()
    {
        using var test = new TestHost();
        var rig = Make(test, "c");
        View(rig, "a")._canHandleClick = false;
        Tap(rig, "a");
        Assert.Equal(ViewState.Opened, SelectorFixture.Shown(View(rig, "a")));
        Assert.Empty(rig.Events);
    }

    /// <summary>
    /// Views show a, b, c in order, with b locked. Moving the key to b makes it SelectedLocked
    /// rather than Selected, and moving on to c returns it to Locked, not Opened.
    /// </summary>
    [Fact]
    public void ANewSelectedKeyMovesTheSelectionAndKeepsTheLocks()
    {
        using var test = new TestHost();
        var rig = Make(test, "a");
        rig.Selector.UpdateItemsSelectedState("b");
        test.RunFrames(20);
        Assert.Equal([ViewState.Opened, ViewState.SelectedLocked, ViewState.Opened], rig.Selector.Views.Select(SelectorFixture.Shown));
        rig.Selector.UpdateItemsSelectedState("c");
        test.RunFrames(20);
        Assert.Equal([ViewState.Opened, ViewState.Locked, ViewState.Selected], rig.Selector.Views.Select(SelectorFixture.Shown));
    }

    [Fact]
    public void AStateWithoutAClipIsLoggedAndNothingPlays()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var rig = Make(test, "a");
        var view = View(rig, "c");
        // Undefined has no clip, so the view must log the error and keep the Opened pose it had.
        view.SetVisualState(ViewState.Undefined, true);
        Assert.Contains(log.Errors, l => l.Contains("[FixtureItemView] c: Not implemented visual state: Undefined", StringComparison.Ordinal));
        Assert.Equal(ViewState.Opened, SelectorFixture.Shown(view));
    }

    [Fact]
    public void RemakingTheViewsDropsTheOldOnesAndTheirSubscribers()
    {
        using var test = new TestHost();
        var rig = Make(test, "c");
        var old = View(rig, "a");
        int heard = 0;
        old.Selected += _ => heard++;
        rig.Selector.UpdateViews();
        test.RunFrame();
        Assert.True(old.IsDestroyed);
        Assert.Equal(3, rig.Selector.Views.Count);
        Assert.Equal(3, rig.List.Content.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // Called directly because the old view can no longer be reached by a click. Neither the
        // subscriber added here nor the selector's own handler may hear it.
        old.OnPointerClick(null!);
        Assert.Equal(0, heard);
        Assert.Empty(rig.Events);

        // The selector's subscribers from Make outlive the rebuild, and the single event shows
        // that the new view is hooked up once.
        Tap(rig, "a");
        Assert.Equal(["selected a"], rig.Events);
        rig.Selector.Release();
        test.RunFrame();
        Assert.Empty(rig.Selector.Views);
    }

    [Fact]
    public void ScrollingToAnItemCentresItAtTheEndOfTheFrame()
    {
        using var test = new TestHost();
        var keys = Enumerable.Range(0, 10).Select(i => ("k" + i, false)).ToArray();
        var rig = Make(test, "k0", keys);
        int done = 0;
        rig.Selector.ScrollTo("k5", () => done++);
        // The callback must wait for the end of the frame, even though the target is already
        // known.
        Assert.Equal(0, done);
        test.RunFrame();
        Assert.Equal(1, done);
        // Items are 100 tall and the viewport 200, so ten items leave 1000 - 200 = 800 to scroll.
        // The centre of k5 lies 550 down; less half the viewport that is 450, and position counts
        // from 1 at the top.
        Assert.Equal(1f - 450f / 800f, rig.List.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ScrollingToNothingCallsBackAtOnce()
    {
        using var test = new TestHost();
        var rig = Make(test, "a");
        var calls = new List<string>();
        rig.Selector.ScrollTo("missing", () => calls.Add("missing"));
        rig.Selector._itemsScrollRect = null;
        rig.Selector.ScrollTo("a", () => calls.Add("no scroll view"));
        // No frame has run, so both callbacks came from inside ScrollTo; the position of 1 below
        // shows that nothing moved.
        Assert.Equal(["missing", "no scroll view"], calls);
        Assert.Equal(1f, rig.List.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ASecondTapViewAnswersTheSelectingTapAndEveryTapAfter()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var asset = SelectorFixture.ViewAsset<FixtureSecondTapView>(canvas.Transform);
        var open = EngineObject.Instantiate(asset, canvas.Transform);
        var locked = EngineObject.Instantiate(asset, canvas.Transform);
        // The selected key "none" matches neither view, so the first starts Opened and the second
        // Locked.
        open.Setup("open", false, "none");
        locked.Setup("locked", true, "none");
        open.GameObject.SetActive(true);
        locked.GameObject.SetActive(true);
        test.RunFrame();

        open.OnPointerClick(null!);
        test.RunFrames(20);
        // The tap that selects also plays the second-tap clip: x is 3 for Selected and y is 7 from
        // that clip.
        Assert.Equal((3f, SelectorFixture.SelectedSecondTap), Pose(open));
        // Puts y back to 1, so that reading 7 again proves the second-tap clip replayed.
        open.Transform.LocalScale = new System.Numerics.Vector3(3f, 1f, 1f);
        open.OnPointerClick(null!);
        test.RunFrames(20);
        Assert.Equal((3f, SelectorFixture.SelectedSecondTap), Pose(open));

        locked.OnPointerClick(null!);
        test.RunFrames(20);
        // A locked view follows the same path with its own numbers, 4 for SelectedLocked and 8 for
        // its second tap.
        Assert.Equal((4f, SelectorFixture.LockedSecondTap), Pose(locked));
    }

    private static (float, float) Pose(Component view) =>
        (MathF.Round(view.Transform.LocalScale.X, 3), MathF.Round(view.Transform.LocalScale.Y, 3));

    [Fact]
    public void APictureShowsOnlyWhenSet()
    {
        using var test = new TestHost();
        var rig = Make(test, "a");
        var view = View(rig, "a");
        // No image component is assigned yet, so this call must pass without one.
        view.SetImage(null);
        view._itemImage = view.GetComponent<Image>();
        var sprite = new Sprite("avatar", "avatars", 10, 10);
        view.SetImage(sprite);
        Assert.Equal((sprite, true), (view._itemImage!.Sprite, view._itemImage.Enabled));
        view.SetImage(null);
        Assert.False(view._itemImage.Enabled);
    }

    [Fact]
    public void AScrollControllerIsHarmlessWithoutAScrollView()
    {
        using var test = new TestHost();
        var controller = new ScrollRectController();
        // With no scroll view the write is dropped and reading gives zero; after Setup both go
        // through to the list.
        controller.NormalizedPosition = new System.Numerics.Vector2(0.3f, 0.3f);
        Assert.Equal(System.Numerics.Vector2.Zero, controller.NormalizedPosition);
        var list = ScrollFixture.Vertical(10);
        test.RunFrame();
        controller.Setup(list.Scroll);
        controller.NormalizedPosition = new System.Numerics.Vector2(0f, 0.25f);
        Assert.Equal(0.25f, controller.NormalizedPosition.Y, 3);
    }
}
