namespace Velmora.Tests.Fuzz;

/// <summary>
/// Hears the fuzzer's scratch folders made in a folder as the system reports them, so that a run which left none is
/// seen to have made some there at all. The reports come in the order the folders were made, so a folder of its own
/// made after the run, once heard, shows every earlier one has been heard too.
/// </summary>
internal sealed class ScratchFoldersMade : IDisposable
{
    public const string Pattern = "velmora-fuzz-*";

    private const string Mark = "velmora-fuzz-heard";

    private readonly string folder;
    private readonly FileSystemWatcher watcher;
    private readonly List<string> made = [];
    private readonly ManualResetEventSlim markHeard = new();

    public ScratchFoldersMade(string folder)
    {
        this.folder = folder;
        watcher = new FileSystemWatcher(folder, Pattern) { NotifyFilter = NotifyFilters.DirectoryName };
        watcher.Created += (_, made) => Heard(made.Name!);
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>The names of the scratch folders made so far, once the system has reported them all; the mark it makes for that is gone again.</summary>
    public IReadOnlyList<string> All()
    {
        string mark = Path.Combine(folder, Mark);
        Directory.CreateDirectory(mark);
        Assert.True(markHeard.Wait(TestHost.HangLimit), "the system never reported a folder made in " + folder);
        Directory.Delete(mark);
        lock (made)
            return [.. made];
    }

    public void Dispose()
    {
        watcher.Dispose();
        markHeard.Dispose();
    }

    private void Heard(string name)
    {
        if (name == Mark)
        {
            markHeard.Set();
            return;
        }
        lock (made)
            made.Add(name);
    }
}
