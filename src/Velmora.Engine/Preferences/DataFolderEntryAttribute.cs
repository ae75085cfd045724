namespace Velmora.Engine.Preferences;

/// <summary>
/// Names a path of the data folder that the class writes or reads, relative to the folder with "/" between names; a
/// "*" stands for the part of a name the game makes up as it writes (a number, a time). The declarations together are
/// the folder's list of what the game keeps there (<see cref="DataFolderEntries"/>), which the checks of its writers
/// and the start's look over the folder walk.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = true, Inherited = false)]
public sealed class DataFolderEntryAttribute(string path, DataFolderEntryKind kind = DataFolderEntryKind.File) : Attribute
{
    public string Path { get; } = path;

    public DataFolderEntryKind Kind { get; } = kind;

    /// <summary>
    /// What a file written whole is written to before its move, after its own name: the data folder's own suffix
    /// unless the file's format sets another; none for a file that is moved in from another of the folder's files.
    /// </summary>
    public string? TemporarySuffix { get; init; } = kind == DataFolderEntryKind.File ? DataFolder.TemporarySuffix : null;

    /// <summary>
    /// The most of the file its reader takes, far above anything a long game writes there: a larger file is set aside
    /// at the start and refused by the reader (<see cref="DataFolder.OpenRead"/>). Every file states one; a folder none.
    /// </summary>
    public long MaxBytes { get; init; }
}
