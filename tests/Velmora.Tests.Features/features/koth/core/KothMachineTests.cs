/*
 * Follows the event controller through its phases by what can be seen from outside: whether it
 * asks the server for hill rewards, how many such calls arrive, and which window it tries to open.
 * Being king, or having level rewards still to take, keeps it in the phase that asks; otherwise
 * the event just runs. Tests set the state, run frames so that the controller can react, then read
 * those signs. The last one measures what a frame allocates.
 */
using game;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.Harness;

namespace Velmora.Tests.KothCore;

/// <summary>The event's phases as the reward queries and the windows they lead to show them.</summary>
public sealed class KothMachineTests : KothStage
{
    private static ItemAmountInt[] Items(uint id, uint amount) => [new ItemAmountInt { id = id, amount = amount }];

    [Fact]
    public void ARunningEventWithNothingWonAsksForNoHillRewards()
    {
        StartEvent();
        Test.RunFrames(10 * Second);

        Assert.False(Koth.Server.IsUpdatingKothRewards);
        Assert.Equal(0, Calls(RPC_KOTH_REWARDS.CODE));
    }

    [Fact]
    public void AKingLoadedFromTheSaveAsksForTheReignsRewardsEveryFewSeconds()
    {
        StartEvent();
        State.IsPlayerKingOfTheHill.Value = true;
        Restart();
        // The event is started again because a restart keeps the king flag but not the time
        // window, and without a window the event is not active.
        StartEvent();
        // Earlier queries are counted first, so that only those sent from here on make up the
        // three.
        int asked = Calls(RPC_KOTH_REWARDS.CODE);

        Test.RunUntil(() => Calls(RPC_KOTH_REWARDS.CODE) >= asked + 3, Velmora.Tests.Server.Rpc.RpcCalls.FrameLimit, "three more reward queries");

        Assert.True(Koth.Server.IsUpdatingKothRewards);
        Assert.Equal(3, Koth.Server.GetRewardsDelay);
    }

    [Fact]
    public void AReignsAnswerThatFindsNoWinnerIsDroppedAndTheNextAnswerIsTaken()
    {
        StartEvent();
        uint gem = ItemId("@items/gem");
        // The answer carries rewards as well, so the test shows that the status alone is enough
        // for it to be ignored.
        AnswerRewards(EnumKothRewardsStatus.WinnerNotFound, 300, "rival", "avatar_3", (gem, 25));
        State.IsPlayerKingOfTheHill.Value = true;
        int asked = Calls(RPC_KOTH_REWARDS.CODE);

        // A second query proves that an answer without a winner does not stop the asking.
        Await(() => Calls(RPC_KOTH_REWARDS.CODE) >= asked + 2, "two reward queries answered without a winner");
        Test.RunFrames(3);
        Assert.True(State.IsPlayerKingOfTheHill.Value, "still king");
        Assert.Equal(0, State.KothRewards.Count);

        AnswerRewards(EnumKothRewardsStatus.Success, 300, "rival", "avatar_3", (gem, 25));
        Await(() => State.KothRewards.Count == 1, "the reign's rewards stored");
        Assert.False(State.IsPlayerKingOfTheHill.Value);
        Assert.Equal(("rival", 300L), (State.DroppedByPlayer.PlayerName, State.KothTimeInSeconds));
    }

    [Fact]
    public void APlayerWithOnlyLevelRewardsLeavesTheKingPhaseOnceTheyAreTaken()
    {
        StartEvent();
        // The player was never made king here, so the waiting level rewards alone hold the phase.
        State.LevelFinishedRewards.Push(Items(ItemId("@items/gold"), 10));
        Test.RunFrames(3);
        Assert.True(Koth.Server.IsUpdatingKothRewards, "level rewards waiting hold the king phase");

        // Taking the rewards removes the only reason for the phase, and the frames after it let
        // the controller notice.
        State.ApplyLevelFinishedRewards();
        Test.RunFrames(3);

        Assert.False(Koth.Server.IsUpdatingKothRewards, "back to the running event");
    }

    [Fact]
    public void HillRewardsWaitForTheMenuOrTheTripBeforeTheirWindowIsTried()
    {
        StartEvent();
        State.IsPlayerKingOfTheHill.Value = true;
        Test.RunFrames(3);
        using var log = new LogCapture();

        State.SetPlayerKothFallState(new RPC_RSP_KOTH_REWARDS
        {
            status = EnumKothRewardsStatus.Success,
            time_on_hill = 120,
            next_winner_nickname = "rival",
            next_winner_avatar = "a1",
            rewards = [.. Items(ItemId("@items/gem"), 5)],
        });
        // Off the trip the rewards only wait. A full second of frames gives the window ample time
        // to be tried too early.
        Test.RunFrames(Second);
        Assert.DoesNotContain(log.Lines, l => l.Contains(KothWindows.RewardWindow, StringComparison.Ordinal));

        Koth.EnterEvent();
        Test.RunFrames(3);

        // The window is not registered in this test, so the attempt to open it shows as one logged
        // error. The rewards stay queued, because a failed opening must not use them up.
        Assert.Single(log.Errors, l => l.Contains(KothWindows.RewardWindow + " is not registered", StringComparison.Ordinal));
        Assert.Equal(1, State.KothRewards.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheControllersFrameInTheTripAllocatesNothing(bool king)
    {
        StartEvent();
        Koth.EnterEvent();
        State.IsPlayerKingOfTheHill.Value = king;
        Test.RunFrames(Second);

        long allocated = FrameAllocations.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // A hundred steps of 0.25 seconds move the clock by 25 seconds, so the measured
                // updates cover passing time and not one frozen moment.
                Clock.Advance(TimeSpan.FromSeconds(0.25));
                Koth.Update();
            }
        });

        // Without this check, a controller that had left the trip and did nothing would also
        // allocate nothing and pass.
        Assert.True(Koth.IsActive && Koth.IsEventGameplayInProgress);
        Assert.Equal(0, allocated);
    }
}
