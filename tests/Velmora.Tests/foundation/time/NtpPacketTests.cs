/*
 * Pins the 48-byte NTP packet that the client sends and the checks a reply must pass before its
 * time is used. Reply builds a valid server answer by default, and each test bends one argument of
 * it. The time client's tests use the same builder for their fake server.
 */
using System.Buffers.Binary;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Time;

public class NtpPacketTests
{
    /// <summary>
    /// The eight bytes all differ, so a stamp written in the wrong byte order cannot match.
    /// </summary>
    private const ulong Stamp = 0x0123456789ABCDEF;

    /// <summary>
    /// A length below NtpPacket.Size leaves the stamps out, because a 47-byte array has no room for
    /// the four bytes at offset 44.
    /// </summary>
    internal static byte[] Reply(uint seconds, uint fraction, ulong origin = Stamp, byte header = 0x1C, byte stratum = 2, int length = NtpPacket.Size)
    {
        var reply = new byte[length];
        reply[0] = header;
        reply[1] = stratum;
        if (length >= NtpPacket.Size)
        {
            BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), origin);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        }
        return reply;
    }

    [Fact]
    public void RequestIsAVersion3ClientPacketCarryingItsStamp()
    {
        var request = NtpPacket.CreateRequest(Stamp);
        Assert.Equal(48, request.Length);
        Assert.Equal(27, request[0]);
        Assert.All(request[1..40], b => Assert.Equal(0, b));
        Assert.Equal(Stamp, BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)));
    }

    /// <summary>
    /// 3,913,056,000 less the 2,208,988,800 seconds from 1900 to 1970 is 1,704,067,200, the start
    /// of 2024. Fractions are cut, not rounded, so 0xFFFFFFFF gives .999. Seconds below 0x80000000
    /// count from the 2036 rollover, so 0 is a date in 2036.
    /// </summary>
    [Theory]
    [InlineData(3_913_056_000u, 0x8000_0000u, "2024-01-01T00:00:00.500")]
    [InlineData(3_913_056_000u, 0xFFFF_FFFFu, "2024-01-01T00:00:00.999")]
    [InlineData(0x8000_0000u, 0u, "1968-01-20T03:14:08.000")]
    [InlineData(0u, 0u, "2036-02-07T06:28:16.000")]
    public void TransmitTimeReadsUnsignedToTheMillisecond(uint seconds, uint fraction, string expected)
    {
        var time = NtpPacket.ParseNetworkTime(Reply(seconds, fraction));
        Assert.Equal(DateTime.Parse(expected + "Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal), time);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
    }

    [Fact]
    public void AServerReplyToTheRequestPasses() => NtpPacket.CheckReply(Reply(3_913_056_000u, 0), Stamp);

    /// <summary>
    /// Each row spoils one property of a valid reply: length, header, stratum or echoed origin.
    /// </summary>
    public static TheoryData<byte[]> BadReplies => new()
    {
        Reply(1, 0, length: 47),
        Reply(1, 0, header: 0x1B),
        Reply(1, 0, header: 0xDC),
        Reply(1, 0, stratum: 0),
        Reply(1, 0, stratum: 16),
        Reply(1, 0, origin: Stamp + 1),
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void RepliesThatAreNoAnswerToTheRequestAreRefused(byte[] reply) =>
        Assert.Throws<InvalidDataException>(() => NtpPacket.CheckReply(reply, Stamp));
}
