/*
 * Holds, as a settings asset, one remote key with its sources for each of the tables, and loads
 * itself from a fixed resource path.
 */
using Corvane.Logs;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Configs;

/// <summary>Which remote key and which resource asset each spreadsheet-authored table is read from.</summary>
public sealed class RemoteConfigsSettings : SettingsAsset
{
    public const string DefaultResourcesAssetPath = "Configs/GoogleSheetConfigsSettings";

    [Serialized] public RemoteConfigData PushNotificationsSettings = new();
    [Serialized] public RemoteConfigData InAppsSettings = new();
    [Serialized] public RemoteConfigData UpgradesSettings = new();
    [Serialized] public RemoteConfigData OfferSettings = new();

    /// <summary>
    /// Yields the tables in a fixed order, reading each field only when the loop reaches it; a
    /// newly added table must be yielded here too, or loops over this miss it.
    /// </summary>
    public IEnumerable<RemoteConfigData> ConfigsEnumerator
    {
        get
        {
            yield return PushNotificationsSettings;
            yield return InAppsSettings;
            yield return UpgradesSettings;
            yield return OfferSettings;
        }
    }

    public static RemoteConfigsSettings? Load()
    {
        var settings = Resources.Load<RemoteConfigsSettings>(DefaultResourcesAssetPath);
        // Only logs and returns null; ConfigJsonProviderCreator turns that null into an exception.
        if (settings == null)
            Log.Error("RemoteConfigsSettings doesn't found at path: '" + DefaultResourcesAssetPath + "'!");
        return settings;
    }
}
