using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// The data folder looked over before the game reads any of it, every path its classes declare. A file the game may
/// not read (another user's, left by a run under another account, or a disk that fails) is no damaged file: were it
/// taken for one, a save would be set aside and a new game begun. So the start stops on it, with the folder as it
/// was. A pipe, socket or device where a file belongs is never opened, as a read of it could wait for ever: it is kept
/// aside as a folder in a file's place is.
/// </summary>
public static class DataFolderCheck
{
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
                : CheckFile(path);
            if (unreadable != null)
                return unreadable;
        }
        return null;
    }

    private static UnreadableDataFile? CheckFile(string path)
    {
        if (DataFolder.SetAsideIfSpecial(path) || FileKinds.Of(path) != FileKind.Regular)
            return null;
        try
        {
            using var file = File.OpenRead(path);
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
