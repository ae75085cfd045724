namespace Velmora.Engine.Preferences;

/// <summary>A path of the data folder that the game writes, and the class that declares it.</summary>
/// <param name="TemporarySuffix">What the file is written to before its move, after its own name; none when it has no temporary file.</param>
public sealed record DataFolderEntry(string Path, DataFolderEntryKind Kind, string? TemporarySuffix, Type Owner)
{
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
