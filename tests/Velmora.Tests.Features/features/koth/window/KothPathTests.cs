/*
 * Opens the main window at a chosen level index and then works on its path controller directly.
 * The build tests damage the slot list and call Setup again; the others read each point's active
 * and selected flags, play the flight to the next point, or tap points and count the levels
 * started. Indexes start at zero and an index equal to the level count means that all levels are
 * won.
 */
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.KothWindow;

/// <summary>The level path of the main window, built from the window's own slots and point template.</summary>
public sealed class KothPathTests : KothWindowStage
{
    /// <summary>
    /// The index is set before entering so that the window builds its path for it, and the wait
    /// lets any opening move end before a test touches the points.
    /// </summary>
    private KOTH_PathPointsController OpenPath(int index)
    {
        Koth.CurrentLevelIndex = index;
        Koth.EnterEvent();
        var window = WaitForWindow<KOTH_MainWindow>();
        Test.RunUntil(() => !window.IsInputBlocked, 10 * Second, "the path settled");
        return window._pathPointsController!;
    }

    /// <summary>
    /// Frames are run until the task ends, since the flight only advances with them and a blocking
    /// wait would hang. The exception check keeps a failed task from passing as a finished one.
    /// </summary>
    private void Await(Task task, string what)
    {
        Test.RunUntil(() => task.IsCompleted, 10 * Second, what);
        Assert.Null(task.Exception);
    }

    private static (bool Active, bool Selected)[] States(KOTH_PathPointsController path) =>
        path.PathPointViews.Select(p => (p.IsActive, p.IsSelected)).ToArray();

    [Fact]
    public void FewerSlotsThanLevelsMakeOnlyAsManyPoints()
    {
        var path = OpenPath(0);
        // Three slots become two while the controller still reports three levels, so the shorter
        // count must win.
        path._pathPointsSlots.RemoveAt(2);

        path.Setup(Koth);

        Assert.Equal(2, path.PathPointViews.Count);
        Assert.Equal(["KothLevel_1", "KothLevel_2"], path.PathPointViews.Select(p => p._targetWaypoint!.tag));
    }

    [Fact]
    public void AMissingSlotStopsTheBuildThereWithOneError()
    {
        var path = OpenPath(0);
        // The gap at index 1 ends the build after point 0, even though slot 2 is still there, and
        // the error text closes with that index.
        path._pathPointsSlots[1] = null;
        using var log = new LogCapture(KOTH_PathPointsController.EmptySlotError);

        path.Setup(Koth);

        Assert.Single(path.PathPointViews);
        Assert.EndsWith(KOTH_PathPointsController.EmptySlotError + "1", Assert.Single(log.Errors).Trim());
    }

    [Fact]
    public void AtTheFirstLevelNothingFliesAndTheFirstPointIsTheSelectedOne()
    {
        var path = OpenPath(0);

        Assert.Equal([(true, true), (false, false), (false, false)], States(path));
        Assert.True(path.PathPointViews[0].SelectedTooltip!.ActiveSelf);
        Assert.False(PlayerPrefsIndexViewed(0));
    }

    [Fact]
    public void AWinFliesTheTooltipOnAndSelectsTheNextPoint()
    {
        var path = OpenPath(0);
        var tooltip = path.PathPointViews[0].SelectedTooltip!.Transform;
        var home = tooltip.Position;
        var target = path.PathPointViews[1].SelectedTooltip!.Transform.Position;
        bool flewAway = false;

        // The controller's index stays 0 throughout, so the new selection comes from the
        // animation's own arguments, from 0 to 1.
        var flight = InGame(() => path.ShowNextLevelAnimation(Koth, 0, 1));
        // The predicate also records whether the tooltip got more than 20 units from home. If the
        // flight ends without that, the wait still stops, flewAway stays false and the check below
        // fails.
        Test.RunUntil(() => flight.IsCompleted || (flewAway = Vector(tooltip.Position - home) > 20f), 10 * Second, "the tooltip away");
        Await(flight, "the flight");

        Assert.True(flewAway);
        // The flying tooltip belongs to the first point, so it must be back in its place, hidden,
        // while the second point shows its own.
        Assert.Equal(home, tooltip.Position);
        Assert.NotEqual(home, target);
        Assert.Equal([(true, false), (true, true), (false, false)], States(path));
        Assert.False(path.PathPointViews[0].SelectedTooltip!.ActiveSelf);
        Assert.True(path.PathPointViews[1].SelectedTooltip!.ActiveSelf);
    }

    [Fact]
    public void AfterTheLastLevelEveryPointIsLitNoneSelectedAndTapsStartNothing()
    {
        var path = OpenPath(2);

        InGame(() => Koth.CurrentLevelIndex = 3);
        Test.RunUntil(() => States(path).All(s => s == (true, false)), 10 * Second, "the last point's avatar played");
        foreach (var point in path.PathPointViews)
            Test.Click(StaticDebugHelper.GetPathInHierarchy(point.Transform));

        Assert.Equal(0, Koth.LevelsStarted);
    }

    [Fact]
    public void OnlyATapOnTheSelectedPointStartsItsLevel()
    {
        var path = OpenPath(1);

        Test.Click(StaticDebugHelper.GetPathInHierarchy(path.PathPointViews[0].Transform));
        Test.Click(StaticDebugHelper.GetPathInHierarchy(path.PathPointViews[2].Transform));
        Assert.Equal(0, Koth.LevelsStarted);

        Test.Click(StaticDebugHelper.GetPathInHierarchy(path.PathPointViews[1].Transform));
        Assert.Equal(1, Koth.LevelsStarted);
    }

    private static float Vector(System.Numerics.Vector3 v) => v.Length();

    /// <summary>
    /// A new container is asked, so the answer comes from the stored marks and not from anything
    /// the open window holds.
    /// </summary>
    private static bool PlayerPrefsIndexViewed(int index) => new KOTH_MainWindow.AnimationViewedContainer().IsNextLevelViewed(index);
}
