namespace Velmora.Engine.Preferences;

/// <summary>
/// Who else on the machine may read what the game keeps, on Linux and macOS. A folder the game makes is its player's
/// alone (700), since the save, the device id and the preferences are nobody else's to read; a file the game writes
/// anew takes the permissions of the file it replaces, so a file the player narrowed stays narrowed. A folder that
/// stands already keeps its own. Windows has rights of its own, which a new file or folder takes from its parent.
/// </summary>
public static class FileModes
{
    public const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Read, write and execute for the owner, the group and the others: what a rewrite carries over, never a set-id bit.</summary>
    private const UnixFileMode Permissions = (UnixFileMode)0x1FF;

    /// <summary>
    /// Makes the folder for the player alone (a umask can narrow that further); one missing above it is made as the
    /// system makes folders, since what lies above the data folder is not the game's to close.
    /// </summary>
    public static void CreatePrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, PrivateFolder);
    }

    /// <summary>
    /// Gives <paramref name="replacement"/>, a file about to be moved over the one at <paramref name="path"/>, that
    /// file's permissions; with no file of its own there (nothing, or a link, which is never followed) it keeps those
    /// it was made with. A file gone in between is no failure, and one whose permissions cannot be carried over is
    /// still written, with a line: a save is worth more than its mode.
    /// </summary>
    public static void CarryOver(string path, string replacement)
    {
        if (OperatingSystem.IsWindows() || !DataFolder.IsFile(path))
            return;
        try
        {
            File.SetUnixFileMode(replacement, File.GetUnixFileMode(path) & Permissions);
        }
        catch (FileNotFoundException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[DataFolder] {path} is written with the system's permissions, not its own: {DataFolder.ReasonOf(e)}");
        }
    }
}
