/*
 * Checks the bytes and result codes that metagen.MsgPackDataWriter produces. Three tables drive
 * the theories: single operations against their exact bytes, texts against their raw header, and
 * sequences of calls against the counting of array elements. The rows hold their writer calls as
 * delegates, which the Wire helper runs to collect the output. Run chains several calls into one
 * such delegate. The last test makes its own writer, because it needs the same one for two passes
 * with reset between them.
 */
using metagen;
using AccountingRow = (System.Func<metagen.MsgPackDataWriter, metagen.MetaIoError> Steps, metagen.MetaIoError Result, string Bytes);
using WriteRow = (System.Func<metagen.MsgPackDataWriter, metagen.MetaIoError> Write, string Bytes);

namespace Velmora.Tests.Foundation;

public class MsgPackDataWriterTests
{
    /// <summary>
    /// The signedness of the operation decides the form together with the value. A signed write of
    /// 127 is 7F, but 128 needs D1 00 80 because D0 ends at 127; an unsigned write of 128 is CC 80.
    /// Going down, -32 is the last one-byte value and -33 takes D0 DF. The declared width does not
    /// matter: WriteI16(-128) still gives the short D0 80.
    /// </summary>
    public static TheoryData<Case<WriteRow>> Values => Case.Table<WriteRow>(new()
    {
        { "signed -1", (w => w.WriteI32(-1), "FF") },
        { "signed -32", (w => w.WriteI8(-32), "E0") },
        { "signed -33", (w => w.WriteI32(-33), "D0 DF") },
        { "signed 127", (w => w.WriteI32(127), "7F") },
        { "signed 128", (w => w.WriteI32(128), "D1 00 80") },
        { "signed -128", (w => w.WriteI16(-128), "D0 80") },
        { "signed -129", (w => w.WriteI32(-129), "D1 FF 7F") },
        { "signed 300", (w => w.WriteI32(300), "D1 01 2C") },
        { "signed 32767", (w => w.WriteI16(32767), "D1 7F FF") },
        { "signed -32768", (w => w.WriteI16(-32768), "D1 80 00") },
        { "signed 40000", (w => w.WriteI32(40000), "D2 00 00 9C 40") },
        { "signed int max", (w => w.WriteI32(int.MaxValue), "D2 7F FF FF FF") },
        { "signed int min", (w => w.WriteI32(int.MinValue), "D2 80 00 00 00") },
        { "signed 2^32", (w => w.WriteI64(1L << 32), "D3 00 00 00 01 00 00 00 00") },
        { "unsigned 127", (w => w.WriteU32(127), "7F") },
        { "unsigned 128", (w => w.WriteU32(128), "CC 80") },
        { "unsigned 200", (w => w.WriteU8(200), "CC C8") },
        { "unsigned 255", (w => w.WriteU32(255), "CC FF") },
        { "unsigned 300", (w => w.WriteU32(300), "CD 01 2C") },
        { "unsigned 65535", (w => w.WriteU16(65535), "CD FF FF") },
        { "unsigned 65536", (w => w.WriteU32(65536), "CE 00 01 00 00") },
        { "unsigned uint max", (w => w.WriteU32(uint.MaxValue), "CE FF FF FF FF") },
        { "unsigned 2^32", (w => w.WriteU64(1UL << 32), "CF 00 00 00 01 00 00 00 00") },
        { "float 1", (w => w.WriteFloat(1f), "CA 3F 80 00 00") },
        { "float 0 keeps its form", (w => w.WriteFloat(0f), "CA 00 00 00 00") },
        { "double 1", (w => w.WriteDouble(1d), "CB 3F F0 00 00 00 00 00 00") },
        { "true", (w => w.WriteBool(true), "C3") },
        { "false", (w => w.WriteBool(false), "C2") },
        { "nil", (w => w.WriteNil(), "C0") },
        { "empty text", (w => w.WriteString(""), "A0") },
        { "absent text", (w => w.WriteString(null), "A0") },
        { "text abc", (w => w.WriteString("abc"), "A3 61 62 63") },
        { "text counts bytes not characters", (w => w.WriteString("é"), "A2 C3 A9") },
        { "raw", (w => w.WriteRaw([1, 2]), "A2 01 02") },
        { "array of 15", (w => w.BeginContainer(15), "9F") },
        { "array of 16", (w => w.BeginContainer(16), "DC 00 10") },
        { "array of 65536", (w => w.BeginContainer(65536), "DD 00 01 00 00") },
    });

    [Theory]
    [MemberData(nameof(Values))]
    public void WritesTheFormOfItsOperation(Case<WriteRow> row)
        => Assert.Equal(row.Data.Bytes, Wire.WriteHex(row.Data.Write));

    /// <summary>
    /// The lengths sit on both sides of each limit: 31 bytes fit the one-byte header BF, 32 take DA
    /// with two length bytes, and 65536 takes DB with four. The limits count UTF-8 bytes, so 16
    /// times é is 32 bytes and gets DA 00 20. A lone surrogate turns into the three bytes of
    /// U+FFFD, which with the letter a makes 4.
    /// </summary>
    public static TheoryData<Case<(string Text, string Header, int Length)>> Texts => Case.Table<(string, string, int)>(new()
    {
        { "31 bytes", (new string('x', 31), "BF", 31) },
        { "32 bytes", (new string('x', 32), "DA 00 20", 32) },
        { "40 bytes", (new string('x', 40), "DA 00 28", 40) },
        { "65535 bytes", (new string('x', 65535), "DA FF FF", 65535) },
        { "65536 bytes", (new string('x', 65536), "DB 00 01 00 00", 65536) },
        { "11 characters that could take 36 bytes", (new string('x', 11), "AB", 11) },
        { "15 two-byte characters", (new string('é', 15), "BE", 30) },
        { "16 two-byte characters", (new string('é', 16), "DA 00 20", 32) },
        { "32767 two-byte characters", (new string('é', 32767), "DA FF FE", 65534) },
        { "32768 two-byte characters", (new string('é', 32768), "DB 00 01 00 00", 65536) },
        { "a lone surrogate becomes the replacement character", ("a\uD800", "A4", 4) },
        { "30 characters with a surrogate pair take 32 bytes", (new string('x', 28) + "\uD83D\uDE00", "DA 00 20", 32) },
    });

    [Theory]
    [MemberData(nameof(Texts))]
    public void RawHeaderTakesTheSmallestRawFormOnAStreamAndInTheOwnBuffer(Case<(string Text, string Header, int Length)> row)
    {
        // The split point comes from the expected header: "DA 00 20" cuts the output after 3
        // bytes. A header of another size therefore fails the comparisons that follow.
        int headerSize = Hex.Bytes(row.Data.Header).Length;
        var bytes = Wire.Write(w => w.WriteString(row.Data.Text), out _);
        Assert.Equal(row.Data.Header, Hex.Of(bytes[..headerSize]));
        Assert.Equal(row.Data.Length, bytes.Length - headerSize);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(row.Data.Text), bytes[headerSize..]);

        // A writer made without a stream collects its output itself, and ToArray hands it out; it
        // must match the first output byte for byte.
        using var owner = new MsgPackDataWriter();
        Assert.Equal(MetaIoError.NONE, owner.WriteString(row.Data.Text));
        Assert.Equal(bytes, owner.ToArray());
    }

    /// <summary>
    /// The root acts like a container with room for one value, so a second root value gets
    /// NO_SPACE_LEFT_IN_ARRAY. A scalar that does not fit still reaches the output, as the 04 after
    /// 93 01 02 03 shows, while a refused BeginContainer leaves no header behind. End returns
    /// ARRAY_STACK_IS_EMPTY while an array is still open.
    /// </summary>
    public static TheoryData<Case<AccountingRow>> Accounting => Case.Table<AccountingRow>(new()
    {
        { "a fourth element into three", (w => Run(w, b => b.BeginContainer(3), b => b.WriteU8(1), b => b.WriteU8(2), b => b.WriteU8(3), b => b.WriteU8(4)), MetaIoError.NO_SPACE_LEFT_IN_ARRAY, "93 01 02 03 04") },
        { "closing after two of three", (w => Run(w, b => b.BeginContainer(3), b => b.WriteU8(1), b => b.WriteU8(2), b => b.EndContainer()), MetaIoError.HAS_LEFT_SPACE, "93 01 02") },
        { "closing with no open array", (w => Run(w, b => b.EndContainer()), MetaIoError.ARRAY_STACK_IS_EMPTY, "") },
        { "a second root value", (w => Run(w, b => b.WriteU8(1), b => b.WriteU8(2)), MetaIoError.NO_SPACE_LEFT_IN_ARRAY, "01 02") },
        { "a refused array leaves no header", (w => Run(w, b => b.WriteU8(1), b => b.BeginContainer(2)), MetaIoError.NO_SPACE_LEFT_IN_ARRAY, "01") },
        { "end with an array open", (w => Run(w, b => b.BeginContainer(1), b => b.End()), MetaIoError.ARRAY_STACK_IS_EMPTY, "91") },
        { "end after the root", (w => Run(w, b => b.BeginContainer(1), b => b.WriteNil(), b => b.EndContainer(), b => b.End()), MetaIoError.NONE, "91 C0") },
    });

    [Theory]
    [MemberData(nameof(Accounting))]
    public void CountsTheElementsOfOpenArrays(Case<AccountingRow> row)
    {
        Assert.Equal(row.Data.Bytes, Hex.Of(Wire.Write(row.Data.Steps, out var result)));
        Assert.Equal(row.Data.Result, result);
    }

    [Fact]
    public void AFailedOperationMarksTheWriterIncomplete()
    {
        // The result codes are dropped here. The second element overflows the array of one, and
        // IsComplete must still report that after the EndContainer that follows.
        var writer = new MsgPackDataWriter(new MemoryStream());
        writer.BeginContainer(1);
        writer.WriteU8(1);
        writer.WriteU8(2);
        writer.EndContainer();
        Assert.False(writer.IsComplete);

        // Without clearing the earlier failure in reset, this correct pass would still count as
        // incomplete.
        writer.reset(new MemoryStream());
        writer.BeginContainer(1);
        writer.WriteU8(1);
        writer.EndContainer();
        Assert.True(writer.IsComplete);
    }

    /// <summary>Runs the steps in order and returns the first failure, or the last result.</summary>
    private static MetaIoError Run(MsgPackDataWriter writer, params Func<MsgPackDataWriter, MetaIoError>[] steps)
    {
        // Stays NONE when there are no steps. Steps after a failure do not run, so the bytes of a
        // row end at the first refusal.
        var result = MetaIoError.NONE;
        foreach (var step in steps)
        {
            result = step(writer);
            if (result != MetaIoError.NONE)
                return result;
        }
        return result;
    }
}
