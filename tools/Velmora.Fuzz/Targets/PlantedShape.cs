namespace Velmora.Fuzz.Targets;

/// <summary>What the planted-file target puts where a file or folder of the data folder belongs.</summary>
public enum PlantedShape
{
    /// <summary>A folder holding a file of the player's, which whatever moves the folder out of the way must keep.</summary>
    Folder,

    /// <summary>A link to a file outside the data folder, which no write may change.</summary>
    LinkToOutsideFile,

    /// <summary>A link to a folder outside the data folder, into which no write may land.</summary>
    LinkToOutsideFolder,

    /// <summary>A link to nothing, which a write that followed it would create outside the data folder.</summary>
    DanglingLink,

    EmptyFile,

    /// <summary>
    /// A file of the input's bytes: at a temporary path, what a write stopped before its move leaves; where a folder
    /// belongs, a file of the player's that must be kept.
    /// </summary>
    StrayFile,
}
