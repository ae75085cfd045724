namespace Velmora.Fuzz.Targets;

/// <summary>
/// What a folder holds, walked without following links: a link is seen as the link it is, so neither a snapshot
/// nor a search strays outside the folder through one.
/// </summary>
public static class FolderSnapshot
{
    /// <summary>
    /// Every entry's path under the folder but those in <paramref name="except"/>, with a file's bytes, a link's target
    /// and a slash for a folder, in order.
    /// </summary>
    public static string Of(string folder, string except) => string.Join("\n", Entries(folder)
        .Where(e => !IsUnder(e.FullName, except))
        .Select(e => Path.GetRelativePath(folder, e.FullName) + e switch
        {
            _ when e.LinkTarget is { } target => " -> " + target,
            DirectoryInfo => "/",
            _ => " = " + Convert.ToBase64String(File.ReadAllBytes(e.FullName)),
        }));

    /// <summary>The regular files under the folder, links left out.</summary>
    public static IEnumerable<FileInfo> Files(string folder) =>
        Entries(folder).OfType<FileInfo>().Where(f => f.LinkTarget == null);

    private static IEnumerable<FileSystemInfo> Entries(string folder)
    {
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            yield return entry;
            if (entry is DirectoryInfo inner && inner.LinkTarget == null)
            {
                foreach (var below in Entries(inner.FullName))
                    yield return below;
            }
        }
    }

    private static bool IsUnder(string path, string folder) =>
        path == folder || path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
