using System.Globalization;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;

namespace Velmora.Telemetry;

/// <summary>The variations chosen per asset file name, and loads that try the variant "folder/name.variation" first.</summary>
public sealed class ResourceVariation : IResourceVariation
{
    private static readonly char[] Separators = ['/', '\\'];

    private readonly Dictionary<string, string?> variations = new();

    public void SetVariationForAsset(string asset, string? variation) => variations[FileName(asset)] = variation;

    public string? GetVariationForAsset(string asset) => variations.GetValueOrDefault(FileName(asset));

    public T? ResolveAsset<T>(string asset) where T : Asset
    {
        string? variation = GetVariationForAsset(asset);
        if (!string.IsNullOrEmpty(variation))
        {
            string folder = Folder(asset);
            string path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}.{2}", folder, FileName(asset), variation);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Trying to load resource \"{0}\" (\"{1}\" variation  \"{2}\")", path, asset, variation));
            // Without a folder the variant path starts with "/", which the resource store refuses as leaving the
            // content folder: such a variant cannot exist, so it is not asked for.
            if (folder.Length > 0 && Resources.Load<T>(path) is { } variant)
                return variant;
            EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "Resource \"{0}\" (\"{1}\" variation \"{2}\") isn't found. Fallback.", path, asset, variation));
        }
        return Resources.Load<T>(asset);
    }

    private static string FileName(string asset) => asset[(asset.LastIndexOfAny(Separators) + 1)..];

    private static string Folder(string asset) => asset.LastIndexOfAny(Separators) is var at and >= 0 ? asset[..at] : string.Empty;
}
