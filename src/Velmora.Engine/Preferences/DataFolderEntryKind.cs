namespace Velmora.Engine.Preferences;

/// <summary>How the game writes a path of the data folder, which says what may be found in its way.</summary>
public enum DataFolderEntryKind
{
    /// <summary>A file written whole, through its temporary path.</summary>
    File,

    /// <summary>The copy a file written whole keeps of what it replaced.</summary>
    Backup,

    /// <summary>A file that grows, appended to in place.</summary>
    Appended,

    /// <summary>A folder the game makes and keeps files in.</summary>
    Folder,

    /// <summary>A file the game only reads: a developer or the player puts it there, and the game never writes it.</summary>
    Given,
}
