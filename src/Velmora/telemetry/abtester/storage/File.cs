using System.Text;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>
/// A file of the data folder, written whole through a temporary file and a move, so a crash mid-write leaves the
/// earlier text rather than a cut one. The files are a few hundred bytes, read and written on the calling thread: an
/// answer then never waits on work elsewhere, so the start-up's short wait for a group holds on a host whose frames
/// outrun the disk as on a device. A file that cannot be read (a link to nothing, a folder in its place) or does not
/// read as its record is logged and set aside, and the tester goes on as with no file.
/// </summary>
public sealed class File : IStorage
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public readonly FileInfo info;

    public File(string name) => info = new FileInfo(DataFolder.PathOf(name));

    public Task Write(string entity)
    {
        DataFolder.WriteAllBytes(info.FullName, Utf8.GetBytes(entity));
        return Task.CompletedTask;
    }

    public Task<string?> Read()
    {
        string path = info.FullName;
        if (!System.IO.File.Exists(path) && !DataFolder.IsFolder(path))
            return Task.FromResult<string?>(null);
        try
        {
            return Task.FromResult<string?>(Utf8.GetString(DataFolder.ReadAllBytes(path, Keychain.MaxBytes)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{ABTester.LinePrefix}{info.Name} cannot be read ({e.GetType().Name}); {DataFolder.KeepAside(path)}");
            return Task.FromResult<string?>(null);
        }
    }

    public Task Delete()
    {
        DataFolder.Delete(info.FullName);
        return Task.CompletedTask;
    }

    public Task SetAside(string why)
    {
        EngineLog.Error($"{ABTester.LinePrefix}{info.Name} {why}; {DataFolder.KeepAside(info.FullName)}");
        return Task.CompletedTask;
    }
}
