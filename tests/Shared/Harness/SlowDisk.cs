using Velmora.Engine.Preferences;

namespace Velmora.Tests.Harness;

/// <summary>
/// A file's stream on a disk as slow as a loaded machine's: each write off the frame loop takes <c>delay</c> of real
/// time before it lands, which lets frames run meanwhile wherever nothing waits for the write.
/// </summary>
public sealed class SlowDisk(Stream file, TimeSpan delay) : WriteOnlyFileStream(file)
{
    /// <summary>Until disposed, writes of the data folder's file at <paramref name="path"/> are slow.</summary>
    public static IDisposable At(string path, TimeSpan delay) => DataFolder.ReplaceWriteStream(path, file => new SlowDisk(file, delay));

    public override void Write(byte[] buffer, int offset, int count) => Target.Write(buffer, offset, count);

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token)
    {
        await Task.Delay(delay, token).ConfigureAwait(false);
        await Target.WriteAsync(buffer, token).ConfigureAwait(false);
    }
}
