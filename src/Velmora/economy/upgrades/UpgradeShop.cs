using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// The catalogue of one hotel's upgrades. Stand-in until the catalogue is built: it carries its name only, merging
/// and resetting do nothing yet, and an upgrade's tier is its record's in the current level.
/// </summary>
public class UpgradeShop : SettingsAsset
{
    private string? name;

    /// <summary>The asset's file name unless set; a variant's name carries its postfix after a point.</summary>
    public string Name
    {
        get => name ?? Path.GetFileName(ResourcePath);
        set => name = value;
    }

    /// <summary>The owned tier of the upgrade, −1 while it is not owned or not listed.</summary>
    public int GetTier(string key) =>
        LevelDataController.Instance?.CurrentLevelUpgrades.GetUpgradeData(key)?.Tier ?? -1;

    /// <summary>The number of tiers the item of the key has; 0 for a key the catalogue does not list.</summary>
    public int GetTierCount(string key) => 0;

    /// <summary>Takes in the upgrade data the configuration bundle holds for the city.</summary>
    public virtual void Merge(string cityKey)
    {
    }

    /// <summary>Forgets what a previous hotel scene worked out from the catalogue.</summary>
    public virtual void Reset()
    {
    }
}
