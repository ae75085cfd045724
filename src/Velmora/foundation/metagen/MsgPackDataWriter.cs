using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>
/// The runtime's MessagePack sink. It keeps the number of elements each open array still owes, so a
/// record that writes more or fewer fields than it announced fails its pass.
/// </summary>
public sealed class MsgPackDataWriter : IDataWriter, IDisposable
{
    // The elements each enclosing open array still owes, outermost first; the innermost one's count is in
    // `left`, because every value takes from it.
    private int[] space = new int[16];
    private int spaceCount;
    private int left;
    private MsgPackStreamWriter io = null!;
    private bool failed;

    public MsgPackDataWriter(Stream stream)
    {
        reset(stream);
    }

    /// <summary>Writes into a buffer of its own, handed out by <see cref="ToArray"/>; <see cref="Dispose"/> returns it to the pool.</summary>
    public MsgPackDataWriter()
    {
        io = new MsgPackStreamWriter();
        ResetSpace();
    }

    /// <summary>The bytes written so far when the writer has its own buffer; empty for a stream.</summary>
    public ReadOnlySpan<byte> WrittenSpan => io.WrittenSpan;

    public byte[] ToArray() => io.ToArray();

    public void Dispose() => io.Dispose();

    /// <summary>
    /// True when exactly one root value was written whole and no operation has failed since the last reset.
    /// The bytes of a failed pass stay on the stream, so callers check this (or the pass result) before
    /// they use the output.
    /// </summary>
    public bool IsComplete => !failed && spaceCount == 1 && left == 0;

    /// <summary>Empties the own buffer for the next root value; its room stays, so nothing is allocated.</summary>
    public void Rewind()
    {
        io.Rewind();
        ResetSpace();
    }

    public void reset(Stream newStream)
    {
        var fresh = new MsgPackStreamWriter(newStream);
        io?.Dispose();
        io = fresh;
        ResetSpace();
    }

    private void ResetSpace()
    {
        spaceCount = 1;
        left = 1;
        failed = false;
    }

    // The value writes are inlined into the scalar list elements' writes, which call them once per element; the
    // generated field writes go to the sink that TakeValues hands out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteI8(sbyte value) => Signed(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteU8(byte value) => Unsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteI16(short value) => Signed(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteU16(ushort value) => Unsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteI32(int value) => Signed(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteU32(uint value) => Unsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteI64(long value) => Signed(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteU64(ulong value) => Unsigned(value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteFloat(float value)
    {
        io.WriteFloat(value);
        return TakeElement();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteBool(bool value)
    {
        io.WriteBool(value);
        return TakeElement();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteDouble(double value)
    {
        io.WriteDouble(value);
        return TakeElement();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MetaIoError WriteString(string? value)
    {
        io.WriteString(value ?? string.Empty);
        return TakeElement();
    }

    public MetaIoError WriteRaw(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        io.WriteRaw(value);
        return TakeElement();
    }

    public MetaIoError WriteNil()
    {
        io.WriteNil();
        return TakeElement();
    }

    public MetaIoError BeginContainer(int count)
    {
        var taken = TakeElement();
        if (taken != MetaIoError.NONE)
            return taken;
        if (spaceCount - 1 == space.Length)
            Array.Resize(ref space, space.Length * 2);
        space[spaceCount - 1] = left;
        spaceCount++;
        left = count;
        io.WriteArrayHeader((uint)count);
        return MetaIoError.NONE;
    }

    public MetaIoError EndContainer()
    {
        if (spaceCount <= 1)
            return Fail(MetaIoError.ARRAY_STACK_IS_EMPTY);
        int owed = left;
        spaceCount--;
        left = space[spaceCount - 1];
        return owed != 0 ? Fail(MetaIoError.HAS_LEFT_SPACE) : MetaIoError.NONE;
    }

    /// <summary>
    /// Counts <paramref name="count"/> values of the innermost array at once and hands out the sink to write them
    /// without counting each: a generated record knows how many scalar fields it writes into its own array, so the
    /// file form checks their room once per record instead of once per field.
    /// </summary>
    internal MsgPackStreamWriter TakeValues(int count)
    {
        if (left < count)
            Meta.ensure(Fail(MetaIoError.NO_SPACE_LEFT_IN_ARRAY));
        left -= count;
        return io;
    }

    public MetaIoError End() => spaceCount == 1 ? MetaIoError.NONE : Fail(MetaIoError.ARRAY_STACK_IS_EMPTY);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError Signed(long value)
    {
        io.WriteSigned(value);
        return TakeElement();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError Unsigned(ulong value)
    {
        io.WriteUnsigned(value);
        return TakeElement();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private MetaIoError TakeElement()
    {
        if (left == 0)
            return Fail(MetaIoError.NO_SPACE_LEFT_IN_ARRAY);
        left--;
        return MetaIoError.NONE;
    }

    private MetaIoError Fail(MetaIoError error)
    {
        failed = true;
        return error;
    }
}
