using Corvane.Logs;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Configs;

/// <summary>
/// The A/B variation chosen per asset, keyed by the asset's file name alone, so the same name in another folder
/// gets the same variation. A variant that is missing falls back to the asset itself.
/// </summary>
public sealed class ResourceVariation : IResourceVariation
{
    private readonly Dictionary<string, string?> variations = [];

    public void SetVariationForAsset(string asset, string? variation) => variations[FileName(asset)] = variation;

    public string? GetVariationForAsset(string asset) => variations.GetValueOrDefault(FileName(asset));

    public TextAsset? ResolveAsset(string path) => ResolveAsset<TextAsset>(path);

    public T? ResolveAsset<T>(string path) where T : Asset
    {
        if (GetVariationForAsset(path) is { Length: > 0 } variation)
        {
            string file = FileName(path);
            string folder = path.Length > file.Length ? path[..(path.Length - file.Length - 1)] : string.Empty;
            Log.Info($"Trying to load resource \"{path}\" (\"{file}\" variation  \"{variation}\")");
            if (Resources.Load<T>(string.Format("{0}/{1}.{2}", folder, file, variation)) is { } variant)
                return variant;
        }
        return Resources.Load<T>(path);
    }

    private static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
