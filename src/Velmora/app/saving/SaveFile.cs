using game;
using metagen;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// "game.dat" in the data folder: one <see cref="DataGame"/> in the file form. Writes are serialised and go
/// through a flushed temporary file that replaces the old one in one step, which is kept as the backup. A file
/// that cannot be read is moved aside before anything can overwrite it, and the backup is read instead; an
/// unreadable backup is moved aside too, so no file the player had is destroyed by the next save.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
[DataFolderEntry(FileName + BackupSuffix, DataFolderEntryKind.Backup, MaxBytes = MaxBytes)]
public sealed class SaveFile(string folder)
{
    public const string FileName = "game.dat";
    public const string BackupSuffix = ".bak";

    /// <summary>Some 7,000 times the 2,400 bytes of a save the bot played 10,000 levels on.</summary>
    public const long MaxBytes = 16 << 20;
    public const string CorruptPrefix = DataFolder.SetAsideMark;

    private readonly SemaphoreSlim writer = new(1, 1);

    public string DataPath { get; } = Path.Combine(folder, FileName);

    public string TempDataPath => DataPath + DataFolder.TemporarySuffix;

    public string BackupPath => DataPath + BackupSuffix;

    /// <summary>Encodes on the calling thread; false, and nothing written, when the encoder failed.</summary>
    public static bool TryEncode(DataGame data, out byte[] bytes)
    {
        var err = MetaEncoding.TryEncode(data, MetaSyncContextOpts.NONE, out bytes);
        if (err == MetaIoError.NONE)
            return true;
        return Fail("[GameState] An error occured during writing to memoryStream with MsgPackDataWriter: " + err);
    }

    /// <summary>
    /// Waits for any other write, then writes. The token is checked again right before the replace, so a
    /// cancelled save never moves its file into place. The file work runs off the frame loop, so a
    /// synchronous save on the main thread can wait for it without a deadlock.
    /// </summary>
    public async Task<bool> WriteAsync(byte[] bytes, CancellationToken token)
    {
        // The file work ends off the frame loop, where the crash reporter is not reachable: failures are reported back on it.
        var frameLoop = World.CurrentOrNone?.TaskContext;
        // The files the frames asked for before this save land first: a level's start mark in the preferences is on
        // the disk before any save taken after it.
        var before = World.CurrentOrNone is { } world && world.TryGetService<DataFolderQueue>(out var queue) ? queue.WhenWritten() : Task.CompletedTask;
        try
        {
            await before.WaitAsync(token).ConfigureAwait(false);
            await writer.WaitAsync(token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        try
        {
            await DataFolder.WriteAllBytesAsync(DataPath, bytes, BackupPath, token).ConfigureAwait(false);
            return Completed();
        }
        catch (OperationCanceledException)
        {
            return Fail("[GameState] Writing to file was cancelled", frameLoop);
        }
        catch (Exception e)
        {
            return Fail("[GameState] Exception during save: " + e, frameLoop);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// Writes at once, after any write in flight and the data folder's queued writes have ended: for quitting and
    /// losing focus.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        writer.Wait();
        try
        {
            DataFolder.WriteAllBytes(DataPath, bytes, BackupPath);
            return Completed();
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
            KeepAside(DataPath);
        }
        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath) is { } backup)
            {
                Log.ErrorSafe("[GameState] Loaded the backup " + BackupPath);
                return backup;
            }
            KeepAside(BackupPath);
        }
        return null;
    }

    /// <summary>
    /// Reads the file form of a save: one <see cref="DataGame"/> as a bare MessagePack array of its fields in the
    /// order of its schema, each record inside it an array of its own fields, with no header, no compression and no
    /// encryption. The result is NONE for a whole save; any other leaves <paramref name="data"/> to be dropped.
    /// </summary>
    public static MetaIoError Decode(byte[] bytes, out DataGame data)
    {
        data = new DataGame();
        return MetaEncoding.Decode(bytes, data, MetaSyncContextOpts.NONE, AutogenBundle.createById);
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

    private bool Completed()
    {
        Log.InfoSafe("[GameState] Save completed to " + DataPath);
        return true;
    }

    /// <summary>A save that did not reach the disk is a non-fatal crash report, so lost progress shows in the reports.</summary>
    private static bool Fail(string report)
    {
        FirebaseController.LogException(report, true);
        return false;
    }

    private static bool Fail(string report, SynchronizationContext? frameLoop)
    {
        if (frameLoop == null || SynchronizationContext.Current == frameLoop)
            return Fail(report);
        frameLoop.Post(static text => Fail((string)text!), report);
        return false;
    }

    private static DataGame? TryRead(string path)
    {
        try
        {
            var err = Decode(DataFolder.ReadAllBytes(path, MaxBytes), out var data);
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
    private static void KeepAside(string path)
    {
        try
        {
            Log.ErrorSafe("[GameState] The unreadable save was moved to " + DataFolder.SetAside(path));
        }
        catch (Exception e)
        {
            Log.ErrorSafe("[GameState] Could not move the unreadable save aside: " + e.Message);
        }
    }
}
