using Velmora.Engine.Preferences;

namespace Velmora.Tests.Harness;

/// <summary>
/// A file's stream on a disk with <c>room</c> bytes left: what fits is written to the file, then a write that does
/// not fit fails as on a full disk.
/// </summary>
public sealed class FullDisk(Stream file, int room) : WriteOnlyFileStream(file)
{
    /// <summary>Until disposed, writes of the data folder's file at <paramref name="path"/> find the disk full.</summary>
    public static IDisposable At(string path, int room = 0) => DataFolder.ReplaceWriteStream(path, file => new FullDisk(file, room));

    private int left = room;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        int fits = Math.Min(left, buffer.Length);
        Target.Write(buffer[..fits]);
        left -= fits;
        if (fits < buffer.Length)
            throw Full();
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token)
    {
        Write(buffer.Span);
        return ValueTask.CompletedTask;
    }

    private static IOException Full() => new("No space left on device");
}
