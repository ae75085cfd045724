using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;

namespace metagen;

/// <summary>
/// The runtime's MessagePack source. It keeps a stack of open arrays, so a record reader sees the end of
/// its array instead of the next value, and elements it does not know are skipped when the array closes.
/// </summary>
public sealed class MsgPackDataReader : IDataReader
{
    /// <summary>
    /// Records nest only through polymorphic fields; the bound keeps hostile data from exhausting the
    /// call stack, which no handler could catch.
    /// </summary>
    public const int MaxDepth = 128;

    private const int StackTextLimit = 256;

    /// <summary>
    /// The room outside every array: reads there are never refused, and counting them down from here cannot reach
    /// zero, because no file or message comes near that many values.
    /// </summary>
    private const int Unbounded = int.MaxValue;

    // The elements still to come in each enclosing open array, outermost first; the innermost one's are `room`,
    // because every value counts in it, and one number serves both the check for the array's end and the count.
    // Records nest a few levels deep, so the stack starts small and grows only for deeper data.
    private int[] stack = new int[8];
    private int room = Unbounded;
    private int depth;
    private MsgPackStreamReader io = null!;
    private int lastContainerSize;

    public MsgPackDataReader(Stream stream)
    {
        reset(stream);
    }

    /// <summary>Reads <paramref name="data"/> in place, which is much faster than through a stream; the caller leaves it unchanged.</summary>
    public MsgPackDataReader(byte[] data)
    {
        reset(data, 0, data?.Length ?? 0);
    }

    public long BytesLeft => io.BytesLeft;

    /// <param name="newStream">A readable stream that can seek: lengths read from the data are checked against it.</param>
    public void reset(Stream newStream)
    {
        ArgumentNullException.ThrowIfNull(newStream);
        if (!newStream.CanRead || !newStream.CanSeek)
            throw new ArgumentException("The reader needs a readable, seekable stream", nameof(newStream));
        io = new MsgPackStreamReader(newStream);
        depth = 0;
        room = Unbounded;
    }

    /// <param name="data">Bytes read in place: the caller leaves them unchanged while the reader uses them.</param>
    public void reset(byte[] data, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (io is { ReadsBytes: true })
            io.SetData(data, offset, count);
        else
            io = new MsgPackStreamReader(data, offset, count);
        depth = 0;
        room = Unbounded;
    }

    public void setPos(long position)
    {
        io.Position = position;
        depth = 0;
        room = Unbounded;
    }

    public MetaIoError ReadI8(ref sbyte value)
    {
        var err = ReadInteger32(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (sbyte)bits;
        return err;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError ReadU8(ref byte value)
    {
        var err = ReadInteger32(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (byte)bits;
        return err;
    }

    public MetaIoError ReadI16(ref short value)
    {
        var err = ReadInteger32(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (short)bits;
        return err;
    }

    public MetaIoError ReadU16(ref ushort value)
    {
        var err = ReadInteger32(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (ushort)bits;
        return err;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError ReadI32(ref int value)
    {
        var err = ReadInteger32(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (int)bits;
        return err;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError ReadU32(ref uint value)
    {
        var err = ReadInteger32(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (uint)bits;
        return err;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError ReadU64(ref ulong value)
    {
        var err = ReadInteger64(out ulong bits);
        if (err == MetaIoError.NONE)
            value = bits;
        return err;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError ReadI64(ref long value)
    {
        var err = ReadInteger64(out ulong bits);
        if (err == MetaIoError.NONE)
            value = (long)bits;
        return err;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError ReadBool(ref bool value)
    {
        if (OpenArrayHasRoom && io.TryTakeBoolean(out ulong bits))
        {
            CountElement();
            value = bits != 0;
            return MetaIoError.NONE;
        }
        var err = NextForm();
        if (err != MetaIoError.NONE)
            return err;
        CountElement();
        if (io.Type is not (MsgPackType.True or MsgPackType.False) && !io.Is32BitIntegerForm)
            return Mismatch();
        value = io.Bits != 0;
        return MetaIoError.NONE;
    }

    public MetaIoError ReadFloat(ref float value)
    {
        if (OpenArrayHasRoom && io.TryTakeFloatingPoint(out ulong bits, out bool isDouble))
        {
            CountElement();
            value = isDouble ? (float)BitConverter.UInt64BitsToDouble(bits) : BitConverter.UInt32BitsToSingle((uint)bits);
            return MetaIoError.NONE;
        }
        var err = NextForm();
        if (err != MetaIoError.NONE)
            return err;
        if (io.Type == MsgPackType.Float)
            value = BitConverter.UInt32BitsToSingle((uint)io.Bits);
        else if (io.Type == MsgPackType.Double)
            value = (float)BitConverter.UInt64BitsToDouble(io.Bits);
        else if (io.Is32BitIntegerForm)
            value = (float)io.IntegerAsDouble;
        else
            return CountedMismatch();
        CountElement();
        return MetaIoError.NONE;
    }

    public MetaIoError ReadDouble(ref double value)
    {
        if (OpenArrayHasRoom && io.TryTakeFloatingPoint(out ulong bits, out bool isDouble))
        {
            CountElement();
            value = isDouble ? BitConverter.UInt64BitsToDouble(bits) : BitConverter.UInt32BitsToSingle((uint)bits);
            return MetaIoError.NONE;
        }
        var err = NextForm();
        if (err != MetaIoError.NONE)
            return err;
        if (io.Type == MsgPackType.Float)
            value = BitConverter.UInt32BitsToSingle((uint)io.Bits);
        else if (io.Type == MsgPackType.Double)
            value = BitConverter.UInt64BitsToDouble(io.Bits);
        else if (io.Is32BitIntegerForm || io.Is64BitIntegerForm)
            value = io.IntegerAsDouble;
        else
            return CountedMismatch();
        CountElement();
        return MetaIoError.NONE;
    }

    public MetaIoError ReadString(ref string value)
    {
        if (OpenArrayHasRoom && io.TryTakeString(out string taken))
        {
            value = taken;
            CountElement();
            return MetaIoError.NONE;
        }
        var err = ReadRawHeader();
        if (err != MetaIoError.NONE)
            return err;
        int length = (int)io.Length;
        if (io.TryTakeBytes(length, out var inPlace))
        {
            value = Encoding.UTF8.GetString(inPlace);
            CountElement();
            return MetaIoError.NONE;
        }
        byte[]? rented = null;
        Span<byte> bytes = length <= StackTextLimit
            ? stackalloc byte[StackTextLimit]
            : (rented = ArrayPool<byte>.Shared.Rent(length));
        try
        {
            if (!io.TryReadBytes(bytes[..length]))
                return MetaIoError.FAIL_READ;
            value = Encoding.UTF8.GetString(bytes[..length]);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
        CountElement();
        return MetaIoError.NONE;
    }

    /// <remarks>An absent buffer is created at the raw's length, a shorter one enlarged to it, a longer one used as it is.</remarks>
    public MetaIoError ReadRaw(ref byte[]? buffer, ref int length)
    {
        var err = ReadRawHeader();
        if (err != MetaIoError.NONE)
            return err;
        int rawLength = (int)io.Length;
        length = rawLength;
        if (buffer is null)
            buffer = new byte[rawLength];
        else if (buffer.Length < rawLength)
            Array.Resize(ref buffer, rawLength);
        if (!io.TryReadBytes(buffer.AsSpan(0, rawLength)))
            return MetaIoError.FAIL_READ;
        CountElement();
        return MetaIoError.NONE;
    }

    public MetaIoError ReadNil()
    {
        var err = NextForm();
        if (err != MetaIoError.NONE)
            return err;
        if (io.Type != MsgPackType.Nil)
            return CountedMismatch();
        CountElement();
        return MetaIoError.NONE;
    }

    public MetaIoError BeginContainer()
    {
        var err = NextArrayHeader(out uint length);
        if (err != MetaIoError.NONE)
            return err;
        // The element count of an open array is a signed 32-bit number; no real data holds more elements.
        if (length > int.MaxValue)
            return MetaIoError.FAIL_READ;
        if (depth == MaxDepth)
            throw new MsgPackFormatException($"Arrays nested deeper than {MaxDepth}");
        lastContainerSize = (int)length;
        if (depth > 0)
        {
            if (depth > stack.Length)
                Array.Resize(ref stack, Math.Min(stack.Length * 2, MaxDepth - 1));
            stack[depth - 1] = room;
        }
        depth++;
        room = lastContainerSize;
        return MetaIoError.NONE;
    }

    public MetaIoError GetContainerSize(ref int count)
    {
        count = lastContainerSize;
        return MetaIoError.NONE;
    }

    public MetaIoError EndContainer()
    {
        if (depth == 0)
            return MetaIoError.NONE;
        // Elements this reader does not know are skipped; an array whose elements the data ends before is cut.
        while (room > 0)
        {
            if (!SkipElement())
                return MetaIoError.FAIL_READ;
            CountElement();
        }
        depth--;
        room = depth > 0 ? stack[depth - 1] : Unbounded;
        CountElement();
        return MetaIoError.NONE;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError ReadInteger32(out ulong bits)
    {
        if (OpenArrayHasRoom && io.TryTakeInteger32(out bits))
        {
            CountElement();
            return MetaIoError.NONE;
        }
        var err = NextForm();
        bits = io.Bits;
        if (err != MetaIoError.NONE)
            return err;
        CountElement();
        return io.Is32BitIntegerForm ? MetaIoError.NONE : Mismatch();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError ReadInteger64(out ulong bits)
    {
        if (OpenArrayHasRoom && io.TryTakeInteger64(out bits))
        {
            CountElement();
            return MetaIoError.NONE;
        }
        var err = NextForm();
        bits = io.Bits;
        if (err != MetaIoError.NONE)
            return err;
        CountElement();
        return io.Is32BitIntegerForm || io.Is64BitIntegerForm ? MetaIoError.NONE : Mismatch();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError NextArrayHeader(out uint length)
    {
        if (OpenArrayHasRoom && io.TryTakeArrayHeader(out length))
            return MetaIoError.NONE;
        var err = NextForm();
        length = io.Length;
        if (err != MetaIoError.NONE)
            return err;
        return io.IsArray ? MetaIoError.NONE : CountedMismatch();
    }

    private MetaIoError ReadRawHeader()
    {
        var err = NextForm();
        if (err != MetaIoError.NONE)
            return err;
        if (!io.IsRaw)
            return CountedMismatch();
        // The bytes must be there before anything is reserved for them: a damaged header may claim gigabytes.
        return io.Length > io.BytesLeft ? MetaIoError.FAIL_READ : MetaIoError.NONE;
    }

    /// <summary>True unless the innermost open array has ended, where a read must report the missing value instead.</summary>
    private bool OpenArrayHasRoom
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => room > 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError NextForm()
    {
        if (!OpenArrayHasRoom)
            return MetaIoError.DATA_MISSING;
        return io.TryReadForm() ? MetaIoError.NONE : MetaIoError.FAIL_READ;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CountElement()
    {
        room--;
    }

    /// <summary>
    /// The value just read is of another kind than asked for: the rest of it (a text's bytes, an array's or a map's
    /// elements) is skipped, so that an optional field that forgives it leaves the reader at the next value.
    /// </summary>
    private MetaIoError Mismatch()
    {
        Meta.LogWarn("Got type: " + io.Type);
        return SkipContents() ? MetaIoError.TYPE_DONT_MATCH : MetaIoError.FAIL_READ;
    }

    /// <summary>A mismatch of a value its read has not counted yet.</summary>
    private MetaIoError CountedMismatch()
    {
        CountElement();
        return Mismatch();
    }

    /// <summary>
    /// Skips one element with everything inside it, without recursion; false when the data ends before the element
    /// does. Every value takes a byte, so a count larger than the data fails at the data's end, not after billions
    /// of skips.
    /// </summary>
    private bool SkipElement() => SkipValues(1);

    /// <summary>Skips what the form just read holds; false when the data ends before it.</summary>
    private bool SkipContents()
    {
        if (io.IsArray)
            return SkipValues(io.Length);
        if (io.IsMap)
            return SkipValues(2L * io.Length);
        if (!io.IsRaw)
            return true;
        if (io.Length > io.BytesLeft)
            return false;
        io.SkipBytes(io.Length);
        return true;
    }

    private bool SkipValues(long pending)
    {
        while (pending > 0)
        {
            if (!io.TryReadForm())
                return false;
            pending--;
            if (io.IsArray)
                pending += io.Length;
            else if (io.IsMap)
                pending += 2L * io.Length;
            else if (io.IsRaw && !SkipContents())
                return false;
        }
        return true;
    }
}
