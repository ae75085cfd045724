namespace Velmora.Fuzz.Targets;

/// <summary>A data folder of a reader's own, emptied before each input so that no input sees another's files.</summary>
public sealed class ScratchFolder
{
    public string Path { get; } = Directory.CreateTempSubdirectory("velmora-fuzz-").FullName;

    public string Fresh()
    {
        foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo directory)
                directory.Delete(recursive: true);
            else
                entry.Delete();
        }
        return Path;
    }
}
