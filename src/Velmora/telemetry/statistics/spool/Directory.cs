using Corvane.Rozevez.Logging;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using IO = System.IO;

namespace Corvane.Rozevez.Spool;

/// <summary>
/// The spool folder: the current file that receives records and the queue of closed files waiting for upload.
/// A queued file never changes, so its size is taken once, when it is queued, and the current file's size is
/// counted as records are written: the folder limit is tested before every record without opening a file. Only
/// when those sizes reach the limit are the queued files measured again, so one that someone else removed no
/// longer counts.
///
/// The folder is a real one of the data folder's: a file or a link in its place is set aside before it is made, and
/// only the files of its own are queued as leftovers, so nothing outside it is ever sent or deleted.
/// </summary>
public sealed class Directory
{
    private readonly Log log;
    private readonly StatistClock clock;
    private readonly Dictionary<uint, ulong> queuedSizes = new();
    private ulong queuedBytes;
    private ulong currentBytes;

    private Directory(string path, ulong dirLimit, ulong fileLimit, Log log, StatistClock clock)
    {
        info = IO.Path.GetFullPath(path);
        DIR_SIZE_LIMIT = dirLimit;
        FILE_SIZE_LIMIT = fileLimit;
        this.log = log;
        this.clock = clock;
        current = null!;
    }

    public ulong DIR_SIZE_LIMIT { get; }

    public ulong FILE_SIZE_LIMIT { get; }

    public string info { get; }

    public File current { get; private set; }

    public List<File> previous { get; } = new();

    public uint next_file_id { get; private set; }

    public int FilesAmount => previous.Count;

    /// <summary>The bytes the folder limit is tested against: the queued files' and the current file's.</summary>
    public ulong Bytes => queuedBytes + currentBytes;

    public static async Task<Directory> Create(Config.Directory dir, Config.File file, Log log, StatistClock clock)
    {
        var directory = new Directory(dir.path, dir.size.bytes, file.size.bytes, log, clock);
        directory.MakeFolder();
        await FrameTask.NextFrame();
        directory.QueueLeftovers();
        directory.NameCurrent();
        return directory;
    }

    public File? Peek() => previous.Count == 0 ? null : previous[0];

    public void MakeNewFile()
    {
        Enqueue(current, currentBytes);
        NameCurrent();
    }

    public uint GenerateFileId() => ++next_file_id;

    public bool IsFull()
    {
        if (Bytes < DIR_SIZE_LIMIT)
            return false;
        MeasureQueued();
        return Bytes >= DIR_SIZE_LIMIT;
    }

    public bool CanWriteToCurrent(ulong length) => currentBytes + length < FILE_SIZE_LIMIT;

    public async Task Write(byte[] bytes)
    {
        try
        {
            await current.OpenOrCreate();
            current.Append(bytes);
            currentBytes += (ulong)bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error("Directory: Can't write file now. " + e.Message);
            // A write that failed half-way may have left part of the record; what is on disk is what counts.
            currentBytes = CalcSize(current);
        }
    }

    public void Delete(File file)
    {
        int at = previous.BinarySearch(file, FilesComparer.Instance);
        if (at < 0)
            return;
        if (file.Exists())
        {
            try
            {
                file.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("Directory: Can't delete file now. " + e.Message);
            }
        }
        previous.RemoveAt(at);
        if (queuedSizes.Remove(file.Id, out var size))
            queuedBytes -= size;
    }

    /// <summary>0 for a file that does not exist or cannot be measured.</summary>
    public ulong CalcSize(File file)
    {
        try
        {
            return file.Exists() ? file.CalcSize() : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("Directory: Can't check file size now. " + e.Message);
            return 0;
        }
    }

    private void MakeFolder()
    {
        try
        {
            DataFolder.CreateFolder(info);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error("Directory: Can't create directory by path " + info + " now. " + e.Message);
        }
    }

    private void QueueLeftovers()
    {
        string[] names;
        try
        {
            names = IO.Directory.GetFiles(info).Select(IO.Path.GetFileName).OfType<string>().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Directory: Can't read directory by path " + info + " now. " + e.Message);
            return;
        }
        // In the order the folder lists them: the files of earlier processes go first, whatever their names.
        foreach (var name in names.Where(IsOwnFile))
        {
            var file = File.CreateInfo(GenerateFileId(), IO.Path.Combine(info, name), log);
            Enqueue(file, CalcSize(file));
        }
    }

    /// <summary>
    /// A link in the folder is no leftover of the spool's: what it names is left alone. Nor is a pipe, a socket or a
    /// device, which a read would wait on for ever: the next start's look over the data folder moves it out.
    /// </summary>
    private bool IsOwnFile(string name)
    {
        string path = IO.Path.Combine(info, name);
        if (!DataFolder.IsFile(path))
            log.Warn("Directory: " + name + " is a link, not a spool file; it is left out");
        else if (FileKinds.Of(path) != FileKind.Regular)
            log.Warn("Directory: " + name + " is no regular file (a pipe, a socket or a device), not a spool file; it is left out");
        else
            return true;
        return false;
    }

    private void NameCurrent()
    {
        uint id = GenerateFileId();
        current = File.CreateInfo(id, info + "/" + SpoolFileName.Make(id, clock.UtcNow), log);
        currentBytes = 0;
    }

    private void MeasureQueued()
    {
        queuedBytes = 0;
        foreach (var file in previous)
        {
            ulong size = CalcSize(file);
            queuedSizes[file.Id] = size;
            queuedBytes += size;
        }
    }

    private void Enqueue(File file, ulong size)
    {
        previous.Add(file);
        queuedSizes[file.Id] = size;
        queuedBytes += size;
    }
}
