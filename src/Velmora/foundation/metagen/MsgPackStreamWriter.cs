using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace metagen;

/// <summary>
/// Writes single values of the early MessagePack format: signed values only in signed forms, unsigned
/// ones only in unsigned forms, texts and byte arrays under the one raw header.
/// </summary>
/// <remarks>
/// The sink is either a stream, which receives every value as soon as it is written, or a buffer the writer
/// grows itself, which spares a stream call per value and the copies of a growing memory stream.
/// </remarks>
public sealed class MsgPackStreamWriter : IDisposable
{
    private const int MaxHeaderSize = 9;
    private const int StackTextLimit = 256;
    private const int InitialBufferSize = 4096;

    /// <summary>Past this a start size is not remembered, so one huge encoding never makes every later one rent as much.</summary>
    private const int MaxRememberedSize = 1 << 20;

    /// <summary>
    /// The largest output an own-buffer writer of this thread wrote, so the next one starts at that size:
    /// encoding the same save again then never copies a growing buffer.
    /// </summary>
    [ThreadStatic]
    private static int lastBufferSize;

    private readonly Stream? stream;
    private byte[] buffer;
    private int written;

    public MsgPackStreamWriter(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        this.stream = stream;
        buffer = new byte[MaxHeaderSize];
    }

    /// <summary>Writes into a buffer of its own, read through <see cref="WrittenSpan"/> or <see cref="ToArray"/>.</summary>
    public MsgPackStreamWriter()
    {
        buffer = ArrayPool<byte>.Shared.Rent(Math.Max(InitialBufferSize, lastBufferSize));
    }

    /// <summary>What was written so far when the writer has its own buffer; empty for a stream.</summary>
    public ReadOnlySpan<byte> WrittenSpan => stream is null ? buffer.AsSpan(0, written) : default;

    public byte[] ToArray() => WrittenSpan.ToArray();

    /// <summary>Gives the own buffer back to the pool; the writer must not be used afterwards.</summary>
    public void Dispose()
    {
        if (stream is not null || buffer.Length == 0)
            return;
        var old = buffer;
        if (written <= MaxRememberedSize)
            lastBufferSize = Math.Max(lastBufferSize, written);
        buffer = [];
        written = 0;
        ArrayPool<byte>.Shared.Return(old);
    }

    /// <summary>Room for <paramref name="size"/> bytes; a stream's bytes go out in <see cref="Commit"/>.</summary>
    private Span<byte> Reserve(int size)
    {
        if (stream is not null)
            return buffer.AsSpan(0, size);
        if (buffer.Length - written < size)
            Grow(size);
        return buffer.AsSpan(written, size);
    }

    private void Commit(int size)
    {
        if (stream is not null)
            stream.Write(buffer, 0, size);
        else
            written += size;
    }

    private void Grow(int size)
    {
        ObjectDisposedException.ThrowIf(buffer.Length == 0, this);
        long needed = (long)written + size;
        if (needed > Array.MaxLength)
            throw new IOException("The encoded data would exceed the largest byte array");
        long doubled = Math.Min(Math.Max((long)buffer.Length * 2, needed), Array.MaxLength);
        var bigger = ArrayPool<byte>.Shared.Rent((int)doubled);
        buffer.AsSpan(0, written).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WriteByte(byte value)
    {
        if (stream is not null)
        {
            stream.WriteByte(value);
            return;
        }
        if (written == buffer.Length)
            Grow(1);
        buffer[written++] = value;
    }

    private void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        if (stream is not null)
        {
            stream.Write(bytes);
            return;
        }
        bytes.CopyTo(Reserve(bytes.Length));
        written += bytes.Length;
    }

    /// <remarks>
    /// Inlined into every integer field write, so only a fixnum into room already there is written in place; every
    /// other case is one call, kept out of line even where the compiler would inline it, which keeps the field writes
    /// small enough for the compiler to inline them all.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteSigned(long value)
    {
        if (value >= -32 && value <= 127 && stream is null && written < buffer.Length)
            buffer[written++] = (byte)value;
        else
            WriteSignedForm(value);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteSignedForm(long value)
    {
        if (value >= -32 && value <= 127)
            WriteByte((byte)value);
        else
            Commit(EncodeSigned(Reserve(MaxHeaderSize), value));
    }

    private static int EncodeSigned(Span<byte> buf, long value)
    {
        int size;
        if (value >= sbyte.MinValue && value < -32)
        {
            buf[0] = 0xD0;
            buf[1] = (byte)value;
            size = 2;
        }
        else if (value >= short.MinValue && value <= short.MaxValue)
        {
            buf[0] = 0xD1;
            BinaryPrimitives.WriteInt16BigEndian(buf[1..], (short)value);
            size = 3;
        }
        else if (value >= int.MinValue && value <= int.MaxValue)
        {
            buf[0] = 0xD2;
            BinaryPrimitives.WriteInt32BigEndian(buf[1..], (int)value);
            size = 5;
        }
        else
        {
            buf[0] = 0xD3;
            BinaryPrimitives.WriteInt64BigEndian(buf[1..], value);
            size = 9;
        }
        return size;
    }

    /// <remarks>Inlined like <see cref="WriteSigned"/>, with the same split.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteUnsigned(ulong value)
    {
        if (value <= 127 && stream is null && written < buffer.Length)
            buffer[written++] = (byte)value;
        else
            WriteUnsignedForm(value);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteUnsignedForm(ulong value)
    {
        if (value <= 127)
            WriteByte((byte)value);
        else
            Commit(EncodeUnsigned(Reserve(MaxHeaderSize), value));
    }

    public void WriteFloat(float value)
    {
        var buf = Reserve(5);
        buf[0] = 0xCA;
        BinaryPrimitives.WriteSingleBigEndian(buf[1..], value);
        Commit(5);
    }

    public void WriteDouble(double value)
    {
        var buf = Reserve(9);
        buf[0] = 0xCB;
        BinaryPrimitives.WriteDoubleBigEndian(buf[1..], value);
        Commit(9);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteBool(bool value) => WriteByte(value ? (byte)0xC3 : (byte)0xC2);

    public void WriteNil() => WriteByte(0xC0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteArrayHeader(uint count)
    {
        if (count < 16 && stream is null && written < buffer.Length)
            buffer[written++] = (byte)(0x90 + count);
        else
            WriteArrayHeaderForm(count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WriteArrayHeaderForm(uint count)
    {
        if (count < 16)
            WriteByte((byte)(0x90 + count));
        else
            Commit(EncodeHeader(Reserve(5), count, 0xDC, 0xDD));
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        WriteRawHeader((uint)bytes.Length);
        WriteBytes(bytes);
    }

    /// <summary>Writes the header from the UTF-8 byte count first, so nothing but the bytes is buffered.</summary>
    public void WriteString(string text)
    {
        if (stream is null)
        {
            WriteStringInPlace(text);
            return;
        }
        int byteCount = Encoding.UTF8.GetByteCount(text);
        byte[]? rented = null;
        Span<byte> bytes = byteCount <= StackTextLimit
            ? stackalloc byte[StackTextLimit]
            : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        try
        {
            int count = Encoding.UTF8.GetBytes(text, bytes);
            WriteRaw(bytes[..count]);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Encodes once, straight into the own buffer after the header the character count takes, which no encoding is
    /// shorter than, and moves the bytes forward in the rare case that the real length takes a longer header (a
    /// text of under 32 characters, or of nearly 65536, with some of them beyond ASCII). Room is reserved for the
    /// longest encoding.
    /// </summary>
    private void WriteStringInPlace(string text)
    {
        long maxBytes = ((long)text.Length + 1) * 3;
        if (maxBytes > Array.MaxLength - MaxHeaderSize)
        {
            int exactCount = Encoding.UTF8.GetByteCount(text);
            WriteRawHeader((uint)exactCount);
            written += Encoding.UTF8.GetBytes(text, Reserve(exactCount));
            return;
        }
        int shortestHeader = RawHeaderSize((uint)text.Length);
        var room = Reserve(RawHeaderSize((uint)maxBytes) + (int)maxBytes);
        int byteCount = Encoding.UTF8.GetBytes(text, room[shortestHeader..]);
        int header = RawHeaderSize((uint)byteCount);
        if (header != shortestHeader)
            room.Slice(shortestHeader, byteCount).CopyTo(room[header..]);
        if (header == 1)
            room[0] = (byte)(0xA0 + byteCount);
        else
            EncodeHeader(room, (uint)byteCount, 0xDA, 0xDB);
        written += header + byteCount;
    }

    private static int RawHeaderSize(uint length) => length < 32 ? 1 : length <= ushort.MaxValue ? 3 : 5;

    private void WriteRawHeader(uint length)
    {
        if (length < 32)
        {
            WriteByte((byte)(0xA0 + length));
            return;
        }
        Commit(EncodeHeader(Reserve(5), length, 0xDA, 0xDB));
    }

    private static int EncodeHeader(Span<byte> buf, uint length, byte code16, byte code32)
    {
        if (length <= ushort.MaxValue)
        {
            buf[0] = code16;
            BinaryPrimitives.WriteUInt16BigEndian(buf[1..], (ushort)length);
            return 3;
        }
        buf[0] = code32;
        BinaryPrimitives.WriteUInt32BigEndian(buf[1..], length);
        return 5;
    }

    private static int EncodeUnsigned(Span<byte> buf, ulong value)
    {
        if (value <= byte.MaxValue)
        {
            buf[0] = 0xCC;
            buf[1] = (byte)value;
            return 2;
        }
        if (value <= ushort.MaxValue)
        {
            buf[0] = 0xCD;
            BinaryPrimitives.WriteUInt16BigEndian(buf[1..], (ushort)value);
            return 3;
        }
        if (value <= uint.MaxValue)
        {
            buf[0] = 0xCE;
            BinaryPrimitives.WriteUInt32BigEndian(buf[1..], (uint)value);
            return 5;
        }
        buf[0] = 0xCF;
        BinaryPrimitives.WriteUInt64BigEndian(buf[1..], value);
        return 9;
    }
}
