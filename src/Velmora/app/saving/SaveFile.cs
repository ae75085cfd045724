using game;
using metagen;
using Corvane.Logs;

namespace Velmora.State;

/// <summary>
/// "game.dat" in the data folder: one <see cref="DataGame"/> in the file form. Writes are serialised and go
/// through a flushed temporary file that replaces the old one in one step, which is kept as the backup. A file
/// that cannot be read is moved aside before anything can overwrite it, and the backup is read instead.
/// </summary>
public sealed class SaveFile(string folder)
{
    public const string FileName = "game.dat";
    public const string BackupSuffix = ".bak";
    public const string CorruptPrefix = AtomicFile.CorruptPrefix;

    private readonly SemaphoreSlim writer = new(1, 1);

    public string DataPath { get; } = Path.Combine(folder, FileName);

    public string TempDataPath => DataPath + AtomicFile.TempSuffix;

    public string BackupPath => DataPath + BackupSuffix;

    /// <summary>Encodes on the calling thread; false, and nothing written, when the encoder failed.</summary>
    public static bool TryEncode(DataGame data, out byte[] bytes)
    {
        var err = MetaEncoding.TryEncode(data, MetaSyncContextOpts.NONE, out bytes);
        if (err == MetaIoError.NONE)
            return true;
        Log.ErrorSafe("[GameState] An error occured during writing to memoryStream with MsgPackDataWriter: " + err);
        return false;
    }

    /// <summary>
    /// Waits for any other write, then writes. The token is checked again right before the replace, so a
    /// cancelled save never moves its file into place. The file work runs off the frame loop, so a
    /// synchronous save on the main thread can wait for it without a deadlock.
    /// </summary>
    public async Task<bool> WriteAsync(byte[] bytes, CancellationToken token)
    {
        try
        {
            await writer.WaitAsync(token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        try
        {
            await using (var stream = OpenTemp(useAsync: true))
            {
                await stream.WriteAsync(bytes, token).ConfigureAwait(false);
                stream.Flush(flushToDisk: true);
            }
            if (token.IsCancellationRequested)
                return Fail("[GameState] Writing to file was cancelled");
            Replace();
            return true;
        }
        catch (OperationCanceledException)
        {
            return Fail("[GameState] Writing to file was cancelled");
        }
        catch (Exception e)
        {
            return Fail("[GameState] Exception during save: " + e);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>Writes at once, after any write in flight has ended: for quitting and losing focus.</summary>
    public bool Write(byte[] bytes)
    {
        writer.Wait();
        try
        {
            using (var stream = OpenTemp(useAsync: false))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Replace();
            return true;
        }
        catch (Exception e)
        {
            return Fail("[GameState] Exception during save 1: " + e);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>The saved state, the backup when the file is unreadable, or none (a new game).</summary>
    public DataGame? Read()
    {
        if (!File.Exists(DataPath) && !File.Exists(BackupPath))
            return null;
        if (File.Exists(DataPath))
        {
            if (TryRead(DataPath) is { } data)
                return data;
            MoveAside();
        }
        if (File.Exists(BackupPath) && TryRead(BackupPath) is { } backup)
        {
            Log.ErrorSafe("[GameState] Loaded the backup " + BackupPath);
            return backup;
        }
        return null;
    }

    public bool Exists()
    {
        try
        {
            return File.Exists(DataPath);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return false;
        }
    }

    private FileStream OpenTemp(bool useAsync) =>
        new(TempDataPath, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 4096, useAsync);

    private void Replace()
    {
        if (File.Exists(DataPath))
            File.Replace(TempDataPath, DataPath, BackupPath, ignoreMetadataErrors: true);
        else
            File.Move(TempDataPath, DataPath);
        Log.InfoSafe("[GameState] Save completed to " + DataPath);
    }

    private bool Fail(string report)
    {
        Log.ErrorSafe(report);
        AtomicFile.TryDelete(TempDataPath);
        return false;
    }

    private static DataGame? TryRead(string path)
    {
        try
        {
            var data = new DataGame();
            var err = MetaEncoding.Decode(File.ReadAllBytes(path), data, MetaSyncContextOpts.NONE, AutogenBundle.createById);
            if (err == MetaIoError.NONE)
            {
                Log.InfoSafe("[GameState] Data was successfully loaded from " + path);
                return data;
            }
            Log.ErrorSafe("[GameState] Error reading save meta io eror: " + err + " (" + path + ")");
        }
        catch (Exception e)
        {
            Log.ErrorSafe("[GameState] Failed to load save from " + path + ", exception: " + e);
        }
        return null;
    }

    /// <summary>Keeps an unreadable file for inspection instead of letting the next save overwrite it.</summary>
    private void MoveAside()
    {
        try
        {
            Log.ErrorSafe("[GameState] The unreadable save was moved to " + AtomicFile.MoveAside(DataPath));
        }
        catch (Exception e)
        {
            Log.ErrorSafe("[GameState] Could not move the unreadable save aside: " + e.Message);
        }
    }
}
