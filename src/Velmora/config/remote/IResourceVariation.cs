using Velmora.Engine.Resources;

namespace Velmora.Configs;

/// <summary>
/// Per asset, the variation an A/B test or the remote parameters chose, and the loading that honours it: the variant
/// file when one is set and exists, else the asset itself. Only the asset's file name counts, whatever its folder.
/// </summary>
public interface IResourceVariation
{
    /// <summary>Stores the variation (none clears it) under the asset's file name, replacing an earlier one.</summary>
    void SetVariationForAsset(string asset, string? variation);

    string? GetVariationForAsset(string asset);

    T? ResolveAsset<T>(string asset) where T : Asset;

    TextAsset? ResolveAsset(string asset) => ResolveAsset<TextAsset>(asset);
}
