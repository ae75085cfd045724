namespace Corvane.Config;

/// <summary>
/// Resolves relative paths that come from data (bundle entries, manifests) inside one folder, refusing every
/// path that is rooted or climbs out of it.
/// </summary>
internal static class ConfinedPath
{
    public static bool TryResolve(string folder, string relative, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0'))
            return false;
        // Data written on another platform may separate folders with '\'; treat it as a separator so that "..\" is caught too.
        string unified = relative.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(unified))
            return false;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string candidate = Path.GetFullPath(Path.Combine(root, unified));
        if (!candidate.StartsWith(root, StringComparison.Ordinal))
            return false;
        fullPath = candidate;
        return true;
    }
}
