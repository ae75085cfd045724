using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Velmora.Engine.Preferences;

/// <summary>
/// Files in the persistent data folder. Every file is written whole: to a temporary file made new beside it,
/// flushed to the disk, then moved into place, so a crash leaves the old content or the new, never a mix. Whatever
/// stands at those paths is never written through: a link or a file left at the temporary path is removed, and a
/// folder where a file belongs is set aside, so no byte lands outside the folder and no write is stopped for good.
/// </summary>
public static class DataFolder
{
    public const string TemporarySuffix = ".temp";
    public const string SetAsideMark = ".corrupt-";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly ConcurrentDictionary<string, Func<Stream, Stream>> TemporaryStreamOverrides = new();

    /// <summary>A file of the current world's data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(Application.PersistentDataPath, fileName);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Writes the whole file; with a backup path, the file it replaces is kept there.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath = null) =>
        WriteAllBytesAsync(path, bytes, backupPath, CancellationToken.None, useAsync: false).GetAwaiter().GetResult();

    /// <summary>
    /// Writes the whole file off the calling thread. The token is checked again right before the move, so a
    /// cancelled write never moves its file into place; it then throws <see cref="OperationCanceledException"/>.
    /// </summary>
    public static Task WriteAllBytesAsync(string path, byte[] bytes, string? backupPath, CancellationToken token) =>
        WriteAllBytesAsync(path, bytes, backupPath, token, useAsync: true);

    /// <summary>
    /// Moves something that could not be used out of the way, to "name.corrupt-" and the time, so that it is kept
    /// for a look later; a name already taken gets a number, so an earlier one is never overwritten.
    /// </summary>
    public static string SetAside(string path)
    {
        string stamped = path + SetAsideMark + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", CultureInfo.InvariantCulture);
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
    /// Makes sure a folder of its own stands at the path, for files kept in a folder of the data folder: a file or a
    /// link there is set aside, so that nothing written into the folder can land elsewhere.
    /// </summary>
    public static void CreateFolder(string path)
    {
        if (!IsFolder(path) && Exists(path))
            EngineLog.Error($"[DataFolder] {path} was no folder; it was kept as {SetAside(path)}");
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Until disposed, writes of the file at <paramref name="path"/> go through the stream <paramref name="replace"/>
    /// makes of its temporary file's: a disk that fills up or fails is played with it. The stream answered owns the
    /// file's.
    /// </summary>
    public static IDisposable ReplaceTemporaryStream(string path, Func<Stream, Stream> replace)
    {
        string key = Path.GetFullPath(path);
        if (!TemporaryStreamOverrides.TryAdd(key, replace))
            throw new InvalidOperationException($"The writes of {path} are replaced already");
        return new Restore(() => TemporaryStreamOverrides.TryRemove(key, out _));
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
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (IsFolder(path))
            SetAsideInTheWay(path);
        else if (Exists(path))
            File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync);
    }

    /// <summary>
    /// Moves a whole temporary file over the file at <paramref name="path"/>, which a backup path keeps; a folder
    /// standing at either path is set aside first. A link there is replaced, never followed.
    /// </summary>
    public static void MoveIntoPlace(string temporary, string path, string? backupPath = null)
    {
        if (IsFolder(path))
            SetAsideInTheWay(path);
        if (backupPath == null)
        {
            File.Move(temporary, path, overwrite: true);
            return;
        }
        if (IsFolder(backupPath))
            SetAsideInTheWay(backupPath);
        // Only a file of the folder's own becomes the backup: a link standing at the path would put itself in the
        // backup's place, and the good backup would be gone, so the new file simply replaces the link.
        if (File.Exists(path) && !IsLink(path))
            File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(temporary, path, overwrite: true);
    }

    private static Stream CreateTemporary(string path, string temporary, bool useAsync)
    {
        var file = CreateNew(temporary, useAsync);
        return !TemporaryStreamOverrides.IsEmpty && TemporaryStreamOverrides.TryGetValue(Path.GetFullPath(path), out var replace) ? replace(file) : file;
    }

    private static void SetAsideInTheWay(string path) =>
        EngineLog.Error($"[DataFolder] A folder stood where the file {path} belongs; it was kept as {SetAside(path)}");

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
