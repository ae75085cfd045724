using System.Buffers.Binary;

namespace Velmora.Utils;

/// <summary>The SNTP datagrams: the client request and the checks and reading of the server's reply.</summary>
public static class NtpPacket
{
    public const int Size = 48;

    private const byte ClientRequestHeader = 0x1B;
    private const int ServerMode = 4;
    private const int Unsynchronized = 3;
    private const int MaxStratum = 15;
    private const int OriginOffset = 24;
    private const int TransmitOffset = 40;

    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Era1 = Era0.AddSeconds(1L << 32);

    /// <summary>
    /// Leap indicator 0, version 3, client mode; the transmit stamp is chosen by the caller, and the server
    /// echoes it as the origin stamp, which ties a reply to this request.
    /// </summary>
    public static byte[] CreateRequest(ulong transmitStamp)
    {
        var request = new byte[Size];
        request[0] = ClientRequestHeader;
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(TransmitOffset), transmitStamp);
        return request;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> unless the datagram is a synchronized server's reply to the request.</summary>
    public static void CheckReply(byte[] reply, ulong requestStamp)
    {
        if (reply.Length < Size)
            throw new InvalidDataException($"[NtpPacket] reply of {reply.Length} bytes, expected {Size}");
        int leap = reply[0] >> 6;
        int mode = reply[0] & 0x7;
        int stratum = reply[1];
        if (mode != ServerMode)
            throw new InvalidDataException($"[NtpPacket] reply in mode {mode}, not from a server");
        if (leap == Unsynchronized || stratum is 0 or > MaxStratum)
            throw new InvalidDataException($"[NtpPacket] server not synchronized (leap {leap}, stratum {stratum})");
        if (BinaryPrimitives.ReadUInt64BigEndian(reply.AsSpan(OriginOffset)) != requestStamp)
            throw new InvalidDataException("[NtpPacket] reply does not answer this request");
    }

    /// <summary>
    /// The transmit stamp as UTC, to the millisecond. Seconds without the top bit are taken from 2036 on
    /// (the next NTP era), so the clock keeps working past February 2036.
    /// </summary>
    public static DateTime ParseNetworkTime(byte[] reply)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(TransmitOffset));
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(TransmitOffset + 4));
        ulong milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        var era = (seconds & 0x8000_0000) != 0 ? Era0 : Era1;
        return era.AddTicks((long)milliseconds * TimeSpan.TicksPerMillisecond);
    }
}
