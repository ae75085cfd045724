using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

/// <summary>
/// Assets by name; the level director reads its asset variables from it. A document names each entry's asset with
/// its kind, <c>{"_assetEntries": {"guestVisit": {"asset": "trees/guest-visit", "kind": "ExternalBehaviour"}}}</c>.
/// </summary>
public sealed class AssetsContainer : Behaviour
{
    [Serialized]
    private AssetEntries _assetEntries = new();

    /// <summary>The asset under the key, or null when the container holds none there.</summary>
    public Asset? GetAsset(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _assetEntries.GetValueOrDefault(key);
    }

    /// <summary>Stores the asset under the key, replacing what was there; an empty key is ignored.</summary>
    public void SetAsset(string? key, Asset? asset)
    {
        if (string.IsNullOrEmpty(key))
            return;
        _assetEntries[key] = asset;
    }

    public sealed class AssetEntries : Dictionary<string, Asset?>
    {
        public AssetEntries() : base(StringComparer.Ordinal)
        {
        }
    }
}
