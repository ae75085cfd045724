namespace Velmora.Tests.Harness;

/// <summary>
/// Waits for a folder to be made in another, on the system's word that it was (a file-system watch), not by looking
/// again and again: for a test that acts once a child process has made its folder.
/// </summary>
public sealed class FolderAppearing : IDisposable
{
    /// <summary>Far longer than any child takes to make its folder on a loaded machine: only a child that never makes it meets it.</summary>
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(5);

    private readonly FileSystemWatcher watcher;
    private readonly TaskCompletionSource<string> made = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Watches <paramref name="parent"/> for a folder whose name matches <paramref name="pattern"/>; start the child after this.</summary>
    public FolderAppearing(string parent, string pattern)
    {
        watcher = new FileSystemWatcher(parent, pattern) { NotifyFilter = NotifyFilters.DirectoryName };
        watcher.Created += (_, e) => made.TrySetResult(e.FullPath);
        watcher.EnableRaisingEvents = true;
        foreach (string folder in Directory.GetDirectories(parent, pattern))
            made.TrySetResult(folder);
    }

    /// <summary>The folder's path, once it is made.</summary>
    public string Wait() => made.Task.Wait(Guard)
        ? made.Task.Result
        : throw new TimeoutException($"no folder {watcher.Filter} was made in {watcher.Path} within {Guard}");

    public void Dispose() => watcher.Dispose();
}
