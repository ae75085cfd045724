namespace Velmora.Engine.Resources;

/// <summary>Checks resource paths, which come from documents and configuration, so that none reaches outside the content folder.</summary>
internal static class ContentPath
{
    /// <summary>The path with '/' between folders and no empty or "." parts; false with the reason when it is unsafe.</summary>
    public static bool TryNormalize(string? path, out string normalized, out string problem)
    {
        normalized = string.Empty;
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "the path is empty";
            return false;
        }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(unified) || unified.Contains(':'))
        {
            problem = "the path must be relative to the content folder";
            return false;
        }
        var parts = unified.Split('/', StringSplitOptions.RemoveEmptyEntries).Where(part => part != ".").ToArray();
        if (parts.Any(part => part == ".."))
        {
            problem = "the path may not leave the content folder";
            return false;
        }
        if (parts.Length == 0 || parts.Any(part => part.IndexOfAny(['*', '?', '\0', '"', '<', '>', '|']) >= 0))
        {
            problem = "the path has characters a file name cannot have";
            return false;
        }
        normalized = string.Join('/', parts);
        return true;
    }

    /// <summary>The first file of the path with one of the extensions, in their order.</summary>
    public static ResourceFile? Find(string contentRoot, string normalized, IReadOnlyList<string> extensions)
    {
        foreach (var extension in extensions)
        {
            var relative = normalized + extension;
            var full = Path.GetFullPath(Path.Combine(contentRoot, relative));
            if (full.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
                return new ResourceFile(normalized, relative, full);
        }
        return null;
    }
}
