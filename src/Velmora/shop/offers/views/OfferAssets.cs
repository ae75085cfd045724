using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.State;

/// <summary>The offer windows', widgets' and shop sections' contents, authored under "_Delivery/".</summary>
public static class OfferAssets
{
    public const string Folder = "_Delivery/";

    /// <summary>None for an empty name; a name whose asset is missing is logged, and the view goes without that sample.</summary>
    public static AssetDocument? Load(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var asset = Resources.Load<AssetDocument>(Folder + name);
        if (asset == null)
            EngineLog.Warning("[OfferHandlerUtils] Offer asset not found: " + Folder + name);
        return asset;
    }
}
