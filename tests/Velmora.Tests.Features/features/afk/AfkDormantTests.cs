/*
 * Covers the game as it starts without the optional machine: no instance, no save key, and a
 * record left at its defaults. The second test builds a controller by hand on the content's own
 * settings and climbs its storage levels, so that those settings stay usable although Enabled is
 * false.
 */
using Velmora.State;
using Velmora.State.AfkAutomata;
using Velmora.Tests.App;

namespace Velmora.Tests.AfkAutomata;

/// <summary>The live configuration makes no smoothie machine; the content still carries its settings for the day it does.</summary>
public sealed class AfkDormantTests : GameStateTest
{
    [Fact]
    public void AFreshRunMakesNoMachineAndKeepsTheRecordsDefaults()
    {
        var state = Start();

        Assert.Null(AfkAutomataController.Instance);
        Assert.DoesNotContain(AfkRig.SaveKey, state.Keys);
        var record = state.ToData.afk_automata;
        Assert.Equal((1, 0, 0L, false), (record.storage_level, record.created_booster_count, record.last_booster_spawn_time, record.init_booster_count_activated));
    }

    [Fact]
    public void TheContentsSettingsGiveThreeStorageLevelsThatGrow()
    {
        Start();
        var machine = new AfkAutomataController(GameState.Instance!, BoostersController.Instance!, TimeController.Instance!, StatistController.Instance);
        machine.Init();
        var capacities = new List<(int Capacity, int Price)>();
        // A level is noted before the next upgrade is tried, so the highest one is listed too,
        // with -1 as its price because nothing follows it.
        do
            capacities.Add((machine.MaxStorageCapacity, machine.NextLevelStorageCrystalPrice));
        while (machine.TryUpgradeStorageLevel());

        Assert.False(AfkAutomataController.Enabled);
        Assert.Equal(3, capacities.Count);
        Assert.True(capacities.Zip(capacities.Skip(1)).All(pair => pair.Second.Capacity > pair.First.Capacity));
        Assert.Equal(-1, capacities[^1].Price);
        Assert.All(capacities.SkipLast(1), step => Assert.True(step.Price > 0));
        machine.Reset();
    }
}
