/*
 * Runs the same bytes through the static FNV1a functions, the byte-array forms made by Create32
 * and Create64, and the Hash wrapper that yields the 32-bit value stored in records, so that the
 * three ways of hashing stay in agreement.
 */
using System.Text;
using Corvane.Rozevez;
using Corvane.Rozevez.Records;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>FNV-1a against the published test vectors, and the record hash's choice of the low half.</summary>
public sealed class HashTests
{
    [Theory]
    [InlineData("", 0x811C9DC5u, 0xCBF29CE484222325ul)]
    [InlineData("a", 0xE40C292Cu, 0xAF63DC4C8601EC8Cul)]
    [InlineData("foobar", 0xBF9CF968u, 0x85944171F73967E8ul)]
    public void Vectors(string text, uint expected32, ulong expected64)
    {
        var data = Encoding.ASCII.GetBytes(text);
        Assert.Equal(expected32, FNV1a.Calc32(data));
        Assert.Equal(expected64, FNV1a.Calc64(data));
        Assert.Equal(expected32, Hash.Create(HashType.FNV1a32).Calc(data));
        // The cast keeps the low 32 bits: 0x85944171F73967E8 becomes 0xF73967E8.
        Assert.Equal((uint)expected64, Hash.Create(HashType.FNV1a64).Calc(data));
    }

    [Fact]
    public void The64BitFunctionGivesEightLittleEndianBytesAndTheRecordHashItsLowHalf()
    {
        var data = "foobar"u8.ToArray();
        // Lowest byte first, so 0x85944171F73967E8 starts with E8 and ends with 85.
        Assert.Equal(new byte[] { 0xE8, 0x67, 0x39, 0xF7, 0x71, 0x41, 0x94, 0x85 }, FNV1a.Create64().Calc(data));
        Assert.Equal(new byte[] { 0x68, 0xF9, 0x9C, 0xBF }, FNV1a.Create32().Calc(data));
        Assert.Equal(0xF73967E8u, Hash.Create(HashType.FNV1a64).Calc(data));
    }
}
