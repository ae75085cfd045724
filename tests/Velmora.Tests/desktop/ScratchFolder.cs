namespace Velmora.Tests.Desktop;

/// <summary>
/// A temporary folder holding a file and a folder, and naming a path inside it that nothing makes; command lines
/// name them as {file}, {folder} and {absent}.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-cli-" + Guid.NewGuid().ToString("N"));

    public ScratchFolder()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath, "not a folder");
    }

    public string FilePath => Path.Combine(root, "a-file");

    public string Folder => Path.Combine(root, "a-folder");

    public string Absent => Path.Combine(root, "absent");

    public string Resolve(string text) => text.Replace("{file}", FilePath).Replace("{folder}", Folder).Replace("{absent}", Absent);

    public string[] Resolve(string[] args) => [.. args.Select(Resolve)];

    /// <summary>What the folder holds besides what it was made with.</summary>
    public string[] Extras() => [.. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Where(entry => entry != FilePath && entry != Folder)];

    public void Dispose() => Directory.Delete(root, recursive: true);
}
