using Corvane.Logs;
using Corvane.Config;
using game;
using Velmora.Game;

namespace Velmora.State.Quests;

/// <summary>
/// Draws one chain of tasks per slot by weight and starts its first task. The daily filter drops chains the player
/// cannot advance now and one-time chains already done; a chain that passes the booster or upgrade test stands
/// twice, which makes such tasks come up more often while they can be done.
/// </summary>
public sealed class SimpleGameTasksGenerator : IGameTasksGenerator
{
    private readonly RandomByWeights<LinkedGameTasks> _random;
    private readonly Func<uint, ConfGameTasksSlot?> _findSlot;

    /// <param name="findSlot">The slot record of an id, null for an unknown one.</param>
    public SimpleGameTasksGenerator(RandomByWeights<LinkedGameTasks> random, Func<uint, ConfGameTasksSlot?> findSlot)
    {
        _random = random;
        _findSlot = findSlot;
    }

    /// <exception cref="Corvane.Config.ConfigsException">A slot names no slot record.</exception>
    public IEnumerable<GameTask> Generate(ConfGameTasks config, bool filter)
    {
        var result = new List<GameTask>();
        foreach (var slot in config.slots)
        {
            var chains = (_findSlot(slot.slot) ?? throw new ConfigsException($"Invalid config: {slot.slot}")).tasks;
            var candidates = filter ? Filter(chains) : chains;
            var chain = candidates.Count == 0 ? null : _random.Get(candidates, candidates.Select(c => c.weight).ToList());
            if (chain is not { linked_tasks.Count: > 0 })
            {
                Log.Error($"[SimpleGameTasksGenerator] slot {slot.slot} of {config.strid} has no task to draw; the slot stays empty");
                continue;
            }
            result.Add(Build(chain));
        }
        return result;
    }

    public List<LinkedGameTasks> Filter(IReadOnlyList<LinkedGameTasks> chains)
    {
        var output = new List<LinkedGameTasks>();
        foreach (var chain in chains)
        {
            if (chain.linked_tasks.Count == 0)
                continue;
            var first = chain.linked_tasks[0];
            if (first.task == EnumGameTask.SpendAnyBooster)
            {
                if ((BoostersController.Instance?.AllBoostersCount ?? 0) < 1)
                    continue;
                output.Add(chain);
            }
            if (first.task == EnumGameTask.UpgradeEquipment)
            {
                if (!AnyUpgradeLeft())
                    continue;
                output.Add(chain);
            }
            if (first.once && QuestsController.Instance?.HasOnce(first.task) == true)
                continue;
            output.Add(chain);
        }
        return output;
    }

    private static GameTask Build(LinkedGameTasks chain)
    {
        var first = GameTaskFactory.GetTask(chain.linked_tasks[0]);
        first.Init();
        var last = first;
        foreach (var info in chain.linked_tasks.Skip(1))
        {
            var next = GameTaskFactory.GetTask(info);
            last.LinkTask(next);
            last = next;
        }
        return first;
    }

    private static bool AnyUpgradeLeft() =>
        HotelConfig.Instance?.UpgradeShop?.Items.Any(item => item.Tier < item.tiers.Length - 1) == true;
}
