using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Utils;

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

    /// <remarks>
    /// Every byte of the copy is overwritten, so it is not cleared first. A save's copy lands wherever the GC puts a
    /// fresh large array, so it goes through the copy whose time does not depend on that.
    /// </remarks>
    public byte[] ToArray()
    {
        var written = WrittenSpan;
        var copy = GC.AllocateUninitializedArray<byte>(written.Length);
        SteadyCopy.Copy(written, copy);
        return copy;
    }

    /// <summary>Starts the own buffer over, keeping its room, so a writer reused for one message after another allocates nothing.</summary>
    public void Rewind()
    {
        ObjectDisposedException.ThrowIf(buffer.Length == 0, this);
        if (stream is not null)
            throw new InvalidOperationException("A stream writer cannot be rewound");
        written = 0;
    }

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

    /// <summary>Room for the longest form code with its payload; in the own buffer with room, without a span's checks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref byte ReserveHeader()
    {
        if (stream is null && buffer.Length - written >= MaxHeaderSize)
            return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), written);
        return ref MemoryMarshal.GetReference(Reserve(MaxHeaderSize));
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
            Commit(EncodeSigned(ref ReserveHeader(), value));
    }

    private static int EncodeSigned(ref byte at, long value)
    {
        if (value >= sbyte.MinValue && value < -32)
            return Put(ref at, 0xD0, (byte)value);
        if (value >= short.MinValue && value <= short.MaxValue)
            return Put(ref at, 0xD1, (ushort)value);
        if (value >= int.MinValue && value <= int.MaxValue)
            return Put(ref at, 0xD2, (uint)value);
        return Put(ref at, 0xD3, (ulong)value);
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
            Commit(EncodeUnsigned(ref ReserveHeader(), value));
    }

    public void WriteFloat(float value) => Commit(Put(ref ReserveHeader(), 0xCA, BitConverter.SingleToUInt32Bits(value)));

    public void WriteDouble(double value) => Commit(Put(ref ReserveHeader(), 0xCB, BitConverter.DoubleToUInt64Bits(value)));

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
            Commit(EncodeHeader(ref ReserveHeader(), count, 0xDC, 0xDD));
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
            EncodeHeader(ref MemoryMarshal.GetReference(room), (uint)byteCount, 0xDA, 0xDB);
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
        Commit(EncodeHeader(ref ReserveHeader(), length, 0xDA, 0xDB));
    }

    private static int EncodeHeader(ref byte at, uint length, byte code16, byte code32)
        => length <= ushort.MaxValue ? Put(ref at, code16, (ushort)length) : Put(ref at, code32, length);

    private static int EncodeUnsigned(ref byte at, ulong value)
    {
        if (value <= byte.MaxValue)
            return Put(ref at, 0xCC, (byte)value);
        if (value <= ushort.MaxValue)
            return Put(ref at, 0xCD, (ushort)value);
        if (value <= uint.MaxValue)
            return Put(ref at, 0xCE, (uint)value);
        return Put(ref at, 0xCF, value);
    }

    // A form code and its big-endian payload, stored without bounds checks into room of at least MaxHeaderSize bytes;
    // each returns the bytes it took.
    private static int Put(ref byte at, byte code, byte payload)
    {
        at = code;
        Unsafe.Add(ref at, 1) = payload;
        return 2;
    }

    private static int Put(ref byte at, byte code, ushort payload)
    {
        at = code;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 1), BigEndian(payload));
        return 3;
    }

    private static int Put(ref byte at, byte code, uint payload)
    {
        at = code;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 1), BigEndian(payload));
        return 5;
    }

    private static int Put(ref byte at, byte code, ulong payload)
    {
        at = code;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 1), BigEndian(payload));
        return 9;
    }

    private static ushort BigEndian(ushort value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    private static uint BigEndian(uint value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    private static ulong BigEndian(ulong value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
}
