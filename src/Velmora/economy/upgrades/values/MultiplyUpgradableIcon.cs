using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>A picture per combination of several upgrades' tiers, in the order of <see cref="CombinedTierIndex"/>.</summary>
public sealed class MultiplyUpgradableIcon : SettingsAsset, IValueProvider<Texture?>
{
    [Serialized] public string[] keys = [];

    [Serialized] public Texture[] tiers = [];

    public Texture? Value => tiers.Length > 0 && CombinedTierIndex.Of(keys) is int index ? TierPick.At(tiers, index) : null;
}
