using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Velmora.Engine.Preferences;

/// <summary>
/// The data folder's one road to the disk. The rule it keeps: every path the game writes is a real file or folder
/// inside the data folder, written through this class, and a bad file is kept aside before anything replaces it.
/// <list type="bullet">
/// <item>A file is written whole: to a temporary file made new beside it, flushed to the disk, then moved into place,
/// so a crash or a full disk leaves the old content or the new, never a mix; the new file takes the old one's
/// permissions, and a folder made here is the player's alone (<see cref="FileModes"/>). A file that grows (a spool, a
/// journal, a log) is appended to in place, and an append that fails is taken back, so no half-written record is
/// left.</item>
/// <item>Whatever stands at those paths is never written through: a link or a file left at a temporary path is
/// removed, a link where a file belongs is replaced, never followed, and a folder where a file belongs, or a file or
/// link where a folder belongs, is set aside as "name.corrupt-" and the time. So no byte lands outside the folder
/// and no write is stopped for good.</item>
/// <item>A reader that finds a file it cannot use sets it aside (<see cref="KeepAside"/>) before anything is written
/// in its place, so the player's bytes are there for a look later.</item>
/// </list>
/// Every class that writes here names what it writes with <see cref="DataFolderEntryAttribute"/>, so the list of the
/// folder's files is the code's own (<see cref="DataFolderEntries"/>). Each call takes whole bytes and is done when
/// it returns, with nothing held open between calls; what a frame asks for is queued off the frame loop
/// (<see cref="WriteLater"/>, <see cref="DataFolderQueue"/>).
/// </summary>
public static class DataFolder
{
    public const string TemporarySuffix = ".temp";
    public const string SetAsideMark = ".corrupt-";

    // The errors .NET reports as an IOException's HResult on Linux and macOS: the system's own numbers.
    private const int NoSpaceLeft = 28;
    private const int ReadOnlyDisk = 30;
    private const int LinuxQuotaExceeded = 122;
    private const int MacQuotaExceeded = 69;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly ConcurrentDictionary<string, Func<Stream, Stream>> WriteStreamOverrides = new();
    private static readonly Lock WatchersLock = new();
    private static Action<string>? watchers;
    private static Action<string, long>? readWatchers;

    /// <summary>A file of the current world's data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(Application.PersistentDataPath, fileName);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>
    /// Writes the whole file at once, and waits for it; with a backup path, the file it replaces is kept there. The
    /// writes the current world's frames queued are made first, so the files reach the disk in the order asked.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath = null)
    {
        if (World.CurrentOrNone is { } world && world.TryGetService<DataFolderQueue>(out var queue))
            queue.Drain(DataFolderQueue.DrainLimit);
        WriteAtOnce(path, bytes, backupPath);
    }

    /// <summary>
    /// Writes the whole file without keeping a frame waiting: asked for during a frame, it joins the world's
    /// <see cref="DataFolderQueue"/> and the answer (false for a failure, which is logged) comes when it has landed.
    /// Asked for anywhere else (between frames, off the frame loop, once the loop has ended) nothing waits on a
    /// frame, and the file is written at once, as <see cref="WriteAllBytes"/> writes it: a failure is thrown there.
    /// </summary>
    public static Task<bool> WriteLater(string path, byte[] bytes)
    {
        if (World.CurrentOrNone is { InFrame: true } world)
            return DataFolderQueue.Of(world).Write(path, bytes);
        WriteAllBytes(path, bytes);
        return Task.FromResult(true);
    }

    /// <summary>
    /// The file's bytes as the game last asked for them: those of a write still queued, else the disk's, read as
    /// <see cref="OpenRead"/> opens the file, so that no more than <paramref name="maxBytes"/> is ever read.
    /// </summary>
    /// <exception cref="UnusableDataFileException">No regular file stands there, or one larger than the cap.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (QueuedBytes(path) is { } queued)
            return (byte[])queued.Clone();
        using var file = OpenRead(path, maxBytes);
        var bytes = new byte[file.Length];
        int read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>The file's text as <see cref="File.ReadAllText(string)"/> reads it, a queued write's as <see cref="ReadAllBytes"/> does.</summary>
    /// <exception cref="UnusableDataFileException">No regular file stands there, or one larger than the cap.</exception>
    public static string ReadAllText(string path, long maxBytes) => TextOf(ReadAllBytes(path, maxBytes));

    /// <summary>
    /// Opens a file of the data folder for reading, as the readers of its files all do. A pipe, a socket or a device
    /// there (or named by a link there) is never opened, since a read of it could wait for ever or never end, and a
    /// file larger than <paramref name="maxBytes"/>, the most its reader ever takes, is refused before a byte of it
    /// is read: a file that size was never written by the game, and reading it whole could take all the memory.
    /// </summary>
    /// <exception cref="UnusableDataFileException">No regular file stands there, or one larger than the cap.</exception>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        if (FileKinds.Of(path) == FileKind.Special)
            throw new UnusableDataFileException(path, UnusableDataFileException.NotRegular);
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > maxBytes)
        {
            long length = file.Length;
            file.Dispose();
            throw new UnusableDataFileException(path, UnusableDataFileException.TooLarge(length, maxBytes));
        }
        Volatile.Read(ref readWatchers)?.Invoke(Path.GetFullPath(path), maxBytes);
        return file;
    }

    /// <summary>A file's bytes as text, as <see cref="File.ReadAllText(string)"/> reads them: UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string TextOf(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false));
        return reader.ReadToEnd();
    }

    /// <summary>Whether a file stands at the path, or a write of one is queued.</summary>
    public static bool FileExists(string path) => QueuedBytes(path) != null || File.Exists(path);

    internal static void WriteAtOnce(string path, byte[] bytes, string? backupPath) =>
        WriteAllBytesAsync(path, bytes, backupPath, CancellationToken.None, useAsync: false).GetAwaiter().GetResult();

    /// <summary>
    /// Writes the whole file off the calling thread. The token is checked again right before the move, so a
    /// cancelled write never moves its file into place; it then throws <see cref="OperationCanceledException"/>.
    /// </summary>
    public static Task WriteAllBytesAsync(string path, byte[] bytes, string? backupPath, CancellationToken token) =>
        WriteAllBytesAsync(path, bytes, backupPath, token, useAsync: true);

    /// <summary>
    /// Moves something that could not be used out of the way, to "name.corrupt-" and the time, so that it is kept
    /// for a look later; a name already taken gets a number, so an earlier one is never overwritten. With
    /// <paramref name="keptAs"/>, the kept name is made of that path instead of the path's own: out of a folder whose
    /// files are listed, say.
    /// </summary>
    public static string SetAside(string path, string? keptAs = null)
    {
        string stamped = (keptAs ?? path) + SetAsideMark + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", CultureInfo.InvariantCulture);
        for (int i = 0; ; i++)
        {
            string kept = i == 0 ? stamped : stamped + "-" + i.ToString(CultureInfo.InvariantCulture);
            if (Exists(kept))
                continue;
            // A link to a folder is moved as a folder is: File.Move takes it for no file at all, and Directory.Move
            // renames the link itself, never what it names.
            if (Directory.Exists(path))
                Directory.Move(path, kept);
            else
                File.Move(path, kept);
            return kept;
        }
    }

    /// <summary>
    /// Sets aside a file that could not be used, for the caller's log line: where it was kept, or why it could not be
    /// moved (it then stays where it is, and the caller goes on without it).
    /// </summary>
    public static string KeepAside(string path, string? keptAs = null)
    {
        try
        {
            return "it was kept as " + SetAside(path, keptAs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be moved aside: " + e.Message;
        }
    }

    /// <summary>Why the system refused a file, for a line that names the file already: .NET's own message names it again.</summary>
    public static string ReasonOf(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message;

    /// <summary>Whether a file can be written in the folder, as <see cref="WhyNothingCanBeWrittenIn"/> finds out.</summary>
    public static bool CanWriteIn(string folder) => WhyNothingCanBeWrittenIn(folder) == null;

    /// <summary>
    /// Why no file can be written in the folder (a folder of another user's, a read-only disk, a full one), or null
    /// when one can: a file of a name of its own is made there, a byte written to it, and the file removed at once. An
    /// empty file alone would not do, since a full disk still takes one; the system refuses the byte itself when it
    /// has no room for it.
    /// </summary>
    public static string? WhyNothingCanBeWrittenIn(string folder)
    {
        string probe = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + TemporarySuffix);
        try
        {
            using (var file = CreateNew(probe))
            {
                file.WriteByte(0);
                file.Flush();
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return WriteFailureOf(e);
        }
    }

    /// <summary>Sets aside a pipe, a socket or a device standing at a file's path, as <see cref="SetAsideIfUnusable"/> does.</summary>
    public static bool SetAsideIfSpecial(string path, string? keptAs = null) =>
        FileKinds.Of(path) == FileKind.Special && SetAsideAsUnusable(path, UnusableDataFileException.NotRegular, keptAs);

    /// <summary>
    /// Sets aside what no reader is to open at a file's path, with a line: a named pipe, a socket or a device (or a link
    /// to one), on which a read would wait for ever or never end, or a file larger than <paramref name="maxBytes"/>,
    /// the most the path's reader takes, which the game never wrote. True when one was there.
    /// </summary>
    public static bool SetAsideIfUnusable(string path, long maxBytes, string? keptAs = null)
    {
        if (SetAsideIfSpecial(path, keptAs))
            return true;
        long length = FileKinds.Of(path) == FileKind.Regular ? LengthOf(path) : 0;
        return length > maxBytes && SetAsideAsUnusable(path, UnusableDataFileException.TooLarge(length, maxBytes), keptAs);
    }

    private static bool SetAsideAsUnusable(string path, string why, string? keptAs)
    {
        EngineLog.Error($"[DataFolder] {path} {why}; {KeepAside(path, keptAs)}");
        return true;
    }

    private static long LengthOf(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>What stopped a write, in words for a player: the system's own for what these do not name.</summary>
    private static string WriteFailureOf(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException { HResult: NoSpaceLeft or LinuxQuotaExceeded or MacQuotaExceeded } => "the disk is full",
        IOException { HResult: ReadOnlyDisk } => "the disk is read-only",
        _ => e.Message,
    };

    /// <summary>
    /// Makes sure a folder of its own stands at the path, for files kept in a folder of the data folder: a file or a
    /// link there is set aside, so that nothing written into the folder can land elsewhere.
    /// </summary>
    public static void CreateFolder(string path)
    {
        if (!IsFolder(path) && Exists(path))
            EngineLog.Error($"[DataFolder] {path} was no folder; it was kept as {SetAside(path)}");
        FileModes.CreatePrivateFolder(path);
        Written(path);
    }

    /// <summary>
    /// Makes each folder between <paramref name="root"/> (the data folder, taken as it is) and the file at
    /// <paramref name="path"/> below it a folder of its own, as <see cref="CreateFolder(string)"/> makes one.
    /// </summary>
    public static void CreateFoldersFor(string root, string path)
    {
        string full = Path.GetFullPath(root);
        string relative = Path.GetRelativePath(full, Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (relative == ".")
            return;
        if (relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative))
            throw new ArgumentException($"{path} lies outside {root}", nameof(path));
        foreach (string name in relative.Split(Path.DirectorySeparatorChar))
        {
            full = Path.Combine(full, name);
            CreateFolder(full);
        }
    }

    /// <summary>
    /// Until disposed, writes of the file at <paramref name="path"/> go through the stream <paramref name="replace"/>
    /// makes of the file's (its temporary file's for a whole write): a disk that fills up or fails is played with it.
    /// The stream answered owns the file's.
    /// </summary>
    public static IDisposable ReplaceWriteStream(string path, Func<Stream, Stream> replace)
    {
        string key = Path.GetFullPath(path);
        if (!WriteStreamOverrides.TryAdd(key, replace))
            throw new InvalidOperationException($"The writes of {path} are replaced already");
        return new Restore(() => WriteStreamOverrides.TryRemove(key, out _));
    }

    /// <summary>
    /// Appends the bytes to the file at the path, which is made when missing; <paramref name="replacingEnd"/> bytes at
    /// its end are written over first (a closing bracket that the new entry goes before). The bytes are not flushed to
    /// the disk: a grown file is a spool or a log, and what a crash costs is its last record. An append that fails
    /// (a full disk) is taken back, the replaced end restored, so the file never holds part of a record. A link at the
    /// path is replaced by a file, never followed; a folder there is set aside.
    /// </summary>
    public static void AppendAllBytes(string path, byte[] bytes, int replacingEnd = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(replacingEnd);
        ClearForFile(path);
        bool made = !File.Exists(path);
        // Unbuffered, so a write that fails has failed in the file, and nothing is left over to be written later.
        using var file = new FileStream(path, made ? FileMode.CreateNew : FileMode.Open, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        long start = Math.Max(0, file.Length - replacingEnd);
        var replaced = new byte[file.Length - start];
        file.Position = start;
        file.ReadExactly(replaced);
        file.Position = start;
        try
        {
            var stream = ReplacedStream(path, file);
            stream.Write(bytes);
            stream.Flush();
        }
        catch
        {
            if (made)
            {
                file.Dispose();
                TryDelete(path);
            }
            else
            {
                file.SetLength(start);
                file.Position = start;
                file.Write(replaced);
            }
            throw;
        }
        Written(path);
    }

    /// <summary>
    /// Removes the file at the path, or a link there (never what it names); nothing there is no failure.
    /// </summary>
    /// <exception cref="IOException">A folder stands there: no file of the game's, it is left for the next write to set aside.</exception>
    public static void Delete(string path)
    {
        if (IsFolder(path))
            throw new IOException($"{path} is a folder, not a file; it is left as it is");
        File.Delete(path);
    }

    /// <summary>
    /// Removes a folder of the game's, with all it holds unless <paramref name="withFiles"/> is false (the delete then
    /// fails while anything is left in it); a link there is removed itself and what it names left alone.
    /// </summary>
    public static void DeleteFolder(string path, bool withFiles = true)
    {
        if (IsFolder(path))
            Directory.Delete(path, recursive: withFiles);
        else if (IsLink(path))
            File.Delete(path);
    }

    /// <summary>True for a file itself, false for a link to one or for a folder.</summary>
    public static bool IsFile(string path) => File.Exists(path) && !IsLink(path);

    /// <summary>
    /// Until disposed, <paramref name="written"/> hears the full path of every file and folder written or made here
    /// (temporary files and what is set aside left out), on the writing thread: the list of what the game writes, as
    /// the game writes it.
    /// </summary>
    public static IDisposable WatchWrites(Action<string> written)
    {
        lock (WatchersLock)
            watchers += written;
        return new Restore(() =>
        {
            lock (WatchersLock)
                watchers -= written;
        });
    }

    /// <summary>
    /// Until disposed, <paramref name="read"/> hears the full path of every file opened here for reading, with the most
    /// its reader takes of it, on the reading thread: the list of what the game reads, as the game reads it.
    /// </summary>
    public static IDisposable WatchReads(Action<string, long> read)
    {
        lock (WatchersLock)
            readWatchers += read;
        return new Restore(() =>
        {
            lock (WatchersLock)
                readWatchers -= read;
        });
    }

    /// <summary>True for a folder itself, false for a link to one: moving or replacing a link never touches what it names.</summary>
    public static bool IsFolder(string path) => Directory.Exists(path) && !IsLink(path);

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static async Task WriteAllBytesAsync(string path, byte[] bytes, string? backupPath, CancellationToken token, bool useAsync)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            var stream = CreateTemporary(path, temporary, useAsync);
            await using (stream.ConfigureAwait(false))
            {
                await stream.WriteAsync(bytes, token).ConfigureAwait(false);
                await stream.FlushAsync(token).ConfigureAwait(false);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
            }
            token.ThrowIfCancellationRequested();
            MoveIntoPlace(temporary, path, backupPath);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// A file made new at <paramref name="path"/>, for data streamed into a temporary file of the caller's: what
    /// stood there is cleared first (a file there is what a write cut short left, a link may have been planted,
    /// and both are removed, a link never followed; a folder is set aside), and if anything appears at the path
    /// after that, the open fails rather than use it.
    /// </summary>
    public static FileStream CreateNew(string path, bool useAsync = false)
    {
        FileModes.CreatePrivateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (IsFolder(path))
            SetAsideInTheWay(path);
        else if (Exists(path))
            File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync);
    }

    /// <summary>
    /// Moves a whole temporary file over the file at <paramref name="path"/>, which a backup path keeps, with that
    /// file's permissions; a folder standing at either path is set aside first. A link there is replaced, never followed.
    /// Every whole write of the folder's files ends here, the game's own and a download's.
    /// </summary>
    public static void MoveIntoPlace(string temporary, string path, string? backupPath = null)
    {
        if (IsFolder(path))
            SetAsideInTheWay(path);
        FileModes.CarryOver(path, temporary);
        if (backupPath == null)
        {
            File.Move(temporary, path, overwrite: true);
            Written(path);
            return;
        }
        if (IsFolder(backupPath))
            SetAsideInTheWay(backupPath);
        // Only a file of the folder's own becomes the backup: a link standing at the path would put itself in the
        // backup's place, and the good backup would be gone, so the new file simply replaces the link.
        if (File.Exists(path) && !IsLink(path))
        {
            File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            Written(backupPath);
        }
        else
        {
            File.Move(temporary, path, overwrite: true);
        }
        Written(path);
    }

    private static Stream CreateTemporary(string path, string temporary, bool useAsync) => ReplacedStream(path, CreateNew(temporary, useAsync));

    private static Stream ReplacedStream(string path, FileStream file) =>
        !WriteStreamOverrides.IsEmpty && WriteStreamOverrides.TryGetValue(Path.GetFullPath(path), out var replace) ? replace(file) : file;

    /// <summary>A link where a file is to be made is removed, never followed; a folder there is set aside.</summary>
    private static void ClearForFile(string path)
    {
        if (IsFolder(path))
            SetAsideInTheWay(path);
        else if (IsLink(path))
            File.Delete(path);
    }

    /// <summary>The bytes of the current world's queued write of the file, if one waits; not to be changed.</summary>
    internal static byte[]? QueuedBytes(string path) =>
        World.CurrentOrNone is { } world && world.TryGetService<DataFolderQueue>(out var queue) && queue.TryGetQueued(path, out var bytes) ? bytes : null;

    private static void Written(string path) => Volatile.Read(ref watchers)?.Invoke(Path.GetFullPath(path));

    private static void SetAsideInTheWay(string path) =>
        EngineLog.Error($"[DataFolder] A folder stood where the file {path} belongs; it was kept as {SetAside(path)}");

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
