/*
 * Exercises the hill event's stored state directly, mostly without server traffic. Answers are
 * built by hand and passed to the state, which decides whether a reign ends, resets the level
 * index and queues rewards. The reward queue is also tested alone, for its order and its saved
 * JSON. The last tests separate what survives a restart from what only a sync brings back, and
 * what a sync for another event clears.
 */
using game;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.State.KingOfTheHill.Rewards;
using Velmora.Tests.Harness;

namespace Velmora.Tests.KothCore;

/// <summary>The event's state on its own: the level index, the king flag, the reward stacks and the save.</summary>
public sealed class KothEventStateTests : KothStage
{
    private static ItemAmountInt[] Items(params (uint Id, uint Amount)[] rewards) =>
        [.. rewards.Select(r => new ItemAmountInt { id = r.Id, amount = r.Amount })];

    /// <summary>
    /// Builds a reward answer whose avatar key follows from the winner's name, "rival" giving
    /// "avatar_rival", so one argument sets both.
    /// </summary>
    private static RPC_RSP_KOTH_REWARDS RewardAnswer(EnumKothRewardsStatus status, long time, string winner, params (uint, uint)[] rewards)
    {
        var answer = new RPC_RSP_KOTH_REWARDS { status = status, time_on_hill = time, next_winner_nickname = winner, next_winner_avatar = "avatar_" + winner };
        answer.rewards.AddRange(Items(rewards));
        return answer;
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void TheLevelIndexIsClampedToTheLevelCount(int assigned, int stored)
    {
        // With three levels the index runs from 0 to 3, not 2: the value 3 means that all levels
        // are done. So 5 is stored as 3 and -3 as 0.
        State.CurrentLevelIndex.Value = assigned;

        Assert.Equal(3, Koth.LevelsCount);
        Assert.Equal(stored, State.CurrentLevelIndex.Value);
        Assert.Equal(stored == 3, Koth.IsLevelsFinished);
    }

    public static TheoryData<string, bool, EnumKothRewardsStatus, bool, bool, int, int> FallAnswers => new()
    {
        // case, king before, status, with rewards, king after, level index after (from 2), hill entries after
        { "already rewarded, not king, none", false, EnumKothRewardsStatus.AlreadyRewarded, false, false, 2, 0 },
        { "already rewarded while king, none", true, EnumKothRewardsStatus.AlreadyRewarded, false, false, 0, 0 },
        { "already rewarded while king, with rewards", true, EnumKothRewardsStatus.AlreadyRewarded, true, false, 0, 0 },
        { "success without rewards", true, EnumKothRewardsStatus.Success, false, true, 2, 0 },
        { "success with rewards", true, EnumKothRewardsStatus.Success, true, false, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(FallAnswers))]
    public void ARewardAnswerEndsTheReignOnlyAsItsStatusAndRewardsSay(string what, bool king, EnumKothRewardsStatus status, bool withRewards,
        bool kingAfter, int indexAfter, int entriesAfter)
    {
        // Every case starts at level index 2, so a reset to 0 can be told from an index left
        // alone.
        State.IsPlayerKingOfTheHill.Value = king;
        State.CurrentLevelIndex.Value = 2;

        // Already rewarded ends a reign with or without rewards but queues nothing. Success ends
        // it only when rewards come along, and then queues them as one entry; without them the
        // player stays king.
        State.SetPlayerKothFallState(withRewards ? RewardAnswer(status, 90, "rival", (ItemId("@items/gem"), 4)) : RewardAnswer(status, 90, "rival"));

        Assert.True((kingAfter, indexAfter, entriesAfter) == (State.IsPlayerKingOfTheHill.Value, State.CurrentLevelIndex.Value, State.KothRewards.Count), what);
    }

    [Fact]
    public void AFallKeepsTheReignsTimeAndTheNewKingAndARepeatedAnswerIsDropped()
    {
        uint gem = ItemId("@items/gem");
        State.IsPlayerKingOfTheHill.Value = true;
        using var log = new LogCapture();

        State.SetPlayerKothFallState(RewardAnswer(EnumKothRewardsStatus.Success, 90, "rival", (gem, 4)));
        State.SetPlayerKothFallState(RewardAnswer(EnumKothRewardsStatus.Success, 90, "rival", (gem, 4)));
        // Emptying the queue before the third send shows that a repeat is recognised by more than
        // what still waits. If it were not, rewards already taken would be queued again.
        State.ApplyKothRewards();
        State.SetPlayerKothFallState(RewardAnswer(EnumKothRewardsStatus.Success, 90, "rival", (gem, 4)));

        Assert.Equal(0, State.KothRewards.Count);
        Assert.Equal((90L, "rival", "avatar_rival"), (State.KothTimeInSeconds, State.DroppedByPlayer.PlayerName, State.DroppedByPlayer.AvatarKey));
        Assert.Single(log.Lines, l => l.Contains("action : KothFall", StringComparison.Ordinal) && l.Contains("koth_time : 90", StringComparison.Ordinal));
        // Both the second and the third send were dropped, one while the rewards waited and one
        // after they were taken.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("came again; dropped", StringComparison.Ordinal)));

        // A different time, winner and amount make this a new answer, so it is queued even though
        // the player is not king now.
        State.SetPlayerKothFallState(RewardAnswer(EnumKothRewardsStatus.Success, 300, "third", (gem, 6)));
        Assert.Equal(1, State.KothRewards.Count);
    }

    [Fact]
    public void StacksGiveTheOlderEntryFirstAndEmptyOnesGiveNothing()
    {
        uint gold = ItemId("@items/gold"), gem = ItemId("@items/gem");
        var stack = new RewardsContainer();
        stack.Push(Items((gold, 10)));
        stack.Push(Items((gem, 2), (gold, 5)));
        // Empty and null pushes leave no entry, so the count stays at 2 and no later pop yields a
        // blank reward.
        stack.Push([]);
        stack.Push(null);

        Assert.Equal(2, stack.Count);
        Assert.Equal(["Gold 10"], stack.Peek().Select(r => r.ToString()));
        // Despite its Push and Pop, the container gives the oldest entry first: the 10 gold pushed
        // first leaves before the gem entry. Peek shows the same entry without removing it.
        Assert.Equal(["Gold 10"], stack.Pop().Select(r => r.ToString()));
        Assert.Equal(["Gem 2", "Gold 5"], stack.Pop().Select(r => r.ToString()));
        // Taking from an empty container gives an empty result and leaves the count at 0, so
        // callers need not check first.
        Assert.Empty(stack.Pop());
        Assert.Empty(stack.Peek());
        Assert.Equal(0, stack.Count);
    }

    [Fact]
    public void StacksSaveAsTheirJsonAndComeBackTheSame()
    {
        var stack = new RewardsContainer();
        stack.Push(Items((3, 10)));
        stack.Push(Items((4, 2), (3, 5)));

        string json = stack.ToJson();

        // This exact text is the save format. Renaming a field or changing the nesting would make
        // stacks saved earlier unreadable.
        Assert.Equal("""{"_rewardEntries":[{"_rewards":[{"id":3,"amount":10}]},{"_rewards":[{"id":4,"amount":2},{"id":3,"amount":5}]}]}""", json);
        Assert.Equal(json, RewardsContainer.FromJson(json).ToJson());
        Assert.Equal("""{"_rewardEntries":[]}""", new RewardsContainer().ToJson());
    }

    /// <summary>
    /// The rows are an empty save, broken JSON and valid JSON whose list is null. Each loads as an
    /// empty container instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("""{"_rewardEntries":null}""")]
    public void UnreadableStacksLoadEmpty(string json) => Assert.Equal(0, RewardsContainer.FromJson(json).Count);

    [Fact]
    public void ARestartRestoresIndexKingFlagAndStacksButNotTheTimeWindow()
    {
        StartEvent(id: 7);
        uint gem = ItemId("@items/gem");
        State.IsPlayerKingOfTheHill.Value = true;
        State.CurrentLevelIndex.Value = 2;
        State.LevelFinishedRewards.Push(Items((gem, 1)));
        // Two entries are pushed so that the comparison of the JSON after the restart covers their
        // order as well as their contents.
        State.LevelFinishedRewards.Push(Items((gem, 2)));
        State.IsMainTutorialShowed = true;
        string levelJson = State.LevelFinishedRewards.ToJson();

        Restart();

        Assert.Equal((7u, true, true, 2), (State.EventId, State.IsEventStarted, State.IsMainTutorialShowed, State.CurrentLevelIndex.Value));
        Assert.True(State.IsPlayerKingOfTheHill.Value);
        Assert.Equal(levelJson, State.LevelFinishedRewards.ToJson());
        Assert.Equal(0, State.KothRewards.Count);
        // The end time is not saved, so the event stays inactive after a restart until a sync
        // brings its window, even though it still counts as started.
        Assert.Equal(DateTime.MinValue, State.EndTime);
        Assert.False(Koth.IsActive);
    }

    [Fact]
    public void ASyncForTheSameEventKeepsProgressAndOneForAnotherClearsIt()
    {
        State.Load(new DataKingOfTheHill { current_event_id = 7, current_level = 2, is_event_started = true });
        var same = new RPC_RSP_KOTH_SYNC { data = new KothData { id = 7, start_at = Now, duration = 100 } };
        var other = new RPC_RSP_KOTH_SYNC { data = new KothData { id = 8, start_at = Now, duration = 100 } };

        // The sync has the loaded id 7, so progress stays and only the window is set: a start now
        // and a duration of 100 put the end 100 seconds ahead.
        State.Reload(same);
        Assert.Equal((2, true), (State.CurrentLevelIndex.Value, State.IsEventStarted));
        Assert.Equal(Clock.UtcNow.AddSeconds(100), State.EndTime);

        // Id 8 differs from the loaded 7, so the index returns to 0 and the started flag is
        // cleared.
        State.Reload(other);
        Assert.Equal((8u, 0, false), (State.EventId, State.CurrentLevelIndex.Value, State.IsEventStarted));
    }
}
