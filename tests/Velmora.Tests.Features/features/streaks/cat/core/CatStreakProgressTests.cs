/*
 * Drives the cat streak through wins, losses and loading screens, then compares its (stage, step)
 * position, read through Track, with the expected pair. Most tests call BeginRunning first, which
 * leaves an event started and counting, and then use Win and Lose to move it. Whether a result
 * counts depends on the hotel and on a loading screen having hidden, so the order of ToOlderHotel,
 * LoadingHidden and Win is part of each case. Event subscriptions and log captures are opened
 * after the set-up moves so that they see the step under test alone.
 */
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Harness;
using Velmora.Utils;
using static Velmora.State.StreakEvent.CatStreakController;

namespace Velmora.Tests.CatStreakCore;

/// <summary>Wins and losses along a track of 3 stages of 4 steps.</summary>
public sealed class CatStreakProgressTests : CatStreakStage
{
    /// <summary>
    /// With 4 steps to a stage, the stage is wins / 4 and the step wins % 4: 5 wins give (1, 1).
    /// From 12 on the position stays at (3, 0), so 15 wins read the same as 12. No reward is taken
    /// here, yet the fifth win still turns the clue display back to the magnifier.
    /// </summary>
    public static TheoryData<int, int, int, ClueProgressShowState> Wins => new()
    {
        // wins from the start, the stage and step they reach, what the widget has to show
        { 1, 0, 1, ClueProgressShowState.ShowMagnifierWidget },
        { 3, 0, 3, ClueProgressShowState.ShowMagnifierWidget },
        { 4, 1, 0, ClueProgressShowState.ShowClueWidget },
        { 5, 1, 1, ClueProgressShowState.ShowMagnifierWidget },
        { 12, 3, 0, ClueProgressShowState.ShowClueWidget },
        { 15, 3, 0, ClueProgressShowState.ShowClueWidget },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void EachWinOnTheNewestHotelIsAStepAndAFullStageWaitsForItsClue(int wins, int stage, int step, ClueProgressShowState show)
    {
        BeginRunning();
        Win(wins);
        Assert.Equal((stage, step), Track);
        Assert.Equal(show, Streak.NeedShowClueProgress);
        // The milestone number counts steps over the whole track and stops at 3 * 4 = 12, so 15
        // wins give 12 and a share of 1, while 5 wins give 5 / 12.
        Assert.Equal((uint)Math.Min(wins, 12), Streak.MaxReachedMilestoneNum);
        Assert.Equal(Math.Min(wins, 12) / 12f, Streak.RelativeProgress, 4);
        Assert.True(Streak.IsStarted, "every stage complete still waits for its rewards");
    }

    [Fact]
    public void OnAnOlderHotelNeitherWinsNorLossesCount()
    {
        BeginRunning();
        Win(2);
        ToOlderHotel();
        int stateChanges = 0;
        // Subscribed after the move to the older hotel, so the single change expected below is the
        // one raised once the loading screen hides.
        EventManager.Subscribe<CatStreakStateChanged>(this, _ => stateChanges++);
        LoadingHidden();
        Assert.False(Streak.IsStartedAndActiveInThisArbel);
        Assert.Equal(1, stateChanges);
        Win();
        Lose();
        Assert.Equal((0, 2), Track);
    }

    [Fact]
    public void BeforeTheFirstLoadingScreenHidesNeitherWinsNorLossesCount()
    {
        // The entry began an hour ago and lasts a day, so the event can start at once; what is
        // left out is LoadingHidden, and without it the event is started but not active.
        Store(CatStreakRig.Entry(CatStreakRig.CalendarEventId, MainStreakEventId, Now.AddHours(-1), TimeSpan.FromDays(1)));
        Begin();
        Assert.True(Streak.IsStarted);
        Assert.False(Streak.IsStartedAndActiveInThisArbel);
        Win(2);
        Assert.Equal((0, 0), Track);
    }

    [Fact]
    public void ASandboxWinCountsNothing()
    {
        BeginRunning();
        Win(sandbox: true);
        Lose(sandbox: true);
        Assert.Equal((0, 0), Track);
    }

    [Fact]
    public void ALossSendsTheStageBackToItsFirstStepAndKeepsTheCompletedStages()
    {
        BeginRunning();
        Win(6);
        // Opened after the first six wins, so milestone lines in this log can come from the
        // replayed and later steps alone.
        using var log = new LogCapture();
        Lose();
        Assert.Equal((1, 0), Track);
        Assert.Equal(6u, Streak.MaxReachedMilestoneNum);

        // The loss left (1, 0), which is milestone 4; two wins return to 6, equal to the record,
        // so nothing is announced. The third win reaches 7 and passes it.
        Win(2);
        Assert.Equal(6u, Streak.MaxReachedMilestoneNum);
        Assert.DoesNotContain(log.Lines, l => l.Contains("MilestoneReached", StringComparison.Ordinal));
        Win();
        Assert.Equal(7u, Streak.MaxReachedMilestoneNum);
        Assert.Contains(log.Lines, l => l.Contains("MilestoneReached", StringComparison.Ordinal) && l.Contains("step : 7", StringComparison.Ordinal));
    }

    [Fact]
    public void ALossAtTheFirstStepChangesNothingAndAsksNoSave()
    {
        BeginRunning();
        Win(4);
        int progressChanges = 0;
        int saves = 0;
        // Four wins end exactly on (1, 0), so the loss has no step to take away. Subscribing after
        // them keeps their own events out of both counts.
        EventManager.Subscribe<CatStreakProgressChanged>(this, _ => progressChanges++);
        EventManager.Subscribe<StateChanged>(this, _ => saves++);
        Lose();
        Assert.Equal((1, 0), Track);
        Assert.Equal((0, 0), (progressChanges, saves));
    }

    [Fact]
    public void WithTheSuperMagnifierBoughtALossCostsNothing()
    {
        BeginRunning();
        Win(3);
        Streak.ActivateSuperMagnifier();
        Lose();
        Assert.Equal((0, 3), Track);
        // The protection has to hold in both states, before the dialogue is finished and after it,
        // hence a loss on each side of this call.
        Streak.FinishSuperMagnifierDialogue();
        Assert.Equal(SuperMagnifierState.DialogueFinished, Streak.HasSuperMagnifier);
        // A loss by quitting is settled at the next loading screen, so the position proves nothing
        // until LoadingHidden has run.
        Lose(byQuit: true);
        LoadingHidden();
        Assert.Equal((0, 3), Track);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void AQuitLossIsPaidAtTheNextLoadingScreenOnlyOnTheNewestHotel(bool landedOnNewest, int stepAfter)
    {
        BeginRunning();
        Win(2);
        Lose(byQuit: true);
        Assert.Equal((0, 2), Track);
        if (!landedOnNewest)
            ToOlderHotel();
        LoadingHidden();
        Assert.Equal((0, stepAfter), Track);
    }
}
