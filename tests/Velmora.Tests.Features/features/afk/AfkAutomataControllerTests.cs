/*
 * Drives the smoothie machine's controller without its windows, on a clock that moves when a test
 * moves it. A test starts the game with StartWith, passes the unlock level with Unlock, which also
 * runs the frame that makes the start grant, and then advances time, collects or upgrades. Results
 * are read from the controller, from the player's stock in Held and from the list filled by
 * Listen, which has to be attached after the set-up so that it holds the tested step alone.
 * Restart saves and loads the same game, which is how the persistence rules are checked.
 */
using game;
using Velmora.State;
using Velmora.State.AfkAutomata;
using Velmora.Tests.Harness;
using Velmora.Tests.StatistControl;
using Velmora.Utils;

namespace Velmora.Tests.AfkAutomata;

/// <summary>Production against the server time, the start grant, collection, the storage levels and the saved record.</summary>
public sealed class AfkAutomataControllerTests : AfkStage
{
    private static readonly TimeSpan Minute = TimeSpan.FromSeconds(60);

    /// <summary>Unlocked with nothing held, the start batch collected: the machine is empty and its cycle starts now.</summary>
    private void Emptied()
    {
        // The order matters: the grant leaves two boosters in the machine, and collecting them
        // restarts the cycle at the current clock time, so the tests that follow count from zero
        // seconds.
        StartWith();
        Unlock();
        Afk.MoveBoosterFromStorage();
        Assert.Equal(0, Afk.CreatedBoosterCount);
    }

    [Fact]
    public void ACycleReportsItsProgressEveryFrameThenFillsTheMachineOnceAndStops()
    {
        Emptied();
        var heard = Listen();

        // The clock jumps once and three frames follow, so the three reports come from frames, not
        // from elapsed seconds. One second of 60 is left, and 59 / 60 = 0.983 falls inside the
        // range below.
        Pass(TimeSpan.FromSeconds(59), frames: 3);
        Assert.Equal(["progress", "progress", "progress"], heard);
        Assert.Equal(1, Afk.RemainingSecondsToSpawnNewBooster);
        Assert.InRange(Afk.SpawnBoosterProgress, 0.98f, 0.99f);

        heard.Clear();
        Pass(TimeSpan.FromSeconds(1), frames: 3);

        // Three frames run after the cycle ends, yet the pair is raised once and no progress
        // follows: a machine holding a batch stands still until it is collected.
        Assert.Equal(["count", "created"], heard);
        Assert.Equal(2, Afk.CreatedBoosterCount);
        Assert.True(Afk.HasCreatedBoosters);
    }

    [Fact]
    public void APlayerAwayForTenCyclesFindsExactlyOneBatch()
    {
        Emptied();

        // Ten cycles of two would make 20 if missed cycles added up; a waiting batch blocks the
        // next, so the absence yields 2.
        Restart(10 * Minute);
        Frames(3);

        Assert.Equal(2, Afk.CreatedBoosterCount);
    }

    [Fact]
    public void TheNextBatchIsDueACycleAfterTheCollectionNotAfterThePreviousBatch()
    {
        Emptied();
        // The batch is ready at 60 seconds and collected at 90, so the next is due at 150. Counted
        // from the previous batch it would be due at 120, and the check at 149 seconds would find
        // it.
        Pass(Minute);
        Pass(TimeSpan.FromSeconds(30));

        Afk.MoveBoosterFromStorage();
        Pass(TimeSpan.FromSeconds(59));
        Assert.Equal(0, Afk.CreatedBoosterCount);

        Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(2, Afk.CreatedBoosterCount);
    }

    /// <summary>
    /// The capacity is 10 and is compared with the stock before the move: 8 held lets all five in
    /// and ends at 13, while 10 held refuses. An empty machine still raises "moved", but not
    /// "count", as its count does not change.
    /// </summary>
    public static TheoryData<string, int, int, int, string[]> Collections => new()
    {
        // what, held, waiting, held after, notifications
        { "every waiting booster goes in, past the capacity", 8, 5, 13, ["count", "moved"] },
        { "a full storage refuses and the batch stays", 10, 5, 10, [] },
        { "an empty machine moves nothing and keeps its cycle", 4, 0, 4, ["moved"] },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void CollectingMovesTheWholeBatchUnlessTheStorageIsFull(string what, int held, int waiting, int heldAfter, string[] notifications)
    {
        StartWith(Settings(startStorage: 0, startGenerated: 0));
        Unlock(held);
        // The waiting count is set directly, and no frame may run before the collection: a new
        // game's empty machine would fill itself on the next one. Listening starts afterwards, so
        // this change is not heard.
        Afk.SetCreatedBoosterCount(waiting);
        var heard = Listen();

        Afk.MoveBoosterFromStorage();

        Assert.True(heldAfter == Held, what);
        // An unchanged stock means that nothing was moved, so the waiting count must be unchanged
        // too; for the empty machine both branches give zero.
        Assert.True((heldAfter == held ? waiting : 0) == Afk.CreatedBoosterCount, what);
        Assert.True(notifications.SequenceEqual(heard), what + ": " + string.Join(",", heard));
    }

    /// <summary>
    /// With a start count of 3 and a capacity of 10, 9 held would reach 12 and stops at 10, while
    /// 12 held is not cut back. The machine's own two do not depend on the stock.
    /// </summary>
    public static TheoryData<string, int, int, int> StartGrants => new()
    {
        // what, held, held after the grant, start in the machine
        { "nothing held receives the start count", 0, 3, 2 },
        { "two held are topped up by three", 2, 5, 2 },
        { "nine held are topped up only to the capacity", 9, 10, 2 },
        { "held past the capacity are left alone", 12, 12, 2 },
    };

    /// <summary>The grant tops the stock up to the held count plus the start count, never past the capacity.</summary>
    [Theory]
    [MemberData(nameof(StartGrants))]
    public void TheStartGrantTopsTheStockUpToTheCapacity(string what, int held, int heldAfter, int inMachine)
    {
        StartWith();

        Unlock(held);

        Assert.True((heldAfter, inMachine) == (Held, Afk.CreatedBoosterCount), what + $": {Held} held, {Afk.CreatedBoosterCount} in the machine");
    }

    [Fact]
    public void TheStartGrantWaitsForTheSmoothieAndIsNeverRepeatedAfterAReload()
    {
        StartWith();
        Frames(3);
        Assert.Equal((0, 0), (Held, Afk.CreatedBoosterCount));

        Unlock();
        Afk.MoveBoosterFromStorage();
        Restart(TimeSpan.FromSeconds(1));
        Frames(3);

        // Three granted and two collected make 5. A second grant after the reload would raise the
        // stock to 8 and put two back into the machine, where one second of the new cycle has
        // produced nothing.
        Assert.Equal((5, 0), (Held, Afk.CreatedBoosterCount));
        Assert.True(GameState.Instance!.ToData.afk_automata.init_booster_count_activated);
    }

    /// <summary>
    /// The last argument is what the next frame adds, not a total. Without a start batch the new
    /// game's cycle counts as long overdue, so the machine fills at once; with a batch of 2 it is
    /// occupied and gains nothing.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, 2)]
    [InlineData(2u, 2, 0)]
    public void OnANewGameTheMachineHoldsTheStartBatchOrFillsOnTheNextFrame(uint startGenerated, int afterGrant, int afterNextFrame)
    {
        StartWith(Settings(startGenerated: startGenerated));

        Unlock();
        Assert.Equal(afterGrant, Afk.CreatedBoosterCount);

        Frames(1);
        Assert.Equal(afterGrant + afterNextFrame, Afk.CreatedBoosterCount);
    }

    [Fact]
    public void UpgradingStepsToTheNextConfiguredLevelAndTellsTheWindows()
    {
        StartWith();
        var heard = Listen();
        // The session sends a player info of its own; waiting for it before counting leaves the
        // later difference of two to the upgrades alone.
        Test.RunUntil(() => PlayerInfosSpooled() > 0, 60, "the session's player info");
        int spooled = PlayerInfosSpooled();

        // Capacity is 5 + 5 * level, so 10 now and 15 next, and the price of level 2 is 50 * (2 -
        // 1) = 50. At the highest level both "next" values turn to -1.
        Assert.Equal((1, 10, 15, 50), (Afk.CurrentStorageLevel, Afk.MaxStorageCapacity, Afk.NextMaxStorageCapacity, Afk.NextLevelStorageCrystalPrice));
        Assert.True(Afk.TryUpgradeStorageLevel());
        Assert.True(Afk.TryUpgradeStorageLevel());

        Assert.Equal((3, 20, -1, -1, true), (Afk.CurrentStorageLevel, Afk.MaxStorageCapacity, Afk.NextMaxStorageCapacity,
            Afk.NextLevelStorageCrystalPrice, Afk.IsMaxStorageLevel));
        Assert.Equal(["level", "level"], heard);
        Test.RunUntil(() => PlayerInfosSpooled() == spooled + 2, 60, "a player info for each upgrade");
    }

    private int PlayerInfosSpooled() => SpooledEvents.In(Test.DataPath).Count(p => SpooledEvents.Name(p) == "sv_player_info");

    /// <summary>
    /// An upgrade asks for the current level plus one. From 2 with levels 1, 2 and 4 that is 3,
    /// which is missing: level 4 is not jumped to and an error is logged, whereas stopping at the
    /// highest level is silent.
    /// </summary>
    public static TheoryData<string, uint[], int, string?> RefusedUpgrades => new()
    {
        // what, configured levels, level set before, error
        { "the highest level goes no further", [1, 2, 3], 3, null },
        { "a gap between configured levels is refused with an error", [1, 2, 4], 2, "Can't set AFK storage level 3.\nLevel config not found." },
    };

    [Theory]
    [MemberData(nameof(RefusedUpgrades))]
    public void AnUpgradePastTheLevelsOrIntoAGapIsRefusedAndRaisesNothing(string what, uint[] levels, int from, string? error)
    {
        StartWith(Settings(levels: levels));
        Afk.SetCurrentStorageLevel(from, false);
        var heard = Listen();
        using var log = new LogCapture();

        Assert.False(Afk.TryUpgradeStorageLevel(), what);

        Assert.Equal(from, Afk.CurrentStorageLevel);
        Assert.Empty(heard);
        if (error == null)
            Assert.Empty(log.Errors);
        else
            Assert.Contains(error, log.Errors);
    }

    [Fact]
    public void TheSavedRecordHoldsTheLevelTheBatchTheCycleStartAndTheGrant()
    {
        StartWith();
        Unlock();
        Afk.TryUpgradeStorageLevel();

        var record = GameState.Instance!.ToData.afk_automata;

        // The clock has not moved since the unlock, so the saved cycle start, stamped by the
        // grant, equals the current time. Level 2 comes from the upgrade above and gives the
        // capacity of 15 after the restart.
        Assert.Equal((2, 2, TimeUtils.ConvertToUnixTimestamp(Clock.UtcNow), true),
            (record.storage_level, record.created_booster_count, record.last_booster_spawn_time, record.init_booster_count_activated));
        Restart(TimeSpan.FromSeconds(5));
        Assert.Equal((2, 15, 2), (Afk.CurrentStorageLevel, Afk.MaxStorageCapacity, Afk.CreatedBoosterCount));
    }

    /// <summary>
    /// A stored start of zero and one in the far future both leave a full 60 seconds to wait, so a
    /// damaged or missing time cannot hold the machine back for longer than a cycle.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 1)]
    [InlineData(3, 0L, 3)]
    [InlineData(2, long.MaxValue, 2)]
    public void ASavedZeroReadsAsLevelOneAndAsNowSoAnEmptyMachineStartsAFullCycle(int storedLevel, long storedStart, int level)
    {
        StartWith();
        var data = new DataGame();
        data.afk_automata.storage_level = storedLevel;
        data.afk_automata.last_booster_spawn_time = storedStart;

        Afk.Load(data);

        Assert.Equal(level, Afk.CurrentStorageLevel);
        Assert.Equal(60, Afk.RemainingSecondsToSpawnNewBooster);
    }

    public static TheoryData<string, int, int, bool, bool, bool> CollectQuestions => new()
    {
        // what, held, waiting, has free slots, enough slots asked, answer
        { "an empty machine has nothing", 0, 0, false, false, false },
        { "without asking for room anything waiting counts", 10, 2, false, false, true },
        { "asking for a free slot: a full storage has none", 10, 2, true, false, false },
        { "asking for a free slot: one is enough", 9, 2, true, false, true },
        { "asking for room for all: one short is not enough", 9, 2, true, true, false },
        { "asking for room for all: exactly enough", 8, 2, true, true, true },
    };

    [Theory]
    [MemberData(nameof(CollectQuestions))]
    public void WhetherThereIsSomethingToCollectDependsOnTheRoomAskedFor(string what, int held, int waiting, bool free, bool enough, bool answer)
    {
        StartWith(Settings(startStorage: 0, startGenerated: 0));
        Unlock(held);
        Afk.SetCreatedBoosterCount(waiting);

        Assert.True(answer == Afk.IsHasBoostersToCollect(free, enough), what);
    }

    /// <summary>
    /// With no cycle start the elapsed time is capped at int.MaxValue and the progress at 1, but
    /// the remaining time is a plain difference and goes far below zero, so a reader of it has to
    /// expect negative values.
    /// </summary>
    [Fact]
    public void ANewGameWithoutASaveSeesACycleLongOverdue()
    {
        StartWith();

        Assert.Equal(int.MaxValue, Afk.ElapsedSecondsToSpawnNewBooster);
        Assert.Equal(1f, Afk.SpawnBoosterProgress);
        Assert.Equal(60 - int.MaxValue, Afk.RemainingSecondsToSpawnNewBooster);
    }

    [Fact]
    public void TheTimeSkipIsForDebugDevicesOnly()
    {
        Emptied();

        Afk.PlusTime(1f);
        Frames(1);

        Assert.Equal(0, Afk.CreatedBoosterCount);
    }
}
