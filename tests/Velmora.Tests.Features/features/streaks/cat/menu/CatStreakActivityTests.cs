/*
 * Asks the cat streak's main-menu generators whether they have something to offer as the event
 * moves through its states. A generator answers through TryGetActivity, which returns false when
 * nothing waits and otherwise hands out a function that creates the activity's enumerator. Offers
 * looks at the answer alone, and one test runs the enumerator to its end to see its effects. The
 * remaining tests cover the rule for the long magnifier button and the component that tells the
 * tutorial's behaviour tree to skip.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.MainMenu.ActivityGenerators;
using Velmora.State;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.CatStreakMenu;

/// <summary>The cat streak's main-menu generators, the long magnifier button's rule and the tutorial's watcher.</summary>
public sealed class CatStreakActivityTests : CatStreakStage
{
    private static bool Offers(IActivityGenerator generator) => generator.TryGetActivity(out _);

    [Fact]
    public void WithoutAControllerNoGeneratorJoinsTheMenu()
    {
        // Begin has not been called, so there is no controller; the generators must cope with that
        // and offer nothing instead of throwing.
        Assert.Null(Velmora.State.StreakEvent.CatStreakController.Instance);
        Assert.Empty(CatStreakMenuActivities.Generators());
        Assert.False(Offers(new CatStreakActivity()));
        Assert.False(Offers(new CatStreakProgressActivity()));
    }

    [Fact]
    public void TheWindowActivityWaitsForAClueOrTheMagnifiersStory()
    {
        BeginRunning();
        Assert.Equal(3, CatStreakMenuActivities.Generators().Count());
        var window = new CatStreakActivity();
        Assert.False(Offers(window), "a started event with nothing waiting");

        // Three wins leave the stage one step short, so no clue waits and the offer can come from
        // the magnifier's story alone. Finishing the dialogue withdraws it, and the fourth win
        // then brings the clue.
        Win(3);
        Streak.ActivateSuperMagnifier();
        Assert.True(Offers(window), "the magnifier's story waits");
        Streak.FinishSuperMagnifierDialogue();
        Assert.False(Offers(window));

        Win();
        Assert.True(Offers(window), "a clue waits");
    }

    [Fact]
    public void AnEndedEventGivesTheFinishActivityAndAWaitingOneNothing()
    {
        // The event starts in an hour and lasts a day, so it is over after 25 hours. The two-day
        // jump below passes both moments at once, taking it from waiting to finished.
        Store(CatStreakRig.Entry(CatStreakRig.CalendarEventId, MainStreakEventId, Now.AddHours(1), TimeSpan.FromDays(1)));
        Begin();
        LoadingHidden();
        Assert.Equal(StreakEventState.WaitToStart, Streak.EventState);
        Assert.False(Offers(new CatStreakActivity()));

        Advance(TimeSpan.FromDays(2));
        Assert.Equal(StreakEventState.Finished, Streak.EventState);
        Assert.True(Offers(new CatStreakActivity()));
    }

    [Fact]
    public void TheProgressActivityRunsOncePerChange()
    {
        BeginRunning();
        var progress = new CatStreakProgressActivity();
        Assert.False(Offers(progress));
        int shown = 0;
        // Counts the requests to show progress, which should come while the activity runs; one win
        // must give exactly one.
        EventManager.Subscribe<CatStreakShowWidgetProgress>(this, _ => shown++);

        Win();
        Assert.True(progress.TryGetActivity(out var activity));
        var run = activity!();
        // Steps the activity by hand to its end, in place of the menu that would run it.
        while (run.MoveNext())
        {
        }

        Assert.Equal(1, shown);
        // Running the activity uses up the pending change, which is why the same generator has
        // nothing to offer afterwards.
        Assert.Equal(ClueProgressShowState.None, Streak.NeedShowClueProgress);
        Assert.False(Offers(progress));
    }

    /// <summary>
    /// With a battle pass offer beside it the button needs 3 of the 4 steps won, so 2 wins hide it
    /// and 3 show it. Without the offer it is shown from step 0.
    /// </summary>
    public static TheoryData<int, bool, bool> LongButton => new()
    {
        // steps won in the stage, a battle pass offer beside it, shown
        { 0, false, true },
        { 2, true, false },
        { 3, true, true },
        { 3, false, true },
    };

    [Theory]
    [MemberData(nameof(LongButton))]
    public void TheLongButtonBesideABattlePassOfferWaitsForTheStagesLastStep(int wins, bool battlePass, bool shown)
    {
        BeginRunning();
        Win(wins);
        Assert.Equal(shown, CatStreakMagnifierOfferLongWidget.IsDue(Streak, battlePass));
        Streak.ActivateSuperMagnifier();
        // The purchase overrides both conditions, so this must be false in every row, including
        // those where the button was due.
        Assert.False(CatStreakMagnifierOfferLongWidget.IsDue(Streak, battlePass), "bought, it is gone");
    }

    [Fact]
    public void WithoutARunningEventTheTutorialIsToldToSkipOnItsFirstFrame()
    {
        var tree = new Velmora.Engine.GameObject("CatStreakStartTutorial").AddComponent<BehaviourTree>();
        // Keeps the tree from starting by itself while its parts are still being put together; the
        // watcher is added and given the tree further down.
        tree.StartWhenEnabled = false;
        tree.ExternalBehaviour = Resources.Load<ExternalBehaviour>("trees/tutorials/cat-streak-start");
        var watcher = tree.GameObject.AddComponent<CatStreakTutorialComponent>();
        watcher._behTree = tree;

        // A single frame is run on purpose: the skip has to be decided by then, with no event
        // started in this test.
        Test.RunFrame();

        Assert.True(watcher.TutorialSkipped);
        // The component's flag and the tree's variable are checked separately, since the tree can
        // act on the decision only through its own variable.
        Assert.True(tree.GetVariable<SharedBool>(CatStreakTutorialComponent.VariableName)!.Value);
    }
}
