using System.Text;
using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>
/// A file of the data folder, written whole through a temporary file and a move, so a crash mid-write leaves the
/// earlier text rather than a cut one. The files are a few hundred bytes, read and written on the calling thread: an
/// answer then never waits on work elsewhere, so the start-up's short wait for a group holds on a host whose frames
/// outrun the disk as on a device.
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

    public Task<string?> Read() =>
        Task.FromResult(System.IO.File.Exists(info.FullName) ? Utf8.GetString(System.IO.File.ReadAllBytes(info.FullName)) : null);

    public Task Delete()
    {
        System.IO.File.Delete(info.FullName);
        return Task.CompletedTask;
    }
}
