using Velmora.State;

namespace Velmora.Game;

/// <summary>Stand-in until the upgrade shop is built: an upgrade's tier is its record's in the current level, −1 without one.</summary>
public sealed class UpgradeShop
{
    public int GetTier(string key) =>
        LevelDataController.Instance?.CurrentLevelUpgrades.GetUpgradeData(key)?.Tier ?? -1;
}
