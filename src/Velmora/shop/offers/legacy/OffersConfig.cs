/*
 * Holds the entries of each offer type, the entry levels and the tier decay table, and knows how
 * to find its own asset. Load asks ResourcesPath for the path, fetches the asset and prepares its
 * base entries before returning it. OffersController calls Load on the first need of a
 * configuration and keeps the result.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Resources;

namespace Velmora.Utils;

/// <summary>The configuration asset of the older offer model.</summary>
public sealed class OffersConfig : SettingsAsset
{
    public const string DefaultResourcesPath = "OffersConfigs";

    public static bool RefreshCachedDict => false;

    [Serialized] public LevelId EntryLevel;
    [Serialized] public LevelId CyclicEntryLevel;
    [Serialized] public List<BaseOfferData> OffersConfigs = new();
    [Serialized] public List<BankOfferData> BankOffersList = new();
    [Serialized] public List<CyclicOfferData> CyclicOffersList = new();
    [Serialized] public List<LegacyOfferData> LegacyOffersList = new();
    [Serialized] public List<SpecialOfferData> SpecialOffersList = new();
    /// <summary>
    /// Keyed by player tier; OffersController.TryDropTier reads TimeToDecay from it as hours.
    /// </summary>
    [Serialized] public DecayTiersDictionary OffersTiersDecayDictionary = new();
    [Serialized] public string FileName = string.Empty;

    /// <summary>The asset at the offer entry's path (through the A/B variation when one is bound); an empty one when it is missing.</summary>
    public static OffersConfig Load()
    {
        string path = ResourcesPath(RemoteConfigsSettings.Load());
        var context = ProjectContext.Current;
        // Without a container nothing can be resolved, so the plain resource load is used.
        var variation = context.HasContainer ? context.Container.TryResolve<IResourceVariation>() : null;
        var config = variation != null ? variation.ResolveAsset<OffersConfig>(path) : Resources.Load<OffersConfig>(path);
        if (config == null)
        {
            Log.Error("OffersConfig doesn't found at path: '" + path + "'!");
            // The empty configuration keeps callers free of null checks; its lists are empty, so
            // the loop below does nothing.
            config = new OffersConfig();
        }
        foreach (var data in config.OffersConfigs)
            data.InitSticks();
        return config;
    }

    /// <summary>
    /// Only the first spreadsheet entry counts. Null settings or an empty entry list fail the
    /// pattern and give the default path.
    /// </summary>
    public static string ResourcesPath(RemoteConfigsSettings? settings) =>
        settings is { OfferSettings.SpreadsheetInfo: [var first, ..] } ? first.ResourcesPath : DefaultResourcesPath;
}
