using System.Text;
using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>
/// A file of the data folder, written whole through a temporary file and a move, so a crash mid-write leaves the
/// earlier text rather than a cut one.
/// </summary>
public sealed class File : IStorage
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public readonly FileInfo info;

    public File(string name) => info = new FileInfo(DataFolder.PathOf(name));

    public Task Write(string entity) => DataFolder.WriteAllBytesAsync(info.FullName, Utf8.GetBytes(entity), null, CancellationToken.None);

    public async Task<string?> Read()
    {
        if (!System.IO.File.Exists(info.FullName))
            return null;
        var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        await using (stream)
        {
            var bytes = new byte[stream.Length];
            await stream.ReadExactlyAsync(bytes);
            return Utf8.GetString(bytes);
        }
    }

    public Task Delete()
    {
        System.IO.File.Delete(info.FullName);
        return Task.CompletedTask;
    }
}
