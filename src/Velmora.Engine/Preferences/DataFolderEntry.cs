namespace Velmora.Engine.Preferences;

/// <summary>A path of the data folder that the game writes or reads, and the class that declares it.</summary>
/// <param name="TemporarySuffix">What the file is written to before its move, after its own name; none when it has no temporary file.</param>
/// <param name="MaxBytes">The most of the file its reader takes; 0 for a folder.</param>
public sealed record DataFolderEntry(string Path, DataFolderEntryKind Kind, string? TemporarySuffix, Type Owner, long MaxBytes = 0)
{
    /// <summary>Whether the game writes the path, as every path but one it is given to read.</summary>
    public bool IsWritten => Kind != DataFolderEntryKind.Given;

    /// <summary>Whether a path of the data folder, with "/" between names, is this one: its "*" stands for any part of one name.</summary>
    public bool Matches(string relativePath)
    {
        int star = Path.IndexOf('*', StringComparison.Ordinal);
        if (star < 0)
            return relativePath == Path;
        string before = Path[..star], after = Path[(star + 1)..];
        return relativePath.Length > before.Length + after.Length
            && relativePath.StartsWith(before, StringComparison.Ordinal)
            && relativePath.EndsWith(after, StringComparison.Ordinal)
            && !relativePath.AsSpan(before.Length, relativePath.Length - before.Length - after.Length).Contains('/');
    }
}
