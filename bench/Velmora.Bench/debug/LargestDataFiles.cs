using System.Collections.Concurrent;
using System.Globalization;
using Velmora.Engine.Preferences;
using Velmora.State;

namespace Velmora.Bench.Debug;

/// <summary>
/// The largest size each declared file of a data folder reached while it was watched: taken after every write the
/// game makes there, keyed by the path as declared (every spool file under "Rozevez/*"), which the caps of the files'
/// readers are measured against.
/// </summary>
public sealed class LargestDataFiles : IDisposable
{
    private readonly string data;
    private readonly ConcurrentDictionary<string, long> largest = new(StringComparer.Ordinal);
    private readonly IDisposable watch;

    public LargestDataFiles(string data)
    {
        this.data = data;
        watch = DataFolder.WatchWrites(Measure);
    }

    /// <summary>Each declared file written, with its largest size and its reader's cap.</summary>
    public IEnumerable<string> Report() => largest.OrderBy(static p => p.Key, StringComparer.Ordinal).Select(p => string.Format(CultureInfo.InvariantCulture,
        "{0}: largest {1:N0} B of a {2:N0} B cap", p.Key, p.Value, GameDataFolder.Entries.First(e => e.Path == p.Key).MaxBytes));

    public void Dispose() => watch.Dispose();

    private void Measure(string path)
    {
        var file = new FileInfo(path);
        string relative = Path.GetRelativePath(data, path).Replace(Path.DirectorySeparatorChar, '/');
        if (GameDataFolder.Entries.FirstOrDefault(e => e.Kind != DataFolderEntryKind.Folder && e.Matches(relative)) is not { } entry)
            return;
        try
        {
            long length = file.Length;
            largest.AddOrUpdate(entry.Path, length, (_, before) => Math.Max(before, length));
        }
        catch (IOException)
        {
            // Removed again before it was measured: a spool file sent at once.
        }
    }
}
