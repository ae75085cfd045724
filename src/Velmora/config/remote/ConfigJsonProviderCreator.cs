namespace Velmora.Configs;

/// <summary>Makes the one JSON provider over the settings asset; without the asset there is none.</summary>
public sealed class ConfigJsonProviderCreator(IRemoteConfigProvider remoteConfigProvider, IResourceVariation resourceVariation)
{
    /// <exception cref="InvalidOperationException">The settings asset is missing.</exception>
    public ConfigJsonProvider Create()
    {
        var settings = RemoteConfigsSettings.Load()
            ?? throw new InvalidOperationException("Spreadsheet settings doesn't found! Check it at path: " + RemoteConfigsSettings.DefaultResourcesAssetPath);
        return new ConfigJsonProvider(remoteConfigProvider, settings, resourceVariation);
    }
}
