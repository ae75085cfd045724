namespace Velmora.Fuzz.Targets;

/// <summary>
/// A data folder of a reader's own, emptied before each input so that no input sees another's files. Every reader's
/// folder lies in one folder of the process's, made on the first input and removed when the process ends, so neither
/// a fuzz run nor a test run that makes its readers again and again leaves folders in the system's temporary folder.
/// </summary>
public sealed class ScratchFolder
{
    private static readonly Lazy<string> ProcessRoot = new(MakeProcessRoot);

    private readonly Lazy<string> path = new(static () => Directory.CreateDirectory(System.IO.Path.Combine(ProcessRoot.Value, Guid.NewGuid().ToString("N"))).FullName);

    public string Path => path.Value;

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

    private static string MakeProcessRoot()
    {
        string root = Directory.CreateTempSubdirectory("velmora-fuzz-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"the fuzzer's scratch folder {root} could not be removed: {e.Message}");
            }
        };
        return root;
    }
}
