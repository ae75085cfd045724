using Corvane.Config;
using Corvane.Logs;
using Velmora.Engine.Preferences;
using game;

namespace Velmora.Configs;

/// <summary>Fetches the manifest and accepts it in place of the local one when it was made for this build's record definitions.</summary>
public sealed class ManifestRemoteConfigProvider
{
    private readonly MetagenConfigDownloader downloader;
    private readonly ExtConfigPaths paths;
    private readonly string manifestUrl;
    private readonly int metaVersion;

    public ManifestRemoteConfigProvider(MetagenConfigDownloader downloader, ExtConfigPaths paths, string manifestUrl, int metaVersion)
    {
        this.downloader = downloader;
        this.paths = paths;
        this.manifestUrl = manifestUrl;
        this.metaVersion = metaVersion;
    }

    /// <summary>
    /// ERROR until a download succeeds: a provider that never started is not downloading, so nobody waits for it.
    /// </summary>
    public MetagenRemoteConfigProviderStatus Status { get; private set; } = MetagenRemoteConfigProviderStatus.ERROR;

    /// <summary>The last manifest accepted in this run.</summary>
    public ExtConfigsManifest? Manifest { get; private set; }

    /// <summary>The outcome is in <see cref="Status"/>; raises for a manifest that cannot be read or is refused.</summary>
    public async Task Download()
    {
        try
        {
            Status = MetagenRemoteConfigProviderStatus.DOWNLOADING;
            string tempPath = paths.TempManifestPath;
            paths.MakeFoldersFor(tempPath);
            await downloader.Download(manifestUrl, tempPath, 0);
            if (downloader.Status != MetagenConfigDownloaderStatus.DONE || !File.Exists(tempPath))
            {
                Status = MetagenRemoteConfigProviderStatus.ERROR;
                return;
            }
            var manifest = ManifestJson.Decode(DataFolder.ReadAllBytes(tempPath, ExtConfigPaths.ManifestMaxBytes));
            if (manifest.meta_version != metaVersion)
                throw new ConfigsException(string.Format("Incompatible meta in manifest! remote{0} local:{1}", manifest.meta_version, metaVersion));
            string localPath = paths.LocalManifestPath;
            paths.MakeFoldersFor(localPath);
            Log.Info("Moving " + tempPath + " to " + localPath);
            DataFolder.MoveIntoPlace(tempPath, localPath);
            Manifest = manifest;
            Status = MetagenRemoteConfigProviderStatus.DONE;
        }
        catch
        {
            Status = MetagenRemoteConfigProviderStatus.ERROR;
            throw;
        }
    }
}
