/*
 * Turns MessagePack bytes into a tree of small records and back again, using the MessagePack
 * library alone. The public Read walks the input recursively and picks a node record by the type
 * of the next value; the public Write has each node write itself, with Array passing the writer on
 * to its items. Reader and writer travel by ref throughout, so that every step continues where the
 * last one stopped.
 */
using System.Buffers;
using MessagePack;

namespace Velmora.Tests.Foundation;

/// <summary>
/// A MessagePack value as MessagePack-CSharp reads it, kept apart from our reader so that it can judge
/// our bytes, and written back by MessagePack-CSharp in its own (compact, early-format) forms.
/// </summary>
internal abstract record OracleTree
{
    public static OracleTree Read(byte[] bytes)
    {
        var reader = new MessagePackReader(bytes);
        var tree = Read(ref reader);
        // A wrong element count in our bytes could still give a readable tree, with the surplus
        // left behind the root.
        Assert.True(reader.End, "bytes left after the root value");
        return tree;
    }

    public byte[] Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // OldSpec keeps the library from using the one-byte-length string header D9, which our
        // writer does not emit either: 32 bytes of text get DA 00 20 on both sides.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        Write(ref writer);
        // The writer holds bytes back until Flush; without it WrittenSpan would lack them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    protected abstract void Write(ref MessagePackWriter writer);

    private static OracleTree Read(ref MessagePackReader reader)
    {
        // Peeks at the first byte without consuming it, so the Read call below still sees the
        // whole value.
        byte code = reader.NextCode;
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Integer:
                // The form decides the node: 7F and CC to CF become Unsigned, D0 to D3 and the
                // negative one-byte forms become Signed. Reading them all as long would overflow
                // above long.MaxValue, and as ulong would fail below zero. D1 00 80 thus becomes
                // Signed(128).
                return code <= MessagePackCode.MaxFixInt || code is >= MessagePackCode.UInt8 and <= MessagePackCode.UInt64
                    ? new Unsigned(reader.ReadUInt64())
                    : new Signed(reader.ReadInt64());
            case MessagePackType.Float:
                // Keeps the width, so that a float is not written back as a double.
                return code == MessagePackCode.Float32 ? new Single(reader.ReadSingle()) : new Double(reader.ReadDouble());
            case MessagePackType.String:
                // Stays as bytes, since raw data in this form need not be valid UTF-8. The
                // sequence is null just for nil, which has its own case.
                return new Raw(reader.ReadStringSequence()!.Value.ToArray());
            case MessagePackType.Boolean:
                return new Bool(reader.ReadBoolean());
            case MessagePackType.Nil:
                reader.ReadNil();
                return new Nil();
            case MessagePackType.Array:
                int count = reader.ReadArrayHeader();
                var items = new List<OracleTree>(count);
                for (int i = 0; i < count; i++)
                    items.Add(Read(ref reader));
                return new Array(items);
            default:
                // Maps, binary and extension forms end here, so the oracle also rejects bytes that
                // are valid MessagePack but foreign to the record encoding.
                throw new InvalidDataException($"form 0x{code:X2} is not written by the record encoding");
        }
    }

    private sealed record Unsigned(ulong Value) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.Write(Value);
    }

    private sealed record Signed(long Value) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.Write(Value);
    }

    private sealed record Single(float Value) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.Write(Value);
    }

    private sealed record Double(double Value) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.Write(Value);
    }

    private sealed record Raw(byte[] Value) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.WriteString(Value);
    }

    private sealed record Bool(bool Value) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.Write(Value);
    }

    private sealed record Nil : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer) => writer.WriteNil();
    }

    /// <summary>
    /// Inside OracleTree the names Array, Single and Double mean these nested records, not the
    /// System types.
    /// </summary>
    private sealed record Array(List<OracleTree> Items) : OracleTree
    {
        protected override void Write(ref MessagePackWriter writer)
        {
            writer.WriteArrayHeader(Items.Count);
            foreach (var item in Items)
                item.Write(ref writer);
        }
    }
}
