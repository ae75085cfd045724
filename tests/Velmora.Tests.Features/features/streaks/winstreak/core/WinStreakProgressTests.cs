/*
 * Checks how wins, losses and quits move the streak's progress and which milestone follows from
 * it. The constructor opens the gate, so the tests begin with "Sports" running; Win, Lose and the
 * fired level events then go through the real controller. Tests that call Reopen find the gate
 * closed again and must call OpenGate before the streak is known, which lets them place a loss
 * before that moment.
 */
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.WinStreakCore;

/// <summary>Wins and losses of the running "Sports" streak (milestones at 2, 4 and 6 wins, a loss costs 1).</summary>
public sealed class WinStreakProgressTests : WinStreakStage
{
    public WinStreakProgressTests() => OpenGate();

    /// <summary>
    /// The bounds are 0 and the last milestone's 6 wins: nine wins stop at 6, and a loss at 0 does
    /// not give -1. In between, three wins and one loss leave 3 - 1 = 2.
    /// </summary>
    public static TheoryData<Case<(int Wins, int Losses, int Progress)>> Tallies => Case.Table<(int, int, int)>(new()
    {
        ["a win adds one"] = (1, 0, 1),
        ["a loss takes the penalty"] = (3, 1, 2),
        ["a loss at 0 stays at 0"] = (0, 1, 0),
        ["wins stop at the last milestone"] = (9, 0, 6),
    });

    [Theory]
    [MemberData(nameof(Tallies))]
    public void WinsAndLossesOnTheNewestLocationMoveTheProgressWithinItsBounds(Case<(int Wins, int Losses, int Progress)> row)
    {
        Win(row.Data.Wins);
        for (int i = 0; i < row.Data.Losses; i++)
            Lose();

        Assert.Equal((row.Data.Progress, 6), (Streak.Progress, Streak.ProgressLimit));
    }

    [Fact]
    public void APenaltyLargerThanTheProgressLeavesZero()
    {
        Reach(2);
        At(SportsStart.AddDays(7));
        Recheck();
        // A single win is all there is to lose, so a penalty above 1 would take the progress below
        // zero if nothing held it there.
        Win(1);
        Assert.Equal(("SportsFinal", 1), (Streak.CurrentWinStreak?.Id, Streak.Progress));

        Lose();

        Assert.Equal(0, Streak.Progress);
    }

    [Fact]
    public void AWinAtTheTopChangesNothingSavesNothingAndFiresOnlyTheRecheck()
    {
        Win(6);
        int saves = 0;
        // Subscribed after the six wins, so only state changes caused by the win at the limit are
        // counted.
        EventManager.Subscribe<Velmora.Events.StateChanged>(this, _ => saves++);

        // The re-check after every win announces itself; the progress change itself would announce a second time.
        Assert.Equal(1, ChangesDuring(() => Win()));
        Assert.Equal((6, 0), (Streak.Progress, saves));
    }

    /// <summary>
    /// Each action runs with the progress at 2: a win counted by mistake would show as 3, a loss as
    /// 1.
    /// </summary>
    public static TheoryData<Case<Action>> Uncounted => Case.Table<Action>(new()
    {
        ["a win on an older location"] = () => EventManager.Fire(new Level_Complete(false, false)),
        ["a win on a sandbox level"] = () => EventManager.Fire(new Level_Complete(true, true)),
        ["a loss on a sandbox level"] = () => Lose(sandbox: true),
        // The first hotel's last level opens the next hotel: the player's hotel is no longer the newest.
        ["a loss on an older hotel"] = () =>
        {
            Reach(3);
            EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
            Lose();
        },
    });

    [Theory]
    [MemberData(nameof(Uncounted))]
    public void LevelsOutsideTheNewestLocationNeitherCountNorCost(Case<Action> row)
    {
        Win(2);
        row.Data();
        Assert.Equal(2, Streak.Progress);
    }

    [Fact]
    public void TheCurrentBonusIsTheHighestMilestoneReachedCountedFromOne()
    {
        var milestones = Streak.CurrentWinStreak!.Milestones;
        var seen = new List<(int Index, WinStreakNewMilestoneData? Bonus)>();
        for (int wins = 0; wins < 7; wins++)
        {
            // Recorded before the win, so entry n belongs to n wins. With milestones at 2, 4 and 6
            // the index rises at entries 2, 4 and 6; 0 means that no milestone is reached yet.
            seen.Add((Streak.GetMilestoneIndex(Streak.CurrentBonus), Streak.CurrentBonus));
            Win();
        }

        Assert.Equal([0, 0, 1, 1, 2, 2, 3], seen.Select(s => s.Index));
        // The bonus is the very object from the streak's list, not an equal copy;
        // GetMilestoneIndex is asked with such objects.
        Assert.Same(milestones[2], seen[6].Bonus);
        Assert.Equal(3, Streak.GetMaxMilestoneIndex());
    }

    [Fact]
    public void MilestonePositionsAreAskedOnlyOfARunningStreakAndOfItsOwnMilestones()
    {
        var foreign = WinStreakNewController.Instance!.WinStreakNewDict[FinalStart].Milestones[0];
        // -1 means that the milestone is not one of the running streak's, as opposed to 0 for no
        // bonus.
        Assert.Equal(-1, Streak.GetMilestoneIndex(foreign));

        // Only the clock moves here, without a Recheck. The streak has run out, so even null,
        // which gives 0 while it runs, now gives -1.
        At(SportsStart.AddDays(7));

        Assert.Equal((-1, -1, 0f, (WinStreakNewMilestoneData?)null), (Streak.GetMilestoneIndex(null), Streak.GetMaxMilestoneIndex(), Streak.ExpireSeconds, Streak.CurrentBonus));
    }

    [Fact]
    public void ALevelLeftByQuittingCostsThePenaltyOnceAtTheFirstUpdateOfTheRunningStreak()
    {
        Win(3);
        Reopen(Clock, optional: [Optional]);
        // After the restart the streak is not known yet, so the loss by quitting is only
        // remembered and the progress stays at 3.
        Lose(byGameQuit: true);
        Assert.Equal(3, Streak.Progress);

        OpenGate();
        // Several frames run so that a penalty taken at every update would show: 3 - 1 = 2 proves
        // that it was taken once.
        Test.RunFrames(5);

        Assert.Equal(2, Streak.Progress);
    }

    [Fact]
    public void AnOrdinaryLossBeforeTheStreakIsKnownCostsNothingLater()
    {
        Win(3);
        Reopen(Clock, optional: [Optional]);
        // The same moment as in the test above but without the quit flag: such a loss is not
        // remembered, and the progress stays at 3.
        Lose();

        OpenGate();
        Test.RunFrames(5);

        Assert.Equal(3, Streak.Progress);
    }
}
