/*
 * Tests the order in which the main menu's queue asks its generators, and what stops or overtakes
 * it. Fake generators record each question in Asked and count how often their activity started,
 * finished or was interrupted; Due decides whether they offer an activity and Hold keeps that
 * activity running. Tests change these switches between frames and compare the records. The
 * constructor also subscribes to the events that mark the start and end of a pass through the
 * queue, and the last tests cover showing, hiding and blocking the menu.
 */
using Velmora.Events;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.App.MainMenu;

public class MainMenuQueueTests : MainMenuTest
{
    private readonly List<string> fired = [];

    public MainMenuQueueTests()
    {
        EventManager.Subscribe<StartActivityGenerators>(this, _ => fired.Add("start"));
        EventManager.Subscribe<EndActivityGenerators>(this, _ => fired.Add("end"));
    }

    [Fact]
    public void WithNothingToShowEveryGeneratorIsAskedEachFrameInOrderAndTheVisitEndsOnce()
    {
        var menu = ShowMenu(generators: [Fake("a"), Fake("b"), Fake("c")]);
        Test.RunFrames(3);
        // Three frames with three idle generators give nine questions. The end event still fires
        // once, although the queue runs out on every one of those frames.
        Assert.Equal(["a", "b", "c", "a", "b", "c", "a", "b", "c"], Asked);
        Assert.Equal(["start", "end"], fired);

        // Deactivating the menu and showing it again counts as a new visit, so both events fire a
        // second time.
        menu.GameObject.SetActive(false);
        menu.Show(instant: true);
        Test.RunFrames(3);
        Assert.Equal(["start", "end", "start", "end"], fired);
    }

    [Fact]
    public void AnEarlierGeneratorWinsAndNothingIsAskedWhileItsActivityRuns()
    {
        var first = Fake("first", due: true, hold: true);
        var second = Fake("second", due: true);
        ShowMenu(generators: [Fake("idle"), first, second]);
        Test.RunFrames(3);
        // The activity of "first" is still running in the second and third frame, so the queue is
        // not asked again and "second" is not reached at all.
        Assert.Equal(["idle", "first"], Asked);
        Assert.Equal(1, first.Started);
        Assert.Equal(0, second.Started);

        // Both switches are turned off together. If Due stayed set, "first" would win again on the
        // next pass and "second" would not get its turn.
        first.Hold = false;
        first.Due = false;
        Test.RunFrames(2);
        Assert.Equal(1, first.Finished);
        Assert.Equal(1, second.Started);
        Assert.DoesNotContain("end", fired);
    }

    [Fact]
    public void AnOpenWindowStopsTheQueueButNotALevelStart()
    {
        ShowMenu(generators: [Fake("a")]);
        var starter = PlaceLevelStarter();
        Open<TestWindowA>();
        // Drops what was asked before the window was open, so the list holds just the three frames
        // that follow.
        Asked.Clear();
        Test.RunFrames(3);
        Assert.Empty(Asked);

        // The flag going back to false is the sign that the menu has taken the level start up,
        // which it does even behind an open window.
        starter.StartFromMenu = true;
        Test.RunFrame();
        Assert.False(starter.StartFromMenu);
        Assert.Empty(Asked);
    }

    [Fact]
    public void ALevelStartComesBeforeEveryGenerator()
    {
        ShowMenu(generators: [Fake("a", due: true)]);
        var starter = PlaceLevelStarter();
        starter.StartFromMenu = true;
        Test.RunFrame();
        // The generator is due as well, yet it is not even asked in the frame that takes the level
        // start.
        Assert.False(starter.StartFromMenu);
        Assert.Empty(Asked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunningActivityHoldsTheLevelStartBackUnlessItMayBeLeftRunning(bool ignorable)
    {
        var running = Fake("running", due: true, hold: true);
        running.Ignorable = ignorable;
        ShowMenu(generators: [running]);
        Test.RunFrame();
        // Keeps the generator from offering its activity a second time once the first run has
        // ended.
        running.Due = false;
        var starter = PlaceLevelStarter();
        starter.StartFromMenu = true;
        Test.RunFrames(2);
        // An activity that may not be ignored leaves the flag set for both frames; an ignorable
        // one lets the start through. In neither case is the activity interrupted, and it still
        // finishes when released below.
        Assert.Equal(!ignorable, starter.StartFromMenu);
        Assert.Equal(0, running.Interrupts);

        running.Hold = false;
        Test.RunFrame();
        Assert.Equal(1, running.Finished);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("disable")]
    public void HidingOrDisablingStopsTheActivityAndLeavesItsGeneratorUnchecked(string how)
    {
        var declined = Fake("declined");
        var running = Fake("running", due: true, hold: true);
        var menu = ShowMenu(generators: [declined, running]);
        Test.RunFrame();
        Assert.True(menu.IsOnLaunchActivity(running));
        Assert.False(menu.IsOnLaunchActivity(declined));

        if (how == "hide")
            menu.Hide(instant: true, dontDisable: true);
        else
            menu.Enabled = false;
        // The hold is released after the menu stopped the activity. A routine that was still alive
        // would finish within these frames, so a Finished count of zero shows that it really ended
        // early.
        running.Hold = false;
        Test.RunFrames(3);

        Assert.Equal(1, running.Interrupts);
        Assert.Equal(0, running.Finished);
        // An interrupted activity leaves its generator on the launch list, while "declined" left
        // it just by being asked.
        Assert.True(menu.IsOnLaunchActivity(running));
    }

    [Fact]
    public void AnActivityRunToItsEndCountsAsChecked()
    {
        var shown = Fake("shown", due: true);
        var menu = ShowMenu(generators: [shown]);
        // Before the first frame the generator has not been checked yet; completing its activity
        // is what takes it off the list.
        Assert.True(menu.IsOnLaunchActivity(shown));
        Test.RunFrame();
        Assert.Equal(1, shown.Finished);
        Assert.False(menu.IsOnLaunchActivity(shown));
    }

    [Fact]
    public void ThePauseOfTheActivitiesStopsTheQueueUntilItsHolderReleasesIt()
    {
        var menu = ShowMenu(generators: [Fake("a")]);
        menu.PauseActivities = true;
        Test.RunFrames(2);
        Assert.Empty(Asked);

        menu.PauseActivities = false;
        Test.RunFrame();
        Assert.Equal(["a"], Asked);
    }

    [Fact]
    public void TheMenuHidesAndShowsThroughItsAnimatorAndIsDeactivatedByTheDisableTrigger()
    {
        var menu = ShowMenu();
        menu.Hide(instant: false, dontDisable: true);
        Test.RunFrames(3);
        // Three frames into the animation the menu is in between, neither showing nor hidden.
        // Callers must not treat one as the negation of the other.
        Assert.False(menu.IsShowing);
        Assert.False(menu.IsHidden);
        RunSeconds(0.5f);
        Assert.True(menu.IsHidden);
        // The dontDisable argument keeps the object active after hiding; the later call without it
        // ends with the object deactivated.
        Assert.True(menu.IsActive);

        menu.Show(instant: false);
        RunSeconds(0.5f);
        Assert.True(menu.IsShowing);

        menu.Hide(instant: true, dontDisable: false);
        Test.RunFrames(3);
        Assert.False(menu.IsActive);

        menu.Show(instant: true);
        Test.RunFrames(2);
        Assert.True(menu.IsActive);
        Assert.True(menu.IsShowing);
    }

    [Fact]
    public void ADisabledMenuNeitherHidesNorShows()
    {
        var menu = ShowMenu();
        // Disabled makes Hide do nothing, even an instant one, which is different from switching
        // the component off through Enabled.
        menu.Disabled = true;
        menu.Hide(instant: true, dontDisable: false);
        Test.RunFrames(2);
        Assert.True(menu.IsShowing);
    }

    [Fact]
    public void TheBlockerFollowsTheMenusInterfaceBlock()
    {
        var menu = ShowMenu();
        Assert.False(menu.InterfaceBlocker!.ActiveSelf);
        menu.BlockInterface(true);
        Assert.True(menu.InterfaceBlocker.ActiveSelf);
        menu.BlockInterface(false);
        Assert.False(menu.InterfaceBlocker.ActiveSelf);
    }
}
