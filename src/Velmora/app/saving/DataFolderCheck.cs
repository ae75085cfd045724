using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// The data folder looked over before the game reads any of it, every path its classes declare. A file the game may
/// not read (another user's, left by a run under another account, or a disk that fails) is no damaged file: were it
/// taken for one, a save would be set aside and a new game begun. So the start stops on it, with the folder as it
/// was. A pipe, socket or device where a file belongs is never opened, as a read of it could wait for ever or never
/// end, and a file larger than its reader's cap is never read, as reading it could take all the memory: each is kept
/// aside as a folder in a file's place is, and the start goes on.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>
    /// Files that tell a folder of the game's, by names only the game gives: those every folder it has started in holds
    /// from the first moments of its first start (the lock, and what the first save writes), and those a developer
    /// gives a new folder before it (the build settings, the remote values, the test runner's command). Names another
    /// program may use as well ("localtime", "user", "Mail") tell nothing.
    /// </summary>
    private static readonly string[] OwnFiles =
    [
        DataFolderLock.FileName, DeviceIdentity.FileName, PreferenceStore.FileName, SaveFile.FileName, SaveFile.FileName + SaveFile.BackupSuffix,
        Corvane.Atf.AtfBot.CmdFileName, .. GameDataFolder.Entries.Where(static e => e.Kind == DataFolderEntryKind.Given).Select(static e => e.Path),
    ];

    /// <summary>
    /// Whether the folder holds files, but none of the game's (a folder named by mistake, such as "/etc"): the game
    /// would take it over, set aside what stands at its paths and write its own beside the owner's files. A folder
    /// that cannot be listed is left for <see cref="FirstUnreadable(string)"/> to tell of.
    /// </summary>
    public static bool IsForeign(string folder)
    {
        try
        {
            string[] found = Directory.GetFileSystemEntries(folder);
            return found.Length > 0 && !found.Any(path => OwnFiles.Contains(Path.GetFileName(path), StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The first path the game may not read, or null when every one can be read.</summary>
    public static UnreadableDataFile? FirstUnreadable(string folder) => FirstUnreadable(folder, folder, GameDataFolder.Entries);

    private static UnreadableDataFile? FirstUnreadable(string root, string folder, IReadOnlyList<DataFolderEntry> entries)
    {
        string[] found;
        try
        {
            found = Directory.GetFileSystemEntries(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new UnreadableDataFile(folder, DataFolder.ReasonOf(e));
        }
        foreach (string path in found.Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            var entry = entries.FirstOrDefault(e => e.Matches(relative));
            if (entry == null)
                continue;
            var unreadable = entry.Kind == DataFolderEntryKind.Folder
                ? (DataFolder.IsFolder(path) ? FirstUnreadable(root, path, entries) : null)
                : CheckFile(path, entry.MaxBytes, KeptAs(root, relative));
            if (unreadable != null)
                return unreadable;
        }
        return null;
    }

    /// <summary>
    /// Where what is set aside from a file of one of the game's folders is kept: out of the folder, at the top of the
    /// data folder, named by its path there ("Rozevez/3_1700000000" as "Rozevez.3_1700000000"), since the game lists
    /// the files of its folders (the statistics spool sends every one) or clears a folder whole. None for a file at the
    /// top, which is kept beside itself.
    /// </summary>
    private static string? KeptAs(string root, string relative) =>
        relative.Contains('/', StringComparison.Ordinal) ? Path.Combine(root, relative.Replace('/', '.')) : null;

    private static UnreadableDataFile? CheckFile(string path, long maxBytes, string? keptAs)
    {
        if (DataFolder.SetAsideIfUnusable(path, maxBytes, keptAs) || FileKinds.Of(path) != FileKind.Regular)
            return null;
        try
        {
            using var file = DataFolder.OpenRead(path, maxBytes);
            file.CopyTo(Stream.Null);
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new UnreadableDataFile(path, DataFolder.ReasonOf(e));
        }
    }
}
