using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace metagen;

/// <summary>
/// Reads one form of the early MessagePack format at a time and remembers its type, its value bits and,
/// for raws, arrays and maps, its length. Raw payloads are left on the source for the caller.
/// </summary>
/// <remarks>
/// The source is either a stream or bytes already in memory; the latter is read in place, because a stream
/// call per byte dominates decoding.
/// </remarks>
public sealed class MsgPackStreamReader
{
    private const int MaxPayloadSize = 8;

    private readonly Stream? stream;
    private byte[] payload;
    private int start;
    private int end;
    private int pos;

    public MsgPackStreamReader(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        this.stream = stream;
        payload = new byte[MaxPayloadSize];
    }

    /// <summary>Reads <paramref name="count"/> bytes of <paramref name="data"/> from <paramref name="offset"/>, which the caller leaves unchanged.</summary>
    public MsgPackStreamReader(byte[] data, int offset, int count)
    {
        payload = [];
        SetData(data, offset, count);
    }

    /// <summary>True when the reader reads bytes in memory, which <see cref="SetData"/> can replace.</summary>
    public bool ReadsBytes => stream is null;

    /// <summary>Starts over on other bytes, so a reader used for many messages is made once.</summary>
    public void SetData(byte[] data, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, data.Length - offset);
        if (stream is not null)
            throw new InvalidOperationException("The reader reads a stream");
        payload = data;
        start = offset;
        end = offset + count;
        pos = offset;
        Type = default;
        Bits = 0;
        Length = 0;
    }

    public MsgPackType Type { get; private set; }

    /// <summary>Integers sign- or zero-extended to 64 bits by their form; floats and doubles as their IEEE bits.</summary>
    public ulong Bits { get; private set; }

    public uint Length { get; private set; }

    public long BytesLeft => stream is null ? end - pos : stream.Length - stream.Position;

    /// <summary>Where the next form starts, counted from the start of the data.</summary>
    public long Position
    {
        get => stream is null ? pos - start : stream.Position;
        set
        {
            if (stream is not null)
            {
                stream.Position = value;
                return;
            }
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Like a memory stream, a position past the end is allowed and simply reads nothing.
            pos = (int)Math.Min(start + value, end);
        }
    }

    public bool IsUnsigned32Form => Type is MsgPackType.PositiveFixnum or MsgPackType.UInt8 or MsgPackType.UInt16 or MsgPackType.UInt32;

    public bool IsSigned32Form => Type is MsgPackType.PositiveFixnum or MsgPackType.NegativeFixnum
        or MsgPackType.Int8 or MsgPackType.Int16 or MsgPackType.Int32;

    public bool Is32BitIntegerForm => IsUnsigned32Form || IsSigned32Form;

    public bool Is64BitIntegerForm => Type is MsgPackType.UInt64 or MsgPackType.Int64;

    public bool IsRaw => Type is MsgPackType.FixRaw or MsgPackType.Raw16 or MsgPackType.Raw32;

    public bool IsArray => Type is MsgPackType.FixArray or MsgPackType.Array16 or MsgPackType.Array32;

    public bool IsMap => Type is MsgPackType.FixMap or MsgPackType.Map16 or MsgPackType.Map32;

    /// <summary>The value of an integer form as a double, signed or unsigned as its form is.</summary>
    public double IntegerAsDouble => IsUnsigned32Form || Type == MsgPackType.UInt64 ? Bits : (double)(long)Bits;

    /// <summary>Reads the next form; false when the data has ended before it.</summary>
    /// <exception cref="MsgPackFormatException">A first byte outside the early format, or a cut-off payload.</exception>
    public bool TryReadForm()
    {
        byte code;
        if (stream is null)
        {
            if (pos >= end)
                return false;
            code = payload[pos++];
        }
        else
        {
            int first = stream.ReadByte();
            if (first < 0)
                return false;
            code = (byte)first;
        }
        Bits = 0;
        Length = 0;
        // The fixed forms carry their value or length in the first byte and are most of any record's bytes;
        // they are told apart by range before the forms with a payload are looked up one by one.
        if (code < 0xC0)
        {
            if (code <= 0x7F)
                Set(MsgPackType.PositiveFixnum, code);
            else if (code >= 0xA0)
                SetLength(MsgPackType.FixRaw, code & 0x1Fu);
            else if (code >= 0x90)
                SetLength(MsgPackType.FixArray, code & 0x0Fu);
            else
                SetLength(MsgPackType.FixMap, code & 0x0Fu);
            return true;
        }
        switch (code)
        {
            case >= 0xE0: Set(MsgPackType.NegativeFixnum, (ulong)(sbyte)code); break;
            case 0xC0: Set(MsgPackType.Nil, 0); break;
            case 0xC2: Set(MsgPackType.False, 0); break;
            case 0xC3: Set(MsgPackType.True, 1); break;
            case 0xCA: Set(MsgPackType.Float, BinaryPrimitives.ReadUInt32BigEndian(Payload(4))); break;
            case 0xCB: Set(MsgPackType.Double, BinaryPrimitives.ReadUInt64BigEndian(Payload(8))); break;
            case 0xCC: Set(MsgPackType.UInt8, Payload(1)[0]); break;
            case 0xCD: Set(MsgPackType.UInt16, BinaryPrimitives.ReadUInt16BigEndian(Payload(2))); break;
            case 0xCE: Set(MsgPackType.UInt32, BinaryPrimitives.ReadUInt32BigEndian(Payload(4))); break;
            case 0xCF: Set(MsgPackType.UInt64, BinaryPrimitives.ReadUInt64BigEndian(Payload(8))); break;
            case 0xD0: Set(MsgPackType.Int8, (ulong)(sbyte)Payload(1)[0]); break;
            case 0xD1: Set(MsgPackType.Int16, (ulong)BinaryPrimitives.ReadInt16BigEndian(Payload(2))); break;
            case 0xD2: Set(MsgPackType.Int32, (ulong)BinaryPrimitives.ReadInt32BigEndian(Payload(4))); break;
            case 0xD3: Set(MsgPackType.Int64, (ulong)BinaryPrimitives.ReadInt64BigEndian(Payload(8))); break;
            case 0xDA: SetLength(MsgPackType.Raw16, BinaryPrimitives.ReadUInt16BigEndian(Payload(2))); break;
            case 0xDB: SetLength(MsgPackType.Raw32, BinaryPrimitives.ReadUInt32BigEndian(Payload(4))); break;
            case 0xDC: SetLength(MsgPackType.Array16, BinaryPrimitives.ReadUInt16BigEndian(Payload(2))); break;
            case 0xDD: SetLength(MsgPackType.Array32, BinaryPrimitives.ReadUInt32BigEndian(Payload(4))); break;
            case 0xDE: SetLength(MsgPackType.Map16, BinaryPrimitives.ReadUInt16BigEndian(Payload(2))); break;
            case 0xDF: SetLength(MsgPackType.Map32, BinaryPrimitives.ReadUInt32BigEndian(Payload(4))); break;
            default: throw new MsgPackFormatException($"Unknown first byte 0x{code:X2}");
        }
        return true;
    }

    /// <summary>
    /// Takes the next form in place when it is a 32-bit integer form whose payload is all there, with its value
    /// extended as <see cref="Bits"/> would hold it; false, with nothing consumed, for anything else or a stream.
    /// </summary>
    /// <remarks>A record's fields are read through these takes, which skip the general dispatch of <see cref="TryReadForm"/>.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryTakeInteger32(out ulong bits)
    {
        // The fixnums and the unsigned 32-bit form, most of any record's integers (the fixnums are their byte as a
        // signed number; ids, hashes and times in seconds take the wide form), are taken inline.
        if (stream is null && pos < end)
        {
            sbyte code = (sbyte)payload[pos];
            if (code >= -32)
            {
                bits = (ulong)code;
                pos++;
                return true;
            }
            if (code == unchecked((sbyte)0xCE) && end - pos > 4)
            {
                bits = BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(pos + 1));
                pos += 5;
                return true;
            }
        }
        return TryTakeWideInteger32(out bits);
    }

    /// <summary>The integer forms with a payload, for <see cref="TryTakeInteger32"/>, which has taken the fixnums.</summary>
    private bool TryTakeWideInteger32(out ulong bits)
    {
        bits = 0;
        if (stream is not null || pos >= end)
            return false;
        int left = end - pos - 1;
        switch (payload[pos])
        {
            case 0xCC when left >= 1: bits = payload[pos + 1]; return Took(1);
            case 0xCD when left >= 2: bits = BinaryPrimitives.ReadUInt16BigEndian(payload.AsSpan(pos + 1)); return Took(2);
            case 0xCE when left >= 4: bits = BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(pos + 1)); return Took(4);
            case 0xD0 when left >= 1: bits = (ulong)(sbyte)payload[pos + 1]; return Took(1);
            case 0xD1 when left >= 2: bits = (ulong)BinaryPrimitives.ReadInt16BigEndian(payload.AsSpan(pos + 1)); return Took(2);
            case 0xD2 when left >= 4: bits = (ulong)BinaryPrimitives.ReadInt32BigEndian(payload.AsSpan(pos + 1)); return Took(4);
            default: return false;
        }
    }

    /// <summary>As <see cref="TryTakeInteger32"/>, with true and false as well, which read as 1 and 0.</summary>
    public bool TryTakeBoolean(out ulong bits)
    {
        if (stream is null && pos < end && payload[pos] is 0xC2 or 0xC3)
        {
            bits = payload[pos++] & 1u;
            return true;
        }
        return TryTakeInteger32(out bits);
    }

    /// <summary>As <see cref="TryTakeInteger32"/>, with the 64-bit integer forms as well.</summary>
    /// <remarks>The 64-bit forms are looked at first: a field that needs them takes them on most records.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryTakeInteger64(out ulong bits)
    {
        if (stream is null && end - pos >= 9)
        {
            switch (payload[pos])
            {
                case 0xCF: bits = BinaryPrimitives.ReadUInt64BigEndian(payload.AsSpan(pos + 1)); return Took(8);
                case 0xD3: bits = (ulong)BinaryPrimitives.ReadInt64BigEndian(payload.AsSpan(pos + 1)); return Took(8);
            }
        }
        return TryTakeInteger32(out bits);
    }

    /// <summary>
    /// Takes the next form in place when it is a float or a double whose payload is all there, with its IEEE bits
    /// as <see cref="Bits"/> would hold them; false, with nothing consumed, for anything else or a stream.
    /// </summary>
    public bool TryTakeFloatingPoint(out ulong bits, out bool isDouble)
    {
        bits = 0;
        isDouble = false;
        if (stream is not null || pos >= end)
            return false;
        int left = end - pos - 1;
        switch (payload[pos])
        {
            case 0xCA when left >= 4: bits = BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(pos + 1)); return Took(4);
            case 0xCB when left >= 8: isDouble = true; bits = BinaryPrimitives.ReadUInt64BigEndian(payload.AsSpan(pos + 1)); return Took(8);
            default: return false;
        }
    }

    /// <summary>
    /// Takes the next form in place when it is an array header that is all there, with its element count;
    /// false, with nothing consumed, for anything else or a stream.
    /// </summary>
    public bool TryTakeArrayHeader(out uint length)
    {
        length = 0;
        if (stream is not null || pos >= end)
            return false;
        byte code = payload[pos];
        if (code is >= 0x90 and <= 0x9F)
        {
            length = code & 0x0Fu;
            pos++;
            return true;
        }
        int left = end - pos - 1;
        switch (code)
        {
            case 0xDC when left >= 2: length = BinaryPrimitives.ReadUInt16BigEndian(payload.AsSpan(pos + 1)); return Took(2);
            case 0xDD when left >= 4: length = BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(pos + 1)); return Took(4);
            default: return false;
        }
    }

    /// <summary>
    /// Takes the next form in place when it is a raw whose header and bytes are all there, decoding the bytes as
    /// UTF-8; false, with nothing consumed, for anything else or a stream.
    /// </summary>
    public bool TryTakeString(out string value)
    {
        value = string.Empty;
        if (stream is not null || pos >= end)
            return false;
        byte code = payload[pos];
        int left = end - pos;
        int header;
        long length;
        if (code is >= 0xA0 and <= 0xBF)
            (header, length) = (1, code & 0x1F);
        else if (code == 0xDA && left >= 3)
            (header, length) = (3, BinaryPrimitives.ReadUInt16BigEndian(payload.AsSpan(pos + 1)));
        else if (code == 0xDB && left >= 5)
            (header, length) = (5, BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(pos + 1)));
        else
            return false;
        if (length > left - header)
            return false;
        value = Encoding.UTF8.GetString(payload, pos + header, (int)length);
        pos += header + (int)length;
        return true;
    }

    /// <summary>Reads exactly <paramref name="target"/>'s length; false, with nothing promised about the target, when the data is shorter.</summary>
    public bool TryReadBytes(Span<byte> target)
    {
        if (target.Length > BytesLeft)
            return false;
        if (stream is null)
        {
            payload.AsSpan(pos, target.Length).CopyTo(target);
            pos += target.Length;
            return true;
        }
        return stream.ReadAtLeast(target, target.Length, throwOnEndOfStream: false) == target.Length;
    }

    /// <summary>Moves past up to <paramref name="count"/> bytes, never beyond the end of the data.</summary>
    public void SkipBytes(long count)
    {
        long skipped = Math.Min(count, BytesLeft);
        if (stream is null)
            pos += (int)skipped;
        else
            stream.Seek(skipped, SeekOrigin.Current);
    }

    /// <summary>
    /// The next <paramref name="count"/> bytes in place, consumed; false, with nothing consumed, when the data
    /// is shorter or the source is a stream.
    /// </summary>
    public bool TryTakeBytes(int count, out ReadOnlySpan<byte> bytes)
    {
        if (stream is not null || count > end - pos)
        {
            bytes = default;
            return false;
        }
        bytes = payload.AsSpan(pos, count);
        pos += count;
        return true;
    }

    /// <summary>Moves past a form's first byte and its <paramref name="payloadSize"/> bytes of payload.</summary>
    private bool Took(int payloadSize)
    {
        pos += 1 + payloadSize;
        return true;
    }

    private void Set(MsgPackType type, ulong bits)
    {
        Type = type;
        Bits = bits;
    }

    private void SetLength(MsgPackType type, uint length)
    {
        Type = type;
        Length = length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> Payload(int size)
    {
        if (stream is null)
        {
            if (end - pos < size)
            {
                // A stream would have been read to its end before the cut-off showed.
                pos = end;
                throw new MsgPackFormatException("Value cut off by the end of the data");
            }
            var data = payload.AsSpan(pos, size);
            pos += size;
            return data;
        }
        var span = payload.AsSpan(0, size);
        if (stream.ReadAtLeast(span, size, throwOnEndOfStream: false) < size)
            throw new MsgPackFormatException("Value cut off by the end of the data");
        return span;
    }
}
