using Corvane.Rozevez.Logging;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using IO = System.IO;

namespace Corvane.Rozevez.Spool;

/// <summary>
/// One spool file: named when it becomes current, created by its first write, read and deleted after upload.
/// Writes and reads are plain blocking calls on a file below the 50,000-byte limit, so a record is on disk by the time
/// its task goes on, whatever the platform's asynchronous file support. Records are appended through the data folder:
/// one that does not fit on the disk is taken back whole, and a link at the path is replaced, never written through.
/// </summary>
public sealed class File
{
    private readonly Log log;

    private File(uint id, string path, Log log)
    {
        Id = id;
        info = path;
        this.log = log;
    }

    public uint Id { get; }

    public string info { get; }

    public string Name => info.Length == 0 ? "default" : IO.Path.GetFileName(info);

    public static File CreateInfo(uint id, string path, Log log) => new(id, path, log);

    public bool Exists() => IO.File.Exists(info);

    public async Task OpenOrCreate()
    {
        DataFolder.AppendAllBytes(info, []);
        await FrameTask.NextFrame();
    }

    public void Append(byte[] bytes)
    {
        try
        {
            DataFolder.AppendAllBytes(info, bytes);
        }
        catch (Exception e)
        {
            log.Error("An error occurred during writing file " + Name + ": " + e.Message);
            throw;
        }
    }

    /// <summary>The whole file; empty when it does not exist; none when it exists but cannot be read.</summary>
    public byte[]? Read()
    {
        if (!Exists())
        {
            log.Warn("File " + Name + " was not created, but trying to access to it");
            return [];
        }
        try
        {
            return DataFolder.ReadAllBytes(info, Velmora.Telemetry.StatistRuntimeConfig.SpoolFileMaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error("An error occurred during reading file " + Name);
            return null;
        }
    }

    public void Delete()
    {
        try
        {
            DataFolder.Delete(info);
        }
        catch (Exception e)
        {
            log.Error("An error occurred during flushing file " + Name + ": " + e.Message);
            throw;
        }
    }

    public ulong CalcSize() => (ulong)new FileInfo(info).Length;
}
