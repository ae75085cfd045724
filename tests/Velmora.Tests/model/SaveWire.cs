/*
 * Turns records into MessagePack bytes and bytes into plain object trees, so that tests can check
 * the stored layout position by position. Bytes encodes through MetaEncoding, and FileForm and
 * MaskedForm decode its result with Values, without and with the mask option. Pack goes the other
 * way and builds bytes from a hand-made tree. Read and Write call themselves for nested arrays and
 * pass the reader or writer by ref, because both are structs that carry the current position.
 */
using MessagePack;
using metagen;

namespace Velmora.Tests.Model;

/// <summary>Encodes records and reads the bytes back as plain values, arrays as object arrays.</summary>
internal static class SaveWire
{
    public static byte[] Bytes(IMetaStruct record, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE)
    {
        // A failed encoding ends the test here with its error code, so callers can use the bytes
        // without a check.
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(record, opts, out var bytes));
        return bytes;
    }

    public static object?[] FileForm(IMetaStruct record) => Values(Bytes(record));

    public static object?[] MaskedForm(IMetaStruct record) => Values(Bytes(record, MetaSyncContextOpts.USE_MASK));

    public static object?[] Values(byte[] bytes)
    {
        var reader = new MessagePackReader(bytes);
        // The outermost value must be an array; anything else, apart from nil, fails at this cast.
        return (object?[])Read(ref reader)!;
    }

    /// <summary>Writes a value tree in the MessagePack form the runtime reads (no 8-bit string headers), so tests can hand-craft stored files.</summary>
    public static byte[] Pack(object?[] values)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // In this mode a string of 32 to 255 bytes gets a 16-bit length header.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        Write(ref writer, values);
        // The writer holds back bytes until it is flushed, so WrittenSpan would be incomplete
        // without this call.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static object? Read(ref MessagePackReader reader)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Array:
                var items = new object?[reader.ReadArrayHeader()];
                for (int i = 0; i < items.Length; i++)
                    items[i] = Read(ref reader);
                return items;
            case MessagePackType.Nil:
                reader.ReadNil();
                return null;
            case MessagePackType.Boolean:
                return reader.ReadBoolean();
            case MessagePackType.String:
                return reader.ReadString();
            case MessagePackType.Float:
                return reader.ReadDouble();
            case MessagePackType.Integer:
                return ReadInteger(ref reader);
            default:
                throw new InvalidDataException("unexpected " + reader.NextMessagePackType);
        }
    }

    /// <summary>Integers come back as long, whatever width they were written in; only those above it stay ulong.</summary>
    private static object ReadInteger(ref MessagePackReader reader)
    {
        // Codes from MinNegativeFixInt up hold -32 to -1 in a single byte. The signed codes must
        // go to ReadInt64, because ReadUInt64 throws on a negative value.
        bool negative = reader.NextCode is >= MessagePackCode.MinNegativeFixInt or MessagePackCode.Int8 or MessagePackCode.Int16
            or MessagePackCode.Int32 or MessagePackCode.Int64;
        if (negative)
            return reader.ReadInt64();
        ulong value = reader.ReadUInt64();
        // Both branches are boxed on their own because the target type is object: 5 becomes a
        // long, 2^63 stays a ulong.
        return value <= long.MaxValue ? (long)value : value;
    }

    private static void Write(ref MessagePackWriter writer, object? value)
    {
        // Matches the exact boxed type, so a float or a short ends in the exception and has to be
        // passed as double or int.
        switch (value)
        {
            case null: writer.WriteNil(); break;
            case object?[] items:
                writer.WriteArrayHeader(items.Length);
                foreach (var item in items)
                    Write(ref writer, item);
                break;
            case bool flag: writer.Write(flag); break;
            case string text: writer.Write(text); break;
            case double number: writer.Write(number); break;
            case long signed: writer.Write(signed); break;
            case ulong unsigned: writer.Write(unsigned); break;
            case int small: writer.Write(small); break;
            case uint smallUnsigned: writer.Write(smallUnsigned); break;
            default: throw new NotSupportedException(value.GetType().Name);
        }
    }
}
