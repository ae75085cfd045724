/*
 * Binds the mail messages to the base side-file class by naming their folder and file. The same
 * two constants feed the DataFolderEntry attributes, the overrides and the static clear, so all of
 * them address Mail/Messages.
 */
using Velmora.Engine.Preferences;

namespace Velmora.State.Mail;

/// <summary>The side file of the mail messages.</summary>
[DataFolderEntry(Directory, DataFolderEntryKind.Folder)]
[DataFolderEntry(Directory + "/" + File, MaxBytes = MaxBytes)]
public sealed class MailControllerLocalSave(string dataFolder) : Velmora.State.ControllerDataLocalSave(dataFolder)
{
    public const string Directory = "Mail";
    public const string File = "Messages";

    protected override string DirectoryName => Directory;

    protected override string FileName => File;

    public static void ClearAllStatic(string dataFolder) => ClearAll(dataFolder, Directory, File);
}
