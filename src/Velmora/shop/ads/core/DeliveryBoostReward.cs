using Corvane.Logs;
using Velmora.Engine;
using Velmora.Configs;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The delivery speed-up that an ad grants: the journal row names the upgrade, the current location's upgrade data
/// give the hours its current tier skips. Each miss is a warning and grants nothing.
/// </summary>
public static class DeliveryBoostReward
{
    public const string CurItemKey = "CurItem";

    /// <summary>True when the upgrade was moved forward, so the view counts.</summary>
    /// <param name="parametersSpent">Set when the request itself lacked the row: the parameters are of no further use.</param>
    public static bool TryDeliver(Dictionary<string, object> parameters, out bool parametersSpent)
    {
        parametersSpent = false;
        if (!parameters.TryGetValue(CurItemKey, out var value))
        {
            Log.Warn("Ads: CurItem isn't set - reward can'e be delivered");
            parametersSpent = true;
            return false;
        }
        Log.Info($"Ads: try to deliver {value}");
        if (value is not JournalItem { item: { } item } row)
        {
            Log.Warn("Ads: CurItem isn't JournalItem or null");
            return false;
        }
        var levelData = LevelDataController.Instance;
        var level = levelData?.CurrentLevelId ?? LevelId.Unknown;
        if (levelData == null || ConfsController.Instance?.FindLocationInfo(level.region, level.location) is not { } location)
        {
            Log.Warn($"Ads: can't get location info for reward delivery for level {level}");
            return false;
        }
        Log.Info($"Ads: delivery location: {location.Name}");
        if (location.UpgradesDataPatches is not { } upgradesData)
        {
            Log.Warn("Ads: can't get update data for location)");
            return false;
        }
        Log.Info($"Ads: delivery update data: {true}");
        if (!upgradesData.UpgradesDictionary.TryGetValue(row.GameObject.Name, out var itemData))
        {
            Log.Warn($"Ads: location {location.Name} doesn't contain item {row.GameObject.Name}");
            return false;
        }
        var upgrades = levelData.CurrentLevelUpgrades;
        float hours = upgrades.GetUpgradeData(row.GameObject.Name) is { } upgrade ? itemData.GetDeliverySpeedupTimeHours(upgrade) : 0f;
        Log.Info($"Ads: add {hours} hours to {item.Name}");
        upgrades.PlusTimeById(item.Name, hours);
        return true;
    }
}
