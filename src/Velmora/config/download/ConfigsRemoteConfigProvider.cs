using Corvane.Logs;
using game;

namespace Velmora.Configs;

/// <summary>Brings every file a manifest lists up to date, downloading only those that are not current.</summary>
public sealed class ConfigsRemoteConfigProvider
{
    private readonly MetagenConfigDownloader downloader;
    private readonly FileConfigValidator validator;
    private readonly ExtConfigPaths paths;

    public ConfigsRemoteConfigProvider(MetagenConfigDownloader downloader, FileConfigValidator validator, ExtConfigPaths paths)
    {
        this.downloader = downloader;
        this.validator = validator;
        this.paths = paths;
    }

    /// <summary>
    /// ERROR until a download succeeds: a provider that never started is not downloading, so nobody waits for it.
    /// </summary>
    public MetagenRemoteConfigProviderStatus Status { get; private set; } = MetagenRemoteConfigProviderStatus.ERROR;

    /// <summary>
    /// Every listed file is tried, in order, even after one fails; the status is DONE only when all are current.
    /// Raises, after setting ERROR, when the downloader raises.
    /// </summary>
    public async Task Download(ExtConfigsManifest? manifest)
    {
        try
        {
            Status = MetagenRemoteConfigProviderStatus.DOWNLOADING;
            if (manifest is null)
            {
                Status = MetagenRemoteConfigProviderStatus.ERROR;
                return;
            }
            bool allDone = true;
            foreach (var file in manifest.files)
                allDone &= await BringUpToDate(file);
            Status = allDone ? MetagenRemoteConfigProviderStatus.DONE : MetagenRemoteConfigProviderStatus.ERROR;
        }
        catch
        {
            Status = MetagenRemoteConfigProviderStatus.ERROR;
            throw;
        }
    }

    private async Task<bool> BringUpToDate(ExtConfigInfo file)
    {
        if (!paths.TryResolveListed(file.path, out string localPath))
        {
            Log.Error("[ConfigsRemoteConfigProvider] The manifest lists '" + file.path + "', which lies outside " + paths.ExtConfigRoot + "; not downloaded");
            return false;
        }
        paths.MakeFoldersFor(localPath);
        if (validator(localPath, file.size, file.crc))
        {
            Log.Info("File already valid, skip it " + localPath);
            return true;
        }
        await downloader.Download(file.url, localPath, file.crc);
        return downloader.Status == MetagenConfigDownloaderStatus.DONE && File.Exists(localPath);
    }
}
