namespace Velmora.RecordGen;

/// <summary>Compares generated output with the files on disk, and brings the disk up to date.</summary>
public static class GeneratedTree
{
    /// <returns>One line per file that is missing, differs, or is generated but no longer produced.</returns>
    public static IReadOnlyList<string> FindStale(string repoRoot, GenerationTarget target, IReadOnlyDictionary<string, string> expected)
    {
        var stale = new List<string>();
        foreach (var (path, content) in expected)
        {
            var full = Path.Combine(repoRoot, path);
            if (!File.Exists(full))
                stale.Add("missing: " + path);
            else if (File.ReadAllText(full) != content)
                stale.Add("out of date: " + path);
        }
        stale.AddRange(Leftovers(repoRoot, target, expected).Select(path => "no longer generated: " + path));
        return stale;
    }

    public static void Write(string repoRoot, GenerationTarget target, IReadOnlyDictionary<string, string> expected)
    {
        foreach (var path in Leftovers(repoRoot, target, expected))
            File.Delete(Path.Combine(repoRoot, path));
        foreach (var (path, content) in expected)
        {
            var full = Path.Combine(repoRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!File.Exists(full) || File.ReadAllText(full) != content)
                File.WriteAllText(full, content);
        }
    }

    private static IEnumerable<string> Leftovers(string repoRoot, GenerationTarget target, IReadOnlyDictionary<string, string> expected)
        => RecordGenerator.GeneratedFolders(repoRoot, target)
            .Select(folder => Path.Combine(repoRoot, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*" + RecordGenerator.GeneratedSuffix))
            .Select(path => Path.GetRelativePath(repoRoot, path).Replace('\\', '/'))
            .Where(path => !expected.ContainsKey(path))
            .Order(StringComparer.Ordinal);
}
