using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>
/// The scalar and enumeration fields of the file form, read and written straight on the MessagePack reader and
/// writer: the generated file-form methods call these instead of the per-pass <c>Meta.Sync</c> chain, which goes
/// through the context and the reader and writer interfaces for every field.
/// </summary>
public static class FileFields
{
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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Read(MsgPackDataReader reader, ref byte[] value, MetaSyncFieldOpts opts) => Expect(RawCodec.Read(reader, ref value), opts);

    /// <summary>Enumerations travel as signed 32-bit integers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ReadEnum<TEnum>(MsgPackDataReader reader, ref TEnum value, MetaSyncFieldOpts opts)
        where TEnum : unmanaged, Enum
    {
        Meta.RequireInt32Backed<TEnum>();
        Read(reader, ref Unsafe.As<TEnum, int>(ref value), opts);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, sbyte value) => Meta.ensure(writer.WriteI8(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, byte value) => Meta.ensure(writer.WriteU8(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, short value) => Meta.ensure(writer.WriteI16(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, ushort value) => Meta.ensure(writer.WriteU16(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, int value) => Meta.ensure(writer.WriteI32(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, uint value) => Meta.ensure(writer.WriteU32(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, long value) => Meta.ensure(writer.WriteI64(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, ulong value) => Meta.ensure(writer.WriteU64(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, float value) => Meta.ensure(writer.WriteFloat(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, double value) => Meta.ensure(writer.WriteDouble(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, bool value) => Meta.ensure(writer.WriteBool(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, string value) => Meta.ensure(writer.WriteString(value));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(MsgPackDataWriter writer, byte[] value) => Meta.ensure(writer.WriteRaw(value));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void WriteEnum<TEnum>(MsgPackDataWriter writer, TEnum value)
        where TEnum : unmanaged, Enum
    {
        Meta.RequireInt32Backed<TEnum>();
        Write(writer, Unsafe.As<TEnum, int>(ref value));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Expect(MetaIoError code, MetaSyncFieldOpts opts) => Meta.ensure(Meta.checkRead(code, opts));
}
