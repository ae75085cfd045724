/*
 * Chooses and reads the JSON text for a data set type. GetDefaults maps the type to its remote key
 * and default path, the remote provider may name another path, and the resource variation turns
 * the chosen path into a text asset. A successful remote request raises OnPathUpdated, which
 * carries no path, so listeners have to call LoadConfigJson again to get the new text.
 */
using Corvane.Logs;
using Velmora.State;

namespace Velmora.Configs;

/// <summary>Finds the JSON text of a data set: at the path the remote configuration names, else at its default path.</summary>
public sealed class ConfigJsonProvider
{
    private readonly IRemoteConfigProvider remoteConfigProvider;
    private readonly RemoteConfigsSettings remoteConfigsSettings;
    private readonly IResourceVariation resourceVariation;

    public ConfigJsonProvider(IRemoteConfigProvider remoteConfigProvider, RemoteConfigsSettings remoteConfigsSettings, IResourceVariation resourceVariation)
    {
        this.remoteConfigProvider = remoteConfigProvider;
        this.remoteConfigsSettings = remoteConfigsSettings;
        this.resourceVariation = resourceVariation;
        remoteConfigProvider.OnRequestCompleted += succeeded =>
        {
            // A failed request raises nothing, so listeners keep what they have.
            if (succeeded)
                OnPathUpdated?.Invoke();
        };
    }

    public event Action? OnPathUpdated;

    public readonly record struct ConfigDefaults(string? RemoteSettingsKey, string? DefaultConfigPath);

    /// <summary>The key and default path of a known data set type, by its class name.</summary>
    public ConfigDefaults GetDefaults(Type dataSetType)
    {
        // The match is on the class name without its namespace. A new data set type needs its own
        // case below, or it gets two nulls and LoadConfigJson returns null for it.
        string name = dataSetType.Name;
        RemoteConfigData? entry = name switch
        {
            nameof(PushNotificationsDataSet) => remoteConfigsSettings.PushNotificationsSettings,
            nameof(InAppDataSet) => remoteConfigsSettings.InAppsSettings,
            nameof(UpgradesDataSet) => remoteConfigsSettings.UpgradesSettings,
            _ => null,
        };
        if (entry == null)
        {
            Log.Error("Default configs for data of type " + name + " doesn't set! Need to implement they.");
            return new ConfigDefaults(null, null);
        }
        if (entry.SpreadsheetInfo.Length == 0)
        {
            Log.Error("Configs for data of type " + name + " doesn't set (Default config doesn't exists)! Need to add they.");
            // The path is empty and not null so that LoadConfigJson goes on past its null check,
            // and a path named by the remote configuration can still be tried.
            return new ConfigDefaults(entry.RemoteConfigKey, string.Empty);
        }
        // Only the first spreadsheet entry supplies the default path, so the order of the entries
        // in the settings matters.
        return new ConfigDefaults(entry.RemoteConfigKey, entry.SpreadsheetInfo[0].ResourcesPath);
    }

    public string? GetDefaultConfigPath(Type dataSetType) => GetDefaults(dataSetType).DefaultConfigPath;

    /// <summary>The text at the remote path, falling back once to the default path when the two differ.</summary>
    public string? LoadConfigJson(Type dataSetType, out string configPath)
    {
        var (key, defaultPath) = GetDefaults(dataSetType);
        // The out path stays empty when the type has no key or default path, because no lookup is
        // made then.
        configPath = string.Empty;
        if (key == null || defaultPath == null)
            return null;
        configPath = remoteConfigProvider.GetString(key, defaultPath);
        if (resourceVariation.ResolveAsset(configPath) is { } asset)
            return asset.Text;
        FirebaseController.LogException("ConfigJsonProvider: cant find config variant with path [" + configPath + "]", true);
        // When the remote path is the default one, a second try would only repeat the lookup that
        // has just failed.
        if (configPath != defaultPath)
        {
            Log.Error("Failed to load text asset by remote settings at path " + configPath + " for type " + dataSetType.Name + "! Trying to load default config...");
            if (resourceVariation.ResolveAsset(defaultPath) is { } fallback)
                return fallback.Text;
        }
        Log.Error("Can't load default config json at path " + defaultPath + " for type " + dataSetType.Name);
        return null;
    }
}
