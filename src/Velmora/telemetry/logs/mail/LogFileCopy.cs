using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.State.Logs;

/// <summary>
/// The copy of the log file the mailer sends, so the file the log goes on writing is never sent half-written; a second
/// send in the same second finds it taken and fails. Only the log's own file is copied: a link in its place is
/// replaced first, so nothing outside the data folder is ever sent.
/// </summary>
[DataFolderEntry(Prefix + "*.txt", MaxBytes = MaxBytes)]
public static class LogFileCopy
{
    /// <summary>A copy of the log, which holds at most this much.</summary>
    public const long MaxBytes = LogsController.LogMaxBytes;

    public const string Prefix = "logs_to_send_";
    public const string MissingLogText = "Test log file";

    /// <param name="stamp">The time of the send, as the mail's files are named.</param>
    /// <returns>Where the copy is.</returns>
    public static string Make(World world, string stamp)
    {
        string source = LogsController.LogFilePath(world);
        if (!DataFolder.IsFile(source))
            DataFolder.WriteAllText(source, MissingLogText);
        LogsController.Instance?.LogsPlatform.SaveLogsToFile();
        string target = Path.Combine(world.PersistentDataPath, Prefix + stamp + ".txt");
        if (DataFolder.IsFile(target))
            throw new IOException($"The file '{target}' already exists.");
        DataFolder.WriteAllBytes(target, DataFolder.ReadAllBytes(source, LogsController.LogMaxBytes));
        return target;
    }
}
