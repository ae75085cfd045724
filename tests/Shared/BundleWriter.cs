using System.Buffers.Binary;
using System.Text;
using Corvane.Config;
using K4os.Compression.LZ4;
using metagen;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Shared;

/// <summary>One entry of a bundle being written; offset and size default to where and how long its data is.</summary>
public sealed record BundleEntry(uint Format, uint Id, uint Strid, uint ClassId, byte[] Data)
{
    public long? Offset { get; init; }

    public long? Size { get; init; }

    /// <summary>Values after the six the index defines; readers must skip them.</summary>
    public long[] Extra { get; init; } = [];
}

/// <summary>Writes configuration bundles: the 9-byte header, the MessagePack index and the data area.</summary>
public sealed class BundleWriter
{
    private readonly List<BundleEntry> entries = new();

    public byte Format { get; set; } = ConfigStore.BIN_REGULAR;

    public uint Version { get; set; } = 7;

    /// <summary>A header size other than the index's real length.</summary>
    public uint? HeaderSize { get; set; }

    /// <summary>Index bytes written instead of the index of the entries.</summary>
    public byte[]? RawIndex { get; set; }

    public IReadOnlyList<BundleEntry> Entries => entries;

    public BundleWriter Add(BundleEntry entry)
    {
        entries.Add(entry);
        return this;
    }

    public BundleWriter Raw(uint id, string? strid, IMetaStruct record) =>
        Add(new BundleEntry(ConfEntry.FMT_BIN, id, StridOf(strid), record.CLASS_ID(), Encode(record)));

    public BundleWriter Lz4(uint id, string? strid, IMetaStruct record) =>
        Add(new BundleEntry(ConfEntry.FMT_LZ4, id, StridOf(strid), record.CLASS_ID(), Lz4Entry(Encode(record))));

    public BundleWriter FileRef(uint id, string? strid, uint classId, string path) =>
        Add(new BundleEntry(ConfEntry.FMT_FILE_REF, id, StridOf(strid), classId, Encoding.UTF8.GetBytes(path)));

    public byte[] Build()
    {
        var data = new MemoryStream();
        var offsets = new List<long>();
        foreach (var entry in entries)
        {
            offsets.Add(data.Length);
            data.Write(entry.Data);
        }
        byte[] index = RawIndex ?? WriteIndex(offsets);
        var bundle = new MemoryStream();
        Span<byte> header = stackalloc byte[9];
        header[0] = Format;
        BinaryPrimitives.WriteUInt32LittleEndian(header[1..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(header[5..], HeaderSize ?? (uint)index.Length);
        bundle.Write(header);
        bundle.Write(index);
        data.Position = 0;
        data.CopyTo(bundle);
        return bundle.ToArray();
    }

    public static uint StridOf(string? strid) => strid is null ? 0 : strid.ToCrc32();

    /// <summary>The record as the generated-record runtime writes it.</summary>
    public static byte[] Encode(IMetaStruct record)
    {
        var stream = new MemoryStream();
        var writer = new MsgPackDataWriter(stream);
        Meta.Sync(MetaSyncContext.NewForWrite(writer, MetaSyncContextOpts.NONE), record, MetaSyncFieldOpts.NONE);
        return stream.ToArray();
    }

    /// <summary>An LZ4 entry's bytes: the decoded length, little-endian, then the raw block.</summary>
    public static byte[] Lz4Entry(byte[] decoded, uint? declaredLength = null)
    {
        var block = new byte[LZ4Codec.MaximumOutputSize(decoded.Length)];
        int length = LZ4Codec.Encode(decoded, block, LZ4Level.L00_FAST);
        var entry = new byte[4 + length];
        BinaryPrimitives.WriteUInt32LittleEndian(entry, declaredLength ?? (uint)decoded.Length);
        block.AsSpan(0, length).CopyTo(entry.AsSpan(4));
        return entry;
    }

    private byte[] WriteIndex(List<long> offsets)
    {
        var stream = new MemoryStream();
        var writer = new MsgPackDataWriter(stream);
        Check(writer.BeginContainer(entries.Count));
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            Check(writer.BeginContainer(6 + entry.Extra.Length));
            Check(writer.WriteU32(entry.Format));
            Check(writer.WriteU32(entry.Id));
            Check(writer.WriteU32(entry.Strid));
            Check(writer.WriteU32(entry.ClassId));
            Check(WriteInteger(writer, entry.Offset ?? offsets[i]));
            Check(WriteInteger(writer, entry.Size ?? entry.Data.Length));
            foreach (var extra in entry.Extra)
                Check(WriteInteger(writer, extra));
            Check(writer.EndContainer());
        }
        Check(writer.EndContainer());
        return stream.ToArray();
    }

    /// <summary>The index holds integers of at most 32 bits: unsigned forms up to 0xFFFFFFFF, signed below 0.</summary>
    private static MetaIoError WriteInteger(MsgPackDataWriter writer, long value) =>
        value >= 0 ? writer.WriteU32(checked((uint)value)) : writer.WriteI32(checked((int)value));

    private static void Check(MetaIoError err)
    {
        if (err != MetaIoError.NONE)
            throw new InvalidOperationException("Bundle index write failed: " + err);
    }
}
