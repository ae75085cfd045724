namespace Velmora.Engine.Preferences;

/// <summary>The data folder's lock file cannot be opened in a folder the game could write: the game may not run there.</summary>
public sealed class UnheldDataFolderException(string lockPath, string reason)
    : Exception($"{lockPath} cannot be opened ({reason})")
{
    public string LockPath { get; } = lockPath;

    public string Reason { get; } = reason;
}
