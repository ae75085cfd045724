/*
 * Feeds MsgPackDataReader bytes written as hex and checks what each typed read accepts, how it
 * fails and how far it moves. ReadOps wraps every read as a delegate returning an error and a
 * boxed value, which lets tables pair bytes with an operation. Failures come in two ways: a
 * MetaIoError result, or a MsgPackFormatException for bytes outside the format. Array tests follow
 * one order: BeginContainer, reads of the elements, then EndContainer, after which the next value
 * shows where the reader stands.
 */
using metagen;
using ReadOp = System.Func<metagen.MsgPackDataReader, (metagen.MetaIoError, object?)>;
using ReadRow = (string Bytes, System.Func<metagen.MsgPackDataReader, (metagen.MetaIoError, object?)> Read, metagen.MetaIoError Error, object? Value);

namespace Velmora.Tests.Foundation;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. That matters here because
/// one test replaces the static Meta logging callbacks.
/// </summary>
[Collection(RuntimeLogging.Collection)]
public class MsgPackDataReaderTests
{
    private const MetaIoError Ok = MetaIoError.NONE;
    private const MetaIoError Mismatch = MetaIoError.TYPE_DONT_MATCH;

    /// <summary>
    /// Acceptance goes by the wire form, not the magnitude: i32 refuses CF even when it holds 1.
    /// Narrow reads keep the low bits, so CD 01 2C is 300 and u8 gives 0x2C, while D1 00 80 is 128
    /// and i8 gives -128. Widening follows the sign of the form: FF becomes ulong.MaxValue, CE FF
    /// FF FF FF becomes 4294967295. A failed read pairs its error with zero, false, an empty string
    /// or null. Expected values are cast to the type of the read because they are compared as
    /// objects.
    /// </summary>
    public static TheoryData<Case<ReadRow>> Acceptance => Case.Table<ReadRow>(new()
    {
        { "i32 from positive fixnum", ("7F", ReadOps.I32, Ok, 127) },
        { "i32 from negative fixnum", ("FF", ReadOps.I32, Ok, -1) },
        { "i32 from D0", ("D0 DF", ReadOps.I32, Ok, -33) },
        { "i32 from D1", ("D1 FF 7F", ReadOps.I32, Ok, -129) },
        { "i32 from D2", ("D2 00 00 9C 40", ReadOps.I32, Ok, 40000) },
        { "i32 from CC", ("CC C8", ReadOps.I32, Ok, 200) },
        { "i32 takes CE as signed", ("CE FF FF FF FF", ReadOps.I32, Ok, -1) },
        { "i32 refuses CF", ("CF 00 00 00 00 00 00 00 01", ReadOps.I32, Mismatch, 0) },
        { "i32 refuses D3", ("D3 00 00 00 00 00 00 00 01", ReadOps.I32, Mismatch, 0) },
        { "i32 refuses a float", ("CA 3F 80 00 00", ReadOps.I32, Mismatch, 0) },
        { "i32 refuses nil", ("C0", ReadOps.I32, Mismatch, 0) },
        { "i32 refuses a raw", ("A0", ReadOps.I32, Mismatch, 0) },
        { "u32 takes a negative fixnum as two's complement", ("FF", ReadOps.U32, Ok, uint.MaxValue) },
        { "u32 from CE", ("CE FF FF FF FF", ReadOps.U32, Ok, uint.MaxValue) },
        { "u32 refuses CF", ("CF 00 00 00 01 00 00 00 00", ReadOps.U32, Mismatch, 0u) },
        { "u8 keeps the low byte", ("CD 01 2C", ReadOps.U8, Ok, (byte)0x2C) },
        { "i8 keeps the low byte", ("D1 00 80", ReadOps.I8, Ok, (sbyte)-128) },
        { "i16 keeps the low bits", ("D2 00 01 00 01", ReadOps.I16, Ok, (short)1) },
        { "u16 from CD", ("CD FF FF", ReadOps.U16, Ok, (ushort)65535) },
        { "u64 from CF", ("CF 00 00 00 01 00 00 00 00", ReadOps.U64, Ok, 1UL << 32) },
        { "u64 sign-extends signed forms", ("FF", ReadOps.U64, Ok, ulong.MaxValue) },
        { "i64 zero-extends unsigned forms", ("CE FF FF FF FF", ReadOps.I64, Ok, 4294967295L) },
        { "i64 from D3", ("D3 FF FF FF FF FF FF FF FE", ReadOps.I64, Ok, -2L) },
        { "i64 refuses a double", ("CB 3F F0 00 00 00 00 00 00", ReadOps.I64, Mismatch, 0L) },
        { "float from CA", ("CA 3F 80 00 00", ReadOps.Float, Ok, 1f) },
        { "float narrows CB", ("CB 3F F0 00 00 00 00 00 00", ReadOps.Float, Ok, 1f) },
        { "float from a fixnum", ("FF", ReadOps.Float, Ok, -1f) },
        { "float from CE", ("CE FF FF FF FF", ReadOps.Float, Ok, 4294967295f) },
        { "float refuses CF", ("CF 00 00 00 01 00 00 00 00", ReadOps.Float, Mismatch, 0f) },
        { "double from CF", ("CF 00 00 00 01 00 00 00 00", ReadOps.Double, Ok, 4294967296d) },
        { "double from D3", ("D3 FF FF FF FF FF FF FF FF", ReadOps.Double, Ok, -1d) },
        { "double widens CA", ("CA 3F 80 00 00", ReadOps.Double, Ok, 1d) },
        { "double refuses true", ("C3", ReadOps.Double, Mismatch, 0d) },
        { "bool from C3", ("C3", ReadOps.Bool, Ok, true) },
        { "bool from C2", ("C2", ReadOps.Bool, Ok, false) },
        { "bool from a non-zero integer", ("CD 01 00", ReadOps.Bool, Ok, true) },
        { "bool from zero", ("00", ReadOps.Bool, Ok, false) },
        { "bool refuses CF", ("CF 00 00 00 00 00 00 00 01", ReadOps.Bool, Mismatch, false) },
        { "bool refuses nil", ("C0", ReadOps.Bool, Mismatch, false) },
        { "string from fixed raw", ("A3 61 62 63", ReadOps.String, Ok, "abc") },
        { "string from DA", ("DA 00 03 61 62 63", ReadOps.String, Ok, "abc") },
        { "string from DB", ("DB 00 00 00 03 61 62 63", ReadOps.String, Ok, "abc") },
        { "string replaces invalid UTF-8", ("A2 61 FF", ReadOps.String, Ok, "a\uFFFD") },
        { "string refuses an integer", ("01", ReadOps.String, Mismatch, "") },
        { "nil from C0", ("C0", ReadOps.Nil, Ok, null) },
        { "nil refuses false", ("C2", ReadOps.Nil, Mismatch, null) },
        { "array from DC", ("DC 00 00", ReadOps.Array, Ok, null) },
        { "array from a fixed array", ("93 01 02 03", ReadOps.Array, Ok, null) },
        { "array from DD", ("DD 00 00 00 01 01", ReadOps.Array, Ok, null) },
        { "array refuses a raw", ("A1 01", ReadOps.Array, Mismatch, null) },
        { "double refuses a raw", ("A1 01", ReadOps.Double, Mismatch, 0d) },
        { "array refuses a map", ("80", ReadOps.Array, Mismatch, null) },
        { "array refuses a count beyond 32 bits signed", ("DD 80 00 00 00", ReadOps.Array, MetaIoError.FAIL_READ, null) },
        { "end of data", ("", ReadOps.I32, MetaIoError.FAIL_READ, 0) },
        { "raw cut off by the end of data", ("A3 61", ReadOps.String, MetaIoError.FAIL_READ, "") },
        { "hostile raw length", ("DB 7F FF FF FF 61", ReadOps.String, MetaIoError.FAIL_READ, "") },
        { "raw16 cut off by the end of data", ("DA 00 03 61 62", ReadOps.String, MetaIoError.FAIL_READ, "") },
        { "empty raw32", ("DB 00 00 00 00", ReadOps.String, Ok, "") },
        { "u8 from a zero fixnum", ("00", ReadOps.U8, Ok, (byte)0) },
        { "i16 from the lowest negative fixnum", ("E0", ReadOps.I16, Ok, (short)-32) },
        { "u16 from D0 as two's complement", ("D0 FF", ReadOps.U16, Ok, (ushort)65535) },
        { "u64 from D2 sign-extended", ("D2 80 00 00 00", ReadOps.U64, Ok, 0xFFFF_FFFF_8000_0000UL) },
        { "bool from a negative fixnum", ("FF", ReadOps.Bool, Ok, true) },
        { "bool refuses a raw", ("A1 01", ReadOps.Bool, Mismatch, false) },
        { "i64 refuses a string", ("A1 01", ReadOps.I64, Mismatch, 0L) },
        { "i64 from a fixnum with a 64-bit form's length behind it", ("05 00 00 00 00 00 00 00 00", ReadOps.I64, Ok, 5L) },
        { "u64 from CE with a 64-bit form's length behind it", ("CE FF FF FF FF 00 00 00 00", ReadOps.U64, Ok, 4294967295UL) },
    });

    /// <summary>
    /// The two last rows put eight bytes behind a short form or four behind CE, making nine in all,
    /// the length of a CF or D3 value. The leading byte must still decide, so 05 followed by zeros
    /// reads as 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Acceptance))]
    public void AcceptsExactlyTheFormsOfItsOperation(Case<ReadRow> row)
    {
        var readers = Wire.BothReaders(row.Data.Bytes);
        foreach (var reader in readers)
        {
            var (error, value) = row.Data.Read(reader);
            Assert.Equal(row.Data.Error, error);
            Assert.Equal(row.Data.Value, value);
        }
        // Holds for refused rows as well: both readers must have consumed the same number of bytes
        // whatever the outcome.
        Assert.Equal(readers[0].BytesLeft, readers[1].BytesLeft);
    }

    [Fact]
    public void ReportsTheFormFoundOnAMismatch()
    {
        var warnings = new List<string>();
        // DisableLogging returns the former callbacks, so it has to run before LogWarn is set;
        // otherwise the list's own Add would be saved and restored. The finally block is needed
        // because the callbacks are static and would outlive a failed test.
        var saved = Meta.DisableLogging();
        Meta.LogWarn = warnings.Add;
        try
        {
            ReadOps.I32(Wire.Reader("A0"));
        }
        finally
        {
            Meta.RestoreLogging(saved);
        }
        // A0 is a raw of length zero, and the warning names the form that was found, not the type
        // that was asked for.
        Assert.Equal(["Got type: FixRaw"], warnings);
    }

    /// <summary>
    /// These throw, while similar rows of Acceptance return FAIL_READ. The line runs between a cut
    /// header or number and a cut body: DA 00 lacks a length byte and throws, but DA 00 03 61 62
    /// has its whole header and only misses one byte of text, so it returns an error. An empty
    /// input also returns an error, as no value has begun.
    /// </summary>
    public static TheoryData<Case<(string Bytes, ReadOp Read)>> Malformed => Case.Table<(string, ReadOp)>(new()
    {
        { "later-format string D9", ("D9 03 61 62 63", ReadOps.String) },
        { "bin C4", ("C4 01 00", ReadOps.String) },
        { "ext D4", ("D4 01 00", ReadOps.I32) },
        { "unused C1", ("C1", ReadOps.Nil) },
        { "cut-off integer", ("CD 01", ReadOps.U32) },
        { "cut-off double", ("CB 3F F0", ReadOps.Double) },
        { "cut-off array header", ("DC 00", ReadOps.Array) },
        { "cut-off array32 header", ("DD 00 00 01", ReadOps.Array) },
        { "cut-off float", ("CA 3F 80 00", ReadOps.Float) },
        { "cut-off double read as a float", ("CB 3F F0 00 00 00 00 00", ReadOps.Float) },
        { "cut-off CC", ("CC", ReadOps.U8) },
        { "cut-off CE", ("CE 00 00 01", ReadOps.U32) },
        { "cut-off D1", ("D1 00", ReadOps.I32) },
        { "cut-off D2", ("D2 00 00 00", ReadOps.Bool) },
        { "cut-off CF", ("CF 00 00 00 00 00 00 01", ReadOps.U64) },
        { "cut-off D3", ("D3 00", ReadOps.I64) },
        { "cut-off raw16 header", ("DA 00", ReadOps.String) },
        { "cut-off raw32 header", ("DB 00 00 00", ReadOps.String) },
    });

    [Theory]
    [MemberData(nameof(Malformed))]
    public void FailsWithAFormatExceptionOnBytesOutsideTheEarlyFormat(Case<(string Bytes, ReadOp Read)> row)
    {
        // Assert.Throws wants this exact exception type, so an end-of-stream or index exception
        // leaking out of the reader would fail the row.
        foreach (var reader in Wire.BothReaders(row.Data.Bytes))
            Assert.Throws<MsgPackFormatException>(() => row.Data.Read(reader));
    }

    /// <summary>
    /// The number of replacement characters matters. E2 82 is the valid start of a longer sequence,
    /// so the two bytes give one. C0 can never start a sequence, and A0 may not follow ED, so in C0
    /// AF and ED A0 80 every byte is replaced by itself, giving two and three.
    /// </summary>
    public static TheoryData<Case<(string Bytes, string Text)>> InvalidText => Case.Table<(string, string)>(new()
    {
        { "two-byte form cut off by the end of the string", ("A2 61 C3", "a\uFFFD") },
        { "three-byte form cut off", ("A3 E2 82 61", "\uFFFDa") },
        { "overlong slash", ("A2 C0 AF", "\uFFFD\uFFFD") },
        { "encoded surrogate", ("A3 ED A0 80", "\uFFFD\uFFFD\uFFFD") },
        { "lone continuation byte", ("A2 80 61", "\uFFFDa") },
        { "beyond the last code point", ("A4 F4 90 80 80", "\uFFFD\uFFFD\uFFFD\uFFFD") },
        { "valid four-byte form between bad bytes", ("A6 FF F0 9F 98 80 FE", "\uFFFD\U0001F600\uFFFD") },
    });

    [Theory]
    [MemberData(nameof(InvalidText))]
    public void ReplacesEachInvalidUtf8SequenceAlikeFromAStreamAndFromMemory(Case<(string Bytes, string Text)> row)
    {
        Assert.Equal((Ok, (object)row.Data.Text), ReadOps.String(Wire.Reader(row.Data.Bytes)));
        Assert.Equal((Ok, (object)row.Data.Text), ReadOps.String(new MsgPackDataReader(Hex.Bytes(row.Data.Bytes))));
    }

    [Fact]
    public void ReportsTheEndOfAnArrayWithoutConsumingAndClosesItAfterwards()
    {
        // The 09 lies behind the three-element array. It gives the refused fourth read something
        // it could wrongly take, and must still be there once the array is closed.
        var reader = Wire.Reader("93 01 02 03 09", out var stream);
        Assert.Equal(Ok, reader.BeginContainer());
        for (int i = 0; i < 3; i++)
            Assert.Equal(Ok, ReadOps.U8(reader).Item1);
        long position = stream.Position;
        // DATA_MISSING means that the open array has no element left, although the data goes on;
        // running out of data is FAIL_READ instead.
        Assert.Equal(MetaIoError.DATA_MISSING, ReadOps.U8(reader).Item1);
        Assert.Equal(position, stream.Position);
        Assert.Equal(Ok, reader.EndContainer());
        Assert.Equal((Ok, (object?)(byte)9), ReadOps.U8(reader));
    }

    [Fact]
    public void AReadInPlaceStopsAtTheEndOfItsArrayWithoutConsuming()
    {
        foreach (var readOp in new ReadOp[] { ReadOps.U8, ReadOps.I64, ReadOps.Bool, ReadOps.String })
            AssertStopsAtTheEndOfItsArray(readOp);
    }

    public static TheoryData<Case<(string Value, ReadOp Read)>> ValuesPastTheEndOfAnArray => Case.Table<(string, ReadOp)>(new()
    {
        { "float", ("CA 3F 80 00 00", ReadOps.Float) },
        { "double", ("CB 3F F0 00 00 00 00 00 00", ReadOps.Double) },
        { "fixnum", ("05", ReadOps.I32) },
        { "array", ("91 01", ReadOps.Array) },
    });

    [Theory]
    [MemberData(nameof(ValuesPastTheEndOfAnArray))]
    public void AValueAfterTheEndOfItsArrayIsNotTakenInPlace(Case<(string Value, ReadOp Read)> row)
    {
        // The value sits directly behind a one-element array, so only the element count, not the
        // end of the data, can stop the read.
        var reader = new MsgPackDataReader(Hex.Bytes("91 01 " + row.Data.Value));
        long valueBytes = Hex.Bytes(row.Data.Value).Length;
        Assert.Equal(Ok, reader.BeginContainer());
        Assert.Equal(Ok, ReadOps.U8(reader).Item1);
        Assert.Equal(MetaIoError.DATA_MISSING, row.Data.Read(reader).Item1);
        // Not even the leading byte may be consumed, because the same read has to succeed from
        // there after EndContainer.
        Assert.Equal(valueBytes, reader.BytesLeft);
        Assert.Equal(Ok, reader.EndContainer());
        Assert.Equal(Ok, row.Data.Read(reader).Item1);
    }

    [Fact]
    public void ArraysNestedDeepReadAndCloseBackToTheOutermost()
    {
        // The innermost array adds one more level, so exactly MaxDepth arrays are open at once.
        // Each number is written as a single byte that must be a positive fixnum, so the highest,
        // MaxDepth - 2, may not pass 7F; a MaxDepth above 129 would need another encoding here.
        const int levels = MsgPackDataReader.MaxDepth - 1;
        // Each level is [its number, the next level, its number again]; the innermost holds only its number.
        string hex = string.Concat(Enumerable.Range(0, levels).Select(i => $"93 {i:X2} ")) + "91 7F "
            + string.Concat(Enumerable.Range(0, levels).Reverse().Select(i => $"{i:X2} ")) + "09";
        var reader = new MsgPackDataReader(Hex.Bytes(hex));
        for (int i = 0; i < levels; i++)
        {
            Assert.Equal(Ok, reader.BeginContainer());
            Assert.Equal((Ok, (object?)(byte)i), ReadOps.U8(reader));
        }
        Assert.Equal(Ok, reader.BeginContainer());
        Assert.Equal((Ok, (object?)(byte)0x7F), ReadOps.U8(reader));
        Assert.Equal(Ok, reader.EndContainer());
        // Unwinding shows that a closed inner array counts as one element of its parent. If it did
        // not, the read expected to give DATA_MISSING would take the parent level's closing number
        // instead.
        for (int i = levels - 1; i >= 0; i--)
        {
            Assert.Equal((Ok, (object?)(byte)i), ReadOps.U8(reader));
            Assert.Equal(MetaIoError.DATA_MISSING, ReadOps.U8(reader).Item1);
            Assert.Equal(Ok, reader.EndContainer());
        }
        Assert.Equal((Ok, (object?)(byte)9), ReadOps.U8(reader));
    }

    /// <summary>
    /// The array holds 1 and an empty raw, and 09 follows it. For the string read 09 would be a
    /// mismatch, so DATA_MISSING shows that the end of the array is checked before the form of the
    /// next byte.
    /// </summary>
    private static void AssertStopsAtTheEndOfItsArray(ReadOp readOp)
    {
        var reader = new MsgPackDataReader(Hex.Bytes("92 01 A0 09"));
        Assert.Equal(Ok, reader.BeginContainer());
        Assert.Equal(Ok, ReadOps.U8(reader).Item1);
        Assert.Equal(Ok, ReadOps.String(reader).Item1);
        Assert.Equal(MetaIoError.DATA_MISSING, readOp(reader).Item1);
        Assert.Equal(1, reader.BytesLeft);
        Assert.Equal(Ok, reader.EndContainer());
        Assert.Equal((Ok, (object?)(byte)9), ReadOps.U8(reader));
    }

    [Fact]
    public void ClosingAnArraySkipsUnreadElementsWithEverythingInside()
    {
        // [1, [raw "ab", {1: 2}], 3] followed by 5
        var reader = Wire.Reader("93 01 92 A2 61 62 81 01 02 03 05");
        reader.BeginContainer();
        ReadOps.U8(reader);
        // Two elements are still unread. Skipping must pass the raw by its length, since 61 and 62
        // would otherwise count as fixnums, and must count two values for the single entry of map
        // 81.
        Assert.Equal(Ok, reader.EndContainer());
        Assert.Equal((Ok, (object?)(byte)5), ReadOps.U8(reader));
    }

    /// <summary>
    /// A value of another kind than asked for is skipped whole and counted, so that an optional field forgiving it
    /// leaves the reader at the array's next element instead of inside the value or past the array's end.
    /// </summary>
    [Theory]
    [InlineData("i32", "A3 61 62 63")]
    [InlineData("bool", "92 01 02")]
    [InlineData("float", "A0")]
    [InlineData("double", "81 01 A1 78")]
    [InlineData("string", "93 01 92 02 03 04")]
    [InlineData("nil", "DA 00 02 61 62")]
    [InlineData("array", "A2 61 62")]
    public void AMismatchedValueIsSkippedWholeAndCounted(string read, string mismatched)
    {
        // The outer array has two elements, the mismatched value and 07, with 05 behind it.
        foreach (var reader in Wire.BothReaders("92 " + mismatched + " 07 05"))
        {
            reader.BeginContainer();
            // The array case falls to the default arm and calls BeginContainer directly. On a
            // mismatch it must not leave a container open, or the EndContainer below would close
            // the wrong one.
            MetaIoError result = read switch
            {
                "i32" => ReadOps.I32(reader).Item1,
                "bool" => ReadOps.Bool(reader).Item1,
                "float" => ReadOps.Float(reader).Item1,
                "double" => ReadOps.Double(reader).Item1,
                "string" => ReadOps.String(reader).Item1,
                "nil" => ReadOps.Nil(reader).Item1,
                _ => reader.BeginContainer(),
            };
            Assert.Equal(Mismatch, result);
            // These reads pin the count from both sides: a skipped value counted twice would make
            // 07 report DATA_MISSING, and one not counted would let the read after 07 take the 05.
            Assert.Equal((Ok, (object?)(byte)7), ReadOps.U8(reader));
            Assert.Equal(MetaIoError.DATA_MISSING, ReadOps.U8(reader).Item1);
            Assert.Equal(Ok, reader.EndContainer());
            Assert.Equal((Ok, (object?)(byte)5), ReadOps.U8(reader));
        }
    }

    [Fact]
    public void AMismatchedValueCutByTheEndOfTheDataFailsAsACutRead()
    {
        // A5 announces five bytes and two are there. The form alone would be a mismatch for i32,
        // but skipping the value runs into the end of the data, and that error wins.
        foreach (var reader in Wire.BothReaders("92 A5 61 62"))
        {
            reader.BeginContainer();
            Assert.Equal(MetaIoError.FAIL_READ, ReadOps.I32(reader).Item1);
        }
    }

    [Fact]
    public void ReadsOneRootValueAndThenReportsTheEndOfData()
    {
        // Outside an array there is no element count, so the second read ends with FAIL_READ and
        // not with DATA_MISSING.
        var reader = Wire.Reader("01");
        Assert.Equal(Ok, ReadOps.U8(reader).Item1);
        Assert.Equal(MetaIoError.FAIL_READ, ReadOps.U8(reader).Item1);
    }

    /// <summary>An array the data ends before is cut, found at the data's end rather than after billions of skips.</summary>
    [Theory]
    [InlineData("DD 7F FF FF FF 01 02")]
    [InlineData("93 01 92 02")]
    [InlineData("92 01 DB 00 00 00 10 41")]
    [InlineData("92 01 91 93 01")]
    public void ClosingAnArrayThatClaimsMoreThanTheDataFailsAsACutRead(string hex)
    {
        // The first element is always whole; the cut comes later. The rows claim 2147483647
        // elements with two present, end inside a nested array, announce a raw of 16 bytes with
        // one there, or end two arrays down.
        var reader = Wire.Reader(hex);
        reader.BeginContainer();
        Assert.Equal(Ok, ReadOps.U8(reader).Item1);
        Assert.NotEqual(Ok, reader.EndContainer());
    }

    [Fact]
    public void SetPosForgetsOpenArrays()
    {
        // 90 is an empty array of one byte, so the reader already stands at offset 1 before
        // setPos(1). The position does not change, and the read of 07 can succeed only because the
        // open array was dropped.
        var reader = Wire.Reader("90 07");
        reader.BeginContainer();
        Assert.Equal(MetaIoError.DATA_MISSING, ReadOps.U8(reader).Item1);
        reader.setPos(1);
        Assert.Equal((Ok, (object?)(byte)7), ReadOps.U8(reader));
    }

    /// <summary>
    /// In the last row the old bytes 9 9 stay behind the raw, so a caller must take the size from
    /// the returned length and not from the buffer.
    /// </summary>
    public static TheoryData<Case<(byte[]? Buffer, byte[] Expected)>> RawBuffers => Case.Table<(byte[]?, byte[])>(new()
    {
        { "absent buffer is created", (null, [1, 2, 3]) },
        { "shorter buffer is enlarged, its content kept past the raw", ([9], [1, 2, 3]) },
        { "longer buffer is used as it is", ([9, 9, 9, 9, 9], [1, 2, 3, 9, 9]) },
    });

    [Theory]
    [MemberData(nameof(RawBuffers))]
    public void ReadRawFillsTheBufferFromIndexZero(Case<(byte[]? Buffer, byte[] Expected)> row)
    {
        var buffer = row.Data.Buffer;
        int length = 0;
        Assert.Equal(Ok, Wire.Reader("A3 01 02 03").ReadRaw(ref buffer, ref length));
        Assert.Equal(3, length);
        Assert.Equal(row.Data.Expected, buffer);
    }

    [Fact]
    public void AHostileRawLengthReservesNothing()
    {
        byte[]? buffer = null;
        int length = 0;
        // The header claims 2147483647 bytes and one follows. The buffer goes in as null and must
        // stay null, so the claimed length may not lead to an array being handed back before the
        // data is known to be there.
        Assert.Equal(MetaIoError.FAIL_READ, Wire.Reader("DB 7F FF FF FF 01").ReadRaw(ref buffer, ref length));
        Assert.Null(buffer);
    }
}
