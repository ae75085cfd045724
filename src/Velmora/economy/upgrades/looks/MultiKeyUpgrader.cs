using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Progress;

namespace Velmora.Game;

/// <summary>
/// Reveals pairs of objects where one upgrade unlocks a thing and a second one dresses it up: the unlock is shown
/// first, and only once it has been seen do later tiers of the second upgrade get their own reveal.
/// </summary>
public class MultiKeyUpgrader : Behaviour
{
    [Serialized] public UpgradeableObjects[] objects = [];

    private ObjectPool? pool;
    private readonly List<UpgradeBaker> bakers = new();

    public bool AllFinished { get; private set; } = true;

    public IReadOnlyList<UpgradeBaker> Bakers => bakers;

    /// <summary>Bakes the reveal of every pair with something new to show; true when there is at least one.</summary>
    public bool Prepare()
    {
        pool = GetComponent<ObjectPool>();
        bakers.Clear();
        var upgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        if (upgrades == null)
            return false;
        foreach (var pair in objects)
        {
            if (pair.Unlock == null || upgrades.GetUpgradeData(pair.Unlock.upgradeId) is not { } unlock)
                continue;
            if (unlock.ShownTier < 0)
            {
                if (unlock.ShownTier != unlock.Tier)
                    PrepareBaker(pair.Unlock, unlock);
                continue;
            }
            if (pair.Upgrade != null && upgrades.GetUpgradeData(pair.Upgrade.upgradeId) is { } upgrade && upgrade.Tier != upgrade.ShownTier)
                PrepareBaker(pair.Upgrade, upgrade);
        }
        return bakers.Count > 0;
    }

    /// <summary>Plays every prepared reveal at once and records both keys of every pair as shown once all have ended.</summary>
    public IEnumerator Play()
    {
        foreach (var baker in bakers)
        {
            baker.GameObject.SetActive(true);
            baker.Play();
        }
        AllFinished = false;
        while (!AllFinished)
        {
            AllFinished = bakers.TrueForAll(static b => b.HasFinished);
            yield return null;
        }
        var upgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        bool changed = false;
        foreach (var pair in objects)
        {
            changed |= MarkShown(upgrades, pair.Unlock);
            changed |= MarkShown(upgrades, pair.Upgrade);
        }
        if (changed)
            GameState.Instance?.Save();
    }

    private void PrepareBaker(UpgradeableObjectBase target, Upgrade record)
    {
        if (pool?.GetInstance<UpgradeBaker>() is not { } baker)
        {
            EngineLog.Error($"[{nameof(MultiKeyUpgrader)}] {Name} has no baker pool to reveal {target.upgradeId} with");
            return;
        }
        baker.GameObject.SetActive(true);
        baker.PreBake(target.GameObject, target.upgradeId, record.ShownTier, record.Tier);
        bakers.Add(baker);
    }

    private static bool MarkShown(UpgradesController? upgrades, UpgradeableObjectBase? look) =>
        look != null && upgrades?.GetUpgradeData(look.upgradeId)?.MarkShown() == true;

    /// <summary>Two looks revealed together: the one an upgrade unlocks, and the one later tiers of its own upgrade change.</summary>
    public struct UpgradeableObjects
    {
        [Serialized] public UpgradeableObjectBase? Unlock;

        [Serialized] public UpgradeableObjectBase? Upgrade;
    }
}
