/*
 * Walks a bundle from its start: the fixed header gives the format and the index size, then a
 * MessagePack array yields the entries one by one. Each field goes through the generic Read, which
 * turns error codes and format exceptions into ConfigsException. Entries reach the add callback as
 * they are read, so a failure partway leaves the earlier ones added. The entries' own bytes are
 * not read here; just their position and size are recorded.
 */
using System.Buffers.Binary;
using Corvane.Logs;
using metagen;

namespace Corvane.Config;

/// <summary>
/// Reads a bundle's fixed header and its index, handing each entry to the store. Every entry must lie inside
/// the data area with a positive size, so that nothing later reads out of range or sizes a buffer from a lie.
/// </summary>
internal static class BundleIndexReader
{
    /// <summary>
    /// One format byte, then two little-endian 32-bit numbers: the version at offset 1 and the
    /// index size at offset 5.
    /// </summary>
    public const int HeaderSize = 9;

    /// <summary>
    /// Needs its own delegate type because Func cannot take a ref parameter.
    /// </summary>
    private delegate MetaIoError ReadStep<T>(MsgPackDataReader reader, ref T value);

    private static readonly ReadStep<uint> ReadU32 = static (MsgPackDataReader r, ref uint v) => r.ReadU32(ref v);
    private static readonly ReadStep<int> ReadI32 = static (MsgPackDataReader r, ref int v) => r.ReadI32(ref v);
    private static readonly ReadStep<int> BeginArray = static (MsgPackDataReader r, ref int count) =>
    {
        var err = r.BeginContainer();
        return err == MetaIoError.NONE ? r.GetContainerSize(ref count) : err;
    };

    /// <param name="add">Adds an entry with its strid; returns 0, or the reason code of a duplicate.</param>
    public static void Read(Stream source, Func<ConfEntry, uint, int> add, Func<uint, Type?> classId2Type, Action<uint> countFormat)
    {
        source.Position = 0;
        Span<byte> header = stackalloc byte[HeaderSize];
        try
        {
            // A stream shorter than the header raises EndOfStreamException, which is an
            // IOException and so is caught below.
            source.ReadExactly(header);
        }
        catch (IOException e)
        {
            throw new ConfigsException("Header read error: " + e.Message, e);
        }
        byte format = header[0];
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(header[1..]);
        uint headerSize = BinaryPrimitives.ReadUInt32LittleEndian(header[5..]);
        Log.Info("Configs format: " + format + ", version: " + version + ", header size:" + headerSize);
        if (format != Configs.BIN_REGULAR)
            throw new ConfigsException("Unknown format");

        var reader = new MsgPackDataReader(source);
        int count = Read(reader, BeginArray, "Bad index: no array of entries");
        Log.Info("Loading configs: " + count);
        // The cast keeps the sum from wrapping in 32 bits. With a header size of 100 in a 500-byte
        // bundle, data starts at 109 and is 391 bytes long.
        long dataStart = HeaderSize + (long)headerSize;
        long dataLength = source.Length - dataStart;
        for (int i = 0; i < count; i++)
            ReadEntry(reader, dataStart, dataLength, add, classId2Type, countFormat);
        Log.Info("Loading configs done");
    }

    private static void ReadEntry(
        MsgPackDataReader reader, long dataStart, long dataLength, Func<ConfEntry, uint, int> add, Func<uint, Type?> classId2Type, Action<uint> countFormat)
    {
        Read(reader, BeginArray, "bad array");
        uint format = Read(reader, ReadU32, "bad format");
        if (format > ConfEntry.FMT_LZ4_REF)
            throw new ConfigsException("Unknown format: " + format);
        // Runs before the remaining checks, so an entry refused further down has already been
        // counted.
        countFormat(format);
        uint id = Read(reader, ReadU32, "bad id");
        if (id == 0)
            throw new ConfigsException("0 id");
        uint strid = Read(reader, ReadU32, "bad strid");
        uint classId = Read(reader, ReadU32, "bad classid");
        uint offset = Read(reader, ReadU32, "bad offset");
        int size = Read(reader, ReadI32, "bad size");
        if (size == 0)
            throw new ConfigsException("0 size for " + id);
        if (size < 0)
            throw new ConfigsException("Negative size for " + id + ": " + size);
        // Added as long, since a large offset plus the size could wrap in 32 bits. Ending exactly
        // at the limit is allowed: offset 90 and size 10 fit a data area of 100. A negative data
        // length refuses any entry.
        if (offset + (long)size > dataLength)
            throw new ConfigsException("Entry " + id + " runs past the data: offset " + offset + ", size " + size + ", data area " + Math.Max(0, dataLength));
        // The offset counts from the data area, while the entry stores an absolute position in the
        // stream.
        int reason = add(new ConfEntry(format, id, classId, dataStart + offset, size, classId2Type), strid);
        if (reason != 0)
            throw new ConfigsException("Duplicate id: " + id + "(" + strid + ") " + reason);
        EndEntry(reader, id);
    }

    // The message is made only on failure: an index has thousands of entries.
    private static void EndEntry(MsgPackDataReader reader, uint id)
    {
        try
        {
            if (reader.EndContainer() == MetaIoError.NONE)
                return;
        }
        catch (MsgPackFormatException e)
        {
            throw new ConfigsException("Bad index: entry " + id + " does not end", e);
        }
        throw new ConfigsException("Bad index: entry " + id + " does not end");
    }

    /// <summary>
    /// Runs one reading step; a returned error code and a thrown format exception both end as a
    /// ConfigsException with the same message, the latter keeping its cause.
    /// </summary>
    private static T Read<T>(MsgPackDataReader reader, ReadStep<T> step, string failure)
        where T : struct
    {
        T value = default;
        MetaIoError err;
        try
        {
            err = step(reader, ref value);
        }
        catch (MsgPackFormatException e)
        {
            throw new ConfigsException(failure, e);
        }
        if (err != MetaIoError.NONE)
            throw new ConfigsException(failure);
        return value;
    }
}
