using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Velmora.Configs;

/// <summary>
/// Downloads one file safely into place: the body goes to the path with "~" added, and only a complete body
/// that passed its CRC-32 test replaces the file. One download at a time.
/// </summary>
public sealed class MetagenConfigDownloader
{
    public const string TempSuffix = "~";

    private readonly Action<string> logError;
    private readonly Action<Exception> logException;
    private readonly HttpFileTransfer transfer;

    public MetagenConfigDownloader(Action<string> logError, Action<Exception> logException, TimeSpan timeLimit)
    {
        this.logError = logError;
        this.logException = logException;
        transfer = new HttpFileTransfer(timeLimit);
    }

    public MetagenConfigDownloaderStatus Status { get; private set; } = MetagenConfigDownloaderStatus.DOWNLOADING;

    /// <summary>The outcome is in <see cref="Status"/>; raises only after an unexpected error, which it also logs.</summary>
    /// <param name="crc">The file's CRC-32, or 0 to take the file untested.</param>
    public async Task Download(string url, string path, uint crc)
    {
        try
        {
            Status = MetagenConfigDownloaderStatus.DOWNLOADING;
            Log.Info("Downloading: " + url);
            string tempPath = path + TempSuffix;
            string? failure = await transfer.GetToFile(url, tempPath);
            if (failure is not null)
            {
                logError(failure);
                Status = MetagenConfigDownloaderStatus.ERROR;
                return;
            }
            Status = MetagenConfigDownloaderStatus.WRITING;
            if (!File.Exists(tempPath) || (crc != 0 && !PassesCrc(tempPath, crc)))
            {
                Status = MetagenConfigDownloaderStatus.ERROR;
                return;
            }
            Log.Info("Moving " + tempPath + " to " + path);
            DataFolder.MoveIntoPlace(tempPath, path);
            Log.Info("Downloaded: " + url);
            Status = MetagenConfigDownloaderStatus.DONE;
        }
        catch (Exception e)
        {
            logException(e);
            Status = MetagenConfigDownloaderStatus.ERROR;
            throw;
        }
    }

    private bool PassesCrc(string tempPath, uint crc)
    {
        uint actual;
        using (var file = DataFolder.OpenRead(tempPath, ExtConfigPaths.ListedFileMaxBytes))
            actual = Crc32.Compute(file);
        if (actual == crc)
            return true;
        logError(string.Format("Deleting bad crc file: {0} file crc: {1}, crc: {2}", tempPath, actual, crc));
        DataFolder.Delete(tempPath);
        return false;
    }
}
