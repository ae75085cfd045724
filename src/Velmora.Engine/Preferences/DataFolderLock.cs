namespace Velmora.Engine.Preferences;

/// <summary>
/// A data folder held by one game at a time: "game.lock" in it, kept open with no sharing for as long as the game
/// runs. The lock is the operating system's (an exclusive file lock on Linux and macOS, a sharing mode on Windows),
/// so a game that crashes or is killed lets go of it with its process; the file itself stays and means nothing.
/// Two games on one folder would each write their own older state over the other's.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    /// <summary>What .NET reports for a file that another process holds: Windows's sharing violation, elsewhere the lock's "would block".</summary>
    private static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// The lock of an existing folder, or null when another game holds it. The file is opened as it stands and never
    /// emptied, replaced or deleted, since a holder's lock is on that very file; only a link or a folder in its place
    /// is set aside first, so that the lock is a file of the folder's own.
    /// </summary>
    /// <remarks>
    /// Where the file can be neither made nor opened and the folder takes no file either (a read-only disk, a folder
    /// of another user's) the game could keep nothing: that is logged, and the game runs without holding the folder.
    /// A pipe there is set aside first, as opening one waits for a writer.
    /// </remarks>
    /// <exception cref="UnheldDataFolderException">
    /// The file cannot be opened, but the folder could be written: a second game could run beside this one and each
    /// write its older state over the other's, so the game may not run there.
    /// </exception>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        DataFolder.SetAsideIfSpecial(path);
        if (DataFolder.IsFolder(path) || new FileInfo(path).LinkTarget != null)
            EngineLog.Error($"[DataFolderLock] {path} was no file of its own; it was kept as {DataFolder.SetAside(path)}");
        try
        {
            // Opened for reading, which the lock needs no more than, so that a read-only file still holds it.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (e.HResult == HeldElsewhere)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && DataFolder.CanWriteIn(folder))
        {
            throw new UnheldDataFolderException(path, DataFolder.ReasonOf(e));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[DataFolderLock] {path} could not be opened ({e.Message}); the game runs without holding its folder");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
