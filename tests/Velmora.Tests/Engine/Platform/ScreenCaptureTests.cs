/*
 * Checks the PNG bytes of a plain picture by walking its chunks, and the capture service's choice
 * between that picture and a host's writer. Files go to a temporary folder that is deleted after
 * each test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Velmora.Engine;
using Velmora.Engine.Pictures;
using Velmora.Engine.Platform;

namespace Velmora.Tests.Engine.Platform;

/// <summary>Screen pictures: the host's writer when there is one, else a plain PNG whose chunks and pixels hold up.</summary>
public sealed class ScreenCaptureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-capture-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void APlainPictureIsAValidPngOfOneColourWhoseChunksCarryTheirChecksums()
    {
        byte[] png = PlainPicture.Png(3, 2, 10, 20, 30);

        var chunks = new Dictionary<string, byte[]>();
        // Chunks start after the 8-byte PNG signature. Each holds a 4-byte length, a 4-byte type,
        // the data and a 4-byte checksum, hence the step of 12 plus the length: the header chunk
        // with its 13 data bytes runs from 8 to 33.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            // The checksum covers type and data but not the length. The hash gives its bytes in
            // little-endian order while PNG stores them big-endian, so each side is read in its
            // own order.
            Assert.Equal(BinaryPrimitives.ReadUInt32LittleEndian(System.IO.Hashing.Crc32.Hash(typeAndData)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks[System.Text.Encoding.ASCII.GetString(typeAndData[..4])] = typeAndData[4..].ToArray();
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Keys);
        Assert.True(PictureHeader.TryReadSize(png, out int width, out int height));
        Assert.Equal((3, 2), (width, height));
        using var pixels = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks["IDAT"]), CompressionMode.Decompress))
            zlib.CopyTo(pixels);
        // A row is one filter byte, 0 for none, then three pixels of three bytes; two such rows
        // make the 20 bytes expected.
        byte[] row = [0, 10, 20, 30, 10, 20, 30, 10, 20, 30];
        Assert.Equal(row.Concat(row), pixels.ToArray());
    }

    [Fact]
    public void WithoutAHostWriterTheCaptureIsAPlainPictureOfTheScreensSizeAndWithOneTheHostWrites()
    {
        var world = new World(new WorldOptions { ScreenWidth = 64, ScreenHeight = 48 });
        var capture = ScreenCaptureService.Of(world);
        string plain = Path.Combine(folder, "plain.png");

        capture.Capture(plain);
        var asked = new List<string>();
        // The list's own Add serves as the host's writer: it records the path and writes nothing,
        // so a file at that path could only come from the service.
        capture.System = asked.Add;
        capture.Capture(Path.Combine(folder, "host.png"));

        Assert.True(PictureHeader.TryReadSize(File.ReadAllBytes(plain), out int width, out int height));
        Assert.Equal((64, 48), (width, height));
        Assert.Equal([Path.Combine(folder, "host.png")], asked);
        Assert.False(File.Exists(Path.Combine(folder, "host.png")));
    }
}
