/*
 * Pins the binary record that Serializer makes around the JSON from PayloadWriter, and checks that
 * RecordReader can take such records apart again. The writing tests serialize a hand-stamped event
 * and look at fixed offsets in the result. The reading tests join records with Serializer.Combine
 * and expect the reader to step by the stored lengths, stopping at the first record that does not
 * hold together. The offsets used here and in the reader must change together.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Corvane.Rozevez;
using StatistConfig = Corvane.Rozevez.Config;
using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>The record layout byte by byte, the payload's JSON, and walking a spool file by the records' lengths.</summary>
public sealed class RecordFormatTests
{
    private static Serializer Json(HashType hash = HashType.FNV1a32) =>
        Serializer.Create(new StatistConfig.Serializer { hash_type = hash }, new Log());

    /// <summary>
    /// The serializer is called without the runtime, which would otherwise fill in id, time and
    /// name, so they are set by hand to keep the payload predictable.
    /// </summary>
    private static EventTest Stamped(string text) => new() { id = 7, time = 1_700_000_000, event_name = "event_test", test_val = 3, test_string = text };

    [Theory]
    [InlineData(HashType.FNV1a32)]
    [InlineData(HashType.FNV1a64)]
    public void RecordIsMarkerCodecHashLengthPayloadAndCrLf(HashType hashType)
    {
        var record = Json(hashType).Serialize(Stamped("x"))!;
        var payload = Encoding.UTF8.GetBytes("{\"id\":7,\"time\":1700000000,\"event_name\":\"event_test\",\"test\":false,\"test_val\":3,\"test_string\":\"x\"}");
        // The header has four bytes for the hash, so only the low half of the 64-bit value is
        // stored.
        uint hash = hashType == HashType.FNV1a64 ? (uint)FNV1a.Calc64(payload) : FNV1a.Calc32(payload);

        // The 12 extra bytes are 1 marker, 1 codec, 4 hash, 4 length and 2 for CR LF.
        Assert.Equal(payload.Length + 12, record.Length);
        Assert.Equal(0x24, record[0]);
        Assert.Equal(1, record[1]);
        // The header stores the hash highest byte first, unlike the byte arrays from
        // FNV1a.Create32, which start with the lowest.
        Assert.Equal(hash, BinaryPrimitives.ReadUInt32BigEndian(record.AsSpan(2)));
        Assert.Equal(payload.Length, BinaryPrimitives.ReadInt32BigEndian(record.AsSpan(6)));
        Assert.Equal(payload, record[10..^2]);
        Assert.Equal(new byte[] { 0x0D, 0x0A }, record[^2..]);
    }

    [Fact]
    public void PayloadOf300BytesHasLengthBytes0000012C()
    {
        var serializer = Json();
        // The payload with an empty string is 95 bytes, and each ASCII 'p' adds exactly one, so
        // 205 of them make 300, which is 0x12C.
        int shortLength = serializer.Serialize(Stamped(""))!.Length - 12;
        var record = serializer.Serialize(Stamped(new string('p', 300 - shortLength)))!;
        Assert.Equal(312, record.Length);
        Assert.Equal(new byte[] { 0x00, 0x00, 0x01, 0x2C }, record[6..10]);
    }

    [Fact]
    public void HashCoversThePayloadOnly()
    {
        var record = Json().Serialize(Stamped("abc"))!;
        Assert.Equal(FNV1a.Calc32(record.AsSpan(10, record.Length - 12)), BinaryPrimitives.ReadUInt32BigEndian(record.AsSpan(2)));
        Assert.NotEqual(FNV1a.Calc32(record), BinaryPrimitives.ReadUInt32BigEndian(record.AsSpan(2)));
    }

    [Fact]
    public void PayloadWritesBaseFieldsFirstInDeclarationOrderAndEveryValueInItsInvariantForm()
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma; if the writer followed the current culture, 4.99
        // would come out as 4,99 and break the JSON.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The values sit at the edges of the format: an id above the range of a signed 64-bit
            // number, a negative level, a null string that is written as "", and an enum that is
            // written as its number.
            var evt = new SvPlayerInfo { id = 1, time = 2, event_name = "sv_player_info", player_id = 18_000_000_000_000_000_000, level = -4, price = 4.99f, ratio = 0.1, name = null, day = DayOfWeek.Friday, counts = [1, 2] };
            evt.device_id = "Zoë \"q\"";
            var text = Encoding.UTF8.GetString(new PayloadWriter().Write(evt));
            Assert.Equal("{\"id\":1,\"time\":2,\"event_name\":\"sv_player_info\",\"test\":false,\"player_id\":18000000000000000000,\"device_id\":\"Zoë \\\"q\\\"\","
                + "\"level\":-4,\"price\":4.99,\"ratio\":0.1,\"name\":\"\",\"day\":5,\"counts\":[1,2],\"padding\":\"\"}", text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(SerializerCodec.NONE)]
    [InlineData(SerializerCodec.XML)]
    public void CodecWithoutPayloadGivesNoRecordAndSaysSo(SerializerCodec codec)
    {
        var log = new Log();
        // Without a registered logger the message would reach no output and the capture would stay
        // empty.
        log.Register(LoggerType.runtime);
        using var capture = new LogCapture();
        Assert.Null(Serializer.Create(new StatistConfig.Serializer { codec = codec }, log).Serialize(Stamped("x")));
        Assert.Contains(capture.Errors, l => l.StartsWith("[Corvane.Rozevez] Serializer: codec NONE gives no payload", StringComparison.Ordinal));
    }

    [Fact]
    public void SerializeReportsPayloadSizeAndHashBytes()
    {
        var log = new Log();
        log.Register(LoggerType.runtime);
        using var capture = new LogCapture();
        var record = Serializer.Create(new StatistConfig.Serializer(), log).Serialize(Stamped("x"))!;
        // The logged hash shows the four header bytes in stored order, and the logged size is that
        // of the whole record, not of the payload.
        string hash = string.Join("-", record[2..6].Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));
        Assert.Contains($"[Corvane.Rozevez] Event: {Encoding.UTF8.GetString(record[10..^2])}\n size: {record.Length} hash: {hash}", capture.Lines);
    }

    [Fact]
    public void CombineJoinsPartsInOrder() =>
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, Serializer.Combine([[1], [], [2, 3], [4]]));

    /// <summary>Records whose hash or length bytes hold CR or LF, found by varying the payload, then read back whole.</summary>
    [Fact]
    public void SpoolFileIsWalkedByLengthsWhenHeaderBytesHoldLineEnds()
    {
        // Filler lengths 0 to 399 give payloads of 95 to 494 bytes. The lowest length byte is
        // therefore 0x0A at 266 bytes (0x10A) and 0x0D at 269 (0x10D), which is what the two
        // checks on r[9] rely on. A reader that split the file at line ends would cut these
        // records apart.
        var serializer = Json();
        var tricky = Enumerable.Range(0, 400)
            .Select(n => serializer.Serialize(Stamped(new string('a', n)))!)
            .Where(r => r.AsSpan(2, 8).IndexOfAny((byte)0x0A, (byte)0x0D) >= 0)
            .ToList();
        Assert.Contains(tricky, r => r[9] == 0x0A);
        Assert.Contains(tricky, r => r[9] == 0x0D);

        var (records, complete) = RecordReader.Read(Serializer.Combine(tricky));

        Assert.True(complete);
        Assert.Equal(tricky.Select(r => r[10..^2]), records.Select(r => r.Payload.ToArray()));
        Assert.All(records, r => Assert.Equal(SerializerCodec.JSON, r.Codec));
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var record = Json().Serialize(Stamped("x"))!;
        var badTrailer = (byte[])record.Clone();
        badTrailer[^1] = 0x20;
        var badLength = (byte[])record.Clone();
        // This is the highest length byte, so the record now claims a payload of more than two
        // billion bytes.
        badLength[6] = 0x7F;
        return new TheoryData<string, byte[]>
        {
            { "cut short", record[..^3] },
            { "no marker", [0x25, .. record[1..]] },
            { "wrong trailer", badTrailer },
            { "length past the end", badLength },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ReadingStopsAtTheFirstBrokenRecord(string name, byte[] broken)
    {
        // An intact record goes first, so the test shows both that the damage is reported and that
        // what was read before it is kept.
        var good = Json().Serialize(Stamped("good"))!;
        var (records, complete) = RecordReader.Read(Serializer.Combine([good, broken]));
        Assert.False(complete, name);
        Assert.Single(records);
    }
}
