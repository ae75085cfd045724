/*
 * Moves single field values between a record and MessagePack data, with one overload per field
 * type, so the declared type of the field picks the encoding at compile time. On the read side the
 * reader fills the field by reference and returns a code, which Expect then judges together with
 * the field's options. On the write side the value goes directly to the stream writer and no code
 * comes back. No call carries a field name or index, so a record has to read its fields in the
 * order in which it wrote them.
 */
using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>
/// The scalar and enumeration fields of the file form, read and written straight on the MessagePack reader and
/// writer: the generated file-form methods call these instead of the per-pass <c>Meta.Sync</c> chain, which goes
/// through the context and the reader and writer interfaces for every field.
/// </summary>
public static class FileFields
{
    /// <summary>
    /// The reader gets the reference before Expect sees the code, so the check comes after the
    /// reader has had access to the field. A ref argument must match its type exactly, so an int
    /// field can't bind to the long overload by widening.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref sbyte value, MetaSyncFieldOpts opts) => Expect(reader.ReadI8(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref byte value, MetaSyncFieldOpts opts) => Expect(reader.ReadU8(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref short value, MetaSyncFieldOpts opts) => Expect(reader.ReadI16(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref ushort value, MetaSyncFieldOpts opts) => Expect(reader.ReadU16(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref int value, MetaSyncFieldOpts opts) => Expect(reader.ReadI32(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref uint value, MetaSyncFieldOpts opts) => Expect(reader.ReadU32(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref long value, MetaSyncFieldOpts opts) => Expect(reader.ReadI64(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref ulong value, MetaSyncFieldOpts opts) => Expect(reader.ReadU64(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref float value, MetaSyncFieldOpts opts) => Expect(reader.ReadFloat(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref double value, MetaSyncFieldOpts opts) => Expect(reader.ReadDouble(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref bool value, MetaSyncFieldOpts opts) => Expect(reader.ReadBool(ref value), opts);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref string value, MetaSyncFieldOpts opts) => Expect(reader.ReadString(ref value), opts);
    /// <summary>
    /// Byte arrays go through RawCodec instead of a reader method, but its result code takes the
    /// same path through Expect.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref byte[] value, MetaSyncFieldOpts opts) => Expect(RawCodec.Read(reader, ref value), opts);

    /// <summary>Enumerations travel as signed 32-bit integers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ReadEnum<TEnum>(MsgPackDataReader reader, ref TEnum value, MetaSyncFieldOpts opts)
        where TEnum : unmanaged, Enum
    {
        // Must precede the cast: viewing an enumeration as int touches four bytes, so reading into
        // a byte-backed one would overwrite the three bytes after it.
        Meta.RequireInt32Backed<TEnum>();
        // Nothing here checks that the number belongs to a member, so a stored 99 becomes
        // (TEnum)99 even if no member has that value.
        Read(reader, ref Unsafe.As<TEnum, int>(ref value), opts);
    }

    // The writes go to the sink that MsgPackDataWriter.TakeValues handed out after counting the record's scalar fields.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, sbyte value) => values.WriteSigned(value);
    /// <summary>
    /// Signedness follows the field's type: a byte of 200 goes out as unsigned 200, while an sbyte
    /// with the same bits goes out as signed -56.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, byte value) => values.WriteUnsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, short value) => values.WriteSigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, ushort value) => values.WriteUnsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, int value) => values.WriteSigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, uint value) => values.WriteUnsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, long value) => values.WriteSigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, ulong value) => values.WriteUnsigned(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, float value) => values.WriteFloat(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, double value) => values.WriteDouble(value);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, bool value) => values.WriteBool(value);

    /// <summary>An absent text is written as an empty one, as <see cref="MsgPackDataWriter.WriteString"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackStreamWriter values, string value) => values.WriteString(value ?? string.Empty);

    public static void Write(MsgPackStreamWriter values, byte[] value)
    {
        // Unlike a null string, a null array throws. Fields written before it have already gone to
        // the sink, so the record is left incomplete; an empty array passes this check.
        ArgumentNullException.ThrowIfNull(value);
        values.WriteRaw(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void WriteEnum<TEnum>(MsgPackStreamWriter values, TEnum value)
        where TEnum : unmanaged, Enum
    {
        Meta.RequireInt32Backed<TEnum>();
        // The reference points to this method's own copy of the value, and the cast selects the
        // int overload, so a member numbered 3 is written as signed 3.
        Write(values, Unsafe.As<TEnum, int>(ref value));
    }

    /// <summary>
    /// The read overloads return nothing, so a failed read can surface only through this call. The
    /// options go in with the code, so the verdict can differ between fields for the same code.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Expect(MetaIoError code, MetaSyncFieldOpts opts) => Meta.ensure(Meta.checkRead(code, opts));
}
