using System.Buffers.Binary;
using System.Text;
using Corvane.Lz4;
using metagen;

namespace Corvane.Config;

/// <summary>
/// Turns an entry's bytes into its record. The decoder, the streams and the reader are made once and reused
/// by every decode, and entry bytes come from the rotating temporary buffers.
/// </summary>
internal sealed class ConfEntryDecoder
{
    /// <summary>
    /// No LZ4 block decodes to more than this many bytes per input byte (an extension byte adds at most 255 to
    /// a length), so a decoded length above it is a lie and must not size a buffer.
    /// </summary>
    public const int MaxLz4Ratio = 255;

    private const int Lz4LengthFieldSize = 4;

    private readonly Func<uint, IMetaStruct?> factory;
    private byte[] lz_decoded = [];
    private readonly MemoryStream entry_stream = new();
    private readonly MsgPackDataReader entry_msgp_reader;

    public ConfEntryDecoder(Func<uint, IMetaStruct?> factory)
    {
        this.factory = factory;
        entry_msgp_reader = new MsgPackDataReader(entry_stream);
    }

    public BaseMetaStruct Decode(ConfEntry entry, Stream source, string? fileReferenceFolder)
    {
        byte[] bytes = ReadEntryBytes(entry, source);
        ArraySegment<byte> encoded;
        try
        {
            encoded = entry.format switch
            {
                ConfEntry.FMT_BIN => CopyToEntryStream(bytes, entry.stream_size),
                ConfEntry.FMT_LZ4 => DecodeLz4(entry, bytes),
                ConfEntry.FMT_FILE_REF => ReadReferencedFile(entry, bytes, fileReferenceFolder),
                _ => throw new ConfigsException("Config(" + entry.id + ") has format " + entry.format + ", which no reader decodes"),
            };
        }
        catch (InvalidDataException e)
        {
            throw ReadError(entry, e);
        }
        // Read in place from a buffer of our own: through a stream every byte of the entry was a call.
        entry_msgp_reader.reset(encoded.Array!, encoded.Offset, encoded.Count);
        var record = factory(entry.class_id)
            ?? throw new ConfigsException("Config(" + entry.id + ") has class id " + entry.class_id + ", which no record has");
        try
        {
            Meta.Sync(MetaSyncContext.NewForRead(factory, entry_msgp_reader, MetaSyncContextOpts.NONE), record, MetaSyncFieldOpts.NONE);
        }
        catch (Exception e)
        {
            throw ReadError(entry, e);
        }
        return record as BaseMetaStruct ?? throw new ConfigsException("Config(" + entry.id + ") invalid cast");
    }

    private static ConfigsException ReadError(ConfEntry entry, Exception cause) => new("Config(" + entry.id + ") read error", cause);

    /// <summary>The entry's bytes, never more than the bundle holds: an entry placed past its end fails here.</summary>
    private static byte[] ReadEntryBytes(ConfEntry entry, Stream source)
    {
        if (entry.stream_size <= 0 || entry.stream_pos < 0 || entry.stream_pos > source.Length - entry.stream_size)
            throw new ConfigsException("Config(" + entry.id + ") lies outside the bundle: position " + entry.stream_pos + ", size " + entry.stream_size);
        byte[] buffer = TempBuffer.Get(entry.stream_size);
        source.Position = entry.stream_pos;
        source.ReadExactly(buffer, 0, entry.stream_size);
        return buffer;
    }

    /// <summary>Entry bytes come from the rotating buffers, which the record's own reads may hand out again.</summary>
    private ArraySegment<byte> CopyToEntryStream(byte[] bytes, int length)
    {
        entry_stream.SetData(bytes, 0, length);
        return new ArraySegment<byte>(entry_stream.GetBuffer(), 0, length);
    }

    /// <returns>The decoded bytes, in a buffer the decoder keeps until the next LZ4 entry.</returns>
    internal ArraySegment<byte> DecodeLz4(ConfEntry entry, byte[] bytes)
    {
        int compressed = entry.stream_size - Lz4LengthFieldSize;
        if (compressed < 0)
            throw new ConfigsException("Config(" + entry.id + ") is shorter than its LZ4 length field");
        uint declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
        if (declared > (long)compressed * MaxLz4Ratio)
            throw new ConfigsException("Config(" + entry.id + ") declares " + declared + " decoded bytes, more than " + compressed + " LZ4 bytes can hold");
        // Room past the declared length lets the last sequences copy in whole blocks, and means the block is decoded
        // whole: it cannot fill the buffer, so decoding stops only where the block ends or is refused.
        if (lz_decoded.Length < declared + Lz4DecoderStream.WholeBlockSlack)
            lz_decoded = new byte[declared + Lz4DecoderStream.WholeBlockSlack];
        int next = Lz4LengthFieldSize;
        Lz4WholeBlockDecoder.Decode(bytes, ref next, entry.stream_size, lz_decoded, out int decoded, (int)declared);
        return new ArraySegment<byte>(lz_decoded, 0, decoded);
    }

    private ArraySegment<byte> ReadReferencedFile(ConfEntry entry, byte[] bytes, string? folder)
    {
        string reference = Encoding.UTF8.GetString(bytes, 0, entry.stream_size);
        if (folder is null)
            throw new ConfigsException("Config(" + entry.id + ") refers to the file '" + reference + "', but the store has no folder for file references");
        if (!ConfinedPath.TryResolve(folder, reference, out string path))
            throw new ConfigsException("Config(" + entry.id + ") refers to the file '" + reference + "' outside " + folder);
        using var file = File.OpenRead(path);
        entry_stream.SetLength(0);
        file.CopyToExt(entry_stream);
        return new ArraySegment<byte>(entry_stream.GetBuffer(), 0, (int)entry_stream.Length);
    }
}
