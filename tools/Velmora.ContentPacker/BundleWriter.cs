/*
 * Packs the catalog's records into one byte array that is laid out as header, index, data. Write
 * encodes each record, lets Entry choose between raw and compressed bytes, and appends the result
 * to a data stream while noting its place; Index then serializes those notes. The index has to
 * come after the loop because it holds offsets and sizes known only then, and its own length goes
 * into the header.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;
using metagen;

namespace Velmora.ContentPacker;

/// <summary>
/// Writes the configuration bundle: the 9-byte header, the index as one MessagePack array of
/// [format, id, strid hash, class id, offset, size] per record, then the entries. Each entry is the record's own
/// encoding, LZ4-compressed behind its decoded length when that is smaller.
/// </summary>
public static class BundleWriter
{
    public const byte FormatRegular = 1;
    public const uint EntryBinary = 0;
    public const uint EntryLz4 = 1;
    public const int HeaderSize = 9;
    private const int IndexFieldCount = 6;
    private const int Lz4LengthSize = 4;

    /// <summary>The bundle, or null when a record could not be encoded (reported).</summary>
    public static byte[]? Write(RecordCatalog catalog, PackDiagnostics diagnostics)
    {
        var data = new MemoryStream();
        var entries = new List<(uint Format, SourceRecord Source, uint Offset, int Size)>();
        foreach (var source in catalog.Records)
        {
            var err = MetaEncoding.TryEncode(source.Record, MetaSyncContextOpts.NONE, out var encoded);
            if (err != MetaIoError.NONE)
            {
                diagnostics.Error(source.File, $"{source.Describe()} could not be encoded: {err}");
                // Going on after a failure lets one run report each record that cannot be encoded;
                // the HasErrors test below then withholds the bundle.
                continue;
            }
            var (format, payload) = Entry(encoded);
            // The offset is read before the payload is appended, and counts from the start of the
            // data section, not of the bundle.
            entries.Add((format, source, (uint)data.Length, payload.Length));
            data.Write(payload);
        }
        if (diagnostics.HasErrors)
            return null;

        var index = Index(entries);
        var bundle = new byte[HeaderSize + index.Length + data.Length];
        bundle[0] = FormatRegular;
        // The checksum covers the data section only, not the index. GetBuffer exposes the stream's
        // whole capacity, so it is cut to Length here and in the copy below.
        BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(1), Crc32.Compute(data.GetBuffer().AsSpan(0, (int)data.Length)));
        BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(5), (uint)index.Length);
        index.CopyTo(bundle, HeaderSize);
        data.GetBuffer().AsSpan(0, (int)data.Length).CopyTo(bundle.AsSpan(HeaderSize + index.Length));
        return bundle;
    }

    private static (uint Format, byte[] Payload) Entry(byte[] encoded)
    {
        var compressed = new byte[Lz4LengthSize + LZ4Codec.MaximumOutputSize(encoded.Length)];
        int size = LZ4Codec.Encode(encoded, compressed.AsSpan(Lz4LengthSize), LZ4Level.L12_MAX);
        // The length prefix counts against compression: 100 encoded bytes packed to 96 make 100
        // and stay raw, while 95 make 99 and are stored compressed.
        if (size <= 0 || Lz4LengthSize + size >= encoded.Length)
            return (EntryBinary, encoded);
        BinaryPrimitives.WriteUInt32LittleEndian(compressed, (uint)encoded.Length);
        return (EntryLz4, compressed[..(Lz4LengthSize + size)]);
    }

    private static byte[] Index(List<(uint Format, SourceRecord Source, uint Offset, int Size)> entries)
    {
        var stream = new MemoryStream();
        var writer = new MsgPackDataWriter(stream);
        Meta.ensure(writer.BeginContainer(entries.Count));
        foreach (var (format, source, offset, size) in entries)
        {
            // The declared count must match the number of writes below, so a new field needs
            // IndexFieldCount raised with it.
            Meta.ensure(writer.BeginContainer(IndexFieldCount));
            Meta.ensure(writer.WriteU32(format));
            Meta.ensure(writer.WriteU32(source.Id));
            Meta.ensure(writer.WriteU32(source.StrId is { } strid ? StringIds.Hash(strid) : 0));
            Meta.ensure(writer.WriteU32(source.Record.CLASS_ID()));
            Meta.ensure(writer.WriteU32(offset));
            Meta.ensure(writer.WriteI32(size));
            Meta.ensure(writer.EndContainer());
        }
        Meta.ensure(writer.EndContainer());
        return stream.ToArray();
    }
}
