using Corvane.Rozevez;
using Corvane.Rozevez.Upload;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Telemetry;

/// <summary>
/// The statistics runtime's configuration in the game: a 4,000,000-byte spool folder "Rozevez" in the data folder,
/// 50,000-byte files, five tolerated failures per upload run, 3-second requests. The server's address and token are
/// build settings; without both, or with an address that would carry the token in the clear, events are still
/// spooled but nothing is uploaded, and the log says so by the setting's name only.
/// </summary>
[DataFolderEntry(FolderName, DataFolderEntryKind.Folder)]
[DataFolderEntry(FolderName + "/*", DataFolderEntryKind.Appended, MaxBytes = SpoolFileMaxBytes)]
public static class StatistRuntimeConfig
{
    public const string FolderName = "Rozevez";

    /// <summary>Twenty times the 50,000 bytes at which a spool file is closed (the bot's reached 14,000).</summary>
    public const long SpoolFileMaxBytes = 1 << 20;

    public static Config Create(string persistentDataPath, BuildSecrets secrets)
    {
        var config = new Config { mode = StatistMode.prod };
        config.directory.path = Path.Combine(persistentDataPath, FolderName);
        config.directory.size = Size.Mb(4);
        config.file.size = Size.Kb(50);
        config.sender.type = SendMethod.http;
        config.sender.retries = 5;
        config.sender.timeout = 3;
        config.log.types.Add(LoggerType.editor);
        bool hasUrl = secrets.IsSet(nameof(BuildSecrets.STATIST_SERVER_URL));
        bool hasToken = secrets.IsSet(nameof(BuildSecrets.STATIST_SERVER_TOKEN));
        if (!hasUrl || !hasToken)
            return config;
        if (!UploadAddress.Allows(secrets.STATIST_SERVER_URL))
        {
            EngineLog.Warning($"[StatistBridge] {nameof(BuildSecrets.STATIST_SERVER_URL)} is neither https nor this machine; statistics stay on the device");
            return config;
        }
        config.sender.url = secrets.STATIST_SERVER_URL;
        config.sender.token = secrets.STATIST_SERVER_TOKEN;
        return config;
    }
}
