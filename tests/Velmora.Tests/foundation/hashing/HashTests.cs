/*
 * Pins the CRC32 helpers to known values, through strings, byte arrays, files and streams. The
 * input "123456789" with its standard check value 0xCBF43926 runs through the byte, file and
 * stream tests, so the ways in must agree with each other. The file test also captures the log,
 * because a mismatch is reported there as well as in the return value.
 */
using System.Text;
using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Hashing;

[Collection(EngineLogCollection.Name)]
public class HashTests
{
    /// <summary>
    /// The shorter hashes are the low bits of the CRC32: 0xCBF43926 keeps 28 bits as 0x0BF43926 and
    /// 20 bits as 0x00043926.
    /// </summary>
    [Theory]
    [InlineData("", 0u, 0u, 0u)]
    [InlineData("123456789", 0xCBF43926u, 0x0BF43926u, 0x00043926u)]
    public void StringHashesAndTheirMasks(string id, uint crc32, uint crc28, uint crc20)
    {
        Assert.Equal(crc32, Hash.CRC32(id));
        Assert.Equal(crc28, Hash.CRC28(id));
        Assert.Equal(crc20, Hash.CRC20(id));
        var bytes = Encoding.ASCII.GetBytes(id);
        Assert.Equal(crc32, Hash.CRC32(bytes));
        Assert.Equal(crc28, Hash.CRC28(bytes));
        Assert.Equal(crc20, Hash.CRC20(bytes));
    }

    /// <summary>
    /// Replacement works per UTF-16 unit, so the emoji, a surrogate pair, counts as two question
    /// marks.
    /// </summary>
    [Theory]
    [InlineData("Café", "Caf?")]
    [InlineData("a😀b", "a??b")]
    public void NonAsciiUnitsHashAsQuestionMarks(string text, string asAscii) => Assert.Equal(Hash.CRC32(asAscii), Hash.CRC32(text));

    [Fact]
    public void LongStringsHashLikeTheirBytes()
    {
        var text = string.Concat(Enumerable.Range(0, 600).Select(i => (char)('a' + i % 26)));
        Assert.Equal(Hash.CRC32(Encoding.ASCII.GetBytes(text)), Hash.CRC32(text));
    }

    [Fact]
    public void FileChecksComparePassOrLogOneError()
    {
        using var folder = new TempFolder();
        var path = folder.File("data.bin");
        File.WriteAllText(path, "123456789");
        using var log = new LogCapture();

        Assert.Equal(0xCBF43926u, Hash.CRC32File(path));
        Assert.True(Hash.CheckFileCRC32(path, 0xCBF43926u));
        Assert.False(Hash.CheckFileCRC32(folder.File("missing.bin"), 0));
        Assert.Empty(log.Lines);

        // Both sums are printed in decimal, the computed one first.
        Assert.False(Hash.CheckFileCRC32(path, 7));
        var line = Assert.Single(log.At(LogLevel.Error));
        Assert.EndsWith($"File CRC32 error: {path} {0xCBF43926u} VS 7\n", line);
    }

    [Fact]
    public void StreamHashReadsFromThePositionAndLeavesItOpen()
    {
        using var stream = new MemoryStream(Encoding.ASCII.GetBytes("xx123456789")) { Position = 2 };
        Assert.Equal(0xCBF43926u, Hash.CRC32(stream));
        Assert.True(stream.CanRead);
    }
}
