using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// What an advertisement would do to a running delivery: the configured speed-up of the upgrade's current tier,
/// and which of the three button texts promises that.
/// </summary>
public static class JournalSpeedup
{
    public const string OneHourKey = "Advertising/JournalButton1";
    public const string DoubleKey = "Advertising/JournalButton1_1";
    public const string InstantlyKey = "Advertising/JournalButton2";

    /// <summary>Without data the promise falls back to an hour off, or all of it once an hour or less is left.</summary>
    public static string TextKey(TimeSpan remaining, UpgradeTierData? data)
    {
        double hours = remaining.TotalHours;
        if (data == null)
            return hours > 1 ? OneHourKey : InstantlyKey;
        if (hours <= data.GetSpeedupTimeHours(remaining) || hours * 60 < data.SkipDeliveryByAdMinTime)
            return InstantlyKey;
        return data.SpeedupRelative >= 0.5f ? DoubleKey : OneHourKey;
    }

    /// <summary>The speed-up data of the row's current tier in the current level's hotel; each miss is logged.</summary>
    public static UpgradeTierData? TierData(JournalItem? row)
    {
        var level = LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        LocationInfo? location = null;
        if (ConfsController.Instance?.TryGetLocationInfo(level, out location) != true || location == null)
        {
            EngineLog.Error("Location doesn't exists! LevelId: " + level);
            return null;
        }
        if (location.UpgradesDataPatches is not { } city)
        {
            EngineLog.Error("Upgrade city data doesn't exists! Location: " + location.Name);
            return null;
        }
        if (row?.item is not { } item)
        {
            EngineLog.Error("curItem doesn't set!");
            return null;
        }
        string name = row.GameObject.Name;
        if (!city.UpgradesDictionary.TryGetValue(name, out var itemData))
        {
            EngineLog.Error("Upgrade item data doesnt' exists! ItemName: " + name + ", locationName: " + location.Name);
            return null;
        }
        if (item.Tier < 0)
            return null;
        if (item.Tier >= itemData.Tiers.Count)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Upgrade item hasn't upgrade tier {0}! ItemName: {1}, locationName: {2}", item.Tier, name, location.Name));
            return null;
        }
        return itemData.Tiers[item.Tier];
    }
}
