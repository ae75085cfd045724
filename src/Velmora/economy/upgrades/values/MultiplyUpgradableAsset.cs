using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A value made of the values of several upgrades' assets.</summary>
public abstract class MultiplyUpgradableAsset<TAsset, TValue> : SettingsAsset, IValueProvider<TValue>
    where TAsset : UpgradeableAsset
{
    [Serialized] public TAsset[] Parameters = [];

    public abstract TValue Value { get; }
}
