namespace metagen;

/// <summary>
/// The runtime's MessagePack sink. It keeps the number of elements each open array still owes, so a
/// record that writes more or fewer fields than it announced fails its pass.
/// </summary>
public sealed class MsgPackDataWriter : IDataWriter
{
    private readonly Stack<int> space = new();
    private MsgPackStreamWriter io = null!;
    private bool failed;

    public MsgPackDataWriter(Stream stream)
    {
        reset(stream);
    }

    /// <summary>
    /// True when exactly one root value was written whole and no operation has failed since the last reset.
    /// The bytes of a failed pass stay on the stream, so callers check this (or the pass result) before
    /// they use the output.
    /// </summary>
    public bool IsComplete => !failed && space.Count == 1 && space.Peek() == 0;

    public void reset(Stream newStream)
    {
        io = new MsgPackStreamWriter(newStream);
        space.Clear();
        space.Push(1);
        failed = false;
    }

    public MetaIoError WriteI8(sbyte value) => Signed(value);
    public MetaIoError WriteU8(byte value) => Unsigned(value);
    public MetaIoError WriteI16(short value) => Signed(value);
    public MetaIoError WriteU16(ushort value) => Unsigned(value);
    public MetaIoError WriteI32(int value) => Signed(value);
    public MetaIoError WriteU32(uint value) => Unsigned(value);
    public MetaIoError WriteI64(long value) => Signed(value);
    public MetaIoError WriteU64(ulong value) => Unsigned(value);

    public MetaIoError WriteFloat(float value)
    {
        io.WriteFloat(value);
        return TakeElement();
    }

    public MetaIoError WriteBool(bool value)
    {
        io.WriteBool(value);
        return TakeElement();
    }

    public MetaIoError WriteDouble(double value)
    {
        io.WriteDouble(value);
        return TakeElement();
    }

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
        space.Push(count);
        io.WriteArrayHeader((uint)count);
        return MetaIoError.NONE;
    }

    public MetaIoError EndContainer()
    {
        if (space.Count <= 1)
            return Fail(MetaIoError.ARRAY_STACK_IS_EMPTY);
        return space.Pop() != 0 ? Fail(MetaIoError.HAS_LEFT_SPACE) : MetaIoError.NONE;
    }

    public MetaIoError End() => space.Count == 1 ? MetaIoError.NONE : Fail(MetaIoError.ARRAY_STACK_IS_EMPTY);

    private MetaIoError Signed(long value)
    {
        io.WriteSigned(value);
        return TakeElement();
    }

    private MetaIoError Unsigned(ulong value)
    {
        io.WriteUnsigned(value);
        return TakeElement();
    }

    private MetaIoError TakeElement()
    {
        if (space.Count == 0)
            return Fail(MetaIoError.NO_SPACE_LEFT_IN_ARRAY);
        int left = space.Pop();
        if (left == 0)
            return Fail(MetaIoError.NO_SPACE_LEFT_IN_ARRAY);
        space.Push(left - 1);
        return MetaIoError.NONE;
    }

    private MetaIoError Fail(MetaIoError error)
    {
        failed = true;
        return error;
    }
}
