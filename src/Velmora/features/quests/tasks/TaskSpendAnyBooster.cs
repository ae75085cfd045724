using Velmora.Events;
using Velmora.State.Boosters;

namespace Velmora.State.Quests;

/// <summary>
/// Counts boosters used up: each fall of a booster's count from the one last seen. Rises (purchases, rewards)
/// only move the mark. The sandbox level's boosters are its own, so its changes are not even seen.
/// </summary>
public sealed class TaskSpendAnyBooster : EventCountingTask<Booster_CountChange>
{
    private readonly Dictionary<BoosterName, int> _boosters = new();

    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    public override void Init()
    {
        base.Init();
        foreach (var booster in Enum.GetValues<BoosterName>())
            _boosters[booster] = BoostersController.Instance?.GetBoosterCount(booster) ?? 0;
    }

    protected override int? Worth(Booster_CountChange e)
    {
        if (SandboxLevelData.IsSet)
            return null;
        int delta = _boosters.GetValueOrDefault(e.BoosterName) - e.Count;
        _boosters[e.BoosterName] = e.Count;
        return delta > 0 ? delta : null;
    }
}
