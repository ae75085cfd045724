namespace Velmora.Services;

public partial class Services
{
    /// <summary>What the version check knows of a newer version of the game.</summary>
    public enum CheckVersionStatus
    {
        /// <summary>No newer version known, or no answer from the server.</summary>
        not_found = 0,

        /// <summary>The server refused this version.</summary>
        force = 1,

        /// <summary>The server recommends a version the player has not been told about.</summary>
        soft_new = 2,

        /// <summary>The server recommends a version the player was already told about.</summary>
        soft = 3,
    }
}
