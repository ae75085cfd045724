/*
 * Checks how SimpleGameTasksGenerator picks quest chains, with the random source and the slot
 * lookup replaced by lambdas so that outcomes are fixed. Draw builds both for one slot, runs the
 * generator to its end and returns the tasks it gave. Tests that need the filter alone, or a
 * lookup that finds nothing, build the generator themselves. Booster stock and the once list
 * belong to the game state behind the base class, so a test sets them before it draws.
 */
using game;
using Velmora.State.Boosters;
using Velmora.State.Quests;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Quests;

/// <summary>The draw of one chain per slot: the weights, the daily filter and slots left with nothing to draw.</summary>
public sealed class QuestGeneratorTests : QuestsTest
{
    private const uint SlotId = 77;

    private static readonly LinkedGameTasks Boosters2 = Chain(1, Info(EnumGameTask.SpendAnyBooster, 2));
    private static readonly LinkedGameTasks Levels = Chain(1, Info(EnumGameTask.FinishLevel, 3));

    /// <summary>
    /// Each read builds a new record, so a change made to one never reaches another draw.
    /// </summary>
    private static ConfGameTasks OneSlot => new() { strid = "@test/tasks", slots = [new GameTasksSlot { slot = SlotId }] };

    private static List<GameTask> Draw(float random, bool filter, params LinkedGameTasks[] chains)
    {
        var slot = new ConfGameTasksSlot { tasks = chains.ToList() };
        var generator = new SimpleGameTasksGenerator(new RandomByWeights<LinkedGameTasks>(() => random), id => id == SlotId ? slot : null);
        // ToList makes the whole draw happen inside this call, so an error or a log line comes out
        // here even if Generate yields its tasks lazily.
        return generator.Generate(OneSlot, filter).ToList();
    }

    /// <summary>
    /// Two copies of the booster chain and one level chain make three equal shares: 0.66 × 3 = 1.98
    /// still falls in the second copy, 0.67 × 3 = 2.01 in the third share.
    /// </summary>
    public static TheoryData<string, bool, float, EnumGameTask> Draws => new()
    {
        // what, boosters in stock, the random number, the task drawn
        { "with boosters the booster chain stands twice: two thirds of the range", true, 0.66f, EnumGameTask.SpendAnyBooster },
        { "with boosters the level chain takes the last third", true, 0.67f, EnumGameTask.FinishLevel },
        { "without boosters only the level chain is left", false, 0f, EnumGameTask.FinishLevel },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ADailyDrawFavoursABoosterChainWhileThePlayerHasBoosters(string what, bool boosters, float random, EnumGameTask drawn)
    {
        // With no stock the filter drops the booster chain, and a random number of 0 then lands on
        // the level chain although it was listed second.
        if (boosters)
            Stock(BoosterName.Rocket, 1);

        var task = Assert.Single(Draw(random, filter: true, Boosters2, Levels));

        Assert.True(drawn == task.TaskType, what);
    }

    [Fact]
    public void TheFilterListsAPassingBoosterChainTwice()
    {
        Stock(BoosterName.Rocket, 1);
        var generator = new SimpleGameTasksGenerator(new RandomByWeights<LinkedGameTasks>(() => 0f), _ => null);

        Assert.Equal([Boosters2, Boosters2, Levels], generator.Filter([Boosters2, Levels]));
    }

    [Fact]
    public void AWeeklyDrawIgnoresBoostersUpgradesAndTheOnceList()
    {
        Quests.SetOnce(EnumGameTask.JoinSocial);
        var once = Chain(1, Info(EnumGameTask.JoinSocial, 1, once: true));
        var upgrade = Chain(1, Info(EnumGameTask.UpgradeEquipment, 1));

        // Over three equal shares 0, 0.5 and 1 land on the first, second and last chain, so a
        // random number of exactly 1 must still give a chain. The query is lazy: the draws run
        // inside Assert.Equal.
        var drawn = new[] { 0f, 0.5f, 1f }.Select(r => Assert.Single(Draw(r, filter: false, once, upgrade, Boosters2)).TaskType);

        Assert.Equal([EnumGameTask.JoinSocial, EnumGameTask.UpgradeEquipment, EnumGameTask.SpendAnyBooster], drawn);
    }

    [Fact]
    public void ADailyDrawLeavesOutAOnceChainAlreadyDone()
    {
        var once = Chain(1, Info(EnumGameTask.JoinSocial, 1, once: true));
        // The same draw is made before and after the mark, which shows that the once chain wins at
        // 0 until SetOnce removes it.
        Assert.Equal(EnumGameTask.JoinSocial, Assert.Single(Draw(0f, filter: true, once, Levels)).TaskType);

        Quests.SetOnce(EnumGameTask.JoinSocial);

        Assert.Equal(EnumGameTask.FinishLevel, Assert.Single(Draw(0f, filter: true, once, Levels)).TaskType);
    }

    [Fact]
    public void AChainOfThreeGivesOneTaskWithTheOthersLinkedBehindIt()
    {
        var chain = Chain(1, Info(EnumGameTask.FinishLevel, 3), Info(EnumGameTask.FinishLevel, 5), Info(EnumGameTask.CleanTrainers, 8));

        var task = Assert.Single(Draw(0f, filter: false, chain));

        Assert.Equal(3, task.ActionsCount);
        Assert.Equal((5, EnumGameTask.CleanTrainers, 8), (task.LinkedTask!.ActionsCount, task.LinkedTask.LinkedTask!.TaskType, task.LinkedTask.LinkedTask.ActionsCount));
        Assert.Null(task.LinkedTask.LinkedTask.LinkedTask);
    }

    [Fact]
    public void ASlotFilteredEmptyIsSkippedAndLogged()
    {
        using var log = new LogCapture();
        var upgrade = Chain(1, Info(EnumGameTask.UpgradeEquipment, 1));

        // No booster is in stock and the daily filter rejects upgrade chains too, so both
        // candidates go and the slot yields no task.
        Assert.Empty(Draw(0f, filter: true, Boosters2, upgrade));

        Assert.Contains(log.Errors, line => line.Contains($"slot {SlotId}", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlotWithoutItsRecordFailsTheDraw()
    {
        var generator = new SimpleGameTasksGenerator(new RandomByWeights<LinkedGameTasks>(() => 0f), _ => null);

        // ToList belongs inside the lambda: with a lazy Generate the lookup would otherwise not
        // run and nothing would be thrown.
        var error = Assert.Throws<Corvane.Config.ConfigsException>(() => generator.Generate(OneSlot, false).ToList());

        Assert.Equal($"Invalid config: {SlotId}", error.Message);
    }
}
