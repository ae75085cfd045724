namespace Velmora.Engine.Preferences;

/// <summary>
/// The whole-file writes a world's frames ask of the data folder (<see cref="DataFolder.WriteLater"/>), made by one
/// writer off the frame loop, so that no frame waits on a flush to the disk. The rules it keeps:
/// <list type="bullet">
/// <item>Files reach the disk in the order they were asked for. A file asked for again while its write still waits
/// to start keeps its place in the line with the newest bytes: a burst of changes costs one write, and every write
/// still lands before the next write of that file replaces it.</item>
/// <item>A read through <see cref="DataFolder.ReadAllBytes"/> sees the bytes queued for the file, so the game never
/// reads back what it wrote a moment ago as older than it is.</item>
/// <item>A write that fails is logged with the file's name on the frame loop (at the next frame, or by a drain on
/// the world's thread) and answered false, never thrown at the frame; the owner may ask again.</item>
/// <item>A write made at once (<see cref="DataFolder.WriteAllBytes"/>), the world's quit and a crash wait until the
/// line is empty, so what the frames asked for is on the disk before the process ends.</item>
/// </list>
/// </summary>
public sealed class DataFolderQueue
{
    /// <summary>Far longer than a loaded disk takes: only a disk that hangs reaches it, and the quit then goes on.</summary>
    public static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(60);

    private static readonly List<WeakReference<DataFolderQueue>> Live = new();

    private readonly World world;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> failures = new();
    private readonly object gate = new();
    private readonly Queue<Entry> line = new();
    private readonly Dictionary<string, Entry> newest = new(StringComparer.Ordinal);
    private Entry? lastAsked;
    private bool writing;

    static DataFolderQueue()
    {
        // A crash on any thread, and an end the program did not run to, still leave the files the frames asked for.
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => DrainAll();
        AppDomain.CurrentDomain.UnhandledException += static (_, _) => DrainAll();
    }

    private DataFolderQueue(World world)
    {
        this.world = world;
        lock (Live)
        {
            Live.RemoveAll(static queue => !queue.TryGetTarget(out _));
            Live.Add(new WeakReference<DataFolderQueue>(this));
        }
    }

    public static DataFolderQueue Of(World world) => world.Service(static w => new DataFolderQueue(w));

    /// <summary>The writes asked for and not yet ended.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
                return newest.Count;
        }
    }

    /// <summary>
    /// Queues the whole file; true once these bytes, or newer ones asked for later, are on the disk, false when the
    /// write failed (logged).
    /// </summary>
    public Task<bool> Write(string path, byte[] bytes, string? backupPath = null)
    {
        string key = Path.GetFullPath(path);
        lock (gate)
        {
            if (newest.TryGetValue(key, out var waiting) && !waiting.Started)
            {
                waiting.Bytes = bytes;
                waiting.BackupPath = backupPath;
                return waiting.Done.Task;
            }
            var entry = new Entry(key, bytes, backupPath);
            line.Enqueue(entry);
            newest[key] = entry;
            lastAsked = entry;
            if (!writing)
            {
                writing = true;
                ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.WriteAll(), this, preferLocal: false);
            }
            return entry.Done.Task;
        }
    }

    /// <summary>The newest bytes asked for the file and not yet written, if any.</summary>
    public bool TryGetQueued(string path, out byte[] bytes)
    {
        lock (gate)
        {
            if (newest.TryGetValue(Path.GetFullPath(path), out var entry))
            {
                bytes = entry.Bytes;
                return true;
            }
        }
        bytes = [];
        return false;
    }

    /// <summary>Ends when every write asked for so far has ended, whether it landed or failed.</summary>
    public Task WhenWritten()
    {
        // The line keeps its order, so the last write asked for ends last.
        lock (gate)
            return lastAsked?.Done.Task ?? Task.CompletedTask;
    }

    /// <summary>
    /// Blocks until the line is empty; false, logged, when the limit passed first. On the world's own thread the
    /// failures met meanwhile are logged before it returns, since no frame may come to log them.
    /// </summary>
    public bool Drain(TimeSpan limit)
    {
        bool drained = WaitUntilEmpty(limit);
        if (World.CurrentOrNone == world)
            ReportFailures();
        return drained;
    }

    private bool WaitUntilEmpty(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (writing)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    if (!writing)
                        return true;
                    EngineLog.Error($"[DataFolder] {newest.Count} writes did not reach the disk within {limit.TotalSeconds} s");
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The failures are logged on the frame loop, where the game's listeners (the log file among them) hear them.</summary>
    private void ReportFailures()
    {
        while (failures.TryDequeue(out var line))
            EngineLog.Error(line);
    }

    /// <summary>Drains every world's line: for a crash, which may come on any thread.</summary>
    public static void DrainAll()
    {
        DataFolderQueue[] queues;
        lock (Live)
            queues = [.. Live.Select(static r => r.TryGetTarget(out var queue) ? queue : null).OfType<DataFolderQueue>()];
        foreach (var queue in queues)
        {
            queue.WaitUntilEmpty(DrainLimit);
            queue.ReportFailures();
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            Entry entry;
            lock (gate)
            {
                if (!line.TryDequeue(out entry!))
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                entry.Started = true;
            }
            bool written = TryWrite(entry, out string? failure);
            lock (gate)
            {
                if (newest.TryGetValue(entry.Path, out var last) && last == entry)
                    newest.Remove(entry.Path);
            }
            if (failure != null)
            {
                failures.Enqueue(failure);
                world.TaskContext.Post(static queue => ((DataFolderQueue)queue!).ReportFailures(), this);
            }
            entry.Done.TrySetResult(written);
        }
    }

    private static bool TryWrite(Entry entry, out string? failure)
    {
        failure = null;
        try
        {
            DataFolder.WriteAtOnce(entry.Path, entry.Bytes, entry.BackupPath);
            return true;
        }
        catch (Exception e)
        {
            failure = $"[DataFolder] Could not write {entry.Path}: {e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    private sealed class Entry(string path, byte[] bytes, string? backupPath)
    {
        public string Path { get; } = path;

        public byte[] Bytes { get; set; } = bytes;

        public string? BackupPath { get; set; } = backupPath;

        public bool Started { get; set; }

        public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
