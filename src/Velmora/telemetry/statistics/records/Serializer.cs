using System.Buffers.Binary;
using System.Text;
using Corvane.Rozevez.Logging;

namespace Corvane.Rozevez.Records;

/// <summary>
/// Writes one event as a self-delimiting record: "$", the codec, the payload's hash and length (most significant byte
/// first), the payload and CR LF. The length covers the payload only, so a reader walks a spool file by it.
/// </summary>
public sealed class Serializer
{
    public const byte Marker = 0x24;
    public const int HeaderLength = 10;
    public const int TrailerLength = 2;
    public const int Overhead = HeaderLength + TrailerLength;

    private readonly Log log;

    private Serializer(Hash hash, ISerializerCodec codec, Log log)
    {
        this.hash = hash;
        this.codec = codec;
        this.log = log;
    }

    public Hash hash { get; }

    public ISerializerCodec codec { get; }

    public static Serializer Create(Config.Serializer config, Log log) =>
        new(Hash.Create(config.hash_type), config.codec == SerializerCodec.JSON ? new JsonCodec() : new StubCodec(), log);

    /// <summary>The event's record; none when the codec gives no payload, and the event is then not written.</summary>
    public byte[]? Serialize(EventBase evt)
    {
        var payload = codec.Encode(evt);
        if (payload == null)
        {
            log.Error($"Serializer: codec {codec.GetCodecType()} gives no payload; {evt.event_name} is dropped");
            return null;
        }
        var record = new byte[payload.Length + Overhead];
        record[0] = Marker;
        record[1] = (byte)codec.GetCodecType();
        BinaryPrimitives.WriteUInt32BigEndian(record.AsSpan(2), hash.Calc(payload));
        BinaryPrimitives.WriteInt32BigEndian(record.AsSpan(6), payload.Length);
        payload.CopyTo(record, HeaderLength);
        record[^2] = 0x0D;
        record[^1] = 0x0A;
        if (log.IsActive)
            log.Debug(string.Format("Event: {0}\n size: {1} hash: {2}", Encoding.UTF8.GetString(payload), record.Length, BitConverter.ToString(record, 2, 4)));
        return record;
    }

    public static byte[] Combine(IReadOnlyList<byte[]> parts)
    {
        var whole = new byte[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(whole, at);
            at += part.Length;
        }
        return whole;
    }
}
