using Velmora.Engine.Preferences;

namespace Velmora.Tests.Engine.Preferences;

/// <summary>
/// The data folder's one road for reading, which every reader of its files takes: something made there while the game
/// runs, after the start's look, that no read may take (a pipe a read would wait on for ever, a device that never
/// ends, a file past the most its reader takes) is refused before a byte is read, and left where it is for the next
/// start to set aside; a file at its cap is read whole.
/// </summary>
public sealed class DataFolderReadTests : IDisposable
{
    private const long Cap = 64 << 10;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-read-" + Guid.NewGuid().ToString("N"));

    public DataFolderReadTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxTheory]
    [InlineData(PlantedFiles.Shape.Pipe, "is no regular file (a pipe, a socket or a device), so it is never read")]
    [InlineData(PlantedFiles.Shape.Device, "is no regular file (a pipe, a socket or a device), so it is never read")]
    [InlineData(PlantedFiles.Shape.Sparse, "holds 65,537 bytes, more than the 65,536 the game ever keeps there, so it is never read")]
    public void WhatNoReadMayTakeIsRefusedUnreadAndLeftForTheNextStart(PlantedFiles.Shape shape, string why)
    {
        string path = Path.Combine(folder, "device_id");
        PlantedFiles.Make(path, shape, Cap + 1);

        var refused = Assert.Throws<UnusableDataFileException>(() => DataFolder.ReadAllBytes(path, Cap));

        Assert.Equal($"{path} {why}", refused.Message);
        Assert.Equal(shape == PlantedFiles.Shape.Sparse ? FileKind.Regular : FileKind.Special, FileKinds.Of(path));
    }

    [Fact]
    public void AFileAtItsCapIsReadWhole()
    {
        string path = Path.Combine(folder, "device_id");
        byte[] content = [.. Enumerable.Range(0, (int)Cap).Select(static i => (byte)i)];
        File.WriteAllBytes(path, content);

        Assert.Equal(content, DataFolder.ReadAllBytes(path, Cap));
    }
}
