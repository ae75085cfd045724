using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Stage durations per upgrade tier. Until the hotel's upgrade shop is read here the upgrade counts as not owned,
/// which gives the first tier, and no tiers give the zero durations.
/// </summary>
public sealed class UpgradeableOrderTimeConfig : SettingsAsset, IValueProvider<Order.TimeConfig>
{
    [Serialized] public string key = string.Empty;
    [Serialized] public Order.TimeConfig[] tiers = [];

    public Order.TimeConfig Value => tiers.Length > 0 ? tiers[0] : default;
}
